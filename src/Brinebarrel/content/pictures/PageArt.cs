using System.Numerics;
using Brinebarrel.Content.Toolkit;
using Brinebarrel.Platform.Drawing;
using SkiaSharp;

namespace Brinebarrel.Content.Pictures;

/// <summary>
/// The pages over the sea: wide plank buttons (sliced, so one picture fits any width), the pause
/// icon, and the cove the level-won page opens onto. One unit per design pixel, y down.
/// </summary>
internal static class PageArt
{
    private const float Line = 6f;

    /// <summary>How far in from each edge a wide button's rim and rounded ends reach.</summary>
    public const int ButtonBorder = 64;

    public static Sprite ButtonWide() => Make("uiButtonWide", 360, 150, (c, w, h) => PaintPlank(c, w, h, primary: false));

    /// <summary>The one button of a page that moves the game on: lacquered red instead of plain wood.</summary>
    public static Sprite ButtonWidePrimary() => Make("uiButtonWidePrimary", 360, 150, (c, w, h) => PaintPlank(c, w, h, primary: true));

    public static Sprite IconPause() => Make("uiIconPause", 90, 90, PaintPause);

    /// <summary>The cave mouth of Skull Cove around the whole screen, its middle open.</summary>
    public static Sprite CoveFrame() => Make("uiCoveFrame", 1920, 1080, PaintCove);

    private static Sprite Make(string name, int width, int height, Action<SKCanvas, float, float> paint) =>
        new(name, new SkiaSpriteArt(width, height, paint), 1f, new Vector2(0.5f, 0.5f));

    private static readonly SKColor Lacquer = new(0xC8, 0x32, 0x28);
    private static readonly SKColor LacquerLight = new(0xEE, 0x5C, 0x44);
    private static readonly SKColor LacquerDark = new(0x86, 0x1C, 0x1C);

    private static void PaintPlank(SKCanvas canvas, float width, float height, bool primary)
    {
        var top = 10f;
        var bottom = height - 18f;
        var radius = (bottom - top) * 0.42f;
        using (var shadow = Ink.RoundRect(10f, top + 9f, width - 10f, bottom + 9f, radius))
        {
            Ink.Blur(canvas, shadow, Palette.Shadow, 5f);
        }

        using var rim = Ink.RoundRect(8f, top, width - 8f, bottom, radius);
        using var gold = Ink.Gradient(new SKPoint(0, top), new SKPoint(0, bottom), [Palette.GoldLight, Palette.Gold, Palette.GoldDark]);
        Ink.Shape(canvas, rim, gold, Line);

        var inset = 14f;
        using var face = Ink.RoundRect(8f + inset, top + inset, width - 8f - inset, bottom - inset, radius - inset);
        SKColor[] colours = primary ? [LacquerLight, Lacquer, LacquerDark] : [Palette.WoodLight, Palette.Wood, Palette.WoodDark];
        using var fill = Ink.Gradient(new SKPoint(0, top + inset), new SKPoint(0, bottom - inset), colours);
        Ink.Shape(canvas, face, fill, 4.5f, c =>
        {
            if (!primary)
            {
                // Planks: grain lines along the face, level so the middle stretches cleanly.
                using var grain = Ink.Line(Palette.WoodDark.WithAlpha(120), 2.4f);
                var mid = (top + bottom) * 0.5f;
                c.DrawLine(0f, mid - 14f, width, mid - 14f, grain);
                c.DrawLine(0f, mid + 16f, width, mid + 16f, grain);
            }
            // A shine along the top and a shade along the bottom: it stands out, ready to press.
            using var shine = Ink.RoundRect(8f + inset + 10f, top + inset + 6f, width - 8f - inset - 10f, top + inset + 20f, 7f);
            Ink.FillPath(c, shine, SKColors.White.WithAlpha(primary ? (byte)80 : (byte)60));
            Ink.Crescent(c, face, (primary ? LacquerDark : Palette.WoodDeep).WithAlpha(150), 0f, -10f);
        });

        // Brass nails at both ends, inside the corners.
        foreach (var x in new[] { 8f + inset + 20f, width - 8f - inset - 20f })
        {
            var y = (top + bottom) * 0.5f;
            using var nail = Ink.Circle(x, y, 6f);
            Ink.Shape(canvas, nail, Palette.GoldDark, 2.5f);
            using var glint = Ink.Fill(Palette.GoldLight);
            canvas.DrawCircle(x - 1.5f, y - 1.5f, 2.2f, glint);
        }
    }

