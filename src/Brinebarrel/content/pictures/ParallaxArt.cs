using Brinebarrel.Platform.Drawing;
using Brinebarrel.Content.Toolkit;
using SkiaSharp;

namespace Brinebarrel.Content.Pictures;

/// <summary>
/// Scenery strips for the endless background, far to near. Neighbouring tiles overlap by
/// <see cref="Overlap"/>, so each strip repeats every (width − overlap): the skylines are sums of
/// waves whose periods divide that repeat, and every detail is drawn again one repeat to either
/// side, so two tiles laid that far apart join without a seam. Pivot at the bottom centre, on the
/// horizon line the strip stands on; the foot reaches a little below it for the waves to cover.
/// </summary>
internal static class ParallaxArt
{
    /// <summary>How far neighbouring tiles overlap, in world units.</summary>
    public const float Overlap = 0.1f;

    private const float Foot = 0.12f;

    // Half-widths in whole pixels, so both halves are exact and the repeat is known to the pixel.
    // The strips with a landmark (the lighthouse, the fort) repeat further than the view is wide
    // (17.8 units and the landmark itself), so no landmark is ever on screen twice; the plain
    // islets may repeat sooner.
    private const int FarHalfPixels = 1200;
    private const int MiddleHalfPixels = 1236;
    private const int NearHalfPixels = 648;

    private static readonly SKColor MiddleLand = new(0x6C, 0x98, 0xB8);
    private static readonly SKColor MiddleLight = new(0x9C, 0xC0, 0xD8);
    private static readonly SKColor MiddleShade = new(0x58, 0x80, 0xA6);
    private static readonly SKColor NearRock = new(0x6F, 0x7E, 0x98);
    private static readonly SKColor NearRockLight = new(0x98, 0xA8, 0xBE);
    private static readonly SKColor NearRockShade = new(0x55, 0x60, 0x7C);
    private static readonly SKColor NearMoss = new(0x6E, 0xA2, 0x8A);
    private static readonly SKColor NearMossLight = new(0x98, 0xC6, 0xA2);
    private static readonly SKColor NearSand = new(0xE6, 0xD6, 0xAA);
    private static readonly SKColor NearLine = new(0x3C, 0x46, 0x62);

    /// <summary>The repeat of a strip whose sprite is <paramref name="halfPixels"/> either side of its pivot.</summary>
    public static float Repeat(int halfPixels) => 2f * halfPixels / UnitArt.PixelsPerUnit - Overlap;

    public static Sprite Far() => SoftArt.Soft(Strip("parallaxFar", FarHalfPixels, 2.2f, PaintFar), SoftArt.Far);

    public static Sprite Middle() => Strip("parallaxMiddle", MiddleHalfPixels, 1.45f, PaintMiddle);

    public static Sprite Near() => Strip("parallaxNear", NearHalfPixels, 1.35f, PaintNear);

    private static Sprite Strip(string name, int halfPixels, float height, Action<SKCanvas, float> paint)
    {
        float half = halfPixels / UnitArt.PixelsPerUnit;
        float repeat = Repeat(halfPixels);
        return UnitArt.Make(name, -half, -Foot, half, height, 0f, 0f, c => paint(c, repeat));
    }

    /// <summary>A skyline: sine terms given as (cycles per repeat, amplitude, phase) over a level.</summary>
    private static float Skyline(float x, float repeat, float level, float[] terms)
    {
        float y = level;
        for (int i = 0; i < terms.Length; i += 3)
        {
            y += terms[i + 1] * MathF.Sin(2f * MathF.PI * terms[i] * x / repeat + terms[i + 2]);
        }

        return y;
    }

    /// <summary>Land under a skyline across the whole strip (and a step beyond each edge).</summary>
    private static SKPath Land(float repeat, Func<float, float> skyline, float floor)
    {
        float from = -repeat / 2f - 0.4f;
        float to = repeat / 2f + 0.4f;
        var path = new SKPath();
        path.MoveTo(from, -Foot - 0.1f);
        // Samples on a grid that divides the repeat, so both edges of the strip trace the very same line.
        int perRepeat = (int)MathF.Round(repeat / 0.02f);
        float step = repeat / perRepeat;
        for (int k = (int)MathF.Ceiling(from / step); k * step <= to; k++)
        {
            float x = k * step;
            path.LineTo(x, MathF.Max(skyline(x), floor));
        }

        path.LineTo(to, -Foot - 0.1f);
        path.Close();
        return path;
    }

