/*
 * Paints the island at the end of a level and the arrow that leads to it as vector shapes, in
 * units with y pointing up. Back, Front, Mask and Arrow hand UnitArt.Make a name, the box the
 * picture fills and a private painter, which builds paths and fills, shades and outlines them
 * through Ink. Inside a painter the order of calls is the depth: later shapes cover earlier ones.
 * The three island pictures share one coordinate frame with the waterline at y = 0, so rock, beach
 * and surf line up only when drawn from the same origin. No state is kept beyond constants and
 * colours.
 */
using Brinebarrel.Content.Toolkit;
using Brinebarrel.Platform.Drawing;
using SkiaSharp;

namespace Brinebarrel.Content.Pictures;

/// <summary>
/// Skull Cove, the island at the end of a level, and the arrow that points the way. The island
/// is cut in three so it can sink behind the waves: the rock (behind the middle waves), the beach
/// (in front of them) and a band of surf (the mask) hiding where both meet the sea. All three
/// pivot on the waterline under the island's middle; unmirrored, the landing faces -x.
/// </summary>
internal static class IslandArt
{
    /// <summary>
    /// Outline widths in units, not pixels: at 128 pixels per unit 0.04 is about 5 pixels and 0.028
    /// about 3.6. Small props, fronds and teeth take the thin one.
    /// </summary>
    private const float Line = 0.04f;
    private const float ThinLine = 0.028f;

    /// <summary>
    /// Light, base and shade form a ramp, which the painters pass to Ink.Gradient from the top of a
    /// shape to its foot.
    /// </summary>
    private static readonly SKColor Rock = new(0xCC, 0xC0, 0xAC);
    private static readonly SKColor RockLight = new(0xEC, 0xE2, 0xD0);
    private static readonly SKColor RockShade = new(0x9E, 0x90, 0x80);
    private static readonly SKColor RockDeep = new(0x72, 0x66, 0x5C);
    /// <summary>
    /// The two ends of the gradient in PaintCave, dark at the top and warm near the waterline.
    /// </summary>
    private static readonly SKColor Cave = new(0x2E, 0x22, 0x2A);
    private static readonly SKColor CaveGlow = new(0x6A, 0x3A, 0x2A);
    /// <summary>
    /// Shared by the tall cliff and the loose rocks on the beach, so a change here recolours both
    /// pictures.
    /// </summary>
    private static readonly SKColor Cliff = new(0x8E, 0x84, 0x90);
    private static readonly SKColor CliffLight = new(0xB0, 0xA6, 0xB2);
    private static readonly SKColor CliffShade = new(0x6A, 0x60, 0x70);
    /// <summary>
    /// Besides the crown of leaves these colour the palm fronds in both the back and front
    /// pictures, and a faded Jungle makes the moss on the skull.
    /// </summary>
    private static readonly SKColor Jungle = new(0x4C, 0x9C, 0x4E);
    private static readonly SKColor JungleLight = new(0x80, 0xC8, 0x64);
    private static readonly SKColor JungleDark = new(0x2E, 0x6A, 0x3E);
    private static readonly SKColor Sand = new(0xF2, 0xD8, 0x9A);
    private static readonly SKColor SandShade = new(0xD4, 0xB2, 0x70);
    private static readonly SKColor Palm = new(0x8A, 0x62, 0x3C);
    private static readonly SKColor PalmDark = new(0x5E, 0x40, 0x28);

    /// <summary>
    /// The box must hold everything PaintBack draws. The tallest point is the first palm: its top
    /// is at 3.35 + 1.0 = 4.35 and its upright frond rises about 0.3 more, to 4.65, just under the
    /// 4.75 limit. A taller tree needs a higher box.
    /// </summary>
    public static Sprite Back() => UnitArt.Make("skullIslandBack", -3.3f, -0.55f, 3.35f, 4.75f, PaintBack);

    // The near shore is the skull rock's flank and the beach under it: nothing reaches out further
    // towards the ship than the rock's bulge (about 3.2 units from the middle), so what the
    // player sees of the island is what a landing touches.
    public static Sprite Front() => UnitArt.Make("skullIslandFront", -3.1f, -0.5f, 3.0f, 2.1f, PaintFront);

