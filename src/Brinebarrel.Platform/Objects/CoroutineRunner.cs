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
        if (sequence.MoveNext())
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
            if (owner.IsDestroyed || !sequence.MoveNext())
            {
                running.RemoveAt(i);
            }
        }
    }
}
