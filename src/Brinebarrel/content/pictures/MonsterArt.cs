/*
 * Paints the jelly, the dragon and the kraken as separate sprites, from fixed numbers in units
 * with x to the right and y up. Each public method hands UnitArt.Make a name, a box (left, bottom,
 * right, top) and a painter; the origin is the pivot, so shifting a shape also shifts it against
 * its hinge, rim or waterline. Painters build paths, often joined into one outline with Ink.Union,
 * and draw them back to front, so the order of the calls decides what covers what. Path helpers
 * return a new path that the caller disposes. The shared state is read-only colours and two line
 * widths.
 */
using Brinebarrel.Content.Toolkit;
using Brinebarrel.Platform.Drawing;
using SkiaSharp;

namespace Brinebarrel.Content.Pictures;

/// <summary>
/// The three beasts. Each is cut into the parts that move on their own, painted in one shared
/// frame per beast so the parts meet where <see cref="MonsterLayout"/> puts them. All face +x.
/// </summary>
internal static class MonsterArt
{
    /// <summary>
    /// Outline widths in the same units as the shapes: Line for the large parts, ThinLine for small
    /// ones. A painter that scales its canvas has to divide them by that scale, as PaintWing does,
    /// or its outlines come out thinner than the rest.
    /// </summary>
    private const float Line = 0.036f;
    private const float ThinLine = 0.026f;

    /// <summary>
    /// The jelly's colours are stored opaque; the painters lower the alpha where they use them, so
    /// one colour serves flesh, shading and glow at different strengths.
    /// </summary>
    private static readonly SKColor JellyPink = new(0xF2, 0x82, 0xCC);
    private static readonly SKColor JellyViolet = new(0xB4, 0x70, 0xEC);
    private static readonly SKColor JellyLight = new(0xFF, 0xD0, 0xF4);
    private static readonly SKColor JellyDeep = new(0x86, 0x3E, 0xC0);
    private static readonly SKColor JellyCore = new(0xFF, 0xEE, 0xFC);

    /// <summary>
    /// Scale is a colour here, not a factor. Besides the body it colours the front wing's bones,
    /// and ScaleDark the back wing's bones, the legs and the brow, so a change shows in several
    /// sprites.
    /// </summary>
    private static readonly SKColor Scale = new(0x4F, 0xAE, 0x4F);
    private static readonly SKColor ScaleLight = new(0x8C, 0xD4, 0x6C);
    private static readonly SKColor ScaleDark = new(0x2E, 0x7C, 0x46);
    private static readonly SKColor Belly = new(0xF2, 0xE4, 0x8E);
    private static readonly SKColor BellyShade = new(0xD2, 0xB6, 0x5E);
    private static readonly SKColor Membrane = new(0xF4, 0x9C, 0x40);
    private static readonly SKColor MembraneDark = new(0xCC, 0x68, 0x2C);
    private static readonly SKColor MembraneBack = new(0xD8, 0x7A, 0x34);
    /// <summary>
    /// Used both for the spikes along the back and for the spade on the tail's end, which keeps the
    /// two alike.
    /// </summary>
    private static readonly SKColor Spine = new(0xE0, 0x4A, 0x2C);
    /// <summary>
    /// The two charred tones replace the skin and bone colours when PaintWing draws a broken wing.
    /// </summary>
    private static readonly SKColor Charred = new(0x4A, 0x3A, 0x3A);
    private static readonly SKColor CharredLight = new(0x6E, 0x5A, 0x52);
    private static readonly SKColor BeakHorn = new(0xF8, 0xC8, 0x5C);
    private static readonly SKColor BeakShade = new(0xC8, 0x8C, 0x30);

    private static readonly SKColor Kraken = new(0x6C, 0x30, 0x92);
    private static readonly SKColor KrakenLight = new(0x9E, 0x60, 0xC4);
    private static readonly SKColor KrakenDeep = new(0x46, 0x1A, 0x66);
    /// <summary>
    /// Also fills the cut face of the stump, so it matches the suckers of the whole tentacles.
    /// </summary>
    private static readonly SKColor Sucker = new(0xF2, 0xBC, 0xDC);
    private static readonly SKColor SuckerShade = new(0xC8, 0x86, 0xB2);
    /// <summary>
    /// Eye and EyeShade are used by the dragon's eye as well as the kraken's; a new tint for one
    /// beast changes the other.
    /// </summary>
    private static readonly SKColor Eye = new(0xFF, 0xD8, 0x3A);
    private static readonly SKColor EyeShade = new(0xE0, 0x9A, 0x1C);

    // ================================================================ air jelly

    /// <summary>The bell; pivot at the middle of its rim, so it pulses about the rim.</summary>
    public static Sprite JellyBell() => UnitArt.Make("jellyBell", -0.86f, -0.16f, 0.86f, 1.12f, PaintJellyBell);

    /// <summary>Tendrils hanging from the rim; pivot on the rim, so they squash up as the bell pulses.</summary>
    public static Sprite JellyTendrils(int frame) =>
        UnitArt.Make($"jellyTendrils{frame}", -0.92f, -1.85f, 0.92f, 0.06f, c => PaintJellyTendrils(c, frame * MathF.PI));

    /// <summary>A pink glow for behind the bell; centred.</summary>
    public static Sprite JellyGlow() => SoftArt.Soft(UnitArt.Make("jellyGlow", -1.3f, -1.3f, 1.3f, 1.3f, PaintJellyGlow));

    /// <summary>A glowing sac that guards the jelly (shot away one by one); centred.</summary>
    public static Sprite JellyOrb() => UnitArt.Make("jellyOrb", -0.27f, -0.27f, 0.27f, 0.27f, PaintJellyOrb);

    /// <summary>What is left of a sac when it is shot: a burst of jelly; centred.</summary>
    public static Sprite JellyOrbBurst() => UnitArt.Make("jellyOrbBurst", -0.42f, -0.42f, 0.42f, 0.42f, PaintJellyBurst);

    /// <summary>
    /// Builds the bell's closed outline: up from the left end of the rim, over the crown at 1.06,
    /// down to the right end, then back along the scallops. The caller owns the returned path.
    /// </summary>
    private static SKPath BellShape()
    {
        var bell = new SKPath();
        bell.MoveTo(-0.8f, 0.02f);
        bell.CubicTo(-0.84f, 0.55f, -0.5f, 1.06f, 0f, 1.06f);
        bell.CubicTo(0.5f, 1.06f, 0.84f, 0.55f, 0.8f, 0.02f);
        // Scalloped rim, curling under.
        const int scallops = 7;
        // Counts down because the curve over the crown ends on the right, so the rim has to be
        // walked from right to left. Each scallop is 1.6 / 7, about 0.229, wide: the first runs
        // from 0.8 to 0.571.
        for (int i = scallops - 1; i >= 0; i--)
        {
            float x0 = -0.8f + 1.6f * (i + 1) / scallops;
            float x1 = -0.8f + 1.6f * i / scallops;
            // The path already stands at x0, which is therefore needed only for the control point.
            // A quadratic curve goes halfway towards its control point, so -0.12 pulls the rim
            // down from 0.02 to -0.05.
            bell.QuadTo((x0 + x1) / 2f, -0.12f, x1, 0.02f);
        }

        bell.Close();
        return bell;
    }

