using System.Collections.Immutable;
using System.Numerics;
using Brinebarrel.Enemies;
using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Physics;
using Brinebarrel.Scene;

namespace Brinebarrel.Tools.Autoplay;

/// <summary>
/// The player's eye for danger over the next few seconds: where enemy shots in the air will come
/// down (and where the guns that glow now will throw theirs), and where the things that sink the
/// ship on touch will be (ships at sea, the jelly low over the water, tentacles, the boss). It
/// judges a course (sailing to a point on the sea) by what would meet the hull on the way, and
/// finds the course with the least. It reads the world once a frame and allocates nothing.
/// </summary>
public sealed class Helm
{
    /// <summary>Seconds ahead the player looks.</summary>
    public const float Horizon = 2.6f;

    // What counts as meeting the hull: its trigger area, and a little room to spare.
    private const float HullHalfWidth = 1.7f;
    private const float HullTop = 0.6f;
    private const float HullBottom = -0.9f;
    private const float ShotRoom = 0.45f;
    private const float BodyRoom = 0.5f;
    private const float SampleStep = 0.05f;

    // A shot that meets the hull sinks it; a ship or a monster on the way can still be sunk first.
    private const float ShotWeight = 3f;
    private const float BodyWeight = 1f;
    private const float BodyStep = 0.1f;
    private const int MaxSamples = 4096;

    // The courses tried: points along the sea as far as a tap can send the ship (the cannon keeps
    // the whole hull in view).
    private const int Courses = 41;
    private float courseLeft = -6.5f;
    private float courseRight = 6.5f;

    private static readonly ImmutableArray<string> BodyTags = [Tags.enShip, Tags.airJelly, Tags.tentacle, Tags.givesDamage, Tags.enBoss];

    private readonly World world;
    private readonly AutoplayView view;
    private readonly List<ProjectileEmitter> emitters = new(64);
    private readonly List<Collider2D> bodies = new(128);
    private readonly List<Enemy?> owners = new(128);

    // Danger samples: a place on the sea line, when, and how near the ship's middle may come.
    private readonly float[] sampleX = new float[MaxSamples];
    private readonly float[] sampleT = new float[MaxSamples];
    private readonly float[] sampleReach = new float[MaxSamples];
    private readonly int[] sampleThreat = new int[MaxSamples];
    private readonly float[] sampleWeight = new float[MaxSamples];
    // For a ship, a monster or a tentacle: the side of the ship it comes from (-1 left, 1 right),
    // which a ram at the bow or a bumper at the stern can take; 0 for a shot.
    private readonly sbyte[] sampleSide = new sbyte[MaxSamples];
    private bool ramStanding;
    private bool bumperStanding;
    private int samples;
    private int threats;
    private long readOnFrame = -1;
    private int objectsSeen;

    public Helm(World world, AutoplayView view)
    {
        this.world = world;
        this.view = view;
        // Gathered now, before the run is measured: a first look round the scene later in play
        // (when the first threat comes after the warm-up) made its type queries there.
        Gather();
    }

    /// <summary>What sailing to <paramref name="targetX"/> from here would run into: 0 for a clear
    /// course, more the sooner and the more there is.</summary>
    public float Cost(float targetX)
    {
        Read();
        return CostOf(targetX);
    }

    /// <summary>The cost of the course the ship is on now.</summary>
    public float CurrentCost() => Cost(view.Ship.RequestedPosition.X);

    /// <summary>The clearest course, the one nearest <paramref name="preferX"/> among equals.</summary>
    public float Best(float preferX, out float cost)
    {
        Read();
        var bestX = Math.Clamp(preferX, courseLeft, courseRight);
        var best = CostOf(bestX) + Detour(bestX, preferX);
        for (var i = 0; i < Courses; i++)
        {
            var x = courseLeft + (courseRight - courseLeft) * i / (Courses - 1);
            var c = CostOf(x) + Detour(x, preferX);
            if (c < best)
            {
                best = c;
                bestX = x;
            }
        }
        cost = CostOf(bestX);
        return bestX;
    }

    /// <summary><paramref name="x"/> when sailing there is clear, else the clearest course near it.</summary>
    public float SafeX(float x) => Cost(x) <= 0f ? x : Best(x, out _);

    // A small price on going out of the way, so the nearest of two clear courses wins.
    private static float Detour(float x, float preferX) => 0.004f * MathF.Abs(x - preferX);

