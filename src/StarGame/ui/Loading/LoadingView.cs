using System.Collections;
using StarGame.Engine;

namespace StarGame;

/// <summary>The blocking overlay with one line of text shown while the game waits.</summary>
public sealed class LoadingView : Component
{
    public GameObject? view;
    public Text? hintTxt;

    public static LoadingView? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    public void SetContent(string content)
    {
        if (hintTxt != null) hintTxt.Content = content;
    }

    public void Show() => view?.SetActive(true);

    public bool IsShown => view?.ActiveSelf == true;

    /// <summary>Hides the overlay and cancels any pending show or timed close.</summary>
    public void Close()
    {
        StopAllCoroutines();
        view?.SetActive(false);
    }

    public void ShowOutTimeLoading(float time, Action? endAction)
    {
        Show();
        StartCoroutine(CloseAfter(time, endAction));
    }

    public void ShowDelayLoading(float time) => StartCoroutine(ShowAfter(time));

    private IEnumerator CloseAfter(float time, Action? endAction)
    {
        yield return new WaitForSeconds(time);
        Close();
        endAction?.Invoke();
    }

    private IEnumerator ShowAfter(float time)
    {
        yield return new WaitForSeconds(time);
        Show();
    }
}
