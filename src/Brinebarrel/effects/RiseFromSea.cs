using System.Numerics;
using Brinebarrel.Platform;

namespace Brinebarrel.Effects;

/// <summary>
/// Comes up out of the sea each time it is shown: starts <see cref="depth"/> below its rest and
/// rises to it over <see cref="duration"/> seconds of game time, fast at first and settling.
/// Only the look moves; whatever touches the object stays where the object is.
/// </summary>
public sealed class RiseFromSea : Behaviour
{
    public float depth = 1.5f;
    public float duration = 2.5f;
    private float age;
    private Vector3 rest;
    private bool started;

    protected override void OnEnable()
    {
        if (!started)
        {
            rest = Transform.LocalPosition;
            started = true;
        }
        age = 0f;
        place();
    }

    protected override void Update()
    {
        if (age >= duration)
        {
            return;
        }
        age += Time.DeltaTime;
        place();
    }

    /// <summary>Below its rest by this much now.</summary>
    public float Sunk => rest.Y - Transform.LocalPosition.Y;

    private void place()
    {
        var t = duration > 0f ? Math.Clamp(age / duration, 0f, 1f) : 1f;
        var left = (1f - t) * (1f - t) * (1f - t);
        Transform.LocalPosition = rest - new Vector3(0f, depth * left, 0f);
    }
}
