namespace StarGame.Engine;

/// <summary>Calls its listeners when pressed and released on its element. While pressed its subtree is drawn darker.</summary>
public sealed class Button : Component, IPointerClickHandler
{
    public ButtonClickedEvent OnClick { get; private set; } = new();

    public bool Interactable { get; set; } = true;

    public bool IsPressed { get; private set; }

    /// <summary>Whether Tab focus stops on this button; off for buttons the keyboard reaches another way.</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Colour factor applied to the subtree while pressed.</summary>
    public float PressedTint { get; set; } = 0.8f;

    bool IPointerClickHandler.IsInteractable => Interactable && IsActiveAndEnabled;

    void IPointerClickHandler.OnPointerDown() => IsPressed = true;

    void IPointerClickHandler.OnPointerUp() => IsPressed = false;

    void IPointerClickHandler.OnPointerClick() => Click();

    /// <summary>Acts as if the player clicked the button (when it is interactable).</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled) OnClick.Invoke(World.Log);
    }

    protected override void OnDisable() => IsPressed = false;

    protected internal override void OnCloned() => OnClick = OnClick.Copy();
}
