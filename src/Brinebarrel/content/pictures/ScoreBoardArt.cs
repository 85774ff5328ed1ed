/*
 * Paints three interface pictures in code and wraps each one as a sprite through Make. Sign, Coin
 * and Skull build a new Sprite on every call, so a caller that wants a single instance keeps the
 * result. The painters work in design pixels with y pointing down, the opposite of the ship
 * pictures, so a shadow falls with a positive y offset. They paint back to front: blurred shadow,
 * body, then details on top.
 */
using System.Numerics;
using Brinebarrel.Content.Toolkit;
using Brinebarrel.Platform.Drawing;
using SkiaSharp;

namespace Brinebarrel.Content.Pictures;

/// <summary>
/// The score board over the sea: a nailed wooden sign for the treasure, a gold coin beside the
/// number and a skull badge for the pirate level. Interface pieces, one unit per design pixel.
/// </summary>
public static class ScoreBoardArt
{
    private const float Line = 6f;

    public static Sprite Sign() => Make("uiScoreSign", 540, 170, PaintSign);

    public static Sprite Coin() => Make("uiScoreCoin", 84, 84, PaintCoin);

    public static Sprite Skull() => Make("uiScoreSkull", 64, 64, PaintSkull);

    private static Sprite Make(string name, int width, int height, Action<SKCanvas, float, float> paint) =>
        new(name, new SkiaSpriteArt(width, height, paint), 1f, new Vector2(0.5f, 0.5f));

    private static void PaintSign(SKCanvas canvas, float width, float height)
    {
        // The wider margin at the bottom is room for the shadow: at height 170 the wood ends at
        // 154 and the shadow's shape at 162.
        float left = 10f, top = 8f, right = width - 10f, bottom = height - 16f;
        using (var shadow = Ink.RoundRect(left + 2f, top + 8f, right + 2f, bottom + 8f, 18f))
        {
            Ink.Blur(canvas, shadow, Palette.Shadow, 5f);
        }

        // Two planks, the lower a touch shorter, so the sign reads as boards and not a box.
        float split = top + (bottom - top) * 0.56f;
        // With the split at 8 + 146 * 0.56 = 89.76, the planks overlap from 85.76 to 93.76. The
        // lower one is painted first so that the upper one's edge covers the joint.
        using var upper = Ink.RoundRect(left, top, right, split + 4f, 16f);
        using var lower = Ink.RoundRect(left + 14f, split - 4f, right - 22f, bottom, 14f);
        Plank(canvas, lower, split - 4f, bottom, seed: 2);
        Plank(canvas, upper, top, split + 4f, seed: 1);

        // Each nail is 24 in from the end of its own plank. The lower pair's 38 and 46 are that 24
        // plus the lower plank's insets of 14 and 22, so move them together.
        foreach (var (x, y) in new[] { (left + 24f, top + 22f), (right - 24f, top + 22f), (left + 38f, bottom - 18f), (right - 46f, bottom - 18f) })
        {
            using var nail = Ink.Circle(x, y, 6.5f);
            Ink.Shape(canvas, nail, Palette.Iron, 3f, c =>
            {
                using var shine = Ink.Fill(Palette.IronShine);
                c.DrawCircle(x - 1.8f, y - 1.8f, 2f, shine);
            });
        }
    }

