/*
 * Paints the detachable ship parts as vector art: each public factory hands UnitArt.Make a name, a
 * left, bottom, right and top extent, and a paint method. Coordinates put the pivot at (0, 0) with
 * y growing upwards, and each extent leaves a margin round what its paint method draws, so a part
 * that grows needs its extent widened too. Paint methods work back to front, so the order of
 * statements decides what covers what. Whole parts and their wrecks share outline builders and
 * material painters, which keeps the two states matching in size and colour. The only state held
 * here is constants and read-only colours.
 */
using Brinebarrel.Content.Toolkit;
using Brinebarrel.Platform.Drawing;
using SkiaSharp;

namespace Brinebarrel.Content.Pictures;

/// <summary>
/// Everything on a ship that is not its hull or sails: enemy shields and their wrecks, enemy
/// cannons and the glow that warns of a shot, the airship's balloon, gondola and propeller, the
/// boss's hatches and figurehead, and the ram and bumper the player can fit. All face +x.
/// </summary>
internal static class EnemyPartsArt
{
    /// <summary>
    /// Outline widths are in the same units as the coordinates, so they grow with any canvas scale.
    /// Main bodies take this one and small fittings take ThinLine.
    /// </summary>
    private const float Line = 0.034f;
    private const float ThinLine = 0.026f;

    /// <summary>
    /// The enemy timber tones run from light at the top of a gradient to dark at the bottom, with
    /// the deep tone kept for seams, scratches and shading. Shields and the gondola both draw on
    /// them, so a change here recolours both.
    /// </summary>
    private static readonly SKColor EnemyWood = new(0x73, 0x5B, 0x50);
    private static readonly SKColor EnemyWoodLight = new(0x92, 0x77, 0x68);
    private static readonly SKColor EnemyWoodDark = new(0x55, 0x42, 0x3C);
    private static readonly SKColor EnemyWoodDeep = new(0x3A, 0x2C, 0x2A);
    private static readonly SKColor Crimson = new(0xC0, 0x24, 0x30);
    private static readonly SKColor CrimsonDark = new(0x7A, 0x16, 0x1E);

    /// <summary>
    /// Used for the boss's hatch doors, lids and horns. The boss's cannon barrel takes the general
    /// Palette iron instead, so changing these leaves the gun as it is.
    /// </summary>
    private static readonly SKColor BossIron = new(0x66, 0x6E, 0x7C);
    private static readonly SKColor BossIronLight = new(0x86, 0x8F, 0x9D);
    private static readonly SKColor BossIronDark = new(0x48, 0x4F, 0x5B);
    private static readonly SKColor BossIronDeep = new(0x30, 0x35, 0x3F);
    private static readonly SKColor Soot = new(0x2A, 0x24, 0x26);

    /// <summary>Envelope colours of an airship: fill, light, shade.</summary>
    private readonly record struct Envelope(SKColor Fill, SKColor Light, SKColor Shade, SKColor Patch);

    /// <summary>
    /// The fourth colour is for the two larger repair patches and contrasts with the bag: brown on
    /// green here, green on purple below. The third, smallest patch reuses the light tone.
    /// </summary>
    private static readonly Envelope Green = new(new SKColor(0x5C, 0xA6, 0x48), new SKColor(0x90, 0xCE, 0x6C), new SKColor(0x3A, 0x74, 0x34), new SKColor(0xB8, 0x8A, 0x4C));
    private static readonly Envelope Purple = new(new SKColor(0x8C, 0x4E, 0xB2), new SKColor(0xB8, 0x82, 0xD8), new SKColor(0x5C, 0x30, 0x80), new SKColor(0x5E, 0xA0, 0x6A));

    // ================================================================ protections

    /// <summary>A planked shield hung on an enemy's side; centred.</summary>
    public static Sprite ShieldWood() => UnitArt.Make("shieldWood", -0.51f, -0.44f, 0.51f, 0.44f, PaintShieldWood);

    /// <summary>A riveted iron plate; centred.</summary>
    public static Sprite ShieldIron() => UnitArt.Make("shieldIron", -0.45f, -0.42f, 0.45f, 0.42f, PaintShieldIron);

    /// <summary>The wooden shield broken into falling planks; centred on where the shield was.</summary>
    public static Sprite ShieldWoodWreck() => UnitArt.Make("shieldWoodWreck", -0.62f, -0.6f, 0.62f, 0.55f, PaintShieldWoodWreck);

    /// <summary>The iron plate torn in two; centred on where the plate was.</summary>
    public static Sprite ShieldIronWreck() => UnitArt.Make("shieldIronWreck", -0.66f, -0.65f, 0.67f, 0.55f, PaintShieldIronWreck);

    /// <summary>
    /// The board path alone sets the silhouette; left, right, bottom and top only place the
    /// gradient, seams and grain, so they must be kept in step with the path by hand. Both the
    /// whole shield and each falling plank of its wreck come through here.
    /// </summary>
    private static void PaintPlanks(SKCanvas canvas, SKPath board, float left, float right, float bottom, float top, int planks)
    {
        using var wood = Ink.Gradient(new SKPoint(0, top), new SKPoint(0, bottom), [EnemyWoodLight, EnemyWood, EnemyWoodDark]);
        Ink.Shape(canvas, board, wood, Line, c =>
        {
            using var seam = Ink.Line(EnemyWoodDeep, 0.016f);
            // Starts at 1 because n planks have n - 1 seams between them. With planks = 1, as the
            // wreck passes, no seam is drawn at all.
            for (int i = 1; i < planks; i++)
            {
                // For the whole shield, -0.43 to 0.44 in 4 planks gives seams at -0.2125, 0.005
                // and 0.2225. Each line overruns the board by 0.1 at both ends, so a slanted edge
                // is still reached, and it counts on the callback's drawing being confined to the
                // board.
                float x = left + (right - left) * i / planks;
                c.DrawLine(x, bottom - 0.1f, x, top + 0.1f, seam);
            }

            using var grain = Ink.Line(EnemyWoodDark.WithAlpha(150), 0.01f);
            for (int i = 0; i < planks; i++)
            {
                // The grain sits 40% of the way across each plank, so it cannot land on a seam:
                // the shield's first line is at -0.43 + 0.87 × 0.1 = -0.343.
                float x = left + (right - left) * (i + 0.4f) / planks;
                // Unlike the seams, the grain stops inside the board, 0.1 above the bottom and
                // 0.15 below the top. The shortest wreck plank, 0.4 long, still keeps a line from
                // -0.1 to 0.05; a board under 0.25 tall would turn the line upside down.
                c.DrawLine(x, bottom + 0.1f, x + 0.02f, top - 0.15f, grain);
            }

            Ink.Crescent(c, board, EnemyWoodDeep.WithAlpha(140), 0f, 0.07f);
            Ink.Crescent(c, board, EnemyWoodLight, 0.03f, -0.03f);
        });
    }

    /// <summary>
    /// Builds up in layers: planks, then iron battens with their nails, then the stripe over both.
    /// The stripe is slightly transparent, so the iron and wood still show faintly through it.
    /// </summary>
    private static void PaintShieldWood(SKCanvas canvas)
    {
        using var board = Ink.Poly(-0.42f, -0.36f, 0.42f, -0.38f, 0.44f, 0.34f, 0.05f, 0.38f, -0.43f, 0.35f);
        using var corner = SKPathEffect.CreateCorner(0.04f);
        using var rounded = CornerPath(board, corner);
        PaintPlanks(canvas, rounded, -0.43f, 0.44f, -0.38f, 0.38f, 4);
        // Two iron battens with nails, and a crimson stripe painted over: the enemy's mark.
        foreach (float y in new[] { 0.2f, -0.2f })
        {
            // The battens reach ±0.46, further than the board's -0.43 and 0.44, so they and not
            // the planks decide how wide the sprite's extent has to be.
            using var batten = Ink.RoundRect(-0.46f, y - 0.05f, 0.46f, y + 0.05f, 0.02f);
            Ink.Shape(canvas, batten, Palette.Iron, ThinLine, c =>
            {
                using var shine = Ink.Line(Palette.IronLight, 0.012f);
                c.DrawLine(-0.44f, y + 0.025f, 0.44f, y + 0.025f, shine);
            });
            using var nail = Ink.Fill(Palette.IronShine);
            foreach (float x in new[] { -0.36f, -0.12f, 0.12f, 0.36f })
            {
                canvas.DrawCircle(x, y, 0.016f, nail);
            }
        }

        using var stripe = Ink.Poly(-0.12f, 0.36f, 0.06f, 0.37f, 0.1f, -0.37f, -0.08f, -0.37f);
        Ink.Shape(canvas, stripe, Crimson.WithAlpha(220), 0f);
        using var scratch = Ink.Line(EnemyWoodDeep, 0.014f);
        canvas.DrawLine(0.22f, 0.02f, 0.34f, -0.1f, scratch);
        canvas.DrawLine(-0.3f, 0.05f, -0.22f, -0.04f, scratch);
    }

