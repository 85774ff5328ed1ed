/*
 * Follows treasure from the pool into the world and back: a drop through the manager takes a free
 * member, which drifts, then sinks or flies off, and is parked again when collected, reset or out
 * of time. The tests advance the world by steps or seconds and compare positions, score, sounds
 * and effects with figures worked out from the fixture's round values. Several rely on the first
 * drop taking member 0 of its pool and the second taking member 1.
 */
using System.Numerics;
using Brinebarrel.Flow;
using Brinebarrel.Rewards;

namespace Brinebarrel.Tests.Rewards;

public class TreasureTests
{
    /// <summary>
    /// Out of the ship's reach but still on screen, so treasure dropped here lives out its time
    /// uncollected.
    /// </summary>
    private static readonly Vector3 FarFromShip = new(6f, -2.4f, 0f);

    [Fact]
    public void A_treasure_parked_before_its_own_start_waits_at_the_parking_place_not_on_the_ship()
    {
        // A pool parks its copies as it makes them, before their start step has run.
        var t = new Brinebarrel.Tests.Support.TestWorld();
        // The world is not stepped between adding the component and parking it, so its start step
        // has not run yet.
        var treasure = t.Create("Copy").AddComponent<Treasure>();
        treasure.deactivate();
        Assert.Equal(Constants.PARKING_PLACE, treasure.Transform.Position);
        Assert.True(treasure.isAvailable());
    }

    [Fact]
    public void Every_member_waits_parked_from_the_start_and_nothing_is_collected_for_it()
    {
        var f = new LootFixture(poolCount: 3);
        f.T.Run(1f);
        Assert.Equal(3, f.Manager.Treasures.Count);
        Assert.Equal(3, f.Manager.AirTreasures.Count);
        // The boss treasure is in neither pool and is added by hand so that it is checked too.
        Assert.All(f.Manager.Treasures.Concat(f.Manager.AirTreasures).Append(f.Boss), t =>
        {
            Assert.True(t.isAvailable());
            Assert.Equal(Constants.PARKING_PLACE, t.Transform.Position);
        });
        Assert.Equal(0, f.Game.getCurrentScore());
        Assert.Empty(f.T.Audio.Played);
        Assert.Equal(0, f.Coins.AliveCount);
    }

    [Fact]
    public void Nothing_that_reaches_the_parking_place_collects_the_pool_waiting_there()
    {
        var f = new LootFixture();
        // Puts the ship on top of all the waiting members at once. They must ignore the touch
        // while parked, or the whole pool would be paid out.
        f.Player.Ship.Transform.Position = Constants.PARKING_PLACE;
        f.T.Run(0.5f);
        Assert.Equal(0, f.Game.getCurrentScore());
        Assert.Equal(0, f.Player.Hits.TreasureCollected);
        Assert.Equal(0, f.Manager.Treasures.Count(t => !t.isAvailable()));
    }

    [Fact]
    public void A_treasure_dropped_onto_the_ship_is_collected_with_sound_coins_and_a_shaking_counter()
    {
        var f = new LootFixture();
        f.Manager.addTreasureToWorld(f.ShipAt, isAirTreasure: false);
        f.T.Step(2);
        Assert.Equal(LootFixture.FloatingValue, f.Game.getCurrentScore());
        Assert.Equal("Treasure: 10", f.Counter.Value);
        Assert.True(f.CounterShake.IsShaking);
        Assert.True(f.Coins.IsPlaying);
        Assert.False(f.CoinsLarge.IsPlaying);
        Assert.Equal(["treasurePickup"], f.T.Audio.Played);
        Assert.Empty(f.Afloat);

        // Picked up once: the same member can be dropped and collected again.
        f.Manager.addTreasureToWorld(f.ShipAt, isAirTreasure: true);
        f.T.Step(2);
        // 10 from the floating treasure and 60 from the air treasure. The second is worth more
        // than fifty, so the large burst plays this time.
        Assert.Equal(LootFixture.FloatingValue + LootFixture.AirValue, f.Game.getCurrentScore());
        Assert.True(f.CoinsLarge.IsPlaying);
    }

    [Theory]
    [InlineData(50, false)]
    [InlineData(51, true)]
    public void Treasure_worth_more_than_fifty_bursts_large(int value, bool large)
    {
        var f = new LootFixture();
        // Changed on the pooled copy, since the pool is already made; the drop that follows takes
        // this member.
        f.Manager.Treasures[0].value = value;
        f.Manager.addTreasureToWorld(f.ShipAt, isAirTreasure: false);
        f.T.Step(2);
        Assert.Equal(large, f.CoinsLarge.IsPlaying);
        Assert.Equal(!large, f.Coins.IsPlaying);
    }

