namespace StarGame.Engine;

/// <summary>
/// The phases of one frame, in the order <see cref="World.Step"/> runs them: input and focus, Start of new
/// components, Update, timed steps, tweens, layout, end-of-frame destruction, and the draw list for the backend.
/// Layout follows tweens so a moved element is laid out in the frame it moved; the draw list comes last so it
/// shows the frame as its phases left it.
/// </summary>
public enum FramePhase
{
    Input,
    Start,
    Update,
    Coroutines,
    Tweens,
    Layout,
    Destroy,
    DrawList,
}
