using System.Numerics;
using Brinebarrel.Effects;
using Brinebarrel.Flow;
using Brinebarrel.Level;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.Physics;
using Brinebarrel.Player;
using Brinebarrel.Rewards;
using Brinebarrel.Sound;

namespace Brinebarrel.Enemies;

/// <summary>
/// An ordinary enemy: it sails straight across the screen, enters again from a random side when it
/// has left, and when a cannon ball hits its hull it drops its loot, turns black, tips and sinks
/// straight down. The air jelly, the dragon and the kraken build on it and override the virtual
/// operations (<see cref="spawn()"/>, the per-frame step, <see cref="onProtectionLost"/>,
/// <see cref="receiveDamage"/>, <see cref="sink"/>), each calling the base.
/// </summary>
public class Enemy : Behaviour
{
    private const int SPRITE_SORTING_ORDER_START = 100;
    private const int SPRITE_AMOUNT_RESERVATION_PER_ENEMY = 5;

    // Tilt of a sinking hull, bow down, and of its damage effect.
    private const float SinkingTilt = 70f;
    private const float DamageTiltGoingLeft = -280f;

    // The view reaches no further than these: past them an enemy is out of sight.
    private const float OffScreenX = 13f;
    private const float OffScreenY = -9f;

    /// <summary>How many enemies of this world have started so far: each takes the next band of
    /// draw orders. Shared by every enemy of one world, never by two worlds.</summary>
    public sealed class FollowUp
    {
        public int uniqueFollowUpNumber;
    }

    /// <summary>Sailing speed, and sinking speed, in units per second.</summary>
    public float speed;

    /// <summary>The child that holds every sprite: mirrored to the heading, tilted when sinking.</summary>
    [Required]
    public GameObject spritesHandle = null!;
    [Required]
    public GameObject spawnPoint1 = null!;
    [Required]
    public GameObject spawnPoint2 = null!;
    public SimpleDestructable? protection0;
    public SimpleDestructable? protection1;
    public SimpleDestructable? protection2;

    /// <summary>Smoke and fire shown while sinking.</summary>
    [Required]
    public GameObject damageAnim = null!;
    [Required]
    public TreasureManager treasureManager = null!;
    public bool givesAirTreasure;

    /// <summary>Keep the sprites below the sea's middle waves (sea-going enemies), or lift them above.</summary>
    public bool sinksBehindMiddleWaves;

    /// <summary>The sprite that turns black when the enemy sinks.</summary>
    [Required]
    public SpriteRenderer willBeBlackened = null!;

    /// <summary>For a flyer: the height of the sea, where it splashes in as it goes down (none for
    /// enemies that sail on the sea already).</summary>
    public float splashLine = float.NaN;

    /// <summary>Where the hit thud and the sinking gurgle are played; none keeps the enemy silent.</summary>
    [Required]
    public SoundAndMusic soundAndMusic = null!;

    private LevelManager? levelManager;
    private Vector3 scaleRight;
    private Vector3 scaleLeft;
    private Vector3 currentDirection;
    private bool goingLeft;
    private Vector3 farFarAway;
    private bool activated;
    private float originalSpeed;
    private bool splashed;

    // The enemy's trigger areas (hull and parts): off while parked, so the crowd of parked enemies
    // at the one parking place never touches anything or one another.
    private Collider2D[] areas = [];

    /// <summary>Times this enemy was beaten and went down with its loot (a count for run summaries).</summary>
    public int SunkCount { get; private set; }

    /// <summary>Entered and not parked since.</summary>
    public bool IsActivated => activated;

    /// <summary>The direction of travel: (±1, 0, 0) sailing, (0, −1, 0) sinking, zero before the first entry.</summary>
    public Vector3 CurrentDirection => currentDirection;

    protected LevelManager? LevelHub => levelManager;

