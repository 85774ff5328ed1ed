/*
 * Turns paths into finished cartoon shapes on a canvas. The path builders and paint factories
 * return new native objects that the caller must dispose, while the drawing methods make and
 * dispose their own paints. Shape ties these together: it fills the path, lets a callback shade
 * inside it, then strokes the outline. Crescent is suited to that callback, since it draws through
 * the same canvas and is held by its clip.
 */
using SkiaSharp;

namespace Brinebarrel.Content.Toolkit;

/// <summary>Small drawing helpers shared by the painters: outlined shapes, shading, gradients.</summary>
internal static class Ink
{
    /// <summary>One warm plum-black for every foreground outline: softer than pure black, reads on sea and sky.</summary>
    public static readonly SKColor Outline = new(0x2B, 0x1C, 0x2C);

    public static SKPaint Fill(SKColor color) =>
        new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    /// <summary>
    /// The stroke is centred on the path, so half of the width lies outside the shape.
    /// </summary>
    public static SKPaint Line(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        Color = color,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// Without stops the colours are spread evenly; past either end the clamp carries on the end
    /// colour.
    /// </summary>
    public static SKPaint Gradient(SKPoint from, SKPoint to, SKColor[] colors, float[]? stops = null) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Fill,
        Shader = SKShader.CreateLinearGradient(from, to, colors, stops, SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(SKPoint centre, float radius, SKColor[] colors, float[]? stops = null) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Fill,
        Shader = SKShader.CreateRadialGradient(centre, radius, colors, stops, SKShaderTileMode.Clamp),
    };

    public static void FillPath(SKCanvas canvas, SKPath path, SKColor color)
    {
        using var paint = Fill(color);
        canvas.DrawPath(path, paint);
    }

    public static void StrokePath(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        using var paint = Line(color, width);
        canvas.DrawPath(path, paint);
    }

    public static void Blur(SKCanvas canvas, SKPath path, SKColor color, float sigma)
    {
        using var paint = Fill(color);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        canvas.DrawPath(path, paint);
    }

    /// <summary>Fill, then shading clipped to the shape, then the outline on top.</summary>
    public static void Shape(SKCanvas canvas, SKPath path, SKColor fill, float outline, Action<SKCanvas>? shade = null,
        SKColor? outlineColor = null)
    {
        using var paint = Fill(fill);
        Shape(canvas, path, paint, outline, shade, outlineColor);
    }

    /// <summary>
    /// The caller keeps ownership of the fill paint, so one gradient can serve several shapes. An
    /// outline of zero or less draws none.
    /// </summary>
    public static void Shape(SKCanvas canvas, SKPath path, SKPaint fill, float outline, Action<SKCanvas>? shade = null,
        SKColor? outlineColor = null)
    {
        canvas.DrawPath(path, fill);
        Shade(canvas, path, shade);
        if (outline > 0f)
        {
            // Stroked after the shading and outside its clip, so the line keeps its full width and
            // covers the shading's edge.
            StrokePath(canvas, path, outlineColor ?? Outline, outline);
        }
    }

    public static void Shade(SKCanvas canvas, SKPath path, Action<SKCanvas>? shade)
    {
        if (shade is null)
        {
            return;
        }

        // Save and Restore keep the clip, and any transform the callback sets, from reaching later
        // drawing.
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        shade(canvas);
        canvas.Restore();
    }

    /// <summary>The part of the shape not covered by itself moved by (dx, dy): a crescent of
    /// shadow or light along one side, the usual cartoon form shading.</summary>
    public static void Crescent(SKCanvas canvas, SKPath path, SKColor color, float dx, float dy)
    {
        // Moves a copy, because the caller still needs the path where it is. A circle of radius 10
        // with dx 3 and dy 0 leaves a sliver on its left, 3 wide at the middle: the colour lands
        // on the side opposite the move.
        using var moved = new SKPath(path);
        moved.Transform(SKMatrix.CreateTranslation(dx, dy));
        using var crescent = path.Op(moved, SKPathOp.Difference);
        if (crescent is not null)
        {
            FillPath(canvas, crescent, color);
        }
    }

    public static SKPath Circle(float x, float y, float radius)
    {
        var path = new SKPath();
        path.AddCircle(x, y, radius);
        return path;
    }

    public static SKPath Oval(float x, float y, float radiusX, float radiusY)
    {
        var path = new SKPath();
        path.AddOval(new SKRect(x - radiusX, y - radiusY, x + radiusX, y + radiusY));
        return path;
    }

    public static SKPath RoundRect(float left, float top, float right, float bottom, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(new SKRect(left, top, right, bottom), radius, radius);
        return path;
    }

    /// <summary>A closed polygon from x, y pairs.</summary>
    public static SKPath Poly(params float[] xy)
    {
        // Needs at least one pair and an even count, or the indexing throws.
        var path = new SKPath();
        path.MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2)
        {
            path.LineTo(xy[i], xy[i + 1]);
        }

        path.Close();
        return path;
    }

    /// <summary>Union of circles given as x, y, radius triples (clouds, smoke, foam).</summary>
    public static SKPath Blobs(params float[] xyr)
    {
        var result = new SKPath();
        for (int i = 0; i < xyr.Length; i += 3)
        {
            using var circle = Circle(xyr[i], xyr[i + 1], xyr[i + 2]);
            // Op gives null when it fails; the copy then keeps the shape so far, without this
            // circle. It must be a copy, as the old result is disposed next.
            var union = result.Op(circle, SKPathOp.Union) ?? new SKPath(result);
            result.Dispose();
            result = union;
        }

        return result;
    }

    /// <summary>
    /// The result is a new path even when the operation fails, so disposing it leaves both inputs
    /// intact.
    /// </summary>
    public static SKPath Union(SKPath a, SKPath b) => a.Op(b, SKPathOp.Union) ?? new SKPath(a);
}
