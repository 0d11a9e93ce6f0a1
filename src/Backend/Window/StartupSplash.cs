using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace MonsterNights.Backend;

/// <summary>
/// The frame the window shows while the game installs: the splash screen's backdrop and the empty track of its
/// loading bar, drawn without fonts or painted pictures so that it needs nothing the game has yet to make.
/// </summary>
sealed class StartupSplash(GraphicsDevice device) : IDisposable
{
    static readonly XnaColor Backdrop = new(33, 25, 65);
    static readonly XnaColor Glow = new(40, 29, 77);
    static readonly XnaColor Track = new(41, 37, 61);
    readonly SpriteBatch batch = new(device);
    readonly Texture2D pixel = Pixel(device);

    static Texture2D Pixel(GraphicsDevice device)
    {
        var t = new Texture2D(device, 1, 1);
        t.SetData([XnaColor.White]);
        return t;
    }

    public void Draw()
    {
        var w = device.PresentationParameters.BackBufferWidth;
        var h = device.PresentationParameters.BackBufferHeight;
        device.Clear(Backdrop);
        batch.Begin();
        batch.Draw(pixel, new Rectangle(w / 4, h / 8, w / 2, h / 2), Glow * 0.6f);
        // The bar sits where the splash menu's bar will be, in the 1280x720 layout scaled to the window.
        batch.Draw(pixel, new Rectangle(w * 344 / 1280, h * 530 / 720, w * 592 / 1280, h * 32 / 720), Track);
        batch.End();
    }

    public void Dispose()
    {
        batch.Dispose();
        pixel.Dispose();
    }
}
