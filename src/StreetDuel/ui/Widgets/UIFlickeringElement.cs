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
    /// Starts a loop; a second call while one runs starts another beside it. One tween goes to the flicker
    /// colour and back for as long as the loop runs, so a flickering card costs nothing frame after frame.
    /// </summary>
    public void Play()
    {
        var image = Image;
        GameObject.World.Tweens
            .Color(image, () => image.Color.ToVector(), v => image.Color = Color.FromVector(v), flickerColor.ToVector(), flickeringDuration, () => image.GameObject.IsDestroyed)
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
