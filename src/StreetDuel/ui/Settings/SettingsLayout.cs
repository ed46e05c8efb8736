using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;
using StreetDuel.Ui.Building;
using StreetDuel.Ui.Language;
using StreetDuel.Ui.Widgets;

namespace StreetDuel.Ui.Settings;

/// <summary>
/// The gear in the lobby's top-right corner and the settings panel it opens: a card in the middle of the
/// screen, on a canvas of its own over every other screen of the scene (the pause menu's included), with
/// the sound switch, the music and effects volumes, the vibration switch, one row per player option
/// (language, less motion, zone patterns, large text: a caption and a pill that shows the option's state
/// and changes it) and a close button.
/// </summary>
public static class SettingsLayout
{
    public const string SettingsButtonName = "Settings Button";
    public const string SoundButtonName = "Sound Button";
    public const string VibrationButtonName = "Vibration Button";
    public const string MusicSliderName = "Music Slider";
    public const string EffectsSliderName = "Effects Slider";
    public const string CloseButtonName = "Settings Close Button";
    public const string LanguageButtonName = "Language Button";
    public const string ReducedMotionButtonName = "Reduced Motion Button";
    public const string ZonePatternsButtonName = "Zone Patterns Button";
    public const string LargeTextButtonName = "Large Text Button";
    public const string ContentName = "Settings Content";

    /// <summary>Over everything the game draws, the advertisements' banner and the pause menu included.</summary>
    public const int CanvasSortOrder = 10200;

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 CardSize = new(900f, 1640f);
    private const float OptionRowsTop = -880f;
    private const float OptionRowHeight = 120f;

    public static UISettings Build(Transform lobby)
    {
        var topRight = new Vector2(1f, 1f);
        var gear = UiBuilder.Node(lobby, SettingsButtonName, topRight, new Vector2(-50f, -100f), new Vector2(130f, 130f));
        var disc = gear.GameObject.AddComponent<Image>();
        disc.Sprite = ProceduralSprites.Circle();
        disc.Color = UiPalette.Shadow;
        var settingsButton = gear.GameObject.AddComponent<Button>();
        gear.GameObject.AddComponent<UIButtonVibration>();
        var glyph = UiBuilder.Node(gear.Transform, "Gear", Center, Vector2.Zero, new Vector2(92f, 92f)).GameObject.AddComponent<Image>();
        glyph.Sprite = SettingsIcons.Gear;
        glyph.RaycastTarget = false;

        var canvas = UiBuilder.Canvas("Settings Canvas", CanvasSortOrder);
        var content = UiBuilder.Fill(canvas.Transform, ContentName);

        // The veil takes every press around the card, so nothing underneath is tapped through it.
        content.GameObject.AddComponent<Image>().Color = UiPalette.Night with { A = 0.7f };
        var card = UiBuilder.Node(content.Transform, "Card", Center, Vector2.Zero, CardSize);
        // Opaque: the panel opens over the pause menu, whose words must not show through.
        UiBuilder.Panel(card, UiPalette.Panel with { A = 1f }, 44f);
        var title = UiBuilder.Text(card.Transform, "Title", TextId.SettingsTitle, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(800f, 90f), 64f, UiPalette.Text, bold: true);
        Outline(title);

        var sound = Switch(card.Transform, SoundButtonName, TextId.SettingsSound, -150f, SettingsIcons.SoundOn, SettingsIcons.SoundOff);
        sound.GameObject.AddComponent<UIButtonVibration>();
        var (music, musicValue) = Volume(card.Transform, MusicSliderName, TextId.SettingsMusic, -310f);
        var (effects, effectsValue) = Volume(card.Transform, EffectsSliderName, TextId.SettingsEffects, -515f);

        // The vibration switch carries no vibration of its own: it would buzz as vibration goes off and
        // stay still as it comes on. It steps through the rumble's strengths, which its value names.
        var vibration = Switch(card.Transform, VibrationButtonName, TextId.SettingsVibration, -720f, SettingsIcons.VibrationOn, SettingsIcons.VibrationOff);
        var vibrationValue = UiBuilder.Text(card.Transform, "Vibration Value", string.Empty, new Vector2(1f, 1f), new Vector2(-70f, -735f), new Vector2(260f, 100f), 52f, UiPalette.Gold, TextAlignment.Right, bold: true);
        Outline(vibrationValue);

        var close = UiBuilder.Button(card.Transform, CloseButtonName, TextId.SettingsClose, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(460f, 140f), UiPalette.Accent, static () => { }, 60f);
        close.GameObject.AddComponent<UIButtonVibration>();
        close.AddComponent<BackControl>();

        var settings = canvas.GameObject.AddComponent<UISettings>();
        settings.settingsButton = settingsButton;
        settings.soundButton = sound;
        settings.vibrationButton = vibration;
        settings.closeButton = close;
        settings.musicSlider = music;
        settings.effectsSlider = effects;
        settings.musicValue = musicValue;
        settings.effectsValue = effectsValue;
        settings.settingsContent = content.GameObject;
        settings.vibrationValue = vibrationValue;
        (settings.languageButton, settings.languageValue) = Pill(card.Transform, LanguageButtonName, TextId.SettingsLanguage, OptionRow(0));
        settings.languageValue.AddComponent<VerbatimText>();
        (settings.reducedMotionButton, settings.reducedMotionValue) = Pill(card.Transform, ReducedMotionButtonName, TextId.SettingsReducedMotion, OptionRow(1));
        (settings.zonePatternsButton, settings.zonePatternsValue) = Pill(card.Transform, ZonePatternsButtonName, TextId.SettingsZonePatterns, OptionRow(2));
        (settings.largeTextButton, settings.largeTextValue) = Pill(card.Transform, LargeTextButtonName, TextId.SettingsLargeText, OptionRow(3));
        return settings;
    }

