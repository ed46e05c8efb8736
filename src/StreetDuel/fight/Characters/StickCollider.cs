using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Physics;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Fight.Characters;

/// <summary>A box around a stick's drawn parts, so that a dropped or fallen stick lands on the street instead of sinking through it.</summary>
internal static class StickCollider
{
    // Thin parts such as a pipe would make a box the solver lets slip through the ground.
    private const float MinThickness = 0.05f;

    public static BoxCollider Fit(GameObject stick)
    {
        var toStick = stick.Transform.WorldToLocalMatrix;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in stick.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Mesh is not { } mesh)
            {
                continue;
            }

            var toStickSpace = renderer.Transform.LocalToWorldMatrix * toStick;
            var bounds = mesh.Bounds;
            for (var corner = 0; corner < 8; corner++)
            {
                var point = new Vector3(
                    (corner & 1) == 0 ? bounds.Min.X : bounds.Max.X,
                    (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                    (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
                var inStick = Vector3.Transform(point, toStickSpace);
                min = Vector3.Min(min, inStick);
                max = Vector3.Max(max, inStick);
            }
        }

        var collider = stick.AddComponent<BoxCollider>();
        if (min.X > max.X)
        {
            // No drawn part: a short grip-sized box.
            min = new Vector3(-MinThickness / 2f, 0f, -MinThickness / 2f);
            max = new Vector3(MinThickness / 2f, 0.8f, MinThickness / 2f);
        }

        collider.Center = (min + max) * 0.5f;
        collider.Size = Vector3.Max(max - min, new Vector3(MinThickness));
        collider.Enabled = false;
        return collider;
    }
}
