/*
 * Maps the game's short sound names and Music members onto the framework's sound groups and the
 * settings. Setters change the live group and store the value; getters read the stored value
 * alone. Playing builds an mp3 path and picks the group, with the destruction sound throttled
 * through the shared isPlay flag.
 */
using StarGame.Framework;

namespace StarGame;

/// <summary>The one entry to the sound service: music and effects by short name, mute and volume per group kept in settings.</summary>
public static class SoundExtension
{
    /// <summary>Destruction-sound spacing in seconds.</summary>
    private const float DestroySoundSpacing = 0.1f;

    /// <summary>Whether the destruction sound may play now.</summary>
    public static bool isPlay = true;

    private static readonly GameConst.Music[] Groups = [GameConst.Music.Music, GameConst.Music.Sound, GameConst.Music.Vibrate];

    public static void SetSwitch(this SoundComponent com, bool isMute)
    {
        // Settings are written for the listed groups, whereas the loop below mutes whatever groups
        // the service has.
        foreach (var group in Groups) GF.Setting.SetBool(group.ToString(), isMute);
        foreach (var group in com.GetAllSoundGroups()) group.Mute = isMute;
    }

    public static void SetMediaMute(this SoundComponent com, GameConst.Music group, bool isMute)
    {
        var soundGroup = com.GetSoundGroup(group.ToString());
        // An unknown group changes nothing, so no setting is stored for it either.
        if (soundGroup == null) return;
        soundGroup.Mute = isMute;
        GF.Setting.SetBool(group.ToString(), isMute);
    }

    /// <summary>
    /// The key is the bare group name, such as "Music"; the volume uses "Music.Volume", so the two
    /// do not collide.
    /// </summary>
    public static bool GetMediaMute(this SoundComponent com, GameConst.Music group) => GF.Setting.GetBool(group.ToString(), false);

    public static void SetMediaVolume(this SoundComponent com, GameConst.Music group, float volume)
    {
        var soundGroup = com.GetSoundGroup(group.ToString());
        if (soundGroup == null) return;
        soundGroup.Volume = volume;
        // Stores the volume read back from the group, so the setting matches what the group
        // reports.
        GF.Setting.SetFloat(string.Format("{0}.Volume", group), soundGroup.Volume);
    }

    public static float GetMediaVolume(this SoundComponent com, GameConst.Music group) => GF.Setting.GetFloat(string.Format("{0}.Volume", group), 1f);

    public static int PlayBGM(this SoundComponent soundCom, string name) =>
        soundCom.PlaySound(GF_PathHelper.GetAudio(name, PathSuffix.mp3), GameConst.Music.Music.ToString(), new PlaySoundParams { Loop = true }, null);

    public static int PlaySound(this SoundComponent soundCom, string name, bool isLoop) =>
        soundCom.PlaySound(GF_PathHelper.GetAudio(name, PathSuffix.mp3), GameConst.Music.Sound.ToString(), new PlaySoundParams { Loop = isLoop }, null);

    /// <summary>Plays "destory" at most once per 0.1 s; returns 0 when the call was swallowed.</summary>
    public static int PlayDestorySound(this SoundComponent soundCom)
    {
        if (!isPlay) return 0;
        isPlay = false;
        // Calls at 0 and 0.05 s give one sound: the second finds isPlay false, and the timer
        // reopens it after 0.1 s.
        GameHelper.WaitForSecondsDo(DestroySoundSpacing, () => isPlay = true);
        return soundCom.PlaySound("destory", false);
    }
}
