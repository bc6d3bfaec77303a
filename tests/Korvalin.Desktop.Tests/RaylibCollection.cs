namespace Korvalin.Desktop.Tests;

/// <summary>Raylib keeps one window and one sound device per process: the tests that use them run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class RaylibCollection
{
    public const string Name = "Raylib";
}
