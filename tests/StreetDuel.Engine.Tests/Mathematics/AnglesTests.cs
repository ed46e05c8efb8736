/*
 * Checks the Angles helpers: conversion between Euler degrees and quaternions, wrapping, look
 * rotations and limited turning. Several angle triples can describe one turn, and so can q and -q,
 * so most results are compared by their effect on the axes through RotationAssert. Only triples in
 * the canonical range are expected back number for number.
 */
using System.Numerics;
using StreetDuel.Engine.Mathematics;

namespace StreetDuel.Engine.Tests.Mathematics;

public sealed class AnglesTests
{
    /// <summary>
    /// In these rows x lies within 90 degrees of level, so from 0 up to 90 or from 270 up to 360,
    /// and y and z lie in 0 to 360. The rows at 89.8 and 270.2 come close to gimbal lock without
    /// reaching it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(45f, 0f, 0f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(0f, 0f, 270f)]
    [InlineData(300f, 200f, 350f)]
    [InlineData(80f, 135f, 45f)]
    [InlineData(89.8f, 10f, 20f)]
    [InlineData(270.2f, 45f, 315f)]
    [InlineData(5f, 359.5f, 0.5f)]
    public void EulerAngles_InTheCanonicalRange_ComeBackAsGiven(float x, float y, float z)
    {
        var given = new Vector3(x, y, z);

        var back = Angles.ToEulerDegrees(Angles.FromEulerDegrees(given));

        for (var axis = 0; axis < 3; axis++)
        {
            // Measures the gap around the circle: 359.99 against 0 gives 539.99, which wraps to
            // 179.99 and leaves a difference of 0.01 instead of nearly 360.
            var difference = MathF.Abs(Angles.Wrap360(back[axis] - given[axis] + 180f) - 180f);
            Assert.True(difference < 0.02f, $"axis {axis}: got {back}, gave {given}");
        }
    }

    /// <summary>
    /// At x = 90 or -90, y and z turn about the same axis and cannot be told apart. Beyond it
    /// another triple describes the same turn: (120, 10, 0) equals (60, 190, 180).
    /// </summary>
    [Theory]
    [InlineData(90f, 10f, 20f)]
    [InlineData(-90f, 200f, 40f)]
    [InlineData(89.9f, 300f, 170f)]
    [InlineData(-89.95f, 45f, -45f)]
    [InlineData(120f, 10f, 0f)]
    [InlineData(-30f, -200f, 720f)]
    [InlineData(180f, 180f, 180f)]
    public void EulerAngles_OutsideTheCanonicalRangeOrAtGimbalLock_GiveBackTheSameRotation(float x, float y, float z)
    {
        var rotation = Angles.FromEulerDegrees(new Vector3(x, y, z));

        var back = Angles.ToEulerDegrees(rotation);

        RotationAssert.SameTurn(rotation, Angles.FromEulerDegrees(back), 2e-4f);
        Assert.All(new[] { back.X, back.Y, back.Z }, static a => Assert.InRange(a, 0f, 359.99999f));
    }

    [Fact]
    public void FromEuler_TurnsZThenXThenY()
    {
        var combined = Angles.FromEulerDegrees(new Vector3(30f, 40f, 50f));
        // Concatenate applies its first argument first, so the nesting reads as z, then x, then y.
        var stepwise = Quaternion.Concatenate(
            Quaternion.Concatenate(
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 50f * Angles.Deg2Rad),
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, 30f * Angles.Deg2Rad)),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, 40f * Angles.Deg2Rad));

        RotationAssert.SameTurn(stepwise, combined);
    }

    /// <summary>
    /// Whole turns are added or removed: 725 - 720 = 5 and -90 + 360 = 270.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(360f, 0f)]
    [InlineData(-90f, 270f)]
    [InlineData(725f, 5f)]
    [InlineData(-0.0001f, 359.9999f)]
    public void Wrap360_MapsIntoZeroInclusiveTo360Exclusive(float degrees, float expected) =>
        Assert.Equal(expected, Angles.Wrap360(degrees), 3);

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(-1f, 2f, -3f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -5f, 0f)]
    public void LookRotation_PointsForwardAlongTheDirection_AndKeepsRightHorizontalWhenItCan(float x, float y, float z)
    {
        var direction = new Vector3(x, y, z);

        var rotation = Angles.LookRotation(direction, Vector3.UnitY);

        RotationAssert.Near(Vector3.Normalize(direction), Vector3.Transform(Vector3.UnitZ, rotation));
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        // Looking straight up or down leaves no unique horizontal right, so the last two rows skip
        // this check. The row (-1, 2, -3) has a normalized y of about 0.53 and is checked.
        if (MathF.Abs(Vector3.Normalize(direction).Y) < 0.99f)
        {
            Assert.Equal(0f, right.Y, 4);
            Assert.True(Vector3.Transform(Vector3.UnitY, rotation).Y > 0f, "up stays up");
        }
    }

    [Fact]
    public void RotateTowards_StepsByAtMostTheGivenAngle_AndLandsOnTheTarget()
    {
        var from = Quaternion.Identity;
        var to = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 90f * Angles.Deg2Rad);

        var step = Angles.RotateTowards(from, to, 30f);
        RotationAssert.SameTurn(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 30f * Angles.Deg2Rad), step);

        // Only 60 degrees remain, less than the 100 allowed, so the result must equal the target
        // exactly and not just nearly.
        Assert.Equal(to, Angles.RotateTowards(step, to, 100f));
    }
}
