/*
 * Paints the start page's pictures in code: each public method pairs a name and a pixel size with
 * a paint callback and gets back a sprite whose pivot is its middle. Make does the wrapping, the
 * private painters draw the shine, the glow and the danger sign, and the captain's two pictures
 * are handed on to CaptainArt. The class holds no state; coordinates are design pixels with y
 * pointing down.
 */
using System.Numerics;
using Brinebarrel.Content.Toolkit;
using Brinebarrel.Platform.Drawing;
using SkiaSharp;

namespace Brinebarrel.Content.Pictures;

/// <summary>The start page's own pictures: a ray shine, a soft glow for what to press next, the
/// captain's portrait and its shut eyes.</summary>
internal static class MenuArt
{
    /// <summary>
    /// Shared by the portrait and its shut eyes, so the two pictures line up when laid at the same
    /// place. The pictures are square, so only the width is passed on to CaptainArt.
    /// </summary>
    public const int PortraitSize = 256;

    public static Sprite Shine() => Make("uiShine", 512, 512, PaintShine);

    public static Sprite Glow() => SoftArt.Soft(Make("uiGlow", 640, 240, PaintGlow));

    /// <summary>The danger corners' sign: a red warning triangle with a white "!" (the heat's warning is yellow).</summary>
    public static Sprite Danger() => Make("uiIconDanger", 130, 130, PaintDanger);

    public static Sprite Portrait() => Make("uiCaptainPortrait", PortraitSize, PortraitSize, (c, w, h) => CaptainArt.PaintPortrait(c, w));

    public static Sprite PortraitEyesShut() => Make("uiCaptainEyesShut", PortraitSize, PortraitSize, (c, w, h) => CaptainArt.PaintPortraitEyesShut(c, w));

    private static Sprite Make(string name, int width, int height, Action<SKCanvas, float, float> paint) =>
        new(name, new SkiaSpriteArt(width, height, paint), 1f, new Vector2(0.5f, 0.5f));

    // Twelve soft golden rays fading outwards from the middle.
    private static void PaintShine(SKCanvas canvas, float width, float height)
    {
        var cx = width / 2f;
        var cy = height / 2f;
        var r = width / 2f;
        using var rays = new SKPath();
        const int count = 12;
        for (var i = 0; i < count; i++)
        {
            // Rays start 30 degrees apart and each takes 45% of that, 13.5 degrees, which leaves a
            // gap of 16.5.
            var a = i * MathF.Tau / count;
            var b = a + MathF.Tau / count * 0.45f;
            rays.MoveTo(cx, cy);
            rays.LineTo(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            rays.LineTo(cx + r * MathF.Cos(b), cy + r * MathF.Sin(b));
            rays.Close();
        }
        using var paint = Ink.Radial(new SKPoint(cx, cy), r,
            [Palette.GoldLight.WithAlpha(230), Palette.Gold.WithAlpha(120), Palette.Gold.WithAlpha(0)], [0f, 0.45f, 1f]);
        canvas.DrawPath(rays, paint);
        using var core = Ink.Radial(new SKPoint(cx, cy), r * 0.4f, [SKColors.White.WithAlpha(150), Palette.GoldLight.WithAlpha(0)]);
        canvas.DrawCircle(cx, cy, r * 0.4f, core);
    }

    // A warm halo round a button's shape, brightest at the rim.
    private static void PaintGlow(SKCanvas canvas, float width, float height)
    {
        // The margin of 36 gives the blur space to spread. At 640 by 240 the shape is 168 high
        // with a corner radius of 84, so its ends are half circles.
        using var halo = Ink.RoundRect(36f, 36f, width - 36f, height - 36f, (height - 72f) / 2f);
        Ink.Blur(canvas, halo, Palette.GoldLight.WithAlpha(235), 16f);
    }

    private static void PaintDanger(SKCanvas canvas, float width, float height)
    {
        using var rounded = UiArt.SignTriangle();
        // The shadow is moved as a copy, since the triangle itself is still needed in place for
        // the fill.
        using (var shadow = new SKPath(rounded))
        {
            shadow.Transform(SKMatrix.CreateTranslation(0f, 4f));
            Ink.Blur(canvas, shadow, Palette.Shadow, 3f);
        }
        using var fill = Ink.Gradient(new SKPoint(0, 12f), new SKPoint(0, 112f), [Palette.RedLight, Palette.Red, Palette.RedDark], [0f, 0.45f, 1f]);
        Ink.Shape(canvas, rounded, fill, 7f);
        using var bar = Ink.RoundRect(57f, 38f, 73f, 82f, 7f);
        Ink.Shape(canvas, bar, Palette.Cream, 4f);
        using var dot = Ink.Circle(65f, 96f, 8.5f);
        Ink.Shape(canvas, dot, Palette.Cream, 4f);
    }
}
