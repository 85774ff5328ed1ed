using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Brinebarrel.Platform.Physics;

/// <summary>
/// Sort and sweep on both axes: the colliders are kept sorted by their left edges and, apart,
/// by their bottom edges, and each step sweeps along the axis on which fewer pairs overlap,
/// rejecting on the other. A sweep along x alone compares every pair of a column of enemies that
/// share x; along y, every pair of a row that shares y. Sweeping the better axis keeps both cheap.
/// </summary>
/// <remarks>
/// The orders are kept from one step to the next and mended by insertion sort: things move a
/// little each step, so that costs about one look per collider. Every few steps the other axis is
/// brought up to date too and its overlapping pairs counted, stopping as soon as they reach the
/// swept axis' own count; when it has fewer, the sweep changes axis. Which axis is swept changes
/// only the cost, never the pairs found.
/// </remarks>
internal sealed class SweepAndPrune : BroadPhase
{
    /// <summary>Steps between looks at the axis not swept.</summary>
    private const int AxisCheckInterval = 8;

    private readonly Axis x = new(horizontal: true);
    private readonly Axis y = new(horizontal: false);
    private bool sweepY;
    private int steps = -1;

    public override void FindPairs(ReadOnlySpan<SweptBounds> bounds, Physics2D physics)
    {
        var (swept, other) = sweepY ? (y, x) : (x, y);
        swept.Refresh(bounds);
        var overlaps = swept.Sweep(physics);
        // The other axis is looked at now and then only; in between its order is left as it
        // was, and the next look mends it.
        if (++steps % AxisCheckInterval == 0)
        {
            other.Refresh(bounds);
            if (other.CountOverlaps(overlaps) < overlaps)
            {
                sweepY = !sweepY;
            }
        }
    }

    public override void SlotAdded(int slot)
    {
        x.Add(slot);
        y.Add(slot);
    }

    public override void SlotRemoved(int removed, int last)
    {
        x.Remove(removed, last);
        y.Remove(removed, last);
    }

    /// <summary>Every slot's interval along one axis, with its interval along the other (for the
    /// rejection), sorted by the interval's start; slots out of play start at +∞ and sort last.
    /// Kept as separate arrays so the sweep compares eight neighbours at a time.</summary>
    private sealed class Axis(bool horizontal)
    {
        // Room past the last entry for one block of eight read by the sweep; it always holds +∞.
        private const int Block = 8;

        private float[] min = Padded(256);
        private float[] max = new float[256 + Block];
        private float[] crossMin = new float[256 + Block];
        private float[] crossMax = new float[256 + Block];
        private int[] slot = new int[256 + Block];
        private int count;

        // Entries before this index are in play (a finite start).
        private int live;

        public void Add(int newSlot)
        {
            if (count + Block == min.Length)
            {
                var size = (min.Length - Block) * 2 + Block;
                var grown = Padded(size);
                Array.Copy(min, grown, count);
                min = grown;
                Array.Resize(ref max, size);
                Array.Resize(ref crossMin, size);
                Array.Resize(ref crossMax, size);
                Array.Resize(ref slot, size);
            }
            min[count] = float.PositiveInfinity;
            slot[count] = newSlot;
            count++;
        }

        public void Remove(int removed, int last)
        {
            var at = -1;
            for (var i = 0; i < count; i++)
            {
                if (slot[i] == removed)
                {
                    at = i;
                }
                else if (slot[i] == last)
                {
                    slot[i] = removed;
                }
            }
            if (at < 0)
            {
                return;
            }
            count--;
            var moved = count - at;
            // The rest is read again in order by the next refresh.
            Array.Copy(min, at + 1, min, at, moved);
            Array.Copy(slot, at + 1, slot, at, moved);
            min[count] = float.PositiveInfinity;
            live = Math.Min(live, count);
        }

