/*
 * Builds the sprites of one ship in the constructor and hands them out by property, in All, and
 * with positions through Parts. The constructor checks the look, stores the fields that the paint
 * methods read and gets the Layout before it makes a sprite, because pivots come from that layout.
 * Hull and masts are painted in ship coordinates; each sail, the flag and the cannon pieces are
 * painted about an origin of their own. X, Y and Stretched fit positions to this hull, and sizes
 * are added afterwards in plain units. Helpers that return a path leave its disposal to their
 * caller.
 */
using System.Numerics;
using Brinebarrel.Content.Toolkit;
using Brinebarrel.Platform.Drawing;
using SkiaSharp;
using static Brinebarrel.Content.Pictures.ShipLayout;

namespace Brinebarrel.Content.Pictures;

/// <summary>
/// The sprites of one ship, painted from a <see cref="ShipLook"/>. Hull, masts, sails and flag are
/// painted in ship coordinates (origin at the waterline under mid-ship, y up, bow to +x) so they meet
/// exactly where the ship's <see cref="ShipLayout"/> puts them. The hull's outline is drawn in the
/// player's units and stretched; everything fitted onto it (ports, windows, rails, lantern) keeps
/// its size, so a big ship has more of them rather than fatter ones.
/// </summary>
public sealed class ShipArt
{
    private const float Line = 0.04f;
    private const float ThinLine = 0.028f;

    /// <summary>
    /// These four are in the player's hull units, so they reach the canvas only through X, Y or
    /// Stretched. SternRailY also sets the top of the hull sprite's box, so changing it moves the
    /// rail, the box, the lantern and the aft stay together.
    /// </summary>
    private const float ForecastleX = 1.28f;
    private const float ForecastleY = 0.84f;
    private const float RailHeight = 0.76f;
    private const float SternRailY = 1.28f;

    private readonly ShipLook look;
    private readonly ShipPaint paint;
    private readonly float length;
    private readonly float height;
    private readonly SKMatrix stretch;

