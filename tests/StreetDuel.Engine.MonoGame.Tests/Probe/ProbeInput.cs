/*
 * Opens a real window on a world that holds only a PressPrinter and reports input and focus on
 * standard output, one line per event. Run sets up the world, fonts and loop, and the printer's
 * Update then runs with the frames until the time limit ends the loop.
 */
using System.Globalization;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Hosting;
using StreetDuel.Engine.MonoGame.Text;
using StreetDuel.Engine.MonoGame.Window;

namespace StreetDuel.Engine.MonoGame.Probe;

/// <summary>
/// An empty window that prints every press the world sees ("press 120,340 pointer", "press virtual")
/// and the frames on which its focus changes, for the given seconds; the test drives it with xdotool.
/// </summary>
internal static class ProbeInput
{
    public static int Run(string[] args)
    {
        // The first argument is the running time in seconds, read with a decimal point whatever
        // the machine's locale.
        var seconds = float.Parse(args[0], CultureInfo.InvariantCulture);
        var world = Runtime.Start(seed: 1);
        var watcher = new GameObject(world, "watcher").AddComponent<PressPrinter>();
        _ = watcher;
        using var fonts = FontLibrary.Load();
        var loop = new FrameLoop(world, new RunLimits { QuitAfterSeconds = seconds });
        try
        {
            MonoGameHost.Run(loop, new WindowSettings { Title = "probe-input" }, fonts);
        }
        catch (DisplayUnavailableException exception)
        {
            // Exit code 1 and a message on standard error tell a missing display apart from a run
            // that printed nothing.
            Console.Error.WriteLine(exception.Message);
            return 1;
        }

        return 0;
    }

    private sealed class PressPrinter : Component
    {
        /// <summary>
        /// Starts as true, so a window that opens without focus reports the loss on its first
        /// update.
        /// </summary>
        private bool hadFocus = true;

        protected override void Update()
        {
            var input = GameObject.World.Input;
            if (input.PrimaryButtonDown)
            {
                // A virtual press comes from a key or pad and has no position of its own, so none
                // is printed.
                Console.Out.WriteLine(input.IsVirtualPress
                    ? "press virtual"
                    : $"press {input.MousePosition.X:0},{input.MousePosition.Y:0} pointer");
            }

            var focus = GameObject.World.Screen.HasFocus;
            if (focus != hadFocus)
            {
                hadFocus = focus;
                // The pause state is printed with the loss, so a reader can see whether the game
                // clock stopped too.
                Console.Out.WriteLine(focus ? "focus gained" : $"focus lost, paused {GameObject.World.Clock.IsPaused}");
            }
        }
    }
}
