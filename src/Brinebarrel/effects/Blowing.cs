using System.Numerics;
using Brinebarrel.Platform;

namespace Brinebarrel.Effects;

/// <summary>
/// Stretches its object sideways in a pulse, like a sail filling with wind. It owns its local
/// scale outright (never below 1, height and depth held at 1), so it goes on a child of its own:
/// never on an object that is mirrored or scaled by anything else.
/// </summary>
public sealed class Blowing : Behaviour
{
    private Vector3 blowVector;

    /// <summary>Largest extra width, as a fraction of the normal width (0.2: up to 1.2 times as wide).</summary>
    public float maxScaleFactor;

    /// <summary>Start at a phase of its own instead of in step with every other sail.</summary>
    public bool randomOffset;

    /// <summary>Start at a phase of its own without drawing on the world's random numbers: each
    /// staggered sail of a world takes the next step of an even spread. For the many sails of the
    /// enemy fleet, which should not shift the chances of play (nor a recorded run) by being there.</summary>
    public bool staggered;

    /// <summary>How many staggered sails of this world have started: the next one's step.</summary>
    public sealed class Stagger
    {
        public int count;
    }

    // Steps by the golden ratio over a pulse (the stretch follows |sin|, so π radians): any run of
    // sails spreads evenly over it, and no two share a phase.
    private const float GoldenStep = 0.618034f;

    private float randomNumber;

    protected override void Start()
    {
        blowVector = Vector3.One;
        Reset();
    }

    public void Reset()
    {
        Transform.LocalScale = Vector3.One;
        randomNumber = randomOffset ? Random.Value * 10f : staggered ? nextStaggeredPhase() : 0f;
    }

    private float nextStaggeredPhase()
    {
        var stagger = World.Shared<Stagger>();
        stagger.count++;
        var step = stagger.count * GoldenStep;
        return (step - MathF.Floor(step)) * MathF.PI;
    }

    protected override void Update()
    {
        blowVector = Vector3.One;
        blowVector.X = MathF.Abs(MathF.Sin(Time.GameTime + randomNumber) * maxScaleFactor) + 1f;
        Transform.LocalScale = blowVector;
    }
}
