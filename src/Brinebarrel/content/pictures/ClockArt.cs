using System.Numerics;
using Brinebarrel.Content.Toolkit;
using Brinebarrel.Platform.Drawing;
using SkiaSharp;

namespace Brinebarrel.Content.Pictures;

/// <summary>
/// The level clock at the top of the play view: a wooden plank with a channel in which the route
/// still to sail shrinks, a little ship that sails along it, and Skull Cove waiting at its end.
/// Also the dusk that deepens over the sky as the level's time runs out. Interface pieces are one
/// unit per design pixel; the dusk is stretched over the sky like the sky itself.
/// </summary>
internal static class ClockArt
{
    /// <summary>Length and height of the channel the route fills, in design pixels.</summary>
    public const float ChannelLength = 800f;
    public const float ChannelHeight = 34f;

    public const int FrameWidth = 900;
    public const int FrameHeight = 84;

    private const float Line = 6f;

    public static Sprite Frame() => Make("uiClockFrame", FrameWidth, FrameHeight, PaintFrame);

    public static Sprite Route() => Make("uiClockRoute", 8, 64, PaintRoute);

    public static Sprite Ship() => Make("uiClockShip", 96, 96, PaintShip);

    public static Sprite Cove() => Make("uiClockCove", 112, 112, PaintCove);

    public static Sprite Dusk() => new("duskSky", new SkiaSpriteArt(4, 256, PaintDusk), UnitArt.PixelsPerUnit, new Vector2(0.5f, 0.5f));

    private static Sprite Make(string name, int width, int height, Action<SKCanvas, float, float> paint) =>
        new(name, new SkiaSpriteArt(width, height, paint), 1f, new Vector2(0.5f, 0.5f));

    private static void PaintFrame(SKCanvas canvas, float width, float height)
    {
        var plank = new SKRect(6f, 6f, width - 6f, height - 10f);
        using (var shadow = Ink.RoundRect(plank.Left, plank.Top + 5f, plank.Right, plank.Bottom + 5f, 26f))
        {
            Ink.Blur(canvas, shadow, Palette.Shadow, 3f);
        }

        using var board = Ink.RoundRect(plank.Left, plank.Top, plank.Right, plank.Bottom, 26f);
        using var wood = Ink.Gradient(new SKPoint(0, plank.Top), new SKPoint(0, plank.Bottom),
            [Palette.WoodLight, Palette.Wood, Palette.WoodDark]);
        Ink.Shape(canvas, board, wood, Line, c =>
        {
            using var grain = Ink.Line(Palette.WoodDark.WithAlpha(120), 2.2f);
            c.DrawLine(plank.Left + 20f, plank.Top + 12f, plank.Right - 60f, plank.Top + 13f, grain);
            c.DrawLine(plank.Left + 90f, plank.Bottom - 11f, plank.Right - 20f, plank.Bottom - 12f, grain);
            using var shine = Ink.Line(Palette.WoodHighlight.WithAlpha(170), 3f);
            c.DrawLine(plank.Left + 28f, plank.Top + 6f, plank.Right - 28f, plank.Top + 6f, shine);
        });

        // Brass studs at both ends hold the plank together.
        foreach (float x in new[] { plank.Left + 24f, plank.Right - 24f })
        {
            using var stud = Ink.Circle(x, (plank.Top + plank.Bottom) / 2f, 7f);
            Ink.Shape(canvas, stud, Palette.Gold, 3f, c => Ink.Crescent(c, stud, Palette.GoldDark, -1.5f, -2f));
        }

        // The channel the route lies in, sunk into the plank.
        float cx = width / 2f;
        float cy = (plank.Top + plank.Bottom) / 2f;
        float half = ChannelLength / 2f;
        float h = ChannelHeight / 2f;
        using var channel = Ink.RoundRect(cx - half - 4f, cy - h - 4f, cx + half + 4f, cy + h + 4f, h + 4f);
        Ink.Shape(canvas, channel, Palette.SeaLine, 4f, c => Ink.Crescent(c, channel, Palette.Outline.WithAlpha(200), 0f, 6f));
    }

    private static void PaintRoute(SKCanvas canvas, float width, float height)
    {
        // Stretched to the channel: sea blue with a line of foam along the top.
        float top = (height - ChannelHeight) / 2f;
        float bottom = top + ChannelHeight;
        using var sea = Ink.Gradient(new SKPoint(0, top), new SKPoint(0, bottom),
            [Palette.SeaFrontLight, Palette.SeaFront, Palette.SeaFrontDeep], [0f, 0.45f, 1f]);
        canvas.DrawRect(new SKRect(0, top, width, bottom), sea);
        using var foam = Ink.Fill(Palette.Foam.WithAlpha(210));
        canvas.DrawRect(new SKRect(0, top + 4f, width, top + 8f), foam);
        using var deep = Ink.Fill(Palette.SeaLine.WithAlpha(150));
        canvas.DrawRect(new SKRect(0, bottom - 5f, width, bottom), deep);
    }