    /// <summary>Draws a detail at its place and one repeat to each side.</summary>
    private static void Wrapped(SKCanvas canvas, float repeat, Action<SKCanvas> draw)
    {
        for (int k = -1; k <= 1; k++)
        {
            canvas.Save();
            canvas.Translate(k * repeat, 0f);
            draw(canvas);
            canvas.Restore();
        }
    }

    // ---------------------------------------------------------------- far: hazy ranges on the horizon

    private static void PaintFar(SKCanvas canvas, float repeat)
    {
        float[] terms = [3f, 0.58f, 3.54f, 1f, 0.3f, 2.1f, 8f, 0.2f, 1.3f, 15f, 0.07f, 0.2f, 2f, 0.18f, 4.4f];
        float Sky(float x) => Skyline(x, repeat, 0.5f, terms);
        using var land = Land(repeat, Sky, -Foot - 0.05f);
        // Opaque down to the foot: overlapping tiles must not double any see-through part.
        using var paint = Ink.Gradient(new SKPoint(0, 1.8f), new SKPoint(0, -Foot),
            [Palette.IslandFar, Palette.IslandFar, Palette.IslandHaze], [0f, 0.45f, 1f]);
        Ink.Shape(canvas, land, paint, 0f, c =>
        {
            Ink.Crescent(c, land, Palette.SkyLow.WithAlpha(110), 0.08f, -0.05f);
            Ink.Crescent(c, land, Palette.IslandShade.WithAlpha(50), -0.12f, 0.03f);
        });

        // A lighthouse on one headland, a pair of palms on another.
        Wrapped(canvas, repeat, c =>
        {
            float lx = FindPeak(Sky, -repeat / 2f, 0f);
            PaintLighthouse(c, lx, Sky(lx) - 0.04f);
            float px = FindPeak(Sky, 0f, repeat / 2f) - 0.6f;
            PaintPalm(c, px, Sky(px) - 0.02f, 0.5f, Palette.IslandShade.WithAlpha(150), 1f);
            PaintPalm(c, px + 0.18f, Sky(px + 0.18f) - 0.02f, 0.38f, Palette.IslandShade.WithAlpha(150), -1f);
        });
    }

    private static void PaintLighthouse(SKCanvas canvas, float x, float y)
    {
        using var tower = Ink.Poly(x - 0.06f, y, x + 0.06f, y, x + 0.04f, y + 0.36f, x - 0.04f, y + 0.36f);
        Ink.FillPath(canvas, tower, Palette.IslandHaze);
        using var band = Ink.Fill(Palette.IslandShade.WithAlpha(120));
        canvas.DrawRect(new SKRect(x - 0.055f, y + 0.12f, x + 0.055f, y + 0.17f), band);
        canvas.DrawRect(new SKRect(x - 0.048f, y + 0.25f, x + 0.048f, y + 0.3f), band);
        using var lamp = Ink.Radial(new SKPoint(x, y + 0.41f), 0.1f, [Palette.SunCore, Palette.WindowLit.WithAlpha(0)]);
        canvas.DrawCircle(x, y + 0.41f, 0.1f, lamp);
        using var cap = Ink.Poly(x - 0.05f, y + 0.44f, x + 0.05f, y + 0.44f, x, y + 0.5f);
        Ink.FillPath(canvas, cap, Palette.IslandShade.WithAlpha(150));
    }

    /// <summary>A palm silhouette; <paramref name="lean"/> is ±1 for which way the trunk bends.</summary>
    private static void PaintPalm(SKCanvas canvas, float x, float y, float height, SKColor colour, float lean)
    {
        float tx = x + lean * height * 0.28f;
        float ty = y + height;
        using var trunk = new SKPath();
        trunk.MoveTo(x, y);
        trunk.QuadTo(x + lean * height * 0.05f, y + height * 0.6f, tx, ty);
        using (var bark = Ink.Line(colour, height * 0.09f))
        {
            bark.StrokeCap = SKStrokeCap.Butt;
            canvas.DrawPath(trunk, bark);
        }

        using var leaf = Ink.Fill(colour);
        float[] fronds = [0.75f, 0.1f, 0.55f, -0.3f, -0.3f, -0.12f, -0.7f, -0.32f, 0.1f, 0.26f];
        for (int i = 0; i < fronds.Length; i += 2)
        {
            float dx = fronds[i] * height;
            float dy = fronds[i + 1] * height;
            using var frond = new SKPath();
            frond.MoveTo(tx, ty);
            frond.QuadTo(tx + dx * 0.5f, ty + height * 0.26f + dy * 0.2f, tx + dx, ty + dy);
            frond.QuadTo(tx + dx * 0.55f, ty + height * 0.07f + dy * 0.3f, tx, ty);
            frond.Close();
            canvas.DrawPath(frond, leaf);
        }
    }

