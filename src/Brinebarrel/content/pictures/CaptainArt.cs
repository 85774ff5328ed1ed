/*
 * Draws the captain from layered vector shapes in one y-up space, with his feet near y 0 and his
 * hat a little above 0.8. Paint goes from back to front for the full sprite, so each part hides
 * the joints of the parts before it. The portrait reuses PaintHead and PaintHat after
 * PortraitFrame has mapped their region onto a pixel square, so a change to the head or hat alters
 * both pictures. The shut-eye layer uses the same mapping to line up with the portrait, and its
 * coordinates must follow the open eye in PaintHead.
 */
using Brinebarrel.Content.Toolkit;
using Brinebarrel.Platform.Drawing;
using SkiaSharp;

namespace Brinebarrel.Content.Pictures;

/// <summary>The captain: a round little pirate facing +x, feet on the pivot so mirroring him by a
/// negative x scale keeps him standing on the same spot.</summary>
internal static class CaptainArt
{
    /// <summary>
    /// Outline width in the captain's own units, so it scales with the picture. Small features use
    /// 0.7 or 0.8 of it, so that the line does not swamp them.
    /// </summary>
    private const float Line = 0.022f;

    public static Sprite Captain() => UnitArt.Make("captain", -0.3f, 0f, 0.3f, 0.85f, Paint);

    /// <summary>The captain's head and hat, big, for the interface (a square of <paramref name="size"/> pixels).</summary>
    public static void PaintPortrait(SKCanvas canvas, float size)
    {
        // This changes the canvas's transform and leaves it changed. A caller that draws more on
        // the same canvas, the shut lids included, must save the transform before and restore it
        // after, or the mappings pile up.
        PortraitFrame(canvas, size);
        PaintHead(canvas);
        PaintHat(canvas);
    }

    /// <summary>Shut lids over the portrait's eye, drawn in the same frame as <see cref="PaintPortrait"/>.</summary>
    public static void PaintPortraitEyesShut(SKCanvas canvas, float size)
    {
        PortraitFrame(canvas, size);
        // Same centre as the open eye but 0.004 larger in each radius, so the lid covers the eye
        // completely. Move or resize the two together.
        using var lid = Ink.Oval(0.092f, 0.572f, 0.03f, 0.038f);
        Ink.Shape(canvas, lid, Palette.SkinShade, Line * 0.7f);
        using var lash = Ink.Line(Palette.Outline, 0.014f);
        canvas.DrawLine(0.066f, 0.566f, 0.12f, 0.566f, lash);
        // Sits 0.01 lower than the open eye's brow and is drawn after the lid, whose top at 0.61
        // reaches into it.
        using var brow = Ink.Line(Palette.Beard, 0.026f);
        canvas.DrawLine(0.06f, 0.608f, 0.135f, 0.6f, brow);
    }

    // The head and hat span about x -0.27..0.28 and y 0.33..0.86 in the captain's own units.
    private static void PortraitFrame(SKCanvas canvas, float size)
    {
        // Points pass through these calls in reverse order: the centre (0.01, 0.6) moves to the
        // origin, the scale flips y for a y-down canvas, then the origin moves to the middle of
        // the square. At size 116 the scale is 200, so the hat's tip at (0.26, 0.73) lands on
        // pixel (108, 32). The visible range is x -0.28 to 0.30 and y 0.31 to 0.89.
        const float span = 0.58f;
        canvas.Translate(size / 2f, size / 2f);
        canvas.Scale(size / span, -size / span);
        canvas.Translate(-0.01f, -0.6f);
    }

    private static void Paint(SKCanvas canvas)
    {
        // The back arm comes before the coat, which hides its shoulder; the front arm comes after
        // and lies across the chest. The hat is last because it overlaps the top of the head.
        PaintLegs(canvas);
        PaintBackArm(canvas);
        PaintCoat(canvas);
        PaintFrontArm(canvas);
        PaintHead(canvas);
        PaintHat(canvas);
    }

    private static void PaintLegs(SKCanvas canvas)
    {
        // The nearer leg comes second, as the boots overlap slightly: the first reaches x 0.01 and
        // the second starts at 0.005.
        foreach (float x in new[] { -0.065f, 0.055f })
        {
            using var leg = Ink.RoundRect(x - 0.04f, 0.05f, x + 0.04f, 0.2f, 0.02f);
            Ink.Shape(canvas, leg, Palette.Trousers, Line);
            using var boot = new SKPath();
            // The sole is at 0.012 instead of 0 because half of Line is 0.011, so an outline
            // straddling the edge stays above the ground. The toe points to +x, the way he faces.
            boot.MoveTo(x - 0.05f, 0.012f);
            boot.LineTo(x + 0.075f, 0.012f);
            boot.QuadTo(x + 0.09f, 0.06f, x + 0.03f, 0.07f);
            boot.LineTo(x + 0.045f, 0.1f);
            boot.LineTo(x - 0.05f, 0.1f);
            boot.Close();
            Ink.Shape(canvas, boot, Palette.Boot, Line, c =>
            {
                using var shine = Ink.Line(Palette.HatLight, 0.012f);
                c.DrawLine(x - 0.03f, 0.085f, x + 0.02f, 0.085f, shine);
            });
        }
    }