        /// <summary>Takes this step's bounds and mends the order.</summary>
        /// <remarks>A collider out of play keeps its place (its last start): hidden and shown
        /// again, it need not travel to the end of the order and back. It cannot pair, because its
        /// end is -∞ and its interval across is inside out. Only the starts and slots move while
        /// sorting; the rest is read in the new order afterwards.</remarks>
        public void Refresh(ReadOnlySpan<SweptBounds> bounds)
        {
            for (var i = 0; i < count; i++)
            {
                ref readonly var b = ref bounds[slot[i]];
                var start = horizontal ? b.MinX : b.MinY;
                if (start != float.PositiveInfinity)
                {
                    min[i] = start;
                }
            }
            var previous = float.NegativeInfinity;
            for (var i = 0; i < count; i++)
            {
                var key = min[i];
                if (previous <= key)
                {
                    previous = key;
                    continue;
                }
                var s = slot[i];
                var j = i - 1;
                while (j >= 0 && min[j] > key)
                {
                    min[j + 1] = min[j];
                    slot[j + 1] = slot[j];
                    j--;
                }
                min[j + 1] = key;
                slot[j + 1] = s;
            }
            live = count;
            while (live > 0 && min[live - 1] == float.PositiveInfinity)
            {
                live--;
            }
            for (var i = 0; i < live; i++)
            {
                ref readonly var b = ref bounds[slot[i]];
                if (b.MinX == float.PositiveInfinity)
                {
                    max[i] = float.NegativeInfinity;
                    crossMin[i] = float.PositiveInfinity;
                    crossMax[i] = float.NegativeInfinity;
                }
                else if (horizontal)
                {
                    max[i] = b.MaxX;
                    crossMin[i] = b.MinY;
                    crossMax[i] = b.MaxY;
                }
                else
                {
                    max[i] = b.MaxY;
                    crossMin[i] = b.MinX;
                    crossMax[i] = b.MaxX;
                }
            }
        }

        /// <summary>Passes every pair overlapping on both axes; returns how many pairs overlap
        /// along this one.</summary>
        public long Sweep(Physics2D physics)
        {
            ref var starts = ref MemoryMarshal.GetArrayDataReference(min);
            ref var lows = ref MemoryMarshal.GetArrayDataReference(crossMin);
            ref var highs = ref MemoryMarshal.GetArrayDataReference(crossMax);
            var overlaps = 0L;
            for (var i = 0; i < live; i++)
            {
                var end = Vector256.Create(max[i]);
                var low = Vector256.Create(crossMin[i]);
                var high = Vector256.Create(crossMax[i]);
                // The entries after i start no earlier than i does, and every interval in play runs
                // forwards: one overlaps i's exactly when it starts before i's ends. Those form a
                // run right after i (sorted), so the blocks stop at the first one that ends it.
                for (var j = i + 1; ; j += Block)
                {
                    var along = Vector256.LessThanOrEqual(Vector256.LoadUnsafe(ref starts, (nuint)j), end);
                    var alongBits = along.ExtractMostSignificantBits();
                    if (alongBits == 0)
                    {
                        break;
                    }
                    overlaps += BitOperations.PopCount(alongBits);
                    var both = along
                               & Vector256.LessThanOrEqual(Vector256.LoadUnsafe(ref lows, (nuint)j), high)
                               & Vector256.LessThanOrEqual(low, Vector256.LoadUnsafe(ref highs, (nuint)j));
                    for (var bits = both.ExtractMostSignificantBits(); bits != 0; bits &= bits - 1)
                    {
                        physics.Candidate(slot[i], slot[j + BitOperations.TrailingZeroCount(bits)]);
                    }
                    if (alongBits != 0xFF)
                    {
                        break;
                    }
                }
            }
            return overlaps;
        }

        /// <summary>Pairs overlapping along this axis, counted up to <paramref name="limit"/>.</summary>
        public long CountOverlaps(long limit)
        {
            ref var starts = ref MemoryMarshal.GetArrayDataReference(min);
            var overlaps = 0L;
            for (var i = 0; i < live && overlaps < limit; i++)
            {
                var end = Vector256.Create(max[i]);
                for (var j = i + 1; ; j += Block)
                {
                    var bits = Vector256.LessThanOrEqual(Vector256.LoadUnsafe(ref starts, (nuint)j), end).ExtractMostSignificantBits();
                    overlaps += BitOperations.PopCount(bits);
                    if (bits != 0xFF)
                    {
                        break;
                    }
                }
            }
            return overlaps;
        }

        private static float[] Padded(int size)
        {
            var a = new float[size + Block];
            Array.Fill(a, float.PositiveInfinity);
            return a;
        }
    }
}
