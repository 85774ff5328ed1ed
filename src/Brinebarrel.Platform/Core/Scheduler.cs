namespace Brinebarrel.Platform;

/// <summary>
/// Calls a behaviour's own operation, by name, once after a delay of game time. Pending calls wait
/// while the time scale is 0. Entries are kept sorted by due time; running and scheduling allocate
/// nothing once the list has grown to the game's needs.
/// </summary>
public sealed class Scheduler
{
    private struct Entry
    {
        public float Due;
        public long Sequence;
        public Behaviour Target;
        public string Name;
        public Action Call;
    }

    private readonly List<Entry> entries = new(64);
    private long nextSequence;

    public int PendingCount => entries.Count;

    internal void Schedule(Behaviour target, string name, Action call, float due)
    {
        var entry = new Entry { Due = due, Sequence = nextSequence++, Target = target, Name = name, Call = call };
        // Insert after every entry due at or before this one, so equal due times run in call order.
        var index = entries.Count;
        while (index > 0 && entries[index - 1].Due > due)
        {
            index--;
        }
        entries.Insert(index, entry);
    }

    internal void CancelAll(Behaviour target)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(entries[i].Target, target))
            {
                entries.RemoveAt(i);
            }
        }
    }

    internal void Cancel(Behaviour target, string name)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(entries[i].Target, target) && entries[i].Name == name)
            {
                entries.RemoveAt(i);
            }
        }
    }

    /// <summary>When the first pending call of <paramref name="name"/> on <paramref name="target"/> falls due, if one is pending.</summary>
    internal float? DueOf(Behaviour target, string name)
    {
        foreach (var e in entries)
        {
            if (ReferenceEquals(e.Target, target) && e.Name == name)
            {
                return e.Due;
            }
        }
        return null;
    }

    internal bool IsPending(Behaviour target, string? name)
    {
        foreach (var e in entries)
        {
            if (ReferenceEquals(e.Target, target) && (name == null || e.Name == name))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Runs every call due by <paramref name="now"/>. Calls scheduled while running wait
    /// for the next frame even when due at once, so a zero delay never loops within a frame.</summary>
    internal void RunDue(float now, ComponentFaults faults)
    {
        var lastSequence = nextSequence;
        var i = 0;
        while (i < entries.Count)
        {
            var e = entries[i];
            if (e.Due > now)
            {
                break;
            }
            if (e.Sequence >= lastSequence)
            {
                i++;
                continue;
            }
            entries.RemoveAt(i);
            if (!e.Target.IsDestroyed)
            {
                try
                {
                    e.Call();
                }
                catch (Exception ex)
                {
                    faults.Report(e.Target, e.Name, ex);
                }
            }
        }
    }
}