    /// <summary>
    /// The flesh is partly transparent, with alpha from 200 to 225, so whatever is drawn behind the
    /// bell shows through it. The organs, shading and highlights are laid over the flesh in the
    /// callback, and later calls there cover earlier ones.
    /// </summary>
    private static void PaintJellyBell(SKCanvas canvas)
    {
        using var bell = BellShape();
        using var flesh = Ink.Gradient(new SKPoint(0, 1.06f), new SKPoint(0, -0.1f),
            [JellyPink.WithAlpha(225), JellyPink.WithAlpha(200), JellyViolet.WithAlpha(215)], [0f, 0.55f, 1f]);
        Ink.Shape(canvas, bell, flesh, Line, c =>
        {
            // The four gonads show through the bell as pale horseshoes.
            using var organ = Ink.Line(JellyLight.WithAlpha(200), 0.07f);
            foreach (float x in new[] { -0.42f, -0.14f, 0.14f, 0.42f })
            {
                // With y pointing up, the arc from 200 through 270 to 340 degrees follows the
                // lower side of its box, so each organ is a cup that is open at the top.
                c.DrawArc(new SKRect(x - 0.11f, 0.18f, x + 0.11f, 0.44f), 200f, 140f, false, organ);
            }

            using var inner = Ink.Fill(JellyDeep.WithAlpha(70));
            c.DrawOval(0f, 0.05f, 0.62f, 0.12f, inner);
            Ink.Crescent(c, bell, JellyDeep.WithAlpha(120), 0.06f, 0.09f);
            Ink.Crescent(c, bell, JellyLight.WithAlpha(200), -0.05f, -0.06f);
            using var shine = Ink.Fill(JellyCore.WithAlpha(235));
            c.DrawOval(-0.36f, 0.78f, 0.14f, 0.08f, shine);
            c.DrawCircle(-0.17f, 0.9f, 0.035f, shine);
            using var spot = Ink.Fill(JellyLight.WithAlpha(160));
            foreach (var (x, y) in new[] { (0.3f, 0.8f), (0.5f, 0.6f), (0.15f, 0.66f), (-0.55f, 0.5f) })
            {
                c.DrawCircle(x, y, 0.03f, spot);
            }
        });
    }

    /// <summary>
    /// The phase comes in as frame times pi. Half a turn flips the sign of each sine it enters, so
    /// frames 0 and 1 sway to opposite sides and frame 2 looks like frame 0 again.
    /// </summary>
    private static void PaintJellyTendrils(SKCanvas canvas, float phase)
    {
        // Thin stinging tendrils behind, three frilled arms in front.
        using var tendrilLine = Ink.Line(Palette.Outline.WithAlpha(200), 0.045f);
        using var tendril = Ink.Line(JellyViolet.WithAlpha(230), 0.022f);
        float[] roots = [-0.7f, -0.48f, -0.05f, 0.3f, 0.55f, 0.72f];
        for (int i = 0; i < roots.Length; i++)
        {
            // The sine of the index gives uneven but repeatable lengths between 1.1 and 1.8: the
            // first tendril is 1.45 long, the second about 1.75, the third about 1.15. The
            // sprite's box ends at -1.85, so longer tendrils need a deeper box.
            float length = 1.45f + 0.35f * MathF.Sin(i * 2.1f);
            using var path = new SKPath();
            // The limit is a little over 1 because adding 0.05 again and again gathers rounding
            // error; with a limit of exactly 1 the last point, the tip, could be lost.
            for (float s = 0f; s <= 1.001f; s += 0.05f)
            {
                float y = -s * length;
                // The sway is multiplied by s, so the root stays fixed on the rim while the tip
                // swings by up to 0.09. Adding i puts each tendril at a different point of the
                // wave, so they don't move in step.
                float x = roots[i] * (1f + 0.08f * s) + 0.09f * s * MathF.Sin(s * 7f + phase + i);
                if (s == 0f)
                {
                    path.MoveTo(x, y);
                }
                else
                {
                    path.LineTo(x, y);
                }
            }

            // The wide dark line goes first and the narrower violet one on top, which leaves a
            // dark edge of about 0.011 on both sides.
            canvas.DrawPath(path, tendrilLine);
            canvas.DrawPath(path, tendril);
        }

        // The longest arm, in the middle, comes last so that it lies over its two neighbours.
        foreach (var (root, length, width) in new[] { (-0.3f, 1.2f, 0.1f), (0.3f, 1.3f, 0.1f), (0f, 1.5f, 0.12f) })
        {
            // The root shifts the phase, by -1.2, 1.2 and 0 for the three arms, so that they wave
            // differently within one picture.
            using var arm = Ribbon(root, length, width, phase + root * 4f);
            Ink.Shape(canvas, arm, JellyPink.WithAlpha(215), ThinLine, c =>
            {
                Ink.Crescent(c, arm, JellyLight.WithAlpha(200), -0.03f, 0f);
                Ink.Crescent(c, arm, JellyDeep.WithAlpha(110), 0.03f, 0f);
            });
        }
    }

    /// <summary>A frilled oral arm: a wavy band whose edge ruffles and narrows to a point.</summary>
    private static SKPath Ribbon(float root, float length, float width, float phase)
    {
        // The arm is sampled at 41 points, fine enough to follow the ruffle, which makes about six
        // ripples over the length. Fewer steps would turn the ripples into corners.
        const int steps = 40;
        var left = new List<SKPoint>(steps + 1);
        var right = new List<SKPoint>(steps + 1);
        for (int i = 0; i <= steps; i++)
        {
            float s = (float)i / steps;
            float y = -s * length;
            float x = root + 0.12f * s * MathF.Sin(s * 5f + phase);
            // This is a half width, applied to both sides. The first factor tapers it from full
            // size at the root to a fifth at the tip; the second swells and narrows it by up to
            // 35%. Both factors have to stay above zero, or the two edges would cross.
            float w = width * (1f - 0.8f * s) * (1f + 0.35f * MathF.Sin(s * 38f));
            left.Add(new SKPoint(x - w, y));
            right.Add(new SKPoint(x + w, y));
        }

        var path = new SKPath();
        path.MoveTo(left[0]);
        foreach (var p in left)
        {
            path.LineTo(p);
        }

        // The right edge is walked backwards, from the tip up to the root, so that the outline
        // runs once round the arm instead of crossing itself.
        for (int i = right.Count - 1; i >= 0; i--)
        {
            path.LineTo(right[i]);
        }

        path.Close();
        return path;
    }

