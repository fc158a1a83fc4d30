namespace StarGame.Engine;

/// <summary>A point on a sequence's timeline that runs an action each time the sequence passes it going forward.</summary>
internal sealed class CallbackTween(TweenManager manager) : TweenCore(manager)
{
    public void Start(Action callback)
    {
        Reuse(0);
        CompleteCallback = callback;
    }

    private protected override void Render(int loop, double timeInLoop) { }

    private protected override void RenderStart() { }
}