    private static float OptionRow(int index) => OptionRowsTop - (index * OptionRowHeight);

    /// <summary>A caption on the left and, on the right, a pill button that shows the option's state.</summary>
    private static (Button Button, Label Value) Pill(Transform card, string name, TextId caption, float top)
    {
        var label = UiBuilder.Text(card, name + " Caption", caption, TopLeft, new Vector2(70f, top), new Vector2(500f, 100f), 50f, UiPalette.Text, TextAlignment.Left, bold: true);
        Outline(label);
        var button = UiBuilder.Button(card, name, string.Empty, new Vector2(1f, 1f), new Vector2(-60f, top), new Vector2(250f, 100f), UiPalette.PanelEdge, static () => { }, 44f);
        button.OnClick.RemoveAllListeners();
        return (button, button.GameObject.GetComponentInChildren<Label>(includeInactive: true)!);
    }

    private static Button Switch(Transform card, string name, TextId caption, float top, Sprite on, Sprite off)
    {
        var rect = UiBuilder.Node(card, name, TopLeft, new Vector2(70f, top), new Vector2(130f, 130f));
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = on;
        image.PreserveAspect = true;
        var button = rect.GameObject.AddComponent<Button>();
        var icon = rect.GameObject.AddComponent<UIVariableImage>();
        icon.trueSprite = on;
        icon.falseSprite = off;

        var label = UiBuilder.Text(card, name + " Caption", caption, TopLeft, new Vector2(240f, top - 15f), new Vector2(330f, 100f), 56f, UiPalette.Text, TextAlignment.Left, bold: true);
        Outline(label);
        return button;
    }

    /// <summary>A caption with the volume in per cent on its right, and the slider under both.</summary>
    private static (Slider Slider, Label Value) Volume(Transform card, string name, TextId caption, float top)
    {
        var label = UiBuilder.Text(card, name + " Caption", caption, TopLeft, new Vector2(70f, top), new Vector2(500f, 90f), 56f, UiPalette.Text, TextAlignment.Left, bold: true);
        Outline(label);
        var value = UiBuilder.Text(card, name + " Value", string.Empty, new Vector2(1f, 1f), new Vector2(-70f, top), new Vector2(260f, 90f), 52f, UiPalette.Gold, TextAlignment.Right, bold: true);
        Outline(value);

        const float Width = 700f;
        const float TrackHeight = 40f;
        var root = UiBuilder.Node(card, name, new Vector2(0.5f, 1f), new Vector2(0f, top - 85f), new Vector2(Width, 110f));

        // The whole row catches presses, well beyond the thin track, so a thumb finds it.
        root.GameObject.AddComponent<Image>().Color = Color.White with { A = 0f };
        var slider = root.GameObject.AddComponent<Slider>();

        var track = UiBuilder.Node(root.Transform, "Track", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(Width, TrackHeight));
        UiBuilder.Panel(track, UiPalette.Night, TrackHeight / 2f).RaycastTarget = false;

        var fill = UiBuilder.Node(root.Transform, "Fill", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(Width, TrackHeight));
        UiBuilder.Panel(fill, UiPalette.Teal, TrackHeight / 2f).RaycastTarget = false;

        var handle = UiBuilder.Node(root.Transform, "Handle", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(86f, 86f));
        handle.Pivot = Center;
        var rim = handle.GameObject.AddComponent<Image>();
        rim.Sprite = ProceduralSprites.Circle();
        rim.Color = UiPalette.Shadow;
        rim.RaycastTarget = false;
        var knob = UiBuilder.Node(handle.Transform, "Knob", Center, Vector2.Zero, new Vector2(72f, 72f)).GameObject.AddComponent<Image>();
        knob.Sprite = ProceduralSprites.Circle();
        knob.Color = UiPalette.Text;
        knob.RaycastTarget = false;

        slider.Fill = fill;
        slider.Handle = handle;
        return (slider, value);
    }

    private static void Outline(Label label)
    {
        label.OutlineWidth = 3f;
        label.OutlineColor = UiPalette.Shadow;
    }
}
