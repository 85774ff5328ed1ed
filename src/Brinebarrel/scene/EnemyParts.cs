using Brinebarrel.Enemies;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.Physics;

namespace Brinebarrel.Scene;

/// <summary>One enemy as the scene lays it out.</summary>
public sealed record EnemyParts
{
    public required Enemy Enemy { get; init; }

    /// <summary>The hull's trigger area, on the enemy's own object.</summary>
    public required BoxCollider2D Hull { get; init; }

    /// <summary>The child of the sprite handle that bobs; every picture and protection hangs below it.</summary>
    public required GameObject Bob { get; init; }

    /// <summary>The picture that turns black when the enemy sinks.</summary>
    public required SpriteRenderer Body { get; init; }

    /// <summary>The two points it enters from, outside the view (left, right).</summary>
    public required GameObject SpawnLeft { get; init; }
    public required GameObject SpawnRight { get; init; }

    /// <summary>Where its guns can be mounted (below <see cref="Bob"/>, so they bob, mirror and tip with it);
    /// the mount's +x points where the enemy faces.</summary>
    public required IReadOnlyList<GameObject> GunMounts { get; init; }
}
