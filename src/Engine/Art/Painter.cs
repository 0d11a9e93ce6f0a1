namespace MonsterNights.Engine;

/// <summary>Paints the art kit's pictures: shapes by signed distance, anti-aliased over one pixel.</summary>
public static class Painter
{
    /// <summary>A white radial falloff: full inside <paramref name="inner"/> (0..1 of the radius), smooth to 0 at the edge.</summary>
    public static PixelImage LightFalloff(int size, float inner)
    {
        var img = new PixelImage(size, size);
        var c = (size - 1) * 0.5f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / (size * 0.5f);
                float v;
                if (d <= inner) v = 1f;
                else if (d >= 1f) v = 0f;
                else
                {
                    var t = (d - inner) / (1f - inner);
                    v = 1f - t * t * (3f - 2f * t);
                }
                img.SetPixel(x, y, new Color(v, v, v, 1f));
            }
        return img;
    }
}
