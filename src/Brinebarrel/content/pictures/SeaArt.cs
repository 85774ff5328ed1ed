using Brinebarrel.Content.Toolkit;
using Brinebarrel.Level;
using Brinebarrel.Platform.Drawing;
using SkiaSharp;

namespace Brinebarrel.Content.Pictures;

/// <summary>
/// The three wave strips. Each repeats exactly every <see cref="Width"/> (about 8 units; the strip
/// is wider by the overlap its scrolling tiles are laid with): every crest count divides the
/// repeat, and every decoration is drawn again one repeat to the left and right, so tiles meet
/// without a seam.
/// </summary>
internal static class SeaArt
{
    private const float Height = 3.4f;

    /// <summary>The repeat of every strip: the spacing of its tiles.</summary>
    public static readonly float Width = TileArt.Period(8f, Parallaxer.OVERLAP);
    private static readonly float HalfWidth = Width * 0.5f;

    // The crest line sits a hair below the top so its outline is not cut off.
    private const float CrestTop = -0.035f;

    // Points per crest along the crest line; the foam band walks back over the same points.
    private const int PerCrest = 64;

    public static Sprite WavesBack() => TileArt.Make("wavesBack", Width, Parallaxer.OVERLAP, -Height, 0f, 0f, (c, _) => PaintBack(c));

    public static Sprite WavesMiddle() => TileArt.Make("wavesMiddle", Width, Parallaxer.OVERLAP, -Height, 0f, 0f, (c, _) => PaintMiddle(c));

    public static Sprite WavesFront() => TileArt.Make("wavesFront", Width, Parallaxer.OVERLAP, -Height, 0f, 0f, (c, _) => PaintFront(c));

    /// <summary>Wave shape: trochoid crests (sharper tops, round troughs), leaning a little, with a
    /// slow swell across the strip so crests are not all alike.</summary>
    private readonly record struct Swell(int Crests, float Amplitude, float Sharpness, float Lean, float Variation, float Phase);

    private static (float X, float Y) Profile(Swell swell, float t)
    {
        float u = (t - swell.Sharpness * MathF.Sin(t) + swell.Lean * (1f - MathF.Cos(t))) / (2f * MathF.PI * swell.Crests);
        float x = -HalfWidth + u * Width + swell.Phase;
        float slow = 0.5f * (1f - MathF.Cos(2f * MathF.PI * (x + HalfWidth) / Width * 2f));
        float y = CrestTop - swell.Amplitude * 0.5f * (1f - MathF.Cos(t)) - swell.Variation * slow;
        return (x, y);
    }

    /// <summary>The crest line from one crest before the strip to one after it.</summary>
    private static SKPath CrestLine(Swell swell, float drop = 0f)
    {
        var path = new SKPath();
        for (int i = -PerCrest; i <= (swell.Crests + 1) * PerCrest; i++)
        {
            float t = 2f * MathF.PI * i / PerCrest;
            var (x, y) = Profile(swell, t);
            if (i == -PerCrest)
            {
                path.MoveTo(x, y - drop);
            }
            else
            {
                path.LineTo(x, y - drop);
            }
        }

        return path;
    }

    private static SKPath Body(Swell swell)
    {
        var body = CrestLine(swell);
        body.LineTo(HalfWidth + 3f, -Height - 0.1f);
        body.LineTo(-HalfWidth - 3f, -Height - 0.1f);
        body.Close();
        return body;
    }

    /// <summary>Draws something once per repeat so it wraps round the strip's edges.</summary>
    private static void Wrapped(SKCanvas canvas, Action<SKCanvas> draw)
    {
        for (int k = -1; k <= 1; k++)
        {
            canvas.Save();
            canvas.Translate(k * Width, 0f);
            draw(canvas);
            canvas.Restore();
        }
    }

    private static void PaintSea(SKCanvas canvas, Swell swell, SKColor light, SKColor sea, SKColor deep, SKColor line,
        float lineWidth, Action<SKCanvas> inside)
    {
        using var body = Body(swell);
        using var water = Ink.Gradient(new SKPoint(0, CrestTop), new SKPoint(0, -Height),
            [light, sea, sea, deep], [0f, 0.1f, 0.35f, 1f]);
        canvas.DrawPath(body, water);
        Ink.Shade(canvas, body, inside);
        using var crest = CrestLine(swell);
        Ink.StrokePath(canvas, crest, line, lineWidth);
    }

