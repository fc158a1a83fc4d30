/*
 * Folds words one at a time into a 64-bit state; the typed overloads break their value into words
 * and end in the ulong one. As a mutable struct it must be passed by ref, or a helper's additions
 * stay in its copy. Object identities come from runtime hash codes, so compare values only within
 * one run.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>A 64-bit running hash of what a frame draws: cheap, allocation-free, order-sensitive.</summary>
internal struct Hash64
{
    private const ulong Multiplier = 0xFF51AFD7ED558CCDUL;
    private const ulong Increment = 0x9E3779B97F4A7C15UL;

    private ulong value;

    public Hash64() => value = Increment;

    public readonly ulong Value => value;

    /// <summary>
    /// The multiplier is odd, so from equal states two different words always give different
    /// states.
    /// </summary>
    public void Add(ulong word) => value = BitOperations.RotateLeft((value ^ word) * Multiplier, 29) + Increment;

    /// <summary>
    /// Through uint, -1 becomes 0xFFFFFFFF rather than sign-extending to 64 ones.
    /// </summary>
    public void Add(int word) => Add((ulong)(uint)word);

    /// <summary>
    /// Hashes the bits, so 0f and -0f differ.
    /// </summary>
    public void Add(float word) => Add((ulong)BitConverter.SingleToUInt32Bits(word));

    /// <summary>Which object it is, not what it holds; null differs from every object.</summary>
    public void Add(object? identity) => Add(identity == null ? 0UL : (1UL << 32) | (uint)RuntimeHelpers.GetHashCode(identity));

    public void Add(Color color)
    {
        Add(color.R);
        Add(color.G);
        Add(color.B);
        Add(color.A);
    }

    public void Add(Rect rect)
    {
        Add(rect.Position.X);
        Add(rect.Position.Y);
        Add(rect.Size.X);
        Add(rect.Size.Y);
    }

    public void Add(in Matrix3x2 m)
    {
        Add(m.M11);
        Add(m.M12);
        Add(m.M21);
        Add(m.M22);
        Add(m.M31);
        Add(m.M32);
    }

    public void Add(Vector2 v)
    {
        Add(v.X);
        Add(v.Y);
    }

    public void AddBytes(ReadOnlySpan<byte> bytes)
    {
        while (bytes.Length >= sizeof(ulong))
        {
            Add(MemoryMarshal.Read<ulong>(bytes));
            bytes = bytes[sizeof(ulong)..];
        }
        // Leftover bytes become one word each: 20 bytes add two words, then four.
        foreach (byte b in bytes) Add((ulong)b);
    }
}
