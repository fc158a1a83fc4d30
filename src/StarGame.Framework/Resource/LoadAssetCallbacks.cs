namespace StarGame.Framework;

/// <summary>What to call when an asset load ends; exactly one of the two is called, on the main thread.</summary>
public sealed class LoadAssetCallbacks(LoadAssetSuccessCallback success, LoadAssetFailureCallback failure)
{
    public LoadAssetSuccessCallback Success { get; } = success;

    public LoadAssetFailureCallback Failure { get; } = failure;
}
