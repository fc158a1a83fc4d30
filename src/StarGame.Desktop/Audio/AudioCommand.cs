namespace StarGame.Desktop;

/// <summary>One request for the audio thread. A value, so posting one allocates nothing.</summary>
internal readonly record struct AudioCommand(AudioCommandKind Kind, int Handle, string FilePath, bool Loop, float Volume);
