using System.Numerics;
using Brinebarrel.Platform;

namespace Brinebarrel.Effects;

/// <summary>
/// Turns a side-on propeller: the blades squash with the cosine of their turn (a blur drawn
/// behind them in the scene stands for the rest of the screw).
/// </summary>
public sealed class PropellerSpin : Behaviour
{
    /// <summary>Turns per second.</summary>
    public float turnsPerSecond = 3f;

    protected override void Update()
    {
        var angle = Time.GameTime * turnsPerSecond * MathF.Tau;
        var s = Transform.LocalScale;
        // Never quite edge-on, so the blades never vanish to a line.
        var squash = MathF.Cos(angle);
        squash = MathF.CopySign(MathF.Max(MathF.Abs(squash), 0.12f), squash);
        Transform.LocalScale = new Vector3(s.X, squash, s.Z);
    }
}
