/*
 * Builds two followers centred on the overlay, one for the turn's word and one for the bonus tag,
 * and wires both into a DuelCoach. Each root carries the WorldFollower and the controlling
 * component, while the visible text sits on a child. The labels start switched off; the coach
 * calls Show and Hide as the fight manager's events arrive.
 */
using System.Numerics;
using StreetDuel.Art.Dials;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;
using StreetDuel.Fight;
using StreetDuel.Screens.Manager;
using StreetDuel.Ui.Building;
using StreetDuel.Ui.Language;
using StreetDuel.Ui.Widgets;

namespace StreetDuel.Run;

/// <summary>The duel's teaching on the in-game overlay: the turn's word under the dial and the bonus zone's tag, and the coach that shows them.</summary>
public static class DuelCoachLayout
{
    public const string CaptionName = "Turn Caption";
    public const string BonusTagName = "Bonus Zone Tag";

    public static DuelCoach Build(Transform overlay, FightManager fightManager, UIManager uiManager)
    {
        var captionRoot = UiBuilder.Node(overlay, CaptionName, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700f, 150f));
        captionRoot.GameObject.AddComponent<WorldFollower>();
        var words = UiBuilder.Fill(captionRoot.Transform, "Words");
        var group = words.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var caption = captionRoot.GameObject.AddComponent<TurnCaption>();
        // The follower has to be on the root already, since the lookup's result is taken as
        // non-null.
        caption.follower = captionRoot.GameObject.GetComponent<WorldFollower>()!;
        caption.group = group;
        caption.attackWord = Word(words.Transform, "Attack", TextId.TurnAttack, DialPalette.AttackBezel);
        caption.blockWord = Word(words.Transform, "Block", TextId.TurnBlock, DialPalette.ProtectBezel);

        var tagRoot = UiBuilder.Node(overlay, BonusTagName, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420f, 100f));
        var follower = tagRoot.GameObject.AddComponent<WorldFollower>();
        var text = UiBuilder.Text(tagRoot.Transform, "Text", string.Empty, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420f, 100f), 50f, DialPalette.BonusZone, bold: true);
        text.WordWrap = false;
        text.OutlineWidth = 5f;
        text.OutlineColor = UiPalette.Shadow;
        // The pulse swings the size by a tenth either way: 50 becomes 45 to 55.
        text.GameObject.AddComponent<PulsingScale>().amplitude = 0.1f;
        text.GameObject.SetActive(false);
        var tagGroup = text.GameObject.AddComponent<CanvasGroup>();
        tagGroup.BlocksRaycasts = false;
        var tag = tagRoot.GameObject.AddComponent<BonusZoneTag>();
        tag.group = tagGroup;
        tag.caption = caption;
        tag.follower = follower;
        tag.text = text;

        // On an object of its own, which stays active while the overlay comes and goes with the end screens.
        var coach = new GameObject("Duel Coach").AddComponent<DuelCoach>();
        // DuelCoach.Start subscribes to the fight manager and prepares the caption's words, so
        // these fields must be filled before it runs.
        coach.fightManager = fightManager;
        coach.uiManager = uiManager;
        coach.caption = caption;
        coach.bonusTag = tag;
        return coach;
    }

    /// <summary>
    /// Both words share one centre and would overlap if active together. The returned transform
    /// must belong to the label's own object, because DuelWords.Prepare looks for the Label there.
    /// </summary>
    private static RectTransform Word(Transform parent, string name, TextId text, Color color)
    {
        var label = UiBuilder.Text(parent, name, text, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700f, 130f), 104f, color, bold: true);
        label.WordWrap = false;
        label.OutlineWidth = 7f;
        label.OutlineColor = UiPalette.Shadow;
        // Set before DuelWords.Prepare runs, so that the glyphs made ahead include the pop's
        // largest size.
        label.GlyphsAtScale = TurnCaption.PopFrom;
        label.GameObject.SetActive(false);
        return RectTransform.Of(label.GameObject);
    }
}
