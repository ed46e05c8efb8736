using StreetDuel.Core.Saving;
using StreetDuel.Core.Sound;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Ui.Language;
using StreetDuel.Core.Options;
using StreetDuel.Ui.Widgets;

namespace StreetDuel.Ui.Settings;

/// <summary>
/// The lobby's settings: a control that opens and closes a small panel with the sound and vibration
/// switches and the player's options (language, less motion, zone patterns, large text). The values
/// live in the save, not here; each change is saved and takes effect at once, and the panel starts
/// closed with every load of its scene.
/// </summary>
public sealed class UISettings : Component
{
    public Button settingsButton = null!;
    public Button soundButton = null!;
    public Button vibrationButton = null!;
    public Button languageButton = null!;
    public Button reducedMotionButton = null!;
    public Button zonePatternsButton = null!;
    public Button largeTextButton = null!;
    public Label vibrationValue = null!;
    public Label languageValue = null!;
    public Label reducedMotionValue = null!;
    public Label zonePatternsValue = null!;
    public Label largeTextValue = null!;
    public GameObject settingsContent = null!;
    public UIVariableImage soundImage = null!;
    public UIVariableImage vibrationImage = null!;
    public bool isSettingsOpened;

    /// <summary>Opens the panel when it is closed and closes it when it is open.</summary>
    public void ShowSettings()
    {
        isSettingsOpened = !isSettingsOpened;
        settingsContent.SetActive(isSettingsOpened);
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

    protected override void Awake()
    {
        soundImage = soundButton.GetComponent<UIVariableImage>()!;
        vibrationImage = vibrationButton.GetComponent<UIVariableImage>()!;
    }

    protected override void Start()
    {
        settingsButton.OnClick.AddListener(ShowSettings);
        soundButton.OnClick.AddListener(ChangeSound);
        vibrationButton.OnClick.AddListener(ChangeVibration);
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
        ShowLanguage();
        ShowOptions();
    }

    protected override void OnDisable()
    {
        settingsButton.OnClick.RemoveListener(ShowSettings);
        soundButton.OnClick.RemoveListener(ChangeSound);
        vibrationButton.OnClick.RemoveListener(ChangeVibration);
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
}
