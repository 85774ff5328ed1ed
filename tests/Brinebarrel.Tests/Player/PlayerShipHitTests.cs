/*
 * Checks what happens when something touches the player's ship during a game. Sailing starts a
 * game, the test then brings a tag, an enemy or the boss onto the ship, and a few physics steps
 * let the contact be reported. The outcome is read mostly from the page, where None means the game
 * goes on and GameOver that the ship was lost. HitShip needs only a tag, while the enemy and boss
 * tests rely on real colliders overlapping.
 */
using System.Numerics;
using Brinebarrel.Enemies;
using Brinebarrel.Flow;
using Brinebarrel.Platform.Physics;
using Brinebarrel.Scene;
using Brinebarrel.Tests.Flow;

namespace Brinebarrel.Tests.Player;

/// <summary>What a contact with the hull means, by the tag of what touched it, with the ship's
/// protections heard first.</summary>
public class PlayerShipHitTests
{
    private static FlowFixture Sailing()
    {
        var f = new FlowFixture();
        f.Play();
        return f;
    }

    /// <summary>Puts <paramref name="enemy"/> in play with its hull over the ship's bow, clear of nothing.</summary>
    private static void Ram(FlowFixture f, Enemy enemy, float ahead = 2.3f)
    {
        // Without speed the enemy stays where it is put, so the overlap does not depend on how
        // many steps follow.
        enemy.speed = 0f;
        var ship = f.Ship.Transform.Position;
        enemy.spawn(new Vector3(ship.X + ahead, FleetBuilder.SeaLine, 0f));
        // Set again after spawn, so the enemy starts at exactly this place whatever spawn does
        // with its position.
        enemy.Transform.Position = new Vector3(ship.X + ahead, FleetBuilder.SeaLine, 0f);
    }

    [Theory]
    [InlineData(Tags.givesDamage, true)]
    [InlineData(Tags.tentacle, true)]
    [InlineData(Tags.enemyProjectile, true)]
    [InlineData(Tags.plBall, false)]
    [InlineData("Untagged", false)]
    public void Enemy_fire_hazards_and_tentacles_sink_the_ship_and_other_tags_do_nothing(string tag, bool sinks)
    {
        var f = Sailing();
        // Only the difference is checked later, so sounds played while the game started do not
        // matter.
        var sounds = f.T.Audio.Played.Count(s => s == "gameOver");
        f.HitShip(tag);
        Assert.Equal(sinks ? PageState.GameOver : PageState.None, f.Page);
        Assert.Equal(sinks, f.Ship.isCurrentlySinking());
        // The hit and the game's own page each start the sound.
        Assert.Equal(sounds + (sinks ? 2 : 0), f.T.Audio.Played.Count(s => s == "gameOver"));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_live_enemy_ship_sinks_the_ship_and_a_sinking_one_drifts_through(bool alreadySinking, bool sinks)
    {
        var f = Sailing();
        var enemy = f.Parts.Fleet.LightShip.Enemy;
        Ram(f, enemy, ahead: 1f);
        if (alreadySinking)
        {
            // Sunk before any step runs, so the hull's first contact is with a ship that is
            // already sinking.
            enemy.sink(false);
        }
        f.T.Step(3);
        Assert.Equal(sinks ? PageState.GameOver : PageState.None, f.Page);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_ram_meets_a_ship_before_the_hull_in_the_same_step_and_sinks_it(bool ramOn)
    {
        var f = Sailing();
        var ram = f.Parts.Player.FrontRam;
        ram.GameObject.SetActive(ramOn);
        // Lets the ram's new state settle for a step before the enemy arrives.
        f.T.Step();
        var enemy = f.Parts.Fleet.LightShip.Enemy;
        var hull = f.Parts.Player.HullArea;
        var area = enemy.GetComponent<BoxCollider2D>()!;
        // One step brings the enemy's hull onto the ram and the ship's hull at once.
        Ram(f, enemy);
        f.T.Step();
        // Shows that the hull was touched too. Otherwise the ship's survival could simply mean
        // that the enemy never reached it.
        Assert.True(f.T.World.Physics.IsTouching(hull, area));
        f.T.Step(2);
        Assert.Equal(ramOn ? PageState.None : PageState.GameOver, f.Page);
        // True in both cases: the enemy goes down whether it meets the ram or the bare hull.
        Assert.True(enemy.isSinking());
        if (ramOn)
        {
            // One hit uses the ram up.
            Assert.False(ram.GameObject.ActiveSelf);
            Assert.False(f.Ship.isCurrentlySinking());
        }
    }

    [Fact]
    public void A_boss_just_arrived_pushes_the_ship_back_to_the_middle_and_later_sinks_it()
    {
        var f = Sailing();
        var boss = f.Parts.Boss.Boss;
        boss.spawn(4, 0, 1);
        var area = boss.GetComponent<BoxCollider2D>()!;
        // The boss's collider sits off its transform, so the offset is added to bring the ship to
        // the collider's middle and not just to the boss's origin.
        var at = boss.Transform.Position + new Vector3(area.Offset, 0f);
        f.Ship.Transform.Position = new Vector3(at.X, f.Ship.Transform.Position.Y, 0f);
        f.T.Step(3);
        Assert.Equal(PageState.None, f.Page);
        Assert.True(f.Ship.isGoingLeft());
        f.T.Run(1f);
        Assert.True(f.Ship.Transform.Position.X < at.X);

        // Past its first moments: the same touch sinks the ship.
        f.T.Run(Constants.TIME_REPULSION_INSTEAD_OF_DEATH);
        // Read afresh, as the boss may have moved during the wait.
        at = boss.Transform.Position + new Vector3(area.Offset, 0f);
        f.Ship.Transform.Position = new Vector3(at.X, f.Ship.Transform.Position.Y, 0f);
        f.T.Step(3);
        Assert.Equal(PageState.GameOver, f.Page);
    }
}
