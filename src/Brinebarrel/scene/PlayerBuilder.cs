using System.Numerics;
using Brinebarrel.Content.Pictures;
using Brinebarrel.Effects;
using Brinebarrel.Enemies;
using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.Physics;
using Brinebarrel.Player;

namespace Brinebarrel.Scene;

/// <summary>The player's ship with its cannon on deck, the ball pool, the heat and the play-area input.</summary>
public static class PlayerBuilder
{
    // Feel of the cannon: a full pull (3.5 units, about a third of the screen's height) throws a
    // ball at about 12 units per second, across most of the screen at 45° or to the top of the
    // sky straight up; a short pull drops it by the ship.
    public const float SailingSpeed = 3.5f;
    public const float MinimumValidDragDist = 0.4f;
    public const float MaxDragScaleDist = 3.5f;
    public const float ForceMultiplier = 170f;
    public const float BallMass = 1f;
    public const float BallGravityScale = 1f;
    public static readonly Vector2 HullAreaSize = new(3.4f, 1.5f);
    public static readonly Vector2 HullAreaOffset = new(0f, -0.15f);

    // The hull rides 0.07 up and down over a slow swell (about six seconds); the sail fills by up
    // to 6 % of its width, the flag flutters by 15 % at a phase of its own.
    public const float HullBob = 0.07f;
    public const float SailBillow = 0.06f;
    public const float FlagFlutter = 0.15f;

    /// <summary>Contacts of one physics step reach the protections before the hull.</summary>
    public const int ProtectionContactOrder = -1;
    public const int HullContactOrder = 0;

