using System.Numerics;
using Brinebarrel.Enemies;
using Brinebarrel.Level;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Physics;
using Brinebarrel.Player;
using Brinebarrel.Rewards;
using Brinebarrel.Scene;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Enemies;

/// <summary>The whole scene as the game builds it, started, with the hands to send enemies, drop
/// balls on them and find what came of it.</summary>
internal sealed class FleetFixture
{
    public FleetFixture(bool open = true, bool developer = false)
    {
        T = new TestWorld(developer: developer);
        Parts = TestScene.Whole(T);
        // These tests watch the enemies: a hull that enemies and their shots can sink would end
        // the level under them. The ship's own hits are tested on their own.
        Parts.Player.HullArea.Enabled = false;
        T.Step();
        if (open)
        {
            // Past the start page.
            Parts.Flow.GameManager.startGame();
        }
    }

    public TestWorld T { get; }
    public GameSceneParts Parts { get; }
    public EnemyFleetParts Fleet => Parts.Fleet;
    public LevelManager Hub => Parts.Level.Manager;
    public TreasureManager Treasure => Parts.Rewards.TreasureManager;
    public CannonBallManager Balls => Parts.Player.Balls;

    public IEnumerable<Treasure> Afloat => Treasure.Treasures.Concat(Treasure.AirTreasures).Where(t => !t.isAvailable());

    /// <summary>Where the last hit flash was shown.</summary>
    public Vector3 LastFlash => Parts.Level.HitAnims[(Hub.CurrentHitId + 3) % 4].Transform.Position;

    public int FlashesShown => Parts.Level.HitAnims.Count(h => h.GameObject.ActiveSelf);

    /// <summary>Puts the enemy in play at (x, its cruising height).</summary>
    public static void Enter(Enemy enemy, float x) => enemy.spawn(new Vector3(x, enemy.spawnPoint1!.Transform.Position.Y, 0f));

    /// <summary>A ball let go at <paramref name="at"/>, falling from rest; it touches what is there on the next step.</summary>
    public CannonBall Drop(Vector3 at)
    {
        var ball = Balls.getAvailableCannonBall()!;
        ball.activate(at, Vector3.Zero);
        return ball;
    }

    /// <summary>Moves an object with a trigger area of the given tag onto <paramref name="at"/> and lets physics see it.</summary>
    public GameObject Touch(string tag, Vector3 at, Vector2? size = null)
    {
        var probe = T.Create("Probe");
        probe.Tag = tag;
        probe.AddComponent<BoxCollider2D>().Size = size ?? new Vector2(0.3f, 0.3f);
        probe.Transform.Position = at;
        T.Step(2);
        return probe;
    }

    /// <summary>The world point of a part of the enemy (a protection, a tentacle).</summary>
    public static Vector3 At(Component part) => part.Transform.Position;
}
