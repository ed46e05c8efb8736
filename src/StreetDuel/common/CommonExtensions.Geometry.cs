using System.Numerics;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Common;

public static partial class CommonExtensions
{
    public static Vector3[] ToVector3Array(this Vector2[] vectors2)
    {
        var result = new Vector3[vectors2.Length];
        for (var i = 0; i < vectors2.Length; i++)
        {
            result[i] = new Vector3(vectors2[i], 0f);
        }

        return result;
    }

    public static Vector3 GetVector2fromVector3(this Vector2 vector2) => new(vector2, 0f);

    /// <summary>
    /// A position in sprite pixels (from the top-left corner, y down) as a position relative to the
    /// image's centre in its own rect (y up).
    /// </summary>
    public static Vector2 GetMiddlePosition(this Vector2 position, Image image)
    {
        var s = image.Sprite!.Region;
        var r = image.RectTransform.Size;
        return new Vector2(
            (position.X / s.Width * r.X) - (r.X * 0.5f),
            -((position.Y / s.Height * r.Y) - (r.Y * 0.5f)));
    }
}