    public static PlayerParts Build(SceneContext scene, FlowParts flow, SoundParts sound)
    {
        var art = scene.Art;
        var layout = art.Ship;
        var ship = scene.Child("PlayerShip", null, 0f, BackdropBuilder.SeaLevel);
        // The ride on the swell owns its object's position, and the handle mirrors with the
        // heading, so the two go on separate objects: the rider above, the handle inside it. (The
        // handle stays the captain's parent: the cannon reads the mirroring off the captain's
        // parent.)
        var riding = scene.Child("Riding", ship);
        var bob = riding.AddComponent<Bobbin>();
        bob.maxBobFactor = HullBob;
        var handle = scene.Child("SpritesHandle", riding);

        var order = SortingOrders.PlayerShip;
        scene.SpriteObject("Mast", handle, art.ShipMast, order, layout.Mast);
        var sail = scene.SpriteObject("Sail", handle, art.ShipSail, order + 1, layout.Sail);
        var flag = scene.SpriteObject("Flag", handle, art.ShipFlag, order + 2, layout.Flag);
        Blowing[] billowing = [Billow(sail.GameObject, SailBillow, false), Billow(flag.GameObject, FlagFlutter, true)];
        var captain = scene.SpriteObject("Captain", handle, art.Captain, order + 3, layout.Captain);
        var hull = scene.SpriteObject("Hull", handle, art.ShipHull, order + 4, layout.Hull);
        scene.SpriteObject("CannonCarriage", handle, art.CannonCarriage, order + 6, layout.CannonCarriage);
        // The ram and the bumper wait hidden until a reward shows them; each takes one blow for the hull.
        var ram = Protection(scene, handle, "UpgrFrontRam", scene.WorldArt.PlayerRam, scene.WorldArt.PlayerRamWreck, PartsLayout.PlayerRam,
            order + 4, new Vector2(1.1f, 1.1f), new Vector2(0.4f, -0.1f), throwX: 1.2f);
        var bumper = Protection(scene, handle, "UpgrBackBump", scene.WorldArt.PlayerBumper, scene.WorldArt.PlayerBumperWreck, PartsLayout.PlayerBumper,
            order + 4, new Vector2(1f, 1.1f), new Vector2(-0.35f, -0.1f), throwX: -1.2f);

        // The mount trembles at full pull; the handle inside it turns and squashes with the aim.
        var mount = scene.Child("CannonMount", handle, layout.CannonBarrel.X, layout.CannonBarrel.Y);
        var cannonShake = mount.AddComponent<Shaker>();
        cannonShake.intensity = 0.035f;
        cannonShake.duration = 0.12f;
        cannonShake.xAxis = true;
        cannonShake.yAxis = true;
        var cannonHandle = scene.Child("CannonHandle", mount);
        scene.SpriteObject("CannonBarrel", cannonHandle, art.CannonBarrel, order + 5);
        var glow = scene.SpriteObject("CannonHeatGlow", cannonHandle, art.CannonHeatGlow, order + 7);
        glow.Color = Color.White.WithAlpha(0f);
        var nozzle = scene.Child("CannonNozzle", cannonHandle, layout.Nozzle.X, layout.Nozzle.Y);
        var smoke = scene.SpriteObject("MuzzleSmoke", nozzle, art.SmokePuff, order + 9);
        scene.SpriteObject("MuzzleFlash", smoke.GameObject, art.MuzzleFlash, order + 8);
        var smokeAnimator = smoke.GameObject.AddComponent<Animator>();
        smokeAnimator.AddState("muzzleSmoke", new MuzzleBlastClip(0.45f));

        var movement = ship.AddComponent<playerShipMovement>();
        movement.maxSailingSpeed = SailingSpeed;
        movement.spritesHandle = handle;
        movement.visualRepr = hull;
        movement.gameManager = flow.GameManager;

        // The hull's trigger area: what touches it is sorted by its tag. It reaches a little
        // below the waterline, where treasure floats.
        var hullArea = ship.AddComponent<BoxCollider2D>();
        hullArea.Size = HullAreaSize;
        hullArea.Offset = HullAreaOffset;
        hullArea.ContactOrder = HullContactOrder;
        var hits = ship.AddComponent<playerShipHit>();
        hits.shipMovement = movement;
        hits.soundAndMusic = sound.Manager;

        // Heat icons float above the ship where the player's eyes are; they do not mirror with it.
        var iconScale = 120f;
        var warning = scene.SpriteObject("IconWarning", ship, new Sprite("iconWarningWorld", art.UiIconWarning.Art, iconScale), SortingOrders.HeatIcons, 0.35f, 4.35f);
        var warningShake = warning.GameObject.AddComponent<Shaker>();
        warningShake.intensity = 0.08f;
        warningShake.duration = 0.35f;
        warningShake.xAxis = true;
        warningShake.yAxis = false;
        var overheated = scene.SpriteObject("IconOverheated", ship, new Sprite("iconOverheatedWorld", art.UiIconOverheated.Art, iconScale), SortingOrders.HeatIcons, 0.35f, 4.45f);

        var balls = BuildBallPool(scene, sound);
        balls.shipMovement = movement;

        var heat = scene.Child("CannonHeat").AddComponent<CannonHeatManager>();
        heat.overheatSprite = glow;
        heat.iconWarning = warning.GameObject;
        heat.iconOverheated = overheated.GameObject;

        // The play area takes every press that no button takes.
        var playArea = scene.Child("PlayArea");
        var area = playArea.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(40f, 24f);
        area.PointerOnly = true;
        var input = playArea.AddComponent<CannonInput>();
        input.minimumValidDragDist = MinimumValidDragDist;
        input.minXScaleFactor = 0.72f;
        input.maxYScaleFactor = 1.3f;
        input.maxDragScaleDist = MaxDragScaleDist;
        input.forceMultiplier = ForceMultiplier;
        input.cannonHandle = cannonHandle;
        input.cannonNozzle = nozzle;
        input.muzzleSmoke = smokeAnimator;
        input.cannonShake = cannonShake;
        input.cannonHeatManager = heat;
        input.playerShip = ship;
        input.captainSpriteTransform = captain.Transform;

        var guide = scene.Child("AimingGuide").AddComponent<AimingGuide>();
        guide.cannon = input;
        guide.ballBody = balls.originalCannonBall.GetComponent<Rigidbody2D>()!;
        guide.dotSprite = art.AimDot;
        // Its dots are made in its Start; the sprite is catalogued now so the first atlas holds it.
        scene.World.Sprites.Add(art.AimDot);
        guide.sortingOrder = SortingOrders.AimingGuide;

        return new PlayerParts
        {
            Ship = ship,
            Movement = movement,
            SpritesHandle = handle,
            Hull = hull,
            Captain = captain.Transform,
            CannonHandle = cannonHandle,
            Nozzle = nozzle,
            CannonShake = cannonShake,
            MuzzleSmoke = smokeAnimator,
            Input = input,
            Balls = balls,
            Heat = heat,
            Guide = guide,
            Hits = hits,
            HullArea = hullArea,
            Bob = bob,
            Billowing = billowing,
            FrontRam = ram,
            BackBumper = bumper,
        };
    }