    /// <summary>Light streaks on the water, as (x, y, length) triples.</summary>
    private static void Streaks(SKCanvas canvas, SKColor colour, float width, float[] xyl)
    {
        using var paint = Ink.Line(colour, width);
        Wrapped(canvas, c =>
        {
            for (int i = 0; i < xyl.Length; i += 3)
            {
                c.DrawLine(xyl[i], xyl[i + 1], xyl[i] + xyl[i + 2], xyl[i + 1], paint);
            }
        });
    }

    private static void PaintBack(SKCanvas canvas)
    {
        var swell = new Swell(8, 0.12f, 0.45f, 0.1f, 0.03f, 0.2f);
        PaintSea(canvas, swell, Palette.SeaBackLight, Palette.SeaBack, Palette.SeaBackDeep, Palette.SeaBackLine, 0.03f, c =>
        {
            using var under = CrestLine(swell, 0.055f);
            Ink.StrokePath(c, under, Palette.SeaBackLight.WithAlpha(150), 0.03f);
            Streaks(c, Palette.SeaBackLight.WithAlpha(160), 0.03f,
                [-3.5f, -0.32f, 0.35f, -1.9f, -0.42f, 0.25f, -0.3f, -0.3f, 0.4f, 1.3f, -0.4f, 0.3f, 2.8f, -0.33f, 0.35f,
                 -2.7f, -0.6f, 0.2f, 0.5f, -0.58f, 0.25f, 2.1f, -0.66f, 0.2f]);
        });
    }

    private static void PaintMiddle(SKCanvas canvas)
    {
        var swell = new Swell(6, 0.2f, 0.55f, 0.18f, 0.05f, -0.35f);
        PaintSea(canvas, swell, Palette.SeaMidLight, Palette.SeaMid, Palette.SeaMidDeep, Palette.SeaLine, 0.035f, c =>
        {
            using var under = CrestLine(swell, 0.07f);
            Ink.StrokePath(c, under, Palette.SeaMidLight.WithAlpha(170), 0.045f);
            PaintFoamCaps(c, swell, 0.07f, 0.035f);
            Streaks(c, Palette.SeaMidLight.WithAlpha(170), 0.035f,
                [-3.6f, -0.45f, 0.4f, -2.2f, -0.56f, 0.3f, -0.9f, -0.42f, 0.45f, 0.6f, -0.55f, 0.3f, 1.9f, -0.44f, 0.4f,
                 3.1f, -0.58f, 0.3f, -3.0f, -0.85f, 0.25f, -0.2f, -0.8f, 0.3f, 2.4f, -0.9f, 0.22f]);
        });
    }

    private static void PaintFront(SKCanvas canvas)
    {
        var swell = new Swell(4, 0.32f, 0.62f, 0.3f, 0.06f, 0.55f);
        using var body = Body(swell);
        using var water = Ink.Gradient(new SKPoint(0, CrestTop), new SKPoint(0, -Height),
            [Palette.SeaFrontLight, Palette.SeaFront, Palette.SeaFront, Palette.SeaFrontDeep], [0f, 0.12f, 0.3f, 1f]);
        canvas.DrawPath(body, water);
        Ink.Shade(canvas, body, c =>
        {
            PaintFoamBand(c, swell);
            Streaks(c, Palette.SeaFrontLight.WithAlpha(190), 0.04f,
                [-3.7f, -0.7f, 0.45f, -2.3f, -0.85f, 0.35f, -0.8f, -0.72f, 0.5f, 0.9f, -0.86f, 0.35f, 2.3f, -0.72f, 0.45f,
                 -3.1f, -1.2f, 0.3f, -1.3f, -1.3f, 0.4f, 0.2f, -1.15f, 0.3f, 1.7f, -1.28f, 0.38f, 3.2f, -1.18f, 0.3f,
                 -2.5f, -1.75f, 0.3f, 0.9f, -1.8f, 0.35f, 2.8f, -1.9f, 0.25f]);
            PaintBubbles(c, swell);
        });
        using var crest = CrestLine(swell);
        Ink.StrokePath(canvas, crest, Palette.SeaLine, 0.04f);
        PaintCurls(canvas, swell);
    }

