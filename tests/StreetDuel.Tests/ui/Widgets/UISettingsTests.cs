/*
 * Opens the lobby on a prepared save and works its settings panel through real clicks and drags.
 * `OpenLobby` writes the switches into the save before the game starts, and passing the same save
 * again acts as a restart. A change is checked in several places: the stored value, the icon or
 * label, and what is heard or felt through the silent audio device and the counting haptics. The
 * tests hold that changes are stored as they are made, not when the panel closes.
 */
using System.Numerics;
using StreetDuel.Core.Configuration;
using StreetDuel.Core.Saving;
using StreetDuel.Engine.Audio;
using StreetDuel.Engine.Platform;
using StreetDuel.Engine.Storage;
using StreetDuel.Engine.Ui;
using StreetDuel.Lobby;
using StreetDuel.Tests.Screens.Manager;
using StreetDuel.Tests.Support;
using StreetDuel.Ui.Settings;

namespace StreetDuel.Tests.Ui.Widgets;

[Collection(WorldCollection.Name)]
public sealed class UISettingsTests
{
    /// <summary>
    /// Covers the four combinations, so a switch that showed the other one's state would fail in
    /// the mixed cases.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    public void The_panel_starts_closed_and_each_switch_shows_the_saved_state(int sound, int vibration)
    {
        var (_, settings) = OpenLobby(sound, vibration);

        Assert.False(settings.isSettingsOpened);
        Assert.False(settings.settingsContent.ActiveSelf);
        Assert.Same(sound == 1 ? SettingsIcons.SoundOn : SettingsIcons.SoundOff, Face(settings.soundButton));
        Assert.Same(vibration == 1 ? SettingsIcons.VibrationOn : SettingsIcons.VibrationOff, Face(settings.vibrationButton));
    }

    [Fact]
    public void Toggling_sound_twice_and_closing_leaves_the_save_and_the_icon_as_they_were_and_each_toggle_is_saved_at_once()
    {
        var (stage, settings) = OpenLobby(sound: 1, vibration: 1);
        // The music is the looping voice whose clip is named "Music"; `Single` throws if there is
        // none or more than one. The voice is kept across the toggles, so the later checks also
        // show that muting does not replace it.
        var music = ((SilentAudioDevice)stage.World.Audio).Voices.Single(v => v.Loop && v.Clip.Name == "Music");

        stage.World.Click(SettingsLayout.SettingsButtonName);
        Assert.True(settings.settingsContent.ActiveInHierarchy);

        stage.World.Click(SettingsLayout.SoundButtonName);
        // The default of -1 is neither on nor off, so a key that was never written cannot pass for
        // a saved 0.
        Assert.Equal(0, stage.World.Preferences.GetInt(SaveManager.IsAudioAvaliableKey, -1));
        Assert.Same(SettingsIcons.SoundOff, Face(settings.soundButton));
        Assert.Equal(0f, music.Volume);

        stage.World.Click(SettingsLayout.SoundButtonName);
        stage.World.Click(SettingsLayout.CloseButtonName);

        Assert.Equal(1, stage.World.Preferences.GetInt(SaveManager.IsAudioAvaliableKey, -1));
        Assert.Same(SettingsIcons.SoundOn, Face(settings.soundButton));
        // Full music volume is `MusicTrim` and not 1, because the mix scales the music by that
        // factor.
        Assert.Equal(StreetDuel.Core.Sound.MusicMix.MusicTrim, music.Volume);
        Assert.True(music.IsPlaying);
        Assert.False(settings.settingsContent.ActiveSelf);
        // No click on the panel may reach the lobby behind it and start a level.
        Assert.Equal(0, stage.LevelStarts);
    }

    [Fact]
    public void Vibration_switched_off_stops_the_next_vibration_and_stays_off_after_a_restart()
    {
        var save = PreferenceStore.InMemory();
        var (stage, settings) = OpenLobby(sound: 1, vibration: 1, save);
        var haptics = new CountingHaptics();
        stage.World.Platform.Haptics = haptics;

        stage.World.Click(SettingsLayout.SettingsButtonName);
        Assert.Equal(1, haptics.Impacts);

        stage.World.Click(SettingsLayout.VibrationButtonName);
        stage.World.Click(SettingsLayout.CloseButtonName);
        // The count stays at the 1 from opening the panel: neither the click that switches
        // vibration off nor the one that closes the panel adds to it.
        Assert.Equal(1, haptics.Impacts);
        Assert.Same(SettingsIcons.VibrationOff, Face(settings.vibrationButton));

        // Passing null leaves the stored vibration value alone, so the second lobby reads what the
        // first one saved. A number here would overwrite it and prove nothing.
        var (_, restarted) = OpenLobby(sound: 1, vibration: null, save);
        Assert.False(SaveManager.IsVibrationAvaliable);
        Assert.Same(SettingsIcons.VibrationOff, Face(restarted.vibrationButton));
    }

