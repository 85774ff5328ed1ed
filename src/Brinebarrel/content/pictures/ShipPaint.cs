/*
 * Holds one colour set per ship, which ShipLook hands on through its Paint property. Player fills
 * in each colour from Palette, and the three enemy sets are copies of it made with a
 * with-expression that replaces only the colours they name. A colour left out there follows the
 * player's. Player has to stay declared above the others: static initialisers run from top to
 * bottom, so a set placed before it would copy from null and the type would fail to load. The
 * properties are required, so a set built with new must name each one.
 */
using SkiaSharp;

namespace Brinebarrel.Content.Pictures;

/// <summary>The colours of one ship picture: hull, trim, sails, flag and guns.</summary>
public sealed record ShipPaint
{
    /// <summary>
    /// Five steps of one timber ramp, from darkest to lightest. The enemy sets keep that order, as
    /// in the light ship's red channel: 0x3A, 0x55, 0x73, 0x92, 0xB4. A new set should climb the
    /// same way, or shading done with these will turn inside out.
    /// </summary>
    public required SKColor WoodDeep { get; init; }
    public required SKColor WoodDark { get; init; }
    public required SKColor Wood { get; init; }
    public required SKColor WoodLight { get; init; }
    public required SKColor WoodHighlight { get; init; }
    /// <summary>
    /// Kept apart from the timber so a hull can change colour below: the heavy ship has near-black
    /// wood over a crimson 0x9A, 0x1C, 0x2A bottom. The Deep partner is the darker of the two in
    /// the enemy sets.
    /// </summary>
    public required SKColor HullBottom { get; init; }
    public required SKColor HullBottomDeep { get; init; }

    /// <summary>Bands, port rings, window frames, lantern and finial.</summary>
    public required SKColor Trim { get; init; }
    /// <summary>
    /// Lighter and darker partners of Trim, to be changed along with it. The boss names none of the
    /// three and so keeps the player's gold.
    /// </summary>
    public required SKColor TrimLight { get; init; }
    public required SKColor TrimDark { get; init; }

    /// <summary>
    /// Base cloth first, then two darker steps; the heavy ship goes 0x4A, 0x3A, 0x22 in red.
    /// </summary>
    public required SKColor Sail { get; init; }
    public required SKColor SailShade { get; init; }
    public required SKColor SailDeep { get; init; }

    /// <summary>
    /// The light ship sets neither flag colour, so it flies the player's; the heavy ship and the
    /// boss bring their own pair.
    /// </summary>
    public required SKColor Flag { get; init; }
    public required SKColor FlagFold { get; init; }
    /// <summary>
    /// Bone unless a set replaces it, which only the boss does, with gold.
    /// </summary>
    public required SKColor Emblem { get; init; }
    public required SKColor EmblemShade { get; init; }

    /// <summary>
    /// No enemy set overrides the four iron tones, so changing them in Palette recolours the metal
    /// of the player and the enemies together.
    /// </summary>
    public required SKColor IronDark { get; init; }
    public required SKColor Iron { get; init; }
    public required SKColor IronLight { get; init; }
    public required SKColor IronShine { get; init; }

    /// <summary>Warm oak, gold trim, cream sails: the player's colours.</summary>
    public static ShipPaint Player { get; } = new()
    {
        WoodDeep = Palette.WoodDeep,
        WoodDark = Palette.WoodDark,
        Wood = Palette.Wood,
        WoodLight = Palette.WoodLight,
        WoodHighlight = Palette.WoodHighlight,
        HullBottom = Palette.HullBottom,
        HullBottomDeep = Palette.HullBottomDeep,
        Trim = Palette.Gold,
        TrimLight = Palette.GoldLight,
        TrimDark = Palette.GoldDark,
        Sail = Palette.Sail,
        SailShade = Palette.SailShade,
        SailDeep = Palette.SailDeep,
        Flag = Palette.FlagBlack,
        FlagFold = Palette.FlagFold,
        Emblem = Palette.Bone,
        EmblemShade = Palette.BoneShade,
        IronDark = Palette.IronDark,
        Iron = Palette.Iron,
        IronLight = Palette.IronLight,
        IronShine = Palette.IronShine,
    };

