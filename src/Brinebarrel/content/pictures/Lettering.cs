using System.Numerics;
using Brinebarrel.Content.Toolkit;
using Brinebarrel.Platform.Drawing;
using SkiaSharp;

namespace Brinebarrel.Content.Pictures;

/// <summary>How a piece of display lettering is painted.</summary>
public enum LetteringStyle
{
    /// <summary>Page headings: gold letters with a lit top, cut deep into dark wood, outlined in ink.</summary>
    Heading,

    /// <summary>Button captions: cream letters on a shallow wood edge, calmer than a heading.</summary>
    Caption,

    /// <summary>The game's name: big gold letters that dance on their line, over a rope.</summary>
    Logo,

    /// <summary>A warning heading: red lacquer letters on dark wood (a sinking, a lost race).</summary>
    Alarm,
}

/// <summary>
/// The game's display lettering: a fixed text painted as a picture, letter by letter, in the style
/// of the rest of the art: a bold face thickened and rounded, a gold (or cream, or red) face with
/// one highlight band, a wooden edge below it, one ink outline and a soft shadow. Each letter
/// leans and bobs a little on its own, as a sign painter's would. The text is fitted into the
/// picture's box, so a caption of any length fits the button it is made for.
/// </summary>
/// <remarks>
/// Use it for headings and button captions (one picture per fixed text, shown with an image);
/// body text stays in the interface font. A picture is one unit per design pixel, pivot in the
/// middle: <c>Lettering.Make("uiHeadingGameOver", "GAME OVER", 1400, 200)</c>.
/// </remarks>
public static class Lettering
{
    public static Sprite Make(string name, string text, int width, int height, LetteringStyle style = LetteringStyle.Heading) =>
        new(name, new SkiaSpriteArt(width, height, (c, w, h) => Paint(c, w, h, text, style)), 1f, new Vector2(0.5f, 0.5f));

    private readonly record struct Look(SKColor Light, SKColor Face, SKColor Deep, SKColor Edge, float Depth, float Outline, float Dance);

    private static Look LookOf(LetteringStyle style) => style switch
    {
        LetteringStyle.Caption => new(Palette.Cream, Palette.Cream, Palette.CreamShade, Palette.WoodDeep, 0.05f, 0.1f, 0.4f),
        LetteringStyle.Logo => new(Palette.GoldLight, Palette.Gold, Palette.GoldDark, Palette.WoodDeep, 0.1f, 0.085f, 1.4f),
        LetteringStyle.Alarm => new(Palette.RedLight, Palette.Red, Palette.RedDark, Palette.WoodDeep, 0.08f, 0.085f, 0.7f),
        _ => new(Palette.GoldLight, Palette.Gold, Palette.GoldDark, Palette.WoodDeep, 0.08f, 0.085f, 0.8f),
    };

    private static SKTypeface Face()
    {
        // A heavy face with serifs reads as carved lettering more than a plain sans does.
        foreach (var family in new[] { "DejaVu Serif", "Liberation Serif", "Noto Serif", "Georgia", "Times New Roman" })
        {
            var face = SKTypeface.FromFamilyName(family, SKFontStyleWeight.Black, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
            if (face != null && face.FamilyName == family)
            {
                return face;
            }
            face?.Dispose();
        }
        return SKTypeface.FromFamilyName(null, SKFontStyle.Bold) ?? SKTypeface.Default;
    }

    private static void Paint(SKCanvas canvas, float width, float height, string text, LetteringStyle style)
    {
        var look = LookOf(style);
        using var face = Face();
        const float size = 100f;
        using var font = new SKFont(face, size) { Subpixel = true, Edging = SKFontEdging.Antialias };

        // Each letter as a path laid on one line, with its own small lean and lift.
        using var letters = new SKPath();
        var x = 0f;
        var spacing = size * 0.04f;
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i].ToString();
            var advance = font.MeasureText(ch);
            if (!char.IsWhiteSpace(text[i]))
            {
                using var glyph = font.GetTextPath(ch, new SKPoint(x, 0f));
                var lean = (i % 3 - 1) * 2.2f * look.Dance;
                var lift = (i % 2 == 0 ? -1f : 1f) * 2.5f * look.Dance;
                var centre = new SKPoint(x + advance * 0.5f, -size * 0.35f);
                var turn = SKMatrix.CreateRotationDegrees(lean, centre.X, centre.Y).PostConcat(SKMatrix.CreateTranslation(0f, lift));
                glyph.Transform(turn);
                letters.AddPath(glyph);
            }
            x += advance + spacing;
        }
        var bounds = letters.TightBounds;
        if (bounds.Width <= 0f || bounds.Height <= 0f)
        {
            return;
        }