    /// <summary>A white cap along the crest, thick on the tops and thin in the troughs, with a
    /// scalloped lower edge.</summary>
    private static void PaintFoamBand(SKCanvas canvas, Swell swell)
    {
        using var shade = FoamBand(swell, 0.045f);
        Ink.FillPath(canvas, shade, Palette.FoamShade);
        using var foam = FoamBand(swell, 0f);
        Ink.FillPath(canvas, foam, Palette.Foam);
    }

    private static SKPath FoamBand(Swell swell, float extra)
    {
        var band = CrestLine(swell);
        for (int i = (swell.Crests + 1) * PerCrest; i >= -PerCrest; i--)
        {
            float t = 2f * MathF.PI * i / PerCrest;
            var (x, y) = Profile(swell, t);
            float onTop = 0.5f * (1f + MathF.Cos(t));
            float scallop = 0.022f * MathF.Abs(MathF.Sin(t * 3.5f));
            float depth = 0.04f + 0.15f * onTop * onTop + scallop + extra;
            band.LineTo(x, y - depth);
        }

        band.Close();
        return band;
    }

    /// <summary>Small white caps on the tips of the middle waves.</summary>
    private static void PaintFoamCaps(SKCanvas canvas, Swell swell, float depth, float width)
    {
        using var paint = Ink.Fill(Palette.Foam.WithAlpha(235));
        for (int j = -1; j <= swell.Crests; j++)
        {
            using var cap = new SKPath();
            const int steps = 16;
            float t0 = 2f * MathF.PI * j - 0.9f;
            float t1 = 2f * MathF.PI * j + 0.7f;
            for (int i = 0; i <= steps; i++)
            {
                var (x, y) = Profile(swell, t0 + (t1 - t0) * i / steps);
                if (i == 0)
                {
                    cap.MoveTo(x, y);
                }
                else
                {
                    cap.LineTo(x, y);
                }
            }

            for (int i = steps; i >= 0; i--)
            {
                float s = (float)i / steps;
                var (x, y) = Profile(swell, t0 + (t1 - t0) * s);
                float bulge = MathF.Sin(s * MathF.PI);
                cap.LineTo(x, y - depth * bulge - width * 0.2f * bulge);
            }

            cap.Close();
            canvas.DrawPath(cap, paint);
        }
    }

    /// <summary>A foam curl on the face of each big crest: the front layer's signature.</summary>
    private static void PaintCurls(SKCanvas canvas, Swell swell)
    {
        using var outline = Ink.Line(Palette.SeaLine, 0.1f);
        using var foam = Ink.Line(Palette.Foam, 0.058f);
        for (int j = -1; j <= swell.Crests; j++)
        {
            var (cx, cy) = Profile(swell, 2f * MathF.PI * j);
            using var curl = new SKPath();
            // The lean puts the steep face on the left of each crest, so the curl breaks that way.
            float ox = cx - 0.1f;
            float oy = cy - 0.15f;
            const int steps = 48;
            for (int i = 0; i <= steps; i++)
            {
                float s = (float)i / steps;
                float angle = MathF.PI * 0.3f + s * MathF.PI * 1.6f;
                float r = 0.15f * (1f - 0.6f * s);
                float x = ox + MathF.Cos(angle) * r;
                float y = oy + MathF.Sin(angle) * r * 0.9f;
                if (i == 0)
                {
                    curl.MoveTo(x, y);
                }
                else
                {
                    curl.LineTo(x, y);
                }
            }

            // Only the crest's own curl needs clipping at the strip edge; Skia does that for us.
            canvas.DrawPath(curl, outline);
            canvas.DrawPath(curl, foam);
        }
    }

    private static void PaintBubbles(SKCanvas canvas, Swell swell)
    {
        using var bubble = Ink.Fill(Palette.Foam.WithAlpha(220));
        for (int j = 0; j < swell.Crests; j++)
        {
            var (cx, cy) = Profile(swell, 2f * MathF.PI * j);
            float[] dots = [-0.18f, -0.2f, 0.02f, -0.3f, -0.24f, 0.016f, 0.32f, -0.22f, 0.018f, 0.42f, -0.3f, 0.012f];
            Wrapped(canvas, c =>
            {
                for (int i = 0; i < dots.Length; i += 3)
                {
                    c.DrawCircle(cx + dots[i], cy + dots[i + 1], dots[i + 2], bubble);
                }
            });
        }
    }
}