    private float CostOf(float targetX)
    {
        var ship = view.Ship;
        var x0 = ship.Transform.Position.X;
        var speed = ship.ActualSailingSpeed;
        var way = targetX - x0;
        // The ship faces the way it sails; a course of no length keeps the facing it has.
        var heading = way > 0.05f ? 1 : way < -0.05f ? -1 : ship.GoingLeft ? -1 : 1;
        var cost = 0f;
        var counted = -1;
        for (var i = 0; i < samples; i++)
        {
            // Each threat counts once, at the first moment it meets the hull (its samples come in
            // order of time): the sooner, the worse, since a later one may still be shot or sailed from.
            if (sampleThreat[i] == counted)
            {
                continue;
            }
            // What comes at the bow with the ram on (or at the stern with the bumper) is sunk by it.
            var side = sampleSide[i];
            if (side != 0 && ((ramStanding && side == heading) || (bumperStanding && side == -heading)))
            {
                continue;
            }
            var t = sampleT[i];
            var x = x0 + Math.Clamp(way, -speed * t, speed * t);
            if (MathF.Abs(x - sampleX[i]) < sampleReach[i])
            {
                cost += sampleWeight[i] / (0.25f + t);
                counted = sampleThreat[i];
            }
        }
        return cost;
    }

    private void Read()
    {
        if (readOnFrame == world.Clock.FrameCount)
        {
            return;
        }
        readOnFrame = world.Clock.FrameCount;
        if (world.Objects.Count != objectsSeen)
        {
            Gather();
        }
        samples = 0;
        threats = 0;
        var ship = view.Ship;
        if (ship.isCurrentlySinking() || !view.InPlay)
        {
            return;
        }
        var shipY = ship.Transform.Position.Y;
        if (ship.visualRepr != null)
        {
            var (min, max) = ship.visualRepr.Bounds;
            var x = ship.Transform.Position.X;
            var reach = MathF.Max(x - min.X, max.X - x);
            var (viewMin, viewMax) = world.Camera.ViewRect;
            courseLeft = MathF.Min(0f, viewMin.X + reach + 0.05f);
            courseRight = MathF.Max(0f, viewMax.X - reach - 0.05f);
        }
        var pools = view.Scene.Projectiles.ProjectileManager;
        ReadShots(pools.CannonBalls, shipY);
        ReadShots(pools.FireBalls, shipY);
        ReadGuns(shipY);
        ReadBodies(shipY);
    }

    private float ShotGravity => world.Physics.Gravity.Y * EnemyProjectilesBuilder.ShotGravityScale;

    private void ReadShots(IReadOnlyList<EnemyProjectile> pool, float shipY)
    {
        for (var i = 0; i < pool.Count; i++)
        {
            var shot = pool[i];
            if (shot.isAvailable() || shot.rigidBody == null)
            {
                continue;
            }
            var p = shot.Transform.Position;
            Trace(new Vector2(p.X, p.Y), shot.rigidBody.Velocity, 0f, shipY);
        }
    }

