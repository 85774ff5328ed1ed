using System.Numerics;
using Brinebarrel.Scene;
using Brinebarrel.Tests.Support;
using Brinebarrel.Tools.Autoplay;
using Brinebarrel.Tools.Autoplay.Intents;

namespace Brinebarrel.Tests.Tools;

public class HelmTests
{
    /// <summary>A level under way on an empty sea, the ship sailed to <paramref name="shipX"/> and
    /// settled there: no enemy is let in, so only what a test puts there is in the helm's eye.</summary>
    private static (TestWorld T, GameSceneParts Scene) EmptySea(int seed, float shipX)
    {
        var t = new TestWorld(seed: seed);
        var scene = GameScene.Build(t.World);
        t.Step();
        scene.Flow.GameManager.startGame();
        scene.Level.Manager.hardSpawningReset();
        scene.Player.Movement.setRequestedPosition(new Vector3(shipX, 0f, 0f));
        t.Run(5f);
        scene.Level.Manager.hardSpawningReset();
        return (t, scene);
    }

    /// <summary>
    /// A cannon ball dropped onto the ship where it lies still: the helm sees it coming, finds a
    /// clear course a tap can reach (near an edge, only the way back to the middle is), and the
    /// player sails it out from under the ball through a tap alone.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(6.6f)]
    [InlineData(-6.6f)]
    public void A_ball_falling_on_the_ship_is_seen_and_sailed_out_from_under(float shipX)
    {
        var (t, scene) = EmptySea(3, shipX);
        var ship = scene.Player.Movement;
        scene.Player.Hits.sturdy = true;
        var at = ship.Transform.Position;
        var player = new AutoPlayer(t.World, scene, 3, [new DodgeIntent()]);
        var helm = player.Context.Helm;
        Assert.Equal(0f, helm.CurrentCost());

        scene.Projectiles.ProjectileManager.getAvailableCannonBall()!.activate(at + new Vector3(0f, 5f, 0f), Vector2.Zero);
        t.Step();

        Assert.True(helm.CurrentCost() > 0f);
        var clear = helm.Best(at.X, out var cost);
        Assert.Equal(0f, cost);
        Assert.True(MathF.Abs(clear - at.X) > 1.7f, $"course to {clear} from {at.X}");
        Assert.True(MathF.Abs(clear) < 7.3f, $"course to {clear}, beyond what a tap can reach");
        for (var frame = 0; frame < 180; frame++)
        {
            player.BeforeFrame();
            t.Step();
        }
        Assert.Equal(0, scene.Player.Hits.BlowsWithstood);
        Assert.True(MathF.Abs(ship.Transform.Position.X - at.X) > 1.7f);
    }

    /// <summary>A light ship sailing at the ship from the right: a course that meets it is
    /// dangerous, unless the ram stands at the bow facing it (or the bumper at the stern, with the
    /// ship sailing away), which sinks it on touch.</summary>
    [Theory]
    [InlineData(false, false, 1f, true)]
    [InlineData(true, false, 1f, false)]
    [InlineData(true, false, -1f, true)]
    [InlineData(false, true, -1f, false)]
    public void A_ship_in_the_way_is_danger_unless_a_protection_meets_it(bool ram, bool bumper, float way, bool dangerous)
    {
        var (t, scene) = EmptySea(4, 0f);
        scene.Player.FrontRam.GameObject.SetActive(ram);
        scene.Player.BackBumper.GameObject.SetActive(bumper);
        var ship = scene.Player.Movement.Transform.Position;
        var enemy = scene.Level.Manager.LightShips[0];
        enemy.spawn(new Vector3(ship.X + 6f, FleetBuilder.SeaLine, 0f));
        t.Step();
        var player = new AutoPlayer(t.World, scene, 4, [new DodgeIntent()]);

        // Sailing one unit towards it (bow first) or away from it (stern first).
        var cost = player.Context.Helm.Cost(ship.X + way);

        Assert.Equal(dangerous, cost > 0f);
    }
}