    // ---------------------------------------------------------------- middle: wooded islands

    private static void PaintMiddle(SKCanvas canvas, float repeat)
    {
        float[] terms = [3f, 0.55f, 4.34f, 8f, 0.23f, 0.3f, 1f, 0.2f, 2.6f, 18f, 0.06f, 1.1f, 27f, 0.04f, 0.5f];
        float Sky(float x) => Skyline(x, repeat, -0.02f, terms);
        using var land = Land(repeat, Sky, -Foot - 0.05f);
        using var paint = Ink.Gradient(new SKPoint(0, 1.4f), new SKPoint(0, -Foot),
            [MiddleLand, MiddleLand, Palette.IslandNear, Palette.IslandHaze], [0f, 0.5f, 0.85f, 1f]);
        Ink.Shape(canvas, land, paint, 0f, c =>
        {
            Ink.Crescent(c, land, MiddleLight.WithAlpha(170), 0.07f, -0.05f);
            Ink.Crescent(c, land, MiddleShade.WithAlpha(120), -0.1f, 0.05f);
        });

        Wrapped(canvas, repeat, c =>
        {
            // Tree clumps along the ridges, a fort on the highest hill.
            const int clumps = 37;
            for (int i = 0; i < clumps; i++)
            {
                // Counted, not stepped: a clump at each end would be drawn twice at the seam.
                float x = -repeat / 2f + i * repeat / clumps;
                float y = Sky(x);
                if (y > 0.35f)
                {
                    float r = 0.09f + 0.04f * MathF.Sin(x * 3.1f);
                    using var clump = Ink.Blobs(x, y + r * 0.3f, r, x + r * 0.9f, y + r * 0.05f, r * 0.75f);
                    Ink.FillPath(c, clump, MiddleShade.WithAlpha(170));
                    using var lit = Ink.Fill(MiddleLight.WithAlpha(110));
                    c.DrawCircle(x + r * 0.2f, y + r * 0.55f, r * 0.45f, lit);
                }
            }

            float fx = FindPeak(Sky, -repeat / 2f, repeat / 2f);
            PaintFort(c, fx, Sky(fx) - 0.08f);
            float px = fx + repeat * 0.37f;
            PaintPalm(c, px, Sky(px) - 0.03f, 0.62f, MiddleShade, 1f);
            PaintPalm(c, px + 0.3f, Sky(px + 0.3f) - 0.03f, 0.5f, MiddleShade, -1f);
        });
    }

    private static float FindPeak(Func<float, float> sky, float from, float to)
    {
        float best = from;
        for (float x = from; x < to; x += 0.05f)
        {
            if (sky(x) > sky(best))
            {
                best = x;
            }
        }

        return best;
    }

    private static void PaintFort(SKCanvas canvas, float x, float y)
    {
        using var wall = new SKPath();
        wall.AddRect(new SKRect(x - 0.3f, y, x + 0.3f, y + 0.22f));
        for (int i = 0; i < 5; i++)
        {
            float bx = x - 0.3f + i * 0.135f;
            wall.AddRect(new SKRect(bx, y + 0.2f, bx + 0.07f, y + 0.27f));
        }

        wall.AddRect(new SKRect(x - 0.1f, y, x + 0.08f, y + 0.4f));
        Ink.FillPath(canvas, wall, MiddleShade);
        using var lit = Ink.Fill(MiddleLight.WithAlpha(150));
        canvas.DrawRect(new SKRect(x + 0.02f, y + 0.02f, x + 0.08f, y + 0.4f), lit);
        using var pole = Ink.Line(MiddleShade, 0.015f);
        canvas.DrawLine(x - 0.01f, y + 0.4f, x - 0.01f, y + 0.6f, pole);
        using var flag = Ink.Poly(x - 0.01f, y + 0.6f, x + 0.15f, y + 0.56f, x - 0.01f, y + 0.51f);
        Ink.FillPath(canvas, flag, Palette.Red.WithAlpha(170));
    }

    // ---------------------------------------------------------------- near: rocky islets

    // Islets as (x as a share of the repeat, scale) pairs; each is a cluster of jagged rocks on a sandbar.
    private static ReadOnlySpan<float> Islets => [-0.3f, 1f, -0.03f, 0.55f, 0.23f, 0.85f, 0.47f, 0.45f];

