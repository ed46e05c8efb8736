using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input.Touch;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Diagnostics;
using StreetDuel.Engine.Hosting;
using StreetDuel.Engine.MonoGame.Capture;
using StreetDuel.Engine.MonoGame.Input;
using StreetDuel.Engine.MonoGame.Interface;
using StreetDuel.Engine.MonoGame.Platform;
using StreetDuel.Engine.MonoGame.Rendering;
using StreetDuel.Engine.MonoGame.Text;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Engine.MonoGame.Window;

/// <summary>
/// The MonoGame game that hosts the engine world: each update feeds the devices into the world's input
/// and steps the frame loop; each draw draws the scene and the interface, saves the screenshot when the
/// loop asks for it, and ends the run when the loop is finished.
/// </summary>
internal sealed class DesktopGame : Game
{
    private readonly FrameLoop loop;
    private readonly Task<FontLibrary> fonts;
    private readonly GraphicsDeviceManager graphics;
    private readonly DesktopInput input = new();
    private readonly GamePadHaptics haptics = new();
    private readonly ScreenSaver screenSaver = new();
    private readonly FocusPause focus;
    private readonly Stopwatch realTime = Stopwatch.StartNew();
    private readonly Func<bool> waitUntilReady;
    private readonly WindowSettings settings;
    private FullScreenSwitch? fullScreen;
    private Task<TextureData>? icon;
    private SceneRenderer? scene;
    private UiRenderer? ui;
    private int appliedFrameRate = int.MinValue;
    private bool firstFramePresented;
    private bool interfaceRehearsed;
    private string? appliedTitle;

