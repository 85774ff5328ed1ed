using Brinebarrel.Platform.Physics;

namespace Brinebarrel.Bench;

/// <summary>Every pair compared: the reference the real broad phase is measured and checked against.</summary>
internal sealed class BruteForceBroadPhase : BroadPhase
{
    public override void FindPairs(ReadOnlySpan<SweptBounds> bounds, Physics2D physics)
    {
        for (var i = 0; i < bounds.Length; i++)
        {
            ref readonly var a = ref bounds[i];
            for (var j = i + 1; j < bounds.Length; j++)
            {
                if (a.Overlaps(bounds[j]))
                {
                    physics.Candidate(i, j);
                }
            }
        }
    }
}
