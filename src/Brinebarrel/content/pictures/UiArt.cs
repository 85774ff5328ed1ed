/*
 * Paints the button, icons and panel of the interface with Skia and wraps them as sprites. A
 * factory method passes a name, a pixel size and a paint method to Make, which builds a new sprite
 * on every call, so a caller that wants one shared copy has to keep it. Painters work from back to
 * front: shadow, dark edge, coloured body, then details, often in a callback given to Ink.Shape.
 * Most coordinates are fixed numbers tuned to the size in the factory method, so changing that
 * size alone does not rescale the picture.
 */
using System.Numerics;
using Brinebarrel.Content.Toolkit;
using Brinebarrel.Platform.Drawing;
using SkiaSharp;

namespace Brinebarrel.Content.Pictures;

/// <summary>Interface pieces, one unit per design pixel, painted in pixels with y down.</summary>
internal static class UiArt
{
    /// <summary>
    /// Outline width in pixels as it shows outside a shape. Strokes are centred on the path, so
    /// painters that stroke first and fill afterwards use twice this width and let the fill hide
    /// the inner half.
    /// </summary>
    private const float Line = 6f;

    public static Sprite ButtonRound() => Make("uiButtonRound", 160, 160, PaintButton);

    public static Sprite IconSound() => Make("uiIconSound", 90, 90, PaintSound);

    public static Sprite IconMusic() => Make("uiIconMusic", 90, 90, PaintMusic);

    /// <summary>A small red cross for the corner of a switched-off button, leaving its icon in view.</summary>
    public static Sprite Cross() => Make("uiCross", 84, 84, PaintCross);

    public static Sprite IconWarning() => Make("uiIconWarning", 130, 130, PaintWarning);

    public static Sprite IconOverheated() => Make("uiIconOverheated", 150, 150, PaintOverheated);

    public static Sprite Panel() => Make("uiPanel", 512, 256, PaintPanel);

    public static Sprite Pixel() => Make("uiPixel", 4, 4, (c, w, h) => c.Clear(SKColors.White));

    /// <summary>How far in from each edge the panel's frame reaches, for nine-slice drawing.</summary>
    public const int PanelBorder = 48;

    /// <summary>
    /// The paint method receives the same width and height as the art, and the pivot is the
    /// picture's centre, so a sprite is placed by its middle whatever its size.
    /// </summary>
    private static Sprite Make(string name, int width, int height, Action<SKCanvas, float, float> paint) =>
        new(name, new SkiaSpriteArt(width, height, paint), 1f, new Vector2(0.5f, 0.5f));

