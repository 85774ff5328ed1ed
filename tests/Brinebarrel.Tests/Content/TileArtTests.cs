using Brinebarrel.Content.Pictures;
using Brinebarrel.Level;
using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Tests.Content;

/// <summary>The repeating strips the scenery scrolls: a tile's right edge must carry on exactly where
/// the next tile's left edge starts, one spacing further on.</summary>
public class TileArtTests
{
    // Strips and the share of their own resolution a window draws them at: 800x450, 1280x720,
    // 1920x1080 and a large screen.
    public static TheoryData<string, float> Strips()
    {
        var data = new TheoryData<string, float>();
        foreach (var name in new[] { "wavesBack", "wavesMiddle", "wavesFront", "parallaxFar", "parallaxMiddle", "parallaxNear" })
        {
            foreach (var scale in new[] { 0.3515625f, 0.5625f, 0.84375f, 1.5f })
            {
                data.Add(name, scale);
            }
        }
        return data;
    }

    private static Sprite Strip(string name) =>
        new GameArt().All.Concat(new WorldArt().All).Single(s => s.Name == name);

    [Theory]
    [MemberData(nameof(Strips))]
    public void A_strip_is_whole_pixels_wide_and_repeats_across_the_overlap_at_its_tile_spacing(string name, float scale)
    {
        var strip = Strip(name);
        var spacing = strip.Size.X - Parallaxer.OVERLAP;
        Assert.Equal(strip.PixelWidth / 128f, strip.Size.X);

        var w = (int)MathF.Round(strip.PixelWidth * scale);
        var h = (int)MathF.Round(strip.PixelHeight * scale);
        var rgba = new byte[w * h * 4];
        strip.Art.Rasterize(rgba, w, h);

        // The overlap: pixels at x on this tile lie under x + spacing of its left neighbour (not a
        // whole number of pixels). Anti-aliasing a curve at another fraction of a pixel moves its
        // edge a little, so each pixel must match the picture there to within a pixel either way;
        // a detail that does not come round, or a repeat that is off, misses by far more.
        var shift = spacing / strip.Size.X * w;
        var whole = (int)MathF.Floor(shift);
        var worst = 0;
        var columns = 0;
        for (var x = 1; x + whole + 2 < w; x++, columns++)
        {
            for (var y = 0; y < h; y++)
            {
                for (var c = 0; c < 4; c++)
                {
                    int here = rgba[(y * w + x) * 4 + c];
                    int low = 255;
                    int high = 0;
                    for (var dx = -1; dx <= 2; dx++)
                    {
                        int there = rgba[(y * w + x + whole + dx) * 4 + c];
                        low = Math.Min(low, there);
                        high = Math.Max(high, there);
                    }
                    worst = Math.Max(worst, Math.Max(low - here, here - high));
                }
            }
        }
        Assert.True(columns > 0);
        Assert.True(worst < 24, $"{name} at {scale}: off by {worst}");
    }
}
