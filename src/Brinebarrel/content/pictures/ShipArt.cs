using Brinebarrel.Content.Toolkit;
using Brinebarrel.Platform.Drawing;
using SkiaSharp;
using static Brinebarrel.Content.Pictures.ShipLayout;

namespace Brinebarrel.Content.Pictures;

/// <summary>
/// The player's ship. Hull, mast, sail and flag are painted in ship coordinates (origin at the
/// waterline under mid-ship, y up, bow to +x) so they meet exactly where <see cref="ShipLayout"/>
/// puts them.
/// </summary>
internal static class ShipArt
{
    private const float Line = 0.04f;
    private const float ThinLine = 0.028f;

    public static Sprite Hull() =>
        UnitArt.Make("shipHull", -1.98f, -0.5f, 2.2f, 1.62f, Default.Hull.X, Default.Hull.Y, PaintHull);

    public static Sprite Mast() =>
        UnitArt.Make("shipMast", -1.9f, 0.42f, 2.15f, 3.78f, Default.Mast.X, Default.Mast.Y, PaintMast);

    public static Sprite Sail() =>
        UnitArt.Make("shipSail", -1.0f, -0.98f, 1.0f, 0.06f, PaintSail);

    public static Sprite Flag() =>
        UnitArt.Make("shipFlag", -0.02f, -0.3f, 0.86f, 0.3f, PaintFlag);

    public static Sprite CannonCarriage() =>
        UnitArt.Make("cannonCarriage", -0.37f, 0f, 0.37f, 0.39f, PaintCarriage);

    // The barrel is drawn around its trunnion so the game can rotate and squash it about that point.
    public static Sprite CannonBarrel() =>
        UnitArt.Make("cannonBarrel", -BarrelBreech, -0.21f, BarrelMouth + 0.015f, 0.21f, PaintBarrel);

    public static Sprite CannonHeatGlow() =>
        UnitArt.Make("cannonHeatGlow", -BarrelBreech, -0.21f, BarrelMouth + 0.015f, 0.21f, PaintHeatGlow);

    // ---------------------------------------------------------------- hull

    private static SKPath HullBody()
    {
        var hull = new SKPath();
        hull.MoveTo(-1.9f, 1.1f);
        hull.LineTo(-0.93f, 1.07f);
        hull.QuadTo(-0.86f, 1.06f, -0.86f, 0.99f);
        hull.LineTo(-0.86f, 0.6f);
        hull.QuadTo(-0.86f, DeckY, -0.8f, DeckY);
        AddForecastle(hull);
        hull.CubicTo(1.8f, 0.42f, 1.48f, -0.28f, 0.86f, -0.42f);
        hull.CubicTo(0.3f, -0.47f, -0.4f, -0.47f, -0.9f, -0.44f);
        hull.CubicTo(-1.36f, -0.41f, -1.63f, -0.1f, -1.73f, 0.3f);
        hull.CubicTo(-1.79f, 0.58f, -1.85f, 0.85f, -1.9f, 1.1f);
        hull.Close();
        return hull;
    }

    private const float ForecastleX = 1.28f;
    private const float ForecastleY = 0.84f;
    private const float RailHeight = 0.76f;

    /// <summary>Waist deck to the raised forecastle and up the bow to its tip.</summary>
    private static void AddForecastle(SKPath path)
    {
        path.LineTo(ForecastleX - 0.06f, DeckY);
        path.QuadTo(ForecastleX, DeckY, ForecastleX, DeckY + 0.06f);
        path.LineTo(ForecastleX, ForecastleY - 0.05f);
        path.QuadTo(ForecastleX, ForecastleY, ForecastleX + 0.05f, ForecastleY);
        path.CubicTo(1.5f, ForecastleY, 1.7f, 0.88f, 1.84f, 1.02f);
    }

    /// <summary>A line along the hull's sheer: level amidships, lifting towards the bow, the
    /// higher lines lifting more.</summary>
    private static SKPath SheerLine(float y)
    {
        float lift = 0.05f + 0.34f * Math.Clamp((y + 0.45f) / 1.0f, 0f, 1.2f);
        var path = new SKPath();
        path.MoveTo(-2.1f, y);
        path.LineTo(0.55f, y);
        path.QuadTo(1.35f, y, 1.95f, y + lift);
        return path;
    }

    private static void PaintHull(SKCanvas canvas)
    {
        PaintBowsprit(canvas);
        PaintRailings(canvas);
        PaintLantern(canvas);

        using var hull = HullBody();
        using var woodPaint = Ink.Gradient(new SKPoint(0, 1.1f), new SKPoint(0, -0.45f),
            [Palette.WoodLight, Palette.Wood, Palette.WoodDark], [0f, 0.45f, 1f]);
        Ink.Shape(canvas, hull, woodPaint, 0f, c =>
        {
            PaintPlanks(c);
            PaintHullBands(c);
            Ink.Crescent(c, hull, Palette.WoodDeep.WithAlpha(110), 0f, 0.09f);
            PaintWaterline(c);
            Ink.Crescent(c, hull, Palette.WoodHighlight.WithAlpha(120), 0.03f, -0.035f);
        });
        PaintGunwale(canvas);
        PaintPortholes(canvas);
        PaintSternWindows(canvas);
        PaintAnchor(canvas);
        Ink.StrokePath(canvas, hull, Palette.Outline, Line * 1.15f);
    }