    private static void PaintShip(SKCanvas canvas, float width, float height)
    {
        // Sails to the right, towards the cove; the waterline sits on the channel's middle.
        using (var shadow = Ink.Poly(14f, 66f, 86f, 66f, 74f, 86f, 24f, 86f))
        {
            shadow.Transform(SKMatrix.CreateTranslation(0f, 4f));
            Ink.Blur(canvas, shadow, Palette.Shadow, 2f);
        }

        using var mast = Ink.RoundRect(44f, 12f, 51f, 68f, 2f);
        Ink.Shape(canvas, mast, Palette.WoodDark, 3.5f);

        using var flag = Ink.Poly(51f, 10f, 72f, 14f, 51f, 22f);
        Ink.Shape(canvas, flag, Palette.FlagBlack, 3f);

        using var sail = new SKPath();
        sail.MoveTo(30f, 22f);
        sail.QuadTo(48f, 18f, 68f, 22f);
        sail.QuadTo(74f, 40f, 68f, 58f);
        sail.QuadTo(48f, 54f, 30f, 58f);
        sail.QuadTo(36f, 40f, 30f, 22f);
        sail.Close();
        Ink.Shape(canvas, sail, Palette.Sail, 4f, c => Ink.Crescent(c, sail, Palette.SailShade, -4f, 0f));

        using var hull = new SKPath();
        hull.MoveTo(8f, 60f);
        hull.LineTo(90f, 58f);
        hull.QuadTo(84f, 80f, 70f, 84f);
        hull.LineTo(26f, 84f);
        hull.QuadTo(14f, 78f, 8f, 60f);
        hull.Close();
        using var wood = Ink.Gradient(new SKPoint(0, 58f), new SKPoint(0, 84f), [Palette.WoodLight, Palette.Wood, Palette.WoodDark]);
        Ink.Shape(canvas, hull, wood, 4.5f, c =>
        {
            using var rail = Ink.Line(Palette.Gold, 3.5f);
            c.DrawLine(10f, 64f, 88f, 63f, rail);
            Ink.Crescent(c, hull, Palette.HullBottom, 0f, -5f);
        });
    }

    private static void PaintCove(SKCanvas canvas, float width, float height)
    {
        float cx = width / 2f;
        float cy = height / 2f - 2f;
        using (var shadow = Ink.Circle(cx, cy + 5f, 50f))
        {
            Ink.Blur(canvas, shadow, Palette.Shadow, 3f);
        }

        using var badge = Ink.Circle(cx, cy, 47f);
        using var gold = Ink.Gradient(new SKPoint(0, cy - 48f), new SKPoint(0, cy + 48f), [Palette.GoldLight, Palette.Gold, Palette.GoldDark]);
        Ink.Shape(canvas, badge, gold, Line);
        using var face = Ink.Circle(cx, cy, 37f);
        using var night = Ink.Radial(new SKPoint(cx - 8f, cy - 10f), 50f, [Palette.FlagFold, Palette.FlagBlack]);
        Ink.Shape(canvas, face, night, 4f);

        // The skull of the cove.
        using var cranium = Ink.Circle(cx, cy - 5f, 20f);
        using var jaw = Ink.RoundRect(cx - 12f, cy + 4f, cx + 12f, cy + 22f, 5f);
        using var skull = Ink.Union(cranium, jaw);
        Ink.Shape(canvas, skull, Palette.Bone, 4f, c => Ink.Crescent(c, skull, Palette.BoneShade, -3f, -3f));
        using var eyes = Ink.Fill(Palette.Outline);
        canvas.DrawOval(new SKRect(cx - 14f, cy - 10f, cx - 3f, cy + 1f), eyes);
        canvas.DrawOval(new SKRect(cx + 3f, cy - 10f, cx + 14f, cy + 1f), eyes);
        using var nose = Ink.Poly(cx, cy + 4f, cx - 4f, cy + 10f, cx + 4f, cy + 10f);
        Ink.FillPath(canvas, nose, Palette.Outline);
        using var teeth = Ink.Line(Palette.Outline, 2.5f);
        for (int i = -1; i <= 1; i++)
        {
            canvas.DrawLine(cx + i * 6f, cy + 14f, cx + i * 6f, cy + 21f, teeth);
        }
    }

    private static void PaintDusk(SKCanvas canvas, float width, float height)
    {
        // Laid over the sky like the sky: deep violet above, rose and then amber at the horizon
        // (about 70 % of the way down), and never quite opaque, so the sun and clouds glow through.
        using var paint = Ink.Gradient(new SKPoint(0, 0), new SKPoint(0, height),
            [
                new SKColor(0x2E, 0x17, 0x5C, 235), new SKColor(0x5B, 0x2A, 0x8C, 215), new SKColor(0x9A, 0x45, 0x9E, 180),
                new SKColor(0xE0, 0x6E, 0x8E, 150), new SKColor(0xFF, 0x9E, 0x6A, 140), new SKColor(0xFF, 0x8A, 0x55, 150),
            ],
            [0f, 0.3f, 0.52f, 0.64f, 0.7f, 1f]);
        canvas.DrawRect(new SKRect(0, 0, width, height), paint);
    }
}
