/*
 * Holds one acquired pointer to a mapped view from construction to Dispose, giving native code the
 * address and managed code a span.
 */
using System.IO.MemoryMappedFiles;

namespace StarGame.Desktop;

/// <summary>The bytes of a <see cref="MappedFontFile"/>, valid until disposed.</summary>
public sealed unsafe class MappedFontView : IDisposable
{
    private readonly MemoryMappedViewAccessor view;

    internal MappedFontView(MemoryMappedViewAccessor view, int length)
    {
        this.view = view;
        byte* start = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
        // The acquired pointer marks the start of the system's mapping, so PointerOffset is added
        // to reach the view's first byte.
        Data = start + view.PointerOffset;
        Length = length;
    }

    public byte* Data { get; }

    public int Length { get; }

    public ReadOnlySpan<byte> Bytes => new(Data, Length);

    public void Dispose()
    {
        // Balances AcquirePointer, whose reference on the handle would otherwise keep the memory
        // mapped after the accessor is disposed.
        view.SafeMemoryMappedViewHandle.ReleasePointer();
        view.Dispose();
    }
}