    private static void PaintBackArm(SKCanvas canvas)
    {
        using var sleeve = new SKPath();
        sleeve.MoveTo(-0.09f, 0.41f);
        sleeve.QuadTo(-0.17f, 0.36f, -0.16f, 0.26f);
        StrokeLimb(canvas, sleeve, Palette.CoatShade, 0.07f);
        using var hand = Ink.Circle(-0.16f, 0.24f, 0.035f);
        Ink.Shape(canvas, hand, Palette.SkinShade, Line);
    }

    private static void PaintFrontArm(SKCanvas canvas)
    {
        // Fist on the hip: the swagger reads even at this size.
        using var sleeve = new SKPath();
        sleeve.MoveTo(0.03f, 0.4f);
        sleeve.QuadTo(0.2f, 0.37f, 0.16f, 0.27f);
        StrokeLimb(canvas, sleeve, Palette.Coat, 0.075f);
        // A little wider than the sleeve (0.084 against 0.075), so it covers the sleeve's end. The
        // hand follows and overlaps the cuff's lower edge.
        using var cuff = Ink.RoundRect(0.118f, 0.255f, 0.202f, 0.29f, 0.012f);
        Ink.Shape(canvas, cuff, Palette.Gold, Line * 0.8f);
        using var hand = Ink.Circle(0.155f, 0.235f, 0.037f);
        Ink.Shape(canvas, hand, Palette.Skin, Line, c => Ink.Crescent(c, hand, Palette.SkinShade, -0.01f, 0.012f));
    }

    private static void StrokeLimb(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        // The outline is the same path stroked wider, first: a 0.07 sleeve gets a 0.114 dark
        // stroke, which leaves 0.022 showing on each side. Swapping the two strokes would bury the
        // colour.
        using (var outline = Ink.Line(Palette.Outline, width + 2 * Line))
        {
            canvas.DrawPath(path, outline);
        }

        using var fill = Ink.Line(color, width);
        canvas.DrawPath(path, fill);
    }

    private static void PaintCoat(SKCanvas canvas)
    {
        using var coat = new SKPath();
        coat.MoveTo(-0.1f, 0.46f);
        coat.QuadTo(0f, 0.48f, 0.1f, 0.45f);
        coat.QuadTo(0.15f, 0.3f, 0.14f, 0.15f);
        coat.QuadTo(0.06f, 0.11f, -0.02f, 0.14f);
        coat.LineTo(-0.2f, 0.1f);
        coat.QuadTo(-0.15f, 0.3f, -0.1f, 0.46f);
        coat.Close();
        Ink.Shape(canvas, coat, Palette.Coat, Line, c =>
        {
            Ink.Crescent(c, coat, Palette.CoatShade, 0.045f, 0.02f);
            Ink.Crescent(c, coat, Palette.CoatLight, -0.02f, -0.015f);
            using var belt = Ink.Fill(Palette.Beard);
            // The belt is wider than the coat and counts on Ink.Shape to keep the callback's
            // drawing inside the outline. The gold hem likewise follows the coat's lower edge,
            // 0.01 higher; reshape both together.
            c.DrawRect(new SKRect(-0.25f, 0.235f, 0.25f, 0.285f), belt);
            using var hem = Ink.Line(Palette.Gold, 0.016f);
            using var hemPath = new SKPath();
            hemPath.MoveTo(0.14f, 0.16f);
            hemPath.QuadTo(0.06f, 0.12f, -0.02f, 0.15f);
            hemPath.LineTo(-0.2f, 0.11f);
            c.DrawPath(hemPath, hem);
        });
        // Drawn outside the callback so that it lies over the belt, standing 0.005 above and below
        // it.
        using var buckle = Ink.RoundRect(0.035f, 0.23f, 0.085f, 0.29f, 0.008f);
        Ink.Shape(canvas, buckle, Palette.Gold, Line * 0.8f);
        foreach (float y in new[] { 0.355f, 0.185f })
        {
            using var button = Ink.Circle(0.1f, y, 0.016f);
            Ink.Shape(canvas, button, Palette.Gold, Line * 0.7f);
        }
    }

