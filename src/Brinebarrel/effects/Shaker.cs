using System.Numerics;
using Brinebarrel.Platform;

namespace Brinebarrel.Effects;

/// <summary>
/// Makes its object tremble around a rest position for a while. The shake ends by itself when
/// its time runs out (leaving the object where the last frame put it) or at once, back at rest,
/// through <see cref="stopShake"/>. It shakes in game time, so the pause freezes it.
/// </summary>
public sealed class Shaker : Behaviour
{
    /// <summary>Largest displacement in the object's local units.</summary>
    public float intensity = 0.1f;

    /// <summary>Seconds a shake started without a duration lasts.</summary>
    public float duration = 0.3f;
    public bool xAxis = true;
    public bool yAxis = true;
    private float shakeTimer = -1f;
    private Vector3 startLocalPos;
    private Vector3 currLocalPos;

    // Whether the rest position has been taken yet: stopShake may come before Start.
    private bool restCaptured;

    public bool IsShaking => shakeTimer > 0f;

    protected override void Start()
    {
        shakeTimer = -1f;
        if (!restCaptured)
        {
            startLocalPos = Transform.LocalPosition;
            restCaptured = true;
        }
    }

    public void startShake() => shakeTimer = duration;

    public void startShake(float durationOverride) => shakeTimer = durationOverride;

    public void stopShake() => resetAfterShake();

    protected override void Update()
    {
        // Paused (time scale 0), the shake holds still where it is and keeps its time left.
        if (shakeTimer <= 0f || Time.DeltaTime <= 0f)
        {
            return;
        }
        currLocalPos = startLocalPos;
        if (xAxis && yAxis)
        {
            currLocalPos.X = startLocalPos.X + Random.Range(-intensity, intensity);
            currLocalPos.Y = startLocalPos.Y + Random.Range(-intensity, intensity);
        }
        else if (xAxis)
        {
            currLocalPos.X = Random.Value < 0.5f ? startLocalPos.X - intensity : startLocalPos.X + intensity;
        }
        else if (yAxis)
        {
            currLocalPos.Y = Random.Value < 0.5f ? startLocalPos.Y - intensity : startLocalPos.Y + intensity;
        }
        Transform.LocalPosition = currLocalPos;
        shakeTimer -= Time.DeltaTime;
    }

    private void resetAfterShake()
    {
        shakeTimer = -1f;
        // Taken once and kept: an object resting at y 0 (or below) must come back there after
        // every stop, not freeze wherever the shake had put it.
        if (!restCaptured)
        {
            startLocalPos = Transform.LocalPosition;
            restCaptured = true;
        }
        Transform.LocalPosition = startLocalPos;
    }
}
