/*
 * Announces an opening, with a new or reused instance alike; UIComponent.Open fires it last, after
 * OnOpen and the group refresh.
 */
namespace StarGame.Framework;

/// <summary>A form has opened.</summary>
public sealed class OpenUIFormSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(OpenUIFormSuccessEventArgs).GetHashCode();

    public override int Id => EventId;

    /// <summary>
    /// Callbacks run before the event, so a form closed in its own OnOpen may arrive here with
    /// SerialId 0.
    /// </summary>
    public UIForm? UIForm { get; private set; }

    /// <summary>Real seconds the template took to load; 0 for a reused instance.</summary>
    public float Duration { get; private set; }

    public object? UserData { get; private set; }

    internal OpenUIFormSuccessEventArgs Fill(UIForm uiForm, float duration, object? userData)
    {
        UIForm = uiForm;
        Duration = duration;
        UserData = userData;
        return this;
    }

    public override void Clear()
    {
        UIForm = null;
        Duration = 0;
        UserData = null;
    }
}
