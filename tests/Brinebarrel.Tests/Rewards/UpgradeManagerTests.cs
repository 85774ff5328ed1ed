/*
 * Checks what the upgrade manager does to the ship when rewards are kept, chosen for one level,
 * knocked off or taken away. A game is built on a store holding a pirate level and any permanent
 * rewards; one-level rewards are then chosen through the level-won page by calling their handlers.
 * The tests look at the parts themselves, the sailing speed and the balls fired.
 */
using System.Numerics;
using Brinebarrel.Flow;
using Brinebarrel.Platform.Settings;
using Brinebarrel.Rewards;
using Brinebarrel.Tests.Flow;

namespace Brinebarrel.Tests.Rewards;

/// <summary>The rewards on the ship: what each puts on and takes off, and when they come off.</summary>
public class UpgradeManagerTests
{
    /// <summary>
    /// Level 50 is the default because no reward is locked there.
    /// </summary>
    private static FlowFixture Game(int level = 50, params int[] permanent)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Constants.SAVE_CURR_DIFFY, level);
        foreach (var id in permanent)
        {
            store.SetInt(Constants.permanentRewardKey(id), 1);
        }
        store.Flush();
        return new FlowFixture(store);
    }

    /// <summary>
    /// Wins the level and picks a reward for the next one. The reward must be unlocked at the
    /// game's level and the treasure below the current price; otherwise the page would stay open
    /// and the last check would fail.
    /// </summary>
    private static void Choose(FlowFixture f, Action handler)
    {
        f.Game.OnPlayerWonLevel();
        f.T.Step();
        handler();
        Assert.Equal(PageState.None, f.Page);
    }

    [Fact]
    public void Each_reward_shows_on_the_ship_and_the_fast_sail_hangs_in_place_of_the_ordinary_one()
    {
        var f = Game(50, 0, 1, 2, 3, 4, 5);
        f.Play();
        var u = f.Parts.Upgrades;
        var manager = u.UpgradeManager;
        Assert.True(f.Parts.Player.Balls.heavyCannon);
        Assert.True(f.Parts.Player.Balls.doubleShot);
        Assert.True(manager.upgrFrontRam!.ActiveSelf);
        Assert.True(manager.upgrBackBump!.ActiveSelf);
        Assert.True(u.FastSail.ActiveSelf);
        Assert.False(manager.sailStart!.ActiveSelf);
        // The fast sail doubles the ship's ordinary top speed.
        Assert.Equal(2f * f.Ship.maxSailingSpeed, f.Ship.ActualSailingSpeed);
        Assert.True(u.AntiAir.ActiveSelf);
        Assert.Equal("back", u.AntiAirBack.GameObject.Name);
        Assert.Equal("front", u.AntiAirFront.GameObject.Name);
        Assert.True(u.AntiAirBack.playerProtection && u.AntiAirFront.playerProtection);
        Assert.NotNull(u.AntiAirBack.damageAnim);

        // A full reset takes every reward off and clears the keys; the sail and speed come back.
        manager.resetAllUpgrades(true);
        Assert.False(u.FastSail.ActiveSelf);
        Assert.True(manager.sailStart.ActiveSelf);
        Assert.Equal(f.Ship.maxSailingSpeed, f.Ship.ActualSailingSpeed);
        Assert.False(u.AntiAir.ActiveSelf || manager.upgrFrontRam.ActiveSelf || manager.upgrBackBump.ActiveSelf);
        Assert.False(f.Parts.Player.Balls.heavyCannon || f.Parts.Player.Balls.doubleShot);
        Assert.Equal(0, manager.getCurrentAmountOfPermanentRewards());
    }

    [Fact]
    public void When_time_runs_out_only_the_temporary_reward_comes_off_and_knocked_off_permanent_parts_return_next_level()
    {
        var f = Game(10, UpgradeManager.FrontRam);
        f.Play();
        var manager = f.Parts.Upgrades.UpgradeManager;
        Choose(f, manager.onRewardExtraSpeedClick);
        Assert.True(f.Parts.Upgrades.FastSail.ActiveSelf);
        // Knocks off the permanent ram during the level, while the fast sail is still on as a
        // one-level reward.
        f.Parts.Player.FrontRam.performDramaticExit();

        f.Level.timeIsUp();
        Assert.False(f.Parts.Upgrades.FastSail.ActiveSelf);
        Assert.Equal(f.Ship.maxSailingSpeed, f.Ship.ActualSailingSpeed);
        // The end of the level removes the sail but does not bring the ram back; only going on to
        // the next level does that.
        Assert.False(manager.upgrFrontRam!.ActiveSelf);
        f.Game.continueToNextLevel();
        Assert.True(manager.upgrFrontRam.ActiveSelf);
    }

    [Fact]
    public void The_anti_air_guns_chosen_again_after_losing_one_come_back_with_both()
    {
        var f = Game(50);
        var u = f.Parts.Upgrades;
        Choose(f, u.UpgradeManager.onRewardAntiAirClick);
        u.AntiAirFront.performDramaticExit();
        Assert.False(u.AntiAirFront.GameObject.ActiveSelf);
        // Takes the reward off with one gun already lost. Choosing it again must turn on each gun
        // and not just the mount that holds them, or the lost one would stay hidden.
        f.Level.timeIsUp();
        Choose(f, u.UpgradeManager.onRewardAntiAirClick);
        Assert.True(u.AntiAirBack.GameObject.ActiveSelf && u.AntiAirFront.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_double_shots_second_ball_stays_in_the_barrel_once_the_reward_is_off_or_the_ship_sunk()
    {
        // Two ways for the reward to stop counting, each tried on a game of its own.
        foreach (var end in new Action<FlowFixture>[] { f => f.Level.timeIsUp(), f => f.Ship.onPlayerDied() })
        {
            var f = Game(50);
            var balls = f.Parts.Player.Balls;
            Choose(f, f.Parts.Upgrades.UpgradeManager.onRewardDoubleShotClick);
            balls.addCannonBallToWorld(f.Ship.Transform.Position + new Vector3(0f, 1f, 0f), new Vector3(20f, 60f, 0f));
            // The first ball is in the air and the second is still waiting its turn, so the ending
            // falls between the two.
            Assert.Equal(1, balls.Balls.Count(b => !b.isAvailable()));
            end(f);
            // Counted after the ending, so a second ball leaving during the next 0.3 s would raise
            // it.
            var launched = balls.LaunchCount;
            f.T.Run(0.3f);
            Assert.Equal(launched, balls.LaunchCount);
        }
    }

    [Fact]
    public void The_heavy_cannon_fires_the_heavy_ball_and_the_ball_is_plain_again_in_the_pool()
    {
        // Level 0 is enough, as the heavy cannon is not locked by pirate level.
        var f = Game(0);
        var balls = f.Parts.Player.Balls;
        Choose(f, f.Parts.Upgrades.UpgradeManager.onRewardHeavyCannonClick);
        balls.addCannonBallToWorld(f.Ship.Transform.Position + new Vector3(0f, 1f, 0f), new Vector3(20f, 60f, 0f));
        var ball = balls.Balls.First(b => !b.isAvailable());
        Assert.Same(f.Parts.Upgrades.Art.HeavyBall, ball.sprite!.Sprite);
        // Going back to the pool must restore the plain picture, since the same ball may be fired
        // later without the heavy cannon.
        ball.deactivate();
        Assert.Same(f.Parts.Player.Balls.Balls[0].sprite!.Sprite, ball.sprite.Sprite);
        Assert.NotSame(f.Parts.Upgrades.Art.HeavyBall, ball.sprite.Sprite);
    }
}
