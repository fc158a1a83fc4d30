namespace StarGame.Framework.Tests;

/// <summary>Shared by every copy of a form template, so the calls of all instances land in one list.</summary>
internal sealed class CallLog
{
    private readonly List<string> calls = [];

    public void Add(string call) => calls.Add(call);

    /// <summary>The calls since the last take.</summary>
    public string[] Take()
    {
        var taken = calls.ToArray();
        calls.Clear();
        return taken;
    }
}
