/*
 * Builds the reward sprites once, in the constructor, and exposes them both as properties and
 * through All. Ship parts go through UnitArt.Make and are painted in world units with y up; screen
 * pieces go through Ui and are painted in pixels with y down, so lights, angles and line widths
 * can't be copied between the two halves unchanged. Painters layer from back to front and pass
 * surface detail to Ink.Shape as callbacks. Those callbacks use paths and paints that are disposed
 * when the painter returns. Helpers that return a path leave its disposal to the caller.
 */
using System.Numerics;
using Brinebarrel.Content.Toolkit;
using Brinebarrel.Platform.Drawing;
using SkiaSharp;

namespace Brinebarrel.Content.Pictures;

/// <summary>
/// The rewards: the parts they put on the player's ship (the fast sail, the anti-air swivel guns
/// and their wrecks, the heavy ball) in world units with y up, and the reward screen of the
/// level-won page (cards, padlocks, the booty pile and its meter) in design pixels with y down.
/// </summary>
public sealed class UpgradeArt
{
    /// <summary>
    /// Outline widths come in two scales: Line and ThinLine are world units for the ship parts,
    /// UiLine is pixels for the screen pieces. UiLine on a ship part would be several times wider
    /// than the whole sail.
    /// </summary>
    private const float Line = 0.034f;
    private const float ThinLine = 0.026f;
    private const float UiLine = 6f;

    // The fast sail: a racing canvas, cream with bold red bands, so it reads as the player's own
    // and never as an enemy's dark red.
    private static readonly SKColor Band = new(0xD8, 0x34, 0x2A);
    private static readonly SKColor BandDark = new(0x9E, 0x22, 0x1E);

    /// <summary>
    /// Every sprite is created here and held for the life of the object. A new one needs its
    /// property, its assignment and an entry in All.
    /// </summary>
    public UpgradeArt()
    {
        FastSail = UnitArt.Make("upgrFastSail", -1.2f, -1.12f, 1.2f, 0.08f, PaintFastSail);
        AntiAirGun = UnitArt.Make("upgrAntiAirGun", -0.26f, -0.04f, 0.52f, 0.74f, PaintSwivelGun);
        AntiAirGunWreck = UnitArt.Make("upgrAntiAirGunWreck", -0.36f, -0.3f, 0.5f, 0.5f, PaintSwivelWreck);
        HeavyBall = UnitArt.Make("heavyCannonBall", -0.155f, -0.155f, 0.155f, 0.155f, PaintHeavyBall);

        Card = Ui("uiRewardCard", 240, 270, PaintCard);
        Placeholder = Ui("uiRewardPlaceholder", 240, 270, PaintPlaceholder);
        PadlockOpen = Ui("uiPadlockOpen", 110, 124, PaintPadlockOpen);
        PermanentSeal = Ui("uiPermanentSeal", 120, 120, PaintSeal);
        IconHeavyCannon = Ui("uiIconHeavyCannon", 150, 150, PaintIconHeavy);
        IconDoubleShot = Ui("uiIconDoubleShot", 170, 150, PaintIconDouble);
        // Both piles share one painter and one size, so the full and the empty picture have the
        // same silhouette and line up exactly when laid over each other.
        BootyPile = Ui("uiBootyPile", 300, 340, (c, w, h) => PaintPile(c, w, h, full: true));
        BootyPileEmpty = Ui("uiBootyPileEmpty", 300, 340, (c, w, h) => PaintPile(c, w, h, full: false));
        MeterRuler = Ui("uiMeterRuler", 44, 380, PaintRuler);
        MeterMarker = Ui("uiMeterMarker", 96, 64, PaintMarker);
        Rays = Ui("uiRewardRays", 520, 520, PaintRays);
        Plank = Ui("uiPlank", 400, 110, PaintPlank);
        Ribbon = Ui("uiRibbon", 400, 80, PaintRibbon);

        // This has to follow the assignments above, because the list takes the property values as
        // they are now; an earlier position would store nulls.
        All =
        [
            FastSail, AntiAirGun, AntiAirGunWreck, HeavyBall,
            Card, Placeholder, PadlockOpen, PermanentSeal, IconHeavyCannon, IconDoubleShot,
            BootyPile, BootyPileEmpty, MeterRuler, MeterMarker, Rays, Plank, Ribbon,
        ];
    }

    /// <summary>How far in from each edge the plank's and the ribbon's ends reach, for sliced drawing.</summary>
    public const int PlankBorder = 40;

    /// <summary>
    /// The same instances as the properties, in the order the constructor lists them.
    /// </summary>
    public IReadOnlyList<Sprite> All { get; }

    /// <summary>Hangs from the main yard as the ordinary sail does (same pivot), a size larger.</summary>
    public Sprite FastSail { get; }

    /// <summary>A swivel gun on its post, aimed at the sky; pivot at the post's foot on the deck.</summary>
    public Sprite AntiAirGun { get; }
    /// <summary>
    /// Painted round its own middle, with parts above and below the origin, whereas the intact gun
    /// stands on its origin.
    /// </summary>
    public Sprite AntiAirGunWreck { get; }