    protected override void Start()
    {
        // Resolved now: the first level's end would otherwise make them mid-game.
        PrepareInvoke(nameof(deactivate));
        PrepareInvoke(nameof(spawn));
        var found = new List<Collider2D>(8);
        GameObject.GetComponentsInChildren(found, includeHidden: true);
        areas = [.. found];
        var follow = World.Shared<FollowUp>();
        follow.uniqueFollowUpNumber++;
        currentDirection = Vector3.Zero;
        scaleRight = spritesHandle.Transform.LocalScale;
        scaleLeft = new Vector3(-scaleRight.X, scaleRight.Y, scaleRight.Z);
        farFarAway = Constants.PARKING_PLACE;
        deactivate();
        isolateSpritesOnLayers(follow.uniqueFollowUpNumber);
        levelManager = FindObjectOfType<LevelManager>(includeHidden: true);
        // Its first entry and its first sink come in the middle of play.
        PrepareInvoke(nameof(spawn));
        PrepareInvoke(nameof(deactivate));
    }

    /// <summary>Each enemy draws in a band of its own, so two enemies crossing never interleave.</summary>
    private void isolateSpritesOnLayers(int band)
    {
        // Once per enemy at scene start: the list is not play.
        var renderers = new List<SpriteRenderer>(8);
        spritesHandle.GetComponentsInChildren(renderers);
        var first = SPRITE_SORTING_ORDER_START + SPRITE_AMOUNT_RESERVATION_PER_ENEMY * band;
        if (!sinksBehindMiddleWaves)
        {
            first += Constants.LAYER_VALUE_MIDDLE_WAVES;
        }
        for (var i = 0; i < renderers.Count; i++)
        {
            renderers[i].SortingOrder = first + i;
        }
    }

    /// <summary>Parks the enemy far away; whatever entry was pending is called off.</summary>
    public void deactivate()
    {
        CancelInvoke();
        Transform.Position = farFarAway;
        activated = false;
        setAreas(false);
    }

    private void setAreas(bool on)
    {
        for (var i = 0; i < areas.Length; i++)
        {
            areas[i].Enabled = on;
        }
    }

    /// <summary>Parks the enemy now and lets it enter after the delay.</summary>
    public void spawnDelayed(int milliseconds)
    {
        deactivate();
        Invoke(nameof(spawn), milliseconds / 1000f);
    }

    /// <summary>Enters at one of the two spawn points, chosen at random, if the level lets enemies in.
    /// Also the scheduled entry of <see cref="spawnDelayed"/>.</summary>
    protected internal virtual void spawn()
    {
        if (!hubAllowsSpawning())
        {
            return;
        }
        CancelInvoke();
        deactivate();
        var point = Random.Value < 0.5f ? spawnPoint1 : spawnPoint2;
        if (point == null)
        {
            return;
        }
        spawn(point.Transform.Position);
    }

    /// <summary>Enters at <paramref name="spawnPos"/> at once, whole again: white, upright, every
    /// protection standing. An entry left of the middle sails right, any other sails left.</summary>
    public void spawn(Vector3 spawnPos)
    {
        activated = true;
        splashed = false;
        setAreas(true);
        willBeBlackened.Color = Color.White;
        resetPossibleProtection();
        spritesHandle.Transform.LocalRotation = 0f;
        damageAnim.Transform.LocalRotation = 0f;
        damageAnim.SetActive(false);
        spritesHandle.GetComponentInChildren<Bobbin>(includeHidden: true)?.Reset();
        Transform.Position = spawnPos;
        currentDirection = spawnPos.X < 0f ? Vector3.UnitX : -Vector3.UnitX;
        manageDirection();
    }

    private void resetPossibleProtection()
    {
        restore(protection2);
        restore(protection1);
        restore(protection0);
    }

    private static void restore(SimpleDestructable? protection)
    {
        if (protection == null)
        {
            return;
        }
        protection.GameObject.SetActive(true);
        protection.resetDamageAnim();
    }

    private void manageDirection()
    {
        goingLeft = currentDirection.X < 0f;
        spritesHandle.Transform.LocalScale = goingLeft ? scaleLeft : scaleRight;
    }

    /// <summary>Sails (or sinks) on, also while parked; comes back from a random side once out of sight.</summary>
    protected override void Update()
    {
        var p = Transform.Position;
        Transform.Position = p + currentDirection * (speed * Time.DeltaTime);
        if (activated && !splashed && isSinking() && Transform.Position.Y < splashLine)
        {
            // A beaten flyer meets the sea: one splash (and its sound) where it goes in.
            splashed = true;
            levelManager?.makeSplash(Transform.Position);
        }
        if (activated && hubAllowsSpawning() && isOffScreen())
        {
            spawn();
        }
    }

