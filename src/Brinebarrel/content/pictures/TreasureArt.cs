/*
 * Builds the treasure sprites: each factory gives UnitArt.Make a name, a box (left, bottom, right,
 * top) and a painter that draws inside that box, with y pointing up and the pivot at the origin.
 * The three surface chests and the hanging one share PaintChest, while coins, gems and twinkles
 * are small stamps reused across the pictures. Painting runs back to front, so the order of calls
 * decides what covers what. The boxes are literals that do not follow the painters' sizes, so both
 * must be changed together. The class keeps no state; paths and paints are disposed by the method
 * that uses them.
 */
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Content.Toolkit;
using SkiaSharp;

namespace Brinebarrel.Content.Pictures;

/// <summary>
/// Loot: chests and a gold pile that float, a chest hanging from a balloon, the boss's hoard, and
/// the glow and glint that make treasure catch the eye. Floating pieces have their pivot on the
/// waterline, so a quarter of them sits in the sea.
/// </summary>
internal static class TreasureArt
{
    /// <summary>
    /// Line weight shared by the larger shapes. Gems, coins, the knot and the balloon's tie pass
    /// thinner values, 0.014 to 0.02, so that the line does not swamp them.
    /// </summary>
    private const float Line = 0.028f;

    /// <summary>Where the air treasure's rope meets the balloon's string: both sprites pivot here.</summary>
    public const float BalloonStringLength = 0.5f;

    /// <summary>
    /// The rim bar overhangs the 0.8 wide chest by 0.02 a side and reaches x = 0.42, inside the
    /// box's 0.45. The rest is room for the outline.
    /// </summary>
    public static Sprite ChestSmall() => UnitArt.Make("treasureChestSmall", -0.45f, -0.18f, 0.45f, 0.62f,
        c => PaintChest(c, 0.8f, 0.68f, -0.16f, open: false, trim: Palette.Iron, trimLight: Palette.IronLight));

    /// <summary>
    /// Open chests need more width than closed ones: the lid's trim ends 0.05 beyond the half width
    /// of 0.525, and its stroke adds 0.02, giving 0.595 against the box's 0.62.
    /// </summary>
    public static Sprite ChestLarge() => UnitArt.Make("treasureChestLarge", -0.62f, -0.25f, 0.62f, 0.84f,
        c => PaintChest(c, 1.05f, 0.8f, -0.2f, open: true, trim: Palette.Gold, trimLight: Palette.GoldLight));

    /// <summary>
    /// The raft's underside at -0.12 and the heap's top at 0.47 fix this box, with about 0.05 to
    /// spare below and 0.07 above.
    /// </summary>
    public static Sprite GoldPile() => UnitArt.Make("treasureGoldPile", -0.56f, -0.17f, 0.56f, 0.54f, PaintGoldPile);

    /// <summary>The chest that hangs under a balloon; its pivot is the rope's top.</summary>
    public static Sprite AirChest() => UnitArt.Make("airTreasureChest", -0.36f, -0.81f, 0.36f, 0.06f, PaintAirChest);

    /// <summary>The balloon, with its string hanging down to the pivot.</summary>
    public static Sprite Balloon() => UnitArt.Make("airTreasureBalloon", -0.41f, -0.05f, 0.41f, 1.45f, PaintBalloon);

    /// <summary>A torn scrap of a burst balloon, red with a strip of its cream gore, pivot in the middle.</summary>
    public static Sprite BalloonScrap() => UnitArt.Make("balloonScrap", -0.14f, -0.1f, 0.14f, 0.1f, PaintBalloonScrap);

    /// <summary>
    /// The box is literal, while PaintBossChest draws a chest 1.6 wide with a crown and twinkles
    /// above it; the highest twinkle tip is at 1.16.
    /// </summary>
    public static Sprite BossChest() => UnitArt.Make("bossTreasure", -0.95f, -0.33f, 0.95f, 1.3f, PaintBossChest);

    /// <summary>A soft gold glow shown behind treasure that is on screen.</summary>
    public static Sprite Shine() => SoftArt.Soft(UnitArt.Make("treasureShine", -0.8f, -0.8f, 0.8f, 0.8f, PaintShine), SoftArt.Far);

