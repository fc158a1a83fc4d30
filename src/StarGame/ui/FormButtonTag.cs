using StarGame.Engine;

namespace StarGame;

/// <summary>Marks a template button whose click goes to its form's <see cref="UIFormBase.ClickUIButton"/> with this tag.</summary>
public sealed class FormButtonTag : Component
{
    public string tag = string.Empty;
}
