namespace StarGame;

/// <summary>The generic watch-a-video dialog: a watched video runs the caller's action at once and closes it.</summary>
public sealed class RewardVideoDialog : VideoDialog
{
    protected override void OnVideoWatched() => GrantAndClose();
}
