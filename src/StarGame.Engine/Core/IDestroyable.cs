namespace StarGame.Engine;

/// <summary>Something that can be destroyed; animations and timers drop targets that report true.</summary>
public interface IDestroyable
{
    bool IsDestroyed { get; }
}