    private static void PaintJellyGlow(SKCanvas canvas)
    {
        // The radius equals half the box, and the last colour has alpha 0, so the glow fades out
        // just where the picture ends. Change the radius and the box together, or a hard edge can
        // show.
        using var glow = Ink.Radial(new SKPoint(0f, 0f), 1.3f,
            [JellyLight.WithAlpha(170), JellyPink.WithAlpha(90), JellyViolet.WithAlpha(0)], [0f, 0.45f, 1f]);
        canvas.DrawCircle(0f, 0f, 1.3f, glow);
    }

    private static void PaintJellyOrb(SKCanvas canvas)
    {
        // The halo also fades to nothing at the box's edge, 0.27 from the middle. The sac itself
        // has a radius of 0.19 and is painted over it.
        using var halo = Ink.Radial(new SKPoint(0f, 0f), 0.27f, [JellyLight.WithAlpha(150), JellyViolet.WithAlpha(0)]);
        canvas.DrawCircle(0f, 0f, 0.27f, halo);
        using var orb = Ink.Circle(0f, 0f, 0.19f);
        using var flesh = Ink.Radial(new SKPoint(0f, 0f), 0.2f, [JellyCore, JellyPink.WithAlpha(220), JellyViolet.WithAlpha(230)], [0f, 0.45f, 1f]);
        Ink.Shape(canvas, orb, flesh, ThinLine, c =>
        {
            Ink.Crescent(c, orb, JellyDeep.WithAlpha(140), 0.03f, -0.04f);
            using var shine = Ink.Fill(SKColors.White.WithAlpha(230));
            c.DrawOval(-0.07f, 0.08f, 0.05f, 0.03f, shine);
        });
    }

    private static void PaintJellyBurst(SKCanvas canvas)
    {
        using var ring = Ink.Line(JellyLight.WithAlpha(200), 0.03f);
        canvas.DrawCircle(0f, 0f, 0.3f, ring);
        // Groups of three: angle in degrees, distance from the middle, radius of the drop. The
        // first group, 20, 0.26 and 0.07, puts a drop at about (0.244, 0.089). The last reaches
        // farthest, 0.33 + 0.045 = 0.375, and so stays inside the box of 0.42 with its outline.
        float[] blobs = [20f, 0.26f, 0.07f, 95f, 0.3f, 0.055f, 160f, 0.22f, 0.06f, 215f, 0.3f, 0.05f, 290f, 0.25f, 0.065f, 340f, 0.33f, 0.045f];
        for (int i = 0; i < blobs.Length; i += 3)
        {
            float a = blobs[i] * MathF.PI / 180f;
            using var blob = Ink.Circle(MathF.Cos(a) * blobs[i + 1], MathF.Sin(a) * blobs[i + 1], blobs[i + 2]);
            Ink.Shape(canvas, blob, JellyPink.WithAlpha(220), ThinLine, c => Ink.Crescent(c, blob, JellyLight, -0.015f, -0.015f));
        }

        using var splat = Ink.Blobs(0f, 0f, 0.1f, 0.08f, 0.04f, 0.06f, -0.07f, -0.05f, 0.06f);
        Ink.Shape(canvas, splat, JellyViolet.WithAlpha(200), ThinLine);
    }

    // ================================================================ dragon

    /// <summary>Body, neck, head and tail; pivot in the middle of the chest.</summary>
    public static Sprite DragonBody() => UnitArt.Make("dragonBody", -2.3f, -0.72f, 1.7f, 1.3f, PaintDragonBody);

    /// <summary>The beak, its own sprite so it can be tinted black; pivot where it meets the head.</summary>
    public static Sprite DragonBeak() => UnitArt.Make("dragonBeak", -0.05f, -0.2f, 0.48f, 0.2f, PaintDragonBeak);

    /// <summary>Wings, raised; pivot on the shoulder hinge. Flap by squashing y (1 up, -0.7 down) or turning.</summary>
    public static Sprite DragonWing(bool front) =>
        UnitArt.Make(front ? "dragonWingFront" : "dragonWingBack", -1.85f, -0.2f, 0.2f, 1.7f, c => PaintWing(c, front, broken: false));

    /// <summary>The wings after the last hit: torn and hanging; same hinge as the whole wings.</summary>
    public static Sprite DragonWingBroken(bool front) =>
        UnitArt.Make(front ? "dragonWingFrontBroken" : "dragonWingBackBroken", -1.5f, -1.25f, 0.2f, 0.25f, c => PaintWing(c, front, broken: true));

    /// <summary>A gout of fire; pivot at its root, to go on the beak's tip, blowing towards +x.</summary>
    public static Sprite DragonFireBreath() => UnitArt.Make("dragonFireBreath", -0.08f, -0.63f, 1.95f, 0.63f, PaintFireBreath);

