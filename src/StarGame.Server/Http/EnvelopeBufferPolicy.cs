using System.Buffers;
using Microsoft.Extensions.ObjectPool;

namespace StarGame.Server;

/// <summary>Answer buffers start large enough for the game data and are kept unless an answer made one unusually big.</summary>
internal sealed class EnvelopeBufferPolicy : IPooledObjectPolicy<ArrayBufferWriter<byte>>
{
    private const int InitialCapacity = 16 * 1024;
    private const int MaxKeptCapacity = 256 * 1024;

    public ArrayBufferWriter<byte> Create() => new(InitialCapacity);

    public bool Return(ArrayBufferWriter<byte> buffer)
    {
        buffer.ResetWrittenCount();
        return buffer.Capacity <= MaxKeptCapacity;
    }
}
