using System.Globalization;

namespace StarGame.Server;

/// <summary>Fen written as yuan with two decimals by integer arithmetic, so a total shows exactly what the database holds.</summary>
internal static class YuanText
{
    public static string Of(long fen) => string.Create(CultureInfo.InvariantCulture,
        $"{(fen < 0 ? "-" : "")}{Math.Abs(fen) / 100}.{Math.Abs(fen) % 100:D2}");
}