    /// <summary>
    /// Works from back to front: legs, spines, the joined body, then horns, eye and spade. The body
    /// hides the tops of the legs and the feet of the spines, so those parts need no exact fit
    /// where they meet it.
    /// </summary>
    private static void PaintDragonBody(SKCanvas canvas)
    {
        // Tail: a wavy taper back from the hip to a spade.
        using var tail = new SKPath();
        tail.MoveTo(-0.55f, 0.22f);
        tail.CubicTo(-1.1f, 0.25f, -1.4f, -0.45f, -1.95f, -0.3f);
        tail.LineTo(-1.95f, -0.22f);
        tail.CubicTo(-1.45f, -0.32f, -1.15f, 0.0f, -0.6f, -0.22f);
        tail.Close();
        // Only built here; it is painted last, so that it covers the blunt end of the tail at x =
        // -1.95.
        using var spade = Ink.Poly(-1.9f, -0.14f, -2.25f, -0.32f, -1.92f, -0.42f, -1.98f, -0.27f);
        using var corner = SKPathEffect.CreateCorner(0.03f);

        // Neck curving up to the head.
        using var neck = new SKPath();
        neck.MoveTo(0.35f, 0.32f);
        neck.CubicTo(0.75f, 0.4f, 0.85f, 0.75f, 1.15f, 0.95f);
        neck.LineTo(1.32f, 0.68f);
        neck.CubicTo(1.05f, 0.5f, 0.95f, 0.05f, 0.55f, -0.12f);
        neck.Close();
        using var torso = Ink.Oval(0f, 0f, 0.78f, 0.4f);
        using var head = new SKPath();
        head.AddOval(new SKRect(1.05f, 0.68f, 1.62f, 1.08f));
        using var jaw = Ink.Poly(1.2f, 0.75f, 1.62f, 0.74f, 1.56f, 0.82f, 1.2f, 0.86f);

        using var legs = DragonLegs();
        PaintLegs(canvas, legs);

        // Tail, torso, neck, head and jaw are joined step by step into one path, so that a single
        // outline runs round the whole animal. Drawn one by one, each part would leave its own
        // line across the next. The parts must overlap for this to work.
        using var body1 = Ink.Union(tail, torso);
        using var body2 = Ink.Union(body1, neck);
        using var body3 = Ink.Union(body2, head);
        using var body = Ink.Union(body3, jaw);

        PaintSpines(canvas);

        // The gradient runs down the height of the whole body, so the head gets the light tone and
        // the belly the dark one without a seam between the parts.
        using var scales = Ink.Gradient(new SKPoint(0, 1.1f), new SKPoint(0, -0.4f), [ScaleLight, Scale, ScaleDark]);
        Ink.Shape(canvas, body, scales, Line, c =>
        {
            // Belly plates along the underside of the neck and chest.
            using var belly = new SKPath();
            belly.MoveTo(1.3f, 0.72f);
            belly.CubicTo(1.0f, 0.5f, 0.9f, 0.0f, 0.45f, -0.2f);
            belly.CubicTo(0.1f, -0.38f, -0.4f, -0.38f, -0.7f, -0.22f);
            belly.CubicTo(-0.3f, -0.1f, 0.3f, -0.05f, 0.6f, 0.12f);
            belly.CubicTo(0.9f, 0.3f, 1.0f, 0.6f, 1.22f, 0.82f);
            belly.Close();
            using var bellyPaint = Ink.Gradient(new SKPoint(0, 0.7f), new SKPoint(0, -0.35f), [Belly, BellyShade]);
            c.DrawPath(belly, bellyPaint);
            using var plate = Ink.Line(BellyShade, 0.016f);
            // Each entry is a position and an angle in degrees, and a positive angle lifts the
            // front end. The angles fall from 40 on the neck to -5 under the belly, following the
            // curve of the underside.
            foreach (var (x, y, a) in new[] { (1.05f, 0.55f, 40f), (0.9f, 0.32f, 30f), (0.72f, 0.1f, 25f), (0.45f, -0.12f, 15f), (0.15f, -0.25f, 5f), (-0.2f, -0.28f, -5f) })
            {
                // Saving and restoring round each plate keeps its shift and turn from adding up
                // with those of the next.
                c.Save();
                c.Translate(x, y);
                c.RotateDegrees(a);
                c.DrawLine(-0.09f, 0f, 0.09f, 0f, plate);
                c.Restore();
            }

            Ink.Crescent(c, body, ScaleDark.WithAlpha(150), 0f, 0.07f);
            Ink.Crescent(c, body, ScaleLight.WithAlpha(200), 0.03f, -0.05f);
            using var dots = Ink.Fill(ScaleDark.WithAlpha(140));
            foreach (var (x, y) in new[] { (-0.3f, 0.22f), (0f, 0.28f), (0.28f, 0.22f), (-1.0f, 0.02f), (-1.4f, -0.2f), (0.8f, 0.62f) })
            {
                c.DrawCircle(x, y, 0.035f, dots);
            }

            // Nostril ridge and a cheek line.
            using var cheek = Ink.Line(ScaleDark, 0.018f);
            // The quarter arc runs from the top of its box, at 90 degrees, to its left side at
            // 180, so it bends round the back of the cheek.
            c.DrawArc(new SKRect(1.12f, 0.72f, 1.4f, 0.95f), 90f, 90f, false, cheek);
        });

        PaintHorns(canvas);
        PaintDragonEye(canvas, 1.38f, 0.93f);
        using var spadePaint = Ink.Fill(Spine);
        // The same corner effect goes on the fill here and on the outline below. With it on only
        // one of them, the colour and the line would part at the rounded corners.
        spadePaint.PathEffect = corner;
        canvas.DrawPath(spade, spadePaint);
        using var spadeLine = Ink.Line(Palette.Outline, Line);
        spadeLine.PathEffect = corner;
        canvas.DrawPath(spade, spadeLine);
    }

    /// <summary>
    /// The two legs don't touch, so the joined path simply holds two separate outlines that one
    /// fill and one line can paint together. Their tops reach up inside the torso, which is drawn
    /// over them later. The caller owns the path.
    /// </summary>
    private static SKPath DragonLegs()
    {
        using var front = Ink.Poly(0.28f, -0.2f, 0.5f, -0.22f, 0.45f, -0.5f, 0.58f, -0.58f, 0.32f, -0.6f, 0.28f, -0.42f);
        using var back = Ink.Poly(-0.55f, -0.15f, -0.25f, -0.25f, -0.35f, -0.5f, -0.22f, -0.6f, -0.5f, -0.62f, -0.56f, -0.4f);
        return Ink.Union(front, back);
    }

    private static void PaintLegs(SKCanvas canvas, SKPath path)
    {
        using var corner = SKPathEffect.CreateCorner(0.05f);
        using var fill = Ink.Fill(ScaleDark);
        fill.PathEffect = corner;
        canvas.DrawPath(path, fill);
        using var line = Ink.Line(Palette.Outline, Line);
        line.PathEffect = corner;
        canvas.DrawPath(path, line);
        using var claws = Ink.Fill(Palette.Bone);
        // Two claws for each foot, the front one first. The positions are written out rather than
        // taken from the leg path, so moving a leg in DragonLegs means moving its claws here too.
        foreach (var (x, y) in new[] { (0.6f, -0.6f), (0.5f, -0.62f), (-0.2f, -0.62f), (-0.3f, -0.64f) })
        {
            using var claw = Ink.Poly(x - 0.03f, y + 0.02f, x + 0.05f, y, x - 0.02f, y - 0.05f);
            canvas.DrawPath(claw, claws);
        }
    }

    /// <summary>A crest of red spikes along the neck, back and tail.</summary>
    private static void PaintSpines(SKCanvas canvas)
    {
        // Groups of three: the spike's position and its turn in degrees, from the neck back to the
        // tail, ten spikes in all. A positive turn tips the spike backwards: the first, at 50
        // degrees, lies well back behind the head.
        float[] at = [1.02f, 0.98f, 50f, 0.85f, 0.78f, 45f, 0.68f, 0.52f, 35f, 0.45f, 0.4f, 15f, 0.15f, 0.43f, 5f,
            -0.15f, 0.42f, 0f, -0.45f, 0.36f, -10f, -0.78f, 0.24f, -25f, -1.1f, 0.08f, -40f, -1.42f, -0.08f, -25f];
        using var corner = SKPathEffect.CreateCorner(0.02f);
        using var fill = Ink.Fill(Spine);
        fill.PathEffect = corner;
        using var line = Ink.Line(Palette.Outline, ThinLine);
        line.PathEffect = corner;
        for (int i = 0; i < at.Length; i += 3)
        {
            // The spike is defined once round the origin and moved into place through the canvas;
            // without the restore at the end, each shift would start from the last spike's place.
            canvas.Save();
            canvas.Translate(at[i], at[i + 1]);
            canvas.RotateDegrees(at[i + 2]);
            using var spike = Ink.Poly(-0.09f, -0.05f, 0.09f, -0.05f, -0.04f, 0.16f);
            canvas.DrawPath(spike, fill);
            canvas.DrawPath(spike, line);
            canvas.Restore();
        }
    }

