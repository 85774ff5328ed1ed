using System.Numerics;
using Brinebarrel.Effects;
using Brinebarrel.Enemies;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Physics;

namespace Brinebarrel.Scene;

/// <summary>
/// The enemies' guns, fitted on the mounts the fleet leaves for them: a deck gun on the light ship,
/// two port guns on the heavy ship, a bow gun under each airship's gondola, and the dragon's
/// mouth, which throws fire balls. Each gun is a barrel turned to its elevation with the cannon at
/// its muzzle, and a warning glow beside it (not below it, so the glow never takes a place in its
/// enemy's band of draw orders).
/// </summary>
/// <remarks>
/// A shot's force acts for one physics step, so the launch speed is force × 0.02 s ÷ the shot's
/// mass: each gun below gives its speed and elevation and the force is worked out from them.
/// Shots fall under half gravity (<see cref="EnemyProjectilesBuilder.ShotGravityScale"/>) and leave at the
/// speed that keeps each gun's reach: every ball hangs in the air longer than it would under full
/// gravity, long enough to be seen and sailed out of. Every gun fires at once when its enemy
/// enters, out of sight beyond the edge (that shot falls into the sea off screen, unheard), then
/// every reload while the enemy is afloat; the crews reload slower at the first pirate levels
/// (<see cref="GunDrill"/>), and a shot from beyond the edge is announced there
/// (<see cref="EdgeWarning"/>).
/// </remarks>
public static class EnemyCannonsBuilder
{
    /// <summary>One gun: where its muzzle sits from the mount along the barrel, how it is aimed, how
    /// fast the shot leaves and how long it reloads.</summary>
    public sealed record Gun(float MuzzleAhead, float Elevation, float LaunchSpeed, float ReloadingTime, bool FireBalls = false, bool Barrel = true);

    // The light ship's deck gun lobs a ball high, under four units ahead of it: enough to make a
    // ship in its way move, never so far that it reaches across the sea; the lob is what a new
    // captain meets first, so it climbs slowly and gives time to sail clear. The barrel's trunnion
    // sits on the carriage, half a unit behind the muzzle.
    public static readonly Gun LightShipDeckGun = new(0.5f, 50f, 5f, 5f);

    // The galleon's aft gun throws high and far (about six units), the fore gun short and flat
    // (under three): between them the water ahead of it is never quite safe, and the two reloads
    // differ so the guns drift apart after their first shot together. The fore gun is raised a
    // little, so even its short shot has an arc to see.
    public static readonly Gun HeavyShipAftGun = new(0.5f, 35f, 7.5f, 4.2f);
    public static readonly Gun HeavyShipForeGun = new(0.5f, 20f, 5.4f, 3.4f);

    // The airships drop their balls forward and down: from cloud height a ball lands two to three
    // units ahead. The mount is the muzzle itself.
    public static readonly Gun AirshipBowGun = new(0f, -20f, 3f, 3f);
    public static readonly Gun Airship2BowGun = new(0f, -20f, 3f, 2.6f);

    // The dragon breathes a fire ball down at the sea ahead of it, about four units on, and often.
    public static readonly Gun DragonMouth = new(0f, -30f, 5f, 2.2f, FireBalls: true, Barrel: false);

    public static EnemyCannonsParts Build(SceneContext scene, EnemyFleetParts fleet, SoundParts sound)
    {
        var light = Fit(scene, fleet.LightShip, sound, LightShipDeckGun);
        var heavy = Fit(scene, fleet.HeavyShip, sound, HeavyShipAftGun, HeavyShipForeGun);
        var airship = Fit(scene, fleet.Airship, sound, AirshipBowGun);
        var airship2 = Fit(scene, fleet.Airship2, sound, Airship2BowGun);
        var dragon = Fit(scene, fleet.Dragon, sound, DragonMouth);
        var drill = fleet.Holder.AddComponent<GunDrill>();
        drill.fleet = fleet.Holder;
        var warning = Warnings(scene, fleet.Holder);
        return new EnemyCannonsParts
        {
            LightShip = light[0],
            HeavyShipAft = heavy[0],
            HeavyShipFore = heavy[1],
            Airship = airship[0],
            Airship2 = airship2[0],
            Dragon = dragon[0],
            Drill = drill,
            EdgeWarning = warning,
        };
    }