    /// <summary>The heavy cannon's ball at the normal ball's size (the cannon scales it up).</summary>
    public Sprite HeavyBall { get; }

    /// <summary>
    /// From here on the sprites are interface pieces with a centred pivot, one unit per pixel.
    /// </summary>
    public Sprite Card { get; }
    public Sprite Placeholder { get; }
    public Sprite PadlockOpen { get; }
    public Sprite PermanentSeal { get; }
    public Sprite IconHeavyCannon { get; }
    public Sprite IconDoubleShot { get; }
    public Sprite BootyPile { get; }
    public Sprite BootyPileEmpty { get; }
    public Sprite MeterRuler { get; }
    /// <summary>
    /// The tip lies at half the picture's height, level with the pivot, so the sprite's own y
    /// position is the height it points to.
    /// </summary>
    public Sprite MeterMarker { get; }
    public Sprite Rays { get; }
    public Sprite Plank { get; }
    public Sprite Ribbon { get; }

    /// <summary>
    /// The pixel counterpart of UnitArt.Make: the painter gets the picture's width and height, and
    /// the pivot is the centre.
    /// </summary>
    private static Sprite Ui(string name, int width, int height, Action<SKCanvas, float, float> paint) =>
        new(name, new SkiaSpriteArt(width, height, paint), 1f, new Vector2(0.5f, 0.5f));

    // ================================================================ on the ship

    private static SKPath FastSailShape()
    {
        // The head lies straight along y = 0, where the sail hangs, and the rest is below it. The
        // sides belly outwards, and the foot sags from -1.02 at the corners to -1.07 in the
        // middle, halfway to its control point.
        var sail = new SKPath();
        sail.MoveTo(-1.08f, 0f);
        sail.LineTo(1.08f, 0f);
        sail.CubicTo(1.16f, -0.35f, 1.18f, -0.72f, 1.1f, -1.02f);
        sail.QuadTo(0f, -1.12f, -1.1f, -1.02f);
        sail.CubicTo(-1.18f, -0.72f, -1.16f, -0.35f, -1.08f, 0f);
        sail.Close();
        return sail;
    }

    private static void PaintFastSail(SKCanvas canvas)
    {
        using var sail = FastSailShape();
        // The bright stretch from 0.35 to 0.6 sits a little left of centre, which gives the cloth
        // its roundness. The red bands use the same span and stops; change them together or the
        // bands will look flat against the sail.
        using var cloth = Ink.Gradient(new SKPoint(-1.1f, 0), new SKPoint(1.1f, 0),
            [Palette.SailShade, Palette.Sail, Palette.Sail, Palette.SailShade], [0f, 0.35f, 0.6f, 1f]);
        Ink.Shape(canvas, sail, cloth, Line, c =>
        {
            // Two bold bands, bowed with the belly of the sail.
            foreach (var (top, bottom) in new[] { (-0.28f, -0.44f), (-0.66f, -0.82f) })
            {
                // The ends at 1.3 lie beyond the sail's sides, so no band stops short of the edge.
                // The control point is 0.07 lower, which bows the middle by half of that: the
                // upper band's top edge goes from -0.28 to -0.315.
                using var band = new SKPath();
                band.MoveTo(-1.3f, top);
                band.QuadTo(0f, top - 0.07f, 1.3f, top);
                band.LineTo(1.3f, bottom);
                band.QuadTo(0f, bottom - 0.07f, -1.3f, bottom);
                band.Close();
                using var red = Ink.Gradient(new SKPoint(-1.1f, 0), new SKPoint(1.1f, 0), [BandDark, Band, Band, BandDark], [0f, 0.35f, 0.6f, 1f]);
                c.DrawPath(band, red);
            }
            // Seams, the belly shadow and the light along the leading edge, as on the ordinary sail.
            using var seam = Ink.Line(Palette.SailDeep.WithAlpha(140), 0.012f);
            for (int i = -3; i <= 3; i++)
            {
                // No seam down the centre line, where the gold wing is painted. The other six bend
                // outwards with the cloth and end at y -1.08, just below the foot's lowest point,
                // so they reach the edge.
                if (i == 0)
                {
                    continue;
                }
                float x = i * 0.28f;
                using var line = new SKPath();
                line.MoveTo(x, 0f);
                line.QuadTo(x * 1.1f, -0.55f, x * 1.05f, -1.08f);
                c.DrawPath(line, seam);
            }
            Ink.Crescent(c, sail, Palette.SailDeep.WithAlpha(150), 0f, 0.1f);
            Ink.Crescent(c, sail, SKColors.White.WithAlpha(120), 0f, -0.05f);
        });

        // A gold gull-wing on the middle panel: the wind is with this ship.
        using var wing = new SKPath();
        // The wing's points lie between -0.5 and -0.62, in the cream gap between the two red
        // bands. Moving a band means checking this gap.
        wing.MoveTo(-0.34f, -0.5f);
        wing.QuadTo(-0.17f, -0.62f, 0f, -0.53f);
        wing.QuadTo(0.17f, -0.62f, 0.34f, -0.5f);
        wing.QuadTo(0.17f, -0.57f, 0f, -0.6f);
        wing.QuadTo(-0.17f, -0.57f, -0.34f, -0.5f);
        wing.Close();
        Ink.Shape(canvas, wing, Palette.Gold, ThinLine);

        // Sheets out to both corners of the foot, pulled taut.
        using var rope = Ink.Line(Palette.Rope, 0.024f);
        canvas.DrawLine(-1.1f, -1.02f, -1.18f, -1.11f, rope);
        canvas.DrawLine(1.1f, -1.02f, 1.18f, -1.11f, rope);
    }

