/*
 * Paints the window icon from literal coordinates in a 64 by 64 space where y grows downwards.
 * WindowIcon hands Paint to the sprite art as its painter; Paint draws the barrel first and the
 * wave after it, so the sea covers the barrel's foot.
 */
using Brinebarrel.Content.Toolkit;
using Brinebarrel.Platform.Drawing;
using SkiaSharp;

namespace Brinebarrel.Content.Pictures;

/// <summary>The window's icon: a banded barrel riding a wave, readable at 16 pixels.</summary>
public static class IconArt
{
    public static ISpriteArt WindowIcon() => new SkiaSpriteArt(64, 64, Paint);

    private static void Paint(SKCanvas canvas, float w, float h)
    {
        // The barrel's belly bulges: its sides are arcs between narrower ends.
        using var body = new SKPath();
        body.MoveTo(17f, 6f);
        body.LineTo(47f, 6f);
        // The control point pulls the side only halfway out: mid-curve x is (47 + 2 * 58 + 47) / 4
        // = 52.5, so the belly is 41 wide against 30 at the ends.
        body.QuadTo(58f, 29f, 47f, 52f);
        body.LineTo(17f, 52f);
        body.QuadTo(6f, 29f, 17f, 6f);
        body.Close();
        using var wood = Ink.Gradient(new SKPoint(8f, 0f), new SKPoint(56f, 0f),
            [Palette.WoodDark, Palette.WoodLight, Palette.WoodHighlight, Palette.Wood, Palette.WoodDark], [0f, 0.3f, 0.45f, 0.7f, 1f]);
        Ink.Shape(canvas, body, wood, 3.5f, c =>
        {
            using var stave = Ink.Line(Palette.WoodDeep, 1.6f);
            c.DrawLine(24f, 6f, 23f, 52f, stave);
            c.DrawLine(32f, 6f, 32f, 52f, stave);
            c.DrawLine(40f, 6f, 41f, 52f, stave);
            using var hoop = Ink.Line(Palette.IronLight, 4.5f);
            c.DrawLine(8f, 17f, 56f, 17f, hoop);
            c.DrawLine(8f, 41f, 56f, 41f, hoop);
            using var hoopEdge = Ink.Line(Palette.IronDark, 1.2f);
            // Each hoop reaches 2.25 below its centre, to 19.25 for the first, so this line sits
            // on its lower edge.
            c.DrawLine(8f, 19.5f, 56f, 19.5f, hoopEdge);
            c.DrawLine(8f, 43.5f, 56f, 43.5f, hoopEdge);
        });

        using var wave = new SKPath();
        // Over the barrel the wave line stays above y = 52, which hides the barrel's flat bottom.
        wave.MoveTo(0f, 50f);
        wave.CubicTo(10f, 44f, 18f, 56f, 32f, 50f);
        wave.CubicTo(44f, 44f, 52f, 56f, 64f, 49f);
        wave.LineTo(64f, 64f);
        wave.LineTo(0f, 64f);
        wave.Close();
        using var sea = Ink.Gradient(new SKPoint(0f, 46f), new SKPoint(0f, 64f), [Palette.SeaFrontLight, Palette.SeaFront, Palette.SeaFrontDeep]);
        Ink.Shape(canvas, wave, sea, 3f);
        using var foam = Ink.Line(Palette.Foam, 2.2f);
        canvas.DrawLine(10f, 50f, 20f, 51.5f, foam);
        canvas.DrawLine(40f, 48.5f, 50f, 50.5f, foam);
    }
}