    /// <summary>A four-pointed twinkle for glints and sparkles.</summary>
    public static Sprite Glint() => UnitArt.Make("treasureGlint", -0.2f, -0.2f, 0.2f, 0.2f, c => PaintTwinkle(c, 0.19f, Palette.GoldLight));

    /// <summary>
    /// A turn of 1 shows the coin face on, as a full circle of radius 0.1 with 0.02 left around it
    /// for the outline.
    /// </summary>
    public static Sprite Coin() => UnitArt.Make("coin", -0.12f, -0.12f, 0.12f, 0.12f, c => PaintCoin(c, 1f));

    /// <summary>The same coin turned nearly edge-on, for tumbling coins.</summary>
    public static Sprite CoinTurned() => UnitArt.Make("coinTurned", -0.12f, -0.12f, 0.12f, 0.12f, c => PaintCoin(c, 0.35f));

    /// <summary>
    /// White is used for the halo and core too, so this twinkle has no gold tint. Its tips reach
    /// 0.13 of the 0.14 available.
    /// </summary>
    public static Sprite CoinSparkle() => UnitArt.Make("coinSparkle", -0.14f, -0.14f, 0.14f, 0.14f, c => PaintTwinkle(c, 0.13f, SKColors.White));

    // ---------------------------------------------------------------- chests

    /// <summary>A chest standing on <paramref name="bottom"/>: box, domed lid, bands, lock.</summary>
    private static void PaintChest(SKCanvas canvas, float width, float height, float bottom, bool open, SKColor trim, SKColor trimLight)
    {
        // The box takes 58% of the height and a closed lid the rest. The small chest (height 0.68,
        // bottom -0.16) has its seam at -0.16 + 0.394 = 0.234 and lidTop at 0.52. An open chest
        // draws nothing at lidTop; its height sets the size of the thrown-back lid and the heap
        // instead.
        float half = width / 2f;
        float boxTop = bottom + height * 0.58f;
        float lidTop = bottom + height;

        if (open)
        {
            // Lid, then gold, then box: the box front and the rim bar painted later hide the lid's
            // foot and the heap's flat base, so the gold seems to lie inside. Painted after the
            // box, both would stand in front of it.
            PaintOpenLid(canvas, half, boxTop, height, trim);
            PaintHoard(canvas, half * 0.92f, boxTop, height * 0.32f);
        }

        using var box = Ink.RoundRect(-half, bottom, half, boxTop, 0.04f);
        PaintPlankBox(canvas, box, -half, bottom, half, boxTop);

        if (!open)
        {
            using var lid = new SKPath();
            lid.MoveTo(-half, boxTop);
            // A cubic with both handles at one height rises only three quarters of the way to
            // them. On the small chest the handles are at 0.54 and the dome peaks near 0.46, below
            // lidTop.
            lid.CubicTo(-half, lidTop + 0.02f, half, lidTop + 0.02f, half, boxTop);
            lid.Close();
            using var wood = Ink.Gradient(new SKPoint(0, lidTop), new SKPoint(0, boxTop), [Palette.WoodHighlight, Palette.WoodLight, Palette.Wood]);
            Ink.Shape(canvas, lid, wood, Line, c =>
            {
                Ink.Crescent(c, lid, Palette.WoodDark.WithAlpha(150), 0f, 0.05f);
                using var seam = Ink.Line(Palette.WoodDeep.WithAlpha(150), 0.012f);
                c.DrawLine(-half, boxTop + (lidTop - boxTop) * 0.45f, half, boxTop + (lidTop - boxTop) * 0.45f, seam);
            });
        }

        // Bands over box and lid, then the lock plate astride the seam.
        foreach (float x in new[] { -half * 0.68f, half * 0.68f })
        {
            // With the lid thrown back there is nothing above the seam to strap, so the bands stop
            // there and the rim bar covers their ends. On a closed chest they climb 82% of the way
            // from seam to lidTop.
            float top = open ? boxTop : boxTop + (lidTop - boxTop) * 0.82f;
            PaintBand(canvas, x, bottom, top, width * 0.09f, trim, trimLight);
        }

        // Painted after the bands so that it crosses them, and centred on the seam to hide the
        // join between box and lid or box and gold.
        using var rim = Ink.RoundRect(-half - 0.02f, boxTop - 0.035f, half + 0.02f, boxTop + 0.035f, 0.02f);
        Ink.Shape(canvas, rim, trim, Line, c =>
        {
            using var shine = Ink.Line(trimLight, 0.014f);
            c.DrawLine(-half, boxTop + 0.012f, half, boxTop + 0.012f, shine);
        });

        // Half the plate's width, not the whole: 0.104 on the small chest gives a plate 0.208
        // wide. It hangs 1.6 of these below the seam and rises 0.6 above. The plate is gold
        // whatever trim the chest has.
        float lockW = width * 0.13f;
        using var plate = Ink.RoundRect(-lockW, boxTop - lockW * 1.6f, lockW, boxTop + lockW * 0.6f, 0.02f);
        Ink.Shape(canvas, plate, Palette.Gold, Line, c => Ink.Crescent(c, plate, Palette.GoldDark, 0.015f, 0.02f));
        using var hole = Ink.Fill(Palette.Outline);
        canvas.DrawCircle(0f, boxTop - lockW * 0.35f, lockW * 0.22f, hole);
        // The slot widens downwards and starts inside the round hole, which spans 0.13 to 0.57
        // lockW below the seam, so the two dark shapes join into one keyhole.
        using var slot = Ink.Poly(-lockW * 0.1f, boxTop - lockW * 0.4f, lockW * 0.1f, boxTop - lockW * 0.4f,
            lockW * 0.16f, boxTop - lockW * 0.95f, -lockW * 0.16f, boxTop - lockW * 0.95f);
        canvas.DrawPath(slot, hole);
    }

