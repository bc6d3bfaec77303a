namespace Korvalin.Server.Tests.Support;

/// <summary>One in-process server shared by the cases of a test class.</summary>
public sealed class SharedGameServer() : GameServer(kestrel: false, settings: null);
