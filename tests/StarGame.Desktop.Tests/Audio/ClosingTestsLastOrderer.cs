using Xunit.Abstractions;
using Xunit.Sdk;

namespace StarGame.Desktop.Tests;

/// <summary>Keeps the order the tests were found in but runs those named "Closing…" last: the audio device opens
/// once per run, so the test that closes it must come after every test that plays.</summary>
public sealed class ClosingTestsLastOrderer : ITestCaseOrderer
{
    public const string TypeName = "StarGame.Desktop.Tests." + nameof(ClosingTestsLastOrderer);
    public const string AssemblyName = "StarGame.Desktop.Tests";

    public IEnumerable<TTestCase> OrderTestCases<TTestCase>(IEnumerable<TTestCase> testCases) where TTestCase : ITestCase =>
        testCases.OrderBy(static c => c.TestMethod.Method.Name.StartsWith("Closing", StringComparison.Ordinal));
}
