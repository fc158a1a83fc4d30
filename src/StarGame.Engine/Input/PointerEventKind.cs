namespace StarGame.Engine;

public enum PointerEventKind
{
    Down,
    Up,
    Move,
}
