/*
 * Checks that a material returns the last value set for a parameter, reads zero for one not yet
 * set, and stores floats apart from vectors.
 */
using System.Numerics;

namespace StarGame.Engine.Tests;

public class MaterialTests
{
    [Fact]
    public void ParametersReadBackAsLastSetAndUnsetOnesReadZero()
    {
        var material = new Material(MaterialNames.CircleSpotlight);
        // These reads must come before the setters, as they test parameters without a value.
        Assert.Equal(0f, material.GetFloat(MaterialParameters.Slider));
        Assert.Equal(Vector4.Zero, material.GetVector(MaterialParameters.Center));

        material.SetVector(MaterialParameters.Center, new Vector4(300, 700, 0, 0));
        material.SetFloat(MaterialParameters.Slider, 900);
        // The second write to the same parameter must replace the first, so 120 is read back and
        // not 900.
        material.SetFloat(MaterialParameters.Slider, 120);

        Assert.Equal(MaterialNames.CircleSpotlight, material.Name);
        Assert.Equal(new Vector4(300, 700, 0, 0), material.GetVector(MaterialParameters.Center));
        Assert.Equal(120f, material.GetFloat(MaterialParameters.Slider));
        // Floats and vectors are separate: a vector of one name does not answer for a float of it.
        Assert.Equal(0f, material.GetFloat(MaterialParameters.Center));
    }
}
