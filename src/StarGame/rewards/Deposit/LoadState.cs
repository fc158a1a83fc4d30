namespace StarGame;

/// <summary>Where one of a form's server loads stands.</summary>
public enum LoadState
{
    Idle,
    Loading,
    Failed,
    Loaded,
}