    private static SKPath SwivelBarrel()
    {
        // The barrel along +x, muzzle at 0.46; rotated up by the painter.
        return Ink.Poly(-0.1f, 0.07f, 0.38f, 0.055f, 0.46f, 0.075f, 0.46f, -0.075f, 0.38f, -0.055f, -0.1f, -0.07f);
    }

    private static void PaintSwivelGun(SKCanvas canvas)
    {
        // The post and its brace, bolted to the rail.
        using var post = Ink.RoundRect(-0.06f, 0.0f, 0.06f, 0.36f, 0.02f);
        using var wood = Ink.Gradient(new SKPoint(-0.06f, 0), new SKPoint(0.06f, 0), [Palette.WoodLight, Palette.Wood, Palette.WoodDark]);
        Ink.Shape(canvas, post, wood, Line);
        using var foot = Ink.RoundRect(-0.17f, -0.02f, 0.17f, 0.07f, 0.03f);
        Ink.Shape(canvas, foot, Palette.WoodDark, ThinLine);

        // The origin moves to the top of the post, so the barrel turns about its mounting and not
        // about the foot. Everything up to Restore is measured from there.
        canvas.Save();
        canvas.Translate(0f, 0.4f);
        // The fork that lets it swing.
        using var fork = Ink.Poly(-0.09f, -0.06f, 0.09f, -0.06f, 0.07f, 0.06f, -0.07f, 0.06f);
        Ink.Shape(canvas, fork, Palette.Iron, ThinLine);
        // Rotated only after the fork is drawn, so the fork stays upright. With y up, a positive
        // angle lifts the muzzle. The bands and the tiller below are still inside this rotation
        // and follow the barrel.
        canvas.RotateDegrees(55f);
        using var barrel = SwivelBarrel();
        using var iron = Ink.Gradient(new SKPoint(0, 0.07f), new SKPoint(0, -0.07f), [Palette.IronLight, Palette.Iron, Palette.IronDark]);
        Ink.Shape(canvas, barrel, iron, Line, c =>
        {
            using var shine = Ink.Line(Palette.IronShine, 0.018f);
            c.DrawLine(-0.05f, 0.035f, 0.36f, 0.028f, shine);
        });
        // Brass bands and the muzzle ring catch the light.
        using var brass = Ink.Fill(Palette.Gold);
        using var edge = Ink.Line(Palette.Outline, 0.016f);
        foreach (var x in new[] { 0.05f, 0.4f })
        {
            // Drawn half as tall again as nothing but the muzzle needs: 0.075 matches the muzzle's
            // half width, so the ring covers the flare.
            var r = new SKRect(x - 0.02f, -0.075f, x + 0.02f, 0.075f);
            canvas.DrawRect(r, brass);
            canvas.DrawRect(r, edge);
        }
        // The tiller at the breech.
        using var tiller = Ink.Line(Palette.WoodDark, 0.035f);
        canvas.DrawLine(-0.1f, 0f, -0.22f, -0.02f, tiller);
        canvas.Restore();
        // Back in the post's coordinates, (0, 0.4) is the very point the barrel was turned about,
        // so the pin covers the joint at whatever angle is set above.
        using var pin = Ink.Fill(Palette.IronShine);
        canvas.DrawCircle(0f, 0.4f, 0.025f, pin);
    }

    private static void PaintSwivelWreck(SKCanvas canvas)
    {
        // The barrel flung loose and the post snapped.
        canvas.Save();
        canvas.Translate(0.1f, 0.18f);
        // With y up, a negative angle drops the muzzle, so the loose barrel points down to the
        // right. Save and Restore keep the tilt away from the stump.
        canvas.RotateDegrees(-25f);
        using var barrel = SwivelBarrel();
        Ink.Shape(canvas, barrel, Palette.Iron, Line, c => Ink.Crescent(c, barrel, Palette.IronLight, 0.02f, -0.02f));
        canvas.Restore();
        // The uneven points along the upper edge form the break; the bottom and sides stay
        // straight like the post they came from.
        using var stump = Ink.Poly(-0.06f, -0.25f, 0.06f, -0.25f, 0.06f, -0.08f, 0.02f, -0.02f, -0.01f, -0.09f, -0.06f, -0.04f);
        Ink.Shape(canvas, stump, Palette.Wood, Line);
        using var splinter = Ink.Fill(Palette.WoodLight);
        foreach (var (x, y, a) in new[] { (-0.25f, 0.25f, 30f), (0.35f, -0.15f, -50f), (-0.2f, -0.1f, 70f) })
        {
            canvas.Save();
            // Moved first and rotated second, so that each splinter turns about its own middle at
            // (x, y). The reverse would swing it round the sprite's origin.
            canvas.Translate(x, y);
            canvas.RotateDegrees(a);
            using var piece = Ink.Poly(-0.07f, 0.015f, 0.07f, 0f, -0.07f, -0.015f);
            Ink.Shape(canvas, piece, Palette.WoodLight, 0.012f);
            canvas.Restore();
        }
    }