    /// <summary>Cool weathered wood under dark red sails: the light raiders.</summary>
    public static ShipPaint LightShip { get; } = Player with
    {
        WoodDeep = new SKColor(0x3A, 0x2C, 0x2A),
        WoodDark = new SKColor(0x55, 0x42, 0x3C),
        Wood = new SKColor(0x73, 0x5B, 0x50),
        WoodLight = new SKColor(0x92, 0x77, 0x68),
        WoodHighlight = new SKColor(0xB4, 0x9A, 0x88),
        HullBottom = new SKColor(0x3B, 0x30, 0x38),
        HullBottomDeep = new SKColor(0x2A, 0x22, 0x2A),
        Trim = new SKColor(0xB3, 0x2B, 0x2B),
        TrimLight = new SKColor(0xE0, 0x5A, 0x50),
        TrimDark = new SKColor(0x7A, 0x18, 0x1C),
        Sail = new SKColor(0xA3, 0x26, 0x2C),
        SailShade = new SKColor(0x84, 0x1C, 0x24),
        SailDeep = new SKColor(0x5E, 0x12, 0x1A),
    };

    /// <summary>Black timbers, crimson bands and bottom, black sails: the heavy men-of-war.</summary>
    public static ShipPaint HeavyShip { get; } = Player with
    {
        WoodDeep = new SKColor(0x1A, 0x17, 0x1E),
        WoodDark = new SKColor(0x29, 0x25, 0x2E),
        Wood = new SKColor(0x3A, 0x35, 0x40),
        WoodLight = new SKColor(0x4E, 0x48, 0x56),
        WoodHighlight = new SKColor(0x70, 0x69, 0x7A),
        HullBottom = new SKColor(0x9A, 0x1C, 0x2A),
        HullBottomDeep = new SKColor(0x6C, 0x12, 0x1E),
        Trim = new SKColor(0xD0, 0x22, 0x34),
        TrimLight = new SKColor(0xF2, 0x5C, 0x64),
        TrimDark = new SKColor(0x86, 0x12, 0x20),
        Sail = new SKColor(0x4A, 0x44, 0x52),
        SailShade = new SKColor(0x3A, 0x35, 0x42),
        SailDeep = new SKColor(0x22, 0x1E, 0x28),
        Flag = new SKColor(0xC0, 0x1E, 0x2E),
        FlagFold = new SKColor(0x8A, 0x14, 0x22),
    };

    /// <summary>Iron-grey plates with gold trim and a gold skull: the boss.</summary>
    public static ShipPaint BossShip { get; } = Player with
    {
        WoodDeep = new SKColor(0x30, 0x35, 0x3F),
        WoodDark = new SKColor(0x48, 0x4F, 0x5B),
        Wood = new SKColor(0x66, 0x6E, 0x7C),
        WoodLight = new SKColor(0x86, 0x8F, 0x9D),
        WoodHighlight = new SKColor(0xAE, 0xB6, 0xC2),
        HullBottom = new SKColor(0x38, 0x3C, 0x48),
        HullBottomDeep = new SKColor(0x26, 0x29, 0x33),
        Sail = new SKColor(0x5C, 0x62, 0x70),
        SailShade = new SKColor(0x4A, 0x4F, 0x5C),
        SailDeep = new SKColor(0x32, 0x36, 0x40),
        // Its own colours aloft: a crimson flag with a gold skull, where every other ship flies black.
        Flag = new SKColor(0xA8, 0x1A, 0x22),
        FlagFold = new SKColor(0x70, 0x10, 0x18),
        Emblem = Palette.GoldLight,
        EmblemShade = Palette.GoldDark,
    };
}
