namespace StarGame;

/// <summary>What the board asks of the rest of the game: the stored level, its target, the destroy sound, the
/// form service and toasts. Tests put a stand-in here so a board runs without the services.</summary>
internal interface IBoardHost
{
    /// <summary>The stored level number.</summary>
    int Level { get; set; }

    /// <summary>The target score of the stored level.</summary>
    int GetTargetScore();

    void PlayDestroySound();

    /// <summary>Opens a dialog; returns its serial id or -1.</summary>
    int ShowDialog(UIView view, Dictionary<string, object?> parms);

    /// <summary>Whether the board is on screen, not covered by a feature form of another tab.</summary>
    bool IsBoardShown { get; }

    /// <summary>Shows a short message that goes away by itself.</summary>
    void ShowToast(string message);

    /// <summary>The board in progress kept across runs (see <see cref="StarGame.KeptBoard"/>); empty for none.</summary>
    string KeptBoard { get; set; }
}
