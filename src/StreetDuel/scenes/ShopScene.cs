using System.Numerics;
using StreetDuel.Art.Levels;
using StreetDuel.Art.Meshes;
using StreetDuel.Core.Saving;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Mathematics;
using StreetDuel.Engine.Rendering;
using StreetDuel.Levels;
using StreetDuel.Shop;
using StreetDuel.Shop.Stage;

namespace StreetDuel.Scenes;

/// <summary>
/// The shop: a lit podium before a soft backdrop, in the light and fog of the player's current street,
/// the two preview stages on a slow turntable, the shop manager and the shop's interface.
/// </summary>
public static class ShopScene
{
    /// <summary>Degrees per second of the podium's turn.</summary>
    public const float TurnSpeed = 24f;

    public static void Build()
    {
        var world = Runtime.World;
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.FieldOfView = 48.5f;
        camera.Transform.Position = new Vector3(0f, 2.3f, -8.4f);

        // Wide and aimed below the podium: the catalogue fills the lower half of the screen, so the preview
        // and its podium must stand whole in the band between the balance and the catalogue.
        camera.Transform.LookAt(new Vector3(0f, -0.6f, 0f));

        var light = new GameObject("Directional Light").AddComponent<DirectionalLight>();
        light.Transform.LocalEulerAngles = new Vector3(35f, -30f, 0f);
        DressInCurrentEnvironment(world, camera, light);

        var stage = new GameObject("Stage");
        ArtObjects.MeshNode(world, "Floor", stage, ShopStageArt.Floor());
        ArtObjects.MeshNode(world, "Backdrop", stage, ShopStageArt.Backdrop(), Surface.Glow);
        var podium = ArtObjects.MeshNode(world, "Podium", stage, ShopStageArt.Podium());
        ArtObjects.MeshNode(world, "Podium Rim", podium, ShopStageArt.PodiumRim(), Surface.Glow).GetComponent<MeshRenderer>()!.Emission = Palette.NeonPink * 0.3f;

        var turntable = ArtObjects.Node(world, "Turntable", stage, new Vector3(0f, ShopStageArt.PodiumHeight, 0f));
        turntable.AddComponent<SlowSpin>().DegreesPerSecond = TurnSpeed;

        // A stick is held at its grip and points along its +Y: stand it up large, leaning a little, so
        // that its whole length turns above the podium.
        var stickParent = ArtObjects.Node(world, "Stick Stage", turntable, new Vector3(0.22f, 0.35f, 0f), Angles.FromEulerDegrees(new Vector3(0f, 0f, 14f)));
        stickParent.Transform.LocalScale = new Vector3(1.55f);

        // Fighters face +Z; turned round, the preview starts facing the camera.
        var skinParent = ArtObjects.Node(world, "Skin Stage", turntable);
        var skinMeshParent = ArtObjects.Node(world, "Skin Mesh Parent", skinParent, Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));

        var manager = new GameObject("Shop Manager").AddComponent<ShopManager>();
        manager.stickParent = stickParent.Transform;
        manager.skinParent = skinParent.Transform;
        manager.skinMeshParent = skinMeshParent.Transform;

        ShopScreen.Build(manager);
    }

    private static void DressInCurrentEnvironment(EngineWorld world, Camera camera, DirectionalLight light)
    {
        var environments = GameManager.Instance!.Data.RuntimeData.environments;
        var environment = Array.Find(environments, e => e.id == SaveManager.SavedEnvironmentID) ?? environments.FirstOrDefault();
        if (environment is null)
        {
            return;
        }

        light.Color = environment.directionalLightColor.ToColor();

        // The podium is the only thing to see, so it gets a little more light than a street would.
        light.Intensity = environment.directionalLightIntensity * 1.15f;

        var render = world.Render;
        render.FogColor = environment.fogColor.ToColor();
        render.FogMode = environment.fogMode;
        render.FogStartDistance = environment.fogRange.min;
        render.FogEndDistance = environment.fogRange.max;
        camera.ClearColor = render.FogColor;
    }
}