    private static void PaintHeavyBall(SKCanvas canvas)
    {
        using var ball = Ink.Circle(0f, 0f, 0.14f);
        // The bright centre is up and to the left, which is positive y here; the pixel version in
        // PaintIronBall subtracts from y for the same effect.
        using var iron = Ink.Radial(new SKPoint(-0.05f, 0.05f), 0.2f, [Palette.IronLight, Palette.Iron, Palette.IronDark], [0f, 0.45f, 1f]);
        Ink.Shape(canvas, ball, iron, 0.022f, c =>
        {
            // A riveted band round its middle: this one is made to smash hulls.
            using var band = Ink.Line(Palette.GoldDark, 0.04f);
            // The band's ends lie outside the 0.14 radius so that it crosses the whole ball. It
            // falls 0.1 over a width of 0.4, and the rivets use that slope of -0.25: at t = -0.08
            // the rivet sits at y 0.02, on the band's centre line.
            c.DrawLine(-0.2f, 0.05f, 0.2f, -0.05f, band);
            using var rivet = Ink.Fill(Palette.GoldLight);
            foreach (var t in new[] { -0.08f, 0f, 0.08f })
            {
                c.DrawCircle(t, -t * 0.25f, 0.012f, rivet);
            }
        });
        using var glint = Ink.Fill(SKColors.White.WithAlpha(200));
        canvas.DrawCircle(-0.055f, 0.06f, 0.025f, glint);
    }

    // ================================================================ the reward screen

    private static void PaintCard(SKCanvas canvas, float width, float height)
    {
        using (var shadow = Ink.RoundRect(10f, 16f, width - 10f, height - 4f, 34f))
        {
            Ink.Blur(canvas, shadow, Palette.Shadow, 6f);
        }
        using var rim = Ink.RoundRect(8f, 6f, width - 8f, height - 14f, 32f);
        using var gold = Ink.Gradient(new SKPoint(0, 6f), new SKPoint(0, height - 14f), [Palette.GoldLight, Palette.Gold, Palette.GoldDark]);
        Ink.Shape(canvas, rim, gold, UiLine);
        // Face and rim are inset so that 14 px of gold shows on all four sides: 22 - 8, 20 - 6 and
        // 28 - 14. The nails in turn sit 14 px in from the face's edges.
        using var face = Ink.RoundRect(22f, 20f, width - 22f, height - 28f, 22f);
        using var wood = Ink.Gradient(new SKPoint(0, 20f), new SKPoint(0, height - 28f), [Palette.WoodLight, Palette.Wood, Palette.WoodDark]);
        Ink.Shape(canvas, face, wood, 4.5f, c =>
        {
            using var grain = Ink.Line(Palette.WoodDark.WithAlpha(110), 2.4f);
            // For the 270 px card this gives grain at y 60, 106, 152 and 198; the next, 244, is
            // past the limit of 230 near the foot.
            for (var y = 60f; y < height - 40f; y += 46f)
            {
                c.DrawLine(0f, y, width, y + 4f, grain);
            }
            // A lit top and a shaded foot: it stands out from the page, ready to press.
            using var shine = Ink.RoundRect(34f, 28f, width - 34f, 46f, 8f);
            Ink.FillPath(c, shine, SKColors.White.WithAlpha(60));
            Ink.Crescent(c, face, Palette.WoodDeep.WithAlpha(150), 0f, -12f);
        });
        foreach (var (x, y) in new[] { (36f, 34f), (width - 36f, 34f), (36f, height - 42f), (width - 36f, height - 42f) })
        {
            using var nail = Ink.Circle(x, y, 5.5f);
            Ink.Shape(canvas, nail, Palette.GoldDark, 2.5f);
        }
    }

