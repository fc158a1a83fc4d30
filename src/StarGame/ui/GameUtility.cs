namespace StarGame;

public static class GameUtility
{
    /// <summary>Shows a toast; dropped while another toast is on screen.</summary>
    public static void ShowToast(string title)
    {
        if (UIExtension.HasUIForm(GF.UI, UIView.ToastDialog)) return;
        UIExtension.ShowDialog(GF.UI, UIView.ToastDialog, new Dictionary<string, object?> { ["Toast"] = title });
    }
}
