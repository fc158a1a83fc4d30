/*
 * Boots the game with a fake Java bridge and reads the Android id, IMEI and channel through
 * WxUtlis. DeviceHost serves as both the bridge and the device object, answers from a dictionary
 * and records each method asked. Boot installs it before the game starts, and the tests compare
 * what WxUtlis returns with the table and the record.
 */
using StarGame.Engine;

namespace StarGame.Tests;

/// <summary>Device identities: asked of the host once, kept in the engine's preferences, with a generated stand-in where one must exist.</summary>
public class DeviceIdentityTests
{
    /// <summary>A host whose device object answers from a table and counts what it is asked.</summary>
    private sealed class DeviceHost(Dictionary<string, string> answers) : IJavaBridge, IJavaObject
    {
        /// <summary>
        /// Keeps repeats, so a second question for the same identity shows up in the count.
        /// </summary>
        public List<string> Asked { get; } = [];

        /// <summary>
        /// Returns itself for the one class name suffix it plays and null for other classes.
        /// </summary>
        public IJavaObject? Construct(string className, params object?[] args) => className.EndsWith(".AppInfoActivity", StringComparison.Ordinal) ? this : null;

        public IJavaObject? GetClass(string className) => null;

        public void RunOnUiThread(Action action) => action();

        public object? Call(string method, params object?[] args)
        {
            Asked.Add(method);
            // A method missing from the table returns null, which is how the tests express a host
            // without an answer.
            return answers.GetValueOrDefault(method);
        }

        public object? CallStatic(string method, params object?[] args) => null;

        public object? GetStatic(string field) => null;
    }

    private static (WxUtlis Identities, DeviceHost Host) Boot(Dictionary<string, string> answers)
    {
        var host = new DeviceHost(answers);
        var game = TestGame.Boot(beforeStart: world => world.JavaBridge = host);
        game.Step();
        return (WxUtlis.Instance, host);
    }

    [Theory]
    [InlineData("getAndroidId", "android-7")]
    [InlineData("GetIMEI", "imei-7")]
    [InlineData("getChannelID", "channel-7")]
    public void TheHostsAnswerIsAskedForOnceAndKept(string method, string answer)
    {
        var (identities, host) = Boot(new() { [method] = answer });
        // Picks the reader that belongs to the host method; the default arm serves getChannelID.
        Func<string> read = method switch
        {
            "getAndroidId" => identities.GetAndroidID,
            "GetIMEI" => identities.GetIMEI,
            _ => identities.GetChannelID,
        };

        Assert.Equal(answer, read());
        Assert.Equal(answer, read());
        // Counts this method alone, since the host may be asked for other things as well.
        Assert.Equal(1, host.Asked.Count(m => m == method));
    }

    [Fact]
    public void WithoutTheHostsAnswersTheAndroidIdAndTheImeiGetAGeneratedOneAndTheChannelStaysEmpty()
    {
        var (identities, _) = Boot([]);

        // The Android id and the IMEI fall back to the same generated identifier, while the
        // channel gets no substitute.
        Assert.Equal(DeviceIdentifier.Get(World.Current), identities.GetAndroidID());
        Assert.Equal(DeviceIdentifier.Get(World.Current), identities.GetIMEI());
        Assert.Equal(string.Empty, identities.GetChannelID());
    }

    [Fact]
    public void AHostThatGivesAnOaidLeavesAMissingImeiEmpty()
    {
        var (identities, _) = Boot([]);
        // With this flag set, the empty table no longer leads to a generated IMEI as in the test
        // above.
        identities.isGetOaid = true;

        Assert.Equal(string.Empty, identities.GetIMEI());
    }
}