    private static void PaintButton(SKCanvas canvas, float width, float height)
    {
        float cx = width / 2f;
        // The centre sits 3 px high to leave room for the shadow below: in a 160 px picture cy is
        // 77, and the shadow reaches 77 + 6 + 72 = 155 before its blur.
        float cy = height / 2f - 3f;
        using (var shadow = Ink.Circle(cx, cy + 6f, 72f))
        {
            Ink.Blur(canvas, shadow, Palette.Shadow, 4f);
        }

        using var rim = Ink.Circle(cx, cy, 69f);
        using var gold = Ink.Gradient(new SKPoint(0, cy - 70f), new SKPoint(0, cy + 70f),
            [Palette.GoldLight, Palette.Gold, Palette.GoldDark]);
        Ink.Shape(canvas, rim, gold, Line, c =>
        {
            // With y down, angles run clockwise from the right, so 200 to 270 degrees lights the
            // rim from the upper left to the top, on the same side as the wood's bright spot.
            using var shine = Ink.Line(SKColors.White.WithAlpha(140), 5f);
            c.DrawArc(new SKRect(cx - 62f, cy - 62f, cx + 62f, cy + 62f), 200f, 70f, false, shine);
        });

        for (int i = 0; i < 8; i++)
        {
            // The half step of 22.5 degrees keeps studs off the vertical and horizontal axes.
            // Radius 62 is midway between the face (55) and the rim (69), so a change to either
            // circle should move the studs too.
            float a = (i * 45f + 22.5f) * MathF.PI / 180f;
            float x = cx + MathF.Cos(a) * 62f;
            float y = cy + MathF.Sin(a) * 62f;
            using var stud = Ink.Circle(x, y, 3.6f);
            Ink.Shape(canvas, stud, Palette.GoldDark, 0f);
            using var glint = Ink.Fill(Palette.GoldLight);
            canvas.DrawCircle(x - 1f, y - 1f, 1.4f, glint);
        }

        using var face = Ink.Circle(cx, cy, 55f);
        using var wood = Ink.Radial(new SKPoint(cx - 12f, cy - 16f), 75f,
            [Palette.WoodLight, Palette.Wood, Palette.WoodDark], [0f, 0.55f, 1f]);
        Ink.Shape(canvas, face, wood, 4.5f, c =>
        {
            using var grain = Ink.Line(Palette.WoodDark.WithAlpha(110), 2.2f);
            c.DrawArc(new SKRect(cx - 80f, cy - 30f, cx + 40f, cy + 120f), 250f, 70f, false, grain);
            c.DrawArc(new SKRect(cx - 20f, cy - 90f, cx + 100f, cy + 20f), 100f, 60f, false, grain);
            c.DrawArc(new SKRect(cx - 60f, cy + 10f, cx + 70f, cy + 150f), 230f, 60f, false, grain);
            // Recessed: a shadow hangs inside the top edge of the face.
            Ink.Crescent(c, face, Palette.WoodDeep.WithAlpha(150), 0f, 9f);
        });
    }

    /// <summary>Cream shape with a heavy dark outline: the icon style.</summary>
    private static void Icon(SKCanvas canvas, SKPath shape, float outline = Line)
    {
        // The shadow works on a copy because Transform changes a path in place, and moving the
        // caller's shape would shift the edge and the cream fill as well.
        using (var shadow = new SKPath(shape))
        {
            shadow.Transform(SKMatrix.CreateTranslation(0f, 3f));
            using var paint = Ink.Line(Palette.Shadow, outline * 2f);
            canvas.DrawPath(shadow, paint);
            using var fill = Ink.Fill(Palette.Shadow);
            canvas.DrawPath(shadow, fill);
        }

        using (var edge = Ink.Line(Palette.Outline, outline * 2f))
        {
            canvas.DrawPath(shape, edge);
        }

        Ink.Shape(canvas, shape, Palette.Cream, 0f, c => Ink.Crescent(c, shape, Palette.CreamShade, -3f, -4f));
    }

    private static void PaintSound(SKCanvas canvas, float width, float height)
    {
        using var box = Ink.RoundRect(12f, 33f, 32f, 57f, 4f);
        using var cone = Ink.Poly(26f, 35f, 48f, 17f, 48f, 73f, 26f, 55f);
        // Box and cone overlap from x 26 to 32, and the union turns them into one contour.
        // Outlined separately, they would show a dark line across the speaker.
        using var speaker = Ink.Union(box, cone);
        using var waves = new SKPath();
        waves.AddArc(new SKRect(38f, 31f, 66f, 59f), -50f, 100f);
        waves.AddArc(new SKRect(36f, 18f, 84f, 66f), -48f, 96f);
        // The waves are open arcs, so their outline comes from stacked strokes: 20 px dark under 8
        // px cream leaves 6 px on either side, matching Line. They go down before the speaker,
        // which then covers whatever it overlaps.
        using (var strokeShadow = Ink.Line(Palette.Shadow, 8f + 2 * Line))
        {
            canvas.Save();
            canvas.Translate(0f, 3f);
            canvas.DrawPath(waves, strokeShadow);
            canvas.Restore();
        }

        using (var waveEdge = Ink.Line(Palette.Outline, 8f + 2 * Line))
        {
            canvas.DrawPath(waves, waveEdge);
        }

        using (var waveFill = Ink.Line(Palette.Cream, 8f))
        {
            canvas.DrawPath(waves, waveFill);
        }

        Icon(canvas, speaker);
    }