    /// <summary>
    /// Slightly wider than the shapes it has to cover: the surf runs from -3.15 to 3.35, past the
    /// rock's foot at -3.1 and the cliff's at 3.25.
    /// </summary>
    public static Sprite Mask() => UnitArt.Make("skullIslandMask", -3.2f, -0.3f, 3.4f, 0.2f, PaintMask);

    /// <summary>The arrow towards the island, pointing +x (mirror it for the other side); centred.</summary>
    public static Sprite Arrow() => UnitArt.Make("rewardArrow", -0.85f, -0.55f, 0.85f, 0.55f, PaintArrow);

    // ---------------------------------------------------------------- the rock

    private static void PaintBack(SKCanvas canvas)
    {
        // Painted from far to near. The skull hides the cliff's lower left side, the jungle covers
        // the bare top edges of both, and the palms and flag come last so that they stand in front
        // of the leaves.
        PaintCliff(canvas);
        PaintSkullRock(canvas);
        PaintJungle(canvas);
        PaintPalmTree(canvas, -0.3f, 3.35f, 1.0f, -1f);
        PaintPalmTree(canvas, 0.35f, 3.4f, 0.85f, 1f);
        PaintPalmTree(canvas, 2.0f, 3.6f, 0.75f, 1f);
        PaintFlag(canvas, 2.45f, 3.45f);
    }

    /// <summary>A tall sea cliff behind and right of the skull, where the flag flies.</summary>
    private static void PaintCliff(SKCanvas canvas)
    {
        // Points are x, y pairs going up the left side, over the summit at (2.3, 3.55) and down
        // the right. The foot ends at -0.5, below the waterline, so no bottom edge shows above the
        // sea.
        using var cliff = Ink.Poly(0.6f, -0.5f, 0.9f, 1.6f, 1.35f, 2.7f, 1.75f, 3.35f, 2.3f, 3.55f, 2.75f, 3.2f, 3.0f, 2.2f, 3.2f, 0.8f, 3.25f, -0.5f);
        using var corner = SKPathEffect.CreateCorner(0.12f);
        using var rounded = Rounded(cliff, corner);
        using var stone = Ink.Gradient(new SKPoint(0, 3.5f), new SKPoint(0, -0.5f), [CliffLight, Cliff, CliffShade]);
        Ink.Shape(canvas, rounded, stone, Line, c =>
        {
            Ink.Crescent(c, rounded, CliffShade, -0.2f, 0.08f);
            Ink.Crescent(c, rounded, CliffLight, 0.1f, -0.05f);
            using var ledge = Ink.Line(CliffShade, 0.03f);
            foreach (var (x0, y0, x1, y1) in new[] { (1.3f, 2.2f, 2.2f, 2.35f), (1.0f, 1.2f, 2.6f, 1.35f), (1.6f, 0.4f, 2.9f, 0.5f), (2.0f, 3.0f, 2.6f, 2.9f) })
            {
                c.DrawLine(x0, y0, x1, y1, ledge);
            }
        });
    }

    /// <summary>
    /// Returns a new path with its corners rounded; the caller owns it and must dispose it. The
    /// source path is left as it was, and the corner effect stays the caller's, so one effect can
    /// serve several shapes. The paint only carries the effect into GetFillPath; its white never
    /// reaches the canvas.
    /// </summary>
    private static SKPath Rounded(SKPath path, SKPathEffect corner)
    {
        using var paint = Ink.Fill(SKColors.White);
        paint.PathEffect = corner;
        var result = new SKPath();
        paint.GetFillPath(path, result);
        return result;
    }

