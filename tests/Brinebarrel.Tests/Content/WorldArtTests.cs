/*
 * Checks WorldArt's pictures by rasterising them to byte buffers and reading the pixels back.
 * Rasterise gives four bytes per pixel, row by row from the top, and Alpha picks out the opacity
 * that the checks count. Theory cases carry only a sprite's name, which the test looks up again in
 * Art.All, so a duplicate name would make that lookup throw. One static Art serves the cases,
 * which only read it. The other tests compare All with the public properties, animation frames
 * with their neighbours, and strip ends and pivots with what is drawn there.
 */
using Brinebarrel.Content.Pictures;
using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Tests.Content;

public class WorldArtTests
{
    /// <summary>
    /// Static so that Names can read it while xUnit gathers the theory cases, before a test
    /// instance exists.
    /// </summary>
    private static readonly WorldArt Art = new();

    // Scenery strips run off their sides and foot by design; everything else must fit its box.
    private static readonly HashSet<string> RunOffEdges = ["parallaxFar", "parallaxMiddle", "parallaxNear"];

    public static TheoryData<string> Names => [.. Art.All.Select(s => s.Name)];

    [Fact]
    public void Every_sprite_and_frame_is_listed_once_with_a_name_no_other_picture_uses()
    {
        var listed = new List<Sprite>();
        // Property types are matched exactly, so frames declared as an array or a List would not
        // be collected, and the counts below would disagree once All held them. All itself is left
        // out because it would count its sprites twice.
        foreach (var property in typeof(WorldArt).GetProperties())
        {
            if (property.PropertyType == typeof(Sprite))
            {
                listed.Add((Sprite)property.GetValue(Art)!);
            }
            else if (property.PropertyType == typeof(IReadOnlyList<Sprite>) && property.Name != nameof(WorldArt.All))
            {
                listed.AddRange((IReadOnlyList<Sprite>)property.GetValue(Art)!);
            }
        }

        // Containment alone would let All hold sprites that no property exposes; the equal counts
        // rule that out.
        Assert.Equal(listed.Count, Art.All.Count);
        Assert.All(listed, s => Assert.Contains(s, Art.All));
        var names = Art.All.Select(s => s.Name).Concat(new GameArt().All.Select(s => s.Name)).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_sprite_paints_something_and_keeps_inside_its_box(string name)
    {
        var sprite = Art.All.Single(s => s.Name == name);
        Assert.InRange(sprite.Pivot.X, 0f, 1f);
        Assert.InRange(sprite.Pivot.Y, 0f, 1f);
        var pixels = Rasterise(sprite);
        int w = sprite.PixelWidth;
        int h = sprite.PixelHeight;
        int painted = 0;
        // Alpha is the fourth byte of a pixel, hence the start at 3 and the step of 4.
        for (int i = 3; i < pixels.Length; i += 4)
        {
            painted += pixels[i] > 16 ? 1 : 0;
        }

        // The limit is two percent in whole-number division: a 100 by 100 sprite needs more than
        // 200 pixels with alpha above 16.
        Assert.True(painted > w * h / 50, $"{name}: only {painted} of {w * h} pixels painted");
        if (!RunOffEdges.Contains(name))
        {
            // A shape cut off by the box edge leaves a hard, visible line in the game.
            int cut = 0;
            // Corner pixels are counted by both loops, which does no harm because only a total of
            // zero passes.
            for (int x = 0; x < w; x++)
            {
                cut += Alpha(pixels, w, x, 0) > 40 ? 1 : 0;
                cut += Alpha(pixels, w, x, h - 1) > 40 ? 1 : 0;
            }

            for (int y = 0; y < h; y++)
            {
                cut += Alpha(pixels, w, 0, y) > 40 ? 1 : 0;
                cut += Alpha(pixels, w, w - 1, y) > 40 ? 1 : 0;
            }

            Assert.True(cut == 0, $"{name}: {cut} edge pixels painted");
        }
    }

    [Fact]
    public void Animation_frames_share_size_and_pivot_and_every_frame_differs_from_the_last()
    {
        foreach (var frames in new[] { Art.Splash1, Art.HitAnimation })
        {
            Assert.InRange(frames.Count, 6, 10);
            byte[]? previous = null;
            foreach (var frame in frames)
            {
                Assert.Equal(frames[0].Size, frame.Size);
                Assert.Equal(frames[0].Pivot, frame.Pivot);
                var pixels = Rasterise(frame);
                // Null differs from the first buffer, so the first frame passes. Later ones are
                // compared by content with the frame just before, not with the whole set.
                Assert.NotEqual(previous, pixels);
                previous = pixels;
            }
        }
    }

    [Theory]
    [InlineData("parallaxFar")]
    [InlineData("parallaxMiddle")]
    [InlineData("parallaxNear")]
    public void Scenery_strips_repeat_across_the_overlap_so_neighbouring_tiles_meet_without_a_seam(string name)
    {
        var strip = Art.All.Single(s => s.Name == name);
        var pixels = Rasterise(strip);
        int w = strip.PixelWidth;
        int h = strip.PixelHeight;
        // The distance between neighbouring tiles, in pixels. A strip 10 units long with an
        // overlap of 0.12 at 100 pixels per unit would repeat after 988 of its 1000 pixels and
        // leave 12 to compare.
        float repeat = (strip.Size.X - WorldArt.ParallaxOverlap) * strip.PixelsPerUnit;
        int overlap = w - (int)MathF.Round(repeat);
        Assert.InRange(overlap, 8, 20);

        // Where the next tile lies over this one, both must show the same thing (to within the
        // fifth of a pixel the repeat falls between pixels). A broken repeat jumps by whole shapes.
        long difference = 0;
        long painted = 0;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < overlap; x++)
            {
                // Column x of the next tile lies on this column: with width 1000 and overlap 12,
                // column 0 meets 988 and column 11 meets 999.
                int right = w - overlap + x;
                for (int c = 0; c < 4; c++)
                {
                    difference += Math.Abs(pixels[(y * w + x) * 4 + c] - pixels[(y * w + right) * 4 + c]);
                }

                painted += Alpha(pixels, w, x, y) > 0 ? 1 : 0;
            }
        }