    private static void PaintBowsprit(SKCanvas canvas)
    {
        using var sprit = new SKPath();
        sprit.MoveTo(1.45f, 0.78f);
        sprit.LineTo(2.1f, 1.17f);
        using (var outline = Ink.Line(Palette.Outline, 0.075f + 2 * ThinLine))
        {
            canvas.DrawPath(sprit, outline);
        }

        using (var wood = Ink.Line(Palette.Wood, 0.075f))
        {
            canvas.DrawPath(sprit, wood);
        }

        using (var shine = Ink.Line(Palette.WoodHighlight, 0.018f))
        {
            canvas.DrawLine(1.62f, 0.9f, 2.06f, 1.165f, shine);
        }

        using var band = Ink.Line(Palette.IronDark, 0.02f);
        canvas.DrawLine(1.93f, 1.1f, 1.96f, 1.05f, band);
    }

    private static void PaintRailings(SKCanvas canvas)
    {
        using var postOutline = Ink.Line(Palette.Outline, 0.035f + 2 * ThinLine * 0.8f);
        using var post = Ink.Line(Palette.WoodDark, 0.035f);
        postOutline.StrokeCap = SKStrokeCap.Butt;
        post.StrokeCap = SKStrokeCap.Butt;

        // Main deck balusters, then the rail over them; the hull body covers their feet.
        for (float x = -0.7f; x < ForecastleX - 0.05f; x += 0.19f)
        {
            canvas.DrawLine(x, DeckY - 0.05f, x, RailHeight, postOutline);
            canvas.DrawLine(x, DeckY - 0.05f, x, RailHeight, post);
        }

        using var rail = new SKPath();
        rail.MoveTo(-0.9f, RailHeight);
        rail.LineTo(ForecastleX + 0.02f, RailHeight);
        StrokeBeam(canvas, rail, 0.05f, Palette.WoodLight);

        // Stern castle rail.
        for (float x = -1.8f; x < -0.9f; x += 0.19f)
        {
            canvas.DrawLine(x, 1.0f, x, 1.28f, postOutline);
            canvas.DrawLine(x, 1.0f, x, 1.28f, post);
        }

        using var sternRail = new SKPath();
        sternRail.MoveTo(-1.93f, 1.28f);
        sternRail.LineTo(-0.9f, 1.28f);
        StrokeBeam(canvas, sternRail, 0.05f, Palette.WoodLight);
    }

    /// <summary>A wooden beam along a path: outline, wood, and a thin light edge on top.</summary>
    private static void StrokeBeam(SKCanvas canvas, SKPath path, float width, SKColor wood)
    {
        using (var outline = Ink.Line(Palette.Outline, width + 2 * ThinLine))
        {
            canvas.DrawPath(path, outline);
        }

        using (var fill = Ink.Line(wood, width))
        {
            canvas.DrawPath(path, fill);
        }

        using var shine = Ink.Line(Palette.WoodHighlight, width * 0.3f);
        canvas.Save();
        canvas.Translate(0f, width * 0.22f);
        canvas.DrawPath(path, shine);
        canvas.Restore();
    }

    private static void PaintLantern(SKCanvas canvas)
    {
        const float x = -1.84f;
        using (var glow = Ink.Radial(new SKPoint(x, 1.47f), 0.22f,
                   [Palette.WindowLit.WithAlpha(150), Palette.WindowLit.WithAlpha(0)]))
        {
            canvas.DrawCircle(x, 1.47f, 0.22f, glow);
        }

        using var body = Ink.RoundRect(x - 0.055f, 1.38f, x + 0.055f, 1.54f, 0.03f);
        Ink.Shape(canvas, body, Palette.WindowLit, ThinLine, c =>
        {
            using var core = Ink.Fill(Palette.SunCore);
            c.DrawOval(x, 1.46f, 0.022f, 0.04f, core);
        });
        using var cap = Ink.Poly(x - 0.075f, 1.54f, x + 0.075f, 1.54f, x + 0.03f, 1.6f, x - 0.03f, 1.6f);
        Ink.Shape(canvas, cap, Palette.Gold, ThinLine);
        using var foot = Ink.RoundRect(x - 0.07f, 1.33f, x + 0.07f, 1.385f, 0.015f);
        Ink.Shape(canvas, foot, Palette.Gold, ThinLine);
    }