    private static void PaintPlaceholder(SKCanvas canvas, float width, float height)
    {
        using (var shadow = Ink.RoundRect(10f, 16f, width - 10f, height - 4f, 34f))
        {
            Ink.Blur(canvas, shadow, Palette.Shadow, 6f);
        }
        // Shadow and board have the same measurements as the card's shadow and rim, so a
        // placeholder and a card can change places without a jump. Keep the two painters in step.
        using var board = Ink.RoundRect(8f, 6f, width - 8f, height - 14f, 32f);
        using var dark = Ink.Gradient(new SKPoint(0, 6f), new SKPoint(0, height - 14f), [new SKColor(0x5A, 0x4A, 0x44), new SKColor(0x3E, 0x33, 0x30)]);
        Ink.Shape(canvas, board, dark, UiLine, c =>
        {
            using var seam = Ink.Line(new SKColor(0x2A, 0x22, 0x20), 3f);
            // Seams at 60, 120 and 180 split the 240 px picture into four equal boards; 240 itself
            // fails the test, so none lands on the edge.
            for (var x = 60f; x < width; x += 60f)
            {
                c.DrawLine(x, 0f, x, height, seam);
            }
        });
        // Chains crossed over the board, the iron lock where they meet: not yet, matey.
        using var chain = Ink.Line(Palette.IronLight, 9f);
        using var chainDark = Ink.Line(Palette.IronDark, 15f);
        foreach (var (x0, y0, x1, y1) in new[] { (16f, 30f, width - 16f, height - 40f), (width - 16f, 30f, 16f, height - 40f) })
        {
            // One chain is finished, dark backing and links, before the next begins, so the second
            // visibly passes over the first.
            canvas.DrawLine(x0, y0, x1, y1, chainDark);
            // Steps of 0.09 give twelve links, from t = 0 to 0.99. The diagonal is about 289 px
            // long, so they lie some 26 px apart, and the dark line shows between them.
            for (var t = 0f; t <= 1f; t += 0.09f)
            {
                var x = x0 + (x1 - x0) * t;
                var y = y0 + (y1 - y0) * t;
                using var link = Ink.Oval(x, y, 9f, 6f);
                Ink.StrokePath(canvas, link, Palette.IronLight, 4f);
            }
        }
        var cx = width / 2f;
        // The chains cross at y 130 in a 270 px picture. With cy at about 113 the lock's body
        // spans roughly 83 to 147 and hides the crossing; moving the lock or the chains has to
        // keep that so.
        var cy = height * 0.42f;
        using var shackle = new SKPath();
        // Angles run clockwise with y down, so half a turn from 180 degrees goes from the left
        // over the top to the right.
        shackle.AddArc(new SKRect(cx - 26f, cy - 62f, cx + 26f, cy - 10f), 180f, 180f);
        using var shackleLine = Ink.Line(Palette.Outline, 18f);
        canvas.DrawPath(shackle, shackleLine);
        using var shackleIron = Ink.Line(Palette.IronLight, 10f);
        canvas.DrawPath(shackle, shackleIron);
        using var body = Ink.RoundRect(cx - 40f, cy - 30f, cx + 40f, cy + 34f, 10f);
        Ink.Shape(canvas, body, Palette.Iron, UiLine, c => Ink.Crescent(c, body, Palette.IronLight, 0f, 8f));
        using var keyhole = Ink.Circle(cx, cy - 2f, 8f);
        Ink.FillPath(canvas, keyhole, Palette.Outline);
        using var slot = Ink.Poly(cx - 4f, cy, cx + 4f, cy, cx + 6f, cy + 20f, cx - 6f, cy + 20f);
        Ink.FillPath(canvas, slot, Palette.Outline);
    }

    private static void PaintPadlockOpen(SKCanvas canvas, float width, float height)
    {
        var cx = width / 2f;
        var bodyTop = height * 0.45f;
        // The glow's outer colour has zero alpha, so it fades out towards its radius and leaves no
        // visible rim. It lies under the rest.
        using (var glow = Ink.Radial(new SKPoint(cx, height * 0.6f), width * 0.55f, [Palette.GoldLight.WithAlpha(200), Palette.Gold.WithAlpha(0)]))
        {
            canvas.DrawCircle(cx, height * 0.6f, width * 0.55f, glow);
        }
        // The shackle sprung open to one side: one click and it snaps shut on yer reward.
        using var shackle = new SKPath();
        shackle.MoveTo(cx + 24f, bodyTop + 4f);
        shackle.LineTo(cx + 24f, bodyTop - 30f);
        // The negative sweep runs from the right leg over the top to the left, ending at (cx - 38,
        // bodyTop - 40). That end hangs 40 px clear of the body, which is what makes the lock read
        // as open. ArcTo without a forced move joins the leg to the arc with a straight line.
        shackle.ArcTo(new SKRect(cx - 24f - 14f, bodyTop - 70f, cx + 24f, bodyTop - 10f), 0f, -180f, false);
        using var outline = Ink.Line(Palette.Outline, 18f);
        canvas.DrawPath(shackle, outline);
        using var steel = Ink.Line(Palette.IronShine, 10f);
        canvas.DrawPath(shackle, steel);
        // Drawn after the shackle so that it covers the leg's foot, which starts 4 px inside the
        // body.
        using var body = Ink.RoundRect(cx - 40f, bodyTop, cx + 40f, height - 10f, 12f);
        using var gold = Ink.Gradient(new SKPoint(0, bodyTop), new SKPoint(0, height - 10f), [Palette.GoldLight, Palette.Gold, Palette.GoldDark]);
        Ink.Shape(canvas, body, gold, UiLine, c =>
        {
            using var shine = Ink.RoundRect(cx - 30f, bodyTop + 6f, cx + 30f, bodyTop + 16f, 5f);
            Ink.FillPath(c, shine, SKColors.White.WithAlpha(140));
        });
        using var keyhole = Ink.Circle(cx, bodyTop + 28f, 7f);
        Ink.FillPath(canvas, keyhole, Palette.Outline);
        using var slot = Ink.Poly(cx - 4f, bodyTop + 30f, cx + 4f, bodyTop + 30f, cx + 5f, bodyTop + 46f, cx - 5f, bodyTop + 46f);
        Ink.FillPath(canvas, slot, Palette.Outline);
    }

