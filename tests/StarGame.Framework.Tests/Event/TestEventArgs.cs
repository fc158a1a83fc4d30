/*
 * Carries one text for the event tests; Clear empties it, which shows them that the arguments were
 * released.
 */
namespace StarGame.Framework.Tests;

internal sealed class TestEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(TestEventArgs).GetHashCode();

    public override int Id => EventId;

    public string Text { get; private set; } = string.Empty;

    public TestEventArgs Fill(string text)
    {
        Text = text;
        return this;
    }

    public override void Clear() => Text = string.Empty;
}
