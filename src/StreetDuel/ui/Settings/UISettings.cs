using StreetDuel.Core.Saving;
using StreetDuel.Core.Sound;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Ui.Widgets;

namespace StreetDuel.Ui.Settings;

/// <summary>
/// The lobby's settings: a control that opens and closes a small panel with the sound and vibration
/// switches. The switches live in the save, not here; each toggle is saved and takes effect at once, and
/// the panel starts closed with every load of its scene.
/// </summary>
public sealed class UISettings : Component
{
    public Button settingsButton = null!;
    public Button soundButton = null!;
    public Button vibrationButton = null!;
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

    public void ChangeVibration()
    {
        SaveManager.IsVibrationAvaliable = !SaveManager.IsVibrationAvaliable;
        vibrationImage.Change(SaveManager.IsVibrationAvaliable);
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

        // Flipped from open, so that it starts closed.
        isSettingsOpened = true;
        ShowSettings();
        soundImage.Change(SaveManager.IsAudioAvaliable);
        vibrationImage.Change(SaveManager.IsVibrationAvaliable);
    }

    protected override void OnDisable()
    {
        settingsButton.OnClick.RemoveListener(ShowSettings);
        soundButton.OnClick.RemoveListener(ChangeSound);
        vibrationButton.OnClick.RemoveListener(ChangeVibration);
    }
}