    /// <summary>
    /// Bakes a corner effect into real geometry: a fill paint carrying the effect writes its result
    /// into a new path. That way the fill, outline and shading that follow all work from the same
    /// rounded shape. The caller owns the returned path and must dispose it, and keeps ownership of
    /// the effect.
    /// </summary>
    private static SKPath CornerPath(SKPath path, SKPathEffect corner)
    {
        using var paint = Ink.Fill(SKColors.White);
        paint.PathEffect = corner;
        var result = new SKPath();
        paint.GetFillPath(path, result);
        return result;
    }

    /// <summary>
    /// Shared by the whole plate and the wreck, so the torn halves add up to exactly the plate that
    /// was there. Each call makes a new path for the caller to dispose.
    /// </summary>
    private static SKPath PlateShape() => Ink.RoundRect(-0.4f, -0.37f, 0.4f, 0.37f, 0.07f);

    private static void PaintShieldIron(SKCanvas canvas)
    {
        using var plate = PlateShape();
        PaintIronPlate(canvas, plate, -0.4f, 0.4f, -0.37f, 0.37f, dents: true);
    }

    /// <summary>
    /// Works for a whole plate or a torn half. The path gives the outline, while left and right set
    /// the reach of the band and the spacing of the rivets. The crimson band stays centred on y = 0
    /// whatever bottom and top are, so it lies at the same height on the plate and on both halves.
    /// </summary>
    private static void PaintIronPlate(SKCanvas canvas, SKPath plate, float left, float right, float bottom, float top, bool dents)
    {
        using var iron = Ink.Gradient(new SKPoint(0, top), new SKPoint(0, bottom), [Palette.IronLight, Palette.Iron, Palette.IronDark]);
        Ink.Shape(canvas, plate, iron, Line, c =>
        {
            Ink.Crescent(c, plate, Palette.IronDark, 0f, 0.06f);
            Ink.Crescent(c, plate, Palette.IronShine.WithAlpha(200), 0.03f, -0.03f);
            using var band = Ink.Fill(Crimson);
            c.DrawRect(new SKRect(left - 0.1f, -0.06f, right + 0.1f, 0.06f), band);
            using var bandShade = Ink.Fill(CrimsonDark);
            // Painted over the lower quarter of the band, from -0.06 to -0.03, to give it a shaded
            // underside; it has to follow the full band or it would be hidden.
            c.DrawRect(new SKRect(left - 0.1f, -0.06f, right + 0.1f, -0.03f), bandShade);
            // The dents have fixed positions that suit the full plate rather than following left
            // and right, so the torn halves pass false.
            if (dents)
            {
                using var dent = Ink.Line(Palette.IronDark, 0.02f);
                c.DrawArc(new SKRect(0.08f, 0.12f, 0.24f, 0.26f), 200f, 140f, false, dent);
                c.DrawArc(new SKRect(-0.28f, -0.3f, -0.14f, -0.16f), 200f, 140f, false, dent);
                using var shine = Ink.Line(Palette.IronShine, 0.014f);
                c.DrawArc(new SKRect(0.09f, 0.1f, 0.23f, 0.24f), 20f, 120f, false, shine);
            }
        });

        using var rivet = Ink.Fill(Palette.IronShine);
        using var rivetLine = Ink.Line(Palette.Outline, 0.012f);
        // Puts five rivets in each row, from left + 0.07 to right - 0.07. The full plate steps by
        // 0.66 / 4 = 0.165: -0.33, -0.165, 0, 0.165, 0.33. The limit of right - 0.05 leaves 0.02
        // of slack, so rounding cannot drop the last one. The width must be over 0.14, or the step
        // is no longer positive and x does not advance.
        for (float x = left + 0.07f; x < right - 0.05f; x += (right - left - 0.14f) / 4f)
        {
            foreach (float y in new[] { top - 0.07f, bottom + 0.07f })
            {
                canvas.DrawCircle(x, y, 0.022f, rivet);
                canvas.DrawCircle(x, y, 0.022f, rivetLine);
            }
        }
    }

    private static void PaintShieldWoodWreck(SKCanvas canvas)
    {
        // Broken planks turning as they fall, splinters between them.
        (float X, float Y, float Degrees, float Length)[] pieces = [(-0.34f, 0.08f, -18f, 0.62f), (-0.08f, -0.15f, 9f, 0.5f), (0.2f, 0.12f, 26f, 0.56f), (0.42f, -0.25f, -35f, 0.4f)];
        // Each piece is drawn upright about its own middle, then turned and moved into place.
        // Translate comes before RotateDegrees so that a plank turns on the spot instead of
        // swinging round the shield's centre. The first one sits at (-0.34, 0.08) with its top
        // leaning 18 degrees towards +x.
        foreach (var (x, y, degrees, length) in pieces)
        {
            canvas.Save();
            canvas.Translate(x, y);
            canvas.RotateDegrees(degrees);
            // The top end steps through three heights to look snapped, and all of them hang off
            // length, so a shorter plank keeps the same break.
            using var plank = Ink.Poly(-0.1f, -length / 2f, 0.1f, -length / 2f + 0.04f, 0.11f, length / 2f - 0.08f, 0.04f, length / 2f,
                -0.02f, length / 2f - 0.06f, -0.1f, length / 2f - 0.02f);
            // A count of 1 gives a single board with one grain line, at -0.1 + 0.2 × 0.4 = -0.02.
            PaintPlanks(canvas, plank, -0.1f, 0.1f, -length / 2f, length / 2f, 1);
            using var nail = Ink.Fill(Palette.IronShine);
            canvas.DrawCircle(0f, length * 0.2f, 0.016f, nail);
            canvas.Restore();
        }

        PaintSplinters(canvas, EnemyWoodLight, [(-0.5f, -0.42f, 30f), (0.05f, 0.42f, -50f), (0.52f, 0.28f, 70f), (-0.15f, -0.5f, -20f)]);
    }

    /// <summary>
    /// Scatters small three-cornered chips, each given by its position and turn. A chip is drawn
    /// pointing along +x first, so 0 degrees points right and positive angles turn it
    /// anticlockwise. Save and Restore keep one chip's turn from carrying over to the next.
    /// </summary>
    private static void PaintSplinters(SKCanvas canvas, SKColor colour, (float X, float Y, float Degrees)[] splinters)
    {
        foreach (var (x, y, degrees) in splinters)
        {
            canvas.Save();
            canvas.Translate(x, y);
            canvas.RotateDegrees(degrees);
            using var chip = Ink.Poly(-0.08f, -0.02f, 0.09f, 0f, -0.07f, 0.025f);
            Ink.Shape(canvas, chip, colour, 0.018f);
            canvas.Restore();
        }
    }

