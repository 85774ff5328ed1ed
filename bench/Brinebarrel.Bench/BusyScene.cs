using System.Numerics;
using Brinebarrel.Content.Pictures;
using Brinebarrel.Content.Sounds;
using Brinebarrel.Effects;
using Brinebarrel.Flow;
using Brinebarrel.Enemies;
using Brinebarrel.Platform.Audio;
using Brinebarrel.Platform.Backend;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.Physics;
using Brinebarrel.Platform.Settings;
using Brinebarrel.Platform;
using Brinebarrel.Player;
using Brinebarrel.Scene;

namespace Brinebarrel.Bench;

/// <summary>
/// The whole game scene, headless, made busy: extra trigger areas and drifting bodies standing in
/// for a crowded level, extra sprites with behaviours, and a scripted player who sails and fires
/// without pause (so balls fly, the cannon heats, overheats and cools, balls splash into the
/// sea and punch holes in the clouds, and the scenery scrolls and turns), while treasure keeps
/// landing across the sea, enemy shots keep coming and every enemy of the game sails, flies and
/// sinks by the ship, the ram and the bumper knocking into them, their guns firing, the boss fighting
/// at its fastest and salvos keeping the shot pools near full. Shared by the benchmark and the
/// allocation test.
/// </summary>
public sealed class BusyScene
{
    private const float FrameTime = 1f / 60f;

    // The ship sails to and fro left of the middle: the boss at the right-hand edge reaches past
    // the middle, and its touch sinks the ship.
    private const float TapLeft = -5.5f;
    private const float TapRight = -1.5f;

    private readonly HeadlessBackend backend;
    private readonly Camera camera;
    private int frame;

