/*
 * Times how long a bare window takes from process start to its first presented frame. The clock
 * delegate is built before the game object, so runtime start-up, device creation and content
 * loading all count towards the printed figure.
 */
using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

// Milliseconds since the process started, measured as the game measures them.
var started = Process.GetCurrentProcess().StartTime;
using var game = new BareWindow(() => (long)(DateTime.Now - started).TotalMilliseconds);
game.Run();

/// <summary>A 1280x720 window drawing one white sprite; quits after a few frames.</summary>
sealed class BareWindow : Game
{
    readonly Func<long> milliseconds;
    SpriteBatch? batch;
    Texture2D? sprite;
    int frames;

    public BareWindow(Func<long> milliseconds)
    {
        this.milliseconds = milliseconds;
        // The manager registers itself with the game it is given, so the reference can be dropped.
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 1280, PreferredBackBufferHeight = 720 };
    }

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        sprite = new Texture2D(GraphicsDevice, 64, 64);
        sprite.SetData(Enumerable.Repeat(Color.White, 64 * 64).ToArray());
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(24, 20, 38));
        batch!.Begin();
        // Centres the 64-pixel sprite: (1280 - 64) / 2 = 608 and (720 - 64) / 2 = 328.
        batch.Draw(sprite!, new Vector2(608, 328), Color.White);
        batch.End();
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        // The base call presents the frame, so the clock must be read after it.
        base.EndDraw();
        if (frames++ == 0) Console.Error.WriteLine($"[I] First frame presented after {milliseconds()} ms");
        if (frames == 8) Exit();
    }
}
