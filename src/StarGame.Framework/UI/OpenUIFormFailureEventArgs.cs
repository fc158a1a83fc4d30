/*
 * Reports an opening that got a serial id but ended without a form; UIComponent.FireFailure fills
 * it from the UIFormLoad and fires it. An unknown group or empty asset name makes OpenUIForm
 * return -1 without this event.
 */
namespace StarGame.Framework;

/// <summary>A form could not be opened: its template did not load or could not be made into a form.</summary>
public sealed class OpenUIFormFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(OpenUIFormFailureEventArgs).GetHashCode();

    public override int Id => EventId;

    public int SerialId { get; private set; }

    public string UIFormAssetName { get; private set; } = string.Empty;

    public string UIGroupName { get; private set; } = string.Empty;

    public bool PauseCoveredUIForm { get; private set; }

    /// <summary>
    /// Either the loader's message, passed on by OnFormAssetFailed, or the fixed text from
    /// OnFormAssetLoaded when the helper yields no form.
    /// </summary>
    public string ErrorMessage { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    internal OpenUIFormFailureEventArgs Fill(int serialId, string uiFormAssetName, string uiGroupName, bool pauseCoveredUIForm, string errorMessage, object? userData)
    {
        SerialId = serialId;
        UIFormAssetName = uiFormAssetName;
        UIGroupName = uiGroupName;
        PauseCoveredUIForm = pauseCoveredUIForm;
        ErrorMessage = errorMessage;
        UserData = userData;
        return this;
    }

    public override void Clear()
    {
        SerialId = 0;
        UIFormAssetName = string.Empty;
        UIGroupName = string.Empty;
        PauseCoveredUIForm = false;
        ErrorMessage = string.Empty;
        // Drops the reference, so a cleared instance does not keep the caller's object alive.
        UserData = null;
    }
}
