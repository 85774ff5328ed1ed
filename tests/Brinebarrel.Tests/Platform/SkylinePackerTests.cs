/*
 * Checks that SkylinePacker places rectangles on a fixed page without overlap or much waste, and
 * refuses what has no room. Pack feeds it sizes and collects the accepted positions, which
 * AssertApartAndInside compares with each other, the page and UsedHeight. The packer remembers
 * what it placed, so a second Pack on it continues on the partly filled page.
 */
using Brinebarrel.Platform.Sdl;

namespace Brinebarrel.Tests.Platform;

public sealed class SkylinePackerTests
{
    /// <summary>Packs what fits, tallest first as the atlas feeds it; returns the placed rectangles.</summary>
    private static List<(int X, int Y, int W, int H)> Pack(SkylinePacker packer, IEnumerable<(int W, int H)> sizes)
    {
        var placed = new List<(int, int, int, int)>();
        foreach (var (w, h) in sizes.OrderByDescending(s => s.H).ThenByDescending(s => s.W))
        {
            // A refused size is dropped silently, so callers must compare counts to know that
            // everything fitted.
            if (packer.TryPack(w, h, out var x, out var y))
            {
                placed.Add((x, y, w, h));
            }
        }
        return placed;
    }

    private static void AssertApartAndInside(SkylinePacker packer, List<(int X, int Y, int W, int H)> placed)
    {
        for (var i = 0; i < placed.Count; i++)
        {
            var a = placed[i];
            Assert.True(a.X >= 0 && a.Y >= 0 && a.X + a.W <= packer.Width && a.Y + a.H <= packer.Height, $"{a} leaves the page");
            Assert.True(a.Y + a.H <= packer.UsedHeight);
            for (var j = i + 1; j < placed.Count; j++)
            {
                var b = placed[j];
                // The comparisons are strict so that neighbours may touch: spans 0 to 128 and 128
                // to 256 share an edge, and 128 < 128 is false.
                var overlap = a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;
                Assert.False(overlap, $"{a} overlaps {b}");
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Pictures_and_glyphs_of_mixed_sizes_never_overlap_and_fill_most_of_the_room(int seed)
    {
        var random = new Random(seed);
        var sizes = new List<(int W, int H)>();
        for (var i = 0; i < 60; i++)
        {
            // The upper bounds are exclusive: widths run from 20 to 299, heights from 20 to 199.
            sizes.Add((random.Next(20, 300), random.Next(20, 200)));
        }
        for (var i = 0; i < 400; i++)
        {
            sizes.Add((random.Next(4, 30), random.Next(14, 34)));
        }
        var packer = new SkylinePacker(1024, 2048);
        var placed = Pack(packer, sizes);

        Assert.Equal(sizes.Count, placed.Count);
        AssertApartAndInside(packer, placed);
        var area = placed.Sum(p => (long)p.W * p.H);
        // Measured against the used rows only, since the rows below are still free. With 1000 rows
        // used, the pieces must cover at least 870,400 of 1,024,000 pixels.
        Assert.True(area >= 0.85 * packer.Width * packer.UsedHeight, $"only {area / (double)(packer.Width * packer.UsedHeight):P0} of the used rows is filled");

        // Later arrivals (a glyph first seen in play) still find room beside the rest.
        var late = Pack(packer, [(12, 20), (12, 20), (40, 30)]);
        Assert.Equal(3, late.Count);
        AssertApartAndInside(packer, [.. placed, .. late]);
    }

    [Fact]
    public void Pieces_that_tile_the_page_exactly_all_fit_and_then_nothing_does()
    {
        var packer = new SkylinePacker(512, 256);
        // Four tiles across (512 / 128) and two down (256 / 128) make exactly 8.
        var placed = Pack(packer, Enumerable.Repeat((128, 128), 8));
        Assert.Equal(8, placed.Count);
        AssertApartAndInside(packer, placed);
        Assert.Equal(256, packer.UsedHeight);
        Assert.False(packer.TryPack(1, 1, out _, out _));
        // One pixel too wide is refused even on an empty page.
        Assert.False(new SkylinePacker(64, 64).TryPack(65, 10, out _, out _));
    }
}
