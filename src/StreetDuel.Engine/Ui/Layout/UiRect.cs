using System.Numerics;

namespace StreetDuel.Engine.Ui;

/// <summary>
/// A rectangle in canvas units, Y up: (<see cref="X"/>, <see cref="Y"/>) is its bottom-left corner.
/// Window pixels use <see cref="ScreenRect"/> instead, whose Y runs down from the top.
/// </summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    public float Top => Y + Height;

    public float Right => X + Width;

    public static UiRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public bool Contains(Vector2 point) => point.X >= X && point.X <= Right && point.Y >= Y && point.Y <= Top;
}
