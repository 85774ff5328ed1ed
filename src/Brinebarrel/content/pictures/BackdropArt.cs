/*
 * Builds the backdrop sprites, pairing each name and bounding box with the painter that fills it.
 * The sky is painted in pixels with y down, on a strip 4 wide and 256 high; the sun, islands and
 * clouds are drawn in their own units with y up, inside the box handed to UnitArt.Make. Both
 * islands get their colouring from PaintHills, and the three clouds share PaintCloud and differ in
 * the circles they pass. The painters keep no state between calls, but within each one later
 * strokes cover earlier ones, so the drawing order matters.
 */
using System.Numerics;
using Brinebarrel.Content.Toolkit;
using Brinebarrel.Platform.Drawing;
using SkiaSharp;

namespace Brinebarrel.Content.Pictures;

/// <summary>Sky, sun, distant islands and clouds: soft, low in contrast and without the dark
/// outline, so the foreground stays the loudest thing on screen.</summary>
internal static class BackdropArt
{
    // The scene stretches the sky over the whole view; the horizon sits about 70 % of the way down.
    public static Sprite Sky() => new("sky", new SkiaSpriteArt(4, 256, PaintSky), UnitArt.PixelsPerUnit, new Vector2(0.5f, 0.5f));

    public static Sprite Sun() => SoftArt.Soft(UnitArt.Make("sun", -1.125f, -1.125f, 1.125f, 1.125f, PaintSun));

    public static Sprite DistantIsland1() => UnitArt.Make("distantIsland1", -2f, 0f, 2f, 1f, PaintIsland1);

    public static Sprite DistantIsland2() => UnitArt.Make("distantIsland2", -1.5f, 0f, 1.5f, 0.8f, PaintIsland2);

    /// <summary>
    /// The list holds circles as x, y, radius, so these 15 numbers make five puffs. The tallest
    /// (0.05, 0.28, 0.6) tops out at 0.88, which leaves 0.05 below the box's 0.93 for the outline;
    /// a higher or larger puff needs a taller box.
    /// </summary>
    public static Sprite FarCloud1() => SoftArt.Soft(UnitArt.Make("farCloud1", -2f, -0.72f, 2f, 0.93f,
        c => PaintCloud(c, -1.9f, 1.9f, -0.4f,
            [-1.35f, -0.22f, 0.36f, -0.7f, 0.12f, 0.5f, 0.05f, 0.28f, 0.6f, 0.72f, 0.06f, 0.47f, 1.38f, -0.2f, 0.32f])));

    public static Sprite FarCloud2() => SoftArt.Soft(UnitArt.Make("farCloud2", -1.6f, -0.6f, 1.6f, 0.7f,
        c => PaintCloud(c, -1.5f, 1.5f, -0.33f,
            [-1.0f, -0.12f, 0.3f, -0.35f, 0.18f, 0.45f, 0.35f, 0.1f, 0.42f, 1.05f, -0.1f, 0.3f])));

    public static Sprite FarCloud3() => SoftArt.Soft(UnitArt.Make("farCloud3", -1.25f, -0.48f, 1.25f, 0.58f,
        c => PaintCloud(c, -1.15f, 1.15f, -0.27f,
            [-0.7f, -0.05f, 0.26f, -0.1f, 0.15f, 0.38f, 0.55f, -0.02f, 0.28f])));

    private static void PaintSky(SKCanvas canvas, float width, float height)
    {
        // The horizon colour sits at 0.7 of the height, about row 179 of 256, to meet the scene's
        // horizon; moving that stop without the scene would part the two.
        using var paint = Ink.Gradient(new SKPoint(0, 0), new SKPoint(0, height),
            [Palette.SkyTop, Palette.SkyHigh, Palette.SkyMid, Palette.SkyLow, Palette.SkyHorizon, Palette.SkyGold],
            [0f, 0.25f, 0.5f, 0.62f, 0.7f, 1f]);
        canvas.DrawRect(new SKRect(0, 0, width, height), paint);
    }