    /// <summary>The skull: a domed rock with caves for eyes and nose, and a row of rock teeth over
    /// the cave mouth where the treasure glints.</summary>
    private static void PaintSkullRock(SKCanvas canvas)
    {
        // Middle line of the skull; dome, eyes, nose, mouth and teeth are all placed from it. The
        // dome spans cx - 2.35 to cx + 2.35, which is -3.1 to 1.6 at the foot. Moss and cracks
        // also follow it, but the jungle and palms use fixed positions and would have to be moved
        // by hand.
        const float cx = -0.75f;
        using var dome = new SKPath();
        dome.MoveTo(cx - 2.35f, -0.5f);
        dome.CubicTo(cx - 2.45f, 1.2f, cx - 2.0f, 3.4f, cx, 3.45f);
        dome.CubicTo(cx + 2.0f, 3.4f, cx + 2.45f, 1.2f, cx + 2.35f, -0.5f);
        dome.Close();
        using var stone = Ink.Gradient(new SKPoint(0, 3.4f), new SKPoint(0, -0.5f), [RockLight, Rock, RockShade]);
        Ink.Shape(canvas, dome, stone, Line, c =>
        {
            Ink.Crescent(c, dome, RockShade, 0.25f, 0.12f);
            Ink.Crescent(c, dome, RockLight, -0.12f, -0.1f);
            using var crack = Ink.Line(RockDeep, 0.03f);
            c.DrawLine(cx + 0.9f, 3.2f, cx + 0.7f, 2.8f, crack);
            c.DrawLine(cx + 0.7f, 2.8f, cx + 0.85f, 2.55f, crack);
            c.DrawLine(cx - 1.6f, 0.9f, cx - 1.9f, 0.6f, crack);
            using var moss = Ink.Fill(Jungle.WithAlpha(170));
            c.DrawOval(cx + 1.7f, 0.7f, 0.25f, 0.1f, moss);
            c.DrawOval(cx - 1.9f, 1.7f, 0.18f, 0.08f, moss);
        });

        // Eye caves slanting in: a scowl in stone.
        foreach (float side in new[] { -1f, 1f })
        {
            // Multiplying each x offset by side mirrors one socket into the other about cx. For
            // side = 1, ex is 0.05 and the inner corner lies at cx + 0.25; for side = -1 it lies
            // at cx - 0.25, leaving about half a unit of rock between the eyes.
            float ex = cx + side * 0.8f;
            using var socket = new SKPath();
            socket.MoveTo(ex - side * 0.55f, 2.45f);
            socket.CubicTo(ex - side * 0.6f, 2.0f, ex - side * 0.25f, 1.7f, ex, 1.7f);
            socket.CubicTo(ex + side * 0.4f, 1.7f, ex + side * 0.55f, 2.0f, ex + side * 0.45f, 2.3f);
            socket.CubicTo(ex + side * 0.2f, 2.45f, ex - side * 0.2f, 2.6f, ex - side * 0.55f, 2.45f);
            socket.Close();
            PaintCave(canvas, socket);
            using var glint = Ink.Fill(Palette.WarningLight.WithAlpha(220));
            canvas.DrawCircle(ex + side * 0.05f, 2.0f, 0.07f, glint);
        }

        using var nose = Ink.Poly(cx, 1.6f, cx - 0.22f, 1.15f, cx + 0.22f, 1.15f);
        using var corner = SKPathEffect.CreateCorner(0.06f);
        using var roundNose = Rounded(nose, corner);
        PaintCave(canvas, roundNose);

        // The cove mouth under a row of rock teeth.
        using var mouth = new SKPath();
        mouth.MoveTo(cx - 1.3f, 0.2f);
        mouth.CubicTo(cx - 1.25f, 0.7f, cx - 0.8f, 0.98f, cx, 0.98f);
        mouth.CubicTo(cx + 0.8f, 0.98f, cx + 1.25f, 0.7f, cx + 1.3f, 0.2f);
        mouth.Close();
        PaintCave(canvas, mouth);
        using var hoard = Ink.Radial(new SKPoint(cx, 0.35f), 0.9f, [Palette.GoldLight.WithAlpha(220), Palette.Gold.WithAlpha(120), Palette.Gold.WithAlpha(0)], [0f, 0.4f, 1f]);
        // The glow oval reaches down to y = -0.15 while the mouth's floor is at 0.2, so it is
        // clipped to the mouth to keep gold off the rock. The clip must be lifted before the teeth
        // are painted, because their roots stand above the mouth's arch and would be cut off.
        canvas.Save();
        canvas.ClipPath(mouth, SKClipOperation.Intersect, true);
        canvas.DrawOval(cx, 0.3f, 1.0f, 0.45f, hoard);
        canvas.Restore();
        // Seven teeth, 0.34 apart and 0.3 wide at the root. The i * i term lowers the roots along
        // the arch, and the outer teeth are shorter. For i = 0 the root is at 0.95 and the length
        // 0.32; for i = 3 they are 0.5 and 0.26, so the lowest tip is 0.5 - 0.26 - 0.03 = 0.21,
        // just above the mouth's floor.
        for (int i = -3; i <= 3; i++)
        {
            float tx = cx + i * 0.34f;
            float ty = 0.95f - 0.05f * i * i;
            float h = 0.32f - 0.02f * Math.Abs(i);
            using var tooth = Ink.Poly(tx - 0.15f, ty + 0.06f, tx + 0.15f, ty + 0.06f, tx + 0.1f, ty - h, tx - 0.08f, ty - h - 0.03f);
            using var roundTooth = Rounded(tooth, corner);
            Ink.Shape(canvas, roundTooth, RockLight, ThinLine, c => Ink.Crescent(c, roundTooth, RockShade, 0.04f, 0.03f));
        }
    }

