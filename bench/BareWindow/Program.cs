using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

using var game = new BareWindowGame();
game.Run();

/// <summary>
/// Opens a 540x960 window, clears it, and reports the time from process start to the first presented
/// frame on standard error in the same words as the game's log line, which the start-up comparison waits for.
/// </summary>
internal sealed class BareWindowGame : Game
{
    private readonly GraphicsDeviceManager graphics;
    private bool reported;

    public BareWindowGame()
    {
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
        };
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(28, 22, 47));
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (!reported)
        {
            reported = true;
            using var self = Process.GetCurrentProcess();
            var elapsed = DateTime.Now - self.StartTime;
            Console.Error.WriteLine($"First frame drawn {elapsed.TotalSeconds:0.000} s after process start");
        }
    }
}