    private static void PaintHorns(SKCanvas canvas)
    {
        // Each entry gives the middle of the horn's base and its tip. The second horn stands
        // farther forward and is drawn over the first where they meet.
        foreach (var (x, y, tipX, tipY) in new[] { (1.18f, 1.0f, 0.88f, 1.22f), (1.3f, 1.04f, 1.1f, 1.26f) })
        {
            using var horn = new SKPath();
            horn.MoveTo(x - 0.07f, y - 0.03f);
            horn.QuadTo(x - 0.05f, y + 0.12f, tipX, tipY);
            horn.QuadTo(x + 0.02f, y + 0.08f, x + 0.08f, y - 0.02f);
            horn.Close();
            Ink.Shape(canvas, horn, Palette.Bone, ThinLine, c => Ink.Crescent(c, horn, Palette.BoneShade, 0.02f, 0.02f));
        }
    }

    /// <summary>
    /// Draws round the centre it is given, so the whole eye moves with x and y. The pupil, a tall
    /// slit, sits 0.025 ahead of the centre and so looks forward. The brow comes last because it
    /// has to cover the upper front edge of the eye.
    /// </summary>
    private static void PaintDragonEye(SKCanvas canvas, float x, float y)
    {
        using var eye = Ink.Oval(x, y, 0.085f, 0.075f);
        Ink.Shape(canvas, eye, Eye, ThinLine, c =>
        {
            Ink.Crescent(c, eye, EyeShade, 0f, -0.03f);
            using var pupil = Ink.Fill(Palette.Outline);
            c.DrawOval(x + 0.025f, y - 0.005f, 0.02f, 0.055f, pupil);
            using var glint = Ink.Fill(SKColors.White);
            c.DrawCircle(x - 0.02f, y + 0.03f, 0.016f, glint);
        });
        // A heavy brow slanting down to the front reads as a scowl.
        using var brow = Ink.Poly(x - 0.12f, y + 0.1f, x + 0.12f, y + 0.03f, x + 0.1f, y + 0.09f, x - 0.1f, y + 0.15f);
        Ink.Shape(canvas, brow, ScaleDark, ThinLine);
    }

    /// <summary>
    /// Both halves start at x = 0, where the beak meets the head. The lower half is painted first,
    /// so that the hooked tip of the upper one lies in front of it.
    /// </summary>
    private static void PaintDragonBeak(SKCanvas canvas)
    {
        using var upper = new SKPath();
        upper.MoveTo(0f, 0.14f);
        upper.CubicTo(0.18f, 0.16f, 0.38f, 0.1f, 0.45f, -0.03f);
        upper.QuadTo(0.44f, -0.1f, 0.38f, -0.12f);
        upper.QuadTo(0.37f, -0.03f, 0.28f, -0.01f);
        upper.LineTo(0f, -0.02f);
        upper.Close();
        using var lower = new SKPath();
        lower.MoveTo(0f, -0.04f);
        lower.LineTo(0.26f, -0.04f);
        lower.QuadTo(0.3f, -0.1f, 0.22f, -0.15f);
        lower.QuadTo(0.1f, -0.17f, 0f, -0.14f);
        lower.Close();
        Ink.Shape(canvas, lower, BeakShade, ThinLine);
        Ink.Shape(canvas, upper, BeakHorn, ThinLine, c =>
        {
            Ink.Crescent(c, upper, BeakShade, 0f, 0.04f);
            using var nostril = Ink.Fill(Palette.Outline);
            c.DrawOval(0.17f, 0.08f, 0.025f, 0.014f, nostril);
        });
    }

