namespace StarGame.Tests;

/// <summary>Counts how often a request's success and failure actions ran.</summary>
internal sealed class VideoOutcomes
{
    public int Succeeded { get; private set; }

    public int Failed { get; private set; }

    public void Success() => Succeeded++;

    public void Failure() => Failed++;

    public (int Succeeded, int Failed) Counts => (Succeeded, Failed);
}