    private static void PaintShieldIronWreck(SKCanvas canvas)
    {
        // The plate torn along a jagged line, the halves bent apart.
        using var plate = PlateShape();
        // Covers everything to the left of the jagged line. Its other corners lie at ±0.5, outside
        // the plate's 0.4 by 0.37 half-size, so the jagged side is the only one that cuts metal.
        using var tear = Ink.Poly(-0.5f, 0.5f, 0.05f, 0.5f, -0.05f, 0.15f, 0.1f, 0f, -0.06f, -0.18f, 0.08f, -0.5f, -0.5f, -0.5f);
        // Intersect keeps the part inside the tear and Difference the rest, so the two halves
        // share one edge and would fit back together. Op returns null if it fails; an empty path
        // then takes its place, so the painting below always has a path to work with.
        using var leftHalf = plate.Op(tear, SKPathOp.Intersect) ?? new SKPath();
        using var rightHalf = plate.Op(tear, SKPathOp.Difference) ?? new SKPath();
        // The half is turned about the plate's centre, not its own, then shifted down and left;
        // the other half turns the opposite way, which opens a gap along the tear.
        canvas.Save();
        canvas.Translate(-0.1f, -0.05f);
        canvas.RotateDegrees(14f);
        // The right limit of 0.1 is the furthest the tear reaches to the right, just as -0.06 for
        // the other half is its furthest reach to the left. If the tear is redrawn, both numbers
        // must follow, because they space the rivets.
        PaintIronPlate(canvas, leftHalf, -0.4f, 0.1f, -0.37f, 0.37f, dents: false);
        canvas.Restore();
        canvas.Save();
        canvas.Translate(0.14f, -0.12f);
        canvas.RotateDegrees(-22f);
        PaintIronPlate(canvas, rightHalf, -0.06f, 0.4f, -0.37f, 0.37f, dents: false);
        canvas.Restore();
        using var rivet = Ink.Fill(Palette.IronShine);
        using var rivetLine = Ink.Line(Palette.Outline, 0.012f);
        // Three rivets thrown clear of the plate, drawn a little larger than those still in place,
        // 0.025 against 0.022.
        foreach (var (x, y) in new[] { (-0.52f, 0.4f), (0.5f, 0.36f), (0.02f, -0.52f) })
        {
            canvas.DrawCircle(x, y, 0.025f, rivet);
            canvas.DrawCircle(x, y, 0.025f, rivetLine);
        }
    }

    // ================================================================ cannons

    /// <summary>An enemy cannon pointing +x; pivot at the muzzle, where shots leave and the fire indicator sits.</summary>
    public static Sprite EnemyCannon() => UnitArt.Make("enemyCannon", -0.94f, -0.23f, 0.06f, 0.23f, PaintEnemyCannon);

    /// <summary>The warning glow at a muzzle, grown from nothing to twice this size before a shot; centred.</summary>
    // Large and hot at the core, with a dark rim, so the glow reads against sky, sails and sea alike.
    public static Sprite FireIndicator() => UnitArt.Make("fireIndicator", -0.36f, -0.36f, 0.36f, 0.36f, PaintFireIndicator);

    /// <summary>The marker at the screen's edge for a shot coming from beyond it: a red roundel
    /// with a white "!" and a point outwards (towards +x; mirror it for the left edge).</summary>
    public static Sprite EdgeWarning() => UnitArt.Make("edgeWarning", -0.46f, -0.42f, 0.72f, 0.42f, PaintEdgeWarning);

    /// <summary>
    /// The outline starts at the breech, runs along the top to the muzzle face at x = 0 and returns
    /// underneath as a mirror image. An edit to one side needs the same edit with y negated on the
    /// other. The face must stay at x = 0, since that is the pivot.
    /// </summary>
    private static void PaintEnemyCannon(SKCanvas canvas)
    {
        using var barrel = new SKPath();
        barrel.MoveTo(-0.84f, 0f);
        barrel.CubicTo(-0.84f, 0.12f, -0.8f, 0.17f, -0.74f, 0.17f);
        barrel.LineTo(-0.12f, 0.12f);
        barrel.CubicTo(-0.08f, 0.12f, -0.07f, 0.18f, -0.03f, 0.18f);
        barrel.LineTo(0f, 0.18f);
        barrel.LineTo(0f, -0.18f);
        barrel.LineTo(-0.03f, -0.18f);
        barrel.CubicTo(-0.07f, -0.18f, -0.08f, -0.12f, -0.12f, -0.12f);
        barrel.LineTo(-0.74f, -0.17f);
        barrel.CubicTo(-0.8f, -0.17f, -0.84f, -0.12f, -0.84f, 0f);
        barrel.Close();
        using var knob = Ink.Circle(-0.87f, 0f, 0.04f);
        // The knob overlaps the back of the barrel, and joining the two first gives one continuous
        // outline instead of a line across the joint.
        using var body = Ink.Union(barrel, knob);
        // Runs over ±0.18, the radius of the muzzle lip, the widest part of the gun. The four
        // stops match the four colours one for one and keep the darkest tone for the very
        // underside.
        using var iron = Ink.Gradient(new SKPoint(0, 0.18f), new SKPoint(0, -0.18f), [Palette.IronLight, Palette.Iron, Palette.IronDark, Palette.Outline], [0f, 0.35f, 0.75f, 1f]);
        Ink.Shape(canvas, body, iron, Line, c =>
        {
            using var band = Ink.Fill(Crimson);
            foreach (float x in new[] { -0.7f, -0.42f })
            {
                c.DrawRect(new SKRect(x - 0.03f, -0.3f, x + 0.03f, 0.3f), band);
            }

            using var shine = Ink.Line(Palette.IronShine.WithAlpha(200), 0.024f);
            c.DrawLine(-0.7f, 0.09f, -0.16f, 0.065f, shine);
            using var mouth = Ink.Fill(Palette.Outline);
            // Centred on the muzzle face, so half the oval lies past the end of the barrel. What
            // remains inside reads as a bore seen almost side-on.
            c.DrawOval(0f, 0f, 0.028f, 0.12f, mouth);
        });
        // Painted after the body so it lies on top, in the space between the two crimson bands.
        using var trunnion = Ink.Circle(-0.5f, 0f, 0.05f);
        Ink.Shape(canvas, trunnion, Palette.IronLight, ThinLine);
    }

    private static void PaintFireIndicator(SKCanvas canvas)
    {
        // The last colour is fully transparent at radius 0.36, the same as the sprite's extent, so
        // the glow fades out with no hard edge. A larger radius needs a larger extent.
        using var halo = Ink.Radial(new SKPoint(0f, 0f), 0.36f,
            [SKColors.White, Palette.WarningLight, Palette.WarningDeep.WithAlpha(210), Palette.HeatEdge.WithAlpha(0)], [0f, 0.22f, 0.55f, 1f]);
        canvas.DrawCircle(0f, 0f, 0.36f, halo);
        // The dark circle goes under a narrower light one of the same radius. The widths 0.035 and
        // 0.022 leave 0.0065 of dark showing on each side of the ring.
        using var rim = Ink.Line(Palette.Outline.WithAlpha(200), 0.035f);
        canvas.DrawCircle(0f, 0f, 0.2f, rim);
        using var ring = Ink.Line(Palette.WarningLight, 0.022f);
        canvas.DrawCircle(0f, 0f, 0.2f, ring);
        using var spark = Ink.Fill(SKColors.White.WithAlpha(235));
        for (int i = 0; i < 8; i++)
        {
            canvas.Save();
            // Eight rays stand 45 degrees apart, starting half a step round so that none lies on
            // an axis.
            canvas.RotateDegrees(i * 45f + 22.5f);
            // Even rays are long and odd ones short, which makes a twinkling star; both stay
            // inside the halo's 0.36.
            var reach = i % 2 == 0 ? 0.34f : 0.26f;
            // The second corner pair makes a dart: two feet at ±0.022, a tip at the full reach and
            // a notch 0.08 out from the centre between the feet.
            using var ray = Ink.Poly(0f, 0.08f, 0.022f, 0f, 0f, reach, -0.022f, 0f);
            canvas.DrawPath(ray, spark);
            canvas.Restore();
        }
    }

