/*
 * Checks the damage numbers that pop up on a fighter's health bar: their text and style after a
 * real duel tap, and their rise and fade after damage dealt directly. Both tests find the pop-up
 * among the children of the struck fighter's bar, so the number must be attached there.
 */
using StreetDuel.Engine.Ui;
using StreetDuel.Fight.Characters;
using StreetDuel.Fight.Feedback;
using StreetDuel.Fight.Meter;
using StreetDuel.Tests.Fight.Characters;
using StreetDuel.Tests.Fight.Duel;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Fight.Feedback;

[Collection(WorldCollection.Name)]
public sealed class DamagePopupTests
{
    [Theory]
    [InlineData(PendulumState.Bonus, "bot", true)]
    [InlineData(PendulumState.Succes, "bot", false)]
    [InlineData(PendulumState.Miss, "player", false)]
    public void A_bonus_hit_pops_up_bigger_and_gold(PendulumState verdict, string struck, bool bonus)
    {
        var stage = DuelStage.Open();
        Character target = struck == "bot" ? stage.Bot : stage.Player;
        // Taken before the tap, so the expected text is the health really lost.
        var hpBefore = target.CurrentHP;

        stage.TapAt(verdict);

        var popup = Assert.Single(target.GetComponent<FighterHPBar>()!.Bar.GameObject.GetComponentsInChildren<DamagePopup>());
        var label = popup.GetComponent<NumberLabel>()!;
        Assert.Equal(bonus, popup.IsBonus);
        Assert.Equal($"-{hpBefore - target.CurrentHP}", label.Text);
        Assert.Equal(bonus ? DamagePopup.BonusHitFontSize : DamagePopup.HitFontSize, label.FontSize);
        Assert.Equal(bonus ? DamagePopup.BonusHitColor : DamagePopup.HitColor, label.Color);
    }

    [Fact]
    public void A_popup_rises_from_the_bar_and_has_faded_out_before_it_is_taken_away()
    {
        var stage = FighterStage.Start();
        var bot = stage.SpawnBot();
        bot.ReceiveDamage(9);
        var popup = bot.GetComponent<FighterHPBar>()!.Bar.GameObject.GetComponentInChildren<DamagePopup>()!;
        var rect = popup.GetComponent<RectTransform>()!;
        var group = popup.GetComponent<CanvasGroup>()!;
        stage.World.Tick(GameProcess.FrameSeconds);
        var startHeight = rect.AnchoredPosition.Y;

        // At one second the number has climbed over 50 units but is still fully opaque; the fade
        // comes later.
        stage.Run(1f);
        Assert.True(rect.AnchoredPosition.Y > startHeight + 50f, "the number rises");
        Assert.Equal(1f, group.Alpha);

        // Brings the total to about 1.95 s, just short of the two-second life, so the pop-up must
        // be invisible while it still exists.
        stage.Run(0.95f);
        Assert.False(popup.GameObject.IsDestroyed);
        Assert.Equal(0f, group.Alpha);
    }
}
