namespace Brinebarrel.Content.Pictures;

/// <summary>
/// What a ship picture looks like: the player's ship and every enemy ship are painted by one
/// painter from one of these. Lengths are factors of the player's hull; outlines, ports and windows
/// keep their size whatever the hull, so every ship shares one line weight.
/// </summary>
public sealed record ShipLook
{
    /// <summary>Prefix of the sprite names ("ship" gives "shipHull", "shipMast" ...).</summary>
    public required string Name { get; init; }

    /// <summary>Prefix of the deck cannon's sprite names.</summary>
    public required string CannonName { get; init; }

    public ShipPaint Paint { get; init; } = ShipPaint.Player;

    /// <summary>Hull stretch along the keel.</summary>
    public float Length { get; init; } = 1f;

    /// <summary>Hull stretch from keel to rail: freeboard and draught.</summary>
    public float Height { get; init; } = 1f;

    /// <summary>Mast stretch above the deck; sails and yards grow with it.</summary>
    public float MastHeight { get; init; } = 1f;

    /// <summary>One, two or three masts.</summary>
    public int Masts { get; init; } = 1;

    /// <summary>Round gold-ringed windows along the side.</summary>
    public int Portholes { get; init; } = 4;

    /// <summary>Open gun ports with a muzzle in each, below the trim band.</summary>
    public int GunPorts { get; init; }

    public bool CrowsNest { get; init; } = true;
    public bool Lantern { get; init; } = true;
    public bool SailPatches { get; init; } = true;

    /// <summary>A skull under the bowsprit.</summary>
    public bool SkullFigurehead { get; init; }

    /// <summary>The aimable cannon on deck (carriage and barrel sprites).</summary>
    public bool DeckCannon { get; init; } = true;

    /// <summary>The barrel's red-hot overlay, for a cannon that overheats.</summary>
    public bool HeatGlow { get; init; } = true;

    /// <summary>The player's ship.</summary>
    public static ShipLook Player { get; } = new() { Name = "ship", CannonName = "cannon" };

    /// <summary>Small and low, one mast, dark red sails, a single deck gun.</summary>
    public static ShipLook LightShip { get; } = new()
    {
        Name = "lightShip",
        CannonName = "lightShipCannon",
        Paint = ShipPaint.LightShip,
        Length = 0.8f,
        Height = 0.82f,
        MastHeight = 0.86f,
        Portholes = 2,
        CrowsNest = false,
        SailPatches = false,
        HeatGlow = false,
    };

    /// <summary>A big black-and-crimson hull, three masts, a row of gun ports.</summary>
    public static ShipLook HeavyShip { get; } = new()
    {
        Name = "heavyShip",
        CannonName = "heavyShipCannon",
        Paint = ShipPaint.HeavyShip,
        Length = 1.3f,
        Height = 1.25f,
        MastHeight = 1.1f,
        Masts = 3,
        Portholes = 0,
        GunPorts = 5,
        SailPatches = false,
        DeckCannon = false,
        HeatGlow = false,
    };

    /// <summary>The largest hull, iron grey with gold trim, a skull figurehead; its side is left
    /// plain for the hatches that open on it.</summary>
    public static ShipLook BossShip { get; } = new()
    {
        Name = "bossShip",
        CannonName = "bossShipCannon",
        Paint = ShipPaint.BossShip,
        Length = 1.6f,
        Height = 1.6f,
        MastHeight = 1.2f,
        Masts = 3,
        Portholes = 0,
        SailPatches = false,
        SkullFigurehead = true,
        DeckCannon = false,
        HeatGlow = false,
    };
}
