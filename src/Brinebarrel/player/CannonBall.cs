using System.Numerics;
using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.Physics;
using Brinebarrel.Sound;

namespace Brinebarrel.Player;

/// <summary>
/// One of the player's cannon balls. The body's simulation switch is its in-use flag: simulated
/// means in flight, not simulated means parked far away, free in the pool.
/// </summary>
public sealed class CannonBall : Behaviour
{
    private const float FadeDoneAt = 0.999f;

    [Required]
    public SoundAndMusic soundAndMusic = null!;
    [Required]
    public TrailRenderer trail = null!;
    [Required]
    public Rigidbody2D rigidBody = null!;
    private Vector3 farFarAway;
    private bool isHeavy;
    private bool isVisible;

    /// <summary>Opacity at the start of the fade-in after a cloud.</summary>
    public float minimum;

    /// <summary>Opacity at the end of that fade.</summary>
    public float maximum = 1f;

    /// <summary>Seconds the fade takes.</summary>
    public float duration = 1f;
    private float startTime;
    [Required]
    public SpriteRenderer sprite = null!;

    /// <summary>The heavy cannon's ball, shown for a heavy flight instead of the ordinary look.</summary>
    [Required]
    public Sprite heavyLook = null!;
    private Sprite? normalLook;
    private bool fading;

    // The trail's own colours; after a cloud it fades in with the ball, or a streak would show
    // where the ball is hidden.
    private Color trailStart;
    private Color trailEnd;

    protected override void Start()
    {
        farFarAway = Constants.PARKING_PLACE;
        trailStart = trail.StartColor;
        trailEnd = trail.EndColor;
        deactivate();
        fading = false;
    }

    public void activate(Vector3 pos, Vector3 force, bool heavy)
    {
        if (heavy)
        {
            isHeavy = true;
            Transform.LocalScale *= Constants.SIZE_MULTIPLIER_HEAVY_CANNON_BALL;
            normalLook ??= sprite.Sprite;
            sprite.Sprite = heavyLook;
        }
        activate(pos, force);
        soundAndMusic.playPlayerCannon();
    }

    public void activate(Vector3 pos, Vector3 force)
    {
        isVisible = true;
        Transform.Position = pos;
        rigidBody.Simulated = true;
        rigidBody.Velocity = Vector2.Zero;
        rigidBody.AddForce(new Vector2(force.X, force.Y));
        trail.Clear();
        trail.Enabled = true;
    }

    public void deactivate()
    {
        trail.Enabled = false;
        isVisible = false;
        if (isHeavy)
        {
            Transform.LocalScale = Vector3.One;
            isHeavy = false;
            if (normalLook != null)
            {
                sprite.Sprite = normalLook;
            }
        }
        Transform.Position = farFarAway;
        rigidBody.Simulated = false;
    }

    public bool isAvailable() => !rigidBody.Simulated;

    public bool isLarge() => isHeavy;

    public void collidedWithCloud()
    {
        sprite.Color = Color.White.WithAlpha(0f);
        tintTrail(0f);
        startTime = Time.GameTime;
        fading = true;
    }

    protected override void Update()
    {
        if (!isVisible && !isAvailable() && Transform.Position.Y < Constants.YPOS_CANNONBALL_IS_DEACTIVATED)
        {
            deactivate();
        }
        if (fading)
        {
            var t = (Time.GameTime - startTime) / duration;
            if (t >= FadeDoneAt)
            {
                fading = false;
                tintTrail(1f);
            }
            else
            {
                var opacity = smoothstep(minimum, maximum, t);
                sprite.Color = Color.White.WithAlpha(opacity);
                tintTrail(opacity);
            }
        }
    }

    protected override void OnBecameInvisible() => isVisible = false;

    private void tintTrail(float opacity)
    {
        trail.StartColor = trailStart.WithAlpha(trailStart.A * opacity);
        trail.EndColor = trailEnd.WithAlpha(trailEnd.A * opacity);
    }

    private static float smoothstep(float a, float b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var w = t * t * (3f - 2f * t);
        return a + (b - a) * w;
    }
}