    public ShipArt(ShipLook look)
    {
        // The checks come first because the rest relies on them: with at least one mast there is a
        // main sail to pick and a mast for both end stays, and a length or height of zero would
        // flatten the hull. Portholes and GunPorts may be zero, which skips their loops.
        ArgumentNullException.ThrowIfNull(look);
        ArgumentOutOfRangeException.ThrowIfLessThan(look.Masts, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(look.Masts, 3);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(look.Length);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(look.Height);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(look.MastHeight);
        // The fields are set before the first UnitArt.Make, since the paint methods passed to it
        // read them.
        this.look = look;
        paint = look.Paint;
        length = look.Length;
        height = look.Height;
        // The scale is about the origin, so the waterline stays at y 0 and mid-ship at x 0
        // whatever the hull's size.
        stretch = SKMatrix.CreateScale(length, height);
        Layout = ShipLayout.For(look);

        var name = look.Name;
        // The box is a stretched part plus a fixed margin, because fittings keep their size. At
        // the top, the lantern's cap ends 0.32 above the stern rail and its thin outline still
        // fits under 0.34. Layout.Hull is the pivot here and the position in Parts, so what is
        // painted in ship coordinates lands where it was drawn.
        Hull = UnitArt.Make(name + "Hull", -1.9f * length - 0.08f, -0.47f * height - 0.03f, 2.1f * length + 0.1f,
            SternRailY * height + 0.34f, Layout.Hull.X, Layout.Hull.Y, PaintHull);

        int main = MainMast(look.Masts);
        // Left and right follow the ends of the stays at -1.86 and 2.08, and the bottom is the
        // mast foot, 0.13 under the deck. The top is measured from the main mast's finial alone,
        // so no other mast may rise above it.
        Mast = UnitArt.Make(name + "Mast", -1.86f * length - 0.04f, DeckY * height - 0.13f, 2.08f * length + 0.07f,
            MastY(look, main, 3.69f) + 0.09f, Layout.Mast.X, Layout.Mast.Y, PaintMasts);

        var sails = new Sprite[look.Masts];
        for (int i = 0; i < sails.Length; i++)
        {
            // Declared inside the loop so that each sail's callback keeps its own scale. A lone
            // mast gives a name ending in Sail; three masts give Sail0, Sail1 and Sail2, counted
            // from aft.
            float s = MastScale(look, i);
            string sailName = look.Masts == 1 ? name + "Sail" : name + "Sail" + i;
            sails[i] = UnitArt.Make(sailName, -1.0f * s, -0.98f * s, 1.0f * s, 0.06f * s, c => PaintSail(c, s));
        }

        Sails = sails;
        // This is the same object as one entry of Sails, so the list below adds only the array and
        // the main sail is not in All twice.
        Sail = sails[main];
        Flag = UnitArt.Make(name + "Flag", -0.02f, -0.3f, 0.86f, 0.3f, PaintFlag);

        var all = new List<Sprite> { Hull, Mast };
        all.AddRange(sails);
        all.Add(Flag);
        if (look.DeckCannon)
        {
            // Cannon sprites take their names from CannonName, not from the ship's name. Without
            // DeckCannon the three cannon properties stay null, even when HeatGlow is set.
            CannonCarriage = UnitArt.Make(look.CannonName + "Carriage", -0.37f, 0f, 0.37f, 0.39f, PaintCarriage);

            // The barrel is drawn around its trunnion so the game can rotate and squash it about that point.
            CannonBarrel = UnitArt.Make(look.CannonName + "Barrel", -BarrelBreech, -0.21f, BarrelMouth + 0.015f, 0.21f, PaintBarrel);
            all.Add(CannonCarriage);
            all.Add(CannonBarrel);
            if (look.HeatGlow)
            {
                // The glow has the barrel's box and silhouette, so at the same position and
                // rotation it covers the barrel exactly. Change both boxes together.
                CannonHeatGlow = UnitArt.Make(look.CannonName + "HeatGlow", -BarrelBreech, -0.21f, BarrelMouth + 0.015f, 0.21f, PaintHeatGlow);
                all.Add(CannonHeatGlow);
            }
        }

        All = all;
    }

    public ShipLook Look => look;
    public ShipLayout Layout { get; }

    public Sprite Hull { get; }

    /// <summary>Every mast with its rigging, yards and crow's nest, pivoted on the main mast's foot.</summary>
    public Sprite Mast { get; }

    /// <summary>The main mast's sail.</summary>
    public Sprite Sail { get; }

    /// <summary>One sail per mast, aft to fore, hung where <see cref="ShipLayout.Sails"/> says.</summary>
    public IReadOnlyList<Sprite> Sails { get; }

    public Sprite Flag { get; }
    public Sprite? CannonCarriage { get; }
    public Sprite? CannonBarrel { get; }
    public Sprite? CannonHeatGlow { get; }

    /// <summary>Every sprite of this ship, for the atlas.</summary>
    public IReadOnlyList<Sprite> All { get; }

    /// <summary>The ship's parts where the layout puts them, back to front, with the draw order
    /// each takes above the ship's own (the captain, not part of the ship, goes at order 3).</summary>
    public IEnumerable<(Sprite Sprite, Vector2 Position, int Order)> Parts()
    {
        // Sails and Layout.Sails are read with the same index, so they must agree in length and in
        // order, aft to fore. The heat glow is not among the parts although it is in All, so
        // whoever shows it has to place it.
        yield return (Mast, Layout.Mast, 0);
        for (int i = 0; i < Sails.Count; i++)
        {
            yield return (Sails[i], Layout.Sails[i], 1);
        }

        yield return (Flag, Layout.Flag, 2);
        yield return (Hull, Layout.Hull, 4);
        if (CannonBarrel != null && CannonCarriage != null)
        {
            yield return (CannonBarrel, Layout.CannonBarrel, 5);
            yield return (CannonCarriage, Layout.CannonCarriage, 6);
        }
    }

    /// <summary>
    /// X and Y stretch a position, not a size. A fixed offset goes outside the call: X(-1.9f) -
    /// 0.03f is 0.03 past the stern on any hull, while X(-1.93f) would move further out as the ship
    /// grows.
    /// </summary>
    private float X(float x) => x * length;
    private float Y(float y) => y * height;

    /// <summary>A path drawn in the player's hull units, stretched to this hull.</summary>
    private SKPath Stretched(SKPath path)
    {
        // Transform changes the path in place and the same object comes back, so the caller still
        // owns it and may ignore the result. Add every point first: points added later stay
        // unstretched, and a second call would stretch the path twice.
        path.Transform(stretch);
        return path;
    }

    /// <summary>Evenly from <paramref name="from"/> to <paramref name="to"/>; one alone sits in the middle.</summary>
    private static float Spread(int count, int index, float from, float to) =>
        count == 1 ? (from + to) / 2f : from + (to - from) * index / (count - 1);

    // ---------------------------------------------------------------- hull

    private SKPath HullBody()
    {
        // Runs from the top of the stern forward over the castle, down the step to the waist deck,
        // up the forecastle to the bow tip, then back along the bottom. PaintGunwale repeats the
        // castle's points and shares AddForecastle, so a change to the castle's edge must be made
        // there too.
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
        return Stretched(hull);
    }

    /// <summary>Waist deck to the raised forecastle and up the bow to its tip (unstretched).</summary>
    private static void AddForecastle(SKPath path)
    {
        // This only appends, so the path must already have its current point on the waist deck aft
        // of x 1.22, where the corner up to the forecastle begins. It ends at the bow tip (1.84,
        // 1.02), from which HullBody carries on and where PaintGunwale stops.
        path.LineTo(ForecastleX - 0.06f, DeckY);
        path.QuadTo(ForecastleX, DeckY, ForecastleX, DeckY + 0.06f);
        path.LineTo(ForecastleX, ForecastleY - 0.05f);
        path.QuadTo(ForecastleX, ForecastleY, ForecastleX + 0.05f, ForecastleY);
        path.CubicTo(1.5f, ForecastleY, 1.7f, 0.88f, 1.84f, 1.02f);
    }

    /// <summary>A line along the hull's sheer: level amidships, lifting towards the bow, the
    /// higher lines lifting more (unstretched).</summary>
    private static SKPath SheerPath(float y)
    {
        // At y 0.35 the lift is 0.05 + 0.34 * 0.8 = 0.322. The clamp holds it at 0.05 for y -0.45
        // and lower, and at 0.458 from y 0.75 upwards.
        float lift = 0.05f + 0.34f * Math.Clamp((y + 0.45f) / 1.0f, 0f, 1.2f);
        var path = new SKPath();
        // The line begins and ends outside the hull, at -2.1 against the stern's -1.9 and at 1.95
        // against the bow's 1.84, so paint it inside the hull's Shape callback, as PaintPlanks and
        // PaintHullBands do.
        path.MoveTo(-2.1f, y);
        path.LineTo(0.55f, y);
        path.QuadTo(1.35f, y, 1.95f, y + lift);
        return path;
    }

    private SKPath SheerLine(float y) => Stretched(SheerPath(y));

    private void PaintHull(SKCanvas canvas)
    {
        // The bowsprit starts inboard at x 1.45, below the forecastle deck, so it has to be
        // painted before the hull body, which then hides its root.
        PaintBowsprit(canvas);
        PaintRailings(canvas);
        if (look.Lantern)
        {
            PaintLantern(canvas);
        }

        using var hull = HullBody();
        using var woodPaint = Ink.Gradient(new SKPoint(0, Y(1.1f)), new SKPoint(0, Y(-0.45f)),
            [paint.WoodLight, paint.Wood, paint.WoodDark], [0f, 0.45f, 1f]);
        // The outline width is 0 here because the outline is stroked at the end of the method,
        // over the gunwale and the fittings.
        Ink.Shape(canvas, hull, woodPaint, 0f, c =>
        {
            // Order matters inside the hull: the bands cover the planks, the sea tint covers both,
            // and the highlight comes last so that the tint does not dull it.
            PaintPlanks(c);
            PaintHullBands(c);
            Ink.Crescent(c, hull, paint.WoodDeep.WithAlpha(110), 0f, 0.09f);
            PaintWaterline(c);
            Ink.Crescent(c, hull, paint.WoodHighlight.WithAlpha(120), 0.03f, -0.035f);
        });
        PaintGunwale(canvas);
        PaintPortholes(canvas);
        PaintGunPorts(canvas);
        PaintSternWindows(canvas);
        PaintAnchor(canvas);
        if (look.SkullFigurehead)
        {
            PaintFigurehead(canvas);
        }

        Ink.StrokePath(canvas, hull, Palette.Outline, Line * 1.15f);
    }

    private void PaintBowsprit(SKCanvas canvas)
    {
        // Three strokes follow one line: an outline 0.131 wide, then wood 0.075 wide, which leaves
        // ThinLine showing on each side, then a thin shine. The ends move with the hull but the
        // thickness does not.
        using var sprit = new SKPath();
        sprit.MoveTo(X(1.45f), Y(0.78f));
        sprit.LineTo(X(2.1f), Y(1.17f));
        using (var outline = Ink.Line(Palette.Outline, 0.075f + 2 * ThinLine))
        {
            canvas.DrawPath(sprit, outline);
        }

        using (var wood = Ink.Line(paint.Wood, 0.075f))
        {
            canvas.DrawPath(sprit, wood);
        }

        using (var shine = Ink.Line(paint.WoodHighlight, 0.018f))
        {
            canvas.DrawLine(X(1.62f), Y(0.9f), X(2.06f), Y(1.165f), shine);
        }

        using var band = Ink.Line(paint.IronDark, 0.02f);
        canvas.DrawLine(X(1.93f), Y(1.1f), X(1.96f), Y(1.05f), band);
    }

    private void PaintRailings(SKCanvas canvas)
    {
        using var postOutline = Ink.Line(Palette.Outline, 0.035f + 2 * ThinLine * 0.8f);
        using var post = Ink.Line(paint.WoodDark, 0.035f);
        // Butt caps end a post exactly at its two points; a round or square cap would add half the
        // stroke's width beyond them.
        postOutline.StrokeCap = SKStrokeCap.Butt;
        post.StrokeCap = SKStrokeCap.Butt;

        // Main deck balusters, then the rail over them; the hull body covers their feet.
        float deck = Y(DeckY);
        float rail = Y(RailHeight);
        // The step is a fixed 0.19, so a longer hull gets more posts: 11 at length 1 and 21 at
        // length 2. The limit keeps the last one more than 0.05 short of the forecastle.
        for (float x = X(-0.7f); x < X(ForecastleX) - 0.05f; x += 0.19f)
        {
            canvas.DrawLine(x, deck - 0.05f, x, rail, postOutline);
            canvas.DrawLine(x, deck - 0.05f, x, rail, post);
        }

        using var railPath = new SKPath();
        railPath.MoveTo(X(-0.9f), rail);
        railPath.LineTo(X(ForecastleX) + 0.02f, rail);
        StrokeBeam(canvas, railPath, 0.05f, paint.WoodLight);

        // Stern castle rail.
        float castle = Y(1.0f);
        float sternRail = Y(SternRailY);
        // These posts start at 1.0, under the castle's top edge at 1.07 to 1.1, so the hull
        // painted later hides their lower ends.
        for (float x = X(-1.8f); x < X(-0.9f); x += 0.19f)
        {
            canvas.DrawLine(x, castle, x, sternRail, postOutline);
            canvas.DrawLine(x, castle, x, sternRail, post);
        }

        using var sternPath = new SKPath();
        sternPath.MoveTo(X(-1.9f) - 0.03f, sternRail);
        sternPath.LineTo(X(-0.9f), sternRail);
        StrokeBeam(canvas, sternPath, 0.05f, paint.WoodLight);
    }

    /// <summary>A wooden beam along a path: outline, wood, and a thin light edge on top.</summary>
    private void StrokeBeam(SKCanvas canvas, SKPath path, float width, SKColor wood)
    {
        using (var outline = Ink.Line(Palette.Outline, width + 2 * ThinLine))
        {
            canvas.DrawPath(path, outline);
        }

        using (var fill = Ink.Line(wood, width))
        {
            canvas.DrawPath(path, fill);
        }

        // The shine's middle is 0.22 widths up and its half width adds 0.15, so on a level beam it
        // reaches 0.37 and stays inside the wood's 0.5. The canvas is moved, not the path, so the
        // caller's path is unchanged.
        using var shine = Ink.Line(paint.WoodHighlight, width * 0.3f);
        canvas.Save();
        canvas.Translate(0f, width * 0.22f);
        canvas.DrawPath(path, shine);
        canvas.Restore();
    }

    /// <summary>A lantern standing on the stern rail.</summary>
    private void PaintLantern(SKCanvas canvas)
    {
        // Only this point follows the hull; the lantern keeps its size. Its foot ends at y - 0.14,
        // which is 0.05 above the rail's centre line, about where the rail beam's outline ends at
        // 0.053. The glow is painted first so that it lies behind the body.
        float x = X(-1.84f);
        float y = Y(SternRailY) + 0.19f;
        using (var glow = Ink.Radial(new SKPoint(x, y), 0.22f,
                   [Palette.WindowLit.WithAlpha(150), Palette.WindowLit.WithAlpha(0)]))
        {
            canvas.DrawCircle(x, y, 0.22f, glow);
        }

        using var body = Ink.RoundRect(x - 0.055f, y - 0.09f, x + 0.055f, y + 0.07f, 0.03f);
        Ink.Shape(canvas, body, Palette.WindowLit, ThinLine, c =>
        {
            using var core = Ink.Fill(Palette.SunCore);
            c.DrawOval(x, y - 0.01f, 0.022f, 0.04f, core);
        });
        using var cap = Ink.Poly(x - 0.075f, y + 0.07f, x + 0.075f, y + 0.07f, x + 0.03f, y + 0.13f, x - 0.03f, y + 0.13f);
        Ink.Shape(canvas, cap, paint.Trim, ThinLine);
        using var foot = Ink.RoundRect(x - 0.07f, y - 0.14f, x + 0.07f, y - 0.085f, 0.015f);
        Ink.Shape(canvas, foot, paint.Trim, ThinLine);
    }

    private void PaintPlanks(SKCanvas canvas)
    {
        using var seam = Ink.Line(paint.WoodDeep.WithAlpha(170), 0.016f);
        using var light = Ink.Line(paint.WoodHighlight.WithAlpha(90), 0.012f);
        float[] rows = [0.95f, 0.81f, 0.67f, 0.45f, 0.23f, 0.09f, -0.2f, -0.33f];
        foreach (float y in rows)
        {
            using var line = SheerLine(y);
            canvas.DrawPath(line, seam);
            // The light line is the same path painted 0.022 lower, so one SheerLine gives both the
            // seam and the lit plank edge under it.
            canvas.Save();
            canvas.Translate(0f, -0.022f);
            canvas.DrawPath(line, light);
            canvas.Restore();
        }

        // Butt joints, staggered so the planking does not look like a grid.
        float[] joints = [-1.3f, 0.81f, -0.2f, 0.95f, -1.55f, 0.67f, -0.45f, 0.45f, 0.7f, 0.45f, -1.05f, 0.23f,
            0.3f, 0.23f, -0.6f, 0.09f, 1.0f, 0.09f, -1.2f, -0.2f, 0.2f, -0.2f];
        // The array holds pairs of x and seam height. A joint runs from 0.02 to 0.11 below its
        // seam: under 0.81 it spans 0.79 to 0.70 and stops short of the next seam at 0.67. Each
        // height must therefore be one of the rows, with more than 0.11 down to the next.
        for (int i = 0; i < joints.Length; i += 2)
        {
            float x = X(joints[i]);
            float y = joints[i + 1];
            canvas.DrawLine(x, Y(y - 0.02f), x, Y(y - 0.11f), seam);
        }
    }

    private void PaintHullBands(SKCanvas canvas)
    {
        // Dark bottom below the waterline.
        using (var bottom = SheerPath(-0.02f))
        {
            // SheerPath returns an unstretched path, so these corners are added in hull units and
            // the stretch comes last. They lie at y -0.6, below the hull's bottom curve, which
            // stays above -0.47, so the fill covers the whole underside.
            bottom.LineTo(2.2f, -0.6f);
            bottom.LineTo(-2.1f, -0.6f);
            bottom.Close();
            Stretched(bottom);
            using var fill = Ink.Gradient(new SKPoint(0, 0f), new SKPoint(0, Y(-0.45f)),
                [paint.HullBottom, paint.HullBottomDeep]);
            canvas.DrawPath(bottom, fill);
            using var edge = SheerLine(-0.02f);
            Ink.StrokePath(canvas, edge, Palette.Outline, ThinLine);
            using var seam = SheerLine(-0.22f);
            Ink.StrokePath(canvas, seam, paint.HullBottomDeep, 0.016f);
        }

        // Trim along the side, and a second band round the stern castle.
        using (var side = SheerLine(0.35f))
        {
            PaintTrimBand(canvas, side, 0.05f);
        }

        // The band starts aft of the stern's -1.9 and ends just past the castle step at -0.86, so
        // it spans the castle from edge to edge.
        using var castle = new SKPath();
        castle.MoveTo(-2.1f, 0.91f);
        castle.LineTo(-0.84f, 0.91f);
        Stretched(castle);
        PaintTrimBand(canvas, castle, 0.04f);
    }

    /// <summary>Sea seen over the hull below the waterline, so the ship sits in the water
    /// rather than on it. The water itself does not stretch with the hull.</summary>
    private void PaintWaterline(SKCanvas canvas)
    {
        // The surface is y = -0.045 + 0.022 * sin(7.5x), so it stays between -0.067 and -0.023,
        // and one wave is about 0.84 long on any hull. Only the ends and the bottom of the tinted
        // area stretch.
        float from = X(-2.1f);
        float to = X(2.2f);
        using var water = new SKPath();
        water.MoveTo(from, Y(-0.6f));
        for (float x = from; x <= to; x += 0.02f)
        {
            water.LineTo(x, -0.045f + 0.022f * MathF.Sin(x * 7.5f));
        }

        water.LineTo(to, Y(-0.6f));
        water.Close();
        using var tint = Ink.Gradient(new SKPoint(0, 0f), new SKPoint(0, -0.45f),
            [Palette.SeaFront.WithAlpha(110), Palette.SeaMid.WithAlpha(170)]);
        canvas.DrawPath(water, tint);
        using var edge = new SKPath();
        // This loop takes the same steps and formula as the one above, so the foam line lies
        // exactly on the tint's top edge; change both together. The test x <= from holds on the
        // first pass, which starts the path.
        for (float x = from; x <= to; x += 0.02f)
        {
            float y = -0.045f + 0.022f * MathF.Sin(x * 7.5f);
            if (x <= from)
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

    private void PaintTrimBand(SKCanvas canvas, SKPath band, float width)
    {
        // Layered like StrokeBeam, but in trim colours, with a fixed 0.02 of outline on each side
        // and butt caps, so the band's ends stay square and stop at the path's last points.
        using (var outline = Ink.Line(Palette.Outline, width + 2 * 0.02f))
        {
            outline.StrokeCap = SKStrokeCap.Butt;
            canvas.DrawPath(band, outline);
        }

        using (var trim = Ink.Line(paint.Trim, width))
        {
            trim.StrokeCap = SKStrokeCap.Butt;
            canvas.DrawPath(band, trim);
        }

        using var shine = Ink.Line(paint.TrimLight, width * 0.3f);
        shine.StrokeCap = SKStrokeCap.Butt;
        canvas.Save();
        canvas.Translate(0f, width * 0.2f);
        canvas.DrawPath(band, shine);
        canvas.Restore();
    }

    private void PaintGunwale(SKCanvas canvas)
    {
        // Cap rail along the top edge of the hull, from the castle step to the bow tip.
        using var cap = new SKPath();
        // The cap starts on the castle step at deck height and then takes AddForecastle's points,
        // so it lies on the hull's own edge. The stretch waits until all the points are in.
        cap.MoveTo(-0.86f, DeckY);
        AddForecastle(cap);
        Stretched(cap);
        // The shadow is painted before the beam and 0.06 lower, so the beam covers its upper part
        // and the blur shows beneath it.
        using (var shadow = Ink.Line(paint.WoodDeep.WithAlpha(120), 0.1f))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.02f);
            canvas.Save();
            canvas.Translate(0f, -0.06f);
            canvas.DrawPath(cap, shadow);
            canvas.Restore();
        }

        StrokeBeam(canvas, cap, 0.07f, paint.WoodDark);
        // These are the first points of HullBody. Painting this cap second lets it cover the deck
        // cap's end at the step.
        using var castleCap = new SKPath();
        castleCap.MoveTo(-1.9f, 1.1f);
        castleCap.LineTo(-0.93f, 1.07f);
        castleCap.QuadTo(-0.86f, 1.06f, -0.86f, 0.99f);
        Stretched(castleCap);
        StrokeBeam(canvas, castleCap, 0.06f, paint.WoodDark);
    }

    private void PaintPortholes(SKCanvas canvas)
    {
        // Below the trim band on their own; between band and deck over a row of gun ports.
        float row = look.GunPorts > 0 ? (0.35f + DeckY) / 2f + 0.02f : 0.17f;
        for (int i = 0; i < look.Portholes; i++)
        {
            // For three portholes Spread gives -0.62, 0.16 and 0.94. Forward of 0.55 the row lifts
            // with the square of the distance, much as the sheer lines do: at 0.94 that is 0.39 *
            // 0.39 * 0.12, about 0.018.
            float bx = Spread(look.Portholes, i, -0.62f, 0.94f);
            float x = X(bx);
            float y = Y(row + (bx > 0.55f ? (bx - 0.55f) * (bx - 0.55f) * 0.12f : 0f));
            using var ring = Ink.Circle(x, y, 0.085f);
            Ink.Shape(canvas, ring, paint.Trim, ThinLine, c => Ink.Crescent(c, ring, paint.TrimDark, 0.02f, 0.025f));
            using var glass = Ink.Circle(x, y, 0.05f);
            Ink.Shape(canvas, glass, Palette.Glass, 0.018f, c =>
            {
                using var shine = Ink.Line(Palette.GlassShine, 0.014f);
                c.DrawArc(new SKRect(x - 0.03f, y - 0.03f, x + 0.03f, y + 0.03f), 100f, 70f, false, shine);
            });
        }
    }

    /// <summary>Square ports with their lids swung up and a gun's muzzle in each.</summary>
    private void PaintGunPorts(SKCanvas canvas)
    {
        const float half = 0.12f;
        for (int i = 0; i < look.GunPorts; i++)
        {
            // One port lands at 0.14, two at -0.72 and 1.0. Neighbours are 1.72 * length / (count
            // - 1) apart while a port stays 0.24 wide, so a high count on a short hull makes them
            // overlap: at length 1, eight still fit but nine do not.
            float bx = Spread(look.GunPorts, i, -0.72f, 1.0f);
            float x = X(bx);
            float y = Y(0.18f + (bx > 0.55f ? (bx - 0.55f) * (bx - 0.55f) * 0.12f : 0f));

            // The lid, hinged on the port's top edge and propped open towards the bow.
            using (var lid = Ink.Poly(x - half - 0.01f, y + half + 0.01f, x + half + 0.01f, y + half + 0.01f,
                       x + half + 0.05f, y + half + 0.09f, x - half + 0.03f, y + half + 0.1f))
            {
                Ink.Shape(canvas, lid, paint.WoodLight, ThinLine, c => Ink.Crescent(c, lid, paint.WoodDark, 0f, 0.02f));
            }

            using var port = Ink.RoundRect(x - half, y - half, x + half, y + half, 0.02f);
            Ink.Shape(canvas, port, paint.Trim, ThinLine, c =>
            {
                using var inside = Ink.Fill(Palette.Outline);
                c.DrawRoundRect(new SKRect(x - half + 0.03f, y - half + 0.03f, x + half - 0.03f, y + half - 0.03f), 0.012f, 0.012f, inside);
            });
            using var muzzle = Ink.Circle(x, y - 0.005f, 0.07f);
            Ink.Shape(canvas, muzzle, paint.IronLight, 0.02f, c =>
            {
                Ink.Crescent(c, muzzle, paint.Iron, 0.015f, 0.018f);
                using var bore = Ink.Fill(paint.IronDark);
                c.DrawCircle(x, y - 0.005f, 0.036f, bore);
            });
        }
    }

    private void PaintSternWindows(SKCanvas canvas)
    {
        float bottom = Y(0.6f);
        float[] xs = [-1.58f, -1.24f];
        foreach (float bx in xs)
        {
            float x = X(bx);
            using var window = new SKPath();
            window.MoveTo(x - 0.1f, bottom);
            window.LineTo(x - 0.1f, bottom + 0.14f);
            // On this y-up canvas a sweep of -180 from the left side passes through 90 degrees,
            // which is up, and so closes the arch over the top; +180 would dip through the bottom.
            // The arc's centre is 0.14 above the sill, level with the ends of the straight sides.
            window.ArcTo(new SKRect(x - 0.1f, bottom + 0.04f, x + 0.1f, bottom + 0.24f), 180f, -180f, false);
            window.LineTo(x + 0.1f, bottom);
            window.Close();
            // The frame is a stroke centred on the window's edge. The pane painted afterwards
            // covers its inner half, so only the outer half is left as a frame.
            using (var frameLine = Ink.Line(Palette.Outline, 0.06f + 2 * ThinLine))
            {
                canvas.DrawPath(window, frameLine);
            }

            using (var frame = Ink.Line(paint.Trim, 0.06f))
            {
                canvas.DrawPath(window, frame);
            }

            Ink.Shape(canvas, window, Palette.WindowLit, ThinLine, c =>
            {
                using var glow = Ink.Fill(Palette.SunCore.WithAlpha(200));
                c.DrawOval(x, bottom + 0.06f, 0.05f, 0.04f, glow);
                using var bars = Ink.Line(Palette.Outline, 0.022f);
                c.DrawLine(x, bottom - 0.05f, x, bottom + 0.3f, bars);
                c.DrawLine(x - 0.15f, bottom + 0.1f, x + 0.15f, bottom + 0.1f, bars);
            });
        }
    }

    private void PaintAnchor(SKCanvas canvas)
    {
        float x = X(1.4f);
        float y = Y(0.24f);
        using var chain = Ink.Line(paint.IronDark, 0.016f);
        canvas.DrawLine(x, Y(ForecastleY) - 0.06f, x, y + 0.13f, chain);
        using var outline = Ink.Line(Palette.Outline, 0.055f);
        using var iron = Ink.Line(paint.IronLight, 0.03f);
        using var shank = new SKPath();
        shank.MoveTo(x, y + 0.12f);
        shank.LineTo(x, y - 0.1f);
        using var arms = new SKPath();
        // With y up, 200 to 340 degrees passes through 270, the lowest point, so the arms form a
        // cup that is open at the top.
        arms.AddArc(new SKRect(x - 0.11f, y - 0.22f, x + 0.11f, y), 200f, 140f);
        using var stock = new SKPath();
        stock.MoveTo(x - 0.06f, y + 0.07f);
        stock.LineTo(x + 0.06f, y + 0.07f);
        // All three outlines go down before any iron. Finishing one piece at a time would draw the
        // stock's dark outline across the shank where they cross.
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

    /// <summary>A skull on the stem under the bowsprit, looking ahead.</summary>
    private void PaintFigurehead(SKCanvas canvas)
    {
        // The mount follows the hull but keeps its radius of 0.15. PaintSkull multiplies
        // everything by 1.3, its outline too, which gives a cranium radius of about 0.12, so the
        // mount shows as a ring around it.
        float x = X(1.66f);
        float y = Y(0.62f);
        using var mount = Ink.Circle(x, y + 0.02f, 0.15f);
        Ink.Shape(canvas, mount, paint.Trim, ThinLine, c => Ink.Crescent(c, mount, paint.TrimDark, -0.03f, 0.03f));
        PaintSkull(canvas, x + 0.02f, y, 1.3f, Palette.Bone, Palette.BoneShade, paint.Flag);
    }

    // ---------------------------------------------------------------- masts, rigging

    private void PaintMasts(SKCanvas canvas)
    {
        // The rigging goes first so that the poles, yards and crow's nest cover the ropes where
        // they meet the masts.
        PaintRigging(canvas);
        int main = MainMast(look.Masts);
        for (int i = 0; i < look.Masts; i++)
        {
            PaintMast(canvas, i, i == main);
        }
    }

    private void PaintMast(SKCanvas canvas, int mast, bool main)
    {
        // MastFootX and MastY are used as they come, without X or Y, because they already give
        // ship units. MY turns a height on the player's mast into one on this mast. The foot lies
        // 0.13 under the deck, where the hull, drawn at a higher order, hides it.
        float mx = MastFootX(look, mast);
        float foot = Y(DeckY) - 0.13f;
        float MY(float y) => MastY(look, mast, y);

        using var pole = Ink.Poly(mx - 0.075f, foot, mx + 0.075f, foot, mx + 0.055f, MY(3.64f), mx - 0.055f, MY(3.64f));
        using var wood = Ink.Gradient(new SKPoint(mx - 0.07f, 0), new SKPoint(mx + 0.07f, 0),
            [paint.WoodHighlight, paint.WoodLight, paint.Wood, paint.WoodDark], [0f, 0.3f, 0.65f, 1f]);
        Ink.Shape(canvas, pole, wood, Line, c =>
        {
            using var grain = Ink.Line(paint.WoodDark.WithAlpha(120), 0.01f);
            c.DrawLine(mx + 0.02f, MY(0.5f), mx + 0.015f, MY(3.5f), grain);
            c.DrawLine(mx - 0.025f, MY(1.0f), mx - 0.02f, MY(2.2f), grain);
        });

        foreach (float by in new[] { 1.25f, 1.95f, 3.02f })
        {
            // by is a height on the player's mast, not a scaled one, so a band is equally wide on
            // every ship. The bands narrow as the pole tapers: half widths are 0.074 at 1.25 and
            // 0.062 at 3.02.
            float half = 0.08f - (by - 0.42f) * 0.007f;
            float y = MY(by);
            using var band = Ink.RoundRect(mx - half, y - 0.03f, mx + half, y + 0.03f, 0.012f);
            Ink.Shape(canvas, band, paint.Iron, ThinLine, c =>
            {
                using var shine = Ink.Line(paint.IronShine, 0.01f);
                c.DrawLine(mx - half * 0.6f, y + 0.008f, mx, y + 0.008f, shine);
            });
        }

        using var finial = Ink.Circle(mx, MY(3.69f), 0.05f);
        Ink.Shape(canvas, finial, paint.Trim, ThinLine, c => Ink.Crescent(c, finial, paint.TrimDark, 0.015f, 0.02f));

        // The yard takes the same MastScale as the sail, so at any scale its half width of 0.98
        // reaches past the sail's head at 0.86.
        PaintYard(canvas, mx, MY(YardY) + 0.035f, 0.98f * MastScale(look, mast));
        if (main && look.CrowsNest)
        {
            PaintCrowsNest(canvas, mx, MY(2.5f));
        }
    }

    private void PaintRigging(SKCanvas canvas)
    {
        using var rope = Ink.Line(Palette.Rope, 0.02f);
        using var thin = Ink.Line(Palette.Rope.WithAlpha(220), 0.013f);

        // Stays: the foremost mast head to the bowsprit tip, the aftmost to the stern, and each
        // mast head down to the next mast forward.
        int last = look.Masts - 1;
        // Masts are counted from aft, so 0 is the aftmost and last the foremost. With one mast
        // they are the same: it carries both end stays, and the loop between masts does nothing.
        canvas.DrawLine(MastFootX(look, last), MastY(look, last, 3.3f), X(2.08f), Y(1.16f), rope);
        canvas.DrawLine(MastFootX(look, 0), MastY(look, 0, 3.3f), X(-1.86f), Y(SternRailY), rope);
        for (int i = 0; i < last; i++)
        {
            canvas.DrawLine(MastFootX(look, i), MastY(look, i, 3.3f), MastFootX(look, i + 1), MastY(look, i + 1, 1.6f), rope);
        }

        // Shrouds with ratlines either side of each mast.
        for (int i = 0; i < look.Masts; i++)
        {
            float mx = MastFootX(look, i);
            float top = MastY(look, i, 2.52f);
            // Both sets of feet are listed from left to right, because PaintShrouds stretches its
            // ratlines between the first and last entry.
            PaintShrouds(canvas, rope, thin, mx, top, [mx - 0.78f, mx - 0.6f, mx - 0.42f]);
            PaintShrouds(canvas, rope, thin, mx, top, [mx + 0.4f, mx + 0.58f, mx + 0.76f]);
        }
    }

    private void PaintShrouds(SKCanvas canvas, SKPaint rope, SKPaint thin, float mx, float topY, float[] feet)
    {
        float footY = Y(RailHeight);
        foreach (float x in feet)
        {
            canvas.DrawLine(mx, topY, x, footY, rope);
        }

        for (float y = footY + 0.19f; y < topY - 0.17f; y += 0.13f)
        {
            // t is how far up the shrouds this ratline is. At t 0.5 on the left side it runs from
            // mx - 0.39 to mx - 0.21. The loop stops 0.17 below the top, where the ropes close up.
            // It only runs when topY is more than 0.36 above footY, so the division is never by
            // zero and a very short mast just gets no ratlines.
            float t = (y - footY) / (topY - footY);
            float a = feet[0] + (mx - feet[0]) * t;
            float b = feet[^1] + (mx - feet[^1]) * t;
            canvas.DrawLine(a, y, b, y, thin);
        }
    }

    private void PaintYard(SKCanvas canvas, float mx, float y, float half)
    {
        using var yard = new SKPath();
        // The ends are 0.025 from the centre line and the control points 0.055, which makes the
        // middle 0.04, so the yard is thickest at the mast. The length scales with the mast but
        // the thickness does not.
        yard.MoveTo(mx - half, y - 0.025f);
        yard.QuadTo(mx, y - 0.055f, mx + half, y - 0.025f);
        yard.LineTo(mx + half, y + 0.025f);
        yard.QuadTo(mx, y + 0.055f, mx - half, y + 0.025f);
        yard.Close();
        Ink.Shape(canvas, yard, paint.Wood, ThinLine, c =>
        {
            using var shine = Ink.Line(paint.WoodHighlight, 0.014f);
            c.DrawLine(mx - half + 0.05f, y + 0.025f, mx + half - 0.05f, y + 0.025f, shine);
        });
        using var lashing = Ink.Line(Palette.Rope, 0.016f);
        for (int i = -1; i <= 1; i++)
        {
            canvas.DrawLine(mx + i * 0.03f - 0.02f, y - 0.06f, mx + i * 0.03f + 0.02f, y + 0.06f, lashing);
        }
    }

    private void PaintCrowsNest(SKCanvas canvas, float mx, float bottom)
    {
        // Only mx and bottom come from the mast; the basket's own measures are fixed. The blurred
        // shadow is painted first, on the pole just below, so that the basket covers its upper
        // edge.
        float top = bottom + 0.34f;
        using (var shadow = Ink.RoundRect(mx - 0.07f, bottom - 0.12f, mx + 0.07f, bottom, 0.02f))
        {
            Ink.Blur(canvas, shadow, paint.WoodDeep.WithAlpha(140), 0.03f);
        }

        using var basket = new SKPath();
        basket.MoveTo(mx - 0.26f, top);
        basket.LineTo(mx + 0.26f, top);
        basket.QuadTo(mx + 0.23f, bottom + 0.03f, mx + 0.15f, bottom);
        basket.LineTo(mx - 0.15f, bottom);
        basket.QuadTo(mx - 0.23f, bottom + 0.03f, mx - 0.26f, top);
        basket.Close();
        using var wood = Ink.Gradient(new SKPoint(mx - 0.26f, 0), new SKPoint(mx + 0.26f, 0),
            [paint.WoodLight, paint.Wood, paint.WoodDark]);
        Ink.Shape(canvas, basket, wood, Line, c =>
        {
            using var seam = Ink.Line(paint.WoodDeep.WithAlpha(160), 0.014f);
            foreach (float dx in new[] { -0.13f, 0f, 0.13f })
            {
                // The basket narrows from 0.26 at the top to 0.15 at the foot, so the seams lean
                // inwards too: the outer ones go from 0.13 to 0.0975.
                c.DrawLine(mx + dx, top, mx + dx * 0.75f, bottom, seam);
            }

            Ink.Crescent(c, basket, paint.WoodDeep.WithAlpha(90), 0f, 0.07f);
        });
        using var rim = Ink.RoundRect(mx - 0.29f, top - 0.02f, mx + 0.29f, top + 0.055f, 0.02f);
        Ink.Shape(canvas, rim, paint.WoodDark, ThinLine, c =>
        {
            using var shine = Ink.Line(paint.WoodLight, 0.012f);
            c.DrawLine(mx - 0.26f, top + 0.03f, mx + 0.26f, top + 0.03f, shine);
        });
        using var band = Ink.Line(paint.Iron, 0.022f);
        canvas.DrawLine(mx - 0.2f, bottom + 0.1f, mx + 0.2f, bottom + 0.1f, band);
    }

    // ---------------------------------------------------------------- sail

    private static SKPath SailShape()
    {
        // Drawn in the player's sail units with the yard at y 0. The control point at -0.99 pulls
        // the middle of the foot down to about -0.925, lower than the corners at -0.86 but still
        // inside the sprite box's -0.98.
        var sail = new SKPath();
        sail.MoveTo(-0.86f, -0.02f);
        sail.QuadTo(0f, 0.01f, 0.86f, -0.02f);
        sail.CubicTo(0.95f, -0.3f, 0.98f, -0.6f, 0.94f, -0.86f);
        sail.QuadTo(0f, -0.99f, -0.94f, -0.86f);
        sail.CubicTo(-0.98f, -0.6f, -0.95f, -0.3f, -0.86f, -0.02f);
        sail.Close();
        return sail;
    }

    /// <summary>The sail hanging from its yard at the origin, <paramref name="scale"/> times the
    /// player's sail.</summary>
    private void PaintSail(SKCanvas canvas, float scale)
    {
        // The scale stays on the canvas for the rest of the method, so everything below, patches
        // and ties included, is in the player's sail units and grows with the sail.
        canvas.Scale(scale);
        using var sail = SailShape();
        using var cloth = Ink.Gradient(new SKPoint(-0.95f, 0), new SKPoint(0.95f, 0),
            [paint.SailShade, paint.Sail, paint.Sail, paint.SailShade], [0f, 0.35f, 0.6f, 1f]);
        // Dividing by the scale cancels the canvas scale and keeps the outline as wide as the
        // masts': at scale 2 it is 0.04 / 2 * 2 = 0.04. The scale must therefore not be 0. The
        // lines inside are not divided, so they thicken with the sail.
        Ink.Shape(canvas, sail, cloth, Line / scale, c =>
        {
            // Panel seams bow outwards with the belly of the sail.
            using var seam = Ink.Line(paint.SailDeep.WithAlpha(150), 0.012f);
            for (int i = -3; i <= 3; i++)
            {
                // Skipping the middle leaves six seams, at 0.25, 0.5 and 0.75 on either side. The
                // bow is a factor of x, so the outer seams bend most: the one at 0.75 ends at
                // 0.795.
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
            using (var top = Ink.Fill(paint.SailDeep.WithAlpha(110)))
            {
                top.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.04f);
                c.DrawRect(new SKRect(-1f, -0.03f, 1f, 0.1f), top);
            }

            Ink.Crescent(c, sail, paint.SailDeep.WithAlpha(150), 0f, 0.1f);
            Ink.Crescent(c, sail, paint.Sail.WithAlpha(200), 0f, -0.04f);

            using var reef = Ink.Line(paint.SailDeep, 0.014f);
            c.DrawLine(-0.88f, -0.17f, 0.88f, -0.17f, reef);
            // The limit of 0.76 allows for rounding as 0.15 is added again and again, so the
            // eleventh reef point, at 0.75, is still drawn. The ties below use the same limit with
            // steps of 0.3 and come to six.
            for (float x = -0.75f; x <= 0.76f; x += 0.15f)
            {
                c.DrawLine(x, -0.15f, x, -0.21f, reef);
            }
        });

        if (look.SailPatches)
        {
            PaintPatch(canvas, 0.42f, -0.6f, -8f);
            PaintPatch(canvas, -0.5f, -0.38f, 6f, 0.14f);
        }

        // Ties round the yard.
        using var tie = Ink.Line(Palette.Rope, 0.018f);
        // The ties are painted after the sail's Shape call, not inside it, so they can cross the
        // head of the sail and reach 0.05 above the yard's line.
        for (float x = -0.75f; x <= 0.76f; x += 0.3f)
        {
            canvas.DrawLine(x, -0.05f, x + 0.015f, 0.05f, tie);
        }
    }

    private static void PaintPatch(SKCanvas canvas, float x, float y, float degrees, float size = 0.2f)
    {
        // Save and Restore keep this patch's shift and turn from reaching the next patch and the
        // ties.
        canvas.Save();
        canvas.Translate(x, y);
        canvas.RotateDegrees(degrees);
        using var patch = Ink.RoundRect(-size / 2, -size / 2, size / 2, size / 2, 0.02f);
        Ink.Shape(canvas, patch, Palette.Patch, ThinLine, c =>
        {
            using var stitch = Ink.Line(Palette.PatchDark, 0.011f);
            stitch.PathEffect = SKPathEffect.CreateDash([0.022f, 0.02f], 0f);
            // The stitching runs 0.03 inside the edge, so half its side is 0.07 for the default
            // size and 0.04 for size 0.14. A size of 0.06 or less would leave no square to stitch.
            float s = size / 2 - 0.03f;
            c.DrawRect(new SKRect(-s, -s, s, s), stitch);
        });
        canvas.Restore();
    }

    // ---------------------------------------------------------------- flag

    private void PaintFlag(SKCanvas canvas)
    {
        // The hoist is at x 0 and the cloth flies towards +x. Nothing here goes through X, Y or a
        // scale, so the flag is the same size on every ship. Its farthest ragged point is width +
        // 0.02 = 0.82, inside the sprite box's 0.86.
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
        Ink.Shape(canvas, flag, paint.Flag, ThinLine * 1.1f, c =>
        {
            using var fold = Ink.Fill(paint.FlagFold.WithAlpha(170));
            fold.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.025f);
            // The strips run to 0.4, well past the cloth's edges near 0.26, so their blurred ends
            // fall outside the flag and each fold crosses it at full strength.
            c.DrawRect(new SKRect(0.13f, -0.4f, 0.2f, 0.4f), fold);
            c.DrawRect(new SKRect(0.53f, -0.4f, 0.6f, 0.4f), fold);
            using var deep = Ink.Fill(Palette.Outline.WithAlpha(120));
            deep.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.03f);
            c.DrawRect(new SKRect(0.33f, -0.4f, 0.39f, 0.4f), deep);
        });

        // The emblem is painted after the Shape call so that the folds do not darken it. Its
        // hollows take the flag's own colour, so the eyes look like cloth showing through.
        PaintSkullAndBones(canvas, 0.38f, 0.01f, 1f, paint.Emblem, paint.EmblemShade, paint.Flag);

        using var ring = Ink.Line(paint.Trim, 0.016f);
        canvas.DrawCircle(0f, half - 0.04f, 0.025f, ring);
        canvas.DrawCircle(0f, -half + 0.04f, 0.025f, ring);
    }

