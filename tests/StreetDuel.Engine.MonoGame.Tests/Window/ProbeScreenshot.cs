using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.MonoGame.Probe;
using StreetDuel.Engine.Rendering;
using StreetDuel.Tests.Support;

namespace StreetDuel.Engine.MonoGame.Tests.Window;

/// <summary>The probe scene drawn once in a real window under the tests' X display, and its picture.</summary>
public sealed class ProbeScreenshot : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "probe-" + Guid.NewGuid().ToString("N"));
    private readonly Lazy<PngPixels> picture;

    public ProbeScreenshot()
    {
        Directory.CreateDirectory(folder);
        picture = new Lazy<PngPixels>(() => Take("0.3"));
    }

    public PngPixels Picture => picture.Value;

    public ChildResult? Run { get; private set; }

    /// <summary>Where a world point of the probe scene lands in the 540x960 window.</summary>
    public static Vector2 ScreenPointOf(Vector3 world)
    {
        var camera = new GameObject(new EngineWorld(), "camera").AddComponent<Camera>();
        camera.Transform.Position = ProbeLayout.CameraPosition;
        camera.Transform.LookAt(ProbeLayout.CameraTarget);
        var point = camera.WorldToScreenPoint(world, 540, 960);
        return new Vector2(point.X, point.Y);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Runs the probe for one more picture, taken at <paramref name="seconds"/>.</summary>
    public PngPixels Take(string seconds)
    {
        var path = Path.Combine(folder, $"probe-{seconds}.png");
        Run = ProbeProgram.Run(["scene", path, seconds], new Dictionary<string, string?> { ["DISPLAY"] = XvfbDisplay.Require(), ["ALSOFT_DRIVERS"] = "null" });
        Assert.True(Run.ExitCode == 0 && File.Exists(path), Run.Describe());
        return PngPixels.Load(path);
    }
}