    /// <summary>
    /// The two volumes, dragged on their sliders as a finger would: each is saved at once and heard at
    /// once, survives a restart, and comes back when the sound switch mutes and unmutes both.
    /// </summary>
    [Fact]
    public void Dragged_volumes_are_saved_and_heard_at_once_and_the_sound_switch_mutes_both_without_losing_them()
    {
        var save = PreferenceStore.InMemory();
        var (stage, settings) = OpenLobby(sound: 1, vibration: 1, save);
        var music = ((SilentAudioDevice)stage.World.Audio).Voices.Single(v => v.Loop && v.Clip.Name == "Music");

        stage.World.Click(SettingsLayout.SettingsButtonName);
        Drag(stage, settings.musicSlider, from: 1f, to: 0.25f);
        Drag(stage, settings.effectsSlider, from: 1f, to: 0.6f);

        // Volumes are stored as whole percentages: a slider at 0.25 is saved as 25 and one at 0.6
        // as 60.
        Assert.Equal((25, 60), (save.GetInt(SaveManager.MusicVolumeKey, -1), save.GetInt(SaveManager.EffectsVolumeKey, -1)));
        // What is heard is the slider value times the trim, compared to two decimals because a
        // drag ends on a screen position.
        Assert.Equal(0.25f * StreetDuel.Core.Sound.MusicMix.MusicTrim, music.Volume, 2);
        Assert.Equal("25 %", settings.musicValue.Text);
        Assert.Equal(0.6f, StreetDuel.Core.Sound.SoundManager.Instance!.soundSource.Volume, 2);

        stage.World.Click(SettingsLayout.SoundButtonName);
        Assert.Equal(0f, music.Volume);
        stage.World.Click(SettingsLayout.SoundButtonName);
        // Unmuting returns to the dragged quarter and not to full volume, so the mute must leave
        // the stored volume untouched.
        Assert.Equal(0.25f * StreetDuel.Core.Sound.MusicMix.MusicTrim, music.Volume, 2);
        stage.World.Click(SettingsLayout.CloseButtonName);
        Assert.False(settings.settingsContent.ActiveSelf);
        Assert.Equal(0, stage.LevelStarts);

        var (restarted, again) = OpenLobby(sound: 1, vibration: 1, save);
        // Dividing by the trim turns the heard volume back into the slider's scale, where 0.25 is
        // expected.
        Assert.Equal(0.25f, ((SilentAudioDevice)restarted.World.Audio).Voices.Single(v => v.Loop && v.Clip.Name == "Music").Volume / StreetDuel.Core.Sound.MusicMix.MusicTrim, 2);
        Assert.Equal(0.6f, again.effectsSlider.Value, 2);
    }

    /// <summary>Presses the slider where <paramref name="from"/> lies and drags it to <paramref name="to"/>, frame by frame.</summary>
    private static void Drag(GameScreenStage stage, Slider slider, float from, float to)
    {
        var rect = slider.GetComponent<RectTransform>()!.ScreenRect;
        // Maps a slider value from 0 to 1 onto the width of its rectangle, at mid height: 0.25
        // lies a quarter of the way from the left edge.
        Vector2 At(float value) => new(rect.X + (rect.Width * value), rect.Center.Y);
        var input = stage.World.Input;
        input.FeedMouse(At(from), primaryDown: true);
        stage.World.Tick(GameProcess.FrameSeconds);
        // Six equal moves with a frame after each, so the world sees a continuous drag. From 1 to
        // 0.25 the pointer passes 0.875, 0.75 and so on down to 0.25.
        for (var step = 1; step <= 6; step++)
        {
            input.FeedMouse(At(from + ((to - from) * step / 6f)), primaryDown: true);
            stage.World.Tick(GameProcess.FrameSeconds);
        }

        // Released where the last move ended, so letting go does not shift the value.
        input.FeedMouse(At(to), primaryDown: false);
        stage.World.Tick(GameProcess.FrameSeconds);
    }

    [Fact]
    public void The_lobby_screen_carries_its_marker()
    {
        var (stage, _) = OpenLobby(sound: 1, vibration: 1);

        Assert.Same(stage.Ui.lobbyUI.GameObject, stage.World.FindObjectOfType<UIViewLobby>()!.GameObject);
    }

    /// <summary>
    /// Writes the sound switch on each call but the vibration switch just when a value is given.
    /// Without a save it makes an empty one in memory, so such tests share no stored settings.
    /// </summary>
    private static (GameScreenStage Stage, UISettings Settings) OpenLobby(int sound, int? vibration, PreferenceStore? save = null)
    {
        save ??= PreferenceStore.InMemory();
        save.SetInt(SaveManager.IsAudioAvaliableKey, sound);
        if (vibration is { } value)
        {
            save.SetInt(SaveManager.IsVibrationAvaliableKey, value);
        }

        var stage = GameScreenStage.Open(save);
        Assert.Equal(GameData.GameSceneName, stage.World.Scenes.ActiveScene.Name);
        return (stage, stage.World.FindObjectOfType<UISettings>()!);
    }

    /// <summary>
    /// Returns the sprite on the button's own image; the tests compare it by reference with the
    /// shared icons.
    /// </summary>
    private static Engine.Rendering.Sprite? Face(Button button) => button.GetComponent<Image>()!.Sprite;

    private sealed class CountingHaptics : IHaptics
    {
        public int Impacts { get; private set; }

        public bool IsAvailable => true;

        public void HeavyImpact() => Impacts++;
    }
}