    /// <summary>A bat wing: arm and finger bones fanning back from the hinge, membrane between with
    /// a scalloped trailing edge.</summary>
    private static void PaintWing(SKCanvas canvas, bool front, bool broken)
    {
        // The back wing is the same drawing at 88%, scaled about the origin. The hinge is at the
        // origin, so both sizes hang from the same point. Line widths below are divided by size to
        // cancel the scaling: 0.036 / 0.88 is about 0.041, which is drawn as 0.036 again.
        float size = front ? 1f : 0.88f;
        canvas.Save();
        canvas.Scale(size);
        // Both poses have one wrist and four finger tips, listed from the leading edge back
        // towards the body. The code below relies only on that order, so it can draw the raised
        // and the hanging wing alike.
        SKPoint wrist = broken ? new SKPoint(-0.45f, -0.55f) : new SKPoint(-0.4f, 1.45f);
        SKPoint[] tips = broken
            ? [new(-0.25f, -1.15f), new(-0.75f, -1.05f), new(-1.1f, -0.8f), new(-1.3f, -0.35f)]
            : [new(-0.95f, 1.58f), new(-1.45f, 1.2f), new(-1.75f, 0.62f), new(-1.55f, 0.08f)];
        // Where the membrane's trailing edge comes back to the body; it is the same for both
        // poses.
        SKPoint root = new(-0.7f, -0.02f);

        using var membrane = new SKPath();
        membrane.MoveTo(0f, 0f);
        membrane.LineTo(wrist);
        membrane.LineTo(tips[0]);
        var previous = tips[0];
        for (int i = 1; i < tips.Length; i++)
        {
            // Each scallop bows in towards the wrist.
            var mid = new SKPoint((previous.X + tips[i].X) / 2f, (previous.Y + tips[i].Y) / 2f);
            // The control point lies 28% of the way from the middle of the edge to the wrist. For
            // the first scallop of the raised wing the middle is (-1.2, 1.39) and the control
            // point about (-0.98, 1.41). The curve itself goes half as far, 14%.
            var toward = new SKPoint(mid.X + (wrist.X - mid.X) * 0.28f, mid.Y + (wrist.Y - mid.Y) * 0.28f);
            membrane.QuadTo(toward, tips[i]);
            previous = tips[i];
        }

        // The last scallop, from the rearmost finger to the root, stands outside the loop because
        // it ends on root rather than on a tip; its bow is slightly weaker.
        var lastMid = new SKPoint((previous.X + root.X) / 2f, (previous.Y + root.Y) / 2f);
        membrane.QuadTo(new SKPoint(lastMid.X + (wrist.X - lastMid.X) * 0.25f, lastMid.Y + (wrist.Y - lastMid.Y) * 0.25f), root);
        membrane.Close();

        SKColor skin = broken ? CharredLight : front ? Membrane : MembraneBack;
        SKColor skinDark = broken ? Charred : MembraneDark;
        // The whole wing gets an empty path, so that the using statement has something to dispose
        // in both cases.
        using var tears = broken ? Ink.Blobs(-0.6f, -0.55f, 0.1f, -0.95f, -0.62f, 0.08f, -0.4f, -0.85f, 0.07f) : new SKPath();
        // Op can return null when the path operation fails; the copy then stands in, and the wing
        // is drawn without its holes. Each branch yields a separate path, so disposing both
        // membrane and torn is correct.
        using var torn = broken ? membrane.Op(tears, SKPathOp.Difference) ?? new SKPath(membrane) : new SKPath(membrane);
        Ink.Shape(canvas, torn, skin, Line / size, c =>
        {
            Ink.Crescent(c, torn, skinDark, 0.08f, 0.06f);
            using var vein = Ink.Line(skinDark.WithAlpha(150), 0.014f);
            foreach (var tip in tips)
            {
                // Each crease starts a fifth of the way along a finger and ends near its middle,
                // shifted by (0.05, -0.08), so it slants away from the bone instead of hiding
                // under it.
                c.DrawLine(wrist.X + (tip.X - wrist.X) * 0.2f, wrist.Y + (tip.Y - wrist.Y) * 0.2f,
                    wrist.X + (tip.X - wrist.X) * 0.5f + 0.05f, wrist.Y + (tip.Y - wrist.Y) * 0.5f - 0.08f, vein);
            }
        });

        // Bones over the membrane: arm to the wrist, fingers to each tip, a claw on the wrist.
        SKColor bone = broken ? Charred : front ? Scale : ScaleDark;
        using var boneLine = Ink.Line(Palette.Outline, 0.075f / size);
        // The coloured core is the dark line less a border on both sides: 0.075 - 0.052 = 0.023
        // for the front wing's arm and 0.05 - 0.0416 = 0.0084 for its fingers. These widths must
        // stay positive, so ThinLine has to remain below about 0.031.
        using var boneFill = Ink.Line(bone, 0.075f / size - 2f * ThinLine);
        using var fingerLine = Ink.Line(Palette.Outline, 0.05f / size);
        using var fingerFill = Ink.Line(bone, 0.05f / size - 2f * ThinLine * 0.8f);
        // All dark lines are drawn before any coloured one. Finishing bone by bone would lay the
        // dark edge of one across the colour of another where they meet at the wrist.
        canvas.DrawLine(0f, 0f, wrist.X, wrist.Y, boneLine);
        foreach (var tip in tips)
        {
            canvas.DrawLine(wrist.X, wrist.Y, tip.X, tip.Y, fingerLine);
        }

        canvas.DrawLine(0f, 0f, wrist.X, wrist.Y, boneFill);
        foreach (var tip in tips)
        {
            canvas.DrawLine(wrist.X, wrist.Y, tip.X, tip.Y, fingerFill);
        }

        // The claw and the hinge joint come after the bones, to cover the ends of the lines at the
        // wrist and at the origin.
        using var claw = Ink.Poly(wrist.X - 0.04f, wrist.Y, wrist.X + 0.1f, wrist.Y + (broken ? -0.02f : 0.12f), wrist.X + 0.05f, wrist.Y - 0.04f);
        Ink.Shape(canvas, claw, Palette.Bone, ThinLine / size);
        using var joint = Ink.Circle(0f, 0f, 0.07f);
        Ink.Shape(canvas, joint, bone, ThinLine / size);
        canvas.Restore();
    }

    private static void PaintFireBreath(SKCanvas canvas)
    {
        // The glow lies under the flame, centred well out from the beak, so it lights the wide far
        // part and not the root.
        using var glow = Ink.Radial(new SKPoint(1.1f, 0f), 0.6f, [Palette.FlashMid.WithAlpha(130), Palette.FlashOuter.WithAlpha(0)]);
        canvas.DrawCircle(1.1f, 0f, 0.6f, glow);
        (SKColor Colour, float Scale)[] layers = [(Palette.HeatEdge, 1f), (Palette.HeatMid, 0.72f), (Palette.HeatCore, 0.45f)];
        // Ordered from the widest layer to the narrowest, so each hotter colour lands on top of
        // the cooler one and leaves a rim of it showing.
        foreach (var (colour, k) in layers)
        {
            using var cone = new SKPath();
            // Length shrinks less than width: for k = 0.45 the flame is still 78% as long, about
            // 1.44, but only 45% as wide. The inner layers therefore reach far into the flame
            // instead of being plain small copies.
            float length = 1.85f * (0.6f + 0.4f * k);
            float r = 0.46f * k;
            cone.MoveTo(0f, 0.05f * k);
            cone.CubicTo(length * 0.4f, 0.1f * k, length * 0.6f, r * 0.9f, length * 0.75f, r);
            // Ragged tongues at the far end.
            cone.QuadTo(length * 0.85f, r * 0.7f, length, r * 0.55f);
            cone.QuadTo(length * 0.9f, r * 0.25f, length * 0.98f, 0f);
            cone.QuadTo(length * 0.9f, -r * 0.25f, length * 0.95f, -r * 0.6f);
            cone.QuadTo(length * 0.82f, -r * 0.75f, length * 0.72f, -r * 0.95f);
            cone.CubicTo(length * 0.55f, -r * 0.85f, length * 0.4f, -0.1f * k, 0f, -0.05f * k);
            cone.Close();
            // True only for the outermost layer. Outlining the inner layers as well would cut the
            // flame into bands.
            if (k >= 1f)
            {
                Ink.Shape(canvas, cone, colour, ThinLine, null, Palette.HeatLine);
            }
            else
            {
                Ink.FillPath(canvas, cone, colour);
            }
        }
    }

    // ================================================================ kraken

    /// <summary>The head with its eyes; pivot on the waterline under its middle, the foot below for the waves to cover.</summary>
    public static Sprite KrakenHead() => UnitArt.Make("krakenHead", -1.3f, -0.45f, 1.3f, 1.85f, PaintKrakenHead);

    /// <summary>Closed lids to lay over the head's eyes for a blink; same box and pivot as the head.</summary>
    public static Sprite KrakenBlink() => UnitArt.Make("krakenBlink", -1.3f, -0.45f, 1.3f, 1.85f, PaintKrakenBlink);

    /// <summary>A tentacle rising from the sea; pivot at its base on the waterline.</summary>
    public static Sprite KrakenTentacle(int shape) => shape switch
    {
        1 => UnitArt.Make("krakenTentacle1", -0.5f, -0.45f, 0.95f, 2.35f, c => PaintTentacle(c, 1)),
        2 => UnitArt.Make("krakenTentacle2", -0.95f, -0.45f, 0.5f, 2.1f, c => PaintTentacle(c, 2)),
        _ => UnitArt.Make("krakenTentacle3", -0.55f, -0.45f, 0.7f, 2.65f, c => PaintTentacle(c, 3)),
    };

