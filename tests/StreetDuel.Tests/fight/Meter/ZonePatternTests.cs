using StreetDuel.Art.Dials;
using StreetDuel.Core.Options;
using StreetDuel.Screens.Manager;
using StreetDuel.Tests.Fight.Duel;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Fight.Meter;

[Collection(WorldCollection.Name)]
public sealed class ZonePatternTests
{
    /// <summary>The option turned on and off mid-duel (from the pause menu's settings) marks the dial on the screen and shows its legend at once.</summary>
    [Fact]
    public void Zone_patterns_and_their_legend_follow_the_option_on_the_dial_already_shown()
    {
        var stage = DuelStage.Open();

        // A duel opened by hand skips the level's start, which shows the overlay the legend lives on.
        UIManager.Instance!.inGameUI.GameObject.SetActive(true);
        stage.World.Tick(GameProcess.FrameSeconds);
        var dial = stage.Fight.CurrentPendulum!.GameObject;
        var patterns = dial.Transform.Find(DialParts.Dial)!.Find(DialParts.Patterns)!.GameObject;
        var legend = stage.World.LiveObjects.Single(o => o.Name == InGameOverlayLayout.ZoneLegendName);
        Assert.False(patterns.ActiveInHierarchy);
        Assert.False(legend.ActiveInHierarchy);

        PlayerOptions.ZonePatterns = true;
        Assert.True(patterns.ActiveInHierarchy);
        Assert.True(legend.ActiveInHierarchy);
        Assert.True(patterns.GetComponent<StreetDuel.Engine.Rendering.MeshRenderer>() is { } marks && marks.Mesh!.VertexCount > 0);

        PlayerOptions.ZonePatterns = false;
        Assert.False(patterns.ActiveInHierarchy);
        Assert.False(legend.ActiveInHierarchy);
    }
}
