using MonsterNights.Engine;

namespace MonsterNights.Testing;

/// <summary>Checks that a painted icon reads as an icon on any background.</summary>
public static class IconChecks
{
    /// <summary>Null when the sprite is clear at its corner and opaque over its middle, else what is wrong.</summary>
    public static string? Fault(string name)
    {
        var s = Sprites.Get(name);
        var image = Textures.Get(s.TextureId);
        var r = s.Region;
        if (image.GetPixel((int)(r.X + 2), (int)(r.Y + 2)).A >= 0.05f) return $"{name} has a filled corner";
        var opaque = 0;
        for (var y = (int)(r.Y + r.Height * 0.3f); y < r.Y + r.Height * 0.7f; y += 4)
            for (var x = (int)(r.X + r.Width * 0.3f); x < r.X + r.Width * 0.7f; x += 4)
                if (image.GetPixel(x, y).A > 0.9f) opaque++;
        return opaque > 10 ? null : $"{name} is nearly empty in the middle";
    }
}