    /// <summary>
    /// Shared by eyes, nose and mouth; the caller keeps ownership of the path.
    /// </summary>
    private static void PaintCave(SKCanvas canvas, SKPath cave)
    {
        // The gradient runs over fixed heights from 3 to 0 rather than over the cave's own size.
        // An eye at y = 2 is therefore only a third of the way to the warm colour, while the mouth
        // near 0.35 is almost entirely warm.
        using var dark = Ink.Gradient(new SKPoint(0, 3f), new SKPoint(0, 0f), [Cave, CaveGlow]);
        Ink.Shape(canvas, cave, dark, Line, c => Ink.Crescent(c, cave, Palette.Outline, 0f, -0.08f));
        // Light catching the lower lip of the cave.
        canvas.Save();
        // The shift is set before the clip, so clip and path move down together. With the inside
        // excluded, only the outer half of the 0.03 line is drawn, a rim 0.015 wide around the
        // shifted shape. Restore undoes both shift and clip.
        canvas.Translate(0f, -0.05f);
        using var lip = Ink.Line(RockLight, 0.03f);
        using var moved = new SKPath(cave);
        canvas.ClipPath(cave, SKClipOperation.Difference, true);
        canvas.DrawPath(moved, lip);
        canvas.Restore();
    }

    /// <summary>Jungle over the crown of the skull and on the cliff's shoulder.</summary>
    private static void PaintJungle(SKCanvas canvas)
    {
        // Triples of x, y and radius joined into one shape, so a single outline goes round the
        // whole mass. The first seven follow the dome from left to right; the last two sit on the
        // cliff.
        using var crown = Ink.Blobs(-2.3f, 2.75f, 0.32f, -1.85f, 3.15f, 0.38f, -1.3f, 3.4f, 0.38f, -0.7f, 3.5f, 0.38f,
            -0.1f, 3.4f, 0.36f, 0.45f, 3.15f, 0.34f, 0.85f, 2.8f, 0.28f, 1.85f, 3.45f, 0.3f, 2.25f, 3.55f, 0.26f);
        Ink.Shape(canvas, crown, Jungle, Line, c =>
        {
            Ink.Crescent(c, crown, JungleDark, 0.06f, 0.12f);
            Ink.Crescent(c, crown, JungleLight, -0.05f, -0.07f);
            using var leaf = Ink.Fill(JungleLight);
            foreach (var (x, y) in new[] { (-1.9f, 3.4f), (-1.2f, 3.65f), (-0.5f, 3.75f), (0.2f, 3.6f), (1.9f, 3.65f) })
            {
                c.DrawOval(x, y, 0.12f, 0.05f, leaf);
            }
        });
    }

