using Brinebarrel.Level;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.Physics;

namespace Brinebarrel.Scene;

public sealed record LevelParts
{
    public required LevelManager Manager { get; init; }

    /// <summary>The sea line on the level manager's object that swallows falling balls and shots.</summary>
    public required BoxCollider2D SeaTrigger { get; init; }
    public required Animator OriginalSplash { get; init; }
    public required HitAnim[] HitAnims { get; init; }
    public required ParticleEffect CoinParticles { get; init; }
    public required ParticleEffect CoinParticlesLarge { get; init; }
}