    private static void PaintEdgeWarning(SKCanvas canvas)
    {
        using var badge = Ink.Circle(0f, 0f, 0.34f);
        // The base corners are about 0.316 from the centre, inside the roundel's radius of 0.34,
        // so the union joins without a gap or a step.
        using var point = Ink.Poly(0.18f, 0.26f, 0.6f, 0f, 0.18f, -0.26f);
        using var shape = Ink.Union(badge, point);
        using var red = Ink.Gradient(new SKPoint(0, 0.34f), new SKPoint(0, -0.34f), [Palette.RedLight, Palette.Red, Palette.RedDark]);
        Ink.Shape(canvas, shape, red, 0.045f);
        using var mark = Ink.Fill(SKColors.White);
        // The bar and the dot below it are both symmetrical about x = 0, so the mark still reads
        // correctly when the sprite is mirrored. The bar ends at -0.04 and the dot starts at
        // -0.085, which leaves a clear gap.
        using var bar = Ink.RoundRect(-0.05f, -0.04f, 0.05f, 0.22f, 0.04f);
        canvas.DrawPath(bar, mark);
        canvas.DrawCircle(0f, -0.14f, 0.055f, mark);
    }

    // ================================================================ airship

    /// <summary>The gas bag with its fins and the ropes down to the gondola; pivot at the airship's
    /// origin (the middle of the gondola), which is also the gondola's pivot.</summary>
    public static Sprite AirshipBalloon(bool green) =>
        UnitArt.Make(green ? "airshipBalloonGreen" : "airshipBalloonPurple", -2.0f, -0.02f, 1.78f, 2.2f, c => PaintBalloon(c, green ? Green : Purple));

    /// <summary>The gondola; pivot in its middle.</summary>
    public static Sprite AirshipGondola() => UnitArt.Make("airshipGondola", -1.2f, -0.42f, 1.12f, 0.5f, PaintGondola);

    /// <summary>A two-bladed propeller seen side-on; pivot on the hub. Spin it by squashing y with the cosine of its turn.</summary>
    public static Sprite AirshipPropeller() => UnitArt.Make("airshipPropeller", -0.1f, -0.48f, 0.1f, 0.48f, PaintPropeller);

    /// <summary>The blur of a fast-turning propeller; same pivot as the blades.</summary>
    public static Sprite AirshipPropellerBlur() => UnitArt.Make("airshipPropellerBlur", -0.1f, -0.48f, 0.1f, 0.48f, PaintPropellerBlur);

    /// <summary>
    /// Four curves go from the nose at (1.6, 1.45) over the top to the tail at (-1.7, 1.45) and
    /// back along the belly. The seams and patches in PaintBalloon use absolute positions measured
    /// against this shape, so moving it means moving them. The caller disposes the path.
    /// </summary>
    private static SKPath EnvelopeShape()
    {
        var bag = new SKPath();
        bag.MoveTo(1.6f, 1.45f);
        bag.CubicTo(1.6f, 1.95f, 0.7f, 2.1f, -0.1f, 2.08f);
        bag.CubicTo(-0.9f, 2.06f, -1.6f, 1.85f, -1.7f, 1.45f);
        bag.CubicTo(-1.6f, 1.05f, -0.9f, 0.84f, -0.1f, 0.82f);
        bag.CubicTo(0.7f, 0.82f, 1.6f, 0.95f, 1.6f, 1.45f);
        bag.Close();
        return bag;
    }

    /// <summary>
    /// Paints ropes, fins, bag, patches and belt in that order. The gondola is a sprite of its own
    /// on the same pivot, so it has to be drawn after this one to hide the lower rope ends.
    /// </summary>
    private static void PaintBalloon(SKCanvas canvas, Envelope colours)
    {
        // Ropes first, so the bag and gondola cover their ends.
        using var rope = Ink.Line(Palette.Rope, 0.024f);
        // Each pair is the x at the bag and the x at the gondola, closing in slightly on the way
        // down. The ropes run from y = 0.95, just inside the belly, to y = 0.2, below the
        // gondola's rails, so neither end shows.
        foreach (var (top, bottom) in new[] { (-1.0f, -0.8f), (-0.35f, -0.3f), (0.35f, 0.3f), (0.95f, 0.78f) })
        {
            canvas.DrawLine(top, 0.95f, bottom, 0.2f, rope);
        }

        canvas.DrawLine(-1.0f, 0.95f, 0.3f, 0.2f, rope);
        canvas.DrawLine(0.95f, 0.95f, -0.3f, 0.2f, rope);

        // Tail fins behind the bag.
        using var fins = Ink.Poly(-1.35f, 1.6f, -1.95f, 2.12f, -1.85f, 1.45f, -1.95f, 0.85f, -1.35f, 1.3f);
        Ink.Shape(canvas, fins, colours.Shade, Line, c =>
        {
            using var rib = Ink.Line(colours.Fill, 0.03f);
            c.DrawLine(-1.4f, 1.45f, -1.88f, 1.45f, rib);
        });

        using var bag = EnvelopeShape();
        Ink.Shape(canvas, bag, colours.Fill, Line, c =>
        {
            // Seams running nose to tail, bowed with the bag.
            using var seam = Ink.Line(colours.Shade.WithAlpha(170), 0.016f);
            // k is a seam's signed distance from the bag's middle line at y = 1.45, and the same
            // curve serves above and below it. For k = 0.55 the seam leaves the nose at 1.56, is
            // pulled towards 1.9175 and ends at the tail at 1.615, so the seams crowd together at
            // both ends.
            foreach (float k in new[] { -0.55f, -0.2f, 0.2f, 0.55f })
            {
                using var line = new SKPath();
                line.MoveTo(1.55f, 1.45f + k * 0.2f);
                line.CubicTo(1.0f, 1.45f + k * 0.85f, -0.8f, 1.45f + k * 0.85f, -1.65f, 1.45f + k * 0.3f);
                c.DrawPath(line, seam);
            }

            Ink.Crescent(c, bag, colours.Shade, 0.05f, 0.16f);
            Ink.Crescent(c, bag, colours.Light, -0.04f, -0.08f);
            using var shine = Ink.Fill(SKColors.White.WithAlpha(150));
            c.DrawOval(-0.3f, 1.9f, 0.5f, 0.06f, shine);
        });

        PaintEnvelopePatch(canvas, 0.7f, 1.6f, -8f, 0.34f, 0.24f, colours.Patch);
        PaintEnvelopePatch(canvas, -0.75f, 1.2f, 12f, 0.26f, 0.22f, colours.Patch);
        PaintEnvelopePatch(canvas, 0.1f, 1.02f, -4f, 0.2f, 0.14f, colours.Light);

        // A belly band where the ropes meet the bag.
        using var belt = new SKPath();
        belt.MoveTo(-1.2f, 1.0f);
        belt.CubicTo(-0.6f, 0.86f, 0.6f, 0.86f, 1.15f, 1.0f);
        // Stroking the same curve twice, 0.07 wide in dark and then 0.04 in rope colour, leaves an
        // outline of 0.015 along each side. The order matters, as the wide stroke would cover the
        // narrow one.
        Ink.StrokePath(canvas, belt, Palette.Outline, 0.07f);
        Ink.StrokePath(canvas, belt, Palette.Rope, 0.04f);
    }

    /// <summary>
    /// x and y are the patch's middle, and the turn is made about that point. The stitches run 0.03
    /// inside the edge, so w and h must both be over 0.06; the smallest patch, 0.2 by 0.14, keeps a
    /// stitched box of 0.14 by 0.08.
    /// </summary>
    private static void PaintEnvelopePatch(SKCanvas canvas, float x, float y, float degrees, float w, float h, SKColor colour)
    {
        canvas.Save();
        canvas.Translate(x, y);
        canvas.RotateDegrees(degrees);
        using var patch = Ink.RoundRect(-w / 2f, -h / 2f, w / 2f, h / 2f, 0.03f);
        Ink.Shape(canvas, patch, colour, ThinLine, c =>
        {
            using var stitch = Ink.Line(Palette.Outline.WithAlpha(170), 0.012f);
            stitch.PathEffect = SKPathEffect.CreateDash([0.025f, 0.022f], 0f);
            c.DrawRect(new SKRect(-w / 2f + 0.03f, -h / 2f + 0.03f, w / 2f - 0.03f, h / 2f - 0.03f), stitch);
        });
        canvas.Restore();
    }

