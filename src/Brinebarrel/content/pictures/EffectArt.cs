/*
 * Draws the small round pictures used around cannon fire. The factories that go through
 * UnitArt.Make give a name, a rectangle in world units and a painter that works round (0, 0) with
 * y pointing up, so a painter's shapes must stay inside its rectangle. SoftDot instead builds its
 * sprite directly from a 32 by 32 pixel drawing, and its painter works in pixels from the canvas
 * size. Painters layer from back to front, so the order of their calls decides what shows.
 */
using System.Numerics;
using Brinebarrel.Content.Toolkit;
using Brinebarrel.Platform.Drawing;
using SkiaSharp;

namespace Brinebarrel.Content.Pictures;

/// <summary>Cannon fire and the small bits the scene animates: smoke, flash, ball, dots.</summary>
internal static class EffectArt
{
    public static Sprite SmokePuff() => UnitArt.Make("smokePuff", -0.45f, -0.45f, 0.45f, 0.45f, PaintSmoke);

    public static Sprite MuzzleFlash() => UnitArt.Make("muzzleFlash", -0.3f, -0.3f, 0.3f, 0.3f, PaintFlash);

    public static Sprite CannonBall() => UnitArt.Make("cannonBall", -0.155f, -0.155f, 0.155f, 0.155f, PaintBall);

    public static Sprite SoftDot() => new("softDot", new SkiaSpriteArt(32, 32, PaintSoftDot), UnitArt.PixelsPerUnit, new Vector2(0.5f, 0.5f));

    public static Sprite AimDot() => UnitArt.Make("aimDot", -0.07f, -0.07f, 0.07f, 0.07f, PaintAimDot);

    private static void PaintSmoke(SKCanvas canvas)
    {
        using var puff = Ink.Blobs(0f, -0.06f, 0.22f, -0.2f, -0.13f, 0.16f, 0.21f, -0.12f, 0.17f,
            -0.12f, 0.12f, 0.18f, 0.14f, 0.12f, 0.17f, 0.01f, 0.25f, 0.14f, -0.27f, 0.03f, 0.12f, 0.28f, 0.04f, 0.12f);
        Ink.Shape(canvas, puff, Palette.Smoke, 0.026f, c =>
        {
            Ink.Crescent(c, puff, Palette.SmokeShade, -0.06f, 0.08f);
            using var shine = Ink.Fill(Palette.Cream.WithAlpha(230));
            c.DrawOval(-0.13f, 0.2f, 0.06f, 0.035f, shine);
            c.DrawOval(0.06f, 0.3f, 0.04f, 0.022f, shine);
        }, Palette.SmokeLine);
    }

    /// <summary>
    /// Tips at even steps alternate between full and 0.72 length, with a notch at each odd step. An
    /// even number of points keeps the alternation unbroken where the path closes; with 5 points,
    /// steps 8 and 0 would be two long tips side by side. The caller disposes the path.
    /// </summary>
    private static SKPath Star(int points, float outer, float inner, float degrees)
    {
        var star = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? (i % 4 == 0 ? outer : outer * 0.72f) : inner;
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

    private static void PaintFlash(SKCanvas canvas)
    {
        using var glowPath = Ink.Circle(0f, 0f, 0.2f);
        Ink.Blur(canvas, glowPath, Palette.FlashMid.WithAlpha(150), 0.05f);
        using var outer = Star(8, 0.28f, 0.12f, 0f);
        using var corner = SKPathEffect.CreateCorner(0.015f);
        using var outerPaint = Ink.Fill(Palette.FlashOuter);
        outerPaint.PathEffect = corner;
        canvas.DrawPath(outer, outerPaint);
        using var outerLine = Ink.Line(Palette.FlashLine, 0.02f);
        outerLine.PathEffect = corner;
        canvas.DrawPath(outer, outerLine);
        // Half a step of turn puts these tips in the outer star's notches: at 22.5 degrees this
        // star reaches 0.19 where the outer one has only 0.12, so it covers the outline there.
        using var mid = Star(8, 0.19f, 0.09f, 22.5f);
        using var midPaint = Ink.Fill(Palette.FlashMid);
        midPaint.PathEffect = corner;
        canvas.DrawPath(mid, midPaint);
        using var core = Ink.Radial(new SKPoint(0f, 0f), 0.1f, [Palette.FlashCore, Palette.FlashCore, Palette.FlashMid], [0f, 0.6f, 1f]);
        canvas.DrawCircle(0f, 0f, 0.1f, core);
    }

    private static void PaintBall(SKCanvas canvas)
    {
        using var ball = Ink.Circle(0f, 0f, 0.14f);
        using var iron = Ink.Radial(new SKPoint(-0.05f, 0.05f), 0.2f, [Palette.IronLight, Palette.Iron, Palette.IronDark], [0f, 0.5f, 1f]);
        Ink.Shape(canvas, ball, iron, 0.026f, c =>
        {
            using var shine = Ink.Fill(Palette.IronShine);
            c.DrawOval(-0.05f, 0.055f, 0.04f, 0.028f, shine);
            using var spark = Ink.Fill(Palette.Cream);
            c.DrawCircle(-0.065f, 0.065f, 0.013f, spark);
        });
    }

    private static void PaintSoftDot(SKCanvas canvas, float width, float height)
    {
        // The radius comes from the width alone, so the canvas must be square; 32 pixels give 16.
        // The gradient reaches zero alpha at that radius, which leaves no hard rim.
        float r = width / 2f;
        using var dot = Ink.Radial(new SKPoint(r, height / 2f), r,
            [SKColors.White, SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(0)],
            [0f, 0.3f, 0.65f, 1f]);
        canvas.DrawCircle(r, height / 2f, r, dot);
    }

    private static void PaintAimDot(SKCanvas canvas)
    {
        using var dot = Ink.Circle(0f, 0f, 0.05f);
        Ink.Shape(canvas, dot, SKColors.White, 0.022f);
    }
}
