/*
 * Checks that a picture with a large empty middle is packed into the atlas as pieces, and that
 * soft art is rasterised at a reduced size. FrameArt writes each wall texel's coordinates into its
 * colour, so a shifted or swapped piece shows as a wrong texel. The packing test composes an
 * atlas, takes the region that Compose left in the sprite's BackendHandle, and looks up each texel
 * of the picture through the pieces on the page.
 */
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.Sdl;

namespace Brinebarrel.Tests.Platform;

public sealed class PictureCutterTests
{
    /// <summary>A frame around an empty middle, each texel saying where it is.</summary>
    internal sealed class FrameArt(int w, int h, int wall) : ISpriteArt
    {
        public int PixelWidth => w;
        public int PixelHeight => h;

        public void Rasterize(Span<byte> rgba, int width, int height)
        {
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var inWall = x < wall || y < wall || x >= width - wall || y >= height - wall;
                    var at = (y * width + x) * 4;
                    rgba[at] = inWall ? (byte)x : (byte)0;
                    rgba[at + 1] = inWall ? (byte)y : (byte)0;
                    // Holds the bits of x and y above the low eight, four for each, so positions
                    // stay distinct up to 4095. For x 590, y 260 the colour is 78, 4, 18.
                    rgba[at + 2] = inWall ? (byte)(x >> 8 | y >> 8 << 4) : (byte)0;
                    rgba[at + 3] = inWall ? (byte)255 : (byte)0;
                }
            }
        }
    }

    [Theory]
    [InlineData(600, 400, 40, true)]   // mostly empty: cut
    [InlineData(600, 400, 150, false)] // mostly wall: whole
    [InlineData(200, 100, 10, false)]  // too small to bother
    public void A_mostly_empty_picture_is_packed_as_the_pieces_that_hold_something_and_reads_back_texel_for_texel(int w, int h, int wall, bool cut)
    {
        var catalog = new SpriteCatalog();
        var sprite = new Sprite("frame", new FrameArt(w, h, wall), 1f);
        catalog.Add(sprite);
        var atlas = new SpriteAtlas(new RecordingLog());
        atlas.Compose(catalog, 1f, 108f, null, []);
        var region = (AtlasRegion)sprite.BackendHandle!;
        Assert.Equal(cut, region.Tiles != null);
        if (region.Tiles == null)
        {
            return;
        }

        // Drawn again outside the atlas, at the same size, as the reference to compare with.
        var original = new byte[w * h * 4];
        sprite.Art.Rasterize(original, w, h);
        var (pageW, pageH) = atlas.PageSize(0);
        var page = atlas.CopyPagePixels(0);
        // Piece corners are shares of the picture from 0 to 1, so the sum of the areas is the
        // packed share.
        Assert.True(region.Tiles.Sum(t => (t.X1 - t.X0) * (t.Y1 - t.Y0)) < 1f - PictureCutter.MinSaving, "the pieces leave out much of the picture");
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // The texel centre, as a share of the picture, found in its piece.
                float fx = (x + 0.5f) / w, fy = (y + 0.5f) / h;
                var at = (y * w + x) * 4;
                // The ranges are half-open, so a texel on the edge between two pieces belongs to
                // just one.
                var tile = Array.FindIndex(region.Tiles, t => fx >= t.X0 && fx < t.X1 && fy >= t.Y0 && fy < t.Y1);
                if (tile < 0)
                {
                    // A texel that no piece covers must be fully transparent, or cutting has lost
                    // something visible.
                    Assert.Equal(0, original[at + 3]);
                    continue;
                }
                var t = region.Tiles[tile];
                var u = t.U0 + (fx - t.X0) / (t.X1 - t.X0) * (t.U1 - t.U0);
                var v = t.V0 + (fy - t.Y0) / (t.Y1 - t.Y0) * (t.V1 - t.V0);
                // Truncating the mapped centre gives the page texel that contains it, so no
                // rounding can slip to a neighbour.
                var from = ((int)(v * pageH) * pageW + (int)(u * pageW)) * 4;
                Assert.True(original.AsSpan(at, 4).SequenceEqual(page.AsSpan(from, 4)), $"texel {x},{y} reads back from piece {tile}");
            }
        }
    }

    [Theory]
    [InlineData(1f, 256)]
    [InlineData(0.5f, 128)]
    [InlineData(0f, 32)] // no fewer than an eighth
    public void Soft_art_is_rasterised_at_its_share_of_the_screen_resolution(float resolution, int expected)
    {
        var sprite = new Sprite("glow", new SoftArt(resolution), 1f);
        var (w, _) = ArtRasterizer.SizeFor(sprite, ArtRasterizer.ScaleFor(sprite, 1f, 108f));
        Assert.Equal(expected, w);
    }

    private sealed class SoftArt(float resolution) : ISpriteArt
    {
        public int PixelWidth => 256;
        public int PixelHeight => 256;
        public float ResolutionScale => resolution;

        /// <summary>
        /// Left empty because the test asks only for a size and compares no pixels.
        /// </summary>
        public void Rasterize(Span<byte> rgba, int width, int height)
        {
        }
    }
}
