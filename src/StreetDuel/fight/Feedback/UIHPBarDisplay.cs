using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Fight.Characters;

namespace StreetDuel.Fight.Feedback;

/// <summary>
/// The look around an HP bar's fill: a white chunk that shows what a hit took away, holds for a moment
/// and then catches up with the fill; the fighter's health as a number; and the bar fading out once the
/// fighter is down to nothing, and back in when the health returns. It only reads the fill and the
/// fighter, and moves on game time, so a hit-stop holds it too.
/// </summary>
public sealed class UIHPBarDisplay : Component
{
    /// <summary>How long the chunk stays before it starts to catch up.</summary>
    public const float ChunkHoldSeconds = 0.35f;

    /// <summary>The slowest the chunk catches up, in bar lengths per second.</summary>
    private const float ChunkMinSpeed = 0.5f;

    /// <summary>How much faster the chunk closes a big gap than a small one, per second.</summary>
    private const float ChunkSpeedPerGap = 5f;

    private const float FadeOutDelay = 0.5f;
    private const float FadeOutSeconds = 0.4f;
    private const float FadeInSeconds = 0.15f;

    public Image fill = null!;
    public Image chunk = null!;
    public NumberLabel number = null!;
    public CanvasGroup body = null!;

    /// <summary>The fighter whose health the number shows.</summary>
    public Character? character;

    private float lastFill;
    private float holdLeft;
    private float emptyFor;
    private int shownHP = int.MinValue;

    protected override void Awake() => lastFill = fill.FillAmount;

    protected override void LateUpdate()
    {
        var dt = GameObject.World.Clock.DeltaTime;
        TrailChunk(dt);
        ShowNumber();
        FadeWhenEmpty(dt);
    }

    private void TrailChunk(float dt)
    {
        var now = fill.FillAmount;
        if (now < lastFill)
        {
            holdLeft = ChunkHoldSeconds;
        }

        lastFill = now;
        if (now >= chunk.FillAmount)
        {
            chunk.FillAmount = now;
            return;
        }

        if (holdLeft > 0f)
        {
            holdLeft -= dt;
            return;
        }

        var gap = chunk.FillAmount - now;
        chunk.FillAmount = MathF.Max(now, chunk.FillAmount - (MathF.Max(ChunkMinSpeed, gap * ChunkSpeedPerGap) * dt));
    }

    private void ShowNumber()
    {
        if (character is not { IsDestroyed: false, Model: not null } fighter || fighter.CurrentHP == shownHP)
        {
            return;
        }

        shownHP = fighter.CurrentHP;
        number.Value = shownHP;
    }

    private void FadeWhenEmpty(float dt)
    {
        if (fill.FillAmount > 0f)
        {
            emptyFor = 0f;
            body.Alpha = MathF.Min(1f, body.Alpha + (dt / FadeInSeconds));
            return;
        }

        emptyFor += dt;
        if (emptyFor > FadeOutDelay && chunk.FillAmount <= 0f)
        {
            body.Alpha = MathF.Max(0f, body.Alpha - (dt / FadeOutSeconds));
        }
    }
}
