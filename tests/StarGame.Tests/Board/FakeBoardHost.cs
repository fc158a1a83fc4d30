using StarGame.Engine;

namespace StarGame.Tests;

/// <summary>Stands in for the game's services: keeps the level, answers a fixed target, counts sounds and records dialogs and toasts.</summary>
internal sealed class FakeBoardHost : IBoardHost
{
    public int Level { get; set; } = 1;

    public int TargetScore { get; set; } = 500;

    public int DestroySounds { get; private set; }

    public List<(UIView View, Dictionary<string, object?> Parms, int Frame)> Dialogs { get; } = [];

    public List<string> Toasts { get; } = [];

    public string KeptBoard { get; set; } = string.Empty;

    public bool IsBoardShown { get; set; } = true;

    public int GetTargetScore() => TargetScore;

    public void ShowToast(string message) => Toasts.Add(message);

    public void PlayDestroySound() => DestroySounds++;

    public int ShowDialog(UIView view, Dictionary<string, object?> parms)
    {
        Dialogs.Add((view, parms, World.Current.Time.FrameCount));
        return Dialogs.Count;
    }
}
