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
    /// rejection), sorted by the interval's start; slots out of play start at +∞ and sort last.</summary>
    private sealed class Axis(bool horizontal)
    {
        private Entry[] entries = new Entry[256];
        private int count;

        // Entries before this index are in play (a finite start).
        private int live;

        public void Add(int slot)
        {
            if (count == entries.Length)
            {
                Array.Resize(ref entries, entries.Length * 2);
            }
            entries[count++] = new Entry { Min = float.PositiveInfinity, Max = float.NegativeInfinity, Slot = slot };
        }

        public void Remove(int removed, int last)
        {
            var at = -1;
            for (var i = 0; i < count; i++)
            {
                if (entries[i].Slot == removed)
                {
                    at = i;
                }
                else if (entries[i].Slot == last)
                {
                    entries[i].Slot = removed;
                }
            }
            if (at >= 0)
            {
                count--;
                Array.Copy(entries, at + 1, entries, at, count - at);
            }
        }

        /// <summary>Takes this step's bounds, then mends the order.</summary>
        public void Refresh(ReadOnlySpan<SweptBounds> bounds)
        {
            var items = entries.AsSpan(0, count);
            live = 0;
            for (var i = 0; i < items.Length; i++)
            {
                ref var e = ref items[i];
                ref readonly var b = ref bounds[e.Slot];
                if (horizontal)
                {
                    e.Min = b.MinX;
                    e.Max = b.MaxX;
                    e.CrossMin = b.MinY;
                    e.CrossMax = b.MaxY;
                }
                else
                {
                    e.Min = b.MinY;
                    e.Max = b.MaxY;
                    e.CrossMin = b.MinX;
                    e.CrossMax = b.MaxX;
                }
                if (e.Min != float.PositiveInfinity)
                {
                    live++;
                }
            }
            for (var i = 1; i < items.Length; i++)
            {
                if (items[i - 1].Min <= items[i].Min)
                {
                    continue;
                }
                var item = items[i];
                var j = i - 1;
                while (j >= 0 && items[j].Min > item.Min)
                {
                    items[j + 1] = items[j];
                    j--;
                }
                items[j + 1] = item;
            }
        }

        /// <summary>Passes every pair overlapping on both axes; returns how many pairs overlap
        /// along this one.</summary>
        public long Sweep(Physics2D physics)
        {
            var items = entries.AsSpan(0, live);
            var overlaps = 0L;
            for (var i = 0; i < items.Length; i++)
            {
                ref readonly var a = ref items[i];
                for (var j = i + 1; j < items.Length; j++)
                {
                    ref readonly var b = ref items[j];
                    // Sorted by start, and every interval in play runs forwards: b starts after a
                    // does, so it overlaps a exactly when it starts before a ends.
                    if (b.Min > a.Max)
                    {
                        break;
                    }
                    overlaps++;
                    // Both halves evaluated (no short cut): one branch that is rarely taken
                    // predicts far better than two that go either way.
                    if ((b.CrossMin <= a.CrossMax) & (a.CrossMin <= b.CrossMax))
                    {
                        physics.Candidate(a.Slot, b.Slot);
                    }
                }
            }
            return overlaps;
        }

        /// <summary>Pairs overlapping along this axis, counted up to <paramref name="limit"/>.</summary>
        public long CountOverlaps(long limit)
        {
            var items = entries.AsSpan(0, live);
            var overlaps = 0L;
            for (var i = 0; i < items.Length && overlaps < limit; i++)
            {
                var end = items[i].Max;
                for (var j = i + 1; j < items.Length && items[j].Min <= end; j++)
                {
                    overlaps++;
                }
            }
            return overlaps;
        }
    }

    private struct Entry
    {
        public float Min;
        public float Max;
        public float CrossMin;
        public float CrossMax;
        public int Slot;
    }
}
