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

    private float randomNumber;

    protected override void Start()
    {
        blowVector = Vector3.One;
        Reset();
    }

    public void Reset()
    {
        Transform.LocalScale = Vector3.One;
        randomNumber = randomOffset ? Random.Value * 10f : 0f;
    }

    protected override void Update()
    {
        blowVector = Vector3.One;
        blowVector.X = MathF.Abs(MathF.Sin(Time.GameTime + randomNumber) * maxScaleFactor) + 1f;
        Transform.LocalScale = blowVector;
    }
}