    /// <summary>What a shot leaves of a tentacle: a stump with a splash of ink; pivot at its base.</summary>
    public static Sprite KrakenTentacleStump() => UnitArt.Make("krakenTentacleStump", -0.42f, -0.45f, 0.42f, 0.9f, PaintStump);

    /// <summary>
    /// Joins the dome and the two eye bulges into one outline. The foot goes down to -0.4, below
    /// the waterline at 0, so waves can hide its flat bottom edge. The caller owns the result.
    /// </summary>
    private static SKPath KrakenMantle()
    {
        // A broad dome with the eyes bulging out of its sides just above the water.
        var mantle = new SKPath();
        mantle.MoveTo(-0.95f, -0.4f);
        mantle.CubicTo(-1.0f, 0.1f, -1.0f, 0.55f, -0.78f, 0.95f);
        mantle.CubicTo(-0.6f, 1.45f, -0.3f, 1.78f, 0.08f, 1.8f);
        mantle.CubicTo(0.48f, 1.78f, 0.72f, 1.42f, 0.82f, 0.95f);
        mantle.CubicTo(1.0f, 0.55f, 1.0f, 0.1f, 0.95f, -0.4f);
        mantle.Close();
        using var bulges = Ink.Blobs(-0.58f, 0.5f, 0.38f, 0.58f, 0.5f, 0.38f);
        var head = Ink.Union(mantle, bulges);
        // The result must not depend on the dome's path, which ends here; only the joined head is
        // handed back.
        mantle.Dispose();
        return head;
    }

    /// <summary>
    /// The eyes are painted after the mantle and not inside its callback, so their outlines and
    /// brows lie over the head's own outline and shading.
    /// </summary>
    private static void PaintKrakenHead(SKCanvas canvas)
    {
        using var mantle = KrakenMantle();
        using var flesh = Ink.Gradient(new SKPoint(0, 1.8f), new SKPoint(0, -0.4f), [KrakenLight, Kraken, KrakenDeep]);
        Ink.Shape(canvas, mantle, flesh, Line, c =>
        {
            Ink.Crescent(c, mantle, KrakenDeep, 0.12f, 0.06f);
            Ink.Crescent(c, mantle, KrakenLight, -0.06f, -0.06f);
            using var spot = Ink.Fill(KrakenLight.WithAlpha(200));
            foreach (var (x, y, r) in new[] { (-0.3f, 1.35f, 0.08f), (0.1f, 1.58f, 0.055f), (0.38f, 1.25f, 0.07f), (-0.05f, 1.15f, 0.05f), (0.55f, 1.0f, 0.045f), (-0.55f, 1.1f, 0.05f) })
            {
                c.DrawCircle(x, y, r, spot);
            }

            using var shine = Ink.Fill(SKColors.White.WithAlpha(120));
            c.DrawOval(-0.3f, 1.6f, 0.14f, 0.07f, shine);
            // A wrinkle of frown between the eyes.
            using var fold = Ink.Line(KrakenDeep, 0.03f);
            c.DrawLine(-0.1f, 0.92f, -0.04f, 0.72f, fold);
            c.DrawLine(0.1f, 0.92f, 0.04f, 0.72f, fold);
        });
        // PaintKrakenBlink repeats these centres, 0.58 to either side at a height of 0.5. Move the
        // eyes in both places, or the lids will miss them.
        foreach (float x in new[] { -0.58f, 0.58f })
        {
            PaintKrakenEye(canvas, x, 0.5f, MathF.Sign(x));
        }
    }

    /// <summary>
    /// side is -1 for the left eye and +1 for the right, and mirrors the pupil's shift and the
    /// brow. The glint is not mirrored: it sits to the left in both eyes, as if one light fell on
    /// them.
    /// </summary>
    private static void PaintKrakenEye(SKCanvas canvas, float x, float y, float side)
    {
        using var eye = Ink.Oval(x, y, 0.27f, 0.24f);
        Ink.Shape(canvas, eye, Eye, ThinLine, c =>
        {
            Ink.Crescent(c, eye, EyeShade, 0f, -0.07f);
            // A flat, sideways slit: an octopus's stare.
            using var pupil = Ink.Fill(Palette.Outline);
            c.DrawOval(x - side * 0.02f, y - 0.02f, 0.15f, 0.05f, pupil);
            using var glint = Ink.Fill(SKColors.White);
            c.DrawCircle(x - 0.09f, y + 0.1f, 0.04f, glint);
        });
        // A heavy brow slanting down towards the middle, over the top of the eye.
        using var brow = Ink.Poly(x + side * 0.34f, y + 0.34f, x - side * 0.3f, y + 0.12f, x - side * 0.32f, y + 0.26f, x + side * 0.3f, y + 0.46f);
        Ink.Shape(canvas, brow, KrakenDeep, ThinLine);
    }

    private static void PaintKrakenBlink(SKCanvas canvas)
    {
        foreach (float x in new[] { -0.58f, 0.58f })
        {
            // The lid is 0.015 larger than the eye in each half axis, so that it covers the eye's
            // edge too. A larger eye needs a larger lid.
            using var lid = Ink.Oval(x, 0.5f, 0.285f, 0.255f);
            Ink.Shape(canvas, lid, Kraken, ThinLine, c =>
            {
                Ink.Crescent(c, lid, KrakenLight, 0f, -0.05f);
                using var lash = Ink.Line(Palette.Outline, 0.026f);
                // With y pointing up, 20 to 160 degrees is the upper side of the box, so the lash
                // line arches upwards.
                c.DrawArc(new SKRect(x - 0.24f, 0.3f, x + 0.24f, 0.62f), 20f, 140f, false, lash);
            });
        }
    }

    /// <summary>A tentacle's centreline: from the base up, as points with the width there.</summary>
    private static (SKPoint At, float Width)[] TentacleSpine(int shape)
    {
        // Samples Curl at 61 even steps of s, from 0 at the base to 1 at the tip, and pairs each
        // point with a width.
        var points = new List<(SKPoint, float)>();
        const int steps = 60;
        for (int i = 0; i <= steps; i++)
        {
            float s = (float)i / steps;
            // PaintTentacle lays this width off to both sides, so it is half the thickness: 0.27
            // at the base, down to 0.04 at the tip.
            float width = 0.27f * (1f - 0.85f * s);
            // The arguments are height, lean, turn and radius. Any shape other than 1 or 2 gets
            // the third form, just as in KrakenTentacle, whose boxes are cut to these reaches; a
            // taller or wider curl needs a larger box there.
            SKPoint p = shape switch
            {
                1 => Curl(s, 1.75f, 0.35f, -1f, 0.3f),
                2 => Curl(s, 1.5f, -0.3f, 1f, 0.27f),
                _ => Curl(s, 2.15f, 0.12f, 1f, 0.2f),
            };
            points.Add((p, width));
        }

        return [.. points];
    }

