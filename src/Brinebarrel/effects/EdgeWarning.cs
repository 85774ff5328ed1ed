using System.Numerics;
using Brinebarrel.Enemies;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Physics;

namespace Brinebarrel.Effects;

/// <summary>
/// Announces at the screen's edge a shot that comes from beyond it: a gun glowing out of sight, or
/// its ball still out there on the way in, shows a warning marker at the edge at its height, but
/// only when the shot will come down inside the view. A shot that falls into the sea off screen
/// (a gun's first shot as its ship enters) is not worth a warning.
/// </summary>
public sealed class EdgeWarning : Behaviour
{
    /// <summary>The markers that take the warnings, each a picture with its point outwards.</summary>
    public GameObject[] markers = [];

    /// <summary>Where every enemy (and so every gun) lives.</summary>
    [Required]
    public GameObject fleet = null!;
    public EnemyProjectileManager? projectiles;

    /// <summary>The mass of an enemy shot and how strongly gravity pulls it, as the scene makes them.</summary>
    public float shotMass = 1f;
    public float shotGravityScale = 1f;

    /// <summary>The height of the sea, where a shot comes down.</summary>
    public float seaLevel;

    /// <summary>How far in from the edge a marker stands.</summary>
    public float inset = 0.55f;

    private readonly List<ProjectileEmitter> guns = [];
    private bool collected;
    private int used;

    /// <summary>Markers shown this frame.</summary>
    public int Showing => used;

    protected override void Start()
    {
        projectiles ??= FindObjectOfType<EnemyProjectileManager>(includeHidden: true);
        foreach (var marker in markers)
        {
            marker.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (!collected)
        {
            collected = true;
            fleet.GetComponentsInChildren(guns, includeHidden: true);
        }
        var half = World.Camera.HalfWidth;
        var gravity = Physics.Gravity.Y * shotGravityScale;
        var before = used;
        used = 0;
        for (var i = 0; i < guns.Count; i++)
        {
            var gun = guns[i];
            var glow = gun.fireIndicator;
            if (!gun.GameObject.ActiveInHierarchy || glow == null || glow.Transform.LocalScale.X < 0.05f)
            {
                continue;
            }
            var at = gun.Transform.Position;
            var x = gun.owner != null && gun.owner.isGoingLeft() ? -gun.xForce : gun.xForce;
            var launch = new Vector2(x, gun.yForce) * (Physics2D.FixedStep / shotMass);
            if (comesIn(at, launch, half, gravity))
            {
                show(at, glow.Transform.LocalScale.X * 0.5f, half);
            }
        }
        if (projectiles != null)
        {
            watch(projectiles.CannonBalls, half, gravity);
            watch(projectiles.FireBalls, half, gravity);
        }
        for (var i = used; i < before && i < markers.Length; i++)
        {
            markers[i].SetActive(false);
        }
    }

    private void watch(IReadOnlyList<EnemyProjectile> shots, float half, float gravity)
    {
        for (var i = 0; i < shots.Count; i++)
        {
            var shot = shots[i];
            var body = shot.rigidBody;
            if (body == null || !body.Simulated)
            {
                continue;
            }
            var at = shot.Transform.Position;
            if (comesIn(at, body.Velocity, half, gravity))
            {
                show(at, 1f, half);
            }
        }
    }

    /// <summary>Out of sight now, heading in, and down in the sea inside the view.</summary>
    private bool comesIn(Vector3 at, Vector2 velocity, float half, float gravity)
    {
        if (MathF.Abs(at.X) <= half || at.X * velocity.X >= 0f || gravity >= 0f)
        {
            return false;
        }
        // Time to the sea: the later root of y + vy t + g t² / 2 = sea.
        var drop = at.Y - seaLevel;
        var root = velocity.Y * velocity.Y - 2f * gravity * drop;
        if (root < 0f)
        {
            return false;
        }
        var t = (-velocity.Y - MathF.Sqrt(root)) / gravity;
        var landing = at.X + velocity.X * t;
        return MathF.Abs(landing) < half;
    }

    private void show(Vector3 at, float size, float half)
    {
        if (used >= markers.Length)
        {
            return;
        }
        var marker = markers[used++];
        var side = MathF.Sign(at.X);
        var top = World.Camera.HalfHeight - 1f;
        marker.Transform.Position = new Vector3(side * (half - inset), Math.Clamp(at.Y, seaLevel + 0.6f, top), 0f);
        // The point faces where the shot comes from; the marker swells with the glow it stands for.
        var s = Math.Clamp(size, 0.45f, 1f);
        marker.Transform.LocalScale = new Vector3(side * s, s, 1f);
        if (!marker.ActiveSelf)
        {
            marker.SetActive(true);
        }
    }
}
