using System.Numerics;
using Brinebarrel.Content.Toolkit;
using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Content.Pictures;

/// <summary>
/// The enemy ships, painted by the player's ship painter from their own looks. Each ship is one
/// picture (masts, sails, flag and hull together), so the whole ship turns black when it sinks.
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
    }

    public ShipArt LightShip { get; }
    public ShipArt HeavyShip { get; }

    /// <summary>The whole light ship, with the carriage its deck gun sits on; pivot on the waterline under mid-ship.</summary>
    public Sprite LightShipBody { get; }

    /// <summary>The whole heavy ship; its guns look out of the ports painted on its side.</summary>
    public Sprite HeavyShipBody { get; }

    public ShipArt BossShip { get; }

    /// <summary>The boss's iron-grey galleon; its hatches and figurehead are pictures of their own.</summary>
    public Sprite BossShipBody { get; }

    private static Sprite Body(ShipArt ship, bool withCarriage)
    {
        var parts = new List<(Sprite, Vector2)>();
        foreach (var (sprite, at, _) in ship.Parts().OrderBy(p => p.Order))
        {
            if (sprite == ship.CannonBarrel || (sprite == ship.CannonCarriage && !withCarriage))
            {
                continue;
            }
            parts.Add((sprite, at));
        }
        return CompositeArt.Compose(ship.Look.Name + "Body", parts);
    }
}
