namespace StarGame.Framework;

/// <summary>An object that the reference pool reuses; <see cref="Clear"/> resets it when it goes back to the pool.</summary>
public interface IReference
{
    void Clear();
}
