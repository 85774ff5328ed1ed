using System.Numerics;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Effects;

/// <summary>
/// A wreck that falls away: when shown it is thrown a little up and out, tumbles down under its
/// own gravity and fades, then hides itself and is back in its place for the next time.
/// </summary>
public sealed class FallingWreck : Behaviour
{
    public SpriteRenderer? sprite;

    /// <summary>Seconds until it has faded and hides itself.</summary>
    public float duration = 1.6f;
    public Vector2 throwVelocity = new(0.8f, 1.2f);
    public float gravity = 7f;

    /// <summary>Degrees per second of tumble.</summary>
    public float spin = -160f;
    private Vector3 restPosition;
    private float restRotation;
    private bool restKnown;
    private Vector2 velocity;
    private float age;

    protected override void OnEnable()
    {
        if (!restKnown)
        {
            restPosition = Transform.LocalPosition;
            restRotation = Transform.LocalRotation;
            restKnown = true;
        }
        velocity = throwVelocity;
        age = 0f;
        if (sprite != null)
        {
            sprite.Color = Color.White;
        }
    }

    protected override void OnDisable()
    {
        if (restKnown)
        {
            Transform.LocalPosition = restPosition;
            Transform.LocalRotation = restRotation;
        }
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        age += dt;
        velocity.Y -= gravity * dt;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X + velocity.X * dt, p.Y + velocity.Y * dt, p.Z);
        Transform.LocalRotation += spin * dt;
        if (sprite != null)
        {
            var fade = 1f - MathF.Max(0f, (age - duration * 0.5f) / (duration * 0.5f));
            sprite.Color = Color.White.WithAlpha(MathF.Max(0f, fade));
        }
        if (age >= duration)
        {
            GameObject.SetActive(false);
        }
    }
}