    private static void PaintSeal(SKCanvas canvas, float width, float height)
    {
        var cx = width / 2f;
        var cy = height / 2f;
        // A gold medallion with a scalloped rim and a tick: yours for good.
        using var rim = new SKPath();
        for (var i = 0; i < 24; i++)
        {
            // Twenty-four points, 15 degrees apart, alternate between radius 56 and 49 and give
            // twelve teeth. The number of points must stay even, and the step must remain a full
            // turn divided by it, or the rim won't close evenly.
            var a = i * MathF.PI / 12f;
            var r = i % 2 == 0 ? 56f : 49f;
            var x = cx + MathF.Cos(a) * r;
            var y = cy + MathF.Sin(a) * r;
            if (i == 0)
            {
                rim.MoveTo(x, y);
            }
            else
            {
                rim.LineTo(x, y);
            }
        }
        rim.Close();
        using var gold = Ink.Gradient(new SKPoint(0, 6f), new SKPoint(0, height - 6f), [Palette.GoldLight, Palette.Gold, Palette.GoldDark]);
        Ink.Shape(canvas, rim, gold, 5f);
        using var inner = Ink.Circle(cx, cy, 38f);
        Ink.Shape(canvas, inner, Palette.RedDark, 4f, c => Ink.Crescent(c, inner, Palette.Red, 0f, 6f));
        using var tick = new SKPath();
        tick.MoveTo(cx - 20f, cy + 2f);
        tick.LineTo(cx - 6f, cy + 16f);
        tick.LineTo(cx + 21f, cy - 16f);
        // The tick is an open line, so its outline is a wider stroke underneath: 16 px dark under
        // 9 px cream leaves 3.5 px on each side. Cap and join must match in both strokes to keep
        // that border even at the ends and the bend.
        using var tickOutline = Ink.Line(Palette.Outline, 16f);
        tickOutline.StrokeCap = SKStrokeCap.Round;
        tickOutline.StrokeJoin = SKStrokeJoin.Round;
        canvas.DrawPath(tick, tickOutline);
        using var tickCream = Ink.Line(Palette.Cream, 9f);
        tickCream.StrokeCap = SKStrokeCap.Round;
        tickCream.StrokeJoin = SKStrokeJoin.Round;
        canvas.DrawPath(tick, tickCream);
    }

    private static void PaintIronBall(SKCanvas canvas, float x, float y, float r, bool heavy)
    {
        using var ball = Ink.Circle(x, y, r);
        // Offsets are multiples of r, so the light falls alike on a ball of 17 or 50 px; only the
        // outline keeps a fixed width. With y down, subtracting from both coordinates puts the
        // bright spot at the upper left.
        using var iron = Ink.Radial(new SKPoint(x - r * 0.35f, y - r * 0.35f), r * 1.4f, [Palette.IronLight, Palette.Iron, Palette.IronDark], [0f, 0.45f, 1f]);
        Ink.Shape(canvas, ball, iron, UiLine, c =>
        {
            if (heavy)
            {
                using var band = Ink.Line(Palette.GoldDark, r * 0.28f);
                // The ends reach 1.2 radii to each side, past the ball's edge, so the band crosses
                // it completely. For r = 50 it is 14 px wide.
                c.DrawLine(x - r * 1.2f, y - r * 0.3f, x + r * 1.2f, y + r * 0.3f, band);
            }
        });
        using var glint = Ink.Fill(SKColors.White.WithAlpha(210));
        canvas.DrawCircle(x - r * 0.4f, y - r * 0.42f, r * 0.17f, glint);
    }

    private static void PaintIconHeavy(SKCanvas canvas, float width, float height)
    {
        // A great ball thudding down, with a small one beside it for its size.
        PaintIronBall(canvas, width * 0.58f, height * 0.55f, 50f, heavy: true);
        PaintIronBall(canvas, width * 0.18f, height * 0.76f, 17f, heavy: false);
        using var thud = Ink.Line(Palette.Cream.WithAlpha(220), 6f);
        thud.StrokeCap = SKStrokeCap.Round;
        canvas.DrawLine(width * 0.3f, height * 0.12f, width * 0.38f, height * 0.26f, thud);
        canvas.DrawLine(width * 0.58f, height * 0.02f, width * 0.58f, height * 0.16f, thud);
        canvas.DrawLine(width * 0.86f, height * 0.12f, width * 0.78f, height * 0.26f, thud);
    }

