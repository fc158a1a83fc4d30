using System.Collections;
using StarGame.Engine;

namespace StarGame;

/// <summary>
/// The common notice shows one message at a time. A notice asked for while one is open (or opening) waits and opens
/// after it closes, so nothing said to the player is lost; a text already waiting is not queued twice.
/// </summary>
internal sealed class NoticeQueue
{
    private readonly Queue<Dictionary<string, object?>> waiting = new();

    public void Show(Dictionary<string, object?> parms)
    {
        if (!IsOpen())
        {
            Open(parms);
            return;
        }
        if (!waiting.Any(w => Equals(w.GetValueOrDefault("content"), parms.GetValueOrDefault("content")))) waiting.Enqueue(parms);
    }

    private void Open(Dictionary<string, object?> parms)
    {
        // The next one opens a frame later, once this one has fully closed.
        parms[GameConst.UIParmKeys.OnClose] = (Action)(() => GF.Instance.StartCoroutine(ShowNextLater()));
        UIExtension.ShowDialog(GF.UI, UIView.CommonDialog, parms);
    }

    private IEnumerator ShowNextLater()
    {
        yield return new WaitForSeconds(0);
        ShowNext();
    }

    private void ShowNext()
    {
        if (waiting.Count > 0 && !IsOpen()) Open(waiting.Dequeue());
    }

    private static bool IsOpen()
    {
        string asset = UIExtension.GetUIFormAssetName(GF.UI, UIView.CommonDialog);
        return asset.Length > 0 && (GF.UI.HasUIForm(asset) || GF.UI.IsLoadingUIForm(asset));
    }
}