    /// <summary>A skull over crossed bones, in y-up units, about 0.3 wide at scale 1.</summary>
    internal static void PaintSkullAndBones(SKCanvas canvas, float x, float y, float scale,
        SKColor bone, SKColor boneShade, SKColor hollows)
    {
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(scale);
        const float outline = 0.018f;
        foreach (float angle in new[] { 35f, -35f })
        {
            // Each bone needs its own Save and Restore. Without them the turns would add up, and
            // the second bone would lie at 35 - 35 = 0 degrees instead of -35.
            canvas.Save();
            canvas.RotateDegrees(angle);
            using var shaft = Ink.RoundRect(-0.15f, -0.022f, 0.15f, 0.022f, 0.02f);
            using var knobs = Ink.Blobs(-0.155f, 0.026f, 0.03f, -0.155f, -0.026f, 0.03f,
                0.155f, 0.026f, 0.03f, 0.155f, -0.026f, 0.03f);
            // Shaft and knobs are merged first so that one outline runs round the whole bone and
            // none crosses it at the knobs.
            using var whole = Ink.Union(shaft, knobs);
            Ink.Shape(canvas, whole, bone, outline);
            canvas.Restore();
        }

        // The shift and scale are undone before PaintSkull, which applies the same ones itself;
        // left in place they would count twice. The skull comes last to cover the place where the
        // bones cross.
        canvas.Restore();
        PaintSkull(canvas, x, y, scale, bone, boneShade, hollows);
    }

