using StreetDuel.Engine.Core;
using StreetDuel.Engine.Tweening;
using StreetDuel.Engine.Ui;
using StreetDuel.Wallet;

namespace StreetDuel.Shop.EndScreens;

/// <summary>
/// Counts a coin amount up on its label, easing out, so a multiplied reward is seen growing to its
/// total; the label is written only when the shown number changes.
/// </summary>
public sealed class RewardCountUp : Component
{
    public const float Seconds = 1.2f;

    private Label? label;
    private long from;
    private long to;
    private long shown;
    private float elapsed;

    public bool IsCounting { get; private set; }

    public void Run(Label target, long start, long total)
    {
        label = target;
        from = start;
        to = total;
        elapsed = 0f;
        IsCounting = true;
        shown = long.MinValue;
        Show(start);
    }

    protected override void Update()
    {
        if (!IsCounting)
        {
            return;
        }

        elapsed += GameObject.World.Clock.DeltaTime;
        var t = MathF.Min(1f, elapsed / Seconds);
        Show(t >= 1f ? to : from + (long)((to - from) * EaseCurves.Evaluate(Ease.OutCubic, t)));
        IsCounting = t < 1f;
    }

    // Switched off before it ends, the label shows the total rather than a number part way.
    protected override void OnDisable()
    {
        if (IsCounting)
        {
            IsCounting = false;
            Show(to);
        }
    }

    private void Show(long value)
    {
        if (label is null || value == shown)
        {
            return;
        }

        shown = value;
        label.Text = ValueFormatter.ToFormatNumber(value);
    }
}