    private bool hubAllowsSpawning() => levelManager != null && levelManager.spawningIsAllowed();

    private bool isOffScreen()
    {
        var p = Transform.Position;
        return (goingLeft && p.X < -OffScreenX) || (!goingLeft && p.X > OffScreenX) || p.Y < OffScreenY;
    }

    /// <summary>A cannon ball on the hull: the enemy takes the hit and the ball is spent. Balls pass
    /// through a sinking enemy. A shield hung on the hull takes the ball itself: a ball that touches
    /// a standing protection, or was spent on one in this step, does not reach the hull.</summary>
    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.Tag != Tags.plBall || isSinking() || isShieldedFrom(other))
        {
            return;
        }
        var ball = other.GameObject.GetComponentInChildren<CannonBall>(includeHidden: true);
        if (ball == null || ball.isAvailable())
        {
            return;
        }
        receiveDamage();
        ball.deactivate();
    }

    private bool isShieldedFrom(Collider2D ball) => guards(protection0, ball) || guards(protection1, ball) || guards(protection2, ball);

    private bool guards(SimpleDestructable? protection, Collider2D ball)
    {
        if (protection == null || !protection.GameObject.ActiveInHierarchy)
        {
            return false;
        }
        var area = protection.GetComponent<Collider2D>();
        return area != null && Physics.IsTouching(area, ball);
    }

    /// <summary>A hit: a flash, the loot, and down it goes. Also how a player's ram or bumper
    /// strikes the enemy (<see cref="SimpleDestructable"/>).</summary>
    protected internal virtual void receiveDamage()
    {
        showHitAnimOnscreen();
        treasureManager.addTreasureToWorld(Transform.Position, givesAirTreasure);
        SunkCount++;
        sink(true);
    }

    /// <summary>A flash of the hit where the enemy is, with a thud.</summary>
    public void showHitAnimOnscreen()
    {
        levelManager ??= FindObjectOfType<LevelManager>(includeHidden: true);
        levelManager?.makeHitAnim(Transform.Position);
        soundAndMusic.playEnemyHit();
    }

    /// <summary>One of this enemy's protections was shot away.</summary>
    public virtual void onProtectionLost() => showHitAnimOnscreen();

    /// <summary>Rammed by one of the player's protections: a hit, unless it is already going down.</summary>
    public void getRammedByPlayerProtection()
    {
        if (!isSinking())
        {
            receiveDamage();
        }
    }

    /// <summary>The tint of a wreck: its own colours, darkened as if charred, never a flat black
    /// shape (that reads as a drawing fault).</summary>
    public static readonly Color WreckTint = new(0.44f, 0.37f, 0.35f, 1f);

    /// <summary>Darkens to a wreck, tips bow-down and goes straight down. Without loot and respawn (a level's
    /// end) it is parked a few seconds later; with them it enters again once below the view.</summary>
    public virtual void sink(bool withLootAndRespawn)
    {
        damageAnim.SetActive(true);
        willBeBlackened.Color = WreckTint;
        spritesHandle.Transform.LocalRotation = goingLeft ? SinkingTilt : -SinkingTilt;
        damageAnim.Transform.LocalRotation = goingLeft ? DamageTiltGoingLeft : SinkingTilt;
        currentDirection = -Vector3.UnitY;
        if (!withLootAndRespawn)
        {
            Invoke(nameof(deactivate), Constants.TIME_BEFORE_DEACTIVATE_AFTER_AUTOSINK);
        }
        else
        {
            soundAndMusic.playEnemySinking();
        }
    }

    /// <summary>Knocks off whatever protections still stand (a level's end).</summary>
    public void removePossibleProtection()
    {
        protection2?.performDramaticExit();
        protection1?.performDramaticExit();
        protection0?.performDramaticExit();
    }

    public bool isSinking() => currentDirection.Y < -0.01f;

    public bool isGoingLeft() => goingLeft;

    /// <summary>Raises the speed; the speed before the raise is kept for <see cref="resetSpeedToOriginalValue"/>.</summary>
    public void increaseSpeedWith(float value)
    {
        originalSpeed = speed;
        speed += value;
    }

    public void resetSpeedToOriginalValue()
    {
        if (originalSpeed > 0f)
        {
            speed = originalSpeed;
        }
    }
}
