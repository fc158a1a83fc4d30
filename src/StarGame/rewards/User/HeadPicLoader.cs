using System.Collections;
using System.Security.Cryptography;
using System.Text;
using StarGame.Engine;
using StarGame.Framework;

namespace StarGame;

/// <summary>
/// Turns the player's picture address into a sprite: only an https address, through the host's downloader, at most
/// <see cref="MaxBytes"/> and <see cref="TimeOutSeconds"/> of the frame clock, and only a PNG or JPEG picture. The
/// bytes are kept in the data folder under a name drawn from the address, which is what the drawing loads.
/// Every failure is a log line and no sprite, so the caller's default stays.
/// </summary>
public static class HeadPicLoader
{
    public const int MaxBytes = 512 * 1024;
    public const float TimeOutSeconds = 10;

    /// <summary>Whether the address is one the loader fetches.</summary>
    public static bool IsFetchable(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps;

    /// <summary>A routine that hands the loaded sprite to <paramref name="loaded"/>, or nothing on any failure.</summary>
    public static IEnumerator Load(string address, Action<Sprite> loaded)
    {
        var downloader = GF.Plugins.ImageDownloader;
        if (!IsFetchable(address) || downloader == null) yield break;
        using var cancellation = new CancellationTokenSource();
        var download = downloader.DownloadAsync(new Uri(address), MaxBytes, cancellation.Token);
        double deadline = Time.UnscaledTime + TimeOutSeconds;
        while (!download.IsCompleted && Time.UnscaledTime < deadline) yield return null;
        if (!download.IsCompleted)
        {
            cancellation.Cancel();
            Log.Warning("The avatar download timed out; the default avatar stays.");
            yield break;
        }
        var bytes = download.IsCompletedSuccessfully ? download.Result : null;
        if (bytes == null) Log.Warning("The avatar could not be fetched; the default avatar stays.");
        var sprite = bytes == null ? null : ToSprite(address, bytes);
        if (sprite != null) loaded(sprite);
    }

    private static Sprite? ToSprite(string address, byte[] bytes)
    {
        if (bytes.Length > MaxBytes)
        {
            Log.Warning("The avatar is larger than allowed; the default avatar stays.");
            return null;
        }
        if (!PictureHeader.TryRead(bytes, out string extension, out int width, out int height))
        {
            Log.Warning("The avatar is not a PNG or JPEG picture; the default avatar stays.");
            return null;
        }
        string name = "avatar-" + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(address)))[..16].ToLowerInvariant();
        string path = Path.Combine(World.Current.App.PersistentDataPath, name + extension);
        try
        {
            File.WriteAllBytes(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The avatar could not be kept: {e.Message}");
            return null;
        }
        return new Sprite(name, path, width, height);
    }
}
