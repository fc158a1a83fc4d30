using StarGame.Engine;

namespace StarGame;

/// <summary>The about-us dialog; shows the application's version.</summary>
public sealed class UsDialog : UIFormBase
{
    public Text? version;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (version != null) version.Content = "v" + World.App.Version;
    }
}
