/*
 * Composes sprites into several PNG pictures and prints which sprites paint right up to their box.
 * Run owns a cache of rasterised sprites and passes its lookup to the composing methods, which
 * return an image that Save encodes and disposes. Scene places sprites with its own local Put,
 * while Beasts, Fittings and Cove use the delegate from Stager, which does the same mapping from
 * world units to pixels. Within a picture, later draws cover earlier ones, so the order of the
 * calls is the depth order. The cached images must stay alive until the last picture is composed.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Brinebarrel.Content.Pictures;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Content.Toolkit;
using SkiaSharp;

namespace Brinebarrel.Bench;

/// <summary>
/// Contact sheets of the world pictures, to look at them without starting the game:
/// `dotnet run --project bench/Brinebarrel.Bench -- --world out-folder` writes world-sheet.png
/// (1:1), world-sheet-720p.png (as a 1280x720 window shows them), world-scene.png (a made-up
/// moment of play at 1280x720, to judge sizes against the ship) and world-parallax.png (each
/// scenery strip laid three times, to check the seams).
/// </summary>
internal static class WorldGallery
{
    /// <summary>
    /// A 720 pixel window shows 10 world units, so 72 pixels per unit; dividing by the art's own
    /// density gives the shrink factor. Art at 144 pixels per unit would be drawn at 0.5.
    /// </summary>
    private const float WindowScale = 720f / 10f / UnitArt.PixelsPerUnit;

    public static void Run(string folder)
    {
        Directory.CreateDirectory(folder);
        var world = new WorldArt();
        var game = new GameArt();
        var images = new Dictionary<Sprite, SKImage>();
        // Paints a sprite on its first request and hands back the stored image afterwards, since
        // the same sprite turns up in several pictures. Callers must not dispose what they get.
        SKImage ImageOf(Sprite s)
        {
            if (!images.TryGetValue(s, out var image))
            {
                image = Rasterise(s);
                images[s] = image;
            }

            return image;
        }

        using var font = LabelFont();
        Save(Sheet(world.All, ImageOf, 1f, font), Path.Combine(folder, "world-sheet.png"));
        Save(Sheet(world.All, ImageOf, WindowScale, font), Path.Combine(folder, "world-sheet-720p.png"));
        Save(Scene(world, game, ImageOf), Path.Combine(folder, "world-scene.png"));
        Save(Strips(world, ImageOf), Path.Combine(folder, "world-parallax.png"));
        Save(Beasts(world, game, ImageOf), Path.Combine(folder, "world-beasts.png"));
        Save(Fittings(world, game, ImageOf), Path.Combine(folder, "world-fittings.png"));
        Save(Cove(world, game, ImageOf), Path.Combine(folder, "world-cove.png"));
        // This has to follow the last Save: the dictionary would otherwise hand a disposed image
        // to the next composer.
        foreach (var image in images.Values)
        {
            image.Dispose();
        }

        // The edge check needs raw alpha bytes, so it rasterises the sprites again and does not
        // depend on the images disposed above.
        foreach (var s in world.All)
        {
            ReportEdges(s);
        }

        // The cast to long comes before the multiplication, so neither a single product nor the
        // sum is held to the int range.
        Console.WriteLine($"{folder}: {world.All.Count} sprites, {world.All.Sum(s => (long)s.PixelWidth * s.PixelHeight)} pixels");
    }

    /// <summary>Names the sides a sprite's painting touches, with how far in it really reaches,
    /// so its box can be fitted.</summary>
    private static void ReportEdges(Sprite sprite)
    {
        int w = sprite.PixelWidth, h = sprite.PixelHeight;
        var pixels = new byte[w * h * 4];
        sprite.Art.Rasterize(pixels, sprite.PixelWidth, sprite.PixelHeight);
        // The bounds start inside out. A sprite with nothing painted keeps minX = w and maxX = -1,
        // matches none of the four edge tests below and is not reported.
        int minX = w, maxX = -1, minY = h, maxY = -1;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // The fourth byte of each pixel is its alpha. Values up to 8 of 255 count as
                // empty, so a barely visible fringe does not register as touching the box.
                if (pixels[(y * w + x) * 4 + 3] > 8)
                {
                    minX = Math.Min(minX, x);
                    maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y);
                    maxY = Math.Max(maxY, y);
                }
            }
        }

        if (minX == 0 || minY == 0 || maxX == w - 1 || maxY == h - 1)
        {
            float ppu = sprite.PixelsPerUnit;
            float ox = sprite.Pivot.X * w, oy = (1f - sprite.Pivot.Y) * h;
            // Pixel bounds become world units relative to the pivot. The + 1 and - 1 take the far
            // edge of the last pixel instead of its near one, and y is turned over because rows
            // count downwards. For a 100 pixel wide sprite at 100 pixels per unit with its pivot
            // in the middle, columns 0 to 99 print as -0.50..0.50.
            Console.WriteLine($"  {sprite.Name} touches its box: painted x {(minX - ox) / ppu:F2}..{(maxX + 1 - ox) / ppu:F2}, " +
                $"y {(oy - maxY - 1) / ppu:F2}..{(oy - minY) / ppu:F2}");
        }
    }

    private static SKImage Rasterise(Sprite sprite)
    {
        var pixels = new byte[sprite.PixelWidth * sprite.PixelHeight * 4];
        sprite.Art.Rasterize(pixels, sprite.PixelWidth, sprite.PixelHeight);
        var info = new SKImageInfo(sprite.PixelWidth, sprite.PixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        // FromPixels wraps the array's memory without copying it, so the garbage collector must
        // not move the array while `raster` is in use.
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            using var raster = SKImage.FromPixels(info, handle.AddrOfPinnedObject(), info.RowBytes);
            // Going through a bitmap copies the pixels, so the returned image stays valid after
            // the array is unpinned and collected.
            return SKImage.FromBitmap(SKBitmap.FromImage(raster));
        }
        finally
        {
            handle.Free();
        }
    }

    /// <summary>
    /// Returns null where this font file does not exist; Sheet then leaves out the names and draws
    /// everything else as before.
    /// </summary>
    private static SKFont? LabelFont()
    {
        const string path = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        return File.Exists(path) ? new SKFont(SKTypeface.FromFile(path), 13f) : null;
    }

    /// <summary>Sprites on shelves over a sky-to-sea backdrop, each with its name and a cross on its pivot.</summary>
    private static SKImage Sheet(IReadOnlyList<Sprite> sprites, Func<Sprite, SKImage> imageOf, float scale, SKFont? font)
    {
        const int width = 2400;
        const int gap = 16;
        const int label = 18;
        // Places are worked out before anything is drawn, because the surface needs its height up
        // front and that depends on how many shelves the sprites fill.
        var places = new List<(Sprite Sprite, float X, float Y, float W, float H)>();
        float x = gap, y = gap, shelf = 0;
        foreach (var s in sprites)
        {
            // A slot is at least 60 pixels wide, which leaves small sprites some room for their
            // names. The sprite itself is still drawn at its true width.
            float w = MathF.Max(s.PixelWidth * scale, 60f);
            float h = s.PixelHeight * scale;
            // Starts a new shelf when the slot and its right margin would pass the sheet's edge.
            // At x = 1900 a 500 pixel slot would need 2416 of the 2400 pixels, so it moves to x =
            // 16, below the tallest sprite of the finished shelf and its label strip.
            if (x + w + gap > width)
            {
                x = gap;
                y += shelf + label + gap;
                shelf = 0;
            }

            places.Add((s, x, y, w, h));
            x += w + gap;
            shelf = MathF.Max(shelf, h);
        }

        // The last shelf was never closed by a wrap, so its height and label strip are added here.
        int height = (int)(y + shelf + label + gap * 2);
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        var canvas = surface.Canvas;
        using (var back = Ink.Gradient(new SKPoint(0, 0), new SKPoint(0, height),
                   [Palette.SkyHigh, Palette.SkyMid, Palette.SkyLow, Palette.SeaMid, Palette.SeaBackDeep], [0f, 0.35f, 0.55f, 0.75f, 1f]))
        {
            canvas.DrawRect(0, 0, width, height, back);
        }

        using var frame = Ink.Line(SKColors.White.WithAlpha(70), 1f);
        using var pivot = Ink.Line(SKColors.Magenta, 1.5f);
        using var text = Ink.Fill(SKColors.Black);
        using var paint = new SKPaint { IsAntialias = true };
        foreach (var (s, px, py, w, h) in places)
        {
            float iw = s.PixelWidth * scale;
            var rect = SKRect.Create(px, py, iw, h);
            canvas.DrawRect(rect, frame);
            canvas.DrawImage(imageOf(s), rect, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
            // The cross uses the drawn width iw, not the slot width w, or it would slide off the
            // pivot on sprites narrower than 60 pixels.
            float cx = px + s.Pivot.X * iw;
            float cy = py + (1f - s.Pivot.Y) * h;
            canvas.DrawLine(cx - 5, cy, cx + 5, cy, pivot);
            canvas.DrawLine(cx, cy - 5, cx, cy + 5, pivot);
            if (font is not null)
            {
                canvas.DrawText(s.Name, px, py + h + 14f, font, text);
            }
        }

        return surface.Snapshot();
    }

    /// <summary>A made-up moment of play in a 1280x720 window (72 pixels per world unit, origin in the middle).</summary>
    private static SKImage Scene(WorldArt world, GameArt game, Func<Sprite, SKImage> imageOf)
    {
        const float sea = -2.4f;
        using var surface = SKSurface.Create(new SKImageInfo(1280, 720));
        var canvas = surface.Canvas;
        // Puts the sprite's pivot on world point (x, y), with y up and positive degrees turning
        // counter-clockwise. Stager holds the same steps for the other pictures, so a change to
        // the mapping belongs in both.
        void Put(Sprite s, float x, float y, float scaleX = 1f, float scaleY = 1f, float degrees = 0f, byte alpha = 255)
        {
            var image = imageOf(s);
            float k = 72f / s.PixelsPerUnit;
            canvas.Save();
            // Point (5.6, 3.1) lands on pixel (1043.2, 136.8). Skia applies these calls to the
            // image in reverse: first the pivot moves to the origin, then come scale and turn,
            // then the move into place. Any other order would scale or turn about a point other
            // than the pivot.
            canvas.Translate(640f + x * 72f, 360f - y * 72f);
            canvas.RotateDegrees(-degrees);
            canvas.Scale(scaleX * k, scaleY * k);
            canvas.Translate(-s.Pivot.X * s.PixelWidth, -(1f - s.Pivot.Y) * s.PixelHeight);
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(alpha) };
            canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
            canvas.Restore();
        }

        // Stretches the sky to 19 by 10.2 units, a little more than the 17.8 by 10 units in view.
        Put(game.Sky, 0f, 0f, 19f / game.Sky.Size.X, 10.2f / game.Sky.Size.Y);
        Put(game.Sun, 5.6f, 3.1f);
        Put(game.FarCloud1, -5.2f, 3.4f);
        Put(game.FarCloud2, 1.4f, 3.9f);
        Put(world.CloudBack1, 3.5f, 2.6f);
        Put(world.CloudBack2, -1.5f, 3.0f);
        // The repeat is shorter than the strip by the overlap, so neighbouring copies cover each
        // other at the seam instead of leaving a gap.
        float farRepeat = world.ParallaxFar.Size.X - WorldArt.ParallaxOverlap;
        float middleRepeat = world.ParallaxMiddle.Size.X - WorldArt.ParallaxOverlap;
        float nearRepeat = world.ParallaxNear.Size.X - WorldArt.ParallaxOverlap;
        for (int i = -1; i <= 1; i++)
        {
            Put(world.ParallaxFar, i * farRepeat + 3f, -1.98f);
        }

        for (int i = -1; i <= 1; i++)
        {
            Put(world.ParallaxMiddle, i * middleRepeat - 2f, -1.98f);
        }

        for (int i = -1; i <= 1; i++)
        {
            Put(world.ParallaxNear, i * nearRepeat + 1f, -2.0f);
        }

        Put(world.Cloud1, -5.5f, 2.2f);
        // Drawn after Cloud1, on which it sits; the other way round the cloud would cover the
        // hole.
        Put(world.CloudHole, -5.2f, 2.3f);
        Put(world.Cloud3, 5.5f, 3.4f);
        Put(world.Cloud2, 0.5f, 3.6f);
        for (int i = -2; i <= 1; i++)
        {
            Put(game.WavesBack, i * SeaArt.Width + 4f, -1.95f);
        }

        for (int i = -2; i <= 1; i++)
        {
            Put(game.WavesMiddle, i * SeaArt.Width + 6.5f, -2.35f);
        }

        var ship = game.Ship;
        float shipX = -1.5f;
        // Mast, sail, flag and captain come before the hull so that it covers their lower ends;
        // carriage and barrel follow and stand in front of it.
        Put(game.ShipMast, shipX + ship.Mast.X, sea + ship.Mast.Y);
        Put(game.ShipSail, shipX + ship.Sail.X, sea + ship.Sail.Y);
        Put(game.ShipFlag, shipX + ship.Flag.X, sea + ship.Flag.Y);
        Put(game.Captain, shipX + ship.Captain.X, sea + ship.Captain.Y);
        Put(game.ShipHull, shipX, sea);
        Put(game.CannonCarriage, shipX + ship.CannonCarriage.X, sea + ship.CannonCarriage.Y);
        Put(game.CannonBarrel, shipX + ship.CannonBarrel.X, sea + ship.CannonBarrel.Y, degrees: 25f);

        Put(world.FireBallTrail, 6.4f, 0.9f, 0.6f, 0.6f);
        Put(world.FireBallTrail, 6.1f, 1.05f, 0.8f, 0.8f);
        Put(world.FireBall, 5.6f, 1.1f, degrees: -170f);
        Put(world.EnemyCannonBall, 4.0f, 0.2f);
        Put(world.Splash1[3], 6.6f, sea);
        Put(world.HitAnimation[2], -6.5f, 1.0f);
        Put(world.TreasureShine, 3.2f, sea + 0.2f);
        Put(world.TreasureChestSmall, 3.2f, sea);
        Put(world.TreasureGoldPile, 5.2f, sea);
        Put(world.TreasureChestLarge, -6.2f, sea);
        Put(world.BossTreasure, 7.5f, sea);
        Put(world.AirTreasureBalloon, 1.8f, 1.2f);
        Put(world.AirTreasureChest, 1.8f, 1.2f);
        Put(world.TreasureGlint, 3.4f, sea + 0.4f);
        Put(world.Coin, -4.5f, 0.5f);
        Put(world.CoinTurned, -4.2f, 0.8f);
        Put(world.CoinSparkle, -4.7f, 0.9f);

        for (int i = -2; i <= 1; i++)
        {
            // The front waves go last, over the lower parts of the ship and of the floating
            // treasure.
            Put(game.WavesFront, i * SeaArt.Width + 9f, -2.75f);
        }

        return surface.Snapshot();
    }

    /// <summary>The beasts put together from their parts next to the player's ship, at 1280x720.</summary>
    private static SKImage Beasts(WorldArt world, GameArt game, Func<Sprite, SKImage> imageOf)
    {
        const float sea = -2.4f;
        using var surface = SKSurface.Create(new SKImageInfo(1280, 720));
        var canvas = surface.Canvas;
        // An Action has no optional parameters, so each call spells out x, y, scaleX, scaleY,
        // degrees and alpha.
        var put = Stager(canvas, imageOf);
        put(game.Sky, 0f, 0f, 19f / game.Sky.Size.X, 10.2f / game.Sky.Size.Y, 0f, 255);
        for (int i = -2; i <= 1; i++)
        {
            put(game.WavesBack, i * SeaArt.Width + 4f, -1.95f, 1f, 1f, 0f, 255);
        }

        // Air jelly, pulsing a little.
        var j = new Vector2(-5.5f, 1.6f);
        put(world.JellyGlow, j.X + MonsterLayout.JellyGlow.X, j.Y + MonsterLayout.JellyGlow.Y, 1f, 1f, 0f, 255);
        // Tendrils shortened to 0.92 and a bell made wider and flatter (1.04 by 0.96) show one
        // extreme of the pulse; the second jelly below shows the other, with a narrow, tall bell.
        put(world.JellyTendrils[0], j.X, j.Y, 1f, 0.92f, 0f, 255);
        put(world.JellyBell, j.X, j.Y, 1.04f, 0.96f, 0f, 255);
        put(world.JellyOrb, j.X + MonsterLayout.JellyOrb0.X, j.Y + MonsterLayout.JellyOrb0.Y, 1f, 1f, 0f, 255);
        put(world.JellyOrb, j.X + MonsterLayout.JellyOrb1.X, j.Y + MonsterLayout.JellyOrb1.Y, 1f, 1f, 0f, 255);
        put(world.JellyOrbBurst, j.X + MonsterLayout.JellyOrb2.X, j.Y + MonsterLayout.JellyOrb2.Y, 1f, 1f, 0f, 255);
        put(world.JellyBell, -2.6f, 3.0f, 0.9f, 1.1f, 0f, 255);
        put(world.JellyTendrils[1], -2.6f, 3.0f, 1f, 1.05f, 0f, 255);

        // Dragon, wings up, breathing fire; and one going down with broken wings.
        var d = new Vector2(2.2f, 2.2f);
        put(world.DragonWingBack, d.X + MonsterLayout.DragonWingBack.X, d.Y + MonsterLayout.DragonWingBack.Y, 1f, 1f, 0f, 255);
        put(world.DragonBody, d.X, d.Y, 1f, 1f, 0f, 255);
        put(world.DragonBeak, d.X + MonsterLayout.DragonBeak.X, d.Y + MonsterLayout.DragonBeak.Y, 1f, 1f, 0f, 255);
        put(world.DragonFireBreath, d.X + MonsterLayout.DragonFireBreath.X, d.Y + MonsterLayout.DragonFireBreath.Y, 1f, 1f, 0f, 255);
        // A negative scaleY mirrors the wing about its pivot, so one painting serves for both the
        // raised and the lowered wing; 0.55 also foreshortens it.
        put(world.DragonWingFront, d.X + MonsterLayout.DragonWingFront.X, d.Y + MonsterLayout.DragonWingFront.Y, 1f, -0.55f, 0f, 255);
        var e = new Vector2(-1.0f, 0.4f);
        put(world.DragonWingBackBroken, e.X + MonsterLayout.DragonWingBack.X, e.Y + MonsterLayout.DragonWingBack.Y, -1f, 1f, 0f, 255);
        put(world.DragonBody, e.X, e.Y, -1f, 1f, 0f, 255);
        put(world.DragonBeak, e.X - MonsterLayout.DragonBeak.X, e.Y + MonsterLayout.DragonBeak.Y, -1f, 1f, 0f, 255);
        put(world.DragonWingFrontBroken, e.X - MonsterLayout.DragonWingFront.X, e.Y + MonsterLayout.DragonWingFront.Y, -1f, 1f, 0f, 255);

        for (int i = -2; i <= 1; i++)
        {
            // Drawn between the flyers and the kraken, so these waves lie behind the kraken and
            // the ship.
            put(game.WavesMiddle, i * SeaArt.Width + 6.5f, -2.35f, 1f, 1f, 0f, 255);
        }

        // Kraken rising on the right, ship on the left.
        var k = new Vector2(5.4f, sea);
        // The third tentacle comes before the head and is covered by it; the others come after and
        // pass in front.
        put(world.KrakenTentacle3, k.X + MonsterLayout.KrakenTentacle3.X, k.Y + MonsterLayout.KrakenTentacle3.Y, 1f, 1f, 0f, 255);
        put(world.KrakenHead, k.X, k.Y, 1f, 1f, 0f, 255);
        put(world.KrakenTentacle1, k.X + MonsterLayout.KrakenTentacle1.X, k.Y + MonsterLayout.KrakenTentacle1.Y, 1f, 1f, 0f, 255);
        put(world.KrakenTentacle2, k.X + MonsterLayout.KrakenTentacle2.X, k.Y + MonsterLayout.KrakenTentacle2.Y, 1f, 1f, 0f, 255);
        // The stump takes the fourth tentacle's place, so that layout point serves the whole and
        // the severed limb alike.
        put(world.KrakenTentacleStump, k.X + MonsterLayout.KrakenTentacle4.X, k.Y + MonsterLayout.KrakenTentacle4.Y, 1f, 1f, 0f, 255);
        var ship = game.PlayerShip;
        // The parts are drawn in the sequence Parts() yields, with its order value ignored, so
        // that sequence decides what covers what.
        foreach (var (sprite, at, _) in ship.Parts())
        {
            put(sprite, -3.2f + at.X, sea + at.Y, 1f, 1f, 0f, 255);
        }

        for (int i = -2; i <= 1; i++)
        {
            put(game.WavesFront, i * SeaArt.Width + 9f, -2.75f, 1f, 1f, 0f, 255);
        }

        return surface.Snapshot();
    }

    /// <summary>Ships with their fittings: the player's ram and bumper, shields on a light ship, an
    /// airship, and the boss with its hatches and figurehead, at 1280x720.</summary>
    private static SKImage Fittings(WorldArt world, GameArt game, Func<Sprite, SKImage> imageOf)
    {
        const float sea = -2.4f;
        using var surface = SKSurface.Create(new SKImageInfo(1280, 720));
        var canvas = surface.Canvas;
        var put = Stager(canvas, imageOf);
        put(game.Sky, 0f, 0f, 19f / game.Sky.Size.X, 10.2f / game.Sky.Size.Y, 0f, 255);
        for (int i = -2; i <= 1; i++)
        {
            put(game.WavesBack, i * SeaArt.Width + 4f, -1.95f, 1f, 1f, 0f, 255);
        }

        // The boss on the right, facing left, with its three hatches in each state.
        var boss = new ShipArt(ShipLook.BossShip);
        const float bossX = 5.2f;
        foreach (var (sprite, at, _) in boss.Parts())
        {
            // A scaleX of -1 mirrors a sprite about its own pivot only, so the part's offset has
            // to be mirrored as well: a part at x = 1 goes to 4.2, not 6.2.
            put(sprite, bossX - at.X, sea + at.Y, -1f, 1f, 0f, 255);
        }

        put(world.BossFigurehead, bossX - 2.75f, sea + 0.75f, -1f, 1f, 0f, 255);
        put(world.BossHatchOpen, bossX - 0.5f, sea + 0.5f, -1f, 1f, 0f, 255);
        // Same point as the open hatch and drawn after it, so the gun shows in the opening.
        put(world.BossHatchCannon, bossX - 0.5f, sea + 0.5f, -1f, 1f, 0f, 255);
        // The muzzle offset is subtracted because the boss faces left. Only its x is used; the
        // height is that of the hatch.
        put(world.FireIndicator, bossX - 0.5f - PartsLayout.BossHatchMuzzle.X, sea + 0.5f, 1.6f, 1.6f, 0f, 255);
        put(world.BossHatchClosed, bossX + 0.55f, sea + 0.5f, -1f, 1f, 0f, 255);
        put(world.BossHatchWreck, bossX + 1.6f, sea + 0.5f, -1f, 1f, 0f, 255);

        // An airship overhead.
        var a = new Vector2(-3.5f, 2.2f);
        // The blur lies behind the propeller, whose height is cut to 0.6 as if caught part way
        // through a turn.
        put(world.AirshipPropellerBlur, a.X + PartsLayout.AirshipPropeller.X, a.Y + PartsLayout.AirshipPropeller.Y, 1f, 1f, 0f, 255);
        put(world.AirshipPropeller, a.X + PartsLayout.AirshipPropeller.X, a.Y + PartsLayout.AirshipPropeller.Y, 1f, 0.6f, 0f, 255);
        put(world.AirshipBalloonGreen, a.X, a.Y, 1f, 1f, 0f, 255);
        put(world.AirshipGondola, a.X, a.Y, 1f, 1f, 0f, 255);
        put(world.EnemyCannon, a.X + PartsLayout.AirshipCannon.X, a.Y + PartsLayout.AirshipCannon.Y, 1f, 1f, -20f, 255);
        // Balloon and gondola share one anchor, so they need the same position and scale to stay
        // joined; -0.8 by 0.8 gives a smaller airship facing the other way.
        put(world.AirshipBalloonPurple, 2.5f, 2.6f, -0.8f, 0.8f, 0f, 255);
        put(world.AirshipGondola, 2.5f, 2.6f, -0.8f, 0.8f, 0f, 255);

        // A light ship with a wooden shield and an iron plate, one of them shot away.
        var light = new ShipArt(ShipLook.LightShip);
        const float lightX = -6.4f;
        foreach (var (sprite, at, _) in light.Parts())
        {
            put(sprite, lightX + at.X, sea + at.Y, 1f, 1f, 0f, 255);
        }

        put(world.ShieldWood, lightX - 0.3f, sea + 0.55f, 1f, 1f, 0f, 255);
        put(world.ShieldIronWreck, lightX + 0.6f, sea + 0.3f, 1f, 1f, 0f, 255);
        put(world.EnemyCannon, lightX + 1.9f, sea + 0.9f, 1f, 1f, 10f, 255);

        // The player with ram and bumper.
        var ship = game.PlayerShip;
        const float shipX = -1.2f;
        foreach (var (sprite, at, _) in ship.Parts())
        {
            put(sprite, shipX + at.X, sea + at.Y, 1f, 1f, 0f, 255);
        }

        // Ram and bumper offsets are relative to the ship's origin, so they follow shipX and sea
        // like the hull parts. Being drawn later, they lie over the hull.
        put(world.PlayerRam, shipX + PartsLayout.PlayerRam.X, sea + PartsLayout.PlayerRam.Y, 1f, 1f, 0f, 255);
        put(world.PlayerBumper, shipX + PartsLayout.PlayerBumper.X, sea + PartsLayout.PlayerBumper.Y, 1f, 1f, 0f, 255);

        for (int i = -2; i <= 1; i++)
        {
            put(game.WavesFront, i * SeaArt.Width + 9f, -2.75f, 1f, 1f, 0f, 255);
        }

        return surface.Snapshot();
    }

    /// <summary>The race to Skull Cove: the island ahead on the right, the arrow, the ship heading for it.</summary>
    private static SKImage Cove(WorldArt world, GameArt game, Func<Sprite, SKImage> imageOf)
    {
        const float sea = -2.4f;
        using var surface = SKSurface.Create(new SKImageInfo(1280, 720));
        var canvas = surface.Canvas;
        var put = Stager(canvas, imageOf);
        put(game.Sky, 0f, 0f, 19f / game.Sky.Size.X, 10.2f / game.Sky.Size.Y, 0f, 255);
        put(game.Sun, 5.6f, 3.1f, 1f, 1f, 0f, 255);
        float farRepeat = world.ParallaxFar.Size.X - WorldArt.ParallaxOverlap;
        for (int i = -1; i <= 1; i++)
        {
            put(world.ParallaxFar, i * farRepeat, -1.98f, 1f, 1f, 0f, 255);
        }

        put(world.Cloud2, -4f, 3.2f, 1f, 1f, 0f, 255);
        for (int i = -2; i <= 1; i++)
        {
            put(game.WavesBack, i * SeaArt.Width + 4f, -1.95f, 1f, 1f, 0f, 255);
        }

        const float islandX = 5.6f;
        const float islandY = -2.45f;
        // The island is split into layers with a common anchor. The middle waves are drawn between
        // back and front, so the sea appears to run into the cove; moving one layer alone would
        // break the island apart.
        put(world.SkullIslandBack, islandX, islandY, 1f, 1f, 0f, 255);
        for (int i = -2; i <= 1; i++)
        {
            put(game.WavesMiddle, i * SeaArt.Width + 6.5f, -2.35f, 1f, 1f, 0f, 255);
        }

        put(world.SkullIslandFront, islandX, islandY, 1f, 1f, 0f, 255);
        put(world.SkullIslandMask, islandX, islandY, 1f, 1f, 0f, 255);
        foreach (var (sprite, at, _) in game.PlayerShip.Parts())
        {
            put(sprite, -3.5f + at.X, sea + at.Y, 1f, 1f, 0f, 255);
        }

        put(world.RewardArrow, 0.8f, 1.2f, 1f, 1f, 0f, 255);
        // The negative scaleX turns the arrow round, and 0.7 makes it smaller.
        put(world.RewardArrow, -7.5f, 1.2f, -0.7f, 0.7f, 0f, 255);
        for (int i = -2; i <= 1; i++)
        {
            put(game.WavesFront, i * SeaArt.Width + 9f, -2.75f, 1f, 1f, 0f, 255);
        }

        return surface.Snapshot();
    }

    /// <summary>Draws a sprite with its pivot on a world point of a 1280x720 view (72 pixels per unit).</summary>
    private static Action<Sprite, float, float, float, float, float, byte> Stager(SKCanvas canvas, Func<Sprite, SKImage> imageOf) =>
        (s, x, y, scaleX, scaleY, degrees, alpha) =>
        {
            // The delegate keeps the canvas it was made with, so it may be called only while that
            // canvas's surface is alive.
            var image = imageOf(s);
            float k = 72f / s.PixelsPerUnit;
            canvas.Save();
            canvas.Translate(640f + x * 72f, 360f - y * 72f);
            canvas.RotateDegrees(-degrees);
            canvas.Scale(scaleX * k, scaleY * k);
            canvas.Translate(-s.Pivot.X * s.PixelWidth, -(1f - s.Pivot.Y) * s.PixelHeight);
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(alpha) };
            canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
            canvas.Restore();
        };

    /// <summary>Each scenery strip laid three times at its repeat, 1:1 around the two seams, over the sky.</summary>
    private static SKImage Strips(WorldArt world, Func<Sprite, SKImage> imageOf)
    {
        var strips = new[] { world.ParallaxFar, world.ParallaxMiddle, world.ParallaxNear };
        const int width = 1600;
        // The tallest strip sets the height of all rows, with 10 pixels to spare above it and 10
        // below.
        int rowHeight = strips.Max(s => s.PixelHeight) + 20;
        using var surface = SKSurface.Create(new SKImageInfo(width, rowHeight * strips.Length));
        var canvas = surface.Canvas;
        using (var back = Ink.Gradient(new SKPoint(0, 0), new SKPoint(0, rowHeight), [Palette.SkyMid, Palette.SkyLow, Palette.SkyHorizon]))
        {
            // Repeat restarts the gradient every rowHeight pixels, so each strip is judged against
            // the same full sky.
            back.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, rowHeight),
                [Palette.SkyMid, Palette.SkyLow, Palette.SkyHorizon], null, SKShaderTileMode.Repeat);
            canvas.DrawRect(0, 0, width, rowHeight * strips.Length, back);
        }

        for (int row = 0; row < strips.Length; row++)
        {
            var s = strips[row];
            // The same repeat as in play, turned from world units into the strip's own pixels
            // because nothing is scaled here.
            float repeat = (s.Size.X - WorldArt.ParallaxOverlap) * s.PixelsPerUnit;
            // The first seam sits in the middle of the picture.
            float seam = width / 2f;
            for (int k = -1; k <= 1; k++)
            {
                // Centres the overlap on the seam. With a strip of 1000 pixels and an overlap of
                // 20, the repeat is 980: copy 0 spans -190 to 810 and copy 1 starts at 790, so
                // they share 790 to 810 around 800.
                float left = seam - s.PixelWidth + k * repeat + WorldArt.ParallaxOverlap * s.PixelsPerUnit / 2f;
                canvas.DrawImage(imageOf(s), left, row * rowHeight + 10);
            }
        }

        return surface.Snapshot();
    }

    /// <summary>
    /// Takes ownership of the image and disposes it, even when encoding or writing throws, so
    /// callers pass a fresh picture and never a cached sprite. An existing file at the path is
    /// overwritten.
    /// </summary>
    private static void Save(SKImage image, string path)
    {
        using (image)
        using (var data = image.Encode(SKEncodedImageFormat.Png, 100))
        using (var file = File.Create(path))
        {
            data.SaveTo(file);
        }
    }
}