    /// <summary>Enough edge markers for every gun that can glow at once beyond the edges.</summary>
    public const int EdgeMarkers = 6;

    private static EdgeWarning Warnings(SceneContext scene, GameObject fleet)
    {
        var holder = scene.Child("EdgeWarnings");
        var warning = holder.AddComponent<EdgeWarning>();
        warning.fleet = fleet;
        warning.shotMass = EnemyProjectilesBuilder.ShotMass;
        warning.shotGravityScale = EnemyProjectilesBuilder.ShotGravityScale;
        warning.seaLevel = BackdropBuilder.SeaLevel;
        warning.markers = new GameObject[EdgeMarkers];
        for (var i = 0; i < EdgeMarkers; i++)
        {
            var marker = scene.Child("EdgeMarker", holder);
            var picture = scene.SpriteObject("Sprite", marker, scene.WorldArt.EdgeWarning, SortingOrders.HeatIcons - 5);
            var pulse = picture.GameObject.AddComponent<Swell>();
            pulse.amplitudeX = 0.12f;
            pulse.amplitudeY = 0f;
            pulse.period = 0.5f;
            warning.markers[i] = marker;
        }
        return warning;
    }

    /// <summary>The launch force for a shot that reaches as far as one of <paramref name="speed"/>
    /// units per second at <paramref name="elevation"/> degrees would under full gravity: under the
    /// shots' lighter gravity it leaves slower by the square root of the scale, on the same arc.</summary>
    public static Vector2 ForceFor(float speed, float elevation)
    {
        var radians = elevation * MathF.PI / 180f;
        var perStep = speed * MathF.Sqrt(EnemyProjectilesBuilder.ShotGravityScale) * EnemyProjectilesBuilder.ShotMass / Physics2D.FixedStep;
        return new Vector2(perStep * MathF.Cos(radians), perStep * MathF.Sin(radians));
    }

    private static ProjectileEmitter[] Fit(SceneContext scene, EnemyParts enemy, SoundParts sound, params Gun[] guns)
    {
        var emitters = new ProjectileEmitter[guns.Length];
        var muzzles = new Vector3[guns.Length];
        for (var i = 0; i < guns.Length; i++)
        {
            var mount = enemy.GunMounts[i];
            var gun = guns[i];
            var radians = gun.Elevation * MathF.PI / 180f;
            var ahead = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * gun.MuzzleAhead;
            var cannon = scene.Child("Cannon", mount, ahead.X, ahead.Y);
            cannon.Transform.LocalRotation = gun.Elevation;
            if (gun.Barrel)
            {
                // The barrel's pivot is its muzzle; its draw order is given by the enemy when it starts.
                var barrel = cannon.AddComponent<Platform.Drawing.SpriteRenderer>();
                barrel.Sprite = scene.WorldArt.EnemyCannon;
            }
            muzzles[i] = mount.Transform.LocalPosition + new Vector3(ahead.X, ahead.Y, 0f);
            emitters[i] = Configure(cannon.AddComponent<ProjectileEmitter>(), enemy.Enemy, sound, gun);
        }
        // The glows come after every gun, so the barrels keep their places in the enemy's band.
        for (var i = 0; i < guns.Length; i++)
        {
            var glow = scene.SpriteObject("FireIndicator", enemy.Bob, scene.WorldArt.FireIndicator, SortingOrders.FireIndicators, muzzles[i].X, muzzles[i].Y);
            glow.Transform.LocalScale = Vector3.Zero;
            emitters[i].fireIndicator = glow.GameObject;
        }
        return emitters;
    }

    private static ProjectileEmitter Configure(ProjectileEmitter emitter, Enemy owner, SoundParts sound, Gun gun)
    {
        var force = ForceFor(gun.LaunchSpeed, gun.Elevation);
        emitter.reloadingTime = gun.ReloadingTime;
        emitter.emittingFireBalls = gun.FireBalls;
        emitter.xForce = force.X;
        emitter.yForce = force.Y;
        emitter.owner = owner;
        emitter.soundAndMusic = sound.Manager;
        emitter.indicatorSortingOrder = SortingOrders.FireIndicators;
        return emitter;
    }
}
