using StreetDuel.Core.Configuration;
using StreetDuel.Core.Saving;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Storage;
using StreetDuel.Engine.Ui;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Scenes;

/// <summary>
/// The first frame a loaded scene is drawn in already shows its screens as they settle: nothing in it
/// is gone a moment later (a panel left open, a second coin counter).
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class FirstFrameTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_lobby_frame_shows_nothing_that_the_settled_lobby_has_not(bool afterConsent)
    {
        var save = PreferenceStore.InMemory();
        if (!afterConsent)
        {
            save.SetInt(SaveManager.PrivacyPolicyAcceptedKey, 1);
        }

        var world = GameProcess.Start(save);
        world.Run(0.2f);
        if (afterConsent)
        {
            Click(world, "Accept");
            Click(world, StreetDuel.Scenes.LauncherScene.DataAcceptName);
        }

        // Stops right after the step that loaded the scene: the frame drawn next is its first.
        world.RunUntil(() => world.Scenes.ActiveScene.Name == GameData.GameSceneName, 3f);
        var first = Drawn(world);
        world.Run(1f);
        var settled = Drawn(world);

        Assert.Empty(first.Except(settled));
        Assert.Single(first, name => name.EndsWith("/Money", StringComparison.Ordinal));
    }

    /// <summary>The paths of the interface pictures and texts that would be drawn now.</summary>
    private static HashSet<string> Drawn(EngineWorld world)
    {
        var drawn = new HashSet<string>();
        foreach (var image in world.FindObjectsOfType<Image>())
        {
            if (image.IsActiveAndEnabled && image.Color.A > 0f)
            {
                drawn.Add(PathOf(image.GameObject));
            }
        }

        foreach (var label in world.FindObjectsOfType<Label>())
        {
            if (label.IsActiveAndEnabled && label.Text.Length > 0)
            {
                drawn.Add(PathOf(label.GameObject));
            }
        }

        return drawn;
    }

    private static string PathOf(GameObject gameObject)
    {
        var path = gameObject.Name;
        for (var t = gameObject.Transform.Parent; t is not null; t = t.Parent)
        {
            path = t.GameObject.Name + "/" + path;
        }

        return path;
    }

    private static void Click(EngineWorld world, string name)
    {
        var button = world.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == name);
        var point = RectTransform.Of(button.GameObject).ScreenRect.Center;
        world.Input.FeedMouse(point, primaryDown: true);
        world.Tick(GameProcess.FrameSeconds);
        world.Input.FeedMouse(point, primaryDown: false);
        world.Tick(GameProcess.FrameSeconds);
    }
}