    private static void PaintHead(SKCanvas canvas)
    {
        // Hair goes first so that the head covers its front and leaves a tuft at the back.
        using var hair = Ink.Blobs(-0.085f, 0.55f, 0.07f, -0.095f, 0.48f, 0.055f);
        Ink.Shape(canvas, hair, Palette.Beard, Line);

        using var head = Ink.Circle(0.03f, 0.535f, 0.13f);
        Ink.Shape(canvas, head, Palette.Skin, Line, c => Ink.Crescent(c, head, Palette.SkinShade, 0.035f, 0.03f));
        using var ear = Ink.Oval(-0.055f, 0.53f, 0.027f, 0.035f);
        Ink.Shape(canvas, ear, Palette.Skin, Line * 0.8f, c => Ink.Crescent(c, ear, Palette.SkinShade, 0.012f, 0.01f));

        // Beard round the jaw only, so the face stays open and readable.
        using var beard = Ink.Blobs(0.045f, 0.435f, 0.08f, 0.11f, 0.45f, 0.055f, -0.02f, 0.455f, 0.055f,
            0.05f, 0.37f, 0.055f, 0.0f, 0.39f, 0.045f, 0.1f, 0.39f, 0.045f);
        Ink.Shape(canvas, beard, Palette.Beard, Line, c =>
        {
            Ink.Crescent(c, beard, Palette.BeardLight, 0.02f, -0.025f);
            using var curl = Ink.Line(Palette.Outline.WithAlpha(140), 0.012f);
            c.DrawArc(new SKRect(0.02f, 0.36f, 0.08f, 0.42f), 200f, 140f, false, curl);
            c.DrawArc(new SKRect(-0.03f, 0.4f, 0.03f, 0.46f), 200f, 140f, false, curl);
        });
        using var mouth = Ink.Oval(0.115f, 0.455f, 0.028f, 0.018f);
        Ink.Shape(canvas, mouth, Palette.CoatShade, Line * 0.7f);

        // Drawn after the mouth so that its lower edge hangs over the upper lip; the nose then
        // covers the middle of it.
        using var moustache = Ink.Blobs(0.085f, 0.49f, 0.037f, 0.155f, 0.485f, 0.03f, 0.12f, 0.495f, 0.03f);
        Ink.Shape(canvas, moustache, Palette.Beard, Line, c => Ink.Crescent(c, moustache, Palette.BeardLight, 0.012f, -0.012f));

        using var cheek = Ink.Fill(Palette.Blush.WithAlpha(150));
        canvas.DrawCircle(0.04f, 0.52f, 0.028f, cheek);

        using var nose = Ink.Circle(0.155f, 0.53f, 0.036f);
        Ink.Shape(canvas, nose, Palette.Skin, Line, c =>
        {
            Ink.Crescent(c, nose, Palette.SkinShade, -0.01f, 0.015f);
            using var glint = Ink.Fill(Palette.Cream);
            c.DrawCircle(0.148f, 0.543f, 0.009f, glint);
        });

        using var eye = Ink.Oval(0.092f, 0.572f, 0.026f, 0.034f);
        Ink.Shape(canvas, eye, Palette.Cream, Line * 0.7f);
        using var pupil = Ink.Fill(Palette.Outline);
        // The pupil is 0.009 ahead of the eye's centre, so he looks the way he faces.
        canvas.DrawCircle(0.101f, 0.568f, 0.017f, pupil);
        using var shine = Ink.Fill(Palette.Cream);
        canvas.DrawCircle(0.106f, 0.576f, 0.006f, shine);
        using var brow = Ink.Line(Palette.Beard, 0.026f);
        canvas.DrawLine(0.06f, 0.618f, 0.135f, 0.61f, brow);
    }

    private static void PaintHat(SKCanvas canvas)
    {
        using var hat = new SKPath();
        hat.MoveTo(-0.19f, 0.635f);
        hat.QuadTo(0.02f, 0.585f, 0.21f, 0.64f);
        hat.QuadTo(0.25f, 0.67f, 0.26f, 0.73f);
        hat.QuadTo(0.18f, 0.7f, 0.13f, 0.73f);
        hat.CubicTo(0.11f, 0.84f, -0.1f, 0.84f, -0.12f, 0.73f);
        hat.QuadTo(-0.18f, 0.7f, -0.24f, 0.725f);
        hat.QuadTo(-0.23f, 0.665f, -0.19f, 0.635f);
        hat.Close();
        Ink.Shape(canvas, hat, Palette.Hat, Line, c =>
        {
            Ink.Crescent(c, hat, Palette.HatLight, 0.02f, -0.02f);
            using var trim = Ink.Line(Palette.Gold, 0.018f);
            // Two separate strokes, split by the second MoveTo, trim the brim on either side and
            // leave the crown between x -0.12 and 0.13 bare.
            using var brim = new SKPath();
            brim.MoveTo(-0.225f, 0.715f);
            brim.QuadTo(-0.17f, 0.69f, -0.12f, 0.715f);
            brim.MoveTo(0.13f, 0.715f);
            brim.QuadTo(0.18f, 0.69f, 0.245f, 0.72f);
            c.DrawPath(brim, trim);
        });
        using var badge = Ink.Circle(0.005f, 0.7f, 0.027f);
        Ink.Shape(canvas, badge, Palette.Bone, Line * 0.7f);
        using var eyes = Ink.Fill(Palette.Hat);
        // The sockets sit 0.01 either side of the badge's centre at x 0.005; move all three
        // circles together.
        canvas.DrawCircle(-0.005f, 0.703f, 0.007f, eyes);
        canvas.DrawCircle(0.015f, 0.703f, 0.007f, eyes);
    }
}
