using Brinebarrel.Effects;
using Brinebarrel.Level;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Physics;

namespace Brinebarrel.Scene;

public sealed record CoveParts
{
    /// <summary>On the island's root, which scrolls and sinks; tagged "skullIsland".</summary>
    public required ParallaxerSingle Island { get; init; }

    /// <summary>On the island's sprites child, so the shake never fights the scrolling.</summary>
    public required Shaker IslandShake { get; init; }

    /// <summary>What the ship's hull must touch to land.</summary>
    public required BoxCollider2D Landing { get; init; }
    public required GameObject Surf { get; init; }
    public required GameObject SpawnLeft { get; init; }
    public required GameObject SpawnRight { get; init; }
    public required RewardArrow Arrow { get; init; }
    public required Shaker ArrowShake { get; init; }
    public required GameObject ArrowLeft { get; init; }
    public required GameObject ArrowRight { get; init; }

    /// <summary>The race's message on the play view, with the seconds left.</summary>
    public required GameObject Message { get; init; }
    public required CoveCountdown Countdown { get; init; }

    /// <summary>The island's pictures coming up out of the sea.</summary>
    public required RiseFromSea Rise { get; init; }

    /// <summary>The word, on the play view, that the cove was missed.</summary>
    public required GameObject MissedMessage { get; init; }
}
