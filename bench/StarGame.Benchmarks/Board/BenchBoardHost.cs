namespace StarGame.Benchmarks;

/// <summary>A board host without services: level 1, a target no turn reaches, no sound, no dialogs or toasts.</summary>
internal sealed class BenchBoardHost : IBoardHost
{
    public int Level { get; set; } = 1;

    public int GetTargetScore() => int.MaxValue;

    public void PlayDestroySound() { }

    public int ShowDialog(UIView view, Dictionary<string, object?> parms) => -1;

    public void ShowToast(string message) { }

    public string KeptBoard { get; set; } = string.Empty;

    public bool IsBoardShown => true;
}
