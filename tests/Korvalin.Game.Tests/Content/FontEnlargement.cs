namespace Korvalin.Game.Tests.Content;

/// <summary>Tests that read the program-wide font enlargement run after all others, one at a time.</summary>
[CollectionDefinition(nameof(FontEnlargement), DisableParallelization = true)]
public sealed class FontEnlargement;