    private static void PaintPlanks(SKCanvas canvas)
    {
        using var seam = Ink.Line(Palette.WoodDeep.WithAlpha(170), 0.016f);
        using var light = Ink.Line(Palette.WoodHighlight.WithAlpha(90), 0.012f);
        float[] rows = [0.95f, 0.81f, 0.67f, 0.45f, 0.23f, 0.09f, -0.2f, -0.33f];
        foreach (float y in rows)
        {
            using var line = SheerLine(y);
            canvas.DrawPath(line, seam);
            canvas.Save();
            canvas.Translate(0f, -0.022f);
            canvas.DrawPath(line, light);
            canvas.Restore();
        }

        // Butt joints, staggered so the planking does not look like a grid.
        float[] joints = [-1.3f, 0.81f, -0.2f, 0.95f, -1.55f, 0.67f, -0.45f, 0.45f, 0.7f, 0.45f, -1.05f, 0.23f,
            0.3f, 0.23f, -0.6f, 0.09f, 1.0f, 0.09f, -1.2f, -0.2f, 0.2f, -0.2f];
        for (int i = 0; i < joints.Length; i += 2)
        {
            float x = joints[i];
            float y = joints[i + 1];
            canvas.DrawLine(x, y - 0.02f, x, y - 0.11f, seam);
        }
    }

    private static void PaintHullBands(SKCanvas canvas)
    {
        // Dark bottom below the waterline.
        using (var bottom = SheerLine(-0.02f))
        {
            bottom.LineTo(2.2f, -0.6f);
            bottom.LineTo(-2.1f, -0.6f);
            bottom.Close();
            using var paint = Ink.Gradient(new SKPoint(0, 0f), new SKPoint(0, -0.45f),
                [Palette.HullBottom, Palette.HullBottomDeep]);
            canvas.DrawPath(bottom, paint);
            using var edge = SheerLine(-0.02f);
            Ink.StrokePath(canvas, edge, Palette.Outline, ThinLine);
            using var seam = SheerLine(-0.22f);
            Ink.StrokePath(canvas, seam, Palette.HullBottomDeep, 0.016f);
        }

        // Gold trim along the side, and a second one round the stern castle.
        PaintGoldBand(canvas, 0.35f, 0.05f);
        using var castle = new SKPath();
        castle.MoveTo(-2.1f, 0.91f);
        castle.LineTo(-0.84f, 0.91f);
        PaintGoldBand(canvas, castle, 0.04f);
    }

    /// <summary>Sea seen over the hull below the waterline, so the ship sits in the water
    /// rather than on it.</summary>
    private static void PaintWaterline(SKCanvas canvas)
    {
        using var water = new SKPath();
        water.MoveTo(-2.1f, -0.6f);
        for (float x = -2.1f; x <= 2.2f; x += 0.02f)
        {
            water.LineTo(x, -0.045f + 0.022f * MathF.Sin(x * 7.5f));
        }

        water.LineTo(2.2f, -0.6f);
        water.Close();
        using var tint = Ink.Gradient(new SKPoint(0, 0f), new SKPoint(0, -0.45f),
            [Palette.SeaFront.WithAlpha(110), Palette.SeaMid.WithAlpha(170)]);
        canvas.DrawPath(water, tint);
        using var edge = new SKPath();
        for (float x = -2.1f; x <= 2.2f; x += 0.02f)
        {
            float y = -0.045f + 0.022f * MathF.Sin(x * 7.5f);
            if (x <= -2.1f)
            {
                edge.MoveTo(x, y);
            }
            else
            {
                edge.LineTo(x, y);
            }
        }

        Ink.StrokePath(canvas, edge, Palette.Foam.WithAlpha(190), 0.028f);
    }

    private static void PaintGoldBand(SKCanvas canvas, float y, float width)
    {
        using var band = SheerLine(y);
        PaintGoldBand(canvas, band, width);
    }

    private static void PaintGoldBand(SKCanvas canvas, SKPath band, float width)
    {
        using (var outline = Ink.Line(Palette.Outline, width + 2 * 0.02f))
        {
            outline.StrokeCap = SKStrokeCap.Butt;
            canvas.DrawPath(band, outline);
        }

        using (var gold = Ink.Line(Palette.Gold, width))
        {
            gold.StrokeCap = SKStrokeCap.Butt;
            canvas.DrawPath(band, gold);
        }

        using var shine = Ink.Line(Palette.GoldLight, width * 0.3f);
        shine.StrokeCap = SKStrokeCap.Butt;
        canvas.Save();
        canvas.Translate(0f, width * 0.2f);
        canvas.DrawPath(band, shine);
        canvas.Restore();
    }

