using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;
using StreetDuel.Ui.Building;

namespace StreetDuel.Fight.Feedback;

/// <summary>
/// The motion of a damage pop-up over its two seconds: it pops out, rises from the bar and fades before
/// it is taken away. A bonus hit's number is bigger and gold. Pop-ups shown at once step aside from each
/// other so that their numbers stay readable. It moves on game time, so a hit-stop holds it too.
/// </summary>
public sealed class DamagePopup : Component
{
    public const float HitFontSize = 68f;
    public const float BonusHitFontSize = 96f;

    public static readonly Color HitColor = UiPalette.Text;
    public static readonly Color BonusHitColor = UiPalette.Gold;
    public static readonly Color BlockedColor = Color.FromHex(0x6FB0FF);

    public const float BlockedFontSize = 64f;

    /// <summary>The largest a blocked blow's word grows before it settles.</summary>
    public const float BlockedOvershoot = 1.35f;

    private const float PopSeconds = 0.12f;
    private const float SettleSeconds = 0.14f;
    private const float FadeFrom = 1.25f;
    private const float FadeTo = 1.9f;
    private const float StartHeight = 40f;

    private static readonly float[] Steps = [0f, 46f, -46f];

    private RectTransform? rect;
    private CanvasGroup? group;
    private Vector2 start = new(0f, StartHeight);
    private float rise = 120f;
    private float overshoot = 1.25f;
    private float age;

    public bool IsBonus { get; private set; }

    /// <summary>Styles the pop-up for an ordinary or a bonus hit and starts its motion.</summary>
    public void Launch(bool isBonus)
    {
        IsBonus = isBonus;
        ShowNumber(true);
        Style(isBonus ? BonusHitFontSize : HitFontSize, isBonus ? BonusHitColor : HitColor, isBonus ? 6f : 4f);
        rise = isBonus ? 150f : 120f;
        overshoot = isBonus ? 1.5f : 1.25f;
        Begin();
    }

    /// <summary>Styles the pop-up for a blocked blow, which rises as a hit's does, and starts its motion.</summary>
    public void LaunchBlocked()
    {
        IsBonus = false;
        ShowNumber(false);
        StyleBlocked();
        rise = 120f;
        overshoot = BlockedOvershoot;
        Begin();
    }

    /// <summary>
    /// Has the window make ready ahead the blocked word as this pop-up would show it: it pops through many
    /// sizes, so it is drawn from two, its resting size and its largest, and those glyphs are rasterised.
    /// </summary>
    public void PrepareBlocked(string word)
    {
        StyleBlocked();
        GetComponent<Label>()!.PrepareText(word);
    }

    private void StyleBlocked()
    {
        Style(BlockedFontSize, BlockedColor, 5f);
        GetComponent<Label>()!.GlyphsAtScale = BlockedOvershoot;
    }

    /// <summary>A pool's pop-up shows either a damage number or a word, whichever it was taken for.</summary>
    private void ShowNumber(bool number)
    {
        GetComponent<NumberLabel>()!.Enabled = number;
        GetComponent<Label>()!.Enabled = !number;
    }

    private void Style(float fontSize, Color color, float outline)
    {
        var number = GetComponent<NumberLabel>()!;
        number.FontSize = fontSize;
        number.Color = color;
        number.OutlineWidth = outline;
        var word = GetComponent<Label>()!;
        word.FontSize = fontSize;
        word.Color = color;
        word.OutlineWidth = outline;
    }

    private void Begin()
    {
        start = new Vector2(Steps[OthersShowing() % Steps.Length], StartHeight);
        age = 0f;
        Pose();
    }

    protected override void Update()
    {
        age += GameObject.World.Clock.DeltaTime;
        Pose();
    }

    private void Pose()
    {
        float scale;
        if (age < PopSeconds)
        {
            scale = 0.3f + ((overshoot - 0.3f) * (age / PopSeconds));
        }
        else
        {
            var settle = MathF.Min(1f, (age - PopSeconds) / SettleSeconds);
            scale = overshoot + ((1f - overshoot) * settle);
        }

        Transform.LocalScale = new Vector3(scale, scale, 1f);

        var t = MathF.Min(1f, age / UIHPBar.ReceivedDamageFXLifetime);
        var eased = 1f - ((1f - t) * (1f - t) * (1f - t));
        Rect.AnchoredPosition = start + new Vector2(0f, rise * eased);
        Group.Alpha = 1f - Math.Clamp((age - FadeFrom) / (FadeTo - FadeFrom), 0f, 1f);
    }

    private RectTransform Rect => rect ??= RectTransform.Of(GameObject);

    private CanvasGroup Group => group ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

    private int OthersShowing()
    {
        var count = 0;
        var parent = Transform.Parent;
        if (parent is null)
        {
            return 0;
        }

        for (var i = 0; i < parent.ChildCount; i++)
        {
            var popup = parent.GetChild(i).GameObject.GetComponent<DamagePopup>();
            // Parked pop-ups wait switched off under the bar; only those showing count.
            if (popup is not null && popup != this && !popup.IsDestroyed && popup.GameObject.ActiveSelf && !popup.GameObject.IsDestroyed)
            {
                count++;
            }
        }

        return count;
    }
}
