using Brinebarrel.Enemies;
using Brinebarrel.Level;
using Brinebarrel.Platform;

namespace Brinebarrel.Scene;

public sealed record SceneryParts
{
    /// <summary>Every scrolling layer, far to near.</summary>
    public required IReadOnlyList<SceneryLayer> Layers { get; init; }

    /// <summary>The clouds that swallow cannon balls, each with its hole.</summary>
    public required IReadOnlyList<CloudCollider> Clouds { get; init; }
}

/// <summary>One scrolling layer: its holder and its tiles in ring order, left to right as laid out.</summary>
public sealed record SceneryLayer
{
    public required GameObject Holder { get; init; }
    public required float Speed { get; init; }
    public required IReadOnlyList<Parallaxer> Tiles { get; init; }
}
