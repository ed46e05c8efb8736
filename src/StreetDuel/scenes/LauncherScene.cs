using System.Numerics;
using StreetDuel.Core.Configuration;
using StreetDuel.Core.Startup;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Services.Analytics;
using StreetDuel.Ui.Building;

namespace StreetDuel.Scenes;

/// <summary>The first scene: the title over the night sky and, on a first start, the privacy consent.</summary>
public static class LauncherScene
{
    public const string ConsentText =
        "Street Duel is free to play. To keep it that way we show advertisements and count a few anonymous " +
        "events, such as levels played, to make the game better. Nothing we collect tells us who you are. " +
        "Please read our privacy policy and accept it to start playing.";

    public static void Build(GameSettings settings)
    {
        var canvas = UiBuilder.Canvas("Launcher Canvas");
        var root = canvas.Transform;

        var sky = UiBuilder.Fill(root, "Background").GameObject.AddComponent<Image>();
        sky.Sprite = ProceduralSprites.VerticalGradient(UiPalette.Night, Engine.Rendering.Color.FromHex(0x4A2A6E));
        sky.RaycastTarget = false;

        var top = new Vector2(0.5f, 1f);
        UiBuilder.Text(root, "Title", "STREET DUEL", top, new Vector2(0f, -260f), new Vector2(1040f, 180f), 124f, UiPalette.Accent, bold: true)
            .OutlineWidth = 6f;
        UiBuilder.Text(root, "Tagline", "One tap. One hit. One winner.", top, new Vector2(0f, -440f), new Vector2(1000f, 90f), 52f, UiPalette.MutedText);

        new GameObject("Analytics").AddComponent<AnalyticsInit>();
        var launcher = new GameObject("Launcher").AddComponent<Launcher>();
        launcher.privacyPolicyURL = settings.privacyPolicyURL;
        launcher.UIViewPrivacyPolicy = BuildConsent(root, launcher);
    }

    private static UiView BuildConsent(Transform root, Launcher launcher)
    {
        var shade = UiBuilder.Fill(root, "Privacy Policy");
        UiBuilder.Panel(shade, UiPalette.Shadow, 0f);
        var view = shade.GameObject.AddComponent<UiView>();

        var center = new Vector2(0.5f, 0.5f);
        var panel = UiBuilder.Node(shade.Transform, "Panel", center, new Vector2(0f, -120f), new Vector2(920f, 1120f));
        UiBuilder.Panel(panel, UiPalette.Panel);
        var top = new Vector2(0.5f, 1f);
        UiBuilder.Text(panel.Transform, "Heading", "Before you play", top, new Vector2(0f, -70f), new Vector2(820f, 110f), 76f, UiPalette.Text, bold: true);
        UiBuilder.Text(panel.Transform, "Body", ConsentText, top, new Vector2(0f, -210f), new Vector2(800f, 520f), 44f, UiPalette.MutedText, TextAlignment.Top);

        var bottom = new Vector2(0.5f, 0f);
        UiBuilder.Button(panel.Transform, "Open Policy", "Privacy Policy", bottom, new Vector2(0f, 240f), new Vector2(720f, 120f), UiPalette.PanelEdge, launcher.OpenPrivacyPolicy, 50f);
        UiBuilder.Button(panel.Transform, "Accept", "Accept & Play", bottom, new Vector2(0f, 70f), new Vector2(720f, 140f), UiPalette.Accent, () =>
        {
            launcher.AcceptPrivacyPolicy();
            launcher.StartGame();
        });

        shade.GameObject.SetActive(false);
        return view;
    }
}
