using System.Collections;
using StarGame.Engine;

namespace StarGame;

/// <summary>Hosts delayed calls that outlive the screen that asked for them.</summary>
public sealed class GameHelper : GF_Singleton<GameHelper>
{
    /// <summary>Calls <paramref name="fuc"/> once after <paramref name="seconds"/> of game time (never in the same frame).</summary>
    public static void WaitForSecondsDo(float seconds, Action fuc) => Instance.StartCoroutine(WaitThenCall(seconds, fuc));

    private static IEnumerator WaitThenCall(float seconds, Action fuc)
    {
        yield return new WaitForSeconds(seconds);
        fuc();
    }
}
