/*
 * Follows treasure and cannon balls through the whole scene, from the drop or the shot to the
 * score, the sound and the return to the pool. The fixture builds the scene, steps one frame and
 * starts a game, so the frames of play are left for each test to run. The tests act through the
 * treasure manager or the mouse, let time pass, and read the pools, the HUD and the played sounds.
 */
using System.Numerics;
using Brinebarrel.Flow;
using Brinebarrel.Level;
using Brinebarrel.Player;
using Brinebarrel.Rewards;
using Brinebarrel.Scene;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Scene;

/// <summary>The whole scene with treasure, splashes and the score on the HUD.</summary>
public class TreasureSceneTests
{
    private sealed class Fixture
    {
        public Fixture()
        {
            Parts = TestScene.Whole(T);
            T.Step();
            Parts.Flow.GameManager.startGame();
        }

        public TestWorld T { get; } = new();
        public GameSceneParts Parts { get; }
        public GameManager Game => Parts.Flow.GameManager;
        public TreasureManager Treasure => Parts.Rewards.TreasureManager;
        public LevelManager Level => Parts.Level.Manager;
        public playerShipMovement Ship => Parts.Player.Movement;
    }

    [Fact]
    public void After_the_scene_starts_every_treasure_is_parked_and_nothing_was_collected()
    {
        var f = new Fixture();
        // Three seconds of play give a parked treasure time to be picked up by mistake, which
        // would show in the score, the counter or the sound.
        f.T.Run(3f);
        Assert.Equal(PoolSizes.Treasure, f.Treasure.Treasures.Count);
        Assert.Equal(PoolSizes.Treasure, f.Treasure.AirTreasures.Count);
        Assert.All(f.Treasure.Treasures.Concat(f.Treasure.AirTreasures), t => Assert.Equal(Constants.PARKING_PLACE, t.Transform.Position));
        Assert.Equal(0, f.Game.getCurrentScore());
        Assert.Equal("Treasure: 0", f.Parts.ScoreBoard.TreasureCounter.Value);
        Assert.DoesNotContain("treasurePickup", f.T.Audio.Played);
        Assert.Equal(0f, f.Ship.Transform.Position.X);
        Assert.All(f.Level.Splashes, s => Assert.False(s.GameObject.ActiveSelf));
    }

    [Fact]
    public void Treasure_dropped_ahead_drifts_to_the_waiting_ship_and_is_collected()
    {
        var f = new Fixture();
        // The ship gets no order and waits at 0, so only the drift can close the 2.6 units. The
        // score must be exactly one FloatingValue.
        f.Treasure.addTreasureToWorld(new Vector3(2.6f, BackdropBuilder.SeaLevel, 0f), isAirTreasure: false);
        f.T.Run(RewardsBuilder.FloatingTime);
        Assert.Equal(RewardsBuilder.FloatingValue, f.Game.getCurrentScore());
        Assert.Equal("Treasure: " + RewardsBuilder.FloatingValue, f.Parts.ScoreBoard.TreasureCounter.Value);
        Assert.Contains("treasurePickup", f.T.Audio.Played);
        Assert.All(f.Treasure.Treasures, t => Assert.True(t.isAvailable()));
    }

    [Fact]
    public void A_ball_fired_into_the_sea_splashes_where_it_falls_and_returns_to_its_pool()
    {
        var f = new Fixture();
        var from = new Vector3(0f, 1f, 0f);
        f.T.Press(from);
        f.T.DragTo(from + new Vector3(1.2f, -1.2f, 0f));
        f.T.Release(from + new Vector3(1.2f, -1.2f, 0f));
        // Single hands back the ball in flight, so the same object can be followed after it
        // returns to the pool.
        var ball = Assert.Single(f.Parts.Player.Balls.Balls, b => !b.isAvailable());
        var lastX = 0f;
        // The limit of 600 frames turns a ball that never comes back into a failed assertion, not
        // an endless loop.
        for (var i = 0; i < 600 && !ball.isAvailable(); i++)
        {
            // Read before the step, so it keeps the X of the last frame in flight; the tolerance
            // of 0.5 below allows for the travel of the final step.
            lastX = ball.Transform.Position.X;
            f.T.Step();
        }
        Assert.True(ball.isAvailable());
        Assert.Equal(1, f.Level.SplashCount);
        var splash = Assert.Single(f.Level.Splashes, s => s.GameObject.ActiveSelf);
        Assert.Equal(lastX, splash.Transform.Position.X, 0.5f);
        Assert.Equal(LevelBuilder.SplashLine, splash.Transform.Position.Y, 3);
        Assert.Contains("splash", f.T.Audio.Played);
        f.T.Run(1f);
        Assert.False(splash.GameObject.ActiveSelf);
    }
}
