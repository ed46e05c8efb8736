using System.Numerics;

namespace StreetDuel.Engine.Tests.Mathematics;

/// <summary>Compares rotations by what they do to the axes, so that q and -q count as the same turn.</summary>
internal static class RotationAssert
{
    public static void SameTurn(Quaternion expected, Quaternion actual, float tolerance = 1e-4f)
    {
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            var want = Vector3.Transform(axis, expected);
            var got = Vector3.Transform(axis, actual);
            Assert.True(Vector3.Distance(want, got) <= tolerance, $"axis {axis} goes to {got}, expected {want}");
        }
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"got {actual}, expected {expected}");
}
