/*
 * Checks which language the game speaks and that changing it takes hold everywhere. The tests
 * follow the choice down its chain: SystemLanguage.FromEnvironment reads a language out of the
 * locale variables, a start of the game prefers the saved choice to that system language, and the
 * settings button changes the language of a running game and writes it to the save. The last two
 * start whole games on an in-memory store.
 */
using StreetDuel.Core.Configuration;
using StreetDuel.Core.Flow;
using StreetDuel.Core.Saving;
using StreetDuel.Engine.Storage;
using StreetDuel.Engine.Ui;
using StreetDuel.Levels;
using StreetDuel.Tests.Screens.Manager;
using StreetDuel.Tests.Support;
using StreetDuel.Ui.Language;
using StreetDuel.Ui.Settings;

namespace StreetDuel.Tests.Ui.Language;

[Collection(WorldCollection.Name)]
public sealed class LanguageTests
{
    /// <summary>
    /// LC_ALL goes before LC_MESSAGES and that before LANG, and the first one set decides alone:
    /// C.UTF-8 in LC_ALL gives English although both others are Russian. Only the part before the
    /// territory, encoding or modifier counts and has to be exactly ru, so ru_UA is Russian and rus
    /// is not; the other names here give English.
    /// </summary>
    [Theory]
    [InlineData(null, null, "ru_RU.UTF-8", GameLanguage.Russian)]
    [InlineData(null, null, "ru", GameLanguage.Russian)]
    [InlineData(null, null, "en_GB.UTF-8", GameLanguage.English)]
    [InlineData(null, null, "de_DE.UTF-8", GameLanguage.English)]
    [InlineData(null, "ru_UA.UTF-8", "en_US.UTF-8", GameLanguage.Russian)]
    [InlineData(null, "en_US.UTF-8", "ru_RU.UTF-8", GameLanguage.English)]
    [InlineData("C.UTF-8", "ru_RU.UTF-8", "ru_RU.UTF-8", GameLanguage.English)]
    [InlineData("ru_RU@euro", null, "en_US", GameLanguage.Russian)]
    [InlineData(null, null, "rus", GameLanguage.English)]
    [InlineData(null, "", null, GameLanguage.English)]
    public void The_system_language_is_read_from_the_locale_variables_the_C_library_reads(string? all, string? messages, string? lang, GameLanguage expected)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        // The lookup is passed in, so the rows never touch the real environment of the test
        // process.
        Assert.Equal(expected, SystemLanguage.FromEnvironment(name => variables.GetValueOrDefault(name)));
    }

    [Theory]
    [InlineData(GameLanguage.Russian, null, GameLanguage.Russian)]
    [InlineData(GameLanguage.English, null, GameLanguage.English)]
    [InlineData(GameLanguage.Russian, GameLanguage.English, GameLanguage.English)]
    [InlineData(GameLanguage.English, GameLanguage.Russian, GameLanguage.Russian)]
    public void The_game_speaks_the_saved_choice_and_otherwise_the_system_language(GameLanguage system, GameLanguage? saved, GameLanguage expected)
    {
        var save = PreferenceStore.InMemory();
        save.SetInt(SaveManager.PrivacyPolicyAcceptedKey, 1);
        if (saved is { } choice)
        {
            save.SetInt(SaveManager.LanguageKey, (int)choice);
        }

        var world = GameProcess.Start(save, systemLanguage: system);
        world.RunUntil(() => world.Scenes.ActiveScene.Name == GameData.GameSceneName);
        world.Tick(GameProcess.FrameSeconds);

        Assert.Equal(expected, Texts.Language);
        Assert.Contains(world.FindObjectsOfType<Label>(), l => l.Text == Texts.Get(TextId.TapToFight, expected));
        // Without a saved choice the key has to read as the default 0, so a start that stored a
        // nonzero language code for the detected language would fail.
        Assert.Equal(saved is null ? 0 : (int)saved, save.GetInt(SaveManager.LanguageKey, 0));
    }

    [Fact]
    public void Choosing_a_language_in_the_settings_rewrites_every_text_at_once_and_is_kept_for_the_next_start()
    {
        var save = PreferenceStore.InMemory();
        var stage = GameScreenStage.Open(save);
        // The win screen is hidden, so its label is found only with inactive objects included. The
        // same label is read again after the switch, which shows that hidden texts are rewritten
        // too.
        var winTitle = stage.Ui.gameWinUI.GameObject.GetComponentsInChildren<Label>(includeInactive: true).Single(l => l.GameObject.Name == "Title");
        Assert.Equal("YOU WIN!", winTitle.Text);

        stage.World.Click(SettingsLayout.SettingsButtonName);
        stage.World.Click(SettingsLayout.LanguageButtonName);

        // The same frame: the lobby's own words, the panel's, a hidden screen's and the window's title.
        var shown = stage.World.FindObjectsOfType<Label>().Select(l => l.Text).ToList();
        Assert.Contains("ЖМИ — И В БОЙ!", shown);
        Assert.Contains("НАСТРОЙКИ", shown);
        Assert.Contains("Русский", shown);
        Assert.DoesNotContain("TAP TO FIGHT", shown);
        Assert.Equal("ПОБЕДА!", winTitle.Text);
        Assert.Equal(Texts.Get(TextId.WindowTitle, GameLanguage.Russian), stage.World.Platform.WindowTitle);
        Assert.Equal((int)GameLanguage.Russian, save.GetInt(SaveManager.LanguageKey, 0));

        var restarted = GameScreenStage.Open(save);
        Assert.Equal(GameLanguage.Russian, Texts.Language);
        Assert.Contains(restarted.World.FindObjectsOfType<Label>(), l => l.Text == "ЖМИ — И В БОЙ!");

        restarted.World.Click(SettingsLayout.SettingsButtonName);
        // The button switches between the two languages, so using it again goes back to English.
        restarted.World.Click(SettingsLayout.LanguageButtonName);
        Assert.Equal(GameLanguage.English, Texts.Language);
        Assert.Contains(restarted.World.FindObjectsOfType<Label>(), l => l.Text == "TAP TO FIGHT");
        Assert.Equal(GameState.Lobby, GameManager.Instance!.State);
    }
}