        // Two empty ends would match perfectly, so something must be painted there for the
        // comparison to count.
        Assert.True(painted > 0, "nothing at the seam to compare");
        // Allows an average difference just under 6 of 255 per colour byte.
        Assert.True(difference < overlap * h * 4 * 6, $"{name}: seam differs by {difference}");
        // Land is solid down to the foot: a see-through foot would show a darker band where tiles overlap.
        for (int x = 0; x < overlap; x++)
        {
            Assert.True(Alpha(pixels, w, x, h - 1) is 0 or >= 250, $"{name}: see-through foot at the seam");
        }
    }

    [Fact]
    public void The_balloon_string_and_the_chest_rope_both_end_on_their_shared_pivot()
    {
        foreach (var sprite in new[] { Art.AirTreasureBalloon, Art.AirTreasureChest })
        {
            var pixels = Rasterise(sprite);
            int px = (int)(sprite.Pivot.X * sprite.PixelWidth);
            // The pivot is measured up from the foot but rows count down from the top, hence the
            // flip. A pivot height of 0 gives a row one past the last, which the clamp below
            // brings back.
            int py = (int)((1f - sprite.Pivot.Y) * sprite.PixelHeight);
            int strongest = 0;
            for (int dy = -3; dy <= 3; dy++)
            {
                for (int dx = -3; dx <= 3; dx++)
                {
                    int x = Math.Clamp(px + dx, 0, sprite.PixelWidth - 1);
                    int y = Math.Clamp(py + dy, 0, sprite.PixelHeight - 1);
                    strongest = Math.Max(strongest, Alpha(pixels, sprite.PixelWidth, x, y));
                }
            }

            Assert.True(strongest > 128, $"{sprite.Name}: nothing drawn at the pivot");
        }
    }

    private static byte[] Rasterise(Sprite sprite)
    {
        var pixels = new byte[sprite.PixelWidth * sprite.PixelHeight * 4];
        sprite.Art.Rasterize(pixels, sprite.PixelWidth, sprite.PixelHeight);
        return pixels;
    }

    /// <summary>
    /// For width 10, x 2 and y 1 the index is (10 + 2) * 4 + 3 = 51.
    /// </summary>
    private static byte Alpha(byte[] rgba, int width, int x, int y) => rgba[(y * width + x) * 4 + 3];
}