    /// <summary>
    /// Serves both the chest box and the gold pile's raft. The seams run between the given left and
    /// right, so these must match the path passed as box.
    /// </summary>
    private static void PaintPlankBox(SKCanvas canvas, SKPath box, float left, float bottom, float right, float top)
    {
        using var wood = Ink.Gradient(new SKPoint(0, top), new SKPoint(0, bottom), [Palette.WoodLight, Palette.Wood, Palette.WoodDark]);
        Ink.Shape(canvas, box, wood, Line, c =>
        {
            using var seam = Ink.Line(Palette.WoodDeep.WithAlpha(160), 0.012f);
            using var light = Ink.Line(Palette.WoodHighlight.WithAlpha(110), 0.01f);
            // Two seams make three equal planks; the raft, from -0.12 to 0.02, gets them at about
            // -0.073 and -0.027. The light line lies just under each seam, as if on the upper edge
            // of the next plank down.
            for (int i = 1; i < 3; i++)
            {
                float y = bottom + (top - bottom) * i / 3f;
                c.DrawLine(left, y, right, y, seam);
                c.DrawLine(left, y - 0.016f, right, y - 0.016f, light);
            }

            Ink.Crescent(c, box, Palette.WoodDeep.WithAlpha(120), 0f, 0.06f);
            Ink.Crescent(c, box, Palette.WoodHighlight.WithAlpha(110), 0.025f, -0.02f);
        });
    }

    /// <summary>
    /// Here x is the band's centre. The rivets sit 0.06 above the bottom and 0.05 below the top, so
    /// a band shorter than 0.11 would have them change places.
    /// </summary>
    private static void PaintBand(SKCanvas canvas, float x, float bottom, float top, float width, SKColor trim, SKColor trimLight)
    {
        using var band = Ink.RoundRect(x - width / 2f, bottom, x + width / 2f, top, 0.012f);
        Ink.Shape(canvas, band, trim, Line, c =>
        {
            using var shine = Ink.Line(trimLight, 0.012f);
            c.DrawLine(x - width * 0.22f, bottom + 0.03f, x - width * 0.22f, top - 0.03f, shine);
        });
        using var rivet = Ink.Fill(Palette.Outline.WithAlpha(200));
        canvas.DrawCircle(x, bottom + 0.06f, 0.011f, rivet);
        canvas.DrawCircle(x, top - 0.05f, 0.011f, rivet);
    }