    private static void PaintGondola(SKCanvas canvas)
    {
        // Propeller shaft out of the stern.
        using var shaft = Ink.RoundRect(-1.16f, -0.05f, -0.9f, 0.03f, 0.02f);
        Ink.Shape(canvas, shaft, Palette.Iron, ThinLine);

        using var hull = new SKPath();
        hull.MoveTo(-1.0f, 0.22f);
        hull.LineTo(1.05f, 0.22f);
        hull.CubicTo(1.0f, -0.05f, 0.7f, -0.36f, 0.3f, -0.38f);
        hull.LineTo(-0.5f, -0.38f);
        hull.CubicTo(-0.8f, -0.36f, -0.98f, -0.1f, -1.0f, 0.22f);
        hull.Close();
        using var wood = Ink.Gradient(new SKPoint(0, 0.22f), new SKPoint(0, -0.38f), [EnemyWoodLight, EnemyWood, EnemyWoodDark]);
        Ink.Shape(canvas, hull, wood, Line, c =>
        {
            using var seam = Ink.Line(EnemyWoodDeep, 0.014f);
            // The planking seams and the crimson band overrun the hull to ±1.1, so they meet its
            // curved sides at whatever height they cross them.
            c.DrawLine(-1.1f, 0.02f, 1.1f, 0.02f, seam);
            c.DrawLine(-1.1f, -0.18f, 1.1f, -0.18f, seam);
            using var band = Ink.Fill(Crimson);
            c.DrawRect(new SKRect(-1.1f, 0.08f, 1.1f, 0.14f), band);
            Ink.Crescent(c, hull, EnemyWoodDeep.WithAlpha(150), 0f, 0.07f);
            Ink.Crescent(c, hull, EnemyWoodLight, 0.02f, -0.03f);
        });
        foreach (float x in new[] { -0.55f, 0f, 0.55f })
        {
            using var port = Ink.Circle(x, -0.1f, 0.06f);
            Ink.Shape(canvas, port, Palette.Glass, ThinLine, c =>
            {
                using var lit = Ink.Fill(Palette.WindowLit);
                // The lit spot is set 0.015 left of and above the porthole's centre, so it looks
                // like a gleam on glass and not a filled disc.
                c.DrawCircle(x - 0.015f, -0.085f, 0.025f, lit);
            });
        }

        // Rail with posts along the top.
        using var rail = Ink.RoundRect(-1.05f, 0.2f, 1.1f, 0.27f, 0.03f);
        Ink.Shape(canvas, rail, EnemyWoodDark, ThinLine);
        using var postLine = Ink.Line(Palette.Outline, 0.05f);
        using var post = Ink.Line(EnemyWoodDark, 0.025f);
        // Gives nine posts, from -0.95 to 0.97 in steps of 0.24. The limit of 1.0 leaves 0.03
        // spare, so rounding cannot lose the last post.
        for (float x = -0.95f; x <= 1.0f; x += 0.24f)
        {
            canvas.DrawLine(x, 0.26f, x, 0.42f, postLine);
            canvas.DrawLine(x, 0.26f, x, 0.42f, post);
        }

        // Painted after the posts because they run up to 0.42 and this rail starts at 0.4; it caps
        // their ends.
        using var top = Ink.RoundRect(-1.02f, 0.4f, 1.04f, 0.46f, 0.02f);
        Ink.Shape(canvas, top, EnemyWood, ThinLine);
    }

    private static void PaintPropeller(SKCanvas canvas)
    {
        // Both blades come from one outline, with side flipping y, so they stay exact mirror
        // images.
        foreach (float side in new[] { 1f, -1f })
        {
            using var blade = new SKPath();
            blade.MoveTo(-0.03f, side * 0.05f);
            blade.CubicTo(-0.08f, side * 0.2f, -0.07f, side * 0.42f, 0f, side * 0.45f);
            blade.CubicTo(0.07f, side * 0.42f, 0.06f, side * 0.2f, 0.03f, side * 0.05f);
            blade.Close();
            Ink.Shape(canvas, blade, Palette.WoodLight, ThinLine, c => Ink.Crescent(c, blade, Palette.WoodDark, 0.03f, 0f));
        }

        // Painted last: its radius of 0.065 covers the blade roots, which start 0.05 from the
        // centre.
        using var hub = Ink.Circle(0f, 0f, 0.065f);
        Ink.Shape(canvas, hub, Crimson, ThinLine, c => Ink.Crescent(c, hub, CrimsonDark, 0.015f, -0.02f));
    }

    /// <summary>
    /// The streak is brightest across the hub and thins towards the tips. The hub has the same
    /// radius and colour as in PaintPropeller, so it keeps its size when one sprite replaces the
    /// other.
    /// </summary>
    private static void PaintPropellerBlur(SKCanvas canvas)
    {
        using var disc = Ink.Oval(0f, 0f, 0.07f, 0.46f);
        using var blur = Ink.Gradient(new SKPoint(0, 0.46f), new SKPoint(0, -0.46f),
            [SKColors.White.WithAlpha(40), SKColors.White.WithAlpha(130), SKColors.White.WithAlpha(40)]);
        canvas.DrawPath(disc, blur);
        using var edge = Ink.Line(Palette.WoodLight.WithAlpha(120), 0.02f);
        canvas.DrawPath(disc, edge);
        using var hub = Ink.Circle(0f, 0f, 0.065f);
        Ink.Shape(canvas, hub, Crimson, ThinLine);
    }

    // ================================================================ boss

    /// <summary>A closed iron hatch; pivot in the middle of its port. All hatch sprites share it.</summary>
    public static Sprite BossHatchClosed() =>
        UnitArt.Make("bossHatchClosed", -0.34f * HatchScale, -0.31f * HatchScale, 0.34f * HatchScale, 0.31f * HatchScale,
            c => Scaled(c, HatchScale, PaintHatchClosed));

    /// <summary>The open port with its lid swung up above it.</summary>
    public static Sprite BossHatchOpen() =>
        UnitArt.Make("bossHatchOpen", -0.36f * HatchScale, -0.31f * HatchScale, 0.36f * HatchScale, 0.62f * HatchScale,
            c => Scaled(c, HatchScale, PaintHatchOpen));

    /// <summary>The light from an open port: a warm lit frame round it, soft outside. The one place
    /// the boss can be hurt, so it must catch the eye.</summary>
    public static Sprite BossHatchGlow() =>
        UnitArt.Make("bossHatchGlow", -0.62f * HatchScale, -0.56f * HatchScale, 0.62f * HatchScale, 0.56f * HatchScale,
            c => Scaled(c, HatchScale, PaintHatchGlow));

    private static void PaintHatchGlow(SKCanvas canvas)
    {
        using var halo = Ink.RoundRect(-0.5f, -0.45f, 0.5f, 0.45f, 0.14f);
        Ink.Blur(canvas, halo, Palette.WarningLight.WithAlpha(230), 0.07f);
        // Slightly larger than the port frame, 0.38 by 0.34 against 0.32 by 0.29 in half-size, so
        // the lit line runs round the gold rim instead of over it. The wider dark stroke beneath
        // leaves 0.0125 of outline on each side.
        using var frame = Ink.RoundRect(-0.38f, -0.34f, 0.38f, 0.34f, 0.08f);
        using var ink = Ink.Line(Palette.Outline, 0.07f);
        canvas.DrawPath(frame, ink);
        using var lit = Ink.Line(Palette.GoldLight, 0.045f);
        canvas.DrawPath(frame, lit);
        // Just under half opaque, so it tints what lies beneath it without hiding it.
        using var inner = Ink.Fill(Palette.FlashMid.WithAlpha(120));
        using var hole = Ink.RoundRect(-0.33f, -0.29f, 0.33f, 0.29f, 0.06f);
        canvas.DrawPath(hole, inner);
    }

    /// <summary>The cannon run out through an open port, pointing +x.</summary>
    public static Sprite BossHatchCannon() =>
        UnitArt.Make("bossHatchCannon", -0.22f * HatchScale, -0.2f * HatchScale, 0.72f * HatchScale, 0.2f * HatchScale,
            c => Scaled(c, HatchScale, PaintHatchCannon));

