using System.Numerics;
using Brinebarrel.Platform;

namespace Brinebarrel.Effects;

/// <summary>
/// Rides its object up and down about its parent's origin, like a hull on the swell. It owns its
/// local position outright (x and z are held at 0), so it goes on a child of its own: never on an
/// object that is mirrored, shaken or placed off its parent's origin.
/// </summary>
public sealed class Bobbin : Behaviour
{
    private const float SeedStep = 0.23f;

    private Vector3 bobVector;

    /// <summary>Height of the swing, in the parent's local units.</summary>
    public float maxBobFactor;

    // Phase offset in radians, so a fleet on screen does not bob in step.
    private float random;

    /// <summary>The phase seed handed to the next bobbin that starts: one per world, only ever growing.</summary>
    public sealed class Seed
    {
        public float randomHelper = SeedStep;
    }

    protected override void Start()
    {
        bobVector = Vector3.Zero;
        var seed = World.Shared<Seed>();
        random = Random.Value + seed.randomHelper;
        seed.randomHelper += SeedStep;
    }

    protected override void Update()
    {
        bobVector = new Vector3(0f, MathF.Sin(random + Time.GameTime) * maxBobFactor, 0f);
        Transform.LocalPosition = bobVector;
    }

    /// <summary>Back on the parent's origin for the rest of this frame; the swing carries on next frame.</summary>
    public void Reset() => Transform.LocalPosition = Vector3.Zero;
}
