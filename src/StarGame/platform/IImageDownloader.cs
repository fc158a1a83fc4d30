namespace StarGame;

/// <summary>
/// Fetches a picture from the web for the game, which itself speaks no HTTP for pictures. The host gives up on a
/// picture larger than it is allowed to read; the game decides the time-out by cancelling.
/// </summary>
public interface IImageDownloader
{
    /// <summary>The bytes at <paramref name="url"/>, or null when they could not be fetched or exceed
    /// <paramref name="maxBytes"/>. May complete on any thread.</summary>
    Task<byte[]?> DownloadAsync(Uri url, int maxBytes, CancellationToken cancellation);
}
