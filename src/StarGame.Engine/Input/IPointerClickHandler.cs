namespace StarGame.Engine;

/// <summary>A component that reacts to presses and clicks on its element or its children.</summary>
public interface IPointerClickHandler
{
    /// <summary>Whether the handler accepts pointer input now (interactable, not greyed out).</summary>
    bool IsInteractable { get; }

    void OnPointerDown();

    void OnPointerUp();

    void OnPointerClick();
}
