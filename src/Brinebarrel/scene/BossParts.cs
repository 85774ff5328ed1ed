using Brinebarrel.Enemies;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Scene;

public sealed record BossParts
{
    public required Boss Boss { get; init; }
    public required SpriteRenderer Body { get; init; }

    /// <summary>The three closed hatches, top to bottom.</summary>
    public required SpriteRenderer[] Hatches { get; init; }

    /// <summary>The cannons behind them, top to bottom (numbered 0 to 2 like the hatches).</summary>
    public required ProjectileEmitterBoss[] HatchCannons { get; init; }

    /// <summary>The mortar on the forecastle, firing while the boss is afloat.</summary>
    public required ProjectileEmitter DeckCannon { get; init; }

    /// <summary>The marker at the right-hand edge of the view the boss stands left of.</summary>
    public required GameObject BottomRight { get; init; }

    /// <summary>B brings the boss while the developer switch is on (the scene gives it the level hub and the game).</summary>
    public required DeveloperBossKey DeveloperKey { get; init; }
}
