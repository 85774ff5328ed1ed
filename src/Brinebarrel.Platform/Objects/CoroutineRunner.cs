using System.Collections;

namespace Brinebarrel.Platform;

/// <summary>Marker a sequence yields to wait for the end of the frame.</summary>
public sealed class WaitForEndOfFrame
{
}

/// <summary>
/// Runs small sequences (IEnumerator): the part before the first yield runs at once, and each
/// yield resumes at the end of a frame, after drawing, so a sequence can read back the finished
/// picture.
/// </summary>
internal sealed class CoroutineRunner
{
    private readonly List<(Behaviour Owner, IEnumerator Sequence)> running = new(4);

    public int Count => running.Count;

    public void Start(Behaviour owner, IEnumerator sequence)
    {
        if (Resume(owner, sequence))
        {
            running.Add((owner, sequence));
        }
    }

    public void StopAll(Behaviour owner) => running.RemoveAll(r => ReferenceEquals(r.Owner, owner));

    public void RunEndOfFrame()
    {
        for (var i = running.Count - 1; i >= 0; i--)
        {
            var (owner, sequence) = running[i];
            if (owner.IsDestroyed || !Resume(owner, sequence))
            {
                running.RemoveAt(i);
            }
        }
    }

    /// <summary>Runs the sequence to its next yield; a throw ends it (counted like any component's).</summary>
    private static bool Resume(Behaviour owner, IEnumerator sequence)
    {
        try
        {
            return sequence.MoveNext();
        }
        catch (Exception e)
        {
            owner.World.Faults.Report(owner, nameof(Behaviour.StartCoroutine), e);
            return false;
        }
    }
}
