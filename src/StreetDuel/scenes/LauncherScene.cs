/*
 * Assembles the launcher's canvas and links its two questions to the Launcher component. Both
 * question views are built hidden, and Launcher.Start shows the policy only while it has not been
 * accepted. Pressing Accept records the consent and then asks the data question, whose OnAnswered
 * event calls StartGame and so leads to the game scene. When the policy was accepted on an earlier
 * start, Launcher goes on by itself and neither view is opened.
 */
using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Services.Consent;
using StreetDuel.Services.Telemetry;
using StreetDuel.Ui.Building;
using StreetDuel.Ui.Language;
using StreetDuel.Ui.Widgets;

namespace StreetDuel.Scenes;

/// <summary>
/// The first scene: the title over the night sky and, on a first start, its two questions one after the
/// other: the privacy policy, then the data question.
/// </summary>
public static class LauncherScene
{
    public const string DataAcceptName = "Allow Data";
    public const string DataRejectName = "Reject Data";

    /// <param name="privacyPolicyAddress">The privacy policy's address as chosen for this installation.</param>
    public static void Build(string privacyPolicyAddress)
    {
        var canvas = UiBuilder.Canvas("Launcher Canvas");
        var root = canvas.Transform;

        var sky = UiBuilder.Fill(root, "Background").GameObject.AddComponent<Image>();
        sky.Sprite = ProceduralSprites.VerticalGradient(UiPalette.Night, Engine.Rendering.Color.FromHex(0x4A2A6E));
        // The sky fills the whole canvas, so it is taken out of hit testing and does not catch
        // taps as a picture.
        sky.RaycastTarget = false;
        LauncherSky.Build(root);

        var top = new Vector2(0.5f, 1f);
        UiBuilder.Text(root, "Title", TextId.GameTitle, top, new Vector2(0f, -260f), new Vector2(1040f, 180f), 124f, UiPalette.Accent, bold: true)
            .OutlineWidth = 6f;
        UiBuilder.Text(root, "Tagline", TextId.Tagline, top, new Vector2(0f, -440f), new Vector2(1000f, 140f), 52f, UiPalette.MutedText, TextAlignment.Top);

        new GameObject("Analytics").AddComponent<AnalyticsInit>();
        var launcher = new GameObject("Launcher").AddComponent<Launcher>();
        launcher.privacyPolicyURL = privacyPolicyAddress;
        // Built before the policy view because that view's Accept button needs the popup to call
        // Ask on it.
        var dataQuestion = BuildDataConsent(root);
        // Has to be assigned before the launcher's Start runs, since Start calls Show on this view
        // when the policy is not yet accepted.
        launcher.UIViewPrivacyPolicy = BuildConsent(root, launcher, privacyPolicyAddress, dataQuestion);

        // The game loads only once the second question is answered: it is never left behind unanswered.
        dataQuestion.OnAnswered.AddListener(launcher.StartGame);
    }

    /// <summary>
    /// The data question, put to the player alone once the privacy policy is accepted, on the same night
    /// shade; a later start goes straight on and does not ask.
    /// </summary>
    private static UserConsentPopup BuildDataConsent(Transform root)
    {
        // The popup component sits on this holder, which stays active, while the shade beneath it
        // carries all the visible parts. Hiding the question therefore means switching off the
        // shade alone, and the component's own object is not deactivated with it.
        var holder = UiBuilder.Fill(root, "Data Consent");
        var shade = UiBuilder.Fill(holder.Transform, "Shade");
        UiBuilder.Panel(shade, UiPalette.Shadow, 0f);
        var top = new Vector2(0.5f, 1f);
        var card = UiBuilder.Node(shade.Transform, "Card", new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(920f, 620f));
        UiBuilder.Panel(card, UiPalette.Panel);
        UiBuilder.Text(card.Transform, "Heading", TextId.DataConsentHeading, top, new Vector2(0f, -60f), new Vector2(820f, 110f), 76f, UiPalette.Text, bold: true);
        UiBuilder.Text(card.Transform, "Body", TextId.DataConsentBody, top, new Vector2(0f, -200f), new Vector2(800f, 200f), 44f, UiPalette.MutedText, TextAlignment.Top);

        var bottom = new Vector2(0.5f, 0f);
        var popup = holder.GameObject.AddComponent<UserConsentPopup>();
        // The click actions are empty because the popup is given both buttons and the answer is
        // reported through its OnAnswered event. The two are 360 wide with their positions 400
        // apart, which leaves a gap of 40 between them.
        popup.acceptBtn = UiBuilder.Button(card.Transform, DataAcceptName, TextId.DataConsentAllow, bottom, new Vector2(-200f, 70f), new Vector2(360f, 140f), UiPalette.Teal, static () => { }, 50f);
        popup.rejectBtn = UiBuilder.Button(card.Transform, DataRejectName, TextId.DataConsentReject, bottom, new Vector2(200f, 70f), new Vector2(360f, 140f), UiPalette.PanelEdge, static () => { }, 50f);
        popup.content = shade.GameObject;
        // Hidden only after the card is complete; the question stays out of sight until Accept on
        // the policy view leads to Ask.
        shade.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Returns the view inactive, leaving it to the launcher to decide whether it is shown. The
    /// address goes to the link in the body text, while the Open Policy button uses the launcher's
    /// own copy, so both must be given the same value, as Build does.
    /// </summary>
    private static UiView BuildConsent(Transform root, Launcher launcher, string policyUrl, UserConsentPopup dataQuestion)
    {
        var shade = UiBuilder.Fill(root, "Privacy Policy");
        UiBuilder.Panel(shade, UiPalette.Shadow, 0f);
        var view = shade.GameObject.AddComponent<UiView>();

        var center = new Vector2(0.5f, 0.5f);
        var panel = UiBuilder.Node(shade.Transform, "Panel", center, new Vector2(0f, -120f), new Vector2(920f, 1120f));
        UiBuilder.Panel(panel, UiPalette.Panel);
        var top = new Vector2(0.5f, 1f);
        UiBuilder.Text(panel.Transform, "Heading", TextId.ConsentHeading, top, new Vector2(0f, -70f), new Vector2(820f, 110f), 76f, UiPalette.Text, bold: true);
        var body = UiBuilder.Text(panel.Transform, "Body", TextId.ConsentBody, top, new Vector2(0f, -210f), new Vector2(800f, 520f), 44f, UiPalette.MutedText, TextAlignment.Top);
        // The text must take part in hit testing for the hyperlink component added next to receive
        // taps.
        body.RaycastTarget = true;
        body.GameObject.AddComponent<UIHyperlinkText>().URL = policyUrl;

        var bottom = new Vector2(0.5f, 0f);
        UiBuilder.Button(panel.Transform, "Open Policy", TextId.ConsentOpenPolicy, bottom, new Vector2(0f, 240f), new Vector2(720f, 120f), UiPalette.PanelEdge, launcher.OpenPrivacyPolicy, 50f);
        UiBuilder.Button(panel.Transform, "Accept", TextId.ConsentAccept, bottom, new Vector2(0f, 70f), new Vector2(720f, 140f), UiPalette.Accent, () =>
        {
            // Accepting comes first: it stores the consent and hides this view, so the data
            // question appears alone and not together with the policy panel.
            launcher.AcceptPrivacyPolicy();
            dataQuestion.Ask();
        });

        shade.GameObject.SetActive(false);
        return view;
    }
}
