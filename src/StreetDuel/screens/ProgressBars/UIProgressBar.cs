using System.Globalization;
using System.Numerics;
using StreetDuel.Core.Configuration;
using StreetDuel.Core.Saving;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Timing;
using StreetDuel.Engine.Ui;
using StreetDuel.Levels;

namespace StreetDuel.Screens.ProgressBars;

/// <summary>
/// The in-level bar: it fills as the level's bots lose health, between the current and the next level
/// number, and on a boss level flashes its caption while the fighter runs to the first duel. It is armed
/// once, when the level starts, and never reset during the level, so a resumed duel carries on from
/// where the bar stood.
/// </summary>
public sealed class UIProgressBar : Component
{
    /// <summary>How long the boss caption takes to shrink away.</summary>
    public const float BossCaptionShrinkSeconds = 0.5f;

    /// <summary>How long after the shrink starts the caption's object is destroyed.</summary>
    public const float BossCaptionLifetimeAfterShrink = 1f;

    public Image fill = null!;
    public Label currentLevelText = null!;
    public Label nextLevelText = null!;

    /// <summary>The boss caption; its words are the layout's.</summary>
    public Label bossText = null!;

    /// <summary>The bots' total health at the level start.</summary>
    public int maxValue;

    /// <summary>The health the bots have left.</summary>
    public int currentValue;

    protected override void Awake()
    {
        ResetBar();
        GameManager.Instance?.OnLevelStarted.AddListener(Initialize, this);
    }

    private void ResetBar()
    {
        fill.FillAmount = 0f;
        var level = SaveManager.SavedProgressLevel;
        currentLevelText.Text = level.ToString(CultureInfo.InvariantCulture);
        nextLevelText.Text = unchecked(level + 1).ToString(CultureInfo.InvariantCulture);
    }

    private void Initialize()
    {
        ResetBar();
        var level = GameManager.Instance!.CurrentLevel;
        var bots = level?.Platforms.Select(p => p.Bot).Where(b => b is not null).ToList() ?? [];
        // Each bot's health may already sit at the integer limit on a very high level; the total stops there too.
        maxValue = currentValue = (int)Math.Min(bots.Sum(b => (long)b!.Model.HP), int.MaxValue);

        if (level?.Type == LevelType.Boss && !bossText.IsDestroyed && GameObject.ActiveInHierarchy)
        {
            StartCoroutine(ShowBossCaption(GameManager.Instance.Data.fightConnectionDuration));
        }
        else if (!bossText.IsDestroyed)
        {
            bossText.GameObject.SetActive(false);
        }

        // Only the bots' losses move the bar: the player's own health has a bar of its own.
        foreach (var bot in bots)
        {
            bot!.OnDamageReceived.AddListener(Change, this);
        }
    }

    private void Change(int value)
    {
        currentValue = unchecked(currentValue - value);
        Refresh();
    }

    // A level without bot health has nothing to fill; it stays empty rather than showing a fraction of nothing.
    private void Refresh() => fill.FillAmount = maxValue == 0 ? 0f : 1f - ((float)currentValue / maxValue);

    /// <summary>Full size while the fighter runs in, then a shrink that ends as the first duel is framed.</summary>
    private IEnumerator<object?> ShowBossCaption(float connectionSeconds)
    {
        var caption = bossText.GameObject;
        caption.SetActive(true);
        var hold = connectionSeconds - BossCaptionShrinkSeconds;
        if (hold > 0f)
        {
            yield return new WaitForSeconds(hold);
        }

        GameObject.World.Tweens.Scale(caption.Transform, Vector3.Zero, BossCaptionShrinkSeconds);
        GameObject.Destroy(caption, BossCaptionLifetimeAfterShrink);
    }
}
