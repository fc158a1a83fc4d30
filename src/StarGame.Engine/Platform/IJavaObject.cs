namespace StarGame.Engine;

/// <summary>An object (or class) on the host side of the platform bridge, called by method name.</summary>
public interface IJavaObject
{
    /// <summary>Calls an instance method; null when the method is unknown or returns nothing.</summary>
    object? Call(string method, params object?[] args);

    /// <summary>Calls a static method of the object's class.</summary>
    object? CallStatic(string method, params object?[] args);

    /// <summary>Reads a static field of the object's class.</summary>
    object? GetStatic(string field);
}
