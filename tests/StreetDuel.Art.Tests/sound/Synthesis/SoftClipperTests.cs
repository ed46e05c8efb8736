/*
 * Checks the clipper's curve: samples up to the knee pass unchanged, and louder ones bend towards
 * the ceiling without passing it, alike for both signs.
 */
using StreetDuel.Art.Sound.Synthesis;

namespace StreetDuel.Art.Tests.Sound.Synthesis;

public sealed class SoftClipperTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(-0.59f)]
    [InlineData(SoftClipper.Knee)]
    public void QuietSamples_PassUnchanged(float sample)
    {
        Assert.Equal(sample, SoftClipper.Apply(sample));
    }

    [Theory]
    [InlineData(0.61f)]
    [InlineData(0.9f)]
    [InlineData(1.5f)]
    [InlineData(40f)]
    public void LoudSamples_AreBentBelowTheCeiling_Symmetrically(float sample)
    {
        float bent = SoftClipper.Apply(sample);

        Assert.InRange(bent, SoftClipper.Knee, SoftClipper.Ceiling);
        Assert.True(bent <= sample);
        Assert.Equal(-bent, SoftClipper.Apply(-sample));
    }

    [Fact]
    public void Curve_RisesSmoothlyThroughTheKnee()
    {
        // Steps of 0.001 take the input from 0 to 2.999, through the knee and well into the bent
        // part.
        const float Step = 0.001f;
        float previous = SoftClipper.Apply(0f);
        for (int i = 1; i < 3000; i++)
        {
            float x = i * Step;
            float y = SoftClipper.Apply(x);
            Assert.True(y >= previous, $"falls at {x}");
            // No jump anywhere: the output never moves faster than the input.
            Assert.True(y - previous <= Step * 1.001f, $"a jump at {x}");
            previous = y;
        }

        // `previous` now holds the output for 2.999, which must have come within 0.001 of the
        // ceiling.
        Assert.True(previous > SoftClipper.Ceiling - 0.001f, $"levels off at {previous}, short of the ceiling");
    }
}
