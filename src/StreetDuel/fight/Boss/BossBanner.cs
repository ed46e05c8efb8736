using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Ui.Language;

namespace StreetDuel.Fight.Boss;

/// <summary>
/// The strip across the screen as a boss level starts: "BOSS" and the boss's name. It slides in from
/// the side, holds while the camera looks at the boss, and fades; on game time, so a pause holds it.
/// </summary>
public sealed class BossBanner : Component
{
    public const float Lifetime = 2.2f;

    private const float SlideSeconds = 0.18f;
    private const float FadeFrom = 1.7f;
    private const float SlideFrom = 1200f;

    public RectTransform strip = null!;
    public Label nameLabel = null!;
    public CanvasGroup group = null!;

    private float age = Lifetime;

    public bool IsShowing => age < Lifetime;

    /// <summary>The name shown, in the language of the moment.</summary>
    public string ShownName => nameLabel.Text;

    public void Show(TextId bossName)
    {
        nameLabel.Show(bossName);
        age = 0f;
        strip.GameObject.SetActive(true);
        Pose();
    }

    protected override void Update()
    {
        if (!IsShowing)
        {
            return;
        }

        age += GameObject.World.Clock.DeltaTime;
        Pose();
        if (!IsShowing)
        {
            strip.GameObject.SetActive(false);
        }
    }

    private void Pose()
    {
        var slide = Math.Clamp(age / SlideSeconds, 0f, 1f);
        var eased = 1f - ((1f - slide) * (1f - slide));
        strip.AnchoredPosition = new Vector2(SlideFrom * (1f - eased), strip.AnchoredPosition.Y);
        group.Alpha = 1f - Math.Clamp((age - FadeFrom) / (Lifetime - FadeFrom), 0f, 1f);
    }
}
