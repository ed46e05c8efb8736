using System.Globalization;
using StreetDuel.Core.Options;
using StreetDuel.Core.Saving;
using StreetDuel.Core.Sound;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Ui.Language;
using StreetDuel.Ui.Widgets;

namespace StreetDuel.Ui.Settings;

/// <summary>
/// The game's settings: a panel over every screen with the sound and vibration switches, the music
/// and effects volumes and the player's options (language, less motion, zone patterns, large text),
/// opened by the lobby's gear or the pause menu. The settings live in the save, not
/// here; each change is saved and takes effect at once, the sound switch muting both volumes without
/// losing them. The panel starts closed with every load of its scene.
/// </summary>
public sealed class UISettings : Component
{
    public Button settingsButton = null!;
    public Button soundButton = null!;
    public Button vibrationButton = null!;
    public Button closeButton = null!;
    public Slider musicSlider = null!;
    public Slider effectsSlider = null!;
    public Label musicValue = null!;
    public Label effectsValue = null!;
    public Label vibrationValue = null!;
    public Button languageButton = null!;
    public Button reducedMotionButton = null!;
    public Button zonePatternsButton = null!;
    public Button largeTextButton = null!;
    public Label languageValue = null!;
    public Label reducedMotionValue = null!;
    public Label zonePatternsValue = null!;
    public Label largeTextValue = null!;
    public GameObject settingsContent = null!;
    public UIVariableImage soundImage = null!;
    public UIVariableImage vibrationImage = null!;
    public bool isSettingsOpened;

    /// <summary>A volume as the panel shows it, "80 %", in every language.</summary>
    public const string PercentFormat = "{0} %";

    private static readonly string[] PercentTexts = new string[SaveManager.FullVolume + 1];

    private Action<float> musicChanged = null!;
    private Action<float> effectsChanged = null!;

    public bool IsOpen => isSettingsOpened;

    /// <summary>Opens the panel when it is closed and closes it when it is open.</summary>
    public void ShowSettings()
    {
        isSettingsOpened = !isSettingsOpened;
        settingsContent.SetActive(isSettingsOpened);
        if (isSettingsOpened)
        {
            ShowVolumes();
        }
    }

    public void CloseSettings()
    {
        if (isSettingsOpened)
        {
            ShowSettings();
        }
    }

    public void ChangeSound()
    {
        SaveManager.IsAudioAvaliable = !SaveManager.IsAudioAvaliable;
        SoundManager.Instance?.MuteSound(!SaveManager.IsAudioAvaliable);
        soundImage.Change(SaveManager.IsAudioAvaliable);
    }

    /// <summary>Steps the rumble from full to off to low and back to full: the first press turns it off, as a switch would.</summary>
    public void ChangeVibration()
    {
        PlayerOptions.Vibration = PlayerOptions.NextVibration();
        ShowVibration();
    }

    public void ChangeLanguage() => LanguageSetting.Choose(LanguageSetting.Next());

    public void ChangeReducedMotion()
    {
        PlayerOptions.ReducedMotion = !PlayerOptions.ReducedMotion;
        ShowOptions();
    }

    public void ChangeZonePatterns()
    {
        PlayerOptions.ZonePatterns = !PlayerOptions.ZonePatterns;
        ShowOptions();
    }

    public void ChangeLargeText()
    {
        PlayerOptions.LargeText = !PlayerOptions.LargeText;
        ShowOptions();
    }

    /// <summary>Sets the music's volume, in per cent, saved and heard at once.</summary>
    public void ChangeMusicVolume(int percent)
    {
        SaveManager.MusicVolume = percent;
        SoundManager.Instance?.ApplyVolumes();
        ShowVolumes();
    }

    public void ChangeEffectsVolume(int percent)
    {
        SaveManager.EffectsVolume = percent;
        SoundManager.Instance?.ApplyVolumes();
        ShowVolumes();
    }

