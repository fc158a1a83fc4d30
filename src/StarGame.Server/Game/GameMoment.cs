using System.Globalization;

namespace StarGame.Server;

/// <summary>One reading of the server clock: the instant and the server's calendar day it falls on.</summary>
internal readonly record struct GameMoment(long UnixSeconds, int Day, DateTime LocalTime)
{
    public const int LocalTextLength = 19;

    private const string LocalFormat = "yyyy-MM-dd HH:mm:ss";

    public string LocalText => LocalTime.ToString(LocalFormat, CultureInfo.InvariantCulture);

    /// <summary><see cref="LocalText"/> into <paramref name="destination"/>, for answers written on the hot path without a string.</summary>
    public ReadOnlySpan<char> FormatLocal(Span<char> destination) =>
        LocalTime.TryFormat(destination, out var written, LocalFormat, CultureInfo.InvariantCulture) ? destination[..written] : LocalText;
}
