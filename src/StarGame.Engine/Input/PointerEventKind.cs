namespace StarGame.Engine;

public enum PointerEventKind
{
    Down,
    Up,
    Move,

    /// <summary>A turn of the mouse wheel over the position.</summary>
    Scroll,
}
