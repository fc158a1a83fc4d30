namespace StarGame.Desktop;

/// <summary>How long a graphic has drawn the same thing: its last fingerprint, for how many frames in a row it has
/// held, the last frame it was seen in, and how long it had held before its last change (<see cref="int.MaxValue"/>
/// until it first changes).</summary>
internal record struct GraphicHistory(ulong Fingerprint, int SteadyFrames, int SeenFrame, int HeldBefore);