    private static void PaintIconDouble(SKCanvas canvas, float width, float height)
    {
        // Two balls one behind the other, with their trails: every shot fires twice.
        using var trail = Ink.Line(Palette.Cream.WithAlpha(170), 10f);
        trail.StrokeCap = SKStrokeCap.Round;
        // Trails are drawn before the balls, which hide their front ends. The second trail also
        // starts beneath the first ball, so the two shots look linked.
        canvas.DrawLine(width * 0.05f, height * 0.86f, width * 0.3f, height * 0.62f, trail);
        canvas.DrawLine(width * 0.32f, height * 0.6f, width * 0.56f, height * 0.36f, trail);
        PaintIronBall(canvas, width * 0.38f, height * 0.56f, 30f, heavy: false);
        PaintIronBall(canvas, width * 0.7f, height * 0.3f, 30f, heavy: false);
    }

    private static SKPath PileShape(float width, float height)
    {
        var pile = new SKPath();
        var bottom = height - 8f;
        pile.MoveTo(6f, bottom);
        // The two curves mirror each other about the middle and meet at the peak, 10 px from the
        // top. Both versions of the pile use this path, so a change here alters them alike.
        pile.CubicTo(20f, height * 0.55f, width * 0.3f, height * 0.12f, width * 0.5f, 10f);
        pile.CubicTo(width * 0.7f, height * 0.12f, width - 20f, height * 0.55f, width - 6f, bottom);
        pile.Close();
        return pile;
    }

    private static void PaintPile(SKCanvas canvas, float width, float height, bool full)
    {
        using var pile = PileShape(width, height);
        if (!full)
        {
            // The empty meter: the shape of the pile to come, dark and dotted with a few coins' rims.
            Ink.Shape(canvas, pile, new SKColor(0x1C, 0x16, 0x22, 0xB0), UiLine, c =>
            {
                using var ring = Ink.Line(Palette.GoldDark.WithAlpha(90), 3f);
                for (var y = 40f; y < height; y += 46f)
                {
                    // Alternate rows shift by 23 px, half the spacing. Rows fall at y 40, 86, 132
                    // and so on; y % 92 gives 40, 86, 40, and only 86 passes the test. A new row
                    // step or start needs new numbers here.
                    for (var x = 30f + (y % 92f > 40f ? 23f : 0f); x < width; x += 46f)
                    {
                        c.DrawOval(new SKRect(x - 17f, y - 8f, x + 17f, y + 8f), ring);
                    }
                }
            });
            return;
        }
        using var gold = Ink.Gradient(new SKPoint(0, 10f), new SKPoint(0, height), [Palette.GoldLight, Palette.Gold, Palette.GoldDark]);
        Ink.Shape(canvas, pile, gold, UiLine, c =>
        {
            // Coins lying every which way, rows of rims from the top of the heap down.
            var row = 0;
            for (var y = 26f; y < height; y += 22f, row++)
            {
                var column = 0;
                // Odd rows start 15 px further right, half a coin's spacing, so coins sit over the
                // gaps of the row above.
                for (var x = 14f + row % 2 * 15f; x < width; x += 30f, column++)
                {
                    // A scatter that is the same at every start: no two neighbours lie alike.
                    var hash = (row * 37 + column * 17) % 9;
                    // The hash runs from 0 to 8, so a coin shifts by -4 to 4 px. Row 1, column 2
                    // gives (37 + 34) % 9 = 8, a shift of 4 in plain gold. One column on, the hash
                    // drops by one, wrapping at 0, so every third coin in a row is light.
                    var dx = hash - 4f;
                    var rect = new SKRect(x + dx - 15f, y - 7f, x + dx + 15f, y + 7f);
                    using var face = Ink.Fill(hash % 3 == 0 ? Palette.GoldLight : Palette.Gold);
                    c.DrawOval(rect, face);
                    using var rim = Ink.Line(Palette.GoldDark, 2.5f);
                    c.DrawOval(rect, rim);
                }
            }
            Ink.Crescent(c, pile, Palette.GoldDark.WithAlpha(170), -14f, 0f);
            Ink.Crescent(c, pile, SKColors.White.WithAlpha(90), 10f, 8f);
        });
        // A couple of gems among the gold.
        foreach (var (x, y, colour) in new[] { (width * 0.4f, height * 0.5f, Palette.Red), (width * 0.66f, height * 0.72f, new SKColor(0x3C, 0xB8, 0xE0)) })
        {
            using var gem = Ink.Poly(x, y - 12f, x + 12f, y, x, y + 12f, x - 12f, y);
            Ink.Shape(canvas, gem, colour, 3f, c => Ink.Crescent(c, gem, SKColors.White.WithAlpha(140), 4f, 4f));
        }
    }

    private static void PaintRuler(SKCanvas canvas, float width, float height)
    {
        using var pole = Ink.RoundRect(10f, 4f, width - 10f, height - 4f, 10f);
        using var wood = Ink.Gradient(new SKPoint(10f, 0), new SKPoint(width - 10f, 0), [Palette.WoodLight, Palette.Wood, Palette.WoodDark]);
        Ink.Shape(canvas, pole, wood, 5f);
        using var notch = Ink.Line(Palette.WoodDeep, 4f);
        for (var i = 1; i < 10; i++)
        {
            // Nine notches divide the pole, not the picture, into tenths: the 4 px margins at both
            // ends are left out. At 380 px the fifth falls at 4 + 372 * 0.5 = 190, the exact
            // middle, and its smaller inset makes it span the pole's full width.
            var y = 4f + (height - 8f) * i / 10f;
            var inset = i == 5 ? 10f : 16f;
            canvas.DrawLine(inset, y, width - inset, y, notch);
        }
    }

