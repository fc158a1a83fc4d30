namespace StarGame.Server;

/// <summary>Amounts are kept in fen (1/100 yuan) and sent as yuan.</summary>
internal static class Money
{
    public static double Yuan(long fen) => fen / 100.0;
}
