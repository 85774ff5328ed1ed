/*
 * Draws small vector pictures for cannon fire, sailing and aiming cues, and hits, each built as a
 * new sprite on request. A factory method gives the sprite's name and bounds and passes a painter,
 * which lays its shapes from back to front, so reordering the draw calls changes what is hidden.
 * All bounds are symmetric about zero, so painters work around the origin with y pointing up; only
 * the soft dot is painted in pixels. The painters share no state, and the two fiery ones get their
 * outlines from the same star builder.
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

    /// <summary>
    /// Skips UnitArt.Make, so its painter receives the pixel size, 32 by 32, instead of drawing in
    /// units around the origin.
    /// </summary>
    public static Sprite SoftDot() => new("softDot", new SkiaSpriteArt(32, 32, PaintSoftDot), UnitArt.PixelsPerUnit, new Vector2(0.5f, 0.5f));

    public static Sprite AimDot() => UnitArt.Make("aimDot", -0.07f, -0.07f, 0.07f, 0.07f, PaintAimDot);

    /// <summary>Where a click sends the ship: a gold cross in a ring, flat on the water.</summary>
    public static Sprite PressMarker() => UnitArt.Make("pressMarker", -0.42f, -0.2f, 0.42f, 0.2f, PaintPressMarker);

    /// <summary>Around a held press: let go inside to sail there, pull out past it to aim.</summary>
    public static Sprite HoldRing() => UnitArt.Make("holdRing", -0.72f, -0.72f, 0.72f, 0.72f, PaintHoldRing);

    /// <summary>The blast where the ship is struck: a ragged star of fire.</summary>
    public static Sprite HitBurst() => UnitArt.Make("hitBurst", -0.5f, -0.5f, 0.5f, 0.5f, PaintHitBurst);

    private static void PaintPressMarker(SKCanvas canvas)
    {
        // Seen low over the sea, so squashed to an ellipse.
        canvas.Save();
        // The scale squashes stroke widths too: the ring is 0.34 tall before scaling and about
        // 0.14 after, and its line thins at top and bottom. Restore must come before the cross,
        // whose ends are already flattened by hand.
        canvas.Scale(1f, 0.42f);
        using var ring = Ink.Line(Palette.Outline, 0.1f);
        canvas.DrawCircle(0f, 0f, 0.34f, ring);
        using var gold = Ink.Line(Palette.GoldLight, 0.055f);
        canvas.DrawCircle(0f, 0f, 0.34f, gold);
        canvas.Restore();
        using var ink = Ink.Line(Palette.Outline, 0.09f);
        using var cross = Ink.Line(Palette.Gold, 0.05f);
        // Both bars are drawn in ink before either is drawn in gold; finishing one bar at a time
        // would lay dark ink across the gold where they meet.
        foreach (var paint in new[] { ink, cross })
        {
            paint.StrokeCap = SKStrokeCap.Round;
            canvas.DrawLine(-0.13f, -0.07f, 0.13f, 0.07f, paint);
            canvas.DrawLine(-0.13f, 0.07f, 0.13f, -0.07f, paint);
        }
    }

    private static void PaintHoldRing(SKCanvas canvas)
    {
        using var ink = Ink.Line(Palette.Outline.WithAlpha(200), 0.075f);
        canvas.DrawCircle(0f, 0f, 0.5f, ink);
        using var rope = Ink.Line(Palette.Cream, 0.04f);
        // Dashes of 0.12 with gaps of 0.07 let the solid ink ring beneath show through as dark
        // breaks in the rope.
        rope.PathEffect = SKPathEffect.CreateDash([0.12f, 0.07f], 0f);
        canvas.DrawCircle(0f, 0f, 0.5f, rope);
        // Chevrons pointing out: pulling past the ring aims.
        using var chevronInk = Ink.Line(Palette.Outline, 0.075f);
        using var chevron = Ink.Line(Palette.GoldLight, 0.04f);
        for (var i = 0; i < 4; i++)
        {
            canvas.Save();
            // Turns a chevron that points along +y onto the diagonals: 45, 135, 225 and 315
            // degrees. Save and Restore keep the turns from adding up.
            canvas.RotateDegrees(45f + 90f * i);
            using var mark = new SKPath();
            mark.MoveTo(-0.07f, 0.56f);
            mark.LineTo(0f, 0.64f);
            mark.LineTo(0.07f, 0.56f);
            chevronInk.StrokeCap = SKStrokeCap.Round;
            chevron.StrokeCap = SKStrokeCap.Round;
            canvas.DrawPath(mark, chevronInk);
            canvas.DrawPath(mark, chevron);
            canvas.Restore();
        }
        // The middle: let go here to sail.
        using var dot = Ink.Circle(0f, 0f, 0.09f);
        Ink.Shape(canvas, dot, Palette.GoldLight, 0.03f);
    }

    private static void PaintHitBurst(SKCanvas canvas)
    {
        using var outer = Star(9, 0.48f, 0.24f, 8f);
        // The gradient ends at the long tips' radius, 0.48, so the short tips, at about 0.35, stop
        // between the mid and outer colours.
        using var fire = Ink.Radial(new SKPoint(0f, 0f), 0.48f, [SKColors.White, Palette.FlashCore, Palette.FlashMid, Palette.FlashOuter], [0f, 0.3f, 0.6f, 1f]);
        Ink.Shape(canvas, outer, fire, 0.03f, null, Palette.FlashLine);
        using var inner = Star(7, 0.26f, 0.12f, 30f);
        using var core = Ink.Fill(SKColors.White.WithAlpha(230));
        canvas.DrawPath(inner, core);
    }

    private static void PaintSmoke(SKCanvas canvas)
    {
        // Puffs are x, y, radius triples. The widest reaches 0.28 + 0.12 = 0.40, inside the 0.45
        // bound with room for the outline.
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
    /// Builds a closed path of tips and notches in turn, 180 / points degrees apart, starting with
    /// a long tip at the given angle. The caller owns the path and must dispose of it.
    /// </summary>
    private static SKPath Star(int points, float outer, float inner, float degrees)
    {
        var star = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            // Even steps are tips and odd ones notches; every second tip is cut to 72 %. With 8
            // points long and short alternate all the way round, while with 9 the last tip (i =
            // 16) is long as well and sits beside the first.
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
        // Shared by three paints, and declared before them so that it is disposed of after them.
        using var corner = SKPathEffect.CreateCorner(0.015f);
        using var outerPaint = Ink.Fill(Palette.FlashOuter);
        outerPaint.PathEffect = corner;
        canvas.DrawPath(outer, outerPaint);
        using var outerLine = Ink.Line(Palette.FlashLine, 0.02f);
        outerLine.PathEffect = corner;
        canvas.DrawPath(outer, outerLine);
        // A turn of 22.5 degrees, half the 45 between tips, puts these tips over the outer star's
        // notches.
        using var mid = Star(8, 0.19f, 0.09f, 22.5f);
        using var midPaint = Ink.Fill(Palette.FlashMid);
        midPaint.PathEffect = corner;
        canvas.DrawPath(mid, midPaint);
        // Ends in the middle star's own colour, so the disc melts into it without a visible edge.
        using var core = Ink.Radial(new SKPoint(0f, 0f), 0.1f, [Palette.FlashCore, Palette.FlashCore, Palette.FlashMid], [0f, 0.6f, 1f]);
        canvas.DrawCircle(0f, 0f, 0.1f, core);
    }

    private static void PaintBall(SKCanvas canvas)
    {
        using var ball = Ink.Circle(0f, 0f, 0.14f);
        // Centred up and to the left, where the shine also sits, so the iron darkens towards the
        // lower right.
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
        float r = width / 2f;
        // Alpha falls to zero exactly at the circle's radius, 16 pixels, so the dot has no hard
        // rim.
        using var dot = Ink.Radial(new SKPoint(r, height / 2f), r,
            [SKColors.White, SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(0)],
            [0f, 0.3f, 0.65f, 1f]);
        canvas.DrawCircle(r, height / 2f, r, dot);
    }

    private static void PaintAimDot(SKCanvas canvas)
    {
        // The radius stays below the 0.07 bound to leave room for the outline.
        using var dot = Ink.Circle(0f, 0f, 0.05f);
        Ink.Shape(canvas, dot, SKColors.White, 0.022f);
    }
}
