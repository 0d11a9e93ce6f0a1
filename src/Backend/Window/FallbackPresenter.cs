/*
 * Clears the back buffer, then covers it with a vertical gradient of stretched one-pixel quads and
 * a pulsing square at the centre, all in one sprite batch.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using MonsterNights.Engine;

namespace MonsterNights.Backend;

/// <summary>Draws a background when no scene renderer is installed, so a window is never a flat colour.</summary>
sealed class FallbackPresenter(GraphicsDevice device)
{
    readonly SpriteBatch batch = new(device);
    /// <summary>
    /// White, so the tint given to each draw is the colour that appears.
    /// </summary>
    readonly Texture2D pixel = MakePixel(device);

    static Texture2D MakePixel(GraphicsDevice device)
    {
        var t = new Texture2D(device, 1, 1);
        t.SetData([Microsoft.Xna.Framework.Color.White]);
        return t;
    }

    public void Draw(World world)
    {
        var w = device.PresentationParameters.BackBufferWidth;
        var h = device.PresentationParameters.BackBufferHeight;
        device.Clear(new Microsoft.Xna.Framework.Color(24, 20, 38));
        batch.Begin();
        const int bands = 24;
        for (var i = 0; i < bands; i++)
        {
            var t = i / (float)bands;
            var c = new Microsoft.Xna.Framework.Color((int)(40 + 40 * t), (int)(24 + 10 * t), (int)(70 + 30 * t));
            // Integer division can make band starts uneven, so the extra row closes the gaps: at
            // height 1000 the starts 0, 41, 83 are up to 42 apart, while 1000 / 24 gives 41.
            batch.Draw(pixel, new Rectangle(0, h * i / bands, w, h / bands + 1), c);
        }
        // Swings between 0 and 1 about every 3.1 seconds, taking the square's red from 90 to 150.
        var pulse = 0.5f + 0.5f * MathF.Sin((float)world.Time.UnscaledTime * 2f);
        batch.Draw(pixel, new Rectangle(w / 2 - 60, h / 2 - 60, 120, 120), new Microsoft.Xna.Framework.Color(90 + (int)(60 * pulse), 200, 255));
        batch.End();
    }
}