    private static void PaintMusic(SKCanvas canvas, float width, float height)
    {
        using var head1 = NoteHead(27f, 66f);
        using var head2 = NoteHead(63f, 58f);
        using var stem1 = Ink.RoundRect(31f, 20f, 39f, 66f, 2f);
        using var stem2 = Ink.RoundRect(67f, 12f, 75f, 58f, 2f);
        using var beam = Ink.Poly(31f, 20f, 75f, 12f, 75f, 26f, 31f, 34f);
        // Union takes two paths and returns a new one, so the five parts are merged in a chain and
        // each intermediate path is disposed by its own using.
        using var a = Ink.Union(head1, head2);
        using var b = Ink.Union(a, stem1);
        using var c = Ink.Union(b, stem2);
        using var note = Ink.Union(c, beam);
        Icon(canvas, note);
    }

    private static SKPath NoteHead(float x, float y)
    {
        var head = Ink.Oval(0f, 0f, 13f, 9.5f);
        // The oval is built round the origin, tilted there, and only then moved to (x, y). In the
        // other order the rotation would swing the head about the picture's corner. The caller
        // disposes the returned path.
        var m = SKMatrix.CreateRotationDegrees(-22f).PostConcat(SKMatrix.CreateTranslation(x, y));
        head.Transform(m);
        return head;
    }

    private static void PaintCross(SKCanvas canvas, float width, float height)
    {
        float cx = width / 2f;
        float cy = height / 2f;
        using var cross = new SKPath();
        foreach (float angle in new[] { 45f, -45f })
        {
            using var bar = Ink.RoundRect(-29f, -8.5f, 29f, 8.5f, 6f);
            bar.Transform(SKMatrix.CreateRotationDegrees(angle).PostConcat(SKMatrix.CreateTranslation(cx, cy)));
            // A using variable can't be reassigned, so the union is copied back into cross. The
            // first pass merges with an empty path and yields just the first bar; the second adds
            // the other diagonal.
            using var merged = Ink.Union(cross, bar);
            cross.Reset();
            cross.AddPath(merged);
        }

        using (var shadow = new SKPath(cross))
        {
            shadow.Transform(SKMatrix.CreateTranslation(0f, 3f));
            using var paint = Ink.Line(Palette.Shadow, Line + 2f);
            canvas.DrawPath(shadow, paint);
        }

        using (var edge = Ink.Line(Palette.Outline, Line + 2f))
        {
            canvas.DrawPath(cross, edge);
        }

        using var red = Ink.Gradient(new SKPoint(0, cy - 30f), new SKPoint(0, cy + 30f), [Palette.RedLight, Palette.Red, Palette.RedDark]);
        Ink.Shape(canvas, cross, red, 0f, c =>
        {
            Ink.Crescent(c, cross, Palette.RedDark, -2f, -3f);
            using var shine = Ink.Line(SKColors.White.WithAlpha(150), 3f);
            c.DrawLine(cx - 22f, cy - 18f, cx - 14f, cy - 10f, shine);
        });
    }

    /// <summary>The warning signs' shape: a triangle with rounded corners on a 130 x 120 picture.</summary>
    internal static SKPath SignTriangle()
    {
        using var triangle = Ink.Poly(65f, 10f, 123f, 112f, 7f, 112f);
        // The corner effect normally applies only while drawing. GetFillPath bakes it into real
        // geometry, so callers can stroke, fill and scale the same rounded contour. The paint's
        // colour plays no part, and the caller disposes the result.
        using var corner = SKPathEffect.CreateCorner(14f);
        var rounded = new SKPath();
        using var cornerPaint = Ink.Fill(SKColors.White);
        cornerPaint.PathEffect = corner;
        cornerPaint.GetFillPath(triangle, rounded);
        return rounded;
    }