    private static void PaintSkull(SKCanvas canvas, float x, float y, float scale, SKColor bone, SKColor boneShade, SKColor hollows)
    {
        // The scale also multiplies the outline, so a larger skull has a heavier line. The eyes,
        // nose and teeth are painted on top without a Shape callback, so their numbers must keep
        // them inside: an eye reaches 0.062 from the middle and the cranium 0.092.
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(scale);
        const float outline = 0.018f;
        using var cranium = Ink.Circle(0f, 0.035f, 0.092f);
        using var jaw = Ink.RoundRect(-0.055f, -0.09f, 0.055f, -0.01f, 0.025f);
        using var skull = Ink.Union(cranium, jaw);
        Ink.Shape(canvas, skull, bone, outline, c => Ink.Crescent(c, skull, boneShade, 0.02f, 0.025f));
        using var eyes = Ink.Fill(hollows);
        canvas.DrawOval(-0.036f, 0.03f, 0.026f, 0.03f, eyes);
        canvas.DrawOval(0.036f, 0.03f, 0.026f, 0.03f, eyes);
        using var nose = Ink.Poly(0f, -0.005f, -0.014f, -0.03f, 0.014f, -0.03f);
        canvas.DrawPath(nose, eyes);
        using var teeth = Ink.Line(hollows, 0.01f);
        canvas.DrawLine(-0.018f, -0.055f, -0.018f, -0.085f, teeth);
        canvas.DrawLine(0.018f, -0.055f, 0.018f, -0.085f, teeth);
        canvas.DrawLine(0f, -0.055f, 0f, -0.088f, teeth);
        canvas.Restore();
    }