    private void ReadGuns(float shipY)
    {
        var step = Physics2D.FixedStep / EnemyProjectilesBuilder.ShotMass;
        for (var i = 0; i < emitters.Count; i++)
        {
            var gun = emitters[i];
            if (gun is ProjectileEmitterBoss || !gun.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            var owner = gun.owner;
            if (!gun.forceActivation && (owner == null || !owner.IsActivated || owner.isSinking()))
            {
                continue;
            }
            var at = gun.Transform.Position;
            var wait = gun.TimeToNextShot;
            if (at.X >= 50f || wait > Horizon - 0.3f)
            {
                continue;
            }
            wait = MathF.Max(0f, wait);
            var drift = owner != null ? new Vector2(owner.CurrentDirection.X, owner.CurrentDirection.Y) * owner.speed : Vector2.Zero;
            var left = owner != null && owner.isGoingLeft();
            var launch = new Vector2(left ? -gun.xForce : gun.xForce, gun.yForce) * step;
            Trace(new Vector2(at.X, at.Y) + drift * wait, launch, wait, shipY);
        }
    }

    // Follows a shot from time t0 and notes where it passes through the hull's height.
    private void Trace(Vector2 p, Vector2 v, float t0, float shipY)
    {
        var g = ShotGravity;
        var top = shipY + HullTop;
        var bottom = shipY + HullBottom;
        var reach = HullHalfWidth + ShotRoom;
        threats++;
        for (var t = 0f; t0 + t <= Horizon; t += SampleStep)
        {
            var y = p.Y + v.Y * t + 0.5f * g * t * t;
            if (y < bottom)
            {
                return;
            }
            if (y <= top && samples < MaxSamples)
            {
                sampleX[samples] = p.X + v.X * t;
                sampleT[samples] = t0 + t;
                sampleReach[samples] = reach;
                sampleThreat[samples] = threats;
                sampleWeight[samples] = ShotWeight;
                sampleSide[samples] = 0;
                samples++;
            }
        }
    }

    private void ReadBodies(float shipY)
    {
        var player = view.Scene.Player;
        ramStanding = player.FrontRam.GameObject.ActiveInHierarchy;
        bumperStanding = player.BackBumper.GameObject.ActiveInHierarchy;
        var shipX = view.Ship.Transform.Position.X;
        FindNearest(shipX, shipY, out var nearestLeft, out var nearestRight);
        var top = shipY + HullTop + 0.3f;
        var bottom = shipY + HullBottom - 0.3f;
        for (var i = 0; i < bodies.Count; i++)
        {
            var area = bodies[i];
            if (!area.InPlay)
            {
                continue;
            }
            var owner = owners[i];
            if (owner != null && (owner.isSinking() || !owner.IsActivated) && area.Tag != Tags.tentacle)
            {
                continue;
            }
            var (min, max) = area.WorldBounds();
            // The jelly and the dragon come down towards a lower height after each hit, at their
            // own speed: judge them where they will be.
            var drop = owner switch
            {
                EnemyDragon dragon => MathF.Min(0f, dragon.TargetHeight - owner.Transform.Position.Y),
                EnemyAirJelly jelly => MathF.Min(0f, jelly.TargetHeight - owner.Transform.Position.Y),
                _ => 0f,
            };
            if (min.Y + drop > top || max.Y < bottom || min.X > 60f)
            {
                continue;
            }
            var speed = owner != null ? owner.CurrentDirection.X * owner.speed : 0f;
            var descent = owner != null ? owner.speed : 0f;
            var middle = (min.X + max.X) * 0.5f;
            var reach = HullHalfWidth + (max.X - min.X) * 0.5f + BodyRoom;
            // The ram or the bumper takes one blow: the nearest ship or jelly on its side. Not a
            // tentacle (the kraken has more than one), nor the boss or other harm.
            var side = (sbyte)0;
            if (area.Tag is Tags.enShip or Tags.airJelly)
            {
                side = (sbyte)(middle >= shipX ? 1 : -1);
                if (i != (side > 0 ? nearestRight : nearestLeft))
                {
                    side = 0;
                }
            }
            threats++;
            for (var t = 0f; t <= Horizon && samples < MaxSamples; t += BodyStep)
            {
                if (min.Y + MathF.Max(drop, -descent * t) > top)
                {
                    continue;
                }
                sampleX[samples] = middle + speed * t;
                sampleT[samples] = t;
                sampleReach[samples] = reach;
                sampleThreat[samples] = threats;
                sampleWeight[samples] = BodyWeight;
                sampleSide[samples] = side;
                samples++;
            }
        }
    }

    /// <summary>The nearest ship or jelly at the hull's height on each side (indices into the
    /// areas; -1 for none).</summary>
    private void FindNearest(float shipX, float shipY, out int left, out int right)
    {
        left = -1;
        right = -1;
        var leftDistance = float.MaxValue;
        var rightDistance = float.MaxValue;
        for (var i = 0; i < bodies.Count; i++)
        {
            var area = bodies[i];
            var owner = owners[i];
            if (area.Tag is not (Tags.enShip or Tags.airJelly) || !area.InPlay || owner == null || !owner.IsActivated || owner.isSinking())
            {
                continue;
            }
            var (min, max) = area.WorldBounds();
            if (min.Y > shipY + HullTop || max.Y < shipY + HullBottom)
            {
                continue;
            }
            var d = (min.X + max.X) * 0.5f - shipX;
            if (d >= 0f && d < rightDistance)
            {
                rightDistance = d;
                right = i;
            }
            else if (d < 0f && -d < leftDistance)
            {
                leftDistance = -d;
                left = i;
            }
        }
    }

    // Every gun and every harmful area of the scene, once (again only if objects were added).
    private void Gather()
    {
        emitters.Clear();
        bodies.Clear();
        owners.Clear();
        var objects = world.Objects;
        objectsSeen = objects.Count;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            var gun = obj.GetComponent<ProjectileEmitter>();
            if (gun != null)
            {
                emitters.Add(gun);
            }
            var area = obj.GetComponent<Collider2D>();
            if (area != null && BodyTags.Contains(area.Tag))
            {
                bodies.Add(area);
                owners.Add(obj.GetComponentInParent<Enemy>());
            }
        }
    }
}
