using Brinebarrel.Effects;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Physics;

namespace Brinebarrel.Scene;

public sealed record DangerParts
{
    /// <summary>Both corners; the page table hides it over every page but play and pause.</summary>
    public required GameObject Corners { get; init; }
    public required GUIDangerCorner Left { get; init; }
    public required GUIDangerCorner Right { get; init; }

    /// <summary>The small trigger on the player ship that the corners watch for.</summary>
    public required BoxCollider2D HitDetector { get; init; }
}