    /// <summary>The lid thrown back behind the box: its lining faces us under a curved wooden rim.</summary>
    private static void PaintOpenLid(SKCanvas canvas, float half, float boxTop, float height, SKColor trim)
    {
        // Height of the lid's far edge. The arc's ends lie 0.06 below it and its handle 0.1 above,
        // and a quadratic passes midway between the two, so the wood peaks at back + 0.02. On the
        // large chest back is 0.6 and the peak 0.62.
        float back = boxTop + height * 0.42f;
        using var lid = new SKPath();
        lid.MoveTo(-half + 0.02f, boxTop);
        lid.LineTo(-half - 0.03f, back - 0.06f);
        lid.QuadTo(0f, back + 0.1f, half + 0.03f, back - 0.06f);
        lid.LineTo(half - 0.02f, boxTop);
        lid.Close();
        using var wood = Ink.Gradient(new SKPoint(0, back), new SKPoint(0, boxTop), [Palette.WoodLight, Palette.WoodDark]);
        Ink.Shape(canvas, lid, wood, Line, c =>
        {
            // Red lining inside the wooden rim, darker where it dips into the box.
            using var lining = new SKPath();
            // The same outline as the lid, drawn smaller: 0.05 further in at the foot and 0.07 at
            // the top corners, with a peak 0.06 lower. What stays uncovered reads as the wooden
            // rim, so reshape both paths together.
            lining.MoveTo(-half + 0.07f, boxTop);
            lining.LineTo(-half + 0.04f, back - 0.1f);
            lining.QuadTo(0f, back + 0.02f, half - 0.04f, back - 0.1f);
            lining.LineTo(half - 0.07f, boxTop);
            lining.Close();
            using var velvet = Ink.Gradient(new SKPoint(0, back), new SKPoint(0, boxTop), [Palette.Coat, Palette.CoatShade, Palette.RedDark]);
            c.DrawPath(lining, velvet);
            Ink.StrokePath(c, lining, Palette.Outline.WithAlpha(160), 0.014f);
            using var band = new SKPath();
            // Left open on purpose: closing it would also stroke a straight line from corner to
            // corner across the lining.
            band.MoveTo(-half - 0.05f, back - 0.05f);
            band.QuadTo(0f, back + 0.11f, half + 0.05f, back - 0.05f);
            Ink.StrokePath(c, band, trim, 0.04f);
        });
    }

    /// <summary>Gold heaped over the rim of an open box, with a gem or two.</summary>
    private static void PaintHoard(SKCanvas canvas, float half, float rim, float heap)
    {
        // The glow goes down before the heap, so only the part that rises past the gold is seen.
        // Its last colour has zero alpha, which lets the circle fade out without an edge.
        using var glow = Ink.Radial(new SKPoint(0f, rim + heap * 0.5f), half * 0.85f,
            [Palette.SunCore.WithAlpha(170), Palette.GoldLight.WithAlpha(0)]);
        canvas.DrawCircle(0f, rim + heap * 0.5f, half * 0.85f, glow);
        using var pile = new SKPath();
        // The heap starts 0.02 below the rim, behind the bar that PaintChest later lays 0.035 to
        // either side of it. The right handle is higher than the left, which tips the heap
        // slightly.
        pile.MoveTo(-half, rim - 0.02f);
        pile.CubicTo(-half * 0.8f, rim + heap * 0.9f, half * 0.7f, rim + heap * 1.15f, half, rim - 0.02f);
        pile.Close();
        Ink.Shape(canvas, pile, Palette.Gold, Line, c =>
        {
            Ink.Crescent(c, pile, Palette.GoldDark, 0f, 0.05f);
            using var ring = Ink.Line(Palette.GoldDark, 0.012f);
            for (int i = 0; i < 7; i++)
            {
                // Seven rings step evenly from -0.75 to 0.75 of the half width. The sine scatters
                // their heights between 0.05 and 0.65 of the heap without a random source, so the
                // picture comes out the same each time.
                float x = -half * 0.75f + i * half * 0.25f;
                float y = rim + heap * (0.35f + 0.3f * MathF.Sin(i * 1.7f));
                c.DrawOval(x, y, 0.055f, 0.03f, ring);
            }
        });
        // Whole coins and gems come after the heap so that they lie on top of it, placed by
        // fractions of its size to suit both the large and the boss chest.
        PaintCoinAt(canvas, -half * 0.45f, rim + heap * 0.85f, 0.075f, 0.55f);
        PaintCoinAt(canvas, half * 0.3f, rim + heap * 0.95f, 0.08f, 0.8f);
        PaintGem(canvas, half * 0.62f, rim + heap * 0.45f, 0.06f, Palette.Red, Palette.RedLight);
        PaintGem(canvas, -half * 0.1f, rim + heap * 0.62f, 0.05f, new SKColor(0x3C, 0xB8, 0x6E), new SKColor(0x9C, 0xF0, 0xB4));
    }