    /// <summary>A port whose cannon has been shot: charred, the lid hanging, smoke rising.</summary>
    public static Sprite BossHatchWreck() =>
        UnitArt.Make("bossHatchWreck", -0.42f * HatchScale, -0.66f * HatchScale, 0.42f * HatchScale, 0.72f * HatchScale,
            c => Scaled(c, HatchScale, PaintHatchWreck));

    /// <summary>A big gold-rimmed skull with glowing eyes for the boss's bow; pivot where it
    /// meets the stem (its back), facing +x.</summary>
    public static Sprite BossFigurehead() => UnitArt.Make("bossFigurehead", -0.05f, -0.5f, 0.78f, 0.52f, PaintFigurehead);

    /// <summary>How much larger than drawn the hatches are, so a port makes a fair target on the boss's big hull.</summary>
    private const float HatchScale = 1.25f;

    /// <summary>
    /// Scales about (0, 0), which is the pivot, so the pivot stays put while everything else grows,
    /// outlines and corner radii included: a 0.034 line becomes 0.0425. The paint methods therefore
    /// use unscaled numbers, and the factories must multiply their extents by the same factor.
    /// </summary>
    private static void Scaled(SKCanvas canvas, float scale, Action<SKCanvas> paint)
    {
        canvas.Save();
        canvas.Scale(scale);
        paint(canvas);
        canvas.Restore();
    }

    /// <summary>
    /// Used for both the closed door and the open hole, so the port does not change size when the
    /// hatch opens. It is 0.04 smaller than the frame on every side, which is the width of gold
    /// left showing. The caller disposes the path.
    /// </summary>
    private static SKPath PortShape() => Ink.RoundRect(-0.28f, -0.25f, 0.28f, 0.25f, 0.06f);

    /// <summary>
    /// Drawn first by the closed and the open hatch as a full slab, not a ring; the door or the
    /// hole painted next covers its middle.
    /// </summary>
    private static void PaintPortFrame(SKCanvas canvas)
    {
        using var frame = Ink.RoundRect(-0.32f, -0.29f, 0.32f, 0.29f, 0.08f);
        Ink.Shape(canvas, frame, Palette.Gold, ThinLine, c =>
        {
            Ink.Crescent(c, frame, Palette.GoldDark, 0.02f, 0.03f);
            Ink.Crescent(c, frame, Palette.GoldLight, -0.015f, -0.015f);
        });
    }

    private static void PaintHatchClosed(SKCanvas canvas)
    {
        PaintPortFrame(canvas);
        using var door = PortShape();
        using var iron = Ink.Gradient(new SKPoint(0, 0.25f), new SKPoint(0, -0.25f), [BossIronLight, BossIron, BossIronDark]);
        Ink.Shape(canvas, door, iron, ThinLine, c =>
        {
            Ink.Crescent(c, door, BossIronDeep, 0f, 0.05f);
            Ink.Crescent(c, door, BossIronLight, 0.02f, -0.02f);
            using var cross = Ink.Line(BossIronDeep, 0.03f);
            c.DrawLine(-0.28f, -0.25f, 0.28f, 0.25f, cross);
            c.DrawLine(-0.28f, 0.25f, 0.28f, -0.25f, cross);
        });
        // Hinge straps along the top, a ring to haul it by.
        foreach (float x in new[] { -0.16f, 0.16f })
        {
            // The straps reach up to 0.28, past the door's top edge at 0.25 and onto the frame,
            // which ties the door to it as a hinge would.
            using var strap = Ink.RoundRect(x - 0.04f, 0.08f, x + 0.04f, 0.28f, 0.015f);
            Ink.Shape(canvas, strap, BossIronDeep, 0.016f);
        }

        using var ring = Ink.Line(Palette.Outline, 0.04f);
        canvas.DrawCircle(0f, -0.12f, 0.06f, ring);
        using var ringGold = Ink.Line(Palette.Gold, 0.02f);
        canvas.DrawCircle(0f, -0.12f, 0.06f, ringGold);
        using var rivet = Ink.Fill(Palette.GoldLight);
        foreach (var (x, y) in new[] { (-0.22f, -0.19f), (0.22f, -0.19f), (-0.22f, 0.19f), (0.22f, 0.19f) })
        {
            canvas.DrawCircle(x, y, 0.018f, rivet);
        }
    }

    private static void PaintHatchOpen(SKCanvas canvas)
    {
        PaintPortFrame(canvas);
        using var port = PortShape();
        using var dark = Ink.Radial(new SKPoint(0f, 0f), 0.3f, [new SKColor(0x5A, 0x22, 0x1A), Soot, Palette.Outline], [0f, 0.6f, 1f]);
        Ink.Shape(canvas, port, dark, ThinLine);
        // The lid swung up and seen edge-on above the port, on its chains.
        using var chain = Ink.Line(Palette.IronDark, 0.018f);
        chain.PathEffect = SKPathEffect.CreateDash([0.03f, 0.015f], 0f);
        canvas.DrawLine(-0.24f, 0.2f, -0.26f, 0.5f, chain);
        canvas.DrawLine(0.24f, 0.2f, 0.26f, 0.5f, chain);
        using var lid = Ink.Poly(-0.3f, 0.3f, 0.3f, 0.3f, 0.34f, 0.56f, -0.34f, 0.56f);
        // The dark tone is at the top here, the reverse of the closed door, because the lid has
        // been turned over and its lower edge catches the light.
        using var iron = Ink.Gradient(new SKPoint(0, 0.56f), new SKPoint(0, 0.3f), [BossIronDark, BossIron]);
        Ink.Shape(canvas, lid, iron, ThinLine, c => Ink.Crescent(c, lid, BossIronLight, 0f, -0.03f));
    }

    /// <summary>
    /// Draws only the gun, with no port round it, so it is meant to lie over the open hatch. The
    /// pivot is the port's and not the muzzle's as on EnemyCannon: after scaling, the muzzle face
    /// is 0.69 × 1.25 = 0.8625 ahead of it.
    /// </summary>
    private static void PaintHatchCannon(SKCanvas canvas)
    {
        using var barrel = new SKPath();
        barrel.MoveTo(-0.2f, 0.15f);
        barrel.LineTo(0.55f, 0.12f);
        barrel.CubicTo(0.6f, 0.12f, 0.6f, 0.17f, 0.64f, 0.17f);
        barrel.LineTo(0.69f, 0.17f);
        barrel.LineTo(0.69f, -0.17f);
        barrel.LineTo(0.64f, -0.17f);
        barrel.CubicTo(0.6f, -0.17f, 0.6f, -0.12f, 0.55f, -0.12f);
        barrel.LineTo(-0.2f, -0.15f);
        barrel.Close();
        using var iron = Ink.Gradient(new SKPoint(0, 0.17f), new SKPoint(0, -0.17f), [Palette.IronLight, Palette.Iron, Palette.IronDark]);
        Ink.Shape(canvas, barrel, iron, Line, c =>
        {
            using var band = Ink.Fill(Palette.Gold);
            c.DrawRect(new SKRect(0.2f, -0.2f, 0.26f, 0.2f), band);
            using var shine = Ink.Line(Palette.IronShine, 0.022f);
            c.DrawLine(-0.15f, 0.08f, 0.5f, 0.07f, shine);
            using var mouth = Ink.Fill(Palette.Outline);
            c.DrawOval(0.69f, 0f, 0.025f, 0.11f, mouth);
        });
    }

