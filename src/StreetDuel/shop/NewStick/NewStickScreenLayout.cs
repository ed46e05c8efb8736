using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Services.Ads;
using StreetDuel.Shop.EndScreens;
using StreetDuel.Ui.Building;
using StreetDuel.Ui.Language;

namespace StreetDuel.Shop.NewStick;

/// <summary>
/// The new-stick offer in the end screens' style: a card over a dark veil with the stick's picture in a
/// lit frame, the rewarded unlock, and the controls that close the offer again.
/// </summary>
public static class NewStickScreenLayout
{
    public const string ContinueButtonName = "Continue";
    public const string RewardedButtonName = "Unlock Stick";

    /// <summary>Builds the hidden offer; both ways on close it and leave whatever lies beneath.</summary>
    public static UIViewNewStick Build(Transform parent)
    {
        var screen = EndScreenLayout.Screen(parent, "New Stick");

        // Keeps taps from reaching the screen beneath while the offer is up.
        UiBuilder.Panel(screen, UiPalette.Night with { A = 0.8f }, 0f);
        EndScreenLayout.Glow(screen, new Vector2(0f, 300f), UiPalette.Teal with { A = 0.4f });
        var card = EndScreenLayout.Card(screen, new Vector2(0f, 10f), new Vector2(900f, 1240f), UiPalette.Teal);
        var title = EndScreenLayout.Title(card, TextId.NewStickTitle, UiPalette.Teal);
        var line = EndScreenLayout.Subtitle(card, TextId.NewStickBody, -220f, 130f);

        var frame = UiBuilder.Node(card.Transform, "Stick Frame", EndScreenLayout.Top, new Vector2(0f, -380f), new Vector2(520f, 440f));
        UiBuilder.Panel(frame, UiPalette.Shadow, 48f).RaycastTarget = false;
        var halo = UiBuilder.Fill(frame.Transform, "Halo").GameObject.AddComponent<Image>();
        halo.Sprite = ProceduralSprites.Glow(256f);
        halo.Color = UiPalette.Gold with { A = 0.35f };
        halo.RaycastTarget = false;
        var picture = UiBuilder.Node(frame.Transform, "Stick Image", EndScreenLayout.Middle, Vector2.Zero, new Vector2(460f, 400f)).GameObject.AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;

        var offer = screen.GameObject.AddComponent<UIViewNewStick>();
        Action close = () => offer.View.Hide();
        offer.stickImage = picture;
        offer.titleText = title;
        offer.messageText = line;
        offer.rewardedButton = EndScreenLayout.ScreenButton(card, RewardedButtonName, TextId.NewStickUnlock, new Vector2(0f, 210f), new Vector2(720f, 170f), UiPalette.Teal, 70f);
        AdsNoFillBlockerLayout.Attach(offer.rewardedButton);
        offer.postRewardedButton = UiBuilder.Button(card.Transform, ContinueButtonName, TextId.Continue, EndScreenLayout.Bottom, new Vector2(0f, 210f), new Vector2(720f, 170f), UiPalette.Accent, close, 70f);
        offer.postRewardedButton.AddComponent<BackControl>();
        offer.postRewardedButton.GameObject.SetActive(false);
        offer.delayButton = EndScreenLayout.DelayedButton(card, ContinueButtonName, TextId.NoThanks, new Vector2(0f, 60f), new Vector2(520f, 120f), UiPalette.PanelEdge, close, 50f);
        offer.delayButton.AddComponent<BackControl>();
        return offer;
    }
}