    [Fact]
    public void A_floating_treasure_sinks_after_its_floating_time_and_is_gone_two_seconds_later()
    {
        // Without drift the treasure stays in its column, and its height alone shows what it is
        // doing.
        var f = new LootFixture(drift: 0f);
        f.Manager.addTreasureToWorld(FarFromShip, isAirTreasure: false);
        var t = f.Manager.Treasures[0];
        f.T.Run(LootFixture.FloatingTime - 0.1f);
        Assert.False(t.isSinking());
        Assert.Equal(FarFromShip.Y, t.Transform.Position.Y);
        // Now at 5.9 s, so it has sunk for 0.9 s at about one unit a second, which gives the range
        // below. Removal comes at 7 s: 5 floating and 2 sinking.
        f.T.Run(1f);
        Assert.True(t.isSinking());
        Assert.InRange(t.Transform.Position.Y, FarFromShip.Y - 1f, FarFromShip.Y - 0.8f);
        f.T.Run(1f); // 6.9 s
        Assert.False(t.isAvailable());
        f.T.Run(0.15f); // 7.05 s
        Assert.True(t.isAvailable());
        Assert.False(t.isSinking());
        Assert.Equal(Constants.PARKING_PLACE, t.Transform.Position);
        Assert.Equal(0, f.Game.getCurrentScore());
    }

    [Theory]
    [InlineData(-3f, 0.5f)]
    [InlineData(0f, -0.5f)]
    [InlineData(3f, -0.5f)]
    public void Treasure_drifts_towards_the_ship_and_steps_left_when_level_with_it(float x, float perSecond)
    {
        var f = new LootFixture(drift: 0.5f);
        f.Player.Ship.Transform.Position = new Vector3(0f, 3f, 0f); // out of reach, so nothing is collected
        f.Manager.addTreasureToWorld(new Vector3(x, -2.4f, 0f), isAirTreasure: false);
        f.T.Step();
        // One step is a sixtieth of a second, so a drift of 0.5 moves it about 0.0083. From -3 it
        // goes right, from 3 left, and from 0, level with the ship, also left.
        Assert.Equal(x + perSecond / 60f, f.Manager.Treasures[0].Transform.Position.X, 4);
    }

    [Theory]
    [InlineData(false, "Schatten op. Air? False")]
    [InlineData(true, "Schatten op. Air? True")]
    public void A_dry_pool_drops_the_treasure_with_one_line_to_the_log(bool air, string line)
    {
        var f = new LootFixture(poolCount: 1);
        f.Manager.addTreasureToWorld(FarFromShip, air);
        // The pool's one member is already out. This drop must be refused, and the position check
        // below shows that the member was not taken back and moved one unit to the right.
        f.Manager.addTreasureToWorld(FarFromShip + Vector3.UnitX, air);
        Assert.Equal(1, f.T.Log.Count(line));
        Assert.Single(f.Afloat);
        Assert.Equal(FarFromShip, f.Afloat.Single().Transform.Position);
    }

    [Fact]
    public void A_reset_pays_out_what_is_still_afloat_but_not_the_boss_treasure()
    {
        var f = new LootFixture();
        f.Manager.addTreasureToWorld(FarFromShip, false);
        f.Manager.addTreasureToWorld(FarFromShip, false);
        // Set after the drop, so the sum below also shows that the value is read when the reset
        // pays out.
        f.Manager.Treasures[1].value = 25;
        f.Manager.addTreasureToWorld(new Vector3(-6f, 1f, 0f), true);
        f.Manager.addBossTreasureToWorld(new Vector3(-6f, -3.4f, 0f));
        f.Manager.resetAllTreasures(false);
        // 10, 25 and 60 make 95; the boss treasure's 500 would stand out at once if it were paid.
        Assert.Equal(10 + 25 + LootFixture.AirValue, f.Game.getCurrentScore());
        Assert.Empty(f.Afloat);
        Assert.True(f.Boss.isAvailable());

        // Their pending steps went with them: nothing moves or fires later.
        f.T.Run(LootFixture.FloatingTime + 3f);
        Assert.Equal(Constants.PARKING_PLACE, f.Manager.Treasures[0].Transform.Position);
    }

    [Fact]
    public void A_pause_freezes_drift_sinking_and_removal()
    {
        var f = new LootFixture();
        f.Manager.addTreasureToWorld(FarFromShip, false);
        var t = f.Manager.Treasures[0];
        // Six seconds in, it has sunk for one second and has one left before removal.
        f.T.Run(LootFixture.FloatingTime + 1f);
        var at = t.Transform.Position;
        f.T.Clock.TimeScale = 0f;
        f.T.Run(10f);
        Assert.Equal(at, t.Transform.Position);
        Assert.False(t.isAvailable());
        f.T.Clock.TimeScale = 1f;
        // Ten seconds of pause must not count, so the last second is still to run; 1.05 s takes it
        // just past its end.
        f.T.Run(1.05f);
        Assert.True(t.isAvailable());
    }

