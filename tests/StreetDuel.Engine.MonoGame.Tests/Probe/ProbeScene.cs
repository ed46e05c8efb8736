using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Hosting;
using StreetDuel.Engine.MonoGame.Text;
using StreetDuel.Engine.MonoGame.Window;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Engine.MonoGame.Probe;

/// <summary>
/// A scene whose picture the tests can check pixel by pixel: a red box right of the camera's axis and a
/// blue one left of it, a box half in the fog, a far one wholly in it, and interface items at known places (see
/// <see cref="ProbeLayout"/>). Saves the frame at the time given (0.3 s by default) and quits.
/// </summary>
internal static class ProbeScene
{
    public static int Run(string[] args)
    {
        var world = Runtime.Start(seed: 1);
        world.Render.Fog = true;
        world.Render.FogColor = ProbeLayout.Fog;
        world.Render.FogStartDistance = ProbeLayout.FogStart;
        world.Render.FogEndDistance = ProbeLayout.FogEnd;
        world.Render.AmbientLight = new Color(0.3f, 0.3f, 0.3f);

        var camera = new GameObject(world, "Camera").AddComponent<Camera>();
        camera.ClearColor = ProbeLayout.Fog;
        camera.Transform.Position = ProbeLayout.CameraPosition;
        camera.Transform.LookAt(ProbeLayout.CameraTarget);

        var sun = new GameObject(world, "Sun").AddComponent<DirectionalLight>();
        sun.Color = Color.White;
        sun.Intensity = 0.8f;
        sun.Transform.LookAt(new Vector3(0.3f, -1f, 0.6f));

        AddBox(world, "Right", ProbeLayout.RightBoxPosition, ProbeLayout.RightBox);
        AddBox(world, "Left", ProbeLayout.LeftBoxPosition, ProbeLayout.LeftBox);
        AddBox(world, "Middle", ProbeLayout.MiddleBoxPosition, ProbeLayout.MiddleBox, size: 3f);
        AddBox(world, "Far", ProbeLayout.FarBoxPosition, ProbeLayout.FarBox, size: 30f);

        using var fonts = FontLibrary.Load();
        var at = args.Length > 1 ? float.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 0.3f;
        var limits = new RunLimits { ScreenshotPath = args[0], ScreenshotAtSeconds = at, QuitAfterSeconds = 10f };
        var loop = new FrameLoop(world, limits, list => ProbeLayout.Build(list, world.Screen.Width, world.Screen.Height));
        try
        {
            MonoGameHost.Run(loop, new WindowSettings { Title = "probe" }, fonts);
        }
        catch (DisplayUnavailableException exception)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }

        return 0;
    }

    private static void AddBox(EngineWorld world, string name, Vector3 position, Color color, float size = 1f)
    {
        var renderer = new GameObject(world, name).AddComponent<MeshRenderer>();
        renderer.Mesh = new MeshBuilder().AddBox(Vector3.Zero, new Vector3(size), color).Build(name);
        renderer.Transform.Position = position;
    }
}