    private static void PaintGunwale(SKCanvas canvas)
    {
        // Cap rail along the top edge of the hull, from the castle step to the bow tip.
        using var cap = new SKPath();
        cap.MoveTo(-0.86f, DeckY);
        AddForecastle(cap);
        using (var shadow = Ink.Line(Palette.WoodDeep.WithAlpha(120), 0.1f))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.02f);
            canvas.Save();
            canvas.Translate(0f, -0.06f);
            canvas.DrawPath(cap, shadow);
            canvas.Restore();
        }

        StrokeBeam(canvas, cap, 0.07f, Palette.WoodDark);
        using var castleCap = new SKPath();
        castleCap.MoveTo(-1.9f, 1.1f);
        castleCap.LineTo(-0.93f, 1.07f);
        castleCap.QuadTo(-0.86f, 1.06f, -0.86f, 0.99f);
        StrokeBeam(canvas, castleCap, 0.06f, Palette.WoodDark);
    }

    private static void PaintPortholes(SKCanvas canvas)
    {
        float[] xs = [-0.62f, -0.1f, 0.42f, 0.94f];
        foreach (float x in xs)
        {
            float y = 0.17f + (x > 0.55f ? (x - 0.55f) * (x - 0.55f) * 0.12f : 0f);
            using var ring = Ink.Circle(x, y, 0.085f);
            Ink.Shape(canvas, ring, Palette.Gold, ThinLine, c => Ink.Crescent(c, ring, Palette.GoldDark, 0.02f, 0.025f));
            using var glass = Ink.Circle(x, y, 0.05f);
            Ink.Shape(canvas, glass, Palette.Glass, 0.018f, c =>
            {
                using var shine = Ink.Line(Palette.GlassShine, 0.014f);
                c.DrawArc(new SKRect(x - 0.03f, y - 0.03f, x + 0.03f, y + 0.03f), 100f, 70f, false, shine);
            });
        }
    }

    private static void PaintSternWindows(SKCanvas canvas)
    {
        float[] xs = [-1.58f, -1.24f];
        foreach (float x in xs)
        {
            using var window = new SKPath();
            window.MoveTo(x - 0.1f, 0.6f);
            window.LineTo(x - 0.1f, 0.74f);
            window.ArcTo(new SKRect(x - 0.1f, 0.64f, x + 0.1f, 0.84f), 180f, -180f, false);
            window.LineTo(x + 0.1f, 0.6f);
            window.Close();
            using (var frameLine = Ink.Line(Palette.Outline, 0.06f + 2 * ThinLine))
            {
                canvas.DrawPath(window, frameLine);
            }

            using (var frame = Ink.Line(Palette.Gold, 0.06f))
            {
                canvas.DrawPath(window, frame);
            }

            Ink.Shape(canvas, window, Palette.WindowLit, ThinLine, c =>
            {
                using var glow = Ink.Fill(Palette.SunCore.WithAlpha(200));
                c.DrawOval(x, 0.66f, 0.05f, 0.04f, glow);
                using var bars = Ink.Line(Palette.Outline, 0.022f);
                c.DrawLine(x, 0.55f, x, 0.9f, bars);
                c.DrawLine(x - 0.15f, 0.7f, x + 0.15f, 0.7f, bars);
            });
        }
    }

    private static void PaintAnchor(SKCanvas canvas)
    {
        const float x = 1.4f;
        const float y = 0.24f;
        using var chain = Ink.Line(Palette.IronDark, 0.016f);
        canvas.DrawLine(x, ForecastleY - 0.06f, x, y + 0.13f, chain);
        using var outline = Ink.Line(Palette.Outline, 0.055f);
        using var iron = Ink.Line(Palette.IronLight, 0.03f);
        using var shank = new SKPath();
        shank.MoveTo(x, y + 0.12f);
        shank.LineTo(x, y - 0.1f);
        using var arms = new SKPath();
        arms.AddArc(new SKRect(x - 0.11f, y - 0.22f, x + 0.11f, y), 200f, 140f);
        using var stock = new SKPath();
        stock.MoveTo(x - 0.06f, y + 0.07f);
        stock.LineTo(x + 0.06f, y + 0.07f);
        foreach (var p in new[] { shank, arms, stock })
        {
            canvas.DrawPath(p, outline);
        }

        foreach (var p in new[] { shank, arms, stock })
        {
            canvas.DrawPath(p, iron);
        }

        using var ring = Ink.Line(Palette.Outline, 0.018f);
        canvas.DrawCircle(x, y + 0.14f, 0.022f, ring);
    }

    // ---------------------------------------------------------------- mast, rigging

    private static void PaintMast(SKCanvas canvas)
    {
        PaintRigging(canvas);

        using var pole = Ink.Poly(MastX - 0.075f, 0.42f, MastX + 0.075f, 0.42f, MastX + 0.055f, 3.64f, MastX - 0.055f, 3.64f);
        using var wood = Ink.Gradient(new SKPoint(MastX - 0.07f, 0), new SKPoint(MastX + 0.07f, 0),
            [Palette.WoodHighlight, Palette.WoodLight, Palette.Wood, Palette.WoodDark], [0f, 0.3f, 0.65f, 1f]);
        Ink.Shape(canvas, pole, wood, Line, c =>
        {
            using var grain = Ink.Line(Palette.WoodDark.WithAlpha(120), 0.01f);
            c.DrawLine(MastX + 0.02f, 0.5f, MastX + 0.015f, 3.5f, grain);
            c.DrawLine(MastX - 0.025f, 1.0f, MastX - 0.02f, 2.2f, grain);
        });

        foreach (float y in new[] { 1.25f, 1.95f, 3.02f })
        {
            float half = 0.08f - (y - 0.42f) * 0.007f;
            using var band = Ink.RoundRect(MastX - half, y - 0.03f, MastX + half, y + 0.03f, 0.012f);
            Ink.Shape(canvas, band, Palette.Iron, ThinLine, c =>
            {
                using var shine = Ink.Line(Palette.IronShine, 0.01f);
                c.DrawLine(MastX - half * 0.6f, y + 0.008f, MastX, y + 0.008f, shine);
            });
        }

        using var finial = Ink.Circle(MastX, 3.69f, 0.05f);
        Ink.Shape(canvas, finial, Palette.Gold, ThinLine, c => Ink.Crescent(c, finial, Palette.GoldDark, 0.015f, 0.02f));

        PaintYard(canvas);
        PaintCrowsNest(canvas);
    }

    private static void PaintRigging(SKCanvas canvas)
    {
        using var rope = Ink.Line(Palette.Rope, 0.02f);
        using var thin = Ink.Line(Palette.Rope.WithAlpha(220), 0.013f);

        // Stays: mast head to the bowsprit tip and to the stern.
        canvas.DrawLine(MastX, 3.3f, 2.08f, 1.16f, rope);
        canvas.DrawLine(MastX, 3.3f, -1.86f, 1.28f, rope);

        // Shrouds with ratlines either side of the mast.
        PaintShrouds(canvas, rope, thin, [MastX - 0.78f, MastX - 0.6f, MastX - 0.42f]);
        PaintShrouds(canvas, rope, thin, [MastX + 0.4f, MastX + 0.58f, MastX + 0.76f]);
    }

    private static void PaintShrouds(SKCanvas canvas, SKPaint rope, SKPaint thin, float[] feet)
    {
        const float topY = 2.52f;
        const float footY = RailHeight;
        foreach (float x in feet)
        {
            canvas.DrawLine(MastX, topY, x, footY, rope);
        }

        for (float y = 0.95f; y < 2.35f; y += 0.13f)
        {
            float t = (y - footY) / (topY - footY);
            float a = feet[0] + (MastX - feet[0]) * t;
            float b = feet[^1] + (MastX - feet[^1]) * t;
            canvas.DrawLine(a, y, b, y, thin);
        }
    }

    private static void PaintYard(SKCanvas canvas)
    {
        const float half = 0.98f;
        const float y = YardY + 0.035f;
        using var yard = new SKPath();
        yard.MoveTo(MastX - half, y - 0.025f);
        yard.QuadTo(MastX, y - 0.055f, MastX + half, y - 0.025f);
        yard.LineTo(MastX + half, y + 0.025f);
        yard.QuadTo(MastX, y + 0.055f, MastX - half, y + 0.025f);
        yard.Close();
        Ink.Shape(canvas, yard, Palette.Wood, ThinLine, c =>
        {
            using var shine = Ink.Line(Palette.WoodHighlight, 0.014f);
            c.DrawLine(MastX - half + 0.05f, y + 0.025f, MastX + half - 0.05f, y + 0.025f, shine);
        });
        using var lashing = Ink.Line(Palette.Rope, 0.016f);
        for (int i = -1; i <= 1; i++)
        {
            canvas.DrawLine(MastX + i * 0.03f - 0.02f, y - 0.06f, MastX + i * 0.03f + 0.02f, y + 0.06f, lashing);
        }
    }

    private static void PaintCrowsNest(SKCanvas canvas)
    {
        const float bottom = 2.5f;
        const float top = 2.84f;
        using (var shadow = Ink.RoundRect(MastX - 0.07f, bottom - 0.12f, MastX + 0.07f, bottom, 0.02f))
        {
            Ink.Blur(canvas, shadow, Palette.WoodDeep.WithAlpha(140), 0.03f);
        }

        using var basket = new SKPath();
        basket.MoveTo(MastX - 0.26f, top);
        basket.LineTo(MastX + 0.26f, top);
        basket.QuadTo(MastX + 0.23f, bottom + 0.03f, MastX + 0.15f, bottom);
        basket.LineTo(MastX - 0.15f, bottom);
        basket.QuadTo(MastX - 0.23f, bottom + 0.03f, MastX - 0.26f, top);
        basket.Close();
        using var wood = Ink.Gradient(new SKPoint(MastX - 0.26f, 0), new SKPoint(MastX + 0.26f, 0),
            [Palette.WoodLight, Palette.Wood, Palette.WoodDark]);
        Ink.Shape(canvas, basket, wood, Line, c =>
        {
            using var seam = Ink.Line(Palette.WoodDeep.WithAlpha(160), 0.014f);
            foreach (float dx in new[] { -0.13f, 0f, 0.13f })
            {
                c.DrawLine(MastX + dx, top, MastX + dx * 0.75f, bottom, seam);
            }

            Ink.Crescent(c, basket, Palette.WoodDeep.WithAlpha(90), 0f, 0.07f);
        });
        using var rim = Ink.RoundRect(MastX - 0.29f, top - 0.02f, MastX + 0.29f, top + 0.055f, 0.02f);
        Ink.Shape(canvas, rim, Palette.WoodDark, ThinLine, c =>
        {
            using var shine = Ink.Line(Palette.WoodLight, 0.012f);
            c.DrawLine(MastX - 0.26f, top + 0.03f, MastX + 0.26f, top + 0.03f, shine);
        });
        using var band = Ink.Line(Palette.Iron, 0.022f);
        canvas.DrawLine(MastX - 0.2f, bottom + 0.1f, MastX + 0.2f, bottom + 0.1f, band);
    }

    // ---------------------------------------------------------------- sail

    private static SKPath SailShape()
    {
        var sail = new SKPath();
        sail.MoveTo(-0.86f, -0.02f);
        sail.QuadTo(0f, 0.01f, 0.86f, -0.02f);
        sail.CubicTo(0.95f, -0.3f, 0.98f, -0.6f, 0.94f, -0.86f);
        sail.QuadTo(0f, -0.99f, -0.94f, -0.86f);
        sail.CubicTo(-0.98f, -0.6f, -0.95f, -0.3f, -0.86f, -0.02f);
        sail.Close();
        return sail;
    }

    private static void PaintSail(SKCanvas canvas)
    {
        using var sail = SailShape();
        using var cloth = Ink.Gradient(new SKPoint(-0.95f, 0), new SKPoint(0.95f, 0),
            [Palette.SailShade, Palette.Sail, Palette.Sail, Palette.SailShade], [0f, 0.35f, 0.6f, 1f]);
        Ink.Shape(canvas, sail, cloth, Line, c =>
        {
            // Panel seams bow outwards with the belly of the sail.
            using var seam = Ink.Line(Palette.SailDeep.WithAlpha(150), 0.012f);
            for (int i = -3; i <= 3; i++)
            {
                if (i == 0)
                {
                    continue;
                }

                float x = i * 0.25f;
                using var line = new SKPath();
                line.MoveTo(x, 0f);
                line.QuadTo(x * 1.12f, -0.5f, x * 1.06f, -1.0f);
                c.DrawPath(line, seam);
            }

            // Belly shadow under the yard and along the foot.
            using (var top = Ink.Fill(Palette.SailDeep.WithAlpha(110)))
            {
                top.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.04f);
                c.DrawRect(new SKRect(-1f, -0.03f, 1f, 0.1f), top);
            }

            Ink.Crescent(c, sail, Palette.SailDeep.WithAlpha(150), 0f, 0.1f);
            Ink.Crescent(c, sail, Palette.Sail.WithAlpha(200), 0f, -0.04f);

            using var reef = Ink.Line(Palette.SailDeep, 0.014f);
            c.DrawLine(-0.88f, -0.17f, 0.88f, -0.17f, reef);
            for (float x = -0.75f; x <= 0.76f; x += 0.15f)
            {
                c.DrawLine(x, -0.15f, x, -0.21f, reef);
            }
        });

        PaintPatch(canvas, 0.42f, -0.6f, -8f);
        PaintPatch(canvas, -0.5f, -0.38f, 6f, 0.14f);

        // Ties round the yard.
        using var tie = Ink.Line(Palette.Rope, 0.018f);
        for (float x = -0.75f; x <= 0.76f; x += 0.3f)
        {
            canvas.DrawLine(x, -0.05f, x + 0.015f, 0.05f, tie);
        }
    }

    private static void PaintPatch(SKCanvas canvas, float x, float y, float degrees, float size = 0.2f)
    {
        canvas.Save();
        canvas.Translate(x, y);
        canvas.RotateDegrees(degrees);
        using var patch = Ink.RoundRect(-size / 2, -size / 2, size / 2, size / 2, 0.02f);
        Ink.Shape(canvas, patch, Palette.Patch, ThinLine, c =>
        {
            using var stitch = Ink.Line(Palette.PatchDark, 0.011f);
            stitch.PathEffect = SKPathEffect.CreateDash([0.022f, 0.02f], 0f);
            float s = size / 2 - 0.03f;
            c.DrawRect(new SKRect(-s, -s, s, s), stitch);
        });
        canvas.Restore();
    }

    // ---------------------------------------------------------------- flag

    private static void PaintFlag(SKCanvas canvas)
    {
        const float width = 0.8f;
        const float half = 0.255f;
        using var flag = new SKPath();
        flag.MoveTo(0f, half);
        flag.CubicTo(0.2f, half + 0.05f, 0.45f, half - 0.05f, width, half + 0.01f);
        flag.LineTo(width - 0.06f, 0.1f);
        flag.LineTo(width + 0.02f, -0.02f);
        flag.LineTo(width - 0.05f, -0.13f);
        flag.LineTo(width - 0.01f, -half + 0.02f);
        flag.CubicTo(0.45f, -half - 0.05f, 0.2f, -half + 0.04f, 0f, -half);
        flag.Close();
        Ink.Shape(canvas, flag, Palette.FlagBlack, ThinLine * 1.1f, c =>
        {
            using var fold = Ink.Fill(Palette.FlagFold.WithAlpha(170));
            fold.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.025f);
            c.DrawRect(new SKRect(0.13f, -0.4f, 0.2f, 0.4f), fold);
            c.DrawRect(new SKRect(0.53f, -0.4f, 0.6f, 0.4f), fold);
            using var deep = Ink.Fill(Palette.Outline.WithAlpha(120));
            deep.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.03f);
            c.DrawRect(new SKRect(0.33f, -0.4f, 0.39f, 0.4f), deep);
        });

        PaintSkullAndBones(canvas, 0.38f, 0.01f, 1f);

        using var ring = Ink.Line(Palette.Gold, 0.016f);
        canvas.DrawCircle(0f, half - 0.04f, 0.025f, ring);
        canvas.DrawCircle(0f, -half + 0.04f, 0.025f, ring);
    }

    /// <summary>White skull over crossed bones, in y-up units, about 0.3 wide at scale 1.</summary>
    internal static void PaintSkullAndBones(SKCanvas canvas, float x, float y, float scale)
    {
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(scale);
        const float outline = 0.018f;
        foreach (float angle in new[] { 35f, -35f })
        {
            canvas.Save();
            canvas.RotateDegrees(angle);
            using var bone = Ink.RoundRect(-0.15f, -0.022f, 0.15f, 0.022f, 0.02f);
            using var knobs = Ink.Blobs(-0.155f, 0.026f, 0.03f, -0.155f, -0.026f, 0.03f,
                0.155f, 0.026f, 0.03f, 0.155f, -0.026f, 0.03f);
            using var whole = Ink.Union(bone, knobs);
            Ink.Shape(canvas, whole, Palette.Bone, outline);
            canvas.Restore();
        }

        using var cranium = Ink.Circle(0f, 0.035f, 0.092f);
        using var jaw = Ink.RoundRect(-0.055f, -0.09f, 0.055f, -0.01f, 0.025f);
        using var skull = Ink.Union(cranium, jaw);
        Ink.Shape(canvas, skull, Palette.Bone, outline, c => Ink.Crescent(c, skull, Palette.BoneShade, 0.02f, 0.025f));
        using var eyes = Ink.Fill(Palette.FlagBlack);
        canvas.DrawOval(-0.036f, 0.03f, 0.026f, 0.03f, eyes);
        canvas.DrawOval(0.036f, 0.03f, 0.026f, 0.03f, eyes);
        using var nose = Ink.Poly(0f, -0.005f, -0.014f, -0.03f, 0.014f, -0.03f);
        canvas.DrawPath(nose, eyes);
        using var teeth = Ink.Line(Palette.FlagBlack, 0.01f);
        canvas.DrawLine(-0.018f, -0.055f, -0.018f, -0.085f, teeth);
        canvas.DrawLine(0.018f, -0.055f, 0.018f, -0.085f, teeth);
        canvas.DrawLine(0f, -0.055f, 0f, -0.088f, teeth);
        canvas.Restore();
    }

    // ---------------------------------------------------------------- cannon

    private static void PaintCarriage(SKCanvas canvas)
    {
        const float top = TrunnionHeight + 0.02f;
        using var cheek = new SKPath();
        cheek.MoveTo(-0.33f, 0.07f);
        cheek.LineTo(-0.33f, 0.17f);
        cheek.LineTo(-0.2f, 0.17f);
        cheek.LineTo(-0.2f, 0.25f);
        cheek.LineTo(-0.09f, 0.25f);
        cheek.LineTo(-0.09f, top - 0.03f);
        cheek.QuadTo(0f, top + 0.05f, 0.09f, top - 0.03f);
        cheek.LineTo(0.31f, top - 0.03f);
        cheek.LineTo(0.32f, 0.07f);
        cheek.Close();
        using var wood = Ink.Gradient(new SKPoint(0, top), new SKPoint(0, 0.06f), [Palette.WoodLight, Palette.Wood]);
        Ink.Shape(canvas, cheek, wood, ThinLine, c =>
        {
            using var seam = Ink.Line(Palette.WoodDeep.WithAlpha(150), 0.012f);
            c.DrawLine(-0.35f, 0.15f, 0.35f, 0.15f, seam);
            c.DrawLine(-0.35f, 0.23f, 0.35f, 0.23f, seam);
            Ink.Crescent(c, cheek, Palette.WoodDeep.WithAlpha(110), 0f, 0.04f);
            Ink.Crescent(c, cheek, Palette.WoodHighlight.WithAlpha(140), 0.015f, -0.02f);
            using var bolt = Ink.Fill(Palette.IronDark);
            c.DrawCircle(-0.27f, 0.12f, 0.014f, bolt);
            c.DrawCircle(0.25f, 0.12f, 0.014f, bolt);
            c.DrawCircle(0.25f, 0.26f, 0.014f, bolt);
            c.DrawCircle(-0.14f, 0.2f, 0.014f, bolt);
        });

        foreach (float x in new[] { -0.2f, 0.19f })
        {
            using var wheel = Ink.Circle(x, 0.088f, 0.076f);
            Ink.Shape(canvas, wheel, Palette.WoodDark, ThinLine, c =>
            {
                Ink.Crescent(c, wheel, Palette.WoodDeep, 0.015f, 0.02f);
                using var rim = Ink.Line(Palette.Iron, 0.016f);
                c.DrawCircle(x, 0.088f, 0.063f, rim);
            });
            using var hub = Ink.Circle(x, 0.088f, 0.024f);
            Ink.Shape(canvas, hub, Palette.IronLight, 0.014f);
        }
    }

    private static SKPath BarrelShape()
    {
        var body = new SKPath();
        body.MoveTo(-0.105f, 0f);
        body.CubicTo(-0.105f, 0.11f, -0.075f, 0.168f, -0.02f, 0.17f);
        body.LineTo(0.77f, 0.12f);
        body.CubicTo(0.82f, 0.118f, 0.84f, 0.19f, 0.875f, 0.19f);
        body.LineTo(BarrelMouth - 0.01f, 0.19f);
        body.QuadTo(BarrelMouth, 0.19f, BarrelMouth, 0.17f);
        body.LineTo(BarrelMouth, -0.17f);
        body.QuadTo(BarrelMouth, -0.19f, BarrelMouth - 0.01f, -0.19f);
        body.LineTo(0.875f, -0.19f);
        body.CubicTo(0.84f, -0.19f, 0.82f, -0.118f, 0.77f, -0.12f);
        body.LineTo(-0.02f, -0.17f);
        body.CubicTo(-0.075f, -0.168f, -0.105f, -0.11f, -0.105f, 0f);
        body.Close();

        using var rings = RingShapes();
        using var knob = Ink.Blobs(-0.125f, 0f, 0.038f);
        using var neck = Ink.RoundRect(-0.13f, -0.018f, -0.08f, 0.018f, 0.008f);
        using var withRings = Ink.Union(body, rings);
        using var withKnob = Ink.Union(withRings, knob);
        body.Dispose();
        return Ink.Union(withKnob, neck);
    }

    private static SKPath RingShapes()
    {
        using var baseRing = Ink.RoundRect(-0.045f, -0.182f, 0.02f, 0.182f, 0.025f);
        using var midRing = Ink.RoundRect(0.3f, -0.158f, 0.35f, 0.158f, 0.02f);
        using var neckRing = Ink.RoundRect(0.7f, -0.14f, 0.745f, 0.14f, 0.018f);
        using var two = Ink.Union(baseRing, midRing);
        return Ink.Union(two, neckRing);
    }

    private static void PaintBarrel(SKCanvas canvas)
    {
        using var barrel = BarrelShape();
        using var iron = Ink.Gradient(new SKPoint(0, 0.19f), new SKPoint(0, -0.19f),
            [Palette.IronLight, Palette.Iron, Palette.Iron, Palette.IronDark], [0f, 0.35f, 0.7f, 1f]);
        using var rings = RingShapes();
        Ink.Shape(canvas, barrel, iron, 0f, c =>
        {
            using var ringShade = Ink.Line(Palette.IronDark, 0.014f);
            c.DrawPath(rings, ringShade);
            using var shine = Ink.Line(Palette.IronShine.WithAlpha(210), 0.028f);
            c.DrawLine(0.04f, 0.105f, 0.68f, 0.078f, shine);
            using var spot = Ink.Line(Palette.IronShine, 0.024f);
            c.DrawLine(0.82f, 0.15f, 0.9f, 0.15f, spot);
            c.DrawLine(-0.07f, 0.09f, -0.05f, 0.12f, spot);
            using var mouth = Ink.Fill(Palette.IronDark);
            c.DrawOval(BarrelMouth, 0f, 0.03f, 0.13f, mouth);
        });
        Ink.StrokePath(canvas, barrel, Palette.Outline, 0.03f);

        using var trunnion = Ink.Circle(0f, 0f, 0.05f);
        Ink.Shape(canvas, trunnion, Palette.IronLight, 0.02f, c => Ink.Crescent(c, trunnion, Palette.Iron, 0.012f, 0.015f));
    }

    private static void PaintHeatGlow(SKCanvas canvas)
    {
        using var barrel = BarrelShape();
        using var hot = Ink.Gradient(new SKPoint(0, 0.19f), new SKPoint(0, -0.19f),
            [Palette.HeatEdge, Palette.HeatMid, Palette.HeatCore, Palette.HeatMid, Palette.HeatEdge],
            [0f, 0.28f, 0.5f, 0.72f, 1f]);
        using var rings = RingShapes();
        Ink.Shape(canvas, barrel, hot, 0f, c =>
        {
            // The mouth end burns brightest, where the charge goes off.
            using var mouthGlow = Ink.Radial(new SKPoint(0.86f, 0f), 0.4f,
                [Palette.SunCore.WithAlpha(220), Palette.HeatCore.WithAlpha(0)]);
            c.DrawCircle(0.86f, 0f, 0.4f, mouthGlow);
            using var ringLine = Ink.Line(Palette.HeatEdge, 0.016f);
            c.DrawPath(rings, ringLine);
            using var edge = Ink.Line(Palette.HeatEdge.WithAlpha(200), 0.05f);
            edge.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.015f);
            c.DrawPath(barrel, edge);
        });
        Ink.StrokePath(canvas, barrel, Palette.HeatLine, 0.03f);
    }
}
