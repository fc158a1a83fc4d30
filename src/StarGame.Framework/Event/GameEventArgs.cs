namespace StarGame.Framework;

/// <summary>
/// Arguments of an event-bus event. Taken from the <see cref="ReferencePool"/>, filled and fired; the bus gives them
/// back to the pool after dispatch, so handlers must not keep them.
/// </summary>
public abstract class GameEventArgs : EventArgs, IReference
{
    /// <summary>The event id handlers subscribe to; the same for every instance of a type.</summary>
    public abstract int Id { get; }

    public abstract void Clear();
}
