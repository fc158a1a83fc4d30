using System.Numerics;

namespace StarGame.Engine;

/// <summary>
/// A named drawing mode for a graphic with named float and vector parameters. The engine only carries them; the
/// backend picks the drawing mode by <see cref="Name"/> and reads the parameters it knows. Unset parameters read as zero.
/// </summary>
public sealed class Material(string name)
{
    private readonly Dictionary<string, float> floats = [];
    private readonly Dictionary<string, Vector4> vectors = [];

    public string Name { get; } = name;

    public void SetFloat(string parameter, float value) => floats[parameter] = value;

    public float GetFloat(string parameter) => floats.GetValueOrDefault(parameter);

    public void SetVector(string parameter, Vector4 value) => vectors[parameter] = value;

    public Vector4 GetVector(string parameter) => vectors.GetValueOrDefault(parameter);

    public override string ToString() => Name;
}
