namespace Brinebarrel.Platform.Physics;

/// <summary>
/// Picks the pairs worth an exact test: every pair of colliders in play whose swept bounds
/// overlap, and as few others as it can. Which pairs touch is decided by the physics alone, so
/// the contacts of a step never depend on how the pairs were found.
/// </summary>
/// <remarks>Colliders are known by slot: an index into the physics' collider table that stays
/// put until a collider leaves the world, when the last slot moves into the freed one.</remarks>
internal abstract class BroadPhase
{
    /// <summary>Calls <see cref="Physics2D.Candidate"/> exactly once for every pair of slots whose
    /// bounds overlap, in any order; pairs that do not overlap must not be passed. A collider out
    /// of play has <see cref="SweptBounds.Empty"/> bounds, which overlap nothing.</summary>
    public abstract void FindPairs(ReadOnlySpan<SweptBounds> bounds, Physics2D physics);

    /// <summary>A collider joined in the next slot.</summary>
    public virtual void SlotAdded(int slot)
    {
    }

    /// <summary>The collider in <paramref name="removed"/> left; the one in <paramref name="last"/>
    /// (the last slot) now lives in <paramref name="removed"/>, unless the two are the same.</summary>
    public virtual void SlotRemoved(int removed, int last)
    {
    }
}