    /// <summary>
    /// Uses its own bent outlines instead of PortShape and the port frame, but at nearly the same
    /// size, so the wreck sits where the intact hatch was.
    /// </summary>
    private static void PaintHatchWreck(SKCanvas canvas)
    {
        // A bent, scorched frame round a black hole, with soot streaks and a torn lid hanging under it.
        using var frame = Ink.Poly(-0.33f, -0.28f, -0.1f, -0.31f, 0.05f, -0.24f, 0.32f, -0.3f, 0.34f, 0.05f, 0.3f, 0.3f,
            0.02f, 0.26f, -0.18f, 0.31f, -0.34f, 0.27f, -0.3f, -0.02f);
        Ink.Shape(canvas, frame, Palette.GoldDark, ThinLine, c =>
        {
            using var sootFill = Ink.Fill(Soot.WithAlpha(190));
            c.DrawOval(0.1f, 0.2f, 0.3f, 0.14f, sootFill);
        });
        using var hole = Ink.Poly(-0.24f, -0.2f, 0.0f, -0.16f, 0.24f, -0.22f, 0.26f, 0.18f, 0.05f, 0.2f, -0.12f, 0.16f, -0.26f, 0.2f);
        Ink.Shape(canvas, hole, Soot, ThinLine, c =>
        {
            using var ember = Ink.Fill(Palette.HeatMid.WithAlpha(200));
            c.DrawCircle(-0.08f, -0.08f, 0.04f, ember);
            c.DrawCircle(0.1f, -0.12f, 0.03f, ember);
        });
        // The lid is drawn along +x from its hinge, moved to the frame's lower left corner and
        // swung 70 degrees down. Its far end reaches about y = -0.61, which is why the extent goes
        // so much lower than the other hatches'.
        canvas.Save();
        canvas.Translate(-0.2f, -0.3f);
        canvas.RotateDegrees(-70f);
        using var lid = Ink.Poly(-0.02f, -0.04f, 0.3f, -0.07f, 0.28f, 0.06f, 0.12f, 0.09f, -0.02f, 0.05f);
        Ink.Shape(canvas, lid, BossIronDark, ThinLine);
        canvas.Restore();
        // Four groups of x, y and radius, rising and shrinking from 0.1 to 0.045. Neighbours
        // overlap, so they join into one plume.
        using var smoke = Ink.Blobs(0.02f, 0.38f, 0.1f, 0.1f, 0.47f, 0.085f, 0.05f, 0.57f, 0.065f, 0.14f, 0.62f, 0.045f);
        Ink.Shape(canvas, smoke, Palette.SmokeShade, 0.02f, c => Ink.Crescent(c, smoke, Palette.Smoke, 0.02f, -0.03f), Palette.SmokeLine);
    }

    private static void PaintFigurehead(SKCanvas canvas)
    {
        // The skull, horns and face are all placed from this centre, while the collar stays at the
        // pivot. Moving it shifts the whole head but can open a gap at the collar, which ends at
        // 0.18 where the skull begins at 0.08.
        const float cx = 0.38f;
        // A gold collar where it is bolted to the stem.
        using var collar = Ink.Oval(0.08f, 0f, 0.1f, 0.3f);
        Ink.Shape(canvas, collar, Palette.Gold, ThinLine, c => Ink.Crescent(c, collar, Palette.GoldDark, 0.03f, 0.03f));
        // Iron horns sweeping back.
        foreach (float side in new[] { 1f, -1f })
        {
            using var horn = new SKPath();
            horn.MoveTo(cx - 0.18f, side * 0.2f);
            horn.QuadTo(cx - 0.3f, side * 0.44f, cx - 0.05f, side * 0.48f);
            horn.QuadTo(cx - 0.15f, side * 0.36f, cx - 0.05f, side * 0.22f);
            horn.Close();
            Ink.Shape(canvas, horn, BossIronLight, ThinLine, c => Ink.Crescent(c, horn, BossIronDark, 0.02f, 0.02f));
        }

        using var cranium = Ink.Circle(cx, 0.06f, 0.3f);
        using var jaw = Ink.RoundRect(cx - 0.17f, -0.36f, cx + 0.17f, -0.08f, 0.08f);
        // The jaw's top at -0.08 lies inside the cranium, so the union gives a single outline with
        // no line between them.
        using var skull = Ink.Union(cranium, jaw);
        Ink.Shape(canvas, skull, Palette.Bone, Line, c =>
        {
            Ink.Crescent(c, skull, Palette.BoneShade, 0.05f, 0.06f);
            using var crack = Ink.Line(Palette.BoneShade, 0.016f);
            c.DrawLine(cx + 0.05f, 0.34f, cx + 0.1f, 0.24f, crack);
            c.DrawLine(cx + 0.1f, 0.24f, cx + 0.06f, 0.18f, crack);
        });
        // Glowing eyes: the boss watches the player.
        foreach (float x in new[] { cx - 0.11f, cx + 0.11f })
        {
            using var socket = Ink.Oval(x, 0.02f, 0.085f, 0.095f);
            Ink.FillPath(canvas, socket, Palette.Outline);
            // The glow fades to nothing at 0.07, inside the socket's 0.085 by 0.095, so a dark rim
            // stays visible round each eye.
            using var glow = Ink.Radial(new SKPoint(x, 0.02f), 0.07f, [Palette.WarningLight, Palette.Red, Palette.Red.WithAlpha(0)], [0f, 0.5f, 1f]);
            canvas.DrawCircle(x, 0.02f, 0.07f, glow);
        }

        using var nose = Ink.Poly(cx, -0.08f, cx - 0.04f, -0.15f, cx + 0.04f, -0.15f);
        Ink.FillPath(canvas, nose, Palette.Outline);
        using var teeth = Ink.Line(Palette.Outline, 0.018f);
        canvas.DrawLine(cx - 0.13f, -0.24f, cx + 0.13f, -0.24f, teeth);
        // Draws four upright lines at -0.09, -0.03, 0.03 and 0.09 from the centre. The limit of
        // 0.1 gives the last one 0.01 of room for rounding.
        for (float x = cx - 0.09f; x <= cx + 0.1f; x += 0.06f)
        {
            canvas.DrawLine(x, -0.19f, x, -0.3f, teeth);
        }
    }

    // ================================================================ player's ram and bumper

    /// <summary>The bow ram: an iron-shod beam; pivot where it bolts to the stem (see <see cref="PartsLayout"/>).</summary>
    public static Sprite PlayerRam() => UnitArt.Make("playerRam", -0.21f, -0.32f, 0.84f, 0.22f, PaintRam);

    /// <summary>The stern bumper: a banded beam with rope fenders; pivot where it bolts to the stern.</summary>
    public static Sprite PlayerBumper() => UnitArt.Make("playerBumper", -0.62f, -0.4f, 0.2f, 0.32f, PaintBumper);

    /// <summary>The ram smashed: a split beam and the iron beak knocked askew; same pivot.</summary>
    public static Sprite PlayerRamWreck() => UnitArt.Make("playerRamWreck", -0.3f, -0.5f, 0.9f, 0.42f, PaintRamWreck);

    /// <summary>The bumper smashed: beam pieces and a torn fender; same pivot.</summary>
    public static Sprite PlayerBumperWreck() => UnitArt.Make("playerBumperWreck", -0.75f, -0.55f, 0.25f, 0.4f, PaintBumperWreck);

    /// <summary>
    /// Takes top before bottom, the opposite of PaintPlanks and PaintIronBand, and swapping them
    /// would still compile but turn the shading over. Both are in the beam's local space, so a
    /// turned wreck piece carries its shading with it. The grain runs along the middle from -1 to
    /// 1, longer than any beam here, and counts on being confined to the outline.
    /// </summary>
    private static void PaintBeam(SKCanvas canvas, SKPath beam, float top, float bottom)
    {
        using var wood = Ink.Gradient(new SKPoint(0, top), new SKPoint(0, bottom), [Palette.WoodLight, Palette.Wood, Palette.WoodDark]);
        Ink.Shape(canvas, beam, wood, Line, c =>
        {
            using var grain = Ink.Line(Palette.WoodDeep.WithAlpha(150), 0.012f);
            c.DrawLine(-1f, (top + bottom) / 2f + 0.02f, 1f, (top + bottom) / 2f, grain);
            Ink.Crescent(c, beam, Palette.WoodDeep.WithAlpha(130), 0f, 0.05f);
            Ink.Crescent(c, beam, Palette.WoodHighlight, 0.02f, -0.025f);
        });
    }