    private static void PaintPause(SKCanvas canvas, float width, float height)
    {
        foreach (var left in new[] { 24f, 52f })
        {
            using var bar = Ink.RoundRect(left, 20f, left + 15f, height - 20f, 4f);
            using (var shadow = new SKPath(bar))
            {
                shadow.Transform(SKMatrix.CreateTranslation(0f, 3f));
                Ink.StrokePath(canvas, shadow, Palette.Shadow, Line * 2f);
            }
            Ink.StrokePath(canvas, bar, Palette.Outline, Line * 2f);
            Ink.Shape(canvas, bar, Palette.Cream, 0f, c => Ink.Crescent(c, bar, Palette.CreamShade, -3f, -4f));
        }
    }

    private static readonly SKColor CaveRock = new(0x3A, 0x2C, 0x3C);
    private static readonly SKColor CaveRockLight = new(0x5A, 0x46, 0x58);
    private static readonly SKColor CaveRockDeep = new(0x24, 0x1A, 0x28);
    private static readonly SKColor CaveSand = new(0xC8, 0x9E, 0x5E);
    private static readonly SKColor CaveSandShade = new(0x8E, 0x6A, 0x3C);

    private static void PaintCove(SKCanvas canvas, float width, float height)
    {
        // The opening: everything outside it is rock. Wide and low, like a sea cave's mouth.
        using var mouth = new SKPath();
        mouth.MoveTo(230f, height - 170f);
        mouth.CubicTo(150f, 620f, 210f, 260f, 520f, 160f);
        mouth.CubicTo(760f, 90f, 1160f, 90f, 1400f, 160f);
        mouth.CubicTo(1710f, 260f, 1770f, 620f, 1690f, height - 170f);
        mouth.Close();

        using var frame = new SKPath();
        frame.AddRect(new SKRect(0f, 0f, width, height));
        using var rock = frame.Op(mouth, SKPathOp.Difference) ?? new SKPath(frame);

        // Warm light from the treasure falls on the walls from below.
        using var wall = Ink.Gradient(new SKPoint(0, 0), new SKPoint(0, height), [CaveRockDeep, CaveRock, new SKColor(0x6A, 0x44, 0x3A)], [0f, 0.55f, 1f]);
        Ink.Shape(canvas, rock, wall, 0f, c =>
        {
            using var glowLeft = Ink.Radial(new SKPoint(260f, height - 60f), 520f, [Palette.Gold.WithAlpha(120), Palette.Gold.WithAlpha(0)]);
            c.DrawRect(0f, 0f, width, height, glowLeft);
            using var glowRight = Ink.Radial(new SKPoint(width - 260f, height - 60f), 520f, [Palette.Gold.WithAlpha(120), Palette.Gold.WithAlpha(0)]);
            c.DrawRect(0f, 0f, width, height, glowRight);
            // Ledges and cracks, one highlight band and one shadow band.
            using var ledge = Ink.Line(CaveRockLight, 10f);
            c.DrawArc(new SKRect(40f, 140f, 420f, 900f), 200f, 60f, false, ledge);
            c.DrawArc(new SKRect(width - 420f, 140f, width - 40f, 900f), 280f, 60f, false, ledge);
            using var crack = Ink.Line(CaveRockDeep, 6f);
            c.DrawLine(120f, 380f, 210f, 520f, crack);
            c.DrawLine(width - 130f, 420f, width - 230f, 560f, crack);
            c.DrawLine(700f, 40f, 760f, 110f, crack);
        });
        Ink.StrokePath(canvas, mouth, Palette.Outline, 8f);

        // Stalactites along the top of the mouth.
        float[] drips = [600f, 46f, 720f, 70f, 860f, 40f, 1010f, 84f, 1150f, 52f, 1290f, 66f];
        for (var i = 0; i < drips.Length; i += 2)
        {
            var x = drips[i];
            var length = drips[i + 1];
            var baseY = MouthTop(x);
            using var drip = Ink.Poly(x - 26f, baseY - 10f, x + 26f, baseY - 10f, x + 4f, baseY + length, x - 4f, baseY + length);
            Ink.Shape(canvas, drip, CaveRock, 5f, c => Ink.Crescent(c, drip, CaveRockLight, 6f, 0f));
        }

        // The beach inside the cave, with a heap of gold in each corner.
        using var sand = new SKPath();
        sand.MoveTo(0f, height - 150f);
        sand.CubicTo(400f, height - 210f, 700f, height - 120f, 960f, height - 110f);
        sand.CubicTo(1220f, height - 120f, 1520f, height - 210f, width, height - 150f);
        sand.LineTo(width, height);
        sand.LineTo(0f, height);
        sand.Close();
        Ink.Shape(canvas, sand, CaveSand, 7f, c => Ink.Crescent(c, sand, CaveSandShade, 0f, -18f));
        PaintHoard(canvas, 250f, height - 150f, 1f);
        PaintHoard(canvas, width - 250f, height - 150f, -1f);
    }

