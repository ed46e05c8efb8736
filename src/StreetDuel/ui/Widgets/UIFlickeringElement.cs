using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Ui.Widgets;

/// <summary>Pulls the eye to an image by fading its colour to <see cref="flickerColor"/> and back, over and over.</summary>
public sealed class UIFlickeringElement : Component
{
    public float flickeringDuration = 0.5f;

    public Color flickerColor = Color.FromBytes(0, 0, 0, 255);

    public Color normalColor;

    public Image Image { get; private set; } = null!;

    protected override void Awake()
    {
        Image = GetComponent<Image>()!;
        normalColor = Image.Color;
    }

    /// <summary>
    /// Starts a loop: from the image's colour to the flicker colour, back to the normal colour, to the
    /// flicker colour again and so on. A second call while one runs starts another beside it. One tween
    /// goes there and back for as long as the loop runs, so a flickering card costs nothing frame after frame.
    /// </summary>
    public void Play()
    {
        var image = Image;
        var from = image.Color.ToVector();
        var last = 0f;
        GameObject.World.Tweens
            .Add(image, flickeringDuration, t =>
            {
                // Every way back, and every way out after it, runs from the normal colour.
                if (t < last)
                {
                    from = normalColor.ToVector();
                }

                last = t;
                image.Color = Color.FromVector(System.Numerics.Vector4.Lerp(from, flickerColor.ToVector(), t));
            }, () => image.GameObject.IsDestroyed)
            .SetEase(Engine.Tweening.Ease.Linear)
            .Yoyo();
    }

    /// <summary>Stops every loop on the image and puts its own colour back.</summary>
    public void Pause()
    {
        Image.Color = normalColor;
        GameObject.World.Tweens.Kill(Image);
    }
}
