/*
 * Tests SkylinePacker by filling square areas with seeded random rectangles until it keeps
 * refusing, then by probing its limits on one small area. The filling test keeps its own list of
 * what was placed and checks each new position against it, so it needs nothing from the packer's
 * internals.
 */
namespace MonsterNights.Backend.Tests;

public sealed class SkylinePackerTests
{
    [Theory]
    [InlineData(1, 256, 4, 40)]
    [InlineData(2, 512, 8, 120)]
    [InlineData(3, 1024, 30, 300)]
    public void Placed_rectangles_stay_inside_never_overlap_and_a_full_area_says_so(int seed, int size, int minSide, int maxSide)
    {
        var packer = new SkylinePacker(size, size);
        var random = new Engine.RandomSource((ulong)seed);
        var placed = new List<(int X, int Y, int W, int H)>();
        var refused = 0;
        // One refusal does not end the loop, because a smaller rectangle may still fit. It stops
        // at 50 refusals or 2000 attempts.
        for (var i = 0; i < 2000 && refused < 50; i++)
        {
            int w = random.Range(minSide, maxSide + 1), h = random.Range(minSide, maxSide + 1);
            if (!packer.TryPlace(w, h, out var x, out var y))
            {
                refused++;
                continue;
            }
            Assert.InRange(x, 0, size - w);
            Assert.InRange(y, 0, size - h);
            // The comparisons are strict, so rectangles that only share an edge do not overlap.
            foreach (var p in placed)
                Assert.False(x < p.X + p.W && p.X < x + w && y < p.Y + p.H && p.Y < y + h, $"({x},{y},{w},{h}) overlaps {p}");
            placed.Add((x, y, w, h));
        }
        Assert.True(refused > 0, "the area never filled up");
        var used = placed.Sum(p => (long)p.W * p.H);
        Assert.True(used > size * size / 2, $"only {used} of {size * size} pixels used");
    }

    [Fact]
    public void A_rectangle_larger_than_the_area_or_empty_is_refused()
    {
        var packer = new SkylinePacker(64, 32);
        Assert.False(packer.TryPlace(65, 8, out _, out _));
        Assert.False(packer.TryPlace(8, 33, out _, out _));
        Assert.False(packer.TryPlace(0, 8, out _, out _));
        // Succeeds only if the refusals above took no space.
        Assert.True(packer.TryPlace(64, 32, out var x, out var y));
        Assert.Equal((0, 0), (x, y));
        Assert.False(packer.TryPlace(1, 1, out _, out _));
    }
}
