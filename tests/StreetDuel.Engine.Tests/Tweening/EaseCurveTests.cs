/*
 * Checks the shapes that EaseCurves.Evaluate gives for the Ease values: their ends, clamping,
 * symmetry, a few known points and overshoot. Two of the data sets are built from the Ease enum,
 * so a new value joins those tests by itself, while InOutPairs is written by hand and needs a new
 * entry for a new pair.
 */
using StreetDuel.Engine.Tweening;

namespace StreetDuel.Engine.Tests.Tweening;

public sealed class EaseCurveTests
{
    /// <summary>
    /// At this distance from its upright end a circular curve is still off by about sqrt(2 * 1e-6)
    /// = 0.0014, which is why the tolerance is 2e-3.
    /// </summary>
    private const float NearEnd = 1e-6f;

    public static TheoryData<Ease> EveryEase => new(Enum.GetValues<Ease>());

    public static TheoryData<Ease, Ease> InOutPairs => new()
    {
        { Ease.InSine, Ease.OutSine },
        { Ease.InQuad, Ease.OutQuad },
        { Ease.InCubic, Ease.OutCubic },
        { Ease.InQuart, Ease.OutQuart },
        { Ease.InQuint, Ease.OutQuint },
        { Ease.InExpo, Ease.OutExpo },
        { Ease.InCirc, Ease.OutCirc },
        { Ease.InBack, Ease.OutBack },
        { Ease.InElastic, Ease.OutElastic },
        { Ease.InBounce, Ease.OutBounce },
    };

    /// <summary>
    /// Picks the eases by name, so a symmetric curve is included only if its name begins with
    /// "InOut" or it is Linear.
    /// </summary>
    public static TheoryData<Ease> SymmetricEases => new(Enum.GetValues<Ease>().Where(static e => e == Ease.Linear || e.ToString().StartsWith("InOut", StringComparison.Ordinal)));

    [Theory]
    [MemberData(nameof(EveryEase))]
    public void EveryEase_StartsAtZero_AndEndsAtOne_AndApproachesBothWithoutAJump(Ease ease)
    {
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f));

        // The exponential curves stop 2^-10 short of their ends, and the circular ones meet them upright.
        Assert.Equal(0f, EaseCurves.Evaluate(ease, NearEnd), 2e-3f);
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f - NearEnd), 2e-3f);
    }

    [Theory]
    [MemberData(nameof(EveryEase))]
    public void ProgressOutsideZeroToOne_IsClampedToTheEnds(Ease ease)
    {
        Assert.Equal(0f, EaseCurves.Evaluate(ease, -0.5f));
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1.5f));
    }

    [Theory]
    [MemberData(nameof(InOutPairs))]
    public void OutCurve_IsTheInCurvePlayedBackwards(Ease inEase, Ease outEase)
    {
        for (var t = 0.05f; t < 1f; t += 0.05f)
        {
            // For the quadratic pair at t = 0.3, the in curve at 0.7 is 0.49, so the out curve
            // must give 0.51.
            Assert.Equal(1f - EaseCurves.Evaluate(inEase, 1f - t), EaseCurves.Evaluate(outEase, t), 1e-5f);
        }
    }

    [Theory]
    [MemberData(nameof(SymmetricEases))]
    public void InOutCurve_IsHalfwayAtHalfTime_AndPointSymmetricAboutIt(Ease ease)
    {
        Assert.Equal(0.5f, EaseCurves.Evaluate(ease, 0.5f), 1e-6f);
        for (var t = 0.05f; t < 0.5f; t += 0.05f)
        {
            Assert.Equal(1f - EaseCurves.Evaluate(ease, 1f - t), EaseCurves.Evaluate(ease, t), 1e-5f);
        }
    }

    /// <summary>
    /// OutQuad at 0.5 is 1 - 0.5 * 0.5 = 0.75. InOutQuad at 0.25 is halfway through its first half,
    /// an InQuad of half height: 0.5 * 0.25 = 0.125.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void KnownPoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseCurves.Evaluate(ease, t), 1e-6f);

    [Theory]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    public void OvershootingCurves_LeaveZeroToOneOnTheWay(Ease ease)
    {
        var values = Enumerable.Range(1, 99).Select(i => EaseCurves.Evaluate(ease, i / 100f)).ToArray();

        // Leaving the range on one side is enough: InBack dips below 0, and its mirror image
        // OutBack rises above 1.
        Assert.True(values.Min() < 0f || values.Max() > 1f);
    }
}