    // ---------------------------------------------------------------- cannon

    private void PaintCarriage(SKCanvas canvas)
    {
        // The carriage stands on y 0: its wheels reach down to 0.088 - 0.076 = 0.012, which leaves
        // a little room for their outline. The hump of the cheek peaks 0.03 above TrunnionHeight,
        // so the carriage, which Parts puts in front of the barrel, covers the trunnion's centre.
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
        using var wood = Ink.Gradient(new SKPoint(0, top), new SKPoint(0, 0.06f), [paint.WoodLight, paint.Wood]);
        Ink.Shape(canvas, cheek, wood, ThinLine, c =>
        {
            using var seam = Ink.Line(paint.WoodDeep.WithAlpha(150), 0.012f);
            c.DrawLine(-0.35f, 0.15f, 0.35f, 0.15f, seam);
            c.DrawLine(-0.35f, 0.23f, 0.35f, 0.23f, seam);
            Ink.Crescent(c, cheek, paint.WoodDeep.WithAlpha(110), 0f, 0.04f);
            Ink.Crescent(c, cheek, paint.WoodHighlight.WithAlpha(140), 0.015f, -0.02f);
            using var bolt = Ink.Fill(paint.IronDark);
            c.DrawCircle(-0.27f, 0.12f, 0.014f, bolt);
            c.DrawCircle(0.25f, 0.12f, 0.014f, bolt);
            c.DrawCircle(0.25f, 0.26f, 0.014f, bolt);
            c.DrawCircle(-0.14f, 0.2f, 0.014f, bolt);
        });

        foreach (float x in new[] { -0.2f, 0.19f })
        {
            using var wheel = Ink.Circle(x, 0.088f, 0.076f);
            Ink.Shape(canvas, wheel, paint.WoodDark, ThinLine, c =>
            {
                Ink.Crescent(c, wheel, paint.WoodDeep, 0.015f, 0.02f);
                using var rim = Ink.Line(paint.Iron, 0.016f);
                c.DrawCircle(x, 0.088f, 0.063f, rim);
            });
            using var hub = Ink.Circle(x, 0.088f, 0.024f);
            Ink.Shape(canvas, hub, paint.IronLight, 0.014f);
        }
    }

