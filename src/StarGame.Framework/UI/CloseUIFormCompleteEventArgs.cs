/*
 * Carries the outcome of UIComponent.CloseUIForm to the event bus: the manager acquires an
 * instance from ReferencePool, sets it through Fill and fires it after the group refresh.
 * Cancelling a load or shutting down fires none.
 */
namespace StarGame.Framework;

/// <summary>A form has closed and its instance went back to the idle pool.</summary>
public sealed class CloseUIFormCompleteEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(CloseUIFormCompleteEventArgs).GetHashCode();

    public override int Id => EventId;

    /// <summary>
    /// Read before OnRecycle sets the form's own SerialId to 0, so it still names the closed
    /// opening.
    /// </summary>
    public int SerialId { get; private set; }

    public string UIFormAssetName { get; private set; } = string.Empty;

    public UIGroup? UIGroup { get; private set; }

    public object? UserData { get; private set; }

    internal CloseUIFormCompleteEventArgs Fill(int serialId, string uiFormAssetName, UIGroup uiGroup, object? userData)
    {
        SerialId = serialId;
        UIFormAssetName = uiFormAssetName;
        UIGroup = uiGroup;
        UserData = userData;
        return this;
    }

    public override void Clear()
    {
        SerialId = 0;
        UIFormAssetName = string.Empty;
        UIGroup = null;
        UserData = null;
    }
}