    public BusyScene(GameArt? art = null, SoundLibrary? sounds = null)
    {
        backend = new HeadlessBackend(new SilentAudioDevice());
        World = new World(new WorldServices
        {
            Backend = backend,
            Settings = PlayedBefore(),
            Log = new DiscardLog(),
            Seed = 7,
        });
        camera = World.Camera;
        Parts = GameScene.Build(World, art ?? new GameArt(), sounds ?? SoundLibrary.Generate());
        var root = Parts.Root;
        var filler = World.CreateObject("Crowd", root);
        var dotSprite = World.Sprites.Add(new Sprite("crowdDot", new BlankSpriteArt(32, 32), 128f));
        for (var i = 0; i < 120; i++)
        {
            var obj = World.CreateObject("Target" + i, filler);
            obj.Tag = Tags.enShip;
            obj.Transform.LocalPosition = new Vector3(-8f + (i % 16) * 1.05f, -1f + (i / 16) * 0.75f, 0f);
            obj.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 0.12f);
            obj.AddComponent<SpriteRenderer>().Sprite = dotSprite;
        }
        for (var i = 0; i < 30; i++)
        {
            var obj = World.CreateObject("Drifter" + i, filler);
            obj.Transform.LocalPosition = new Vector3(-8f + i * 0.55f, 3f - (i % 5), 0f);
            var body = obj.AddComponent<Rigidbody2D>();
            body.GravityScale = 0f;
            body.Velocity = new Vector2((i % 2 == 0 ? 1f : -1f) * (1f + i * 0.1f), 0.3f);
            obj.AddComponent<CircleCollider2D>().Radius = 0.3f;
            obj.AddComponent<SpriteRenderer>().Sprite = dotSprite;
            obj.AddComponent<Wrapper>();
        }
        for (var i = 0; i < 200; i++)
        {
            var obj = World.CreateObject("Decor" + i, filler);
            obj.Transform.LocalPosition = new Vector3(-8.5f + (i % 20) * 0.9f, 4.5f - (i / 20) * 0.3f, 0f);
            obj.AddComponent<SpriteRenderer>().Sprite = dotSprite;
            var swell = obj.AddComponent<Swell>();
            swell.phase = i * 0.01f;
            if (i % 4 == 0)
            {
                var shaker = obj.AddComponent<Shaker>();
                shaker.startShake(1e9f);
            }
        }
        // The crowd would sink the ship every second or two: a guard around the hull, heard before
        // it in each step, takes the shots and the ships first, so the level goes on being busy.
        var guard = World.CreateObject("Guard", Parts.Player.Ship);
        var guardArea = guard.AddComponent<BoxCollider2D>();
        guardArea.Size = PlayerBuilder.HullAreaSize + new Vector2(0.6f, 0.6f);
        guardArea.Offset = PlayerBuilder.HullAreaOffset;
        guardArea.ContactOrder = PlayerBuilder.ProtectionContactOrder - 1;
        guard.AddComponent<Guard>();
        // Past the start page: the scene starts, then the play button.
        World.Step(FrameTime);
        Parts.Flow.GameManager.startGame();
        Ship = World.FindObjectOfType<playerShipMovement>()!;
        Balls = World.FindObjectOfType<CannonBallManager>()!;
        Heat = World.FindObjectOfType<CannonHeatManager>()!;
        Clouds = Parts.Scenery.Clouds;
    }

    public World World { get; }
    public GameSceneParts Parts { get; }

    /// <summary>Bring the boss back whenever it is down to its last cannon (the default); off, it
    /// can be beaten, and the level's clock comes back.</summary>
    public bool KeepBossOut { get; set; } = true;
    public playerShipMovement Ship { get; }

    public int TreasureAfloat
    {
        get
        {
            var manager = Parts.Rewards.TreasureManager;
            var n = 0;
            for (var i = 0; i < manager.Treasures.Count; i++)
            {
                n += manager.Treasures[i].isAvailable() ? 0 : 1;
            }
            for (var i = 0; i < manager.AirTreasures.Count; i++)
            {
                n += manager.AirTreasures[i].isAvailable() ? 0 : 1;
            }
            return n;
        }
    }
    public CannonBallManager Balls { get; }
    public CannonHeatManager Heat { get; }

    /// <summary>Enemies beaten so far, every kind together.</summary>
    public int EnemiesSunk
    {
        get
        {
            var hub = Parts.Level.Manager;
            var n = Parts.Fleet.Airship2.Enemy.SunkCount + Parts.Fleet.AirJelly.Enemy.SunkCount
                + Parts.Fleet.Dragon.Enemy.SunkCount + Parts.Fleet.Kraken.Enemy.SunkCount;
            for (var i = 0; i < hub.LightShips.Count; i++)
            {
                n += hub.LightShips[i].SunkCount;
            }
            for (var i = 0; i < hub.HeavyShips.Count; i++)
            {
                n += hub.HeavyShips[i].SunkCount;
            }
            for (var i = 0; i < hub.Airships.Count; i++)
            {
                n += hub.Airships[i].SunkCount;
            }
            return n;
        }
    }

    /// <summary>The clouds that swallow balls; the scripted shots go up through them.</summary>
    public IReadOnlyList<CloudCollider> Clouds { get; }

    public int HolesOpen
    {
        get
        {
            var n = 0;
            for (var i = 0; i < Clouds.Count; i++)
            {
                if (Clouds[i].hole!.IsOpen)
                {
                    n++;
                }
            }
            return n;
        }
    }

    public int BallsInFlight
    {
        get
        {
            var n = 0;
            for (var i = 0; i < Balls.Balls.Count; i++)
            {
                if (!Balls.Balls[i].isAvailable())
                {
                    n++;
                }
            }
            return n;
        }
    }

    /// <summary>One frame of play: the scripted player's hand, then the world's frame.</summary>
    public void Step()
    {
        // A 40-frame rhythm: a swipe pulled over 8 frames and released, a pause, a tap elsewhere.
        // The pulls lean three ways, so some shots go steeply up through the clouds.
        var phase = frame % 40;
        var press = new Vector2(0.5f + (frame / 40 % 5), 1.5f);
        var lean = (frame / 40 % 3) switch { 0 => 0.4f, 1 => 0.05f, _ => -0.2f };
        if (phase == 0)
        {
            Pointer(press, true);
        }
        else if (phase <= 8)
        {
            Pointer(press - new Vector2(lean * phase, 0.35f * phase), true);
        }
        else if (phase == 9)
        {
            Pointer(press - new Vector2(lean * 8f, 2.8f), false);
        }
        else if (phase == 20)
        {
            Pointer(new Vector2(frame / 40 % 2 == 0 ? TapLeft : TapRight, 0f), true);
        }
        else if (phase == 22)
        {
            Pointer(new Vector2(frame / 40 % 2 == 0 ? TapLeft : TapRight, 0f), false);
        }
        // Loot lands somewhere on the sea twice a second, now and then hanging from a balloon
        // over the guns; an enemy shot comes every second.
        if (frame % 30 == 0)
        {
            var x = -7.5f + (frame / 30 % 16);
            var air = frame / 30 % 5 == 0;
            Parts.Rewards.TreasureManager.addTreasureToWorld(new Vector3(x, air ? 0.5f : BackdropBuilder.SeaLevel, 0f), air);
        }
        if (frame % 60 == 15)
        {
            // Lobbed from the edge of the view out to sea, away from the ship: one that hit
            // would sink it and end the busy level.
            var side = frame / 60 % 2 == 0 ? 1f : -1f;
            var type = frame / 120 % 2 == 0 ? EnemyProjectileManager.ProjectileType.CannonBall : EnemyProjectileManager.ProjectileType.FireBall;
            Parts.Projectiles.ProjectileManager.addEnemyProjectileToWorld(new Vector3(side * 8.5f, 1f, 0f), new Vector2(side * 260f, 420f), type);
        }
        // Every enemy of the game is out, a quarter second apart, and keeps coming back; the
        // scripted shots sink some. The ram and the bumper go back on every ten seconds.
        if (frame == 1)
        {
            var hub = Parts.Level.Manager;
            hub.initializeLevel();
            var delay = 0;
            foreach (var pool in new[] { hub.LightShips, hub.HeavyShips, hub.Airships })
            {
                foreach (var enemy in pool)
                {
                    enemy.spawnDelayed(delay += 250);
                }
            }
            foreach (var single in new[] { Parts.Fleet.Airship2, Parts.Fleet.AirJelly, Parts.Fleet.Dragon, Parts.Fleet.Kraken })
            {
                single.Enemy.spawnDelayed(delay += 250);
            }
        }
        // The boss is out too, at the fastest hatch rhythm there is, with every gun firing; it
        // arrives afresh before its last cannon can fall (a beaten boss would end the level).
        var boss = Parts.Boss.Boss;
        if (KeepBossOut && frame >= 1 && (!boss.IsAfloat || boss.IsSinking || boss.LivesLeft < 2))
        {
            boss.deactivate();
            boss.spawn(50, 0, 1);
        }
        // A salvo from beyond the view on both sides every second and a half keeps the shot pools
        // close to full: iron balls and fire balls arcing across the sea.
        if (frame % 90 == 45)
        {
            var shots = Parts.Projectiles.ProjectileManager;
            for (var i = 0; i < 9; i++)
            {
                var side = i % 2 == 0 ? -1f : 1f;
                var type = i < 6 ? EnemyProjectileManager.ProjectileType.CannonBall : EnemyProjectileManager.ProjectileType.FireBall;
                shots.addEnemyProjectileToWorld(new Vector3(side * 9.5f, -1f + 0.3f * i, 0f), new Vector2(-side * (250f + 20f * i), 300f), type);
            }
        }
        if (frame % 600 == 300)
        {
            Parts.Player.FrontRam.GameObject.SetActive(true);
            Parts.Player.BackBumper.GameObject.SetActive(true);
        }
        // Sunk all the same (a tentacle, a boss): straight back to sea, as a player pressing replay.
        if (Parts.Flow.GameManager.CurrentPage == PageState.GameOver)
        {
            Parts.Flow.GameManager.onPressReplayAfterGameOver();
        }
        World.Step(FrameTime);
        frame++;
    }

    private void Pointer(Vector2 world, bool held)
    {
        backend.SetPointer(camera.WorldToScreen(world));
        backend.SetPointerHeld(held);
    }

    // The engine's lifecycle methods are visible here as internals, hence "protected internal".
    /// <summary>Keeps a drifting body inside the view by wrapping it round.</summary>
    /// <summary>A store that has held progress before, as a player's does: storing the run on a
    /// sinking then only changes values and allocates nothing.</summary>
    private static MemorySettingsStore PlayedBefore()
    {
        var store = new MemorySettingsStore();
        foreach (var key in new[] { Constants.SAVE_CURR_SCORE, Constants.SAVE_CURR_DIFFY, Constants.SAVE_HIGH_SCORE, Constants.SAVE_HIGH_DIFFY })
        {
            store.SetInt(key, 0);
        }
        store.Flush();
        return store;
    }

    /// <summary>Puts enemy shots away and sinks the enemies it meets, before the hull hears of them.</summary>
    private sealed class Guard : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider2D other)
        {
            switch (other.Tag)
            {
                case Tags.enemyProjectile:
                    other.GameObject.GetComponentInChildren<EnemyProjectile>()?.deactivate();
                    break;
                case Tags.enShip:
                    other.GameObject.GetComponentInChildren<Enemy>()?.sink(true);
                    break;
                case Tags.airJelly:
                    other.GameObject.GetComponentInParent<Enemy>()?.sink(true);
                    break;
            }
        }
    }

    private sealed class Wrapper : Behaviour
    {
        protected internal override void Update()
        {
            var p = Transform.Position;
            if (p.X > 9.5f || p.X < -9.5f || p.Y > 5.5f || p.Y < -5.5f)
            {
                Transform.Position = new Vector3(p.X > 9.5f ? -9.4f : p.X < -9.5f ? 9.4f : p.X, p.Y > 5.5f ? -5.4f : p.Y < -5.5f ? 5.4f : p.Y, 0f);
            }
        }
    }

    private sealed class DiscardLog : ILog
    {
        public void Line(string text)
        {
        }
    }
}
