using System.Numerics;
using Brinebarrel.Content.Toolkit;
using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Content.Pictures;

/// <summary>
/// The enemy ships, painted by the player's ship painter from their own looks. Each ship is three
/// layers, back to front: its rigging (masts, yards and flag in one picture), its sails (one
/// picture each, so each can fill with the wind) and its hull. The hull is the picture that turns
/// black when the ship sinks; the others follow it.
/// </summary>
public sealed class FleetArt
{
    public FleetArt()
    {
        LightShip = new ShipArt(ShipLook.LightShip);
        HeavyShip = new ShipArt(ShipLook.HeavyShip);
        LightShipBody = Body(LightShip, withCarriage: true);
        HeavyShipBody = Body(HeavyShip, withCarriage: false);
        BossShip = new ShipArt(ShipLook.BossShip);
        BossShipBody = Body(BossShip, withCarriage: false);
        LightShipRigging = Rigging(LightShip);
        HeavyShipRigging = Rigging(HeavyShip);
        BossShipRigging = Rigging(BossShip);
    }

    public ShipArt LightShip { get; }
    public ShipArt HeavyShip { get; }

    /// <summary>The light ship's hull, with the carriage its deck gun sits on; pivot on the waterline under mid-ship.</summary>
    public Sprite LightShipBody { get; }

    /// <summary>The heavy ship's hull; its guns look out of the ports painted on its side.</summary>
    public Sprite HeavyShipBody { get; }

    /// <summary>Each ship's masts, yards and flag, pivoted on the main mast's foot (<see cref="ShipLayout.Mast"/>).
    /// Its sails are <see cref="ShipArt.Sails"/>, hung at <see cref="ShipLayout.Sails"/>.</summary>
    public Sprite LightShipRigging { get; }

    public Sprite HeavyShipRigging { get; }

    public Sprite BossShipRigging { get; }

    public ShipArt BossShip { get; }

    /// <summary>The boss's iron-grey hull; its hatches and figurehead are pictures of their own.</summary>
    public Sprite BossShipBody { get; }

    private static Sprite Body(ShipArt ship, bool withCarriage)
    {
        var parts = new List<(Sprite, Vector2)> { (ship.Hull, ship.Layout.Hull) };
        if (withCarriage && ship.CannonCarriage != null)
        {
            parts.Add((ship.CannonCarriage, ship.Layout.CannonCarriage));
        }
        return CompositeArt.Compose(ship.Look.Name + "Body", parts);
    }

    // Pivoted on the mast's foot rather than the waterline, so the picture holds no empty band
    // down to the water.
    private static Sprite Rigging(ShipArt ship) => CompositeArt.Compose(ship.Look.Name + "Rigging",
        [(ship.Mast, Vector2.Zero), (ship.Flag, ship.Layout.Flag - ship.Layout.Mast)]);
}
