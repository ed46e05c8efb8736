/*
 * Checks that a spawned player takes its skin, stick and upgrades from the save and claims the
 * main camera. The tests write to SaveManager after the stage has started but before SpawnPlayer,
 * since initialization is what applies the values; changing that order would leave the player with
 * the earlier ones.
 */
using StreetDuel.Art.Fighters;
using StreetDuel.CameraWork;
using StreetDuel.Core.Saving;
using StreetDuel.Engine.Rendering;
using StreetDuel.Levels;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Fight.Characters;

[Collection(WorldCollection.Name)]
public sealed class PlayerSetupTests
{
    private readonly FighterStage stage = FighterStage.Start();

    [Fact]
    public void The_player_wears_the_saved_skin_and_holds_the_saved_stick_with_the_saved_upgrades()
    {
        SaveManager.SavedSkinID = 3;
        SaveManager.SavedStickID = 4;
        SaveManager.SavedDamageLevel = 2;

        var player = stage.SpawnPlayer();

        var skin = Array.Find(stage.Data.RuntimeData.skinModels, s => s.id == 3)!;
        var stick = GameManager.Instance!.Sticks.Find(s => s.id == 4)!;
        Assert.Equal(CharacterProbes.ArtName(skin.template), player.Skin().Name);
        Assert.Same(stick, player.StickModel);
        var held = Assert.Single(FighterRig.FindStickSocket(player.Skin()).Children);
        Assert.Equal(CharacterProbes.ArtName(stick.template), held.GameObject.Name);
        Assert.Equal(stage.Data.Economics.GetPlayerDamage(2), player.Model.Damage);
        // No health upgrade was saved in this test, so level 0 is expected, which also shows that
        // the damage level is not used for health.
        Assert.Equal(stage.Data.Economics.GetPlayerHP(0), player.Model.HP);
    }

    [Fact]
    public void A_saved_stick_missing_from_the_catalogue_leaves_the_hand_empty()
    {
        // An id that no stick in the catalogue is expected to have; the player must still
        // initialize, with its animator running.
        SaveManager.SavedStickID = 999;

        var player = stage.SpawnPlayer();

        Assert.Null(player.StickModel);
        Assert.Empty(FighterRig.FindStickSocket(player.Skin()).Children);
        Assert.True(player.Animator.Enabled);
    }

    [Fact]
    public void The_player_binds_the_main_cameras_follower_to_itself()
    {
        var main = Camera.Main!;
        var camera = main.GetComponent<PlayerCamera>() ?? main.AddComponent<PlayerCamera>();
        // Starts from another state, so that finding Move afterwards proves that binding the
        // player changed it.
        camera.state = PlayerCamera.State.Fight;

        var player = stage.SpawnPlayer();

        Assert.Same(camera, player.PlayerCamera);
        Assert.Same(player.Transform, camera.Player);
        Assert.True(camera.initialized);
        Assert.Equal(PlayerCamera.State.Move, camera.state);
        Assert.Equal(stage.Data.playerCameraOffset, camera.Offset);
    }
}