    // Where the mouth's upper edge runs: a flat arch between its two top corners.
    private static float MouthTop(float x)
    {
        var t = (x - 960f) / 700f;
        return 108f + 60f * t * t;
    }

    private static void PaintHoard(SKCanvas canvas, float x, float y, float side)
    {
        using var pile = Ink.Blobs(x - 120f * side, y + 10f, 70f, x, y - 30f, 95f, x + 110f * side, y + 10f, 75f);
        using var goldFill = Ink.Gradient(new SKPoint(0, y - 130f), new SKPoint(0, y + 60f), [Palette.GoldLight, Palette.Gold, Palette.GoldDark]);
        Ink.Shape(canvas, pile, goldFill, 7f, c =>
        {
            using var coin = Ink.Line(Palette.GoldDark, 3f);
            for (var i = 0; i < 9; i++)
            {
                var cx = x + (i % 3 - 1) * 60f * side + (i / 3) * 12f;
                var cy = y - 70f + (i / 3) * 36f;
                c.DrawOval(new SKRect(cx - 18f, cy - 8f, cx + 18f, cy + 8f), coin);
            }
            Ink.Crescent(c, pile, Palette.GoldLight.WithAlpha(200), 8f * side, 10f);
        });

        // A chest on top, its lid thrown back on its hinge, spilling light.
        var chestX = x + 10f * side;
        var chestY = y - 110f;
        using var glow = Ink.Radial(new SKPoint(chestX, chestY - 60f), 150f, [Palette.GoldLight.WithAlpha(200), Palette.GoldLight.WithAlpha(0)]);
        canvas.DrawCircle(chestX, chestY - 60f, 150f, glow);
        canvas.Save();
        // The hinge runs along the chest's back edge; the lid leans back from it.
        var hingeX = chestX - 66f * side;
        canvas.RotateDegrees(-28f * side, hingeX, chestY - 40f);
        using var lid = Ink.RoundRect(chestX - 70f, chestY - 84f, chestX + 70f, chestY - 40f, 22f);
        Ink.Shape(canvas, lid, Palette.WoodLight, 6f, c => Ink.Crescent(c, lid, Palette.WoodDark, 0f, 10f));
        using var lidBand = Ink.RoundRect(chestX - 10f, chestY - 86f, chestX + 10f, chestY - 40f, 3f);
        Ink.Shape(canvas, lidBand, Palette.Gold, 4f);
        canvas.Restore();
        using var heap = Ink.Blobs(chestX - 38f, chestY - 40f, 26f, chestX, chestY - 48f, 30f, chestX + 38f, chestY - 40f, 26f);
        Ink.Shape(canvas, heap, Palette.Gold, 5f, c => Ink.Crescent(c, heap, Palette.GoldLight, 4f, 6f));
        using var chest = Ink.RoundRect(chestX - 72f, chestY - 40f, chestX + 72f, chestY + 42f, 10f);
        Ink.Shape(canvas, chest, Palette.Wood, 6f, c =>
        {
            using var plank = Ink.Line(Palette.WoodDark.WithAlpha(140), 3f);
            c.DrawLine(chestX - 72f, chestY + 2f, chestX + 72f, chestY + 2f, plank);
            Ink.Crescent(c, chest, Palette.WoodDark, 0f, -12f);
        });
        foreach (var bx in new[] { chestX - 46f, chestX + 46f })
        {
            using var band = Ink.RoundRect(bx - 9f, chestY - 40f, bx + 9f, chestY + 42f, 3f);
            Ink.Shape(canvas, band, Palette.Gold, 4f);
        }
        using var lockPlate = Ink.RoundRect(chestX - 13f, chestY - 22f, chestX + 13f, chestY + 8f, 5f);
        Ink.Shape(canvas, lockPlate, Palette.GoldLight, 4f);
    }
}
