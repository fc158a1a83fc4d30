namespace StarGame.Desktop.Tests.Audio;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AudioCollection : ICollectionFixture<AudioDevice>
{
    public const string Name = "Raylib audio";
}