    private static void PaintSun(SKCanvas canvas)
    {
        // The glow reaches zero opacity at radius 1.12, just inside the box's 1.125, so no square
        // edge shows around the sun.
        using (var glow = Ink.Radial(new SKPoint(0, 0), 1.12f,
                   [Palette.SunGlow.WithAlpha(190), Palette.SunGlow.WithAlpha(90), Palette.SunGlow.WithAlpha(0)],
                   [0.3f, 0.55f, 1f]))
        {
            canvas.DrawCircle(0, 0, 1.12f, glow);
        }

        // Faint rays, turned a little so they do not sit square to the screen.
        using (var ray = Ink.Fill(Palette.SunCore.WithAlpha(34)))
        {
            for (int i = 0; i < 12; i++)
            {
                // Twelve steps of 30 degrees close the circle. Each wedge is 0.12 radians wide,
                // about 7 degrees, so the first covers roughly 8 to 15 degrees and the next starts
                // at 38.
                float a = (i * 30f + 8f) * MathF.PI / 180f;
                float b = a + 0.12f;
                using var wedge = Ink.Poly(0, 0, MathF.Cos(a) * 1.05f, MathF.Sin(a) * 1.05f, MathF.Cos(b) * 1.05f, MathF.Sin(b) * 1.05f);
                canvas.DrawPath(wedge, ray);
            }
        }

        using var rim = Ink.Circle(0, 0, 0.5f);
        Ink.Blur(canvas, rim, Palette.SunRim.WithAlpha(120), 0.06f);
        // The gradient's centre is shifted up and to the left of the disk's, which puts the
        // brightest spot off centre. The disk's radius of 0.45 leaves the blurred rim, drawn from
        // a circle of 0.5, showing around it.
        using var disk = Ink.Radial(new SKPoint(-0.1f, 0.12f), 0.55f,
            [Palette.SunCore, Palette.SunDisk, Palette.SunRim], [0f, 0.55f, 1f]);
        canvas.DrawCircle(0, 0, 0.45f, disk);
        using var edge = Ink.Line(Palette.SunCore.WithAlpha(160), 0.02f);
        canvas.DrawArc(new SKRect(-0.37f, -0.37f, 0.37f, 0.37f), 200f, 60f, false, edge);
    }

    private static void PaintIsland1(SKCanvas canvas)
    {
        using var hills = new SKPath();
        // The outline starts and ends at y -0.02, under the box's bottom at 0, so the straight
        // closing edge stays below the picture.
        hills.MoveTo(-1.96f, -0.02f);
        hills.CubicTo(-1.6f, 0.12f, -1.2f, 0.52f, -0.72f, 0.58f);
        hills.CubicTo(-0.35f, 0.62f, -0.15f, 0.36f, 0.15f, 0.34f);
        hills.CubicTo(0.45f, 0.32f, 0.7f, 0.46f, 1.0f, 0.42f);
        hills.CubicTo(1.35f, 0.37f, 1.6f, 0.1f, 1.96f, -0.02f);
        hills.Close();
        PaintHills(canvas, hills, Palette.IslandNear, 0.6f);
        // Painted after the hills; the trunk starts at y 0.35, below the ridge of about 0.42
        // there, so it looks rooted.
        PaintPalm(canvas, 0.98f, 0.4f);
    }

    private static void PaintIsland2(SKCanvas canvas)
    {
        using var hills = new SKPath();
        hills.MoveTo(-1.46f, -0.02f);
        hills.CubicTo(-1.1f, 0.1f, -0.75f, 0.3f, -0.45f, 0.32f);
        hills.CubicTo(-0.2f, 0.34f, -0.05f, 0.52f, 0.25f, 0.5f);
        hills.CubicTo(0.6f, 0.48f, 0.85f, 0.25f, 1.46f, -0.02f);
        hills.Close();
        PaintHills(canvas, hills, Palette.IslandFar, 0.52f);
    }

