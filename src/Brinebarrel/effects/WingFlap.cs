using System.Numerics;
using Brinebarrel.Platform;

namespace Brinebarrel.Effects;

/// <summary>
/// Beats a wing about its shoulder hinge by squashing its height from fully raised (1) through the
/// hinge to folded under (<see cref="lowest"/>). The downstroke is quicker than the upstroke, as a
/// real wing's power stroke is.
/// </summary>
public sealed class WingFlap : Behaviour
{
    /// <summary>Seconds per beat.</summary>
    public float period = 0.7f;

    /// <summary>Height factor at the bottom of the stroke; below 0 the wing swings under its hinge.</summary>
    public float lowest = -0.7f;

    /// <summary>Fraction of a beat this wing is ahead (the far wing leads the near one a little).</summary>
    public float phase;

    protected override void Update()
    {
        var t = Time.GameTime / period + phase;
        t -= MathF.Floor(t);
        // A quick downstroke in the first 40 % of the beat, a slow recovery in the rest.
        var down = t < 0.4f ? t / 0.4f : 1f - (t - 0.4f) / 0.6f;
        var eased = down * down * (3f - 2f * down);
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(s.X, 1f + (lowest - 1f) * eased, s.Z);
    }
}