    private static void Plank(SKCanvas canvas, SKPath shape, float top, float bottom, int seed)
    {
        using var wood = Ink.Gradient(new SKPoint(0f, top), new SKPoint(0f, bottom), [Palette.WoodLight, Palette.Wood, Palette.WoodDark]);
        Ink.Shape(canvas, shape, wood, Line, c =>
        {
            var bounds = shape.Bounds;
            using var grain = Ink.Line(Palette.WoodDark.WithAlpha(120), 2.5f);
            for (int i = 0; i < 3; i++)
            {
                // The seed is no random seed, it only rotates the start offsets: seed 1 gives 110,
                // 180 and 40 from the left edge, seed 2 gives 180, 40 and 110, so the two planks'
                // grain differs.
                float y = top + (bottom - top) * (0.28f + 0.22f * i);
                float start = bounds.Left + 40f + 70f * ((i + seed) % 3);
                c.DrawLine(start, y, start + 150f + 40f * i, y + (i % 2 == 0 ? 2f : -2f), grain);
            }

            using var highlight = Ink.Line(Palette.WoodHighlight.WithAlpha(170), 4f);
            c.DrawLine(bounds.Left + 20f, top + 7f, bounds.Right - 30f, top + 7f, highlight);
            Ink.Crescent(c, shape, Palette.WoodDeep.WithAlpha(110), 0f, -8f);
        });
    }

    private static void PaintCoin(SKCanvas canvas, float width, float height)
    {
        // The coin sits 2 above the middle because its shadow reaches 4 below it.
        float cx = width / 2f, cy = height / 2f - 2f, r = 34f;
        using (var shadow = Ink.Circle(cx, cy + 4f, r))
        {
            Ink.Blur(canvas, shadow, Palette.Shadow, 3f);
        }

        using var coin = Ink.Circle(cx, cy, r);
        using var gold = Ink.Radial(new SKPoint(cx - 10f, cy - 12f), r * 1.5f, [Palette.GoldLight, Palette.Gold, Palette.GoldDark], [0f, 0.5f, 1f]);
        Ink.Shape(canvas, coin, gold, Line, c =>
        {
            using var rim = Ink.Line(Palette.GoldDark, 4f);
            c.DrawCircle(cx, cy, r - 9f, rim);
            // A crown of three points stamped in the middle.
            using var crown = Ink.Poly(cx - 13f, cy + 9f, cx - 15f, cy - 8f, cx - 6f, cy, cx, cy - 12f, cx + 6f, cy, cx + 15f, cy - 8f, cx + 13f, cy + 9f);
            using var stamp = Ink.Fill(Palette.GoldDark);
            c.DrawPath(crown, stamp);
            using var shine = Ink.Line(SKColors.White.WithAlpha(170), 4f);
            // With y down, 200 to 260 degrees is the upper left, the side where the gold gradient
            // has its light centre.
            c.DrawArc(new SKRect(cx - r + 7f, cy - r + 7f, cx + r - 7f, cy + r - 7f), 200f, 60f, false, shine);
        });
    }

    private static void PaintSkull(SKCanvas canvas, float width, float height)
    {
        float cx = width / 2f, cy = height / 2f;
        using var head = Ink.Circle(cx, cy - 4f, 21f);
        using var jaw = Ink.RoundRect(cx - 12f, cy + 6f, cx + 12f, cy + 24f, 5f);
        using var skull = Ink.Union(head, jaw);
        // Transform changes a path in place, so the shadow moves a copy and the skull stays put
        // for the painting below.
        using (var shadow = new SKPath(skull))
        {
            shadow.Transform(SKMatrix.CreateTranslation(0f, 3f));
            Ink.Blur(canvas, shadow, Palette.Shadow, 2.5f);
        }

        Ink.Shape(canvas, skull, Palette.Bone, 4.5f, c =>
        {
            Ink.Crescent(c, skull, Palette.BoneShade, -3f, -4f);
            using var socket = Ink.Fill(Palette.Outline);
            c.DrawOval(cx - 8f, cy - 4f, 6f, 7f, socket);
            c.DrawOval(cx + 8f, cy - 4f, 6f, 7f, socket);
            using var nose = Ink.Poly(cx, cy + 3f, cx - 3.5f, cy + 9f, cx + 3.5f, cy + 9f);
            c.DrawPath(nose, socket);
            using var teeth = Ink.Line(Palette.Outline, 2.5f);
            c.DrawLine(cx - 4f, cy + 14f, cx - 4f, cy + 22f, teeth);
            c.DrawLine(cx + 4f, cy + 14f, cx + 4f, cy + 22f, teeth);
        });
    }
}
