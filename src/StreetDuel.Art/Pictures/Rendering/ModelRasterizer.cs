using System.Numerics;

namespace StreetDuel.Art.Pictures.Rendering;

/// <summary>
/// Draws a <see cref="PictureModel"/> into a supersampled <see cref="RasterTarget"/>: every vertex
/// turned into the camera's axes, the model scaled to fill the frame inside its margin, each corner lit
/// as the game's renderer lights it, and every front face filled with a depth test.
/// </summary>
internal static class ModelRasterizer
{
    /// <summary>The drawn target; the caller disposes it.</summary>
    public static RasterTarget Render(PictureModel model, PictureLook look)
    {
        var target = new RasterTarget(look.RasterSize, look.RasterSize);
        try
        {
            Draw(target, model, look);
            return target;
        }
        catch
        {
            target.Dispose();
            throw;
        }
    }

    public static void Draw(RasterTarget target, PictureModel model, PictureLook look)
    {
        var vertexCount = 0;
        foreach (var part in model.Parts)
        {
            vertexCount += part.Mesh.VertexCount;
        }

        if (vertexCount == 0)
        {
            return;
        }

        var turn = Matrix4x4.CreateFromQuaternion(look.ModelTurn);
        var points = GC.AllocateUninitializedArray<Vector3>(vertexCount);
        var colors = GC.AllocateUninitializedArray<Vector3>(vertexCount);
        var (min, max) = Project(model, turn, look, points, colors);
        min.Y = max.Y - ((max.Y - min.Y) * Math.Clamp(look.FramedHeight, 0.05f, 1f));
        var toScreen = Fit(min, max, target.Width, target.Height, look.Margin * look.Supersampling, look.Anchor);
        for (var i = 0; i < vertexCount; i++)
        {
            var p = points[i];
            points[i] = new Vector3(toScreen.Offset.X + (p.X * toScreen.Scale), toScreen.Offset.Y - (p.Y * toScreen.Scale), p.Z);
        }

        var first = 0;
        foreach (var part in model.Parts)
        {
            var indices = part.Mesh.Indices;

            // A mirroring placement turns the corners' order around; swapping two keeps the fronts in front.
            var mirrored = (part.ToModel * turn).GetDeterminant() < 0f;
            for (var t = 0; t < indices.Length; t += 3)
            {
                int a = first + indices[t], b = first + indices[mirrored ? t + 2 : t + 1], c = first + indices[mirrored ? t + 1 : t + 2];
                TriangleRasterizer.Fill(target, points[a], points[b], points[c], colors[a], colors[b], colors[c], part.Unlit);
            }

            first += part.Mesh.VertexCount;
        }
    }

    /// <summary>The scale (target pixels per model unit) and offset that fit a camera-space box into the frame.</summary>
    public static (float Scale, Vector2 Offset) Fit(Vector2 min, Vector2 max, int width, int height, float margin, Vector2 anchor)
    {
        var extent = Vector2.Max(max - min, new Vector2(1e-4f));
        var room = new Vector2(width - (2f * margin), height - (2f * margin));
        var scale = MathF.Min(room.X / extent.X, room.Y / extent.Y);
        var slack = room - (extent * scale);
        var left = margin + (slack.X * anchor.X) - (min.X * scale);
        var top = margin + (slack.Y * anchor.Y) + (max.Y * scale);
        return (scale, new Vector2(left, top));
    }

    // Every vertex into the camera's axes with its lit colour; returns the box the model covers on screen.
    private static (Vector2 Min, Vector2 Max) Project(PictureModel model, Matrix4x4 turn, PictureLook look, Vector3[] points, Vector3[] colors)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        var towardsLight = Vector3.Normalize(look.TowardsLight);
        var first = 0;
        foreach (var part in model.Parts)
        {
            var mesh = part.Mesh;
            var toView = part.ToModel * turn;
            var normalToView = Matrix4x4.Invert(toView, out var inverse) ? Matrix4x4.Transpose(inverse) : toView;
            var tint = new Vector3(part.Tint.R, part.Tint.G, part.Tint.B);
            var emission = new Vector3(part.Emission.R, part.Emission.G, part.Emission.B) * part.Emission.A;
            var positions = mesh.Positions;
            var normals = mesh.Normals;
            var vertexColors = mesh.Colors;
            for (var v = 0; v < positions.Length; v++)
            {
                var p = Vector3.Transform(positions[v], toView);
                points[first + v] = p;
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));

                var color = new Vector3(vertexColors[v].R, vertexColors[v].G, vertexColors[v].B);
                Vector3 light;
                if (part.Unlit)
                {
                    light = tint + emission;
                }
                else
                {
                    var normal = Vector3.TransformNormal(normals[v], normalToView);
                    var length = normal.Length();
                    var facing = length > 1e-12f ? MathF.Max(0f, Vector3.Dot(normal / length, towardsLight)) : 0f;
                    light = (tint * (look.Ambient + (look.KeyLight * facing))) + emission;
                }

                colors[first + v] = color * light;
            }

            first += positions.Length;
        }

        return (min, max);
    }
}