    /// <summary>
    /// Pass a top close to the highest ridge, since the fade is measured from it: with 0.6 the
    /// colour is solid down to y 0.3, turns to haze by 0.09 and is part transparent at 0.
    /// </summary>
    private static void PaintHills(SKCanvas canvas, SKPath hills, SKColor colour, float top)
    {
        // The foot fades into the haze, so however the waves cut it no hard edge shows.
        using var paint = Ink.Gradient(new SKPoint(0, top), new SKPoint(0, 0),
            [colour, colour, Palette.IslandHaze, Palette.IslandHaze.WithAlpha(120)], [0f, 0.5f, 0.85f, 1f]);
        Ink.Shape(canvas, hills, paint, 0f, c =>
        {
            Ink.Crescent(c, hills, Palette.SkyLow.WithAlpha(90), 0.06f, -0.05f);
            Ink.Crescent(c, hills, Palette.IslandShade.WithAlpha(90), -0.1f, 0.04f);
        });
    }

    private static void PaintPalm(SKCanvas canvas, float x, float y)
    {
        using var trunk = new SKPath();
        trunk.MoveTo(x, y - 0.05f);
        trunk.QuadTo(x + 0.04f, y + 0.25f, x + 0.13f, y + 0.44f);
        using (var bark = Ink.Line(Palette.IslandShade, 0.04f))
        {
            bark.StrokeCap = SKStrokeCap.Butt;
            canvas.DrawPath(trunk, bark);
        }

        float tx = x + 0.13f;
        float ty = y + 0.44f;
        using var leaf = Ink.Fill(Palette.IslandShade);
        // Pairs of dx, dy from the crown to each of five frond tips. The highest tip lands at 0.84
        // + 0.12 = 0.96 on the first island, close under its box top of 1.
        float[] fronds = [0.34f, 0.06f, 0.26f, -0.13f, -0.12f, -0.05f, -0.3f, -0.16f, 0.05f, 0.12f];
        for (int i = 0; i < fronds.Length; i += 2)
        {
            float dx = fronds[i];
            float dy = fronds[i + 1];
            using var frond = new SKPath();
            frond.MoveTo(tx, ty);
            frond.QuadTo(tx + dx * 0.5f, ty + 0.12f + dy * 0.2f, tx + dx, ty + dy);
            frond.QuadTo(tx + dx * 0.55f, ty + 0.03f + dy * 0.3f, tx, ty);
            frond.Close();
            canvas.DrawPath(frond, leaf);
        }
    }

    /// <summary>A puffy cloud: circles over a flat base, a cool shadow underneath, a soft blue
    /// line instead of the foreground's dark outline.</summary>
    private static void PaintCloud(SKCanvas canvas, float left, float right, float baseY, float[] puffs)
    {
        using var puffPath = Ink.Blobs(puffs);
        // The corner radius is half the base's height of 0.4, so its ends are fully round.
        using var basePath = Ink.RoundRect(left + 0.15f, baseY, right - 0.15f, baseY + 0.4f, 0.2f);
        using var cloud = Ink.Union(puffPath, basePath);
        Ink.Shape(canvas, cloud, Palette.Cloud, 0.028f, c =>
        {
            using var under = Ink.Gradient(new SKPoint(0, baseY + 0.5f), new SKPoint(0, baseY),
                [Palette.CloudShade.WithAlpha(0), Palette.CloudShade]);
            // The top edge lies where the shade is still fully transparent, so it leaves no line
            // across the cloud. The extra unit at the sides and below takes in the puffs that hang
            // under the base.
            c.DrawRect(new SKRect(left - 1f, baseY - 1f, right + 1f, baseY + 0.5f), under);
            Ink.Crescent(c, cloud, Palette.CloudDeep, -0.05f, 0.09f);
        }, Palette.CloudLine);
    }
}
