using Brinebarrel.Platform.Drawing;
using Brinebarrel.Content.Toolkit;
using SkiaSharp;

namespace Brinebarrel.Content.Pictures;

/// <summary>
/// Frame-by-frame effects: the splash where something falls into the sea and the flash where a
/// shot lands on an enemy. Every frame of one effect has the same size and pivot, so the frames
/// can be swapped on one renderer.
/// </summary>
internal static class EffectFramesArt
{
    public const int SplashFrames = 8;
    public const int HitFrames = 6;

    private const float Line = 0.028f;

    /// <summary>Frame <paramref name="index"/> of "splash1"; pivot on the sea surface under the splash.</summary>
    public static Sprite Splash(int index) =>
        UnitArt.Make($"splash1_{index}", -0.95f, -0.16f, 0.95f, 1.85f, c => PaintSplash(c, index / (SplashFrames - 1f)));

    /// <summary>Frame <paramref name="index"/> of "hitAnimation"; pivot in the middle of the flash.</summary>
    public static Sprite Hit(int index) =>
        UnitArt.Make($"hitAnimation_{index}", -0.8f, -0.8f, 0.8f, 0.8f, c => PaintHit(c, index / (HitFrames - 1f)));

    // ---------------------------------------------------------------- splash

    // Droplets thrown from the impact, as (speed x, speed y, radius) triples.
    private static ReadOnlySpan<float> Drops =>
    [
        -1.5f, 3.3f, 0.06f, 1.4f, 3.6f, 0.065f, -0.8f, 4.3f, 0.05f, 0.9f, 4.1f, 0.055f,
        -2.1f, 2.4f, 0.045f, 2.0f, 2.6f, 0.05f, -0.3f, 4.8f, 0.04f, 0.35f, 4.6f, 0.045f,
    ];