    /// <summary>
    /// Draws a palm with its foot at (x, y). Every length but the fixed line widths, the ring
    /// spacing and the nuts scales with height; lean is -1 or 1 for a tree tilting left or right.
    /// The beach palm, with foot (1.7, 0.3), height 1.25 and lean -1, has its top at x = 1.7 -
    /// 0.375 = 1.325 and y = 1.55.
    /// </summary>
    private static void PaintPalmTree(SKCanvas canvas, float x, float y, float height, float lean)
    {
        float tx = x + lean * height * 0.3f;
        float ty = y + height;
        using var trunk = new SKPath();
        trunk.MoveTo(x, y);
        trunk.QuadTo(x + lean * height * 0.02f, y + height * 0.6f, tx, ty);
        // The trunk is an open curve, so its outline is a wider stroke laid under the bark. At
        // height 1 that is 0.176 under 0.12, leaving one ThinLine of dark on each side.
        using (var outline = Ink.Line(Palette.Outline, 0.12f * height + 2f * ThinLine))
        {
            canvas.DrawPath(trunk, outline);
        }

        using (var bark = Ink.Line(Palm, 0.12f * height))
        {
            canvas.DrawPath(trunk, bark);
        }

        using var rings = Ink.Line(PalmDark, 0.02f);
        // Marks repeat every 0.1 unit whatever the height, so a taller trunk gets more of them.
        rings.PathEffect = SKPathEffect.CreateDash([0.02f, 0.08f], 0f);
        canvas.DrawPath(trunk, rings);

        // Pairs of tip offsets from the trunk's top, as fractions of height. The list must keep an
        // even length, since the loop reads two values at a time.
        float[] fronds = [0.75f, 0.05f, 0.5f, -0.35f, -0.3f, -0.15f, -0.72f, -0.3f, 0.05f, 0.3f, -0.05f, -0.45f];
        for (int i = 0; i < fronds.Length; i += 2)
        {
            float dx = fronds[i] * height;
            float dy = fronds[i + 1] * height;
            using var frond = new SKPath();
            frond.MoveTo(tx, ty);
            // Out along the upper edge and back along the lower one; the gap between the two
            // control points gives the leaf its width. At height 1 the first frond has its tip at
            // (0.75, 0.05) from the top, with controls at (0.375, 0.29) and (0.45, 0.0775).
            frond.QuadTo(tx + dx * 0.5f, ty + height * 0.28f + dy * 0.2f, tx + dx, ty + dy);
            frond.QuadTo(tx + dx * 0.6f, ty + height * 0.06f + dy * 0.35f, tx, ty);
            frond.Close();
            // The index steps by two, so i % 4 picks every other frond for the lighter green: 0, 4
            // and 8.
            Ink.Shape(canvas, frond, i % 4 == 0 ? JungleLight : Jungle, ThinLine, c => Ink.Crescent(c, frond, JungleDark, 0f, 0.04f));
        }

        using var nuts = Ink.Fill(PalmDark);
        canvas.DrawCircle(tx - 0.04f, ty - 0.05f, 0.05f, nuts);
        canvas.DrawCircle(tx + 0.05f, ty - 0.06f, 0.05f, nuts);
    }

    private static void PaintFlag(SKCanvas canvas, float x, float y)
    {
        using var poleLine = Ink.Line(Palette.Outline, 0.06f);
        using var pole = Ink.Line(Palette.WoodDark, 0.035f);
        // Two strokes make an outlined pole, 0.06 dark under 0.035 wood. It is painted before the
        // cloth, whose hoist edge then covers it.
        canvas.DrawLine(x, y, x, y + 0.95f, poleLine);
        canvas.DrawLine(x, y, x, y + 0.95f, pole);
        using var flag = new SKPath();
        flag.MoveTo(x, y + 0.92f);
        flag.CubicTo(x - 0.2f, y + 0.98f, x - 0.35f, y + 0.88f, x - 0.6f, y + 0.94f);
        // The inner point of the swallowtail: the cloth's two tips lie at about x - 0.6 and this
        // notch at x - 0.52. The flag flies towards -x.
        flag.LineTo(x - 0.52f, y + 0.76f);
        flag.LineTo(x - 0.62f, y + 0.58f);
        flag.CubicTo(x - 0.35f, y + 0.54f, x - 0.2f, y + 0.62f, x, y + 0.56f);
        flag.Close();
        Ink.Shape(canvas, flag, Palette.FlagBlack, ThinLine, c => Ink.Crescent(c, flag, Palette.FlagFold, 0.05f, 0f));
        ShipArt.PaintSkullAndBones(canvas, x - 0.3f, y + 0.75f, 0.6f, Palette.Bone, Palette.BoneShade, Palette.FlagBlack);
    }

    // ---------------------------------------------------------------- the beach

