/*
 * Evaluates curves and gradients directly at chosen times, with no particle system or frames
 * involved. Both interpolate linearly between neighbouring keys, and the expected values are
 * worked out by hand from the keys.
 */
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Engine.Tests.Rendering.Particles;

public sealed class LifetimeCurveTests
{
    /// <summary>
    /// The keys are deliberately out of order: sorted they run 0 to 2 to 1, so t = 0.75 lies
    /// halfway from 2 to 1 and gives 1.5.
    /// </summary>
    private static readonly ParticleCurve Pulse = new((0.5f, 2f), (0f, 0f), (1f, 1f));

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 1f)]
    [InlineData(0.5f, 2f)]
    [InlineData(0.75f, 1.5f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    public void Curve_RunsStraightBetweenKeysGivenInAnyOrder_AndStaysFlatOutside(float t, float expected)
    {
        Assert.Equal(expected, Pulse.Evaluate(t), 5);
    }

    [Fact]
    public void Gradient_BlendsColourAndAlphaKeysEachOnTheirOwnTimes()
    {
        var gradient = new ParticleGradient(
            [(0f, Color.White), (1f, new Color(1f, 0f, 0f))],
            [(0f, 1f), (0.5f, 1f), (1f, 0f)]);

        Assert.Equal(new Color(1f, 1f, 1f, 1f), gradient.Evaluate(0f));
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 1f), gradient.Evaluate(0.5f));
        // Colour is three quarters of the way to red, but alpha only halfway between its keys at
        // 0.5 and 1.
        Assert.Equal(new Color(1f, 0.25f, 0.25f, 0.5f), gradient.Evaluate(0.75f));
        Assert.Equal(new Color(1f, 0f, 0f, 0f), gradient.Evaluate(1f));
    }

    [Fact]
    public void GradientWithoutAlphaKeys_IsOpaque()
    {
        var gradient = new ParticleGradient([(0f, Color.Black)]);

        Assert.Equal(1f, gradient.Evaluate(0.3f).A);
    }
}