    private static SKPath BarrelShape()
    {
        var body = new SKPath();
        // The trunnion is the origin and the muzzle points to +x. The lower half mirrors the upper
        // one about y 0, so change matching points in both.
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
        // The body is the one piece without a using. It is needed until the first Union has merged
        // it with the rings and is then disposed by hand.
        body.Dispose();
        return Ink.Union(withKnob, neck);
    }

    private static SKPath RingShapes()
    {
        // Each ring stands a little proud of the barrel, such as 0.158 against about 0.15 at the
        // middle one, so it shows in the silhouette that BarrelShape builds. PaintBarrel and
        // PaintHeatGlow stroke the same shapes as detail, so the lines match the bumps.
        using var baseRing = Ink.RoundRect(-0.045f, -0.182f, 0.02f, 0.182f, 0.025f);
        using var midRing = Ink.RoundRect(0.3f, -0.158f, 0.35f, 0.158f, 0.02f);
        using var neckRing = Ink.RoundRect(0.7f, -0.14f, 0.745f, 0.14f, 0.018f);
        using var two = Ink.Union(baseRing, midRing);
        return Ink.Union(two, neckRing);
    }

    private void PaintBarrel(SKCanvas canvas)
    {
        using var barrel = BarrelShape();
        using var iron = Ink.Gradient(new SKPoint(0, 0.19f), new SKPoint(0, -0.19f),
            [paint.IronLight, paint.Iron, paint.Iron, paint.IronDark], [0f, 0.35f, 0.7f, 1f]);
        using var rings = RingShapes();
        // The outline is 0 here and stroked after the details, and the trunnion is painted after
        // that so that it sits on top of everything.
        Ink.Shape(canvas, barrel, iron, 0f, c =>
        {
            using var ringShade = Ink.Line(paint.IronDark, 0.014f);
            c.DrawPath(rings, ringShade);
            using var shine = Ink.Line(paint.IronShine.WithAlpha(210), 0.028f);
            c.DrawLine(0.04f, 0.105f, 0.68f, 0.078f, shine);
            using var spot = Ink.Line(paint.IronShine, 0.024f);
            c.DrawLine(0.82f, 0.15f, 0.9f, 0.15f, spot);
            c.DrawLine(-0.07f, 0.09f, -0.05f, 0.12f, spot);
            using var mouth = Ink.Fill(paint.IronDark);
            // The oval is centred on the muzzle's end, so only its inner half falls on the barrel
            // and the bore shows as a narrow dark edge.
            c.DrawOval(BarrelMouth, 0f, 0.03f, 0.13f, mouth);
        });
        Ink.StrokePath(canvas, barrel, Palette.Outline, 0.03f);

        using var trunnion = Ink.Circle(0f, 0f, 0.05f);
        Ink.Shape(canvas, trunnion, paint.IronLight, 0.02f, c => Ink.Crescent(c, trunnion, paint.Iron, 0.012f, 0.015f));
    }

    private static void PaintHeatGlow(SKCanvas canvas)
    {
        // The silhouette and the 0.03 outline are the same as in PaintBarrel, which lets the glow
        // cover the barrel without a rim. It takes its colours from Palette and not from the
        // ship's paint, so it needs no instance.
        using var barrel = BarrelShape();
        // The stops mirror each other about 0.5, so the heat is strongest along the axis and fades
        // equally towards the upper and lower edges, unlike the barrel's iron, which is lit from
        // above.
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
