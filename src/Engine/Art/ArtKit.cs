using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>
/// The game's procedural art: every sprite painted in code once, at first use, packed into atlases and registered
/// with <see cref="Sprites"/>. One look everywhere: flat shapes, bold dark outlines, soft drop shadows, bright
/// saturated monster colours on muted floors. <see cref="SpriteNames"/> lists the names.
/// </summary>
public static class ArtKit
{
    /// <summary>Paints and registers every sprite (the sprite registry calls this once).</summary>
    internal static void RegisterAll()
    {
        Sprites.Register(Sprites.White);
        var atlas = new AtlasBuilder("ArtKit/Lights", 2048);
        for (var i = 0; i <= Lighting.FalloffSteps; i++)
            atlas.Add(Lighting.FalloffSpriteName(i / (float)Lighting.FalloffSteps), Painter.LightFalloff(128, i / (float)Lighting.FalloffSteps));
        atlas.Commit();
    }

    /// <summary>The magenta-and-black checker that a missing sprite name draws.</summary>
    internal static Sprite MakeMissingSprite()
    {
        var image = new PixelImage(32, 32);
        for (var y = 0; y < 32; y++)
            for (var x = 0; x < 32; x++)
                image.SetPixel(x, y, ((x / 8 + y / 8) & 1) == 0 ? new Color(1f, 0f, 1f) : Color.Black);
        var id = Textures.Register("ArtKit/Missing", image);
        return new Sprite("Missing", id, new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 32f);
    }
}
