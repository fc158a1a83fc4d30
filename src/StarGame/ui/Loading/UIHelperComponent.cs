using StarGame.Engine;
using StarGame.Framework;

namespace StarGame;

/// <summary>The two overlays outside the form manager: the loading overlay and the start-up screen.</summary>
public sealed class UIHelperComponent : FrameworkComponent
{
    private const float LoadingDelay = 1f;

    public UIProgress? uIProgress;
    public LoadingView? uILoading;
    public GameObject? pravicy;
    public GameObject? server;

    public void ShowUIProgress(Action completeAction) => uIProgress?.ShowProgress(completeAction);

    public void ShowLoading(string contetn)
    {
        uILoading?.SetContent(contetn);
        uILoading?.Show();
    }

    public void ShowDelayLoading(string contetn)
    {
        uILoading?.SetContent(contetn);
        uILoading?.ShowDelayLoading(LoadingDelay);
    }

    /// <summary>Shows the overlay at once and closes it after <paramref name="time"/>, then runs <paramref name="endAction"/>.</summary>
    public void ShowOutTimeLoading(string contetn, float time, Action? endAction)
    {
        uILoading?.SetContent(contetn);
        uILoading?.ShowOutTimeLoading(time, endAction);
    }

    public void CloseLoading()
    {
        StopAllCoroutines();
        uILoading?.Close();
    }

    public void showServer() => server?.SetActive(true);

    public void closeServer() => server?.SetActive(false);

    public void showPrivacy() => pravicy?.SetActive(true);

    public void closePrivacy() => pravicy?.SetActive(false);

    /// <summary>The back key on the start-up screen: closes its terms or privacy panel; false when neither shows.</summary>
    public bool CloseStartUpPanel()
    {
        foreach (var panel in new[] { pravicy, server })
        {
            if (panel is not { ActiveSelf: true }) continue;
            panel.SetActive(false);
            return true;
        }
        return false;
    }
}
