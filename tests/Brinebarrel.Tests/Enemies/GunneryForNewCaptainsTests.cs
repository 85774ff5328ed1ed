using System.Numerics;
using Brinebarrel.Enemies;
using Brinebarrel.Scene;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Enemies;

/// <summary>What the enemy guns give a captain in the first levels: slower crews, shots that hang
/// in the air, and a warning at the edge for a shot from beyond it.</summary>
public class GunneryForNewCaptainsTests
{
    [Theory]
    [InlineData(0, 1.5f)]
    [InlineData(3, 1.25f)]
    [InlineData(6, 1f)]
    [InlineData(40, 1f)]
    public void Crews_reload_slower_at_the_first_pirate_levels_and_at_their_design_pace_from_level_6(int level, float factor)
    {
        var t = new TestWorld();
        var parts = TestScene.Whole(t);
        parts.Flow.GameManager.startingPirateLevel = level;
        t.Step();
        parts.Flow.GameManager.startGame();
        t.Step();
        // Every light ship of the pool, not only the template, and the others alike.
        Assert.All(parts.Level.Manager.LightShips, ship =>
            Assert.Equal(EnemyCannonsBuilder.LightShipDeckGun.ReloadingTime * factor, ship.GameObject.GetComponentInChildren<ProjectileEmitter>(includeHidden: true)!.reloadingTime, 4));
        Assert.Equal(EnemyCannonsBuilder.HeavyShipAftGun.ReloadingTime * factor, parts.Cannons.HeavyShipAft.reloadingTime, 4);
        // The boss's deck mortar keeps the pace of its own fight.
        Assert.Equal(BossBuilder.DeckMortar.ReloadingTime, parts.Boss.Boss.cannonDeck!.reloadingTime, 4);
    }

    [Fact]
    public void The_light_ships_ball_hangs_in_the_air_over_a_second_before_it_comes_down()
    {
        var f = new FleetFixture();
        var ship = f.Fleet.LightShip.Enemy;
        ship.speed = 0f;
        FleetFixture.Enter(ship, -4f);
        f.T.Step();
        var ball = f.Parts.Projectiles.ProjectileManager.CannonBalls.Single(b => !b.isAvailable());
        var flight = 0f;
        var landing = 0f;
        while (!ball.isAvailable() && flight < 5f)
        {
            landing = ball.Transform.Position.X;
            f.T.Step();
            flight += TestWorld.FrameTime;
        }
        Assert.InRange(flight, 1.1f, 2f);
        // It came down some four units ahead, not across the sea.
        Assert.InRange(landing - -4f, 3f, 5.5f);
    }

    [Theory]
    [InlineData(-11f, true)]
    [InlineData(FleetBuilder.SpawnX * -1f, false)]
    public void A_shot_from_beyond_the_edge_is_announced_there_only_when_it_comes_down_in_view(float x, bool announced)
    {
        var f = new FleetFixture();
        var warning = f.Parts.Cannons.EdgeWarning;
        var ship = f.Fleet.LightShip.Enemy;
        var gun = f.Parts.Cannons.LightShip;
        ship.speed = 0f;
        // Parked first: the level's own entry for it is cancelled, so it stays where it is put.
        ship.deactivate();
        FleetFixture.Enter(ship, x);
        // Its first ball is on the way in...
        f.T.Step(3);
        Assert.Equal(announced ? 1 : 0, warning.Showing);
        // ...and so is the next, while the gun glows out of sight.
        f.T.Run(gun.reloadingTime - 0.4f);
        Assert.Equal(announced ? 1 : 0, warning.Showing);
        if (announced)
        {
            var marker = warning.markers[0];
            Assert.True(marker.ActiveSelf);
            var edge = f.T.World.Camera.HalfWidth;
            Assert.InRange(marker.Transform.Position.X, -edge, -edge + 1f);
            // Mirrored to point out to the left, where the shot comes from.
            Assert.True(marker.Transform.LocalScale.X < 0f);
        }
        Assert.All(warning.markers.Skip(warning.Showing), m => Assert.False(m.ActiveSelf));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_pirate_level_0_a_ship_that_sails_off_when_the_glow_shows_is_clear_before_the_ball_comes_down(bool sailsOff)
    {
        var f = new Brinebarrel.Tests.Flow.FlowFixture();
        f.Play();
        var enemy = f.Level.LightShips[0];
        var gun = f.Parts.Cannons.LightShip;
        enemy.speed = 0f;
        enemy.deactivate();
        // Its first ball (on entry) is taken away; the second is the test.
        enemy.spawn(new Vector3(-8f, enemy.spawnPoint1!.Transform.Position.Y, 0f));
        f.T.Step();
        f.Parts.Projectiles.ProjectileManager.resetAllEnemyProjectiles();
        // The ship waits where the next ball would come down.
        f.Ship.Transform.Position = new Vector3(-3f, f.Ship.Transform.Position.Y, 0f);
        f.Ship.setRequestedPosition(f.Ship.Transform.Position);
        while (gun.fireIndicator!.Transform.LocalScale.X < 0.05f)
        {
            f.T.Step();
        }
        if (sailsOff)
        {
            // The captain sees the glow and sails away.
            f.T.ClickScreen(f.T.ToScreen(new Vector3(5f, BackdropBuilder.SeaLevel - 1f, 0f)));
        }
        f.T.Run(3.5f);
        Assert.Equal(2, gun.ShotCount);
        Assert.Equal(sailsOff ? Brinebarrel.Flow.PageState.None : Brinebarrel.Flow.PageState.GameOver, f.Page);
    }
}