    private static void PaintGem(SKCanvas canvas, float x, float y, float r, SKColor colour, SKColor light)
    {
        // Five corners: a point at the top, the widest part 0.2 r above the centre, and a narrower
        // flat base. The light facet starts from the same top point, so the two must move
        // together.
        using var gem = Ink.Poly(x, y + r, x + r * 0.9f, y + r * 0.2f, x + r * 0.55f, y - r, x - r * 0.55f, y - r, x - r * 0.9f, y + r * 0.2f);
        Ink.Shape(canvas, gem, colour, 0.018f, c =>
        {
            using var facet = Ink.Poly(x, y + r, x + r * 0.45f, y + r * 0.1f, x - r * 0.45f, y + r * 0.1f);
            Ink.FillPath(c, facet, light);
        });
    }

    // ---------------------------------------------------------------- gold pile

    private static void PaintGoldPile(SKCanvas canvas)
    {
        // A floating hatch cover carries the heap.
        using var raft = Ink.RoundRect(-0.5f, -0.12f, 0.5f, 0.02f, 0.04f);
        // The raft goes first, since the heap starts at y = 0, just below the raft's top of 0.02,
        // and has to overlap it to look as if it rests there.
        PaintPlankBox(canvas, raft, -0.5f, -0.12f, 0.5f, 0.02f);
        using var pile = new SKPath();
        pile.MoveTo(-0.42f, 0f);
        pile.CubicTo(-0.36f, 0.3f, -0.16f, 0.46f, 0.02f, 0.47f);
        pile.CubicTo(0.2f, 0.46f, 0.36f, 0.28f, 0.42f, 0f);
        pile.Close();
        using var gold = Ink.Gradient(new SKPoint(0, 0.47f), new SKPoint(0, 0f), [Palette.GoldLight, Palette.Gold, Palette.GoldDark]);
        Ink.Shape(canvas, pile, gold, Line, c =>
        {
            Ink.Crescent(c, pile, Palette.GoldDark, -0.04f, 0.05f);
            using var ring = Ink.Line(Palette.GoldDark, 0.012f);
            // A flat list of x and y pairs, read two at a time: the first coin is at (-0.25, 0.1).
            // Add numbers in pairs, because an odd count would make coins[i + 1] run past the end.
            float[] coins = [-0.25f, 0.1f, -0.05f, 0.12f, 0.16f, 0.1f, -0.15f, 0.25f, 0.07f, 0.28f, -0.02f, 0.38f, 0.27f, 0.2f];
            for (int i = 0; i < coins.Length; i += 2)
            {
                c.DrawOval(coins[i], coins[i + 1], 0.06f, 0.03f, ring);
            }
        });
        PaintCoinAt(canvas, -0.36f, 0.09f, 0.08f, 0.7f);
        PaintCoinAt(canvas, 0.33f, 0.14f, 0.08f, 1f);
        PaintCoinAt(canvas, 0.06f, 0.42f, 0.07f, 0.5f);
        PaintGem(canvas, -0.12f, 0.3f, 0.06f, Palette.Red, Palette.RedLight);
        PaintTwinkle(canvas, 0.12f, Palette.Cream, 0.2f, 0.38f);
    }