    private static void PaintNear(SKCanvas canvas, float repeat)
    {
        Wrapped(canvas, repeat, c =>
        {
            for (int i = 0; i < Islets.Length; i += 2)
            {
                PaintIslet(c, Islets[i] * repeat, Islets[i + 1], i);
            }
        });
    }

    private static void PaintIslet(SKCanvas canvas, float x, float scale, int seed)
    {
        using var sand = Ink.Oval(x + 0.1f * scale, -0.02f, 0.95f * scale, 0.13f * scale);
        Ink.Shape(canvas, sand, NearSand, 0.024f, c =>
            Ink.Crescent(c, sand, NearRockLight.WithAlpha(120), 0f, 0.04f), NearLine);

        // Back rock, main rock, a small one in front.
        PaintRock(canvas, x - 0.35f * scale, 0.55f * scale, 0.62f * scale, seed + 1);
        PaintRock(canvas, x + 0.05f * scale, 0.75f * scale, 1.0f * scale, seed);
        PaintRock(canvas, x + 0.5f * scale, 0.4f * scale, 0.38f * scale, seed + 2);
        if (scale > 0.8f)
        {
            PaintPalm(canvas, x - 0.3f * scale, 0.55f * scale, 0.6f * scale, NearMoss, -1f);
        }

        // Surf breaking either side of the sandbar.
        using var foam = Ink.Line(Palette.Foam, 0.035f);
        float left = x + 0.1f * scale - 0.95f * scale;
        float right = x + 0.1f * scale + 0.95f * scale;
        canvas.DrawLine(left - 0.22f * scale, -0.03f, left + 0.05f, -0.03f, foam);
        canvas.DrawLine(right - 0.05f, -0.03f, right + 0.3f * scale, -0.03f, foam);
        canvas.DrawLine(left - 0.05f, -0.09f, left + 0.12f, -0.09f, foam);
    }

    /// <summary>A jagged sea stack: a lumpy outline with a flat-ish broken top and a lit face.</summary>
    private static void PaintRock(SKCanvas canvas, float x, float width, float height, int seed)
    {
        float h = width / 2f;
        float j = 0.08f * MathF.Sin(seed * 2.3f);
        using var rock = Ink.Poly(
            x - h, -0.04f,
            x - h * 0.92f, height * 0.35f,
            x - h * 0.7f, height * 0.62f,
            x - h * 0.52f, height * (0.88f + j),
            x - h * 0.18f, height,
            x + h * 0.12f, height * (0.9f - j),
            x + h * 0.38f, height * 0.96f,
            x + h * 0.7f, height * 0.66f,
            x + h * 0.86f, height * 0.4f,
            x + h, -0.04f);
        using var corner = SKPathEffect.CreateCorner(0.05f);
        using var stone = Ink.Gradient(new SKPoint(0, height), new SKPoint(0, 0), [NearRockLight, NearRock, NearRockShade]);
        stone.PathEffect = corner;
        using var rounded = new SKPath();
        stone.GetFillPath(rock, rounded);
        Ink.Shape(canvas, rounded, stone, 0.028f, c =>
        {
            // A lit face on the sunward side and a shadowed one on the other.
            using var face = Ink.Poly(x - h * 0.18f, height, x + h * 0.12f, height * (0.9f - j), x + h * 0.1f, 0f, x - h * 0.3f, 0f);
            Ink.FillPath(c, face, NearRock);
            using var shade = Ink.Poly(x + h * 0.38f, height * 0.96f, x + h * 1.1f, height * 0.3f, x + h * 1.1f, -0.1f, x + h * 0.3f, -0.1f);
            Ink.FillPath(c, shade, NearRockShade);
            Ink.Crescent(c, rounded, NearRockLight, width * 0.07f, -0.03f);
            using var crack = Ink.Line(NearRockShade, 0.016f);
            c.DrawLine(x - h * 0.45f, height * 0.7f, x - h * 0.6f, height * 0.4f, crack);
            using var moss = Ink.Blobs(x - h * 0.3f, height * 0.98f, h * 0.3f, x + h * 0.1f, height * 0.93f, h * 0.22f);
            Ink.FillPath(c, moss, NearMoss);
            using var mossLight = Ink.Fill(NearMossLight);
            c.DrawOval(x - h * 0.3f, height * 1.02f, h * 0.18f, height * 0.03f, mossLight);
        }, NearLine);
    }
}