    private static void PaintWarning(SKCanvas canvas, float width, float height)
    {
        using var rounded = SignTriangle();

        using (var shadow = new SKPath(rounded))
        {
            shadow.Transform(SKMatrix.CreateTranslation(0f, 4f));
            using var paint = Ink.Line(Palette.Shadow, 2 * Line);
            canvas.DrawPath(shadow, paint);
        }

        using (var edge = Ink.Line(Palette.Outline, 2 * Line))
        {
            canvas.DrawPath(rounded, edge);
        }

        using var fill = Ink.Gradient(new SKPoint(0, 12f), new SKPoint(0, 112f),
            [Palette.WarningLight, Palette.Warning, Palette.WarningDeep], [0f, 0.45f, 1f]);
        Ink.Shape(canvas, rounded, fill, 0f, c =>
        {
            using var inner = Ink.Line(Palette.WarningDeep, 3f);
            c.Save();
            // Scales about (65, 78), the triangle's centroid, as (10 + 112 + 112) / 3 = 78, so the
            // inner line keeps a nearly equal gap to all three sides. The apex at y 10 lands at 78
            // - 0.8 * 68 = 23.6, and the 3 px stroke shrinks to 2.4.
            c.Translate(65f, 78f);
            c.Scale(0.8f);
            c.Translate(-65f, -78f);
            c.DrawPath(rounded, inner);
            c.Restore();
        });

        Thermometer(canvas, 65f, 40f, 97f, 0.45f, 1f);
    }

    /// <summary>A thermometer, tube from <paramref name="top"/> to the bulb centre at
    /// <paramref name="bulbY"/>, filled to <paramref name="level"/> (0..1) with red.</summary>
    private static void Thermometer(SKCanvas canvas, float x, float top, float bulbY, float level, float scale)
    {
        // Scale affects only widths and strokes; the length comes from top and bulbY.
        float tube = 8f * scale;
        float bulb = 13f * scale;
        using var tubePath = Ink.RoundRect(x - tube, top, x + tube, bulbY, tube);
        using var bulbPath = Ink.Circle(x, bulbY, bulb);
        using var glass = Ink.Union(tubePath, bulbPath);
        using (var edge = Ink.Line(Palette.Outline, 10f * scale))
        {
            canvas.DrawPath(glass, edge);
        }

        Ink.FillPath(canvas, glass, Palette.Cream);
        // Level 1 stops one tube radius below the top, where the round cap begins, and level 0
        // leaves only the ball. For the warning sign, 97 - (97 - 40 - 8) * 0.45 puts the top of
        // the red at about 75.
        float mercuryTop = bulbY - (bulbY - top - tube) * level;
        using var column = Ink.RoundRect(x - tube * 0.45f, mercuryTop, x + tube * 0.45f, bulbY, tube * 0.45f);
        using var ball = Ink.Circle(x, bulbY, bulb * 0.62f);
        using var mercury = Ink.Union(column, ball);
        Ink.FillPath(canvas, mercury, Palette.Red);
        using var shine = Ink.Fill(SKColors.White.WithAlpha(200));
        canvas.DrawCircle(x - bulb * 0.25f, bulbY - bulb * 0.25f, bulb * 0.18f, shine);
        using var ticks = Ink.Line(Palette.Outline, 2.5f * scale);
        for (int i = 1; i <= 3; i++)
        {
            // Three marks at quarters of the straight tube between cap and bulb: 57, 66 and 75 for
            // the warning sign. They start 3 px out, inside the 5 px outline, so they look
            // attached to the glass.
            float y = top + tube + i * (bulbY - top - tube - bulb) / 4f;
            canvas.DrawLine(x + tube + 3f * scale, y, x + tube + 8f * scale, y, ticks);
        }
    }