    // ---------------------------------------------------------------- air treasure

    private static void PaintAirChest(SKCanvas canvas)
    {
        // Rope sling from the pivot down round the chest.
        using var rope = Ink.Line(Palette.Rope, 0.02f);
        // Everything hangs below the pivot at the origin. The chest stands on -0.76 and its dome
        // peaks near -0.35, so the ropes end at -0.38, beside the lid.
        canvas.DrawLine(0f, 0f, -0.24f, -0.38f, rope);
        canvas.DrawLine(0f, 0f, 0.24f, -0.38f, rope);
        using var knot = Ink.Circle(0f, -0.005f, 0.025f);
        Ink.Shape(canvas, knot, Palette.Rope, 0.014f);
        PaintChest(canvas, 0.58f, 0.44f, -0.76f, open: false, trim: Palette.Iron, trimLight: Palette.IronLight);
    }

    private static SKPath BalloonShape()
    {
        // Lifts the whole balloon clear of its string: it spans 0.55 to 1.4. The sprite box in
        // Balloon ends at a literal 1.45, so a longer string needs a higher box. The caller owns
        // the returned path and must dispose it.
        const float baseY = BalloonStringLength;
        var balloon = new SKPath();
        balloon.MoveTo(0f, baseY + 0.05f);
        balloon.CubicTo(-0.22f, baseY + 0.12f, -0.36f, baseY + 0.4f, -0.36f, baseY + 0.58f);
        // The right half repeats the left with the sign of x flipped and the points in reverse
        // order; change a number on one side and its twin must follow.
        balloon.CubicTo(-0.36f, baseY + 0.8f, -0.2f, baseY + 0.9f, 0f, baseY + 0.9f);
        balloon.CubicTo(0.2f, baseY + 0.9f, 0.36f, baseY + 0.8f, 0.36f, baseY + 0.58f);
        balloon.CubicTo(0.36f, baseY + 0.4f, 0.22f, baseY + 0.12f, 0f, baseY + 0.05f);
        balloon.Close();
        return balloon;
    }

    private static void PaintBalloon(SKCanvas canvas)
    {
        const float baseY = BalloonStringLength;
        using var thread = new SKPath();
        thread.MoveTo(0f, 0f);
        // The opposite handles give the string a slight S-bend. It ends at 0.52, under the tie,
        // which covers 0.48 to 0.57 and is painted last to hide both this end and the balloon's
        // lower tip.
        thread.CubicTo(0.05f, baseY * 0.35f, -0.05f, baseY * 0.65f, 0f, baseY + 0.02f);
        Ink.StrokePath(canvas, thread, Palette.Outline, 0.014f);

        using var balloon = BalloonShape();
        Ink.Shape(canvas, balloon, Palette.Red, Line, c =>
        {
            // Cream gores give it the look of a fairground balloon.
            using var stripe = Ink.Fill(Palette.Cream);
            foreach (float k in new[] { -0.55f, 0.55f })
            {
                using var gore = new SKPath();
                gore.MoveTo(0f, baseY + 0.05f);
                // The sign of k mirrors the stripe, so one set of numbers draws both. The outer
                // edge bows to handles at 0.198 and 0.231, the inner one only to 0.11 and 0.088,
                // and both meet on the centre line at top and bottom.
                gore.CubicTo(k * 0.36f, baseY + 0.3f, k * 0.42f, baseY + 0.75f, 0f, baseY + 0.92f);
                gore.CubicTo(k * 0.2f, baseY + 0.75f, k * 0.16f, baseY + 0.3f, 0f, baseY + 0.05f);
                gore.Close();
                c.DrawPath(gore, stripe);
            }

            Ink.Crescent(c, balloon, Palette.RedDark.WithAlpha(150), -0.06f, 0.05f);
            using var shine = Ink.Fill(SKColors.White.WithAlpha(200));
            c.DrawOval(-0.16f, baseY + 0.66f, 0.06f, 0.1f, shine);
        });
        using var tie = Ink.Poly(-0.05f, baseY - 0.02f, 0.05f, baseY - 0.02f, 0.025f, baseY + 0.07f, -0.025f, baseY + 0.07f);
        Ink.Shape(canvas, tie, Palette.RedDark, 0.016f);
    }

