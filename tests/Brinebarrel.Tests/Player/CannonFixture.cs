using System.Numerics;
using Brinebarrel.Effects;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Audio;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.Physics;
using Brinebarrel.Player;
using Brinebarrel.Sound;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Player;

/// <summary>The ship with its cannon on deck, a ball pool, the heat and the play-area input, wired as the scene wires them.</summary>
internal sealed class CannonFixture
{
    public const float Multiplier = 100f;
    public const float FullPull = 6f;
    public const float MinDrag = 0.5f;

    public CannonFixture(int poolCount = 4, float gravityScale = 1f)
    {
        Ship = new ShipFixture(world: T);

        var soundObject = T.Create("Sound");
        Sound = soundObject.AddComponent<SoundAndMusic>();
        Sound.cannonPlayer1 = T.Create("CannonPlayer", soundObject).AddComponent<AudioSource>();
        Sound.cannonPlayer1.Clip = new AudioClip("playerCannon", new float[441], 44100);

        var shaker = T.Create("CannonShaker", Ship.Handle);
        shaker.Transform.LocalPosition = new Vector3(0.6f, 0.5f, 0f);
        CannonShake = shaker.AddComponent<Shaker>();
        CannonShake.xAxis = true;
        CannonShake.yAxis = false;
        CannonShake.intensity = 0.03f;
        Handle = T.Create("CannonHandle", shaker);
        Nozzle = T.Create("Nozzle", Handle);
        Nozzle.Transform.LocalPosition = new Vector3(0.9f, 0f, 0f);
        var smoke = T.Create("MuzzleSmoke", Nozzle);
        smoke.AddComponent<SpriteRenderer>();
        Smoke = smoke.AddComponent<Animator>();
        Smoke.AddState("muzzleSmoke", new TweenClip("muzzleSmoke", 0.4f, Vector3.One * 0.5f, Vector3.One * 1.5f, 1f, 0f));
        Captain = T.Create("Captain", Ship.Handle).Transform;

        var warning = T.Create("IconWarning");
        warning.Transform.LocalPosition = new Vector3(0f, 400f, 0f);
        warning.AddComponent<Shaker>();
        var overheated = T.Create("IconOverheated");
        Heat = T.Create("CannonHeat").AddComponent<CannonHeatManager>();
        Heat.iconWarning = warning;
        Heat.iconOverheated = overheated;
        Heat.overheatSprite = T.Create("Glow", Handle).AddComponent<SpriteRenderer>();

        var balls = T.Create("CannonBalls");
        var template = T.Create("CannonBall", balls);
        template.Tag = "plBall";
        var body = template.AddComponent<Rigidbody2D>();
        body.GravityScale = gravityScale;
        template.AddComponent<CircleCollider2D>().Radius = 0.15f;
        var sprite = template.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite("ball", new BlankSpriteArt(38, 38), 128f);
        var trail = template.AddComponent<TrailRenderer>();
        var ball = template.AddComponent<CannonBall>();
        ball.soundAndMusic = Sound;
        ball.rigidBody = body;
        ball.trail = trail;
        ball.sprite = sprite;
        Balls = balls.AddComponent<CannonBallManager>();
        Balls.originalCannonBall = template;
        Balls.poolCount = poolCount;

        var playArea = T.Create("PlayArea");
        var area = playArea.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(40f, 20f);
        area.PointerOnly = true;
        Input = playArea.AddComponent<CannonInput>();
        Input.minimumValidDragDist = MinDrag;
        Input.maxDragScaleDist = FullPull;
        Input.minXScaleFactor = 0.7f;
        Input.maxYScaleFactor = 1.4f;
        Input.forceMultiplier = Multiplier;
        Input.cannonHandle = Handle;
        Input.cannonNozzle = Nozzle;
        Input.muzzleSmoke = Smoke;
        Input.cannonShake = CannonShake;
        Input.cannonHeatManager = Heat;
        Input.playerShip = Ship.Ship;
        Input.captainSpriteTransform = Captain;
        T.Step();
        T.Audio.ClearPlayed();
    }

    public TestWorld T { get; } = new();
    public ShipFixture Ship { get; }
    public SoundAndMusic Sound { get; }
    public Shaker CannonShake { get; }
    public GameObject Handle { get; }
    public GameObject Nozzle { get; }
    public Animator Smoke { get; }
    public Transform Captain { get; }
    public CannonHeatManager Heat { get; }
    public CannonBallManager Balls { get; }
    public CannonInput Input { get; }

    public IEnumerable<CannonBall> InFlight => Balls.Balls.Where(b => !b.isAvailable());

    /// <summary>Press at a point, drag by an offset (held for a frame), release there.</summary>
    public void Swipe(Vector3 from, Vector3 pull)
    {
        T.Press(from);
        T.DragTo(from + pull);
        T.Release(from + pull);
    }
}