    /// <summary>Rises with a lean, then rolls into a curl of <paramref name="radius"/> turning
    /// <paramref name="turn"/> (+1 anticlockwise).</summary>
    private static SKPoint Curl(float s, float height, float lean, float turn, float radius)
    {
        const float rise = 0.72f;
        // The first 72% of s makes the stem, from y = -0.35, below the water, up to height. The
        // squared term lets the lean grow slowly from the base, and the sine adds a slight bend.
        if (s <= rise)
        {
            float u = s / rise;
            float x = lean * u * u + 0.08f * MathF.Sin(u * MathF.PI * 1.5f);
            return new SKPoint(x, -0.35f + (height + 0.35f) * u);
        }

        // Continue into a circle that starts tangent to the rising line.
        float v = (s - rise) / (1f - rise);
        float angle = v * MathF.PI * 1.5f;
        // Places the centre so that the curl begins exactly where the stem ends. For shape 1 the
        // stem ends at (0.35 - 0.08, 1.75) = (0.27, 1.75); with turn -1 and radius 0.3 the centre
        // is at x = 0.57. The 0.08 sine term repeats the one in the stem, so the two must change
        // together, or the tentacle will jump at the join.
        float cx = lean + 0.08f * MathF.Sin(MathF.PI * 1.5f) - turn * radius;
        // The radius shrinks to 55% over three quarters of a turn, which makes a spiral rather
        // than a circle. Shape 1 ends at about (0.57, 1.585).
        float r = radius * (1f - 0.45f * v);
        return new SKPoint(cx + turn * r * MathF.Cos(angle), height + r * MathF.Sin(angle));
    }

    /// <summary>
    /// Turns the centreline into a solid band: it finds a direction at each point, steps off to
    /// both sides by the width there, and joins the two edges into one outline. The normals are
    /// kept because the suckers need them afterwards.
    /// </summary>
    private static void PaintTentacle(SKCanvas canvas, int shape)
    {
        var spine = TentacleSpine(shape);
        var left = new List<SKPoint>(spine.Length);
        var right = new List<SKPoint>(spine.Length);
        var normals = new List<SKPoint>(spine.Length);
        for (int i = 0; i < spine.Length; i++)
        {
            // The direction at a point comes from its two neighbours, which smooths the edge. At
            // the base and the tip the index is clamped, so the point itself stands in for the
            // missing neighbour.
            var a = spine[Math.Max(0, i - 1)].At;
            var b = spine[Math.Min(spine.Length - 1, i + 1)].At;
            float dx = b.X - a.X, dy = b.Y - a.Y;
            // The lower limit prevents a division by zero if two neighbours fall on the same spot.
            float len = MathF.Max(1e-4f, MathF.Sqrt(dx * dx + dy * dy));
            // The direction turned by 90 degrees anticlockwise: for a stretch going straight up it
            // is (-1, 0), so adding it leads to the left edge and subtracting it to the right.
            var n = new SKPoint(-dy / len, dx / len);
            normals.Add(n);
            var (p, w) = spine[i];
            left.Add(new SKPoint(p.X + n.X * w, p.Y + n.Y * w));
            right.Add(new SKPoint(p.X - n.X * w, p.Y - n.Y * w));
        }

        using var body = new SKPath();
        body.MoveTo(left[0]);
        foreach (var p in left)
        {
            body.LineTo(p);
        }

        // The tip of the centreline joins the two edges; the right edge is then followed back down
        // to the base, so the outline doesn't cross itself.
        var tip = spine[^1].At;
        body.LineTo(tip);
        for (int i = right.Count - 1; i >= 0; i--)
        {
            body.LineTo(right[i]);
        }

        body.Close();
        // The gradient's ends are fixed heights, not the tentacle's own, so tentacles of different
        // length have the same tone at the same height above the water.
        using var flesh = Ink.Gradient(new SKPoint(0, 2.4f), new SKPoint(0, -0.4f), [KrakenLight, Kraken, KrakenDeep]);
        Ink.Shape(canvas, body, flesh, Line, c =>
        {
            Ink.Crescent(c, body, KrakenDeep, 0.07f, 0.03f);
            Ink.Crescent(c, body, KrakenLight, -0.04f, -0.02f);
        });

        // Suckers along the inner edge of the curl (the right-hand side going up).
        for (int i = 3; i < spine.Length - 4; i += 4)
        {
            var (p, w) = spine[i];
            var n = normals[i];
            float r = w * 0.4f;
            // Subtracting the normal puts the sucker on the right-hand side for every shape. At
            // 0.62 of the width with a radius of 0.4 it reaches 1.02, just past the edge. Both
            // sizes follow w, so the suckers shrink towards the tip.
            float cx = p.X - n.X * w * 0.62f;
            float cy = p.Y - n.Y * w * 0.62f;
            using var sucker = Ink.Circle(cx, cy, r);
            Ink.Shape(canvas, sucker, Sucker, ThinLine * 0.8f, c =>
            {
                using var hole = Ink.Fill(SuckerShade);
                // The hole is moved a little towards the tentacle's edge, so the sucker seems to
                // face outwards.
                c.DrawCircle(cx - n.X * r * 0.15f, cy - n.Y * r * 0.15f, r * 0.45f, hole);
            });
        }
    }

    /// <summary>
    /// The stump starts at -0.4, below the waterline like the whole tentacles, and its zigzag top
    /// is the torn edge. The ink drops are painted last and stand clear above the cut; the highest
    /// ends at about 0.835, under the box's top of 0.9.
    /// </summary>
    private static void PaintStump(SKCanvas canvas)
    {
        using var stump = new SKPath();
        stump.MoveTo(-0.22f, -0.4f);
        stump.CubicTo(-0.24f, 0f, -0.2f, 0.3f, -0.17f, 0.5f);
        stump.LineTo(-0.08f, 0.44f);
        stump.LineTo(0f, 0.56f);
        stump.LineTo(0.08f, 0.45f);
        stump.LineTo(0.17f, 0.53f);
        stump.CubicTo(0.2f, 0.3f, 0.24f, 0f, 0.22f, -0.4f);
        stump.Close();
        using var flesh = Ink.Gradient(new SKPoint(0, 0.6f), new SKPoint(0, -0.4f), [Kraken, KrakenDeep]);
        Ink.Shape(canvas, stump, flesh, Line, c =>
        {
            Ink.Crescent(c, stump, KrakenLight, -0.04f, 0f);
            using var cut = Ink.Fill(Sucker);
            c.DrawOval(0f, 0.5f, 0.16f, 0.06f, cut);
        });
        // Ink flung from the cut.
        using var ink = Ink.Blobs(-0.25f, 0.68f, 0.06f, 0.05f, 0.75f, 0.07f, 0.28f, 0.62f, 0.05f, -0.08f, 0.8f, 0.035f);
        Ink.Shape(canvas, ink, KrakenDeep, ThinLine, c => Ink.Crescent(c, ink, KrakenLight, -0.015f, -0.02f));
    }
}
