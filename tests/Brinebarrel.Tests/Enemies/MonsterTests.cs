/*
 * Checks the three special enemies, the air jelly, the dragon and the kraken, by playing short
 * scenes in a simulated world. A test brings an enemy in through FleetFixture.Enter or its own
 * spawnDelayed, drops balls on it, steps the world and then reads its height, lives and visible
 * parts. The steps between actions matter, because hits and entries show their results once the
 * world has moved on. Speeds are changed along the way to hold a target still or to hurry a
 * movement.
 */
using System.Numerics;
using Brinebarrel.Enemies;
using Brinebarrel.Platform;
using Brinebarrel.Scene;

namespace Brinebarrel.Tests.Enemies;

public sealed class MonsterTests
{
    [Fact]
    public void The_air_jelly_holds_its_height_and_settles_two_lower_for_each_sac_shot_away()
    {
        var f = new FleetFixture();
        var jelly = f.Fleet.Jelly;
        jelly.speed = 1f;
        FleetFixture.Enter(jelly, -6f);
        // Its cruising height is taken at the scheduled entry, from its first spawn point.
        jelly.spawnDelayed(0);
        f.T.Step(2);
        var height = FleetBuilder.AirJellyHeight;
        Assert.Equal(height, jelly.TargetHeight);
        f.T.Run(2f);
        Assert.Equal(height, jelly.Transform.Position.Y, 3);

        // Nearly stopped, so that each sac is still under the ball dropped at its position. The
        // speed goes back to 1 before the new height is measured.
        jelly.speed = 0.01f;
        foreach (var sac in new[] { jelly.protection0!, jelly.protection1! })
        {
            f.Drop(FleetFixture.At(sac));
            f.T.Step(2);
            Assert.False(sac.GameObject.ActiveSelf);
        }
        Assert.False(jelly.isSinking());
        jelly.speed = 1f;
        f.T.Run(5f);
        // Two sacs at two units each make 4 below the cruising height. The 0.1 either way allows
        // for a height that is approached over time.
        Assert.InRange(jelly.Transform.Position.Y, height - 4f - 0.1f, height - 4f + 0.1f);
    }

    [Fact]
    public void The_dragon_takes_three_hits_dropping_lower_twice_then_breaks_its_wings_blackens_its_beak_and_falls()
    {
        var f = new FleetFixture();
        var dragon = f.Fleet.DragonEnemy;
        dragon.spawnDelayed(0);
        f.T.Step(2);
        // Held still after its entry, so that a ball dropped at its position meets the body.
        dragon.speed = 0f;
        var height = FleetBuilder.DragonHeight;
        Assert.Equal(3, dragon.LivesLeft);

        // A few frames each, so the ball has left the pool's parking and the next one meets the body afresh.
        void Hit()
        {
            f.Drop(dragon.Transform.Position);
            f.T.Step(4);
        }

        Hit();
        Assert.Equal(2, dragon.LivesLeft);
        // One hit takes a life (3 to 2) and 2 off the target height, while the wings keep beating
        // and no treasure is dropped yet.
        Assert.Equal(height - 2f, dragon.TargetHeight);
        Assert.False(dragon.isSinking());
        Assert.True(dragon.animatingWings!.ActiveSelf);
        Assert.Empty(f.Afloat);
        Hit();
        Hit();
        Assert.True(dragon.isSinking());
        Assert.False(dragon.animatingWings.ActiveSelf);
        Assert.True(dragon.damagedWings!.ActiveSelf);
        Assert.Equal(Enemy.WreckTint, dragon.beakRenderer!.Color);
        // Assert.Single also fails on a second item, so the three hits together must yield exactly
        // one treasure.
        Assert.IsType<Brinebarrel.Rewards.AirTreasure>(Assert.Single(f.Afloat));
    }

    [Fact]
    public void Coming_back_on_its_own_goes_through_each_kinds_entry_lives_height_and_parts_restored()
    {
        var f = new FleetFixture();
        var dragon = f.Fleet.DragonEnemy;
        var jelly = f.Fleet.Jelly;
        var kraken = f.Fleet.KrakenEnemy;
        foreach (var e in new Enemy[] { dragon, jelly, kraken })
        {
            e.spawnDelayed(0);
        }
        f.T.Step(2);
        dragon.speed = 0f;
        // Three hits use up the dragon's lives, so it goes down by being shot, while the other two
        // are sunk by direct calls below.
        for (var i = 0; i < 3; i++)
        {
            f.Drop(dragon.Transform.Position);
            f.T.Step(4);
        }
        jelly.removePossibleProtection();
        jelly.onProtectionLost();
        kraken.sink(true);
        jelly.sink(true);
        // Both great tentacles are hidden by the sinking, which gives the check at the end
        // something to see restored.
        Assert.False(kraken.invulnarable1!.ActiveSelf);
        Assert.False(kraken.invulnarable2!.ActiveSelf);
        // The dragon stood at speed 0. At 4, sinking and entering again both fit into the four
        // seconds that follow.
        dragon.speed = jelly.speed = kraken.speed = 4f;

        // Each sinks out of sight and enters again from a random spawn point through its own entry.
        f.T.Run(4f);
        Assert.All(new Enemy[] { dragon, jelly, kraken }, e => Assert.False(e.isSinking()));
        Assert.Equal(3, dragon.LivesLeft);
        Assert.Equal(FleetBuilder.DragonHeight, dragon.TargetHeight);
        Assert.True(dragon.animatingWings!.ActiveSelf);
        Assert.False(dragon.damagedWings!.ActiveSelf);
        Assert.Equal(Color.White, dragon.beakRenderer!.Color);
        Assert.Equal(FleetBuilder.AirJellyHeight, jelly.TargetHeight);
        Assert.True(kraken.invulnarable1.ActiveSelf);
        Assert.True(kraken.invulnarable2.ActiveSelf);
    }

    [Fact]
    public void The_krakens_great_tentacles_take_no_shot_and_its_small_ones_are_shot_away()
    {
        var f = new FleetFixture();
        var kraken = f.Fleet.KrakenEnemy;
        kraken.speed = 0f;
        FleetFixture.Enter(kraken, -6f);
        f.T.Step();
        var great = kraken.invulnarable1!;
        var ball = f.Drop(great.Transform.Position + new Vector3(0f, 1.2f, 0f));
        f.T.Step(2);
        // A ball that is not available is still out of its pool, so the tentacle did not use it
        // up.
        Assert.False(ball.isAvailable());
        Assert.True(great.ActiveSelf);
        Assert.False(kraken.isSinking());

        var tentacle = kraken.protection0!;
        f.Drop(FleetFixture.At(tentacle) + new Vector3(0.2f, 1f, 0f));
        f.T.Step(2);
        Assert.False(tentacle.GameObject.ActiveSelf);
        // The damage object is separate from the tentacle, so it can show while the tentacle
        // itself is switched off.
        Assert.True(tentacle.damageAnim!.ActiveSelf);
    }
}
