using System.Numerics;
using Brinebarrel.Flow;
using Brinebarrel.Scene;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Soak;

/// <summary>
/// The whole scene played headless by a seeded random hand for several minutes of game time:
/// taps, short and long pulls, bursts of rapid fire and pauses, with treasure dropped by the ship
/// and enemy shots coming in now and then; a shot that sinks the ship is followed by a replay.
/// Nothing may throw, the pools never grow or run dry, the score only holds what was collected
/// or paid out when a death cleared the sea, and once the hand rests every ball and every piece
/// of treasure is back and the cannon cools to zero.
/// </summary>
public class SeededPlayerSoakTests
{
    [Theory]
    [InlineData(11)]
    [InlineData(2027)]
    public void A_random_player_leaves_the_pool_and_the_cannon_sound(int seed)
    {
        var t = new TestWorld(seed: seed);
        var scene = TestScene.Whole(t);
        var player = scene.Player;
        var treasure = scene.Rewards.TreasureManager;
        var keys = scene.Developer.TreasureKeys;
        t.Step();
        var game = scene.Flow.GameManager;
        game.startGame();
        var balls = player.Balls;
        var deaths = 0;
        var heat = player.Heat;
        var ship = player.Movement;
        var hand = new Random(seed);
        var objects = t.World.Objects.Count;
        var fired = 0;

        for (var gesture = 0; gesture < 1500; gesture++)
        {
            var from = new Vector3(hand.NextSingle() * 16f - 8f, hand.NextSingle() * 8f - 4f, 0f);
            switch (hand.Next(6))
            {
                case 0: // a tap somewhere
                    t.Press(from);
                    t.Release(from);
                    break;
                case 1: // a pause in the middle of a pull
                    t.Press(from);
                    t.Clock.TimeScale = 0f;
                    t.DragTo(from + new Vector3(-1f, -1f, 0f));
                    t.Clock.TimeScale = 1f;
                    t.Release(from + new Vector3(-1f, -1f, 0f));
                    break;
                default: // a pull of random length and direction, held a few frames
                    var pull = new Vector3(hand.NextSingle() * 8f - 4f, -hand.NextSingle() * 5f, 0f);
                    t.Press(from);
                    var steps = 1 + hand.Next(6);
                    for (var s = 1; s <= steps; s++)
                    {
                        t.DragTo(from + pull * (s / (float)steps));
                    }
                    t.Release(from + pull);
                    fired++;
                    break;
            }
            if (gesture % 7 == 0)
            {
                keys.dropTreasure();
            }
            if (gesture % 23 == 0)
            {
                keys.fireShot();
            }
            t.Step(hand.Next(12));
            if (game.CurrentPage == Brinebarrel.Flow.PageState.GameOver)
            {
                deaths++;
                game.onPressReplayAfterGameOver();
            }
            Assert.Equal(PoolSizes.CannonBalls, balls.Balls.Count);
            Assert.InRange(ship.Transform.Position.X, -9f, 9f);
        }

        t.Run(12f);
        Assert.True(fired > 1000);
        var collected = player.Hits.TreasureCollected;
        var score = scene.Flow.GameManager.getCurrentScore();
        Assert.True(collected > 20, $"{collected} pieces collected");
        // A death pays what was still afloat: at most the drops (one every seven gestures).
        Assert.InRange(score, collected * RewardsBuilder.FloatingValue, (collected + 1500 / 7 + 1) * RewardsBuilder.AirValue);
        Assert.True(deaths > 0, "no enemy shot ever sank the ship");
        Assert.Equal(0, score % RewardsBuilder.FloatingValue);
        Assert.True(scene.Level.Manager.SplashCount > balls.LaunchCount * 0.9f, $"{scene.Level.Manager.SplashCount} splashes for {balls.LaunchCount} balls");
        Assert.Equal(PoolSizes.Treasure, treasure.Treasures.Count);
        Assert.All(treasure.Treasures.Concat<Brinebarrel.Rewards.Treasure>(treasure.AirTreasures), p => Assert.True(p.isAvailable()));
        Assert.DoesNotContain(t.Log.Lines, l => l.StartsWith("Schatten op", StringComparison.Ordinal));
        Assert.All(balls.Balls, b => Assert.True(b.isAvailable()));
        Assert.All(balls.Balls, b => Assert.Equal(Vector3.One, b.Transform.LocalScale));
        Assert.Equal(0f, heat.HeatPercentage);
        Assert.True(heat.ableToFire());
        Assert.Equal(objects, t.World.Objects.Count);
        Assert.Equal(0, t.World.Sprites.LateAdditions);
    }
}