    private static Blowing Billow(GameObject obj, float factor, bool ownPhase)
    {
        var blowing = obj.AddComponent<Blowing>();
        blowing.maxScaleFactor = factor;
        blowing.randomOffset = ownPhase;
        return blowing;
    }

    private static CannonBallManager BuildBallPool(SceneContext scene, SoundParts sound)
    {
        var pool = scene.Child("CannonBalls");
        var template = scene.Child("CannonBall", pool);
        template.Tag = Tags.plBall;
        var body = template.AddComponent<Rigidbody2D>();
        body.Mass = BallMass;
        body.GravityScale = BallGravityScale;
        template.AddComponent<CircleCollider2D>().Radius = 0.15f;
        var trail = template.AddComponent<TrailRenderer>();
        trail.SortingOrder = SortingOrders.CannonBalls - 1;
        trail.Time = 0.28f;
        trail.StartWidth = 0.2f;
        trail.EndWidth = 0.02f;
        trail.StartColor = new Color(1f, 0.97f, 0.9f, 0.55f);
        trail.EndColor = new Color(1f, 1f, 1f, 0f);
        var sprite = template.AddComponent<SpriteRenderer>();
        sprite.Sprite = scene.Art.CannonBall;
        sprite.SortingOrder = SortingOrders.CannonBalls;
        var ball = template.AddComponent<CannonBall>();
        ball.soundAndMusic = sound.Manager;
        ball.trail = trail;
        ball.rigidBody = body;
        ball.sprite = sprite;

        var manager = pool.AddComponent<CannonBallManager>();
        manager.originalCannonBall = template;
        manager.poolCount = PoolSizes.CannonBalls;
        return manager;
    }

    /// <summary>One of the ship's own protections, hidden, with its wreck beside it (not below it).</summary>
    internal static SimpleDestructable Protection(SceneContext scene, GameObject handle, string name, Sprite sprite, Sprite wreck, Vector2 at,
        int order, Vector2 areaSize, Vector2 areaOffset, float throwX)
    {
        var part = scene.SpriteObject(name, handle, sprite, order, at);
        var area = part.GameObject.AddComponent<BoxCollider2D>();
        area.Size = areaSize;
        area.Offset = areaOffset;
        // Heard before the hull's area in a step that brings a threat onto both, so the part has
        // dealt with it (sunk the enemy, put the shot away) by the time the hull judges it.
        area.ContactOrder = ProtectionContactOrder;
        var wreckPicture = scene.SpriteObject(name + "Wreck", handle, wreck, order, at);
        var fall = wreckPicture.GameObject.AddComponent<FallingWreck>();
        fall.sprite = wreckPicture;
        fall.throwVelocity = new Vector2(throwX, 1.5f);
        fall.spin = -150f * MathF.Sign(throwX);
        wreckPicture.GameObject.SetActive(false);
        var protection = part.GameObject.AddComponent<SimpleDestructable>();
        protection.playerProtection = true;
        protection.damageAnim = wreckPicture.GameObject;
        part.GameObject.SetActive(false);
        return protection;
    }
}
