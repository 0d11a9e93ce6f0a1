using MonsterNights.Engine;

namespace MonsterNights.Backend.Tests;

public sealed class PremultiplyTests
{
    /// <summary>The colour a pixel is uploaded with: each channel times alpha, rounded, and the edge repeated around it.</summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(3, 2)]
    [InlineData(300, 2)] // large enough to be split over the cores
    public void Every_pixel_is_uploaded_as_its_channels_times_its_alpha_with_the_edge_repeated(int height, int border)
    {
        // Every alpha against a spread of channel values, clear and solid pixels among them.
        var image = new PixelImage(256, height);
        for (var x = 0; x < 256; x++)
            for (var y = 0; y < height; y++)
            {
                var i = (y * 256 + x) * 4;
                image.Pixels[i] = (byte)(x * 7 + y);
                image.Pixels[i + 1] = (byte)(255 - x);
                image.Pixels[i + 2] = (byte)(y * 120);
                image.Pixels[i + 3] = (byte)x;
            }
        int bw = 256 + 2 * border, bh = height + 2 * border;
        var uploaded = new byte[bw * bh * 4];

        TexturePages.PremultiplyBordered(image, uploaded, border);

        for (var row = 0; row < bh; row++)
            for (var col = 0; col < bw; col++)
            {
                var s = (Math.Clamp(row - border, 0, height - 1) * 256 + Math.Clamp(col - border, 0, 255)) * 4;
                var d = (row * bw + col) * 4;
                var a = image.Pixels[s + 3];
                for (var c = 0; c < 3; c++) Assert.Equal((byte)((image.Pixels[s + c] * a + 127) / 255), uploaded[d + c]);
                Assert.Equal(a, uploaded[d + 3]);
            }
    }
}
