using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;
using StreetDuel.Ui.Building;
using StreetDuel.Ui.Widgets;
using StreetDuel.Ui.Language;

namespace StreetDuel.Ui.Settings;

/// <summary>The gear in the lobby's top-right corner and the panel of switches that drops down under it.</summary>
public static class SettingsLayout
{
    public const string SettingsButtonName = "Settings Button";
    public const string SoundButtonName = "Sound Button";
    public const string VibrationButtonName = "Vibration Button";
    public const string ContentName = "Settings Content";

    private static readonly Vector2 TopLeft = new(0f, 1f);

    public static UISettings Build(Transform parent)
    {
        var topRight = new Vector2(1f, 1f);
        var root = UiBuilder.Node(parent, "Settings", topRight, new Vector2(-50f, -100f), new Vector2(560f, 600f));

        var gear = UiBuilder.Node(root.Transform, SettingsButtonName, topRight, Vector2.Zero, new Vector2(130f, 130f));
        var disc = gear.GameObject.AddComponent<Image>();
        disc.Sprite = ProceduralSprites.Circle();
        disc.Color = UiPalette.Shadow;
        var settingsButton = gear.GameObject.AddComponent<Button>();
        gear.GameObject.AddComponent<UIButtonVibration>();
        var glyph = UiBuilder.Node(gear.Transform, "Gear", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(92f, 92f)).GameObject.AddComponent<Image>();
        glyph.Sprite = SettingsIcons.Gear;
        glyph.RaycastTarget = false;

        var content = UiBuilder.Node(root.Transform, ContentName, topRight, new Vector2(0f, -160f), new Vector2(560f, 440f));
        UiBuilder.Panel(content, UiPalette.Panel, 44f);
        var title = UiBuilder.Text(content.Transform, "Title", TextId.SettingsTitle, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(500f, 80f), 56f, UiPalette.Text, bold: true);
        title.OutlineWidth = 3f;
        title.OutlineColor = UiPalette.Shadow;

        var sound = Switch(content.Transform, SoundButtonName, TextId.SettingsSound, -130f, SettingsIcons.SoundOn, SettingsIcons.SoundOff);
        sound.GameObject.AddComponent<UIButtonVibration>();

        // The vibration switch carries no vibration of its own: it would buzz as vibration goes off and
        // stay still as it comes on.
        var vibration = Switch(content.Transform, VibrationButtonName, TextId.SettingsVibration, -280f, SettingsIcons.VibrationOn, SettingsIcons.VibrationOff);

        var settings = root.GameObject.AddComponent<UISettings>();
        settings.settingsButton = settingsButton;
        settings.soundButton = sound;
        settings.vibrationButton = vibration;
        settings.settingsContent = content.GameObject;
        return settings;
    }

    private static Button Switch(Transform panel, string name, TextId caption, float top, Sprite on, Sprite off)
    {
        var rect = UiBuilder.Node(panel, name, TopLeft, new Vector2(40f, top), new Vector2(130f, 130f));
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = on;
        image.PreserveAspect = true;
        var button = rect.GameObject.AddComponent<Button>();
        var icon = rect.GameObject.AddComponent<UIVariableImage>();
        icon.trueSprite = on;
        icon.falseSprite = off;

        var label = UiBuilder.Text(panel, name + " Caption", caption, TopLeft, new Vector2(200f, top - 15f), new Vector2(330f, 100f), 52f, UiPalette.Text, TextAlignment.Left, bold: true);
        label.OutlineWidth = 3f;
        label.OutlineColor = UiPalette.Shadow;
        return button;
    }
}
