/*
 * Holds the positions, colours and fog distances of the probe scene, together with the interface
 * items drawn over it. ProbeScene places its camera and boxes from these values and calls Build
 * each frame to fill the draw list. Moving or recolouring something here changes the picture, so
 * any check that samples a pixel depends on these numbers.
 */
using System.Numerics;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Engine.MonoGame.Probe;

/// <summary>The probe's interface items and the colours the tests look for, in a 540x960 window.</summary>
public static class ProbeLayout
{
    public static readonly Color Fog = Color.FromBytes(40, 30, 60);
    public static readonly Color RightBox = Color.FromBytes(230, 30, 30);
    public static readonly Color LeftBox = Color.FromBytes(30, 30, 230);
    public static readonly Color MiddleBox = Color.FromBytes(250, 250, 0);
    public static readonly Color FarBox = Color.FromBytes(0, 250, 250);

    public static readonly Vector3 CameraPosition = new(0f, 2f, -8f);
    public static readonly Vector3 CameraTarget = new(0f, 0.5f, 0f);
    /// <summary>
    /// The near boxes are about 8.5 units from the camera, short of this, so they keep their
    /// colours free of fog. The middle box at 25 gives (25 - 10) / (40 - 10) = 0.5.
    /// </summary>
    public const float FogStart = 10f;
    public const float FogEnd = 40f;

    public static readonly Vector3 RightBoxPosition = new(2.5f, 0.5f, 0f);
    public static readonly Vector3 LeftBoxPosition = new(-2.5f, 0.5f, 0f);

    /// <summary>25 units from the camera: halfway through the fog.</summary>
    public static readonly Vector3 MiddleBoxPosition = new(0f, 0.5f, 17f);

    /// <summary>Far past the end of the fog.</summary>
    public static readonly Vector3 FarBoxPosition = new(0f, 30f, 120f);

    public static readonly ScreenRect PlainRect = new(20, 20, 100, 40);
    public static readonly ScreenRect TextRect = new(20, 80, 500, 60);
    /// <summary>
    /// Mixes Cyrillic, Latin and a digit, so the fonts must cover all of them.
    /// </summary>
    public const string Caption = "ПОЛУЧИТЬ x5";
    /// <summary>
    /// Build fills a quarter clockwise from the top, which leaves colour only in the upper right
    /// part, x 450 to 500 and y 20 to 70.
    /// </summary>
    public static readonly ScreenRect RadialRect = new(400, 20, 100, 100);
    public static readonly ScreenRect ClippedRect = new(0, 860, 540, 100);
    /// <summary>
    /// Lies inside ClippedRect, which spans y 860 to 960, so only the strip from 900 to 920 may
    /// show.
    /// </summary>
    public static readonly ScreenRect ClipArea = new(0, 900, 540, 20);
    public static readonly ScreenRect SlicedRect = new(20, 700, 300, 100);
    public const int SliceBorder = 4;
    /// <summary>
    /// With SliceBorder 4 this makes the frame of SlicedRect 8 pixels thick on screen.
    /// </summary>
    public const float SliceScale = 2f;
    /// <summary>
    /// Given unrotated; Build turns it by 90 degrees, so it shows 20 wide and 200 tall.
    /// </summary>
    public static readonly ScreenRect RotatedRect = new(0, 290, 200, 20);

    public static readonly Color Radial = Color.FromBytes(0, 220, 0);
    public static readonly Color Clipped = Color.FromBytes(255, 0, 255);
    public static readonly Color SliceEdge = Color.FromBytes(255, 160, 0);
    public static readonly Color SliceMiddle = Color.FromBytes(0, 160, 255);
    public static readonly Color Rotated = Color.FromBytes(255, 255, 255);

    /// <summary>
    /// Must stay below SliceEdge and SliceMiddle: static fields are initialised in the order they
    /// are written, and the sprite is painted with both colours.
    /// </summary>
    private static readonly Sprite Sliced = MakeSlicedSprite();

    /// <summary>
    /// Appends to the list without clearing it, so it relies on getting an empty one each frame.
    /// Width and height only set the clip area; the items keep their fixed places and do not scale
    /// with the window.
    /// </summary>
    public static void Build(UiDrawList list, int width, int height)
    {
        var screen = new ScreenRect(0, 0, width, height);
        list.Add(new UiDrawItem { Kind = UiDrawKind.Image, Rect = PlainRect, Clip = screen, Color = Color.White });
        list.Add(new UiDrawItem
        {
            Kind = UiDrawKind.Text,
            Rect = TextRect,
            Clip = screen,
            Color = Color.White,
            Text = Caption,
            FontSize = 40,
            Bold = true,
            Alignment = TextAlignment.Left,
            OutlineWidth = 2,
            OutlineColor = Color.Black,
        });
        list.Add(new UiDrawItem { Kind = UiDrawKind.Image, Rect = RadialRect, Clip = screen, Color = Radial, FillMethod = ImageFillMethod.Radial360, FillAmount = 0.25f });
        list.Add(new UiDrawItem { Kind = UiDrawKind.Image, Rect = ClippedRect, Clip = ClipArea, Color = Clipped });
        list.Add(new UiDrawItem { Kind = UiDrawKind.Image, Rect = SlicedRect, Clip = screen, Color = Color.White, Sprite = Sliced, SliceScale = SliceScale });
        list.Add(new UiDrawItem { Kind = UiDrawKind.Image, Rect = RotatedRect, Clip = screen, Color = Rotated, Rotation = 90f });
    }

    private static Sprite MakeSlicedSprite()
    {
        const int size = 16;
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // On the 16 pixel sprite, columns and rows 0 to 3 and 12 to 15 are edge, leaving
                // an 8x8 middle.
                var edge = x < SliceBorder || y < SliceBorder || x >= size - SliceBorder || y >= size - SliceBorder;
                var color = edge ? SliceEdge : SliceMiddle;
                // Four bytes a pixel, row by row from the top: x 1, y 2 starts at (2 * 16 + 1) * 4
                // = 132.
                var i = ((y * size) + x) * 4;
                rgba[i] = (byte)(color.R * 255);
                rgba[i + 1] = (byte)(color.G * 255);
                rgba[i + 2] = (byte)(color.B * 255);
                rgba[i + 3] = 255;
            }
        }

        var texture = new TextureData("probe-slice", size, size, rgba);
        // The border equals the painted edge, so stretching the middle never pulls edge colour
        // into it.
        return new Sprite("probe-slice", texture, border: new PixelBorder(SliceBorder, SliceBorder, SliceBorder, SliceBorder));
    }
}
