/*
 * Describes a window-space box with Y growing downwards, deriving its far edges, centre, hit test
 * and overlap from one corner and a size.
 */
namespace StreetDuel.Engine.Ui;

/// <summary>A rectangle in window pixels, from the top-left corner.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public System.Numerics.Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    public bool Contains(System.Numerics.Vector2 point) => point.X >= X && point.X <= Right && point.Y >= Y && point.Y <= Bottom;

    public ScreenRect Intersect(ScreenRect other)
    {
        var x = MathF.Max(X, other.X);
        var y = MathF.Max(Y, other.Y);
        var right = MathF.Min(Right, other.Right);
        var bottom = MathF.Min(Bottom, other.Bottom);
        // Clamping keeps disjoint rects from giving a negative size: X spans 0..10 and 15..20
        // yield x 15, width 0.
        return new ScreenRect(x, y, MathF.Max(0f, right - x), MathF.Max(0f, bottom - y));
    }
}
