namespace StarGame.Desktop.Tests;

/// <summary>Tests that use the real window: one at a time, all through <see cref="SharedWindow"/>.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<SharedWindow>
{
    public const string Name = "Raylib window";
}
