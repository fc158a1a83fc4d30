/*
 * Carries a shown entity, a duration and user data to event-bus handlers; Fill sets all three and
 * returns the instance so that it can be fired in the same expression.
 */
namespace StarGame.Framework;

/// <summary>An entity is shown.</summary>
public sealed class ShowEntitySuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(ShowEntitySuccessEventArgs).GetHashCode();

    public override int Id => EventId;

    public Entity? Entity { get; private set; }

    public float Duration { get; private set; }

    public object? UserData { get; private set; }

    internal ShowEntitySuccessEventArgs Fill(Entity entity, float duration, object? userData)
    {
        Entity = entity;
        Duration = duration;
        UserData = userData;
        return this;
    }

    public override void Clear()
    {
        // Dropping the references keeps an idle pooled instance from holding the entity in memory.
        Entity = null;
        Duration = 0;
        UserData = null;
    }
}