    private static void PaintOverheated(SKCanvas canvas, float width, float height)
    {
        float cx = width / 2f;
        float cy = height / 2f;
        using (var shadow = Ink.Circle(cx, cy + 5f, 68f))
        {
            Ink.Blur(canvas, shadow, Palette.Shadow, 3f);
        }

        using var badge = Ink.Circle(cx, cy, 64f);
        using var red = Ink.Radial(new SKPoint(cx - 18f, cy - 22f), 95f, [Palette.RedLight, Palette.Red, Palette.RedDark], [0f, 0.45f, 1f]);
        Ink.Shape(canvas, badge, red, 7f);
        using (var ring = Ink.Line(Palette.Cream.WithAlpha(230), 4f))
        {
            canvas.DrawCircle(cx, cy, 55f, ring);
        }

        // Flames licking up round the thermometer.
        Flame(canvas, cx - 26f, cy + 34f, 40f, 74f, -16f, Palette.WarningDeep);
        Flame(canvas, cx + 26f, cy + 34f, 40f, 70f, 17f, Palette.WarningDeep);
        // The small light flames must follow the large dark ones to read as their hot cores, and
        // the thermometer comes last so that it stands in front.
        Flame(canvas, cx - 24f, cy + 32f, 22f, 44f, -10f, Palette.WarningLight);
        Flame(canvas, cx + 24f, cy + 32f, 22f, 42f, 10f, Palette.WarningLight);
        Thermometer(canvas, cx, cy - 44f, cy + 26f, 1f, 1.05f);
    }

    private static void Flame(SKCanvas canvas, float x, float baseY, float width, float height, float lean, SKColor colour)
    {
        using var flame = new SKPath();
        float half = width / 2f;
        flame.MoveTo(x, baseY);
        // The outline runs from the base up the left side to the tip, down to a shoulder on the
        // right, and back. Lean moves only the tip: -16 at x 49 puts it at x 33.
        flame.CubicTo(x - half * 1.3f, baseY, x - half, baseY - height * 0.55f, x + lean, baseY - height);
        flame.CubicTo(x + half * 0.2f, baseY - height * 0.6f, x + half * 1.4f, baseY - height * 0.45f, x + half, baseY - height * 0.2f);
        flame.CubicTo(x + half, baseY - 2f, x + half * 0.5f, baseY, x, baseY);
        flame.Close();
        Ink.Shape(canvas, flame, colour, 4f);
    }

    private static void PaintPanel(SKCanvas canvas, float width, float height)
    {
        var rect = new SKRect(8f, 6f, width - 8f, height - 12f);
        using (var shadow = Ink.RoundRect(rect.Left, rect.Top + 6f, rect.Right, rect.Bottom + 6f, 24f))
        {
            Ink.Blur(canvas, shadow, Palette.Shadow, 4f);
        }

        using var sheet = Ink.RoundRect(rect.Left, rect.Top, rect.Right, rect.Bottom, 22f);
        Ink.Shape(canvas, sheet, Palette.Parchment, 5f, c =>
        {
            // Browned edges, even all the way round so the middle stretches cleanly.
            using var burn = Ink.Line(Palette.ParchmentShade, 34f);
            burn.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 9f);
            c.DrawRoundRect(rect, 22f, 22f, burn);
            using var scorch = Ink.Line(Palette.ParchmentBurn.WithAlpha(170), 9f);
            scorch.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
            c.DrawRoundRect(rect, 22f, 22f, scorch);
        });
        using var border = Ink.Line(Palette.ParchmentBurn, 3f);
        // The corner rounding of this inner frame reaches deepest into the picture: 12 + 18 + 10 =
        // 40 px from the bottom edge. It has to stay within PanelBorder, or nine-slice drawing
        // would stretch it.
        var inner = new SKRect(rect.Left + 18f, rect.Top + 18f, rect.Right - 18f, rect.Bottom - 18f);
        canvas.DrawRoundRect(inner, 10f, 10f, border);
        using var knot = Ink.Fill(Palette.ParchmentBurn);
        foreach (var (x, y) in new[] { (inner.Left, inner.Top), (inner.Right, inner.Top), (inner.Left, inner.Bottom), (inner.Right, inner.Bottom) })
        {
            using var diamond = Ink.Poly(x, y - 7f, x + 7f, y, x, y + 7f, x - 7f, y);
            canvas.DrawPath(diamond, knot);
        }
    }
}