    private static void PaintBalloonScrap(SKCanvas canvas)
    {
        // Jagged where it tore, curled a little, like a peel of the balloon's skin.
        using var scrap = Ink.Poly(-0.12f, -0.02f, -0.07f, 0.07f, -0.01f, 0.04f, 0.04f, 0.08f, 0.12f, 0.03f, 0.09f, -0.03f, 0.11f, -0.08f,
            0.02f, -0.05f, -0.04f, -0.08f);
        Ink.Shape(canvas, scrap, Palette.Red, Line, c =>
        {
            // The strip runs from -0.09 to 0.09, slightly longer than the scrap's -0.08 to 0.08,
            // so the cream reaches both torn edges.
            using var gore = Ink.Poly(0.01f, 0.09f, 0.06f, 0.09f, 0.04f, -0.09f, -0.01f, -0.09f);
            Ink.FillPath(c, gore, Palette.Cream);
            Ink.Crescent(c, scrap, Palette.RedDark.WithAlpha(150), -0.02f, 0.02f);
        });
    }

    // ---------------------------------------------------------------- boss hoard

    private static void PaintBossChest(SKCanvas canvas)
    {
        // The trimmings below rely on these sizes as literals. Half of 1.6 gives the corners at
        // 0.8, and -0.28 + 1.25 * 0.58 gives the seam at 0.445. The heap then peaks near 0.75,
        // just above the crown's base at 0.74. Resize the chest and the numbers below must be
        // worked out again.
        PaintChest(canvas, 1.6f, 1.25f, -0.28f, open: true, trim: Palette.Gold, trimLight: Palette.GoldLight);

        // Iron corners and a skull on the front mark it as the captain's own.
        foreach (float x in new[] { -0.8f, 0.8f })
        {
            // Points outwards, so subtracting s * 0.2 goes towards the middle on either side: 0.8
            // becomes 0.6 and -0.8 becomes -0.6.
            float s = MathF.Sign(x);
            using var corner = Ink.Poly(x, -0.28f, x - s * 0.2f, -0.28f, x, -0.08f);
            Ink.Shape(canvas, corner, Palette.Iron, Line);
            using var top = Ink.Poly(x, 0.445f, x - s * 0.2f, 0.445f, x, 0.25f);
            Ink.Shape(canvas, top, Palette.Iron, Line);
        }

        ShipArt.PaintSkullAndBones(canvas, 0f, -0.02f, 0.85f, Palette.Bone, Palette.BoneShade, Palette.FlagBlack);

        // A crown on top of the heap.
        using var crown = Ink.Poly(-0.2f, 0.74f, 0.2f, 0.74f, 0.24f, 0.98f, 0.12f, 0.86f, 0f, 1.02f, -0.12f, 0.86f, -0.24f, 0.98f);
        Ink.Shape(canvas, crown, Palette.Gold, Line, c =>
        {
            Ink.Crescent(c, crown, Palette.GoldDark, 0.03f, 0.03f);
            using var band = Ink.Line(Palette.GoldDark, 0.014f);
            c.DrawLine(-0.2f, 0.79f, 0.2f, 0.79f, band);
        });
        PaintGem(canvas, 0f, 0.86f, 0.035f, Palette.Red, Palette.RedLight);
        PaintTwinkle(canvas, 0.16f, Palette.Cream, 0.4f, 1.0f);
        PaintTwinkle(canvas, 0.11f, Palette.Cream, -0.48f, 0.82f);
    }

    // ---------------------------------------------------------------- glow, glint, coins

