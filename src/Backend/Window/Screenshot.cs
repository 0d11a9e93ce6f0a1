using Microsoft.Xna.Framework.Graphics;
using MonsterNights.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace MonsterNights.Backend;

/// <summary>Writes what the window shows to a PNG file.</summary>
public static class Screenshot
{
    /// <summary>Saves the back buffer (the frame just drawn) as a PNG at <paramref name="path"/>.</summary>
    public static void SaveBackBuffer(GraphicsDevice device, string path)
    {
        var w = device.PresentationParameters.BackBufferWidth;
        var h = device.PresentationParameters.BackBufferHeight;
        var data = new XnaColor[w * h];
        device.GetBackBufferData(data);
        for (var i = 0; i < data.Length; i++) data[i].A = 255;
        using var texture = new Texture2D(device, w, h);
        texture.SetData(data);
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        using (var file = File.Create(full)) texture.SaveAsPng(file, w, h);
        Log.Info($"Screenshot written: {full} ({w}x{h})");
    }
}
