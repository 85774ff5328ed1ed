namespace Brinebarrel.Platform.Physics;

/// <summary>World bounds of a collider over its whole step (where it started and where it ended),
/// packed together so the broad phase reads them from one array.</summary>
internal struct SweptBounds
{
    /// <summary>Bounds of a collider out of play: inside out, so they overlap nothing.</summary>
    public static readonly SweptBounds Empty = new()
    {
        MinX = float.PositiveInfinity,
        MinY = float.PositiveInfinity,
        MaxX = float.NegativeInfinity,
        MaxY = float.NegativeInfinity,
    };

    public float MinX;
    public float MinY;
    public float MaxX;
    public float MaxY;

    /// <summary>Edges that only touch count as overlapping, as the exact tests do.</summary>
    public readonly bool Overlaps(in SweptBounds other) =>
        MinX <= other.MaxX && other.MinX <= MaxX && MinY <= other.MaxY && other.MinY <= MaxY;
}
