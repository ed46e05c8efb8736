using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;
using StreetDuel.Ui.Building;
using StreetDuel.Ui.Language;
using StreetDuel.Ui.Widgets;

namespace StreetDuel.Ui.Settings;

/// <summary>
/// The gear in the lobby's top-right corner and the panel that drops down under it: the sound and
/// vibration switches, then one row per option, each a caption and a pill that shows the option's
/// state and changes it.
/// </summary>
public static class SettingsLayout
{
    public const string SettingsButtonName = "Settings Button";
    public const string SoundButtonName = "Sound Button";
    public const string VibrationButtonName = "Vibration Button";
    public const string LanguageButtonName = "Language Button";
    public const string ReducedMotionButtonName = "Reduced Motion Button";
    public const string ZonePatternsButtonName = "Zone Patterns Button";
    public const string LargeTextButtonName = "Large Text Button";
    public const string ContentName = "Settings Content";

    private const float PanelWidth = 700f;
    private const float RowHeight = 112f;
    private const float FirstRowTop = -115f;

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    public static UISettings Build(Transform parent)
    {
        var root = UiBuilder.Node(parent, "Settings", TopRight, new Vector2(-50f, -100f), new Vector2(PanelWidth, 1000f));

        var gear = UiBuilder.Node(root.Transform, SettingsButtonName, TopRight, Vector2.Zero, new Vector2(130f, 130f));
        var disc = gear.GameObject.AddComponent<Image>();
        disc.Sprite = ProceduralSprites.Circle();
        disc.Color = UiPalette.Shadow;
        var settingsButton = gear.GameObject.AddComponent<Button>();
        gear.GameObject.AddComponent<UIButtonVibration>();
        var glyph = UiBuilder.Node(gear.Transform, "Gear", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(92f, 92f)).GameObject.AddComponent<Image>();
        glyph.Sprite = SettingsIcons.Gear;
        glyph.RaycastTarget = false;

        const int rows = 6;
        var height = -FirstRowTop + (rows * RowHeight) + 10f;
        var content = UiBuilder.Node(root.Transform, ContentName, TopRight, new Vector2(0f, -160f), new Vector2(PanelWidth, height));
        UiBuilder.Panel(content, UiPalette.Panel, 44f);
        var title = UiBuilder.Text(content.Transform, "Title", TextId.SettingsTitle, new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(PanelWidth - 60f, 80f), 56f, UiPalette.Text, bold: true);
        Outline(title);

        var settings = root.GameObject.AddComponent<UISettings>();
        settings.settingsButton = settingsButton;
        settings.settingsContent = content.GameObject;

        var panel = content.Transform;
        settings.soundButton = Switch(panel, SoundButtonName, TextId.SettingsSound, Row(0), SettingsIcons.SoundOn, SettingsIcons.SoundOff);
        settings.soundButton.GameObject.AddComponent<UIButtonVibration>();

        // The vibration switch carries no vibration of its own: it would buzz as vibration goes off and
        // stay still as it comes on. It steps through the strengths, which its value beside it names.
        settings.vibrationButton = Switch(panel, VibrationButtonName, TextId.SettingsVibration, Row(1), SettingsIcons.VibrationOn, SettingsIcons.VibrationOff);
        settings.vibrationValue = Value(panel, VibrationButtonName, Row(1));

        (settings.languageButton, settings.languageValue) = Pill(panel, LanguageButtonName, TextId.SettingsLanguage, Row(2));
        settings.languageValue.AddComponent<VerbatimText>();
        (settings.reducedMotionButton, settings.reducedMotionValue) = Pill(panel, ReducedMotionButtonName, TextId.SettingsReducedMotion, Row(3));
        (settings.zonePatternsButton, settings.zonePatternsValue) = Pill(panel, ZonePatternsButtonName, TextId.SettingsZonePatterns, Row(4));
        (settings.largeTextButton, settings.largeTextValue) = Pill(panel, LargeTextButtonName, TextId.SettingsLargeText, Row(5));
        return settings;
    }

    private static float Row(int index) => FirstRowTop - (index * RowHeight);

    private static Button Switch(Transform panel, string name, TextId caption, float top, Sprite on, Sprite off)
    {
        var rect = UiBuilder.Node(panel, name, TopLeft, new Vector2(40f, top), new Vector2(104f, 104f));
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = on;
        image.PreserveAspect = true;
        var button = rect.GameObject.AddComponent<Button>();
        var icon = rect.GameObject.AddComponent<UIVariableImage>();
        icon.trueSprite = on;
        icon.falseSprite = off;

        Caption(panel, name, caption, new Vector2(170f, top - 2f), 270f);
        return button;
    }

    /// <summary>A caption on the left and, on the right, a pill button that shows the option's state.</summary>
    private static (Button Button, Label Value) Pill(Transform panel, string name, TextId caption, float top)
    {
        Caption(panel, name, caption, new Vector2(40f, top - 2f), 400f);
        var button = UiBuilder.Button(panel, name, string.Empty, TopRight, new Vector2(-30f, top - 7f), new Vector2(220f, 90f), UiPalette.PanelEdge, static () => { }, 40f);
        button.OnClick.RemoveAllListeners();
        return (button, button.GameObject.GetComponentInChildren<Label>(includeInactive: true)!);
    }

    /// <summary>The state of a switch, written where the pills stand; not a control of its own.</summary>
    private static Label Value(Transform panel, string name, float top)
    {
        var value = UiBuilder.Text(panel, name + " Value", string.Empty, TopRight, new Vector2(-30f, top - 7f), new Vector2(220f, 90f), 40f, UiPalette.Gold, TextAlignment.Center, bold: true);
        Outline(value);
        return value;
    }

    private static void Caption(Transform panel, string name, TextId caption, Vector2 position, float width)
    {
        var label = UiBuilder.Text(panel, name + " Caption", caption, TopLeft, position, new Vector2(width, 100f), 42f, UiPalette.Text, TextAlignment.Left, bold: true);
        Outline(label);
    }

    private static void Outline(Label label)
    {
        label.OutlineWidth = 3f;
        label.OutlineColor = UiPalette.Shadow;
    }
}
