/*
 * Shares one AudioDevice among the collection's test classes, which run one after another.
 */
namespace StarGame.Desktop.Tests;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AudioCollection : ICollectionFixture<AudioDevice>
{
    public const string Name = "Raylib audio";
}
