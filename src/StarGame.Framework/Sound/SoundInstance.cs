namespace StarGame.Framework;

/// <summary>A requested sound: loading until its first frame, then playing through its backend handle.</summary>
internal sealed class SoundInstance(int serialId, string assetPath, string groupName, PlaySoundParams parameters, object? userData)
{
    public int SerialId { get; } = serialId;
    public string AssetPath { get; } = assetPath;
    public string GroupName { get; } = groupName;
    public bool Loop { get; } = parameters.Loop;
    public float VolumeInSoundGroup { get; } = parameters.VolumeInSoundGroup;
    public int Priority { get; } = parameters.Priority;
    public object? UserData { get; } = userData;
    public int Handle { get; set; }
}
