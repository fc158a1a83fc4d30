using StarGame.Framework;

namespace StarGame;

/// <summary>Tells listeners which kind of user data changed; taken from the reference pool, filled and fired.</summary>
public sealed class UserDataChangedEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(UserDataChangedEventArgs).GetHashCode();

    public override int Id => EventId;

    public UserDataType Type { get; private set; }

    public object? OldValue { get; private set; }

    public object? Value { get; private set; }

    public UserDataChangedEventArgs Fill(UserDataType type, object? oldV, object? newV)
    {
        Type = type;
        OldValue = oldV;
        Value = newV;
        return this;
    }

    public override void Clear()
    {
        Type = UserDataType.Guide;
        OldValue = null;
        Value = null;
    }
}