    /// <summary>
    /// x is the middle of a strip 0.07 wide. Callers pass a bottom and top slightly beyond the
    /// beam, so the band appears to wrap round it.
    /// </summary>
    private static void PaintIronBand(SKCanvas canvas, float x, float bottom, float top)
    {
        using var band = Ink.RoundRect(x - 0.035f, bottom, x + 0.035f, top, 0.015f);
        Ink.Shape(canvas, band, Palette.Iron, ThinLine, c =>
        {
            using var shine = Ink.Line(Palette.IronShine, 0.01f);
            c.DrawLine(x - 0.012f, bottom + 0.02f, x - 0.012f, top - 0.02f, shine);
        });
    }

    /// <summary>
    /// Placed where it sits on the whole ram, with its tip at (0.8, -0.02), and reused by the
    /// wreck, which has to move it back before turning it. The caller disposes the path.
    /// </summary>
    private static SKPath RamBeak() => Ink.Poly(0.42f, 0.16f, 0.56f, 0.16f, 0.8f, -0.02f, 0.56f, -0.17f, 0.42f, -0.17f);

    private static void PaintRam(SKCanvas canvas)
    {
        using var beam = Ink.Poly(-0.16f, 0.13f, 0.46f, 0.1f, 0.46f, -0.12f, -0.16f, -0.15f);
        PaintBeam(canvas, beam, 0.13f, -0.15f);
        // The beak starts at 0.42 and the beam ends at 0.46, so painting the iron second makes it
        // look sleeved over the wood.
        using var beak = RamBeak();
        using var corner = SKPathEffect.CreateCorner(0.025f);
        using var rounded = CornerPath(beak, corner);
        using var iron = Ink.Gradient(new SKPoint(0, 0.16f), new SKPoint(0, -0.17f), [Palette.IronLight, Palette.Iron, Palette.IronDark]);
        Ink.Shape(canvas, rounded, iron, Line, c =>
        {
            using var shine = Ink.Line(Palette.IronShine, 0.02f);
            c.DrawLine(0.46f, 0.1f, 0.68f, 0.02f, shine);
        });
        using var rivet = Ink.Fill(Palette.IronShine);
        canvas.DrawCircle(0.49f, 0.08f, 0.018f, rivet);
        canvas.DrawCircle(0.49f, -0.09f, 0.018f, rivet);
        PaintIronBand(canvas, 0.1f, -0.16f, 0.14f);
        // Lashings round the stem and the brace down to the waterline.
        using var lash = Ink.Line(Palette.Rope, 0.022f);
        foreach (float x in new[] { -0.1f, -0.04f })
        {
            canvas.DrawLine(x - 0.02f, -0.17f, x + 0.02f, 0.15f, lash);
        }

        // Painted last, so its top edge lies over the beam and lashings. It passes its own top and
        // bottom, so the shading spans the brace and not the beam.
        using var brace = Ink.Poly(-0.12f, -0.14f, 0.05f, -0.14f, -0.02f, -0.26f, -0.14f, -0.26f);
        PaintBeam(canvas, brace, -0.14f, -0.26f);
    }

    private static void PaintBumper(SKCanvas canvas)
    {
        using var beam = Ink.RoundRect(-0.5f, 0.02f, 0.16f, 0.26f, 0.05f);
        PaintBeam(canvas, beam, 0.26f, 0.02f);
        PaintIronBand(canvas, -0.36f, 0.0f, 0.28f);
        PaintIronBand(canvas, -0.02f, 0.0f, 0.28f);
        // Closes the outer end, towards -x since the bumper points astern. It is taller than the
        // beam and painted over it, hiding the beam's rounded corners.
        using var cap = Ink.RoundRect(-0.58f, -0.01f, -0.46f, 0.29f, 0.04f);
        Ink.Shape(canvas, cap, Palette.Iron, Line, c => Ink.Crescent(c, cap, Palette.IronLight, 0.02f, -0.02f));
        // Two rope fenders hang from it.
        foreach (float x in new[] { -0.3f, 0.02f })
        {
            using var hang = Ink.Line(Palette.Rope, 0.02f);
            canvas.DrawLine(x, 0.04f, x, -0.08f, hang);
            // A centre of y = -0.2 puts the fender's top at -0.2 + 0.12 = -0.08, exactly where the
            // hanging rope ends. Moving one means moving the other.
            PaintFender(canvas, x, -0.2f);
        }
    }

    /// <summary>
    /// The body reaches 0.16 below y but only 0.12 above it, so y is a little above the true
    /// middle. The shading runs from side to side, not top to bottom, which makes it look like a
    /// hanging cylinder.
    /// </summary>
    private static void PaintFender(SKCanvas canvas, float x, float y)
    {
        using var fender = Ink.RoundRect(x - 0.08f, y - 0.16f, x + 0.08f, y + 0.12f, 0.08f);
        using var rope = Ink.Gradient(new SKPoint(x - 0.08f, 0), new SKPoint(x + 0.08f, 0), [Palette.Parchment, Palette.ParchmentShade, Palette.ParchmentBurn]);
        Ink.Shape(canvas, fender, rope, ThinLine, c =>
        {
            using var weave = Ink.Line(Palette.ParchmentBurn, 0.012f);
            // Lays six slanted strands 0.05 apart, from y - 0.14 to y + 0.11, each overrunning the
            // sides by 0.01 so that no gap shows at the edge.
            for (float yy = y - 0.14f; yy < y + 0.12f; yy += 0.05f)
            {
                c.DrawLine(x - 0.09f, yy, x + 0.09f, yy + 0.03f, weave);
            }
        });
    }

    private static void PaintRamWreck(SKCanvas canvas)
    {
        // Each entry is a piece's middle, turn and length. Every piece is drawn round its own
        // middle, with a jagged break at the right-hand end.
        foreach (var (x, y, degrees, length) in new[] { (0.0f, 0.1f, 12f, 0.36f), (0.22f, -0.25f, -28f, 0.3f) })
        {
            canvas.Save();
            canvas.Translate(x, y);
            canvas.RotateDegrees(degrees);
            using var piece = Ink.Poly(-length / 2f, 0.1f, length / 2f, 0.08f, length / 2f - 0.05f, 0f, length / 2f + 0.02f, -0.09f, -length / 2f, -0.11f);
            PaintBeam(canvas, piece, 0.1f, -0.11f);
            canvas.Restore();
        }

        canvas.Save();
        canvas.Translate(0.5f, 0.05f);
        canvas.RotateDegrees(-35f);
        // Runs first on the beak's points: it brings (0.6, 0) to the origin, so the beak turns
        // about a point within itself and not about the ram's pivot. The tip goes from (0.8,
        // -0.02) to (0.2, -0.02), is turned by -35 degrees and lands near (0.65, -0.08).
        canvas.Translate(-0.6f, 0f);
        using var beak = RamBeak();
        Ink.Shape(canvas, beak, Palette.Iron, Line, c => Ink.Crescent(c, beak, Palette.IronLight, 0.02f, -0.02f));
        canvas.Restore();
        PaintSplinters(canvas, Palette.WoodLight, [(-0.2f, 0.3f, 20f), (0.5f, 0.32f, -40f), (-0.15f, -0.38f, 60f)]);
    }

    private static void PaintBumperWreck(SKCanvas canvas)
    {
        foreach (var (x, y, degrees) in new[] { (-0.42f, 0.15f, -18f), (-0.05f, 0.05f, 24f) })
        {
            canvas.Save();
            canvas.Translate(x, y);
            canvas.RotateDegrees(degrees);
            // Both halves use this one shape with its broken right-hand end; only their place and
            // turn differ.
            using var piece = Ink.Poly(-0.18f, 0.11f, 0.16f, 0.12f, 0.12f, 0.02f, 0.18f, -0.1f, -0.18f, -0.11f);
            PaintBeam(canvas, piece, 0.12f, -0.11f);
            canvas.Restore();
        }

        canvas.Save();
        canvas.Translate(-0.25f, -0.28f);
        canvas.RotateDegrees(50f);
        // Passed (0, 0) because the canvas already holds the position and the turn. Giving the
        // position here as well would shift it twice.
        PaintFender(canvas, 0f, 0f);
        canvas.Restore();
        PaintSplinters(canvas, Palette.WoodLight, [(-0.62f, -0.1f, 30f), (0.12f, 0.3f, -50f), (0.1f, -0.4f, 15f)]);
    }
}