    private static void PaintSplash(SKCanvas canvas, float t)
    {
        PaintSplashRing(canvas, t);

        // The crown rises first and falls back early; the column shoots up after it.
        float crown = Bump(t, 0.25f, 0.7f);
        if (crown > 0.02f)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                PaintCrownSheet(canvas, side, crown, t);
            }
        }

        float rise = Bump(t, 0.42f, 0.95f);
        if (rise > 0.02f)
        {
            PaintColumn(canvas, 1.25f * rise, 0.2f + 0.05f * t, t);
        }

        // The drop that breaks off the top keeps going up a little, then falls behind the column.
        if (t > 0.35f && t < 0.98f)
        {
            float s = (t - 0.35f) / 0.63f;
            float y = 1.25f * 0.9f + 0.45f + 0.3f * s - 2.2f * s * s;
            if (y > 0.05f)
            {
                PaintDrop(canvas, 0.02f, y, 0.12f * (1f - 0.4f * s));
            }
        }

        float time = 0.05f + t * 0.8f;
        for (int i = 0; i < Drops.Length; i += 3)
        {
            float x = Drops[i] * time * 0.55f;
            float y = Drops[i + 1] * time * 0.55f - 4.2f * time * time;
            float r = Drops[i + 2] * (1.1f - 0.5f * t);
            if (y > 0.02f && t > 0.05f)
            {
                PaintDrop(canvas, x, y, r);
            }
        }
    }

    /// <summary>0 at t = 0, 1 at <paramref name="peak"/>, 0 again at <paramref name="end"/>, smooth.</summary>
    private static float Bump(float t, float peak, float end)
    {
        if (t <= 0f || t >= end)
        {
            return 0f;
        }

        float u = t < peak ? t / peak : 1f - (t - peak) / (end - peak);
        return u * u * (3f - 2f * u);
    }

    private static void PaintSplashRing(SKCanvas canvas, float t)
    {
        float rx = 0.28f + 0.6f * t;
        float ry = 0.07f + 0.04f * t;
        byte alpha = (byte)(255 * (1f - t * t * 0.85f));
        using var ring = Ink.Oval(0f, 0f, rx, ry);
        Ink.Shape(canvas, ring, Palette.Foam.WithAlpha(alpha), Line, c =>
        {
            using var inner = Ink.Fill(Palette.SeaFrontLight.WithAlpha(alpha));
            c.DrawOval(0f, 0.012f, rx * 0.7f, ry * 0.5f, inner);
        }, Palette.SeaLine.WithAlpha(alpha));
    }

    private static void PaintCrownSheet(SKCanvas canvas, float side, float height, float t)
    {
        float reach = 0.32f + 0.38f * t;
        float top = 0.8f * height;
        using var sheet = new SKPath();
        sheet.MoveTo(side * 0.1f, 0f);
        sheet.CubicTo(side * 0.12f, top * 0.55f, side * (reach - 0.12f), top * 0.85f, side * (reach - 0.02f), top);
        sheet.QuadTo(side * (reach + 0.1f), top * 0.9f, side * (reach + 0.04f), top * 0.62f);
        sheet.QuadTo(side * (reach + 0.16f), top * 0.55f, side * (reach + 0.14f), top * 0.32f);
        sheet.CubicTo(side * (reach * 0.85f), top * 0.18f, side * 0.5f, 0.06f, side * 0.52f, 0f);
        sheet.Close();
        PaintWater(canvas, sheet, side * 0.03f);
        if (top > 0.15f)
        {
            PaintDrop(canvas, side * (reach + 0.02f), top + 0.1f, 0.05f);
            PaintDrop(canvas, side * (reach + 0.2f), top * 0.62f + 0.06f, 0.038f);
        }
    }

    private static void PaintColumn(SKCanvas canvas, float height, float width, float t)
    {
        // A fat column with a wobble down each side and a round head of water on top.
        float w = width;
        using var body = new SKPath();
        body.MoveTo(-w * 1.3f, 0f);
        body.CubicTo(-w * 0.7f, height * 0.2f, -w * 1.05f, height * 0.45f, -w * 0.75f, height * 0.62f);
        body.CubicTo(-w * 0.55f, height * 0.75f, -w * 0.8f, height * 0.85f, -w * 0.6f, height * 0.9f);
        body.LineTo(w * 0.6f, height * 0.9f);
        body.CubicTo(w * 0.85f, height * 0.82f, w * 0.55f, height * 0.72f, w * 0.8f, height * 0.58f);
        body.CubicTo(w * 1.05f, height * 0.42f, w * 0.7f, height * 0.2f, w * 1.3f, 0f);
        body.Close();
        // Three tongues of water break out of the top: a tall one in the middle, two leaning out.
        float top = height * 0.9f;
        float tall = w * (2.2f - 1.4f * t);
        using var crest = new SKPath();
        crest.MoveTo(-w * 0.62f, top - 0.02f);
        crest.QuadTo(-w * 1.1f, top + tall * 0.35f, -w * 1.25f, top + tall * 0.55f);
        crest.QuadTo(-w * 0.6f, top + tall * 0.45f, -w * 0.35f, top + tall * 0.25f);
        crest.QuadTo(-w * 0.3f, top + tall * 0.8f, 0f, top + tall);
        crest.QuadTo(w * 0.3f, top + tall * 0.8f, w * 0.35f, top + tall * 0.25f);
        crest.QuadTo(w * 0.6f, top + tall * 0.45f, w * 1.25f, top + tall * 0.55f);
        crest.QuadTo(w * 1.1f, top + tall * 0.35f, w * 0.62f, top - 0.02f);
        crest.Close();
        using var column = Ink.Union(body, crest);
        PaintWater(canvas, column, 0.04f);

        using var foam = Ink.Fill(SKColors.White);
        canvas.DrawOval(-w * 0.25f, height * 0.55f, w * 0.16f, height * 0.1f, foam);
    }

    private static void PaintDrop(SKCanvas canvas, float x, float y, float r)
    {
        using var drop = Ink.Circle(x, y, r);
        PaintWater(canvas, drop, r * 0.3f);
    }

    /// <summary>White water with a cool shadow band on one side and the sea's own line round it.</summary>
    private static void PaintWater(SKCanvas canvas, SKPath shape, float shadow)
    {
        Ink.Shape(canvas, shape, Palette.Foam, Line, c =>
        {
            Ink.Crescent(c, shape, Palette.FoamShade, -shadow - 0.02f, 0.02f);
            Ink.Crescent(c, shape, Palette.SeaFrontLight.WithAlpha(200), -shadow * 2.5f - 0.04f, 0.04f);
        }, Palette.SeaLine);
    }

    // ---------------------------------------------------------------- hit flash

    // Sparks flung from the hit: direction in degrees, speed, length.
    private static ReadOnlySpan<float> Sparks =>
    [
        15f, 1f, 0.16f, 60f, 0.85f, 0.12f, 110f, 1.05f, 0.15f, 165f, 0.9f, 0.12f,
        205f, 1f, 0.14f, 250f, 0.8f, 0.11f, 295f, 1.05f, 0.15f, 335f, 0.9f, 0.12f,
    ];

    private static void PaintHit(SKCanvas canvas, float t)
    {
        // Smoke billows up as the flash dies away, then thins to a few wisps.
        if (t > 0.3f)
        {
            float u = (t - 0.3f) / 0.7f;
            float spread = 0.2f + 0.12f * u;
            float r = 0.22f * (1f - 0.45f * u * u);
            float lift = 0.15f * u;
            byte alpha = (byte)(255 * (u < 0.75f ? 1f : 1f - (u - 0.75f) * 2.4f));
            using var puffs = Ink.Blobs(-spread, lift, r, spread, lift - 0.04f, r * 0.92f, 0f, spread * 0.8f + lift, r * 1.1f,
                -spread * 0.55f, -spread * 0.55f + lift, r * 0.85f, spread * 0.6f, -spread * 0.6f + lift, r * 0.8f);
            Ink.Shape(canvas, puffs, Palette.Smoke.WithAlpha(alpha), 0.026f, c =>
                Ink.Crescent(c, puffs, Palette.SmokeShade.WithAlpha(alpha), -0.04f, 0.05f), Palette.SmokeLine.WithAlpha(alpha));
        }

        // The starburst: big on the second frame, then shrinking into the smoke.
        float burst = t < 0.2f ? 0.45f + 2.75f * t : MathF.Max(0f, 1f - (t - 0.2f) * 1.35f);
        if (burst > 0.05f)
        {
            float outer = 0.72f * burst;
            using var star = Star(10, outer, outer * 0.5f, 9f + t * 40f);
            using var corner = SKPathEffect.CreateCorner(0.02f);
            using var fill = Ink.Fill(Palette.FlashOuter);
            fill.PathEffect = corner;
            canvas.DrawPath(star, fill);
            using var line = Ink.Line(Palette.FlashLine, 0.028f);
            line.PathEffect = corner;
            canvas.DrawPath(star, line);
            using var mid = Star(10, outer * 0.7f, outer * 0.38f, 27f + t * 40f);
            using var midFill = Ink.Fill(Palette.FlashMid);
            midFill.PathEffect = corner;
            canvas.DrawPath(mid, midFill);
            using var core = Ink.Radial(new SKPoint(0f, 0f), outer * 0.42f, [SKColors.White, Palette.FlashCore, Palette.FlashMid], [0f, 0.6f, 1f]);
            canvas.DrawCircle(0f, 0f, outer * 0.42f, core);
        }

        // A shock ring races out from the second frame on.
        if (t > 0.15f && t < 0.95f)
        {
            float r = 0.35f + 0.45f * (t - 0.15f) / 0.8f;
            using var ring = Ink.Line(SKColors.White.WithAlpha((byte)(230 * (1f - (t - 0.15f) / 0.8f))), 0.06f * (1f - t * 0.7f));
            canvas.DrawCircle(0f, 0f, r, ring);
        }

        if (t > 0.1f)
        {
            using var outline = Ink.Line(Palette.FlashLine, 0.05f);
            using var spark = Ink.Line(Palette.FlashCore, 0.026f);
            float reach = 0.25f + 0.5f * t;
            for (int i = 0; i < Sparks.Length; i += 3)
            {
                float a = Sparks[i] * MathF.PI / 180f;
                float d = reach * Sparks[i + 1];
                float len = Sparks[i + 2] * (1.2f - t);
                float x0 = MathF.Cos(a) * d;
                float y0 = MathF.Sin(a) * d;
                float x1 = MathF.Cos(a) * (d + len);
                float y1 = MathF.Sin(a) * (d + len);
                if (d + len < 0.78f)
                {
                    canvas.DrawLine(x0, y0, x1, y1, outline);
                    canvas.DrawLine(x0, y0, x1, y1, spark);
                }
            }
        }
    }

    private static SKPath Star(int points, float outer, float inner, float degrees)
    {
        var star = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? (i % 4 == 0 ? outer : outer * 0.78f) : inner;
            float a = (degrees + i * 180f / points) * MathF.PI / 180f;
            float x = MathF.Cos(a) * r;
            float y = MathF.Sin(a) * r;
            if (i == 0)
            {
                star.MoveTo(x, y);
            }
            else
            {
                star.LineTo(x, y);
            }
        }

        star.Close();
        return star;
    }
}
