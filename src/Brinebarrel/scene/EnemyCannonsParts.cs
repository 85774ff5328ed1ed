using Brinebarrel.Enemies;

namespace Brinebarrel.Scene;

/// <summary>The enemy guns as the scene fits them (on the templates; pool copies carry their own).</summary>
public sealed record EnemyCannonsParts
{
    public required ProjectileEmitter LightShip { get; init; }
    public required ProjectileEmitter HeavyShipAft { get; init; }
    public required ProjectileEmitter HeavyShipFore { get; init; }
    public required ProjectileEmitter Airship { get; init; }
    public required ProjectileEmitter Airship2 { get; init; }

    /// <summary>The dragon's mouth, which throws fire balls.</summary>
    public required ProjectileEmitter Dragon { get; init; }

    /// <summary>The crews' reloads by pirate level.</summary>
    public required GunDrill Drill { get; init; }

    /// <summary>The markers at the screen's edges for shots from beyond them.</summary>
    public required Brinebarrel.Effects.EdgeWarning EdgeWarning { get; init; }

    public IEnumerable<ProjectileEmitter> All => [LightShip, HeavyShipAft, HeavyShipFore, Airship, Airship2, Dragon];
}
