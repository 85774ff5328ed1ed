/*
 * Checks the game's drawn sprites without a window: first their listing, sizes and pivots, then
 * the geometry that scrolling waves and the ship's cannon rely on, and last the pixels themselves.
 * The geometry tests read only sprite measurements, while the pixel test paints into plain byte
 * arrays through the two helpers at the end.
 */
using System.Numerics;
using Brinebarrel.Content.Pictures;
using Brinebarrel.Level;
using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Tests.Content;

public class GameArtTests
{
    private readonly GameArt art = new();

    [Fact]
    public void Every_sprite_is_listed_once_with_a_unique_name_a_size_and_a_pivot_inside_it()
    {
        // Reflection picks up a newly added Sprite property by itself; captions are reached
        // through a method, so they are joined on by name.
        var properties = typeof(GameArt).GetProperties()
            .Where(p => p.PropertyType == typeof(Sprite))
            .Select(p => (Sprite)p.GetValue(art)!)
            .Concat(GameArt.ButtonCaptions.Select(c => art.ButtonCaption(c)!))
            .ToList();
        // Containment alone would miss a listed sprite that has no property or caption; the equal
        // counts catch it.
        Assert.Equal(properties.Count, art.All.Count);
        Assert.All(properties, s => Assert.Contains(s, art.All));
        Assert.Equal(art.All.Count, art.All.Select(s => s.Name).Distinct().Count());
        Assert.All(art.All, s =>
        {
            Assert.True(s.PixelWidth > 0 && s.PixelHeight > 0, s.Name);
            Assert.InRange(s.Pivot.X, 0f, 1f);
            Assert.InRange(s.Pivot.Y, 0f, 1f);
        });

        // Later enemies share the atlas: keep at least half of it free.
        long area = art.All.Sum(s => (long)s.PixelWidth * s.PixelHeight);
        // The limit is 8,388,608 pixels. The long arithmetic keeps the products and their sum from
        // overflowing an int.
        Assert.True(area < 4096L * 4096L / 2, $"{area} pixels");
    }

    [Theory]
    [InlineData("wavesBack", -1.95f)]
    [InlineData("wavesMiddle", -2.35f)]
    [InlineData("wavesFront", -2.75f)]
    public void Wave_strips_scroll_edge_to_edge_at_their_repeat_and_reach_below_the_screen(string name, float crestY)
    {
        var strip = art.All.Single(s => s.Name == name);
        // The strip is wider than its repeat by the overlap, so neighbouring copies cover their
        // joint.
        Assert.Equal(SeaArt.Width, strip.Size.X - Parallaxer.OVERLAP);
        Assert.InRange(SeaArt.Width, 7.9f, 8.1f);
        Assert.Equal(new Vector2(0.5f, 1f), strip.Pivot);
        // With the pivot at the top edge, the bottom lies one height below the crest: a crest at
        // -1.95 needs a strip taller than 3.05 to pass -5.
        Assert.True(crestY - strip.Size.Y < -5f);
    }

    [Fact]
    public void The_heat_glow_covers_the_barrel_and_the_nozzle_is_at_its_mouth()
    {
        Assert.Equal(art.CannonBarrel.Size, art.CannonHeatGlow.Size);
        Assert.Equal(art.CannonBarrel.Pivot, art.CannonHeatGlow.Pivot);
        // Distance from the pivot to the right edge: a pivot at 0.25 on a barrel 2 wide gives 1.5,
        // and the nozzle may then sit from 1.4 to 1.5.
        float mouth = (1f - art.CannonBarrel.Pivot.X) * art.CannonBarrel.Size.X;
        Assert.InRange(art.Ship.Nozzle.X, mouth - 0.1f, mouth);
        Assert.Equal(0f, art.Ship.Nozzle.Y);
    }

    [Fact]
    public void Rasterised_sprites_are_solid_inside_clear_outside_and_paint_the_same_twice()
    {
        foreach (var sprite in new[] { art.CannonBall, art.UiButtonRound })
        {
            var pixels = Rasterise(sprite);
            int w = sprite.PixelWidth;
            int h = sprite.PixelHeight;
            Assert.Equal(255, Alpha(pixels, w, w / 2, h / 2));
            Assert.Equal(0, Alpha(pixels, w, 0, 0));
            Assert.Equal(0, Alpha(pixels, w, w - 1, h - 1));
            // A second call paints the same picture.
            Assert.Equal(pixels, Rasterise(sprite));
        }
    }

    private static byte[] Rasterise(Sprite sprite)
    {
        // A new zeroed buffer for each call, four bytes a pixel, so comparing two calls compares
        // two separate paintings.
        var pixels = new byte[sprite.PixelWidth * sprite.PixelHeight * 4];
        sprite.Art.Rasterize(pixels, sprite.PixelWidth, sprite.PixelHeight);
        return pixels;
    }

    /// <summary>
    /// Rows are stored one after another with alpha as the fourth byte: x 2, y 1 at width 10 reads
    /// index 51.
    /// </summary>
    private static byte Alpha(byte[] rgba, int width, int x, int y) => rgba[(y * width + x) * 4 + 3];
}
