namespace StarGame;

/// <summary>The network-error dialog; it keeps the state of its previous opening for keys that are absent.</summary>
public sealed class ErrorDialog : MessageDialog
{
    protected override void PrepareState() { }
}
