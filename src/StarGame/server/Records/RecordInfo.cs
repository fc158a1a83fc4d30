namespace StarGame;

/// <summary>One withdrawal record; <see cref="time"/> is a Unix time stamp in seconds.</summary>
public sealed class RecordInfo
{
    public float amount;
    public string? desc;
    public string? info;
    public int time;
    public int status;
}
