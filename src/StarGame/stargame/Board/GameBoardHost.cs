/*
 * Forwards each board request to the shared `GF` services at the moment of the call and holds no
 * state of its own, so one instance serves every caller.
 */
namespace StarGame;

/// <summary>The board's host in the running game: the user-data store, the sound helper and the form service.</summary>
internal sealed class GameBoardHost : IBoardHost
{
    public static readonly GameBoardHost Instance = new();

    private GameBoardHost() { }

    public int Level
    {
        get => GF.UserData.Level;
        set => GF.UserData.Level = value;
    }

    public int GetTargetScore() => GF.UserData.GetTargetScore();

    public void PlayDestroySound() => SoundExtension.PlayDestorySound(GF.Sound);

    public int ShowDialog(UIView view, Dictionary<string, object?> parms) => UIExtension.ShowDialog(GF.UI, view, parms);

    public void ShowToast(string message) => GameUtility.ShowToast(message);

    /// <summary>
    /// Counts as shown when no `GameUIForm` is registered; only a registered one that is off the
    /// board gives false.
    /// </summary>
    public bool IsBoardShown => GF.UserData.GameUIForm is not GameUIForm screen || screen.IsOnBoard;

    public string KeptBoard
    {
        // With nothing stored this yields the empty string, which `KeptBoard.Read` turns into
        // null.
        get => GF.Setting.GetString(KeptBoardKey, string.Empty);
        set => GF.Setting.SetString(KeptBoardKey, value);
    }

    /// <summary>
    /// Renaming this key would leave already stored boards unread.
    /// </summary>
    private const string KeptBoardKey = "GameKeptBoard";
}