    private static void PaintFront(SKCanvas canvas)
    {
        using var beach = new SKPath();
        beach.MoveTo(-3.0f, -0.42f);
        beach.CubicTo(-2.95f, 0.05f, -2.4f, 0.35f, -1.6f, 0.4f);
        beach.CubicTo(-0.6f, 0.46f, 0.8f, 0.42f, 1.8f, 0.32f);
        beach.CubicTo(2.4f, 0.26f, 2.85f, 0.05f, 2.9f, -0.42f);
        beach.Close();
        // Naming Sand twice keeps the upper beach flat in colour before the shade begins towards
        // the water.
        using var sand = Ink.Gradient(new SKPoint(0, 0.45f), new SKPoint(0, -0.4f), [Sand, Sand, SandShade]);
        Ink.Shape(canvas, beach, sand, Line, c =>
        {
            Ink.Crescent(c, beach, SandShade, 0f, 0.07f);
            using var speck = Ink.Fill(SandShade);
            foreach (var (x, y) in new[] { (-2.0f, 0.2f), (-1.2f, 0.3f), (-0.3f, 0.15f), (0.6f, 0.3f), (1.5f, 0.18f), (2.2f, 0.05f), (-0.8f, 0.05f) })
            {
                c.DrawCircle(x, y, 0.03f, speck);
            }

            // The wet edge where the surf runs up.
            using var wet = Ink.Fill(SandShade.WithAlpha(150));
            c.DrawRect(new SKRect(-3.05f, -0.45f, 3.0f, -0.08f), wet);
        });

        // Props come after the sand so they stand on it. Their y values of 0.38 to 0.42 follow the
        // top edge of the beach curve; if that curve is changed, these have to move with it or the
        // props float or sink.
        PaintBeachRock(canvas, 2.35f, 0.15f, 0.55f, 0.5f);
        PaintBeachRock(canvas, 2.7f, 0.0f, 0.35f, 0.3f);
        PaintBeachRock(canvas, -2.45f, 0.12f, 0.4f, 0.3f);
        PaintPalmTree(canvas, 1.7f, 0.3f, 1.25f, -1f);
        PaintBarrel(canvas, -1.55f, 0.38f);
        PaintBarrel(canvas, -1.25f, 0.4f);
        PaintChest(canvas, -0.55f, 0.42f);
        PaintSignpost(canvas, 0.5f, 0.42f);
    }

    /// <summary>
    /// The foot goes 0.1 below y so that the rock looks bedded in the sand. The first one, at
    /// (2.35, 0.15) and 0.55 by 0.5, spans x 2.075 to 2.625 and y 0.05 to 0.65. Shading offsets
    /// across use w, so they shrink with the rock.
    /// </summary>
    private static void PaintBeachRock(SKCanvas canvas, float x, float y, float w, float h)
    {
        using var rock = new SKPath();
        rock.MoveTo(x - w / 2f, y - 0.1f);
        rock.CubicTo(x - w / 2f, y + h * 0.7f, x - w * 0.2f, y + h, x + w * 0.05f, y + h);
        rock.CubicTo(x + w * 0.4f, y + h, x + w / 2f, y + h * 0.5f, x + w / 2f, y - 0.1f);
        rock.Close();
        using var stone = Ink.Gradient(new SKPoint(0, y + h), new SKPoint(0, y), [CliffLight, Cliff, CliffShade]);
        Ink.Shape(canvas, rock, stone, Line, c =>
        {
            Ink.Crescent(c, rock, CliffShade, -w * 0.15f, 0.04f);
            Ink.Crescent(c, rock, CliffLight, w * 0.08f, -0.03f);
        });
    }