        // Fit the line into the box with room for the outline, the wooden edge and the shadow.
        var depth = look.Depth * size;
        var outline = look.Outline * size;
        var padX = outline * 1.6f + 6f;
        var padTop = outline * 1.4f + 4f;
        var padBottom = depth + outline * 1.4f + 8f;
        var scale = MathF.Min((width - padX * 2f) / bounds.Width, (height - padTop - padBottom) / bounds.Height);
        var drawnWidth = bounds.Width * scale;
        var drawnHeight = bounds.Height * scale;
        var left = (width - drawnWidth) * 0.5f;
        var top = padTop + (height - padTop - padBottom - drawnHeight) * 0.5f;
        letters.Transform(SKMatrix.CreateTranslation(-bounds.Left, -bounds.Top).PostConcat(SKMatrix.CreateScale(scale, scale)).PostConcat(SKMatrix.CreateTranslation(left, top)));
        depth *= scale;
        outline *= scale;

        // Thicken and round the letters a little, as a brush would.
        using var body = Thicken(letters, outline * 0.35f);
        var lettersTop = top;
        var lettersBottom = top + drawnHeight;

        // Soft shadow, then the wooden edge (the letters pushed down, filled dark), then the outline.
        using (var shadow = new SKPath(body))
        {
            shadow.Offset(outline * 0.3f, depth + outline * 0.9f);
            Ink.Blur(canvas, shadow, Palette.Shadow, outline * 0.6f);
        }
        using var edge = new SKPath();
        var steps = Math.Max(2, (int)MathF.Ceiling(depth / 1.5f));
        for (var s = 1; s <= steps; s++)
        {
            using var step = new SKPath(body);
            step.Offset(0f, depth * s / steps);
            edge.AddPath(step);
        }
        using var edgeWhole = edge.Simplify() ?? new SKPath(edge);
        using var solid = Ink.Union(edgeWhole, body);
        using (var ink = Ink.Line(Palette.Outline, outline * 2f))
        {
            ink.StrokeJoin = SKStrokeJoin.Round;
            canvas.DrawPath(solid, ink);
        }
        using (var wood = Ink.Fill(look.Edge))
        {
            canvas.DrawPath(edgeWhole, wood);
        }

        // The face: one gradient from its lit top to its deep foot, and one highlight band.
        using var fill = Ink.Gradient(new SKPoint(0f, lettersTop), new SKPoint(0f, lettersBottom), [look.Light, look.Face, look.Deep], [0f, 0.45f, 1f]);
        canvas.DrawPath(body, fill);
        canvas.Save();
        canvas.ClipPath(body, antialias: true);
        using (var band = Ink.Fill(SKColors.White.WithAlpha(style == LetteringStyle.Caption ? (byte)60 : (byte)90)))
        {
            canvas.DrawRect(new SKRect(0f, lettersTop - 2f, width, lettersTop + drawnHeight * 0.3f), band);
        }
        using (var foot = Ink.Fill(look.Deep.WithAlpha(110)))
        {
            canvas.DrawRect(new SKRect(0f, lettersBottom - drawnHeight * 0.16f, width, lettersBottom + 2f), foot);
        }
        canvas.Restore();
        using (var rim = Ink.Line(Palette.Outline.WithAlpha(160), MathF.Max(1f, outline * 0.22f)))
        {
            canvas.DrawPath(body, rim);
        }

        if (style == LetteringStyle.Logo)
        {
            Rope(canvas, left - outline, lettersBottom + depth + outline * 1.2f, left + drawnWidth + outline, outline * 0.9f);
        }
    }

    private static SKPath Thicken(SKPath letters, float by)
    {
        using var stroke = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = by * 2f, StrokeJoin = SKStrokeJoin.Round, IsAntialias = true };
        using var grown = new SKPath();
        stroke.GetFillPath(letters, grown);
        return Ink.Union(letters, grown);
    }

    /// <summary>A twisted rope under the logo, from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static void Rope(SKCanvas canvas, float from, float y, float to, float thick)
    {
        using var cord = Ink.RoundRect(from, y - thick, to, y + thick, thick);
        Ink.Shape(canvas, cord, Palette.Rope, MathF.Max(1.5f, thick * 0.45f), c =>
        {
            using var twist = Ink.Line(Palette.WoodDark.WithAlpha(170), MathF.Max(1f, thick * 0.35f));
            for (var x = from + thick; x < to - thick; x += thick * 1.3f)
            {
                c.DrawLine(x - thick * 0.5f, y + thick, x + thick * 0.5f, y - thick, twist);
            }
        });
    }
}
