/*
 * Checks the warm-up that prepares a saved level ahead of play, in two halves. The first test asks
 * OfSavedLevel which templates, skins and pictures a given save needs and compares them with the
 * shipped lists. The second hands such parts to Start and checks that the work waits for its
 * signal, then fills the mesh cache and the upload queue. It simulates a fresh process first and
 * takes counts before the work, so that whatever the work leaves behind shows up as a difference.
 */
using StreetDuel.Art.Meshes;
using StreetDuel.Core.Data;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Diagnostics;
using StreetDuel.Engine.Rendering;
using StreetDuel.Fight.Characters;
using StreetDuel.Fight.Characters.Cast;
using StreetDuel.Fight.Meter;
using StreetDuel.Levels;
using StreetDuel.Scenes;
using StreetDuel.Tests.Support;
using StreetDuel.Ui.Language;

namespace StreetDuel.Tests.Scenes;

[Collection(WorldCollection.Name)]
public sealed class FirstLevelWarmUpTests
{
    /// <summary>
    /// Static because xUnit builds a new instance of the class for each test; the shipped data is
    /// loaded once and only read here.
    /// </summary>
    private static readonly LoadedConfiguration Shipped = ConfigurationLoader.LoadAll(ConfigurationLoader.DefaultResourcesRoot);

    [Fact]
    public void The_saved_level_names_its_environment_its_skins_and_every_stick_a_fighter_of_it_may_hold()
    {
        var data = Shipped.Data;
        // The last entries are picked so that an answer which ignored the ids and fell back on the
        // first ones would fail, and so that the next environment's picture has to wrap round.
        var environment = data.RuntimeData.environments[^1];
        var skin = data.RuntimeData.skinModels[^1];
        var stick = Shipped.Sticks[^1];

        var rowLength = data.LevelsRow.Count;
        // One past the row's length is the first level of the second row: with a row of 5 it would
        // be level 6. The second boss is expected below for that reason.
        var (templates, skins, pictures, botSkins) = FirstLevelWarmUp.OfSavedLevel(data, Shipped.Sticks, rowLength + 1, environment.id, skin.id, stick.id);

        Assert.Contains(environment.template, templates);
        Assert.DoesNotContain(data.RuntimeData.environments[0].template, templates);
        Assert.Contains(stick.template, templates);
        Assert.Contains(FighterTemplates.BotKey, templates);
        Assert.All(data.botSticks.Concat(data.bossSticks), s => Assert.Contains(s.template, templates));
        // Compared as an ordered list: exactly two skins, the saved one first.
        Assert.Equal([skin.template, data.RuntimeData.skinModels[1].template], skins);

        // Any crew member may be drawn for a bot; of the bosses, the one of the second row.
        Assert.All(OpponentCast.Crew, look => Assert.Contains(look.Template, botSkins.Concat(skins)));
        Assert.Contains(OpponentCast.Bosses[1].Template, botSkins);
        Assert.DoesNotContain(OpponentCast.Bosses[0].Template, botSkins);
        // A look already among the skins is not listed again for the bots, which is why the crew
        // check above searches both lists joined.
        Assert.Empty(botSkins.Intersect(skins));
        Assert.All(DialTemplates.Keys, k => Assert.Contains(k, templates));

        // The last environment's row points on to the first.
        Assert.Equal([environment.icon, data.RuntimeData.environments[0].icon], pictures);
    }

    [Fact]
    public async Task It_builds_the_level_s_meshes_in_a_world_of_its_own_and_waits_for_its_signal()
    {
        var running = Runtime.SimulateFreshProcess();
        var data = Shipped.Data;
        var parts = FirstLevelWarmUp.OfSavedLevel(data, Shipped.Sticks, 1, data.RuntimeData.environments[0].id, 1, 1);
        // Both baselines must be read before the work starts; they are compared at the end to show
        // that its own world left no object and no language listener here.
        var objectsBefore = running.LiveObjects.Count;
        var languageListenersBefore = Texts.Changed.Count;
        var lines = new List<string>();
        void Note(LogLevel level, string message)
        {
            // The warm-up's own report, or its failure; not a compaction that names it.
            if (message.StartsWith("First level warmed", StringComparison.Ordinal) || message.Contains("warm-up stopped", StringComparison.Ordinal))
            {
                // The log may call this from the warm-up's thread, so the list is guarded.
                lock (lines)
                {
                    lines.Add($"{level} {message}");
                }
            }
        }

        // Shared with the work through the lambda; the volatile read and write make sure the
        // change is seen across threads.
        var mayStart = false;
        var uploads = new UploadAheadQueue();
        Log.LineWritten += Note;
        try
        {
            var work = FirstLevelWarmUp.Start(parts, () => Volatile.Read(ref mayStart), uploads);
            await Task.Delay(50);
            Assert.False(work.IsCompleted);

            Volatile.Write(ref mayStart, true);
            // A bounded wait: work that hangs fails with a timeout, and work that threw rethrows
            // here.
            await work.WaitAsync(TimeSpan.FromSeconds(60));
        }
        finally
        {
            // The log's event outlives the test, so a handler left on it would go on collecting
            // lines from later tests.
            Log.LineWritten -= Note;
        }

        // Exactly one line is allowed, so a failure notice breaks either this or the prefix check
        // after it.
        var line = Assert.Single(lines);
        Assert.StartsWith("Info First level warmed up in", line);
        Assert.True(MeshCache.Count > 0);
        Assert.True(uploads.MeshCount > 0);
        Assert.True(uploads.TextureCount > 0);

        // The lobby's words go with them, the breathing hint at sizes across its breath.
        var words = new List<TextAhead>();
        // Taking empties the queue, so the words are copied to a list that can be searched more
        // than once.
        while (uploads.TryTake(out TextAhead word))
        {
            words.Add(word);
        }

        var hint = Texts.Get(TextId.TapToFight);
        Assert.True(words.Count(w => w.Text == hint && w.Bold) >= 3, string.Join(", ", words.Select(w => $"{w.Text}@{w.FontSize}")));
        Assert.Contains(words, w => w.Text == Texts.Get(TextId.UpgradeHealth));
        Assert.Equal(objectsBefore, running.LiveObjects.Count);
        Assert.Equal(languageListenersBefore, Texts.Changed.Count);

        // The game scene it rehearsed asked for the game manager; the process's one is still made in
        // the process's world, when the process first asks.
        Assert.Same(running, GameManager.Instance!.GameObject.World);
    }
}