    private static void PaintBarrel(SKCanvas canvas, float x, float y)
    {
        using var barrel = new SKPath();
        barrel.MoveTo(x - 0.13f, y);
        // Control points at 0.17 bulge the staves to 0.25 * 0.13 + 0.75 * 0.17 = 0.16 at half
        // height, the same half width the wood gradient spans. The two barrels stand 0.3 apart, a
        // little less than one barrel's width, so the second overlaps the first.
        barrel.CubicTo(x - 0.17f, y + 0.12f, x - 0.17f, y + 0.26f, x - 0.13f, y + 0.38f);
        barrel.LineTo(x + 0.13f, y + 0.38f);
        barrel.CubicTo(x + 0.17f, y + 0.26f, x + 0.17f, y + 0.12f, x + 0.13f, y);
        barrel.Close();
        using var wood = Ink.Gradient(new SKPoint(x - 0.16f, 0), new SKPoint(x + 0.16f, 0), [Palette.WoodHighlight, Palette.Wood, Palette.WoodDark]);
        Ink.Shape(canvas, barrel, wood, ThinLine, c =>
        {
            using var hoop = Ink.Line(Palette.Iron, 0.03f);
            c.DrawLine(x - 0.2f, y + 0.08f, x + 0.2f, y + 0.08f, hoop);
            c.DrawLine(x - 0.2f, y + 0.3f, x + 0.2f, y + 0.3f, hoop);
        });
    }

    /// <summary>
    /// Built up from box to gold to open lid, with (x, y) at the middle of the chest's foot. The
    /// coins overlap the box's rim and the lid in turn covers their upper part, so changing the
    /// order changes how much gold shows.
    /// </summary>
    private static void PaintChest(SKCanvas canvas, float x, float y)
    {
        using var box = Ink.RoundRect(x - 0.24f, y, x + 0.24f, y + 0.24f, 0.03f);
        Ink.Shape(canvas, box, Palette.Wood, ThinLine, c => Ink.Crescent(c, box, Palette.WoodDark, 0f, 0.04f));
        using var gold = Ink.Blobs(x - 0.12f, y + 0.26f, 0.09f, x + 0.04f, y + 0.3f, 0.11f, x + 0.16f, y + 0.25f, 0.08f);
        Ink.Shape(canvas, gold, Palette.Gold, ThinLine, c => Ink.Crescent(c, gold, Palette.GoldLight, -0.02f, -0.03f));
        using var lid = Ink.Poly(x - 0.24f, y + 0.24f, x - 0.3f, y + 0.5f, x + 0.18f, y + 0.56f, x + 0.22f, y + 0.26f);
        Ink.Shape(canvas, lid, Palette.WoodDark, ThinLine);
        using var band = Ink.Fill(Palette.Gold);
        canvas.DrawRect(new SKRect(x - 0.03f, y + 0.04f, x + 0.03f, y + 0.2f), band);
        TreasureArt.PaintTwinkle(canvas, 0.14f, Palette.Cream, x + 0.1f, y + 0.42f);
    }

    private static void PaintSignpost(SKCanvas canvas, float x, float y)
    {
        using var postLine = Ink.Line(Palette.Outline, 0.09f);
        using var post = Ink.Line(Palette.WoodDark, 0.055f);
        canvas.DrawLine(x, y, x, y + 0.85f, postLine);
        canvas.DrawLine(x, y, x, y + 0.85f, post);
        // The board's tip points to -x, the landing side, and sits at y + 0.74, midway between its
        // lower and upper edges. It is painted after the post and hides the post's upper end.
        using var board = Ink.Poly(x - 0.55f, y + 0.62f, x + 0.1f, y + 0.62f, x + 0.1f, y + 0.86f, x - 0.55f, y + 0.86f, x - 0.68f, y + 0.74f);
        Ink.Shape(canvas, board, Palette.WoodLight, ThinLine, c =>
        {
            Ink.Crescent(c, board, Palette.Wood, 0f, 0.04f);
            // A painted skull stands for the name.
            using var skull = Ink.Circle(x - 0.22f, y + 0.75f, 0.06f);
            Ink.FillPath(c, skull, Palette.FlagBlack);
            using var stroke = Ink.Line(Palette.FlagBlack, 0.022f);
            c.DrawLine(x - 0.45f, y + 0.74f, x - 0.32f, y + 0.74f, stroke);
            c.DrawLine(x - 0.12f, y + 0.74f, x, y + 0.74f, stroke);
        });
    }

    // ---------------------------------------------------------------- the surf mask

