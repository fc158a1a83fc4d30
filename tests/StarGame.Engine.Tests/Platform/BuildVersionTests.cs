namespace StarGame.Engine.Tests.Platform;

public class BuildVersionTests
{
    [Fact]
    public void AWorldCarriesTheVersionTheBuildWasGiven()
    {
        var world = TestWorld.Create();

        // A build from source passes no Version property; a release passes its own to every assembly.
        Assert.Equal("0.0.0-dev", world.App.Version);
        Assert.Equal(BuildVersion.Of(typeof(BuildVersionTests).Assembly), world.App.Version);
    }
}
