namespace StarGame.Desktop;

/// <summary>What the game's thread asks the audio thread to do with one handle.</summary>
internal enum AudioCommandKind
{
    Play,
    Stop,
    SetVolume,
}
