/*
 * Walks the launcher's first-start questions: the privacy policy, then the data question, then the
 * game scene. Each test starts a whole game process and finds the popup, its buttons and its
 * labels in the live world. Answers are observed only through log lines beginning with GDPR, which
 * CaptureAnswers collects while an action runs. One test uses a save file on disk so that its text
 * can be compared before and after an answer; the others need no file.
 */
using System.Numerics;
using StreetDuel.Core.Configuration;
using StreetDuel.Core.Saving;
using StreetDuel.Core.Startup;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Diagnostics;
using StreetDuel.Engine.Storage;
using StreetDuel.Engine.Ui;
using StreetDuel.Scenes;
using StreetDuel.Services.Consent;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Services;

[Collection(WorldCollection.Name)]
public sealed class UserConsentPopupTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets its own
    /// folder, made in the constructor and deleted in Dispose.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "streetduel-consent-" + Guid.NewGuid().ToString("N"));

    public UserConsentPopupTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(LauncherScene.DataAcceptName, "GDPRAccepted")]
    [InlineData(LauncherScene.DataRejectName, "GDPRRejected")]
    public void The_policy_comes_first_then_the_data_question_alone_and_only_its_answer_starts_the_game(string button, string line)
    {
        var savePath = Path.Combine(folder, "prefs.json");
        var save = PreferenceStore.Open(savePath);
        var world = GameProcess.Start(save);
        world.Run(0.5f);
        var popup = world.FindObjectOfType<UserConsentPopup>()!;
        var policy = world.FindObjectOfType<Launcher>()!.UIViewPrivacyPolicy.GameObject;
        Assert.True(policy.ActiveInHierarchy);
        Assert.False(popup.content.ActiveInHierarchy);

        world.Click(Find(world, "Accept"));
        Assert.False(policy.ActiveInHierarchy);
        Assert.True(popup.content.ActiveInHierarchy);

        // Unanswered, the question stays, and a tap beside its card does not send it away.
        world.ClickAt(new Vector2(world.Screen.Width / 2f, 10f));
        world.Run(3f);
        Assert.True(popup.content.ActiveInHierarchy);
        Assert.Equal(GameData.LauncherSceneName, world.Scenes.ActiveScene.Name);
        // Committing first puts the policy's acceptance into the file, so the comparison below
        // concerns the data answer alone.
        save.Commit();
        var before = File.ReadAllText(savePath);

        var answers = CaptureAnswers(() => world.Click(Find(world, button)));

        // Exactly one line is expected, at error level, for either answer.
        Assert.Equal([(LogLevel.Error, line)], answers);
        Assert.False(popup.content.ActiveSelf);
        save.Commit();
        // Neither answer leaves a trace in the save: the file's text is the same after another
        // commit.
        Assert.Equal(before, File.ReadAllText(savePath));
        // Accepting and rejecting both lead on to the game scene, within 1.2 seconds.
        world.RunUntil(() => world.Scenes.ActiveScene.Name == GameData.GameSceneName, 1.2f);
    }

    [Fact]
    public void A_start_after_the_privacy_policy_was_accepted_does_not_ask()
    {
        var save = PreferenceStore.InMemory();
        // The accepted policy is the only thing in the save, so it alone is enough to keep the
        // data question away.
        save.SetInt(SaveManager.PrivacyPolicyAcceptedKey, 1);
        var world = GameProcess.Start(save);
        world.Tick(GameProcess.FrameSeconds);

        Assert.False(world.FindObjectOfType<UserConsentPopup>()!.content.ActiveInHierarchy);
    }

    [Fact]
    public void Once_the_popup_is_destroyed_its_buttons_answer_nothing()
    {
        var world = GameProcess.Start();
        world.Run(0.5f);
        var popup = world.FindObjectOfType<UserConsentPopup>()!;
        // The buttons are fetched before the popup is destroyed, since they are reached through
        // its fields.
        var accept = popup.acceptBtn;
        var reject = popup.rejectBtn;

        GameObject.Destroy(popup);
        // A frame runs before the listeners are counted, so the popup's clean-up has had its turn.
        world.Tick(GameProcess.FrameSeconds);

        Assert.Equal(0, accept.OnClick.Count);
        Assert.Equal(0, reject.OnClick.Count);
        var answers = CaptureAnswers(() =>
        {
            // Invoking the events directly bypasses hit testing and visibility, so any listener
            // left behind would write its line.
            accept.OnClick.Invoke();
            reject.OnClick.Invoke();
        });
        Assert.Empty(answers);
    }

    [Fact]
    public void The_privacy_policy_named_in_the_consent_text_opens_the_policy_address()
    {
        var world = GameProcess.Start();
        world.Run(0.5f);

        var body = world.FindObjectsOfType<Label>().Single(l => l.Text == StreetDuel.Ui.Language.Texts.Get(StreetDuel.Ui.Language.TextId.ConsentBody));
        var link = FindLinkPoint(body);
        world.ClickAt(link);

        // The list must hold exactly one address, so a tap that opened the page twice would fail
        // too.
        Assert.Equal([PrivacyPolicyAddress.Choose(GameResources.Settings.privacyPolicyURL, GameProcess.ResourcesDirectory)], world.Platform.OpenedUrls);
        // Following the link does not count as an answer: the launcher scene stays active.
        Assert.Equal(GameData.LauncherSceneName, world.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// Single throws when no button or more than one has the name, so a renamed or duplicated
    /// button stops the test here.
    /// </summary>
    private static Button Find(EngineWorld world, string name) =>
        world.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == name);

    /// <summary>A point over the text's one link, found by sweeping the label's area.</summary>
    private static Vector2 FindLinkPoint(Label label)
    {
        var area = label.GetComponent<RectTransform>()!.ScreenRect;
        // The sweep goes row by row in steps of 4, so a link narrower or lower than that could be
        // missed. The returned point is moved 2 further in on both axes: a hit at (100, 40) gives
        // (102, 42).
        for (var y = area.Y; y < area.Y + area.Height; y += 4f)
        {
            for (var x = area.X; x < area.X + area.Width; x += 4f)
            {
                if (label.FindLinkAt(new Vector2(x, y)) is not null)
                {
                    return new Vector2(x + 2f, y + 2f);
                }
            }
        }

        throw new InvalidOperationException("the consent text has no link");
    }

    /// <summary>
    /// Only lines written while the action runs are caught, so an answer logged in a later frame
    /// would not be seen.
    /// </summary>
    private static List<(LogLevel Level, string Line)> CaptureAnswers(Action act)
    {
        var answers = new List<(LogLevel, string)>();
        void Watch(LogLevel level, string message)
        {
            if (message.StartsWith("GDPR", StringComparison.Ordinal))
            {
                answers.Add((level, message));
            }
        }

        Log.LineWritten += Watch;
        try
        {
            act();
        }
        finally
        {
            // The log event is static, so the handler is removed even when the action throws;
            // otherwise it would go on listening during later tests.
            Log.LineWritten -= Watch;
        }

        return answers;
    }
}