    private static void PaintMask(SKCanvas canvas)
    {
        // Sea lapping over both feet, capped with a thin scalloped line of surf.
        using var surf = new SKPath();
        surf.MoveTo(-3.15f, -0.28f);
        const int scallops = 22;
        // Height of the crest where two scallops meet, within 0.035 of the waterline. Steps of 1.9
        // radians repeat only about every 3.3 scallops, so the surf looks uneven yet comes out the
        // same each time it is painted.
        float Crest(int i) => 0.0f + 0.035f * MathF.Sin(i * 1.9f);
        surf.LineTo(-3.15f, Crest(0));
        for (int i = 1; i <= scallops; i++)
        {
            // Each scallop is 6.5 / 22, about 0.295 wide, with its control point halfway along and
            // 0.08 above its end. For i = 1 the end is at x = -2.855, y = 0.033 and the control at
            // x = -3.002, y = 0.113. At i = 22 x reaches 3.35, where the right side goes down;
            // width and start must keep agreeing with that edge.
            float x = -3.15f + 6.5f * i / scallops;
            float px = -3.15f + 6.5f * (i - 0.5f) / scallops;
            surf.QuadTo(px, Crest(i) + 0.08f, x, Crest(i));
        }

        surf.LineTo(3.35f, -0.28f);
        surf.Close();
        using var water = Ink.Gradient(new SKPoint(0, 0.08f), new SKPoint(0, -0.28f), [Palette.SeaMidLight, Palette.SeaMid]);
        Ink.Shape(canvas, surf, water, 0f, c =>
        {
            using var foam = new SKPath(surf);
            using var under = new SKPath(surf);
            under.Transform(SKMatrix.CreateTranslation(0f, -0.06f));
            // Taking away a copy shifted down by 0.06 leaves a strip of that depth along the
            // crest, which follows every scallop. Op gives null when the path operation fails, and
            // then the foam is left out.
            using var band = foam.Op(under, SKPathOp.Difference);
            if (band is not null)
            {
                Ink.FillPath(c, band, Palette.Foam);
            }

            using var streak = Ink.Line(Palette.SeaMidLight, 0.03f);
            foreach (var (x, y) in new[] { (-3.0f, -0.14f), (-1.6f, -0.18f), (-0.2f, -0.13f), (1.1f, -0.17f), (2.4f, -0.14f) })
            {
                c.DrawLine(x, y, x + 0.4f, y, streak);
            }
        });
        // Shape was given a width of 0, so the edge is drawn here instead, in the sea's line
        // colour and on top of the foam.
        Ink.StrokePath(canvas, surf, Palette.SeaLine, ThinLine);
    }

    // ---------------------------------------------------------------- the arrow

    private static void PaintArrow(SKCanvas canvas)
    {
        using var arrow = Ink.Poly(-0.78f, 0.2f, 0.2f, 0.2f, 0.2f, 0.48f, 0.8f, 0f, 0.2f, -0.48f, 0.2f, -0.2f, -0.78f, -0.2f);
        using var corner = SKPathEffect.CreateCorner(0.06f);
        using var rounded = Rounded(arrow, corner);
        // The shadow is a copy because Transform changes a path in place, and the unshifted
        // outline is still needed for the gold arrow above it.
        using (var shadow = new SKPath(rounded))
        {
            shadow.Transform(SKMatrix.CreateTranslation(0.03f, -0.05f));
            Ink.Blur(canvas, shadow, Palette.Shadow, 0.03f);
        }

        using var gold = Ink.Gradient(new SKPoint(0, 0.48f), new SKPoint(0, -0.48f), [Palette.GoldLight, Palette.Gold, Palette.GoldDark]);
        Ink.Shape(canvas, rounded, gold, Line * 1.2f, c =>
        {
            Ink.Crescent(c, rounded, Palette.GoldDark, 0f, 0.07f);
            Ink.Crescent(c, rounded, SKColors.White.WithAlpha(170), 0f, -0.04f);
            using var band = Ink.Fill(Palette.Red);
            // Two red bands across the shaft, with the shaft's own height of -0.2 to 0.2. They
            // must change with it.
            c.DrawRect(new SKRect(-0.5f, -0.2f, -0.36f, 0.2f), band);
            c.DrawRect(new SKRect(-0.26f, -0.2f, -0.12f, 0.2f), band);
        });
        // Painted last, centred inside the arrowhead, which runs from x = 0.2 to its point at 0.8.
        ShipArt.PaintSkullAndBones(canvas, 0.33f, 0f, 0.72f, Palette.Bone, Palette.BoneShade, Palette.FlagBlack);
    }
}
