using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Tweening;

namespace StreetDuel.Engine.Ui;

/// <summary>
/// Tweens of interface values on the world's tween runner. Each tween's target is the graphic or group
/// itself, so <see cref="TweenRunner.Kill"/> on it stops them.
/// </summary>
public static class UiTweens
{
    public static Tween TweenColor(this TweenRunner tweens, UiGraphic graphic, Color to, float duration) =>
        tweens.Color(graphic, () => graphic.Color.ToVector(), v => graphic.Color = Color.FromVector(v), to.ToVector(), duration, () => graphic.IsDestroyed);

    public static Tween TweenFill(this TweenRunner tweens, Image image, float to, float duration) =>
        tweens.Float(image, image.FillAmount, to, duration, v => image.FillAmount = v, () => image.IsDestroyed);

    public static Tween TweenAlpha(this TweenRunner tweens, CanvasGroup group, float to, float duration) =>
        tweens.Float(group, group.Alpha, to, duration, v => group.Alpha = v, () => group.IsDestroyed);
}