    [Fact]
    public void The_glow_is_decided_once_by_whether_the_treasure_is_on_screen()
    {
        var f = new LootFixture();
        f.Manager.addTreasureToWorld(FarFromShip, false);
        // Thirty units to the side is off screen, so this one gets no glow.
        f.Manager.addTreasureToWorld(new Vector3(30f, -2.4f, 0f), false);
        f.T.Run(0.1f);
        Assert.True(f.Manager.Treasures[0].shine!.ActiveSelf);
        Assert.False(f.Manager.Treasures[1].shine!.ActiveSelf);
    }

    [Fact]
    public void Air_treasure_rises_then_flies_off_faster_unless_its_balloon_is_shot()
    {
        var f = new LootFixture(drift: 0f);
        var start = new Vector3(-6f, 0f, 0f);
        f.Manager.addTreasureToWorld(start, true);
        var t = f.Manager.AirTreasures[0];
        f.T.Run(1f);
        Assert.Equal(0.6f, t.Transform.Position.Y, 1);
        // Brings the time to 5.1 s, just past the floating time. It rose 0.6 in its first second
        // and from here climbs 1.2 a second, twice as fast, until it is gone by 7.1 s.
        f.T.Run(LootFixture.FloatingTime - 0.9f);
        var flying = t.Transform.Position.Y;
        f.T.Run(1f);
        Assert.Equal(1.2f, t.Transform.Position.Y - flying, 1);
        f.T.Run(1f);
        Assert.True(t.isAvailable());
    }

    [Fact]
    public void A_ball_through_the_balloon_drops_the_treasure_for_six_seconds_and_a_second_ball_restarts_them()
    {
        var f = new LootFixture(drift: 0f);
        f.Manager.addTreasureToWorld(new Vector3(-6f, 2f, 0f), true);
        var t = f.Manager.AirTreasures[0];
        var ball = Ball(f, new Vector3(-6f, 2f, 0f));
        f.T.Step(2);
        Assert.True(t.isFalling());
        Assert.False(t.balloonSprite!.ActiveSelf);
        // It bursts where the balloon was, not at the chest: a puff, scraps and a pop.
        var pop = f.Rewards.BalloonPop;
        var middle = t.balloonSprite.Transform.Position + pop.centre;
        // The burst's middle is the balloon's position plus the effect's own offset, about one
        // unit above the chest.
        Assert.InRange(middle.Y - t.Transform.Position.Y, 0.8f, 1.2f);
        foreach (var burst in new[] { pop.puff!, pop.scraps! })
        {
            Assert.True(burst.IsPlaying);
            Assert.InRange(Vector3.Distance(burst.Transform.Position, middle), 0f, 0.1f);
        }
        Assert.Equal(1, f.T.Audio.Played.Count(p => p == "balloonPop"));
        var y = t.Transform.Position.Y;
        f.T.Run(1f);
        Assert.Equal(-2f, t.Transform.Position.Y - y, 1);

        // Its floating time would have ended it by now; the fall has its own clock.
        f.T.Run(3f);
        // The ball is taken away for two steps and put back, so that the second touch counts as a
        // new hit and not as the first one continuing.
        ball.Transform.Position = new Vector3(20f, 20f, 0f);
        f.T.Step(2);
        ball.Transform.Position = t.Transform.Position;
        f.T.Step(2);
        // No balloon left to burst a second time.
        Assert.Equal(1, pop.PopCount);
        // Nine seconds after the first hit but only five after the second, so the treasure is
        // still out only if the second hit restarted the six seconds. The next 1.1 s takes it past
        // them.
        f.T.Run(5f);
        Assert.False(t.isAvailable());
        f.T.Run(1.1f);
        Assert.True(t.isAvailable());
        // The balloon must be back once the treasure is parked, or the next drop of this member
        // would start without one.
        Assert.True(t.balloonSprite!.ActiveSelf);
        Assert.False(t.isFalling());
    }

    /// <summary>
    /// A still object with the tag of a player's ball and a small collider. It is not taken from
    /// the cannon's pool, so it stays where the test puts it.
    /// </summary>
    private static Brinebarrel.Platform.GameObject Ball(LootFixture f, Vector3 at)
    {
        var ball = f.T.Create("Ball");
        ball.Tag = Tags.plBall;
        ball.Transform.Position = at;
        ball.AddComponent<Brinebarrel.Platform.Physics.CircleCollider2D>().Radius = 0.15f;
        return ball;
    }
}
