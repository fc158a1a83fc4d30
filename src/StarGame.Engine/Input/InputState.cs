using System.Numerics;

namespace StarGame.Engine;

/// <summary>
/// Input of the current frame. The backend (or a test) feeds pointer and key changes before a frame is stepped;
/// "went down/up this frame" flags hold for that one frame. Only one pointer counts.
/// </summary>
public sealed class InputState
{
    private readonly List<PointerEvent> pointerEvents = [];
    private readonly HashSet<KeyCode> held = [];
    private readonly HashSet<KeyCode> downThisFrame = [];
    private readonly HashSet<KeyCode> upThisFrame = [];
    private object? keyboardOwner;

    /// <summary>Whether more than one finger counts; the game turns it off, and this layer only ever tracks one pointer.</summary>
    public bool MultiTouchEnabled { get; set; }

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public IReadOnlyList<PointerEvent> PointerEvents => pointerEvents;

    /// <summary>Whether this frame's pointer events hold one of <paramref name="kind"/>.</summary>
    public bool HasPointerEvent(PointerEventKind kind)
    {
        foreach (var pointer in pointerEvents)
            if (pointer.Kind == kind) return true;
        return false;
    }

    public void PointerDown(Vector2 position)
    {
        PointerPosition = position;
        PointerHeld = true;
        pointerEvents.Add(new PointerEvent(PointerEventKind.Down, position));
    }

    public void PointerUp(Vector2 position)
    {
        PointerPosition = position;
        PointerHeld = false;
        pointerEvents.Add(new PointerEvent(PointerEventKind.Up, position));
    }

    public void PointerMove(Vector2 position)
    {
        if (position == PointerPosition) return;
        PointerPosition = position;
        pointerEvents.Add(new PointerEvent(PointerEventKind.Move, position));
    }

    /// <summary>A turn of the mouse wheel by <paramref name="notches"/> (positive away from the player) over a point.</summary>
    public void Scroll(Vector2 position, float notches)
    {
        if (notches == 0 || !float.IsFinite(notches)) return;
        PointerPosition = position;
        pointerEvents.Add(new PointerEvent(PointerEventKind.Scroll, position, notches));
    }

    /// <summary>A press and release at one point, as a tap.</summary>
    public void Tap(Vector2 position)
    {
        PointerDown(position);
        PointerUp(position);
    }

    public void KeyDown(KeyCode key)
    {
        if (held.Add(key)) downThisFrame.Add(key);
    }

    public void KeyUp(KeyCode key)
    {
        if (held.Remove(key)) upThisFrame.Add(key);
    }

    /// <summary>A press and release within one frame.</summary>
    public void PressKey(KeyCode key)
    {
        KeyDown(key);
        upThisFrame.Add(key);
        held.Remove(key);
    }

    public bool GetKeyDown(KeyCode key) => keyboardOwner == null && downThisFrame.Contains(key);

    public bool GetKeyUp(KeyCode key) => keyboardOwner == null && upThisFrame.Contains(key);

    public bool GetKey(KeyCode key) => keyboardOwner == null && held.Contains(key);

    /// <summary>Hands the keyboard to <paramref name="owner"/>, a layer drawn over the whole game: until it releases
    /// it, the other readers see no keys.</summary>
    public void CaptureKeyboard(object owner) => keyboardOwner = owner;

    public void ReleaseKeyboard(object owner)
    {
        if (ReferenceEquals(keyboardOwner, owner)) keyboardOwner = null;
    }

    /// <summary>A key going down this frame as <paramref name="reader"/> sees it: hidden while another holds the keyboard.</summary>
    public bool GetKeyDown(KeyCode key, object reader) =>
        (keyboardOwner == null || ReferenceEquals(keyboardOwner, reader)) && downThisFrame.Contains(key);

    internal void EndFrame()
    {
        pointerEvents.Clear();
        downThisFrame.Clear();
        upThisFrame.Clear();
    }
}