    public DesktopGame(FrameLoop loop, WindowSettings settings, Task<FontLibrary> fonts, Func<bool> waitUntilReady)
    {
        this.loop = loop;
        this.fonts = fonts;
        this.waitUntilReady = waitUntilReady;
        this.settings = settings;
        focus = new FocusPause(World);
        graphics = new GraphicsDeviceManager(this)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferredBackBufferWidth = settings.Width,
            PreferredBackBufferHeight = settings.Height,
            IsFullScreen = false,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = World.Platform.VSyncCount > 0,
            PreferredDepthStencilFormat = DepthFormat.Depth24,
        };
        Window.Title = settings.Title;
        icon = settings.Icon;
        Window.AllowUserResizing = true;
        IsMouseVisible = true;
        SdlPressLatch.Install();
        Activated += (_, _) => focus.SetFocused(true);
        Deactivated += (_, _) => focus.SetFocused(false);
        ApplyFramePacing();
    }

    /// <summary>Set once the window, the GL context and the renderers exist: failures before it mean there is no usable display.</summary>
    public bool IsInitialized { get; private set; }

    private EngineWorld World => loop.World;

    /// <summary>
    /// Runs while the window still exists only hidden: if the game cannot start, the run ends here and
    /// nothing ever appears on the screen.
    /// </summary>
    protected override void Initialize()
    {
        base.Initialize();
        FontLibrary faces;
        try
        {
            faces = fonts.GetAwaiter().GetResult();
        }
        catch (OperationCanceledException)
        {
            throw new StartCancelledException();
        }

        Log.Info($"Window {GraphicsDevice.PresentationParameters.BackBufferWidth}x{GraphicsDevice.PresentationParameters.BackBufferHeight} on {GraphicsDevice.Adapter.Description}, {ProcessStartClock.Describe()}");
        ui = new UiRenderer(GraphicsDevice, faces, new FontTextMeasurer(faces));
        ui.CompileShaders();
        IsInitialized = true;
        if (!waitUntilReady())
        {
            throw new StartCancelledException();
        }

        World.Platform.Haptics = haptics;
        fullScreen = new FullScreenSwitch(Window, graphics, settings.Width, settings.Height);
        Window.ClientSizeChanged += (_, _) => FitToWindow();
        if (settings.FullScreen)
        {
            fullScreen.Set(true);
        }

        UpdateScreen();
    }

    protected override void Update(GameTime gameTime)
    {
        using (AllocationScope.Begin("window", "settings and devices"))
        {
            ApplyIconOnceMade();
            ApplyFramePacing();
            ApplyTitle();
            screenSaver.Apply(World.Platform.SleepTimeout);
            UpdateScreen();

            var devices = DeviceSnapshot.Read();
            var command = input.Feed(World.Input, devices, IsActive);
            if (command.HasFlag(WindowCommand.ToggleFullScreen))
            {
                fullScreen!.Toggle();
                UpdateScreen();
            }

            haptics.Update(realTime.Elapsed.TotalSeconds, devices.GamePad.IsConnected);
        }

        loop.Step((float)gameTime.ElapsedGameTime.TotalSeconds);
        if (!interfaceRehearsed)
        {
            // MonoGame waits out the rest of a frame's time before the first draw; the first frame's
            // glyphs and pictures are made in that wait instead of after it.
            interfaceRehearsed = true;
            ui!.Rehearse(loop.DrawList);
        }

        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (loop.CaptureThisFrame && loop.Limits.ScreenshotPath is { } path)
        {
            // Drawing is handed over as a callback; the window's own frame is still drawn
            // afterwards.
            FrameCapture.SavePng(GraphicsDevice, path, DrawFrame);
            Log.Info($"Screenshot of the frame at {World.Clock.UnscaledTime:0.000} s saved to {path}");
        }

        DrawFrame();
        base.Draw(gameTime);
    }

    private void DrawFrame()
    {
        using (AllocationScope.Begin("draw", "scene"))
        {
            // Its effects are made once the first frame is up, unless that frame shows a scene already:
            // a launcher's first frame only clears, and the window comes sooner without them.
            if (scene is null && (firstFramePresented || SceneRenderer.HasCamera(World)))
            {
                scene = new SceneRenderer(GraphicsDevice);
            }

            if (scene is null)
            {
                GraphicsDevice.Clear(World.Render.FogColor.ToXna());
            }
            else
            {
                scene.Draw(World);
            }
        }

        using (AllocationScope.Begin("draw", "interface"))
        {
            if (firstFramePresented)
            {
                var canvases = World.Ui.Canvases;
                ui!.UploadAhead(World.Render.UploadAhead, canvases.Count > 0 ? canvases[0].ScaleFactor : 0f);
            }

            ui!.Draw(loop.DrawList);
        }
    }

    protected override void EndDraw()
    {
        // Scene and interface alike; the device's count starts again at each present.
        loop.DrawCallsThisFrame = (int)GraphicsDevice.Metrics.DrawCount;
        loop.SceneDrawCallsThisFrame = scene?.DrawCalls ?? 0;
        using (AllocationScope.Begin("window", "present"))
        {
            base.EndDraw();
        }

        scene?.FramePresented();
        if (!firstFramePresented)
        {
            firstFramePresented = true;
            Log.Info($"First frame drawn {ProcessStartClock.Describe()}");
        }

        loop.FinishFrame();
        if (loop.IsFinished)
        {
            Exit();
        }
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // Also reached through the Exit call in EndDraw, when the loop has already finished.
        loop.Finish("the window was closed");
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        SdlPressLatch.Uninstall();
        scene?.Dispose();
        ui?.Dispose();
        base.UnloadContent();
    }

    /// <summary>
    /// MonoGame makes the real window while it initializes and gives it its own icon; ours replaces it as
    /// soon as it is drawn, so the window need not wait for it. A picture that failed keeps MonoGame's.
    /// </summary>
    private void ApplyIconOnceMade()
    {
        if (icon is not { IsCompleted: true } made)
        {
            return;
        }

        icon = null;
        if (made.IsCompletedSuccessfully)
        {
            WindowIcon.Apply(Window.Handle, made.Result);
        }
        else
        {
            Log.Warning($"The window keeps its default icon: {made.Exception?.GetBaseException().Message}");
        }
    }

    // The game names the window in the player's language, and names it again when the language changes.
    private void ApplyTitle()
    {
        var title = World.Platform.WindowTitle;
        if (title is not null && !ReferenceEquals(title, appliedTitle))
        {
            appliedTitle = title;
            Window.Title = title;
        }
    }

    private void ApplyFramePacing()
    {
        var platform = World.Platform;
        if (platform.TargetFrameRate != appliedFrameRate)
        {
            appliedFrameRate = platform.TargetFrameRate;
            // A target of 60 gives fixed steps of about 16.7 ms; zero or less turns fixed steps
            // off and skips the division.
            IsFixedTimeStep = appliedFrameRate > 0;
            if (IsFixedTimeStep)
            {
                TargetElapsedTime = TimeSpan.FromSeconds(1.0 / appliedFrameRate);
            }
        }

        var vsync = platform.VSyncCount > 0;
        if (graphics.SynchronizeWithVerticalRetrace != vsync)
        {
            graphics.SynchronizeWithVerticalRetrace = vsync;
            if (IsInitialized)
            {
                // Changing the preference alone does not reach an existing device; this call
                // applies it.
                graphics.ApplyChanges();
            }
        }
    }

    private void UpdateScreen()
    {
        var parameters = GraphicsDevice.PresentationParameters;
        var screen = World.Screen;
        if (screen.Width != parameters.BackBufferWidth || screen.Height != parameters.BackBufferHeight)
        {
            screen.Width = parameters.BackBufferWidth;
            screen.Height = parameters.BackBufferHeight;
            TouchPanel.DisplayWidth = screen.Width;
            TouchPanel.DisplayHeight = screen.Height;
        }

        screen.IsFullScreen = fullScreen?.IsFullScreen ?? false;
    }

    /// <summary>A resize of the window, by the player or the desktop: the frame is laid out for the size it got.</summary>
    private void FitToWindow()
    {
        if (fullScreen is not null && IsInitialized)
        {
            fullScreen.FitBackBufferToWindow();
            UpdateScreen();
        }
    }
}
