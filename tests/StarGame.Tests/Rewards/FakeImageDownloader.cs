namespace StarGame.Tests;

/// <summary>A picture downloader whose answers the test gives; it keeps every request and its cancellation.</summary>
internal sealed class FakeImageDownloader : IImageDownloader
{
    /// <summary>What each request gets; a null task is one that never completes.</summary>
    public Func<Uri, Task<byte[]?>?> Answer { get; set; } = _ => Task.FromResult<byte[]?>(null);

    public List<(Uri Url, int MaxBytes, CancellationToken Cancellation)> Requests { get; } = [];

    public Task<byte[]?> DownloadAsync(Uri url, int maxBytes, CancellationToken cancellation)
    {
        Requests.Add((url, maxBytes, cancellation));
        return Answer(url) ?? new TaskCompletionSource<byte[]?>().Task;
    }

    /// <summary>The header of a PNG picture of the given size followed by <paramref name="padding"/> bytes.</summary>
    public static byte[] Png(int width, int height, int padding = 0)
    {
        var bytes = new byte[24 + padding];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }
}