    protected override void Awake()
    {
        soundImage = soundButton.GetComponent<UIVariableImage>()!;
        vibrationImage = vibrationButton.GetComponent<UIVariableImage>()!;
        musicChanged = value => ChangeMusicVolume(ToPercent(value));
        effectsChanged = value => ChangeEffectsVolume(ToPercent(value));
    }

    protected override void Start()
    {
        settingsButton.OnClick.AddListener(ShowSettings);
        soundButton.OnClick.AddListener(ChangeSound);
        vibrationButton.OnClick.AddListener(ChangeVibration);
        closeButton.OnClick.AddListener(CloseSettings);
        musicSlider.OnValueChanged.AddListener(musicChanged);
        effectsSlider.OnValueChanged.AddListener(effectsChanged);
        languageButton.OnClick.AddListener(ChangeLanguage);
        reducedMotionButton.OnClick.AddListener(ChangeReducedMotion);
        zonePatternsButton.OnClick.AddListener(ChangeZonePatterns);
        largeTextButton.OnClick.AddListener(ChangeLargeText);
        Texts.Changed.AddListener(ShowLanguage, this);

        // Flipped from open, so that it starts closed.
        isSettingsOpened = true;
        ShowSettings();
        soundImage.Change(SaveManager.IsAudioAvaliable);
        ShowVibration();
        ShowVolumes();
        ShowLanguage();
        ShowOptions();
    }

    protected override void OnDisable()
    {
        settingsButton.OnClick.RemoveListener(ShowSettings);
        soundButton.OnClick.RemoveListener(ChangeSound);
        vibrationButton.OnClick.RemoveListener(ChangeVibration);
        closeButton.OnClick.RemoveListener(CloseSettings);
        musicSlider.OnValueChanged.RemoveListener(musicChanged);
        effectsSlider.OnValueChanged.RemoveListener(effectsChanged);
        languageButton.OnClick.RemoveListener(ChangeLanguage);
        reducedMotionButton.OnClick.RemoveListener(ChangeReducedMotion);
        zonePatternsButton.OnClick.RemoveListener(ChangeZonePatterns);
        largeTextButton.OnClick.RemoveListener(ChangeLargeText);
        Texts.Changed.RemoveListener(ShowLanguage);
    }

    private void ShowVibration()
    {
        var strength = PlayerOptions.Vibration;
        vibrationImage.Change(strength != VibrationStrength.Off);
        vibrationValue.Show(strength switch
        {
            VibrationStrength.Off => TextId.VibrationOff,
            VibrationStrength.Low => TextId.VibrationLow,
            _ => TextId.VibrationFull,
        });
    }

    // Each language is named in itself, so a player lost in the other one still finds their own.
    private void ShowLanguage() => languageValue.ShowPlain(Texts.NativeName(Texts.Language));

    private void ShowOptions()
    {
        reducedMotionValue.Show(PlayerOptions.ReducedMotion ? TextId.OptionOn : TextId.OptionOff);
        zonePatternsValue.Show(PlayerOptions.ZonePatterns ? TextId.OptionOn : TextId.OptionOff);
        largeTextValue.Show(PlayerOptions.LargeText ? TextId.OptionOn : TextId.OptionOff);
    }

    private void ShowVolumes()
    {
        var music = SaveManager.MusicVolume;
        var effects = SaveManager.EffectsVolume;
        musicSlider.SetValueWithoutNotify(music / (float)SaveManager.FullVolume);
        effectsSlider.SetValueWithoutNotify(effects / (float)SaveManager.FullVolume);
        musicValue.Text = PercentText(music);
        effectsValue.Text = PercentText(effects);
    }

    private static int ToPercent(float value) => (int)MathF.Round(value * SaveManager.FullVolume, MidpointRounding.AwayFromZero);

    private static string PercentText(int percent) =>
        PercentTexts[percent] ??= string.Format(CultureInfo.InvariantCulture, PercentFormat, percent);
}