    private static void PaintShine(SKCanvas canvas)
    {
        // The radius equals half the sprite's width, and the last stop is fully transparent, so
        // the glow dies out just at the border instead of being cut off square. Colours and stops
        // are matched one to one.
        using var glow = Ink.Radial(new SKPoint(0f, 0f), 0.8f,
            [Palette.SunCore.WithAlpha(200), Palette.GoldLight.WithAlpha(120), Palette.Gold.WithAlpha(0)], [0f, 0.35f, 1f]);
        canvas.DrawCircle(0f, 0f, 0.8f, glow);
        using var ray = Ink.Fill(Palette.SunCore.WithAlpha(70));
        for (int i = 0; i < 10; i++)
        {
            // Ten rays, 36 degrees apart and turned by 10, each 0.16 radians (about 9 degrees)
            // wide. Ray 1 runs from 46 to about 55 degrees and is a short one of 0.6; even rays
            // reach 0.78, still inside the glow.
            float a = (i * 36f + 10f) * MathF.PI / 180f;
            float b = a + 0.16f;
            float r = i % 2 == 0 ? 0.78f : 0.6f;
            using var wedge = Ink.Poly(0f, 0f, MathF.Cos(a) * r, MathF.Sin(a) * r, MathF.Cos(b) * r, MathF.Sin(b) * r);
            canvas.DrawPath(wedge, ray);
        }
    }

    /// <summary>
    /// The tips reach r from the centre, so a sprite's half width must exceed r. The position comes
    /// last and defaults to the pivot. The star is white whatever the colour, which tints only the
    /// halo and the core.
    /// </summary>
    internal static void PaintTwinkle(SKCanvas canvas, float r, SKColor colour, float x = 0f, float y = 0f)
    {
        using var halo = Ink.Radial(new SKPoint(x, y), r * 0.7f, [colour.WithAlpha(190), colour.WithAlpha(0)]);
        canvas.DrawCircle(x, y, r * 0.7f, halo);
        using var star = new SKPath();
        // Keeps the curve handles close to the centre, at 0.072 r, which pulls the sides inwards.
        // With r = 0.19 each side passes about 0.054 from the centre along both axes, and that
        // makes the thin arms.
        float w = r * 0.18f;
        star.MoveTo(x, y + r);
        star.QuadTo(x + w * 0.4f, y + w * 0.4f, x + r, y);
        star.QuadTo(x + w * 0.4f, y - w * 0.4f, x, y - r);
        star.QuadTo(x - w * 0.4f, y - w * 0.4f, x - r, y);
        star.QuadTo(x - w * 0.4f, y + w * 0.4f, x, y + r);
        star.Close();
        using var fill = Ink.Fill(SKColors.White);
        canvas.DrawPath(star, fill);
        using var core = Ink.Fill(colour);
        canvas.DrawCircle(x, y, r * 0.1f, core);
    }

    private static void PaintCoin(SKCanvas canvas, float turn) => PaintCoinAt(canvas, 0f, 0f, 0.1f, turn);

    /// <summary>A gold coin; <paramref name="turn"/> squeezes it sideways as it spins.</summary>
    private static void PaintCoinAt(SKCanvas canvas, float x, float y, float r, float turn)
    {
        // The edge is an oval behind the face, shifted right and widened as the coin turns. For r
        // = 0.1 and turn = 0.35 the face spans -0.035 to 0.035 and the edge about -0.034 to 0.049,
        // so thickness shows on the right only. At turn = 1 the two coincide and the face hides
        // the edge.
        float rx = r * turn;
        using var edge = Ink.Oval(x + r * 0.12f * (1f - turn), y, rx + r * 0.1f * (1f - turn), r);
        Ink.Shape(canvas, edge, Palette.GoldDark, 0.02f);
        using var face = Ink.Oval(x, y, rx, r);
        Ink.Shape(canvas, face, Palette.Gold, 0.02f, c =>
        {
            // Sideways offsets scale with rx and upright ones with r, so the shading and the
            // stamped ring narrow together with the face.
            Ink.Crescent(c, face, Palette.GoldDark, rx * 0.2f, -r * 0.2f);
            Ink.Crescent(c, face, Palette.GoldLight, -rx * 0.15f, r * 0.2f);
            using var stamp = Ink.Line(Palette.GoldDark, r * 0.12f);
            c.DrawOval(x, y, rx * 0.55f, r * 0.55f, stamp);
        });
    }
}
