namespace StarGame.Desktop;

/// <summary>How long a graphic has drawn the same thing: its last fingerprint, for how many frames in a row it has
/// held, and the last frame it was seen in.</summary>
internal record struct GraphicHistory(ulong Fingerprint, int SteadyFrames, int SeenFrame);
