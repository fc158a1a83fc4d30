using StarGame.Framework;

namespace StarGame;

/// <summary>
/// Tells the player, once per run each, that the settings were reset because their file was damaged, or that they
/// cannot be saved (a read-only folder, a full disk): silence would let a lost setting look like a bug.
/// </summary>
internal sealed class SettingsNotice
{
    public const string ResetText = "设置文件已损坏，已恢复默认设置";
    public const string UnsavedText = "设置无法保存，重启后本次的更改会丢失，请检查存储空间";

    private readonly HashSet<string> told = [];

    /// <summary>Starts telling; called once the dialogs can open. A failed write before that is told at once.</summary>
    public void Watch(SettingComponent settings)
    {
        if (settings.StartedFromDamagedFile) Tell(ResetText);
        if (settings.SaveHasFailed) Tell(UnsavedText);
        settings.SaveFailed += () => Tell(UnsavedText);
    }

    private void Tell(string text)
    {
        if (told.Add(text)) GF.UserData.ShowNotice(text, "温馨提示");
    }
}
