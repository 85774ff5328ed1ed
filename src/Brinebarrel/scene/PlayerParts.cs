using Brinebarrel.Platform.Physics;
using Brinebarrel.Effects;
using Brinebarrel.Enemies;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Player;

namespace Brinebarrel.Scene;

public sealed record PlayerParts
{
    public required GameObject Ship { get; init; }
    public required playerShipMovement Movement { get; init; }

    /// <summary>The mirrored child that carries the ship's pictures.</summary>
    public required GameObject SpritesHandle { get; init; }
    public required SpriteRenderer Hull { get; init; }
    public required Transform Captain { get; init; }

    /// <summary>The part of the cannon that turns and squashes with the aim.</summary>
    public required GameObject CannonHandle { get; init; }
    public required GameObject Nozzle { get; init; }
    public required Shaker CannonShake { get; init; }
    public required Animator MuzzleSmoke { get; init; }
    public required CannonInput Input { get; init; }
    public required CannonBallManager Balls { get; init; }
    public required CannonHeatManager Heat { get; init; }
    public required AimingGuide Guide { get; init; }

    /// <summary>What the hull's trigger area meets is decided here.</summary>
    public required playerShipHit Hits { get; init; }

    /// <summary>The hull's trigger area, on the ship's own object.</summary>
    public required BoxCollider2D HullArea { get; init; }

    /// <summary>The ride on the swell: the sprite handle's parent, so it is never the mirrored object.</summary>
    public required Bobbin Bob { get; init; }

    /// <summary>The sail and the flag, each stretching with the wind.</summary>
    public required IReadOnlyList<Blowing> Billowing { get; init; }

    /// <summary>The bow ram and the stern bumper: protections the rewards show (hidden until then).</summary>
    public required SimpleDestructable FrontRam { get; init; }
    public required SimpleDestructable BackBumper { get; init; }
}