    private static void PaintMarker(SKCanvas canvas, float width, float height)
    {
        // A pennant pointing right, at the pile.
        using var flag = Ink.Poly(4f, 8f, width - 26f, 8f, width - 4f, height / 2f, width - 26f, height - 8f, 4f, height - 8f, 18f, height / 2f);
        using var red = Ink.Gradient(new SKPoint(0, 8f), new SKPoint(0, height - 8f), [Palette.RedLight, Palette.Red, Palette.RedDark]);
        Ink.Shape(canvas, flag, red, 5f, c => Ink.Crescent(c, flag, SKColors.White.WithAlpha(80), 0f, 6f));
    }

    private static void PaintRays(SKCanvas canvas, float width, float height)
    {
        var cx = width / 2f;
        var cy = height / 2f;
        var r = width / 2f;
        using var glow = Ink.Radial(new SKPoint(cx, cy), r, [Palette.GoldLight.WithAlpha(230), Palette.Gold.WithAlpha(120), Palette.Gold.WithAlpha(0)], [0f, 0.45f, 1f]);
        canvas.DrawCircle(cx, cy, r, glow);
        // The rays lose all their colour by radius r, which hides the straight outer edge of the
        // wedges.
        using var ray = Ink.Radial(new SKPoint(cx, cy), r, [Palette.GoldLight.WithAlpha(200), Palette.GoldLight.WithAlpha(0)]);
        for (var i = 0; i < 14; i++)
        {
            var a0 = i * MathF.PI / 7f;
            // Rays start every 25.7 degrees and are 11.25 degrees wide, which leaves wider gaps
            // than rays. Fourteen steps of pi / 7 make one full turn, so the spacing stays even
            // where the last meets the first.
            var a1 = a0 + MathF.PI / 16f;
            using var wedge = Ink.Poly(cx, cy, cx + MathF.Cos(a0) * r, cy + MathF.Sin(a0) * r, cx + MathF.Cos(a1) * r, cy + MathF.Sin(a1) * r);
            canvas.DrawPath(wedge, ray);
        }
    }

    private static void PaintPlank(SKCanvas canvas, float width, float height)
    {
        // A flat board nailed up: a sign to read, not a button to press (no rim, no shine).
        using (var shadow = Ink.RoundRect(6f, 12f, width - 6f, height - 2f, 14f))
        {
            Ink.Blur(canvas, shadow, Palette.Shadow, 5f);
        }
        using var board = Ink.RoundRect(6f, 6f, width - 6f, height - 10f, 14f);
        using var wood = Ink.Gradient(new SKPoint(0, 6f), new SKPoint(0, height - 10f), [Palette.Wood, Palette.WoodDark]);
        Ink.Shape(canvas, board, wood, 5f, c =>
        {
            using var grain = Ink.Line(Palette.WoodDeep.WithAlpha(120), 2.5f);
            c.DrawLine(0f, height * 0.36f, width, height * 0.38f, grain);
            c.DrawLine(0f, height * 0.66f, width, height * 0.64f, grain);
        });
        // The nails end about 30 px from the sides, within PlankBorder, so sliced drawing leaves
        // them round. Only the boards and the grain, which runs the whole width, cross into the
        // stretched middle.
        foreach (var x in new[] { 24f, width - 24f })
        {
            using var nail = Ink.Circle(x, height * 0.46f, 5f);
            Ink.Shape(canvas, nail, Palette.IronLight, 2.5f);
        }
    }

    private static void PaintRibbon(SKCanvas canvas, float width, float height)
    {
        var top = 8f;
        var bottom = height - 8f;
        // The tails go down first and reach to 36 px, while the band starts at 22, so their inner
        // ends are tucked behind it. All of this stays within PlankBorder. The added 7 px centres
        // the notch at y 47, midway between the tail's top at 18 and its bottom at 76.
        using var tails = Ink.Poly(0f, top + 10f, 36f, top + 10f, 36f, bottom + 4f, 0f, bottom + 4f, 14f, (top + bottom) / 2f + 7f);
        Ink.Shape(canvas, tails, Palette.RedDark, 4f);
        using var tailsRight = Ink.Poly(width, top + 10f, width - 36f, top + 10f, width - 36f, bottom + 4f, width, bottom + 4f, width - 14f, (top + bottom) / 2f + 7f);
        Ink.Shape(canvas, tailsRight, Palette.RedDark, 4f);
        using var band = Ink.RoundRect(22f, top, width - 22f, bottom - 6f, 8f);
        using var red = Ink.Gradient(new SKPoint(0, top), new SKPoint(0, bottom), [Palette.RedLight, Palette.Red, Palette.RedDark]);
        Ink.Shape(canvas, band, red, 4.5f, c => Ink.Crescent(c, band, SKColors.White.WithAlpha(70), 0f, 6f));
    }
}
