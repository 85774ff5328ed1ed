/*
 * Fights the boss in the complete scene and checks its level scaling, hatch rhythm, damage,
 * sinking and reset. The nested Fixture builds the scene and starts the game; Arrive then begins a
 * fight at a chosen pirate level, and Shoot and TakeDown hit a hatch cannon. Hatches can be opened
 * by hand through the cannon's activate(), but several tests step one frame after Arrive first,
 * because the boss's own first closing runs on that frame and would shut them again. Timings are
 * read off the simulated clock, so expected values follow from the level and are good to a frame
 * or so.
 */
using System.Numerics;
using Brinebarrel.Enemies;
using Brinebarrel.Flow;
using Brinebarrel.Platform.Physics;
using Brinebarrel.Player;
using Brinebarrel.Scene;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Enemies;

public class BossTests
{

    /// <summary>The whole scene, the boss parked; <see cref="Arrive"/> brings it.</summary>
    private sealed class Fixture
    {
        public Fixture()
        {
            Parts = TestScene.Whole(T);
            // The boss's fire would sink the ship and end the fight; these tests watch the boss.
            Parts.Player.HullArea.Enabled = false;
            T.Step();
            Parts.Flow.GameManager.startGame();
        }

        /// <summary>
        /// Set by an initializer, which runs before the constructor body, so the world already
        /// exists when the constructor builds the scene in it.
        /// </summary>
        public TestWorld T { get; } = new();
        public GameSceneParts Parts { get; }
        public BossParts B => Parts.Boss;
        public Boss Boss => B.Boss;
        public ProjectileEmitterBoss Hatch(int i) => B.HatchCannons[i];
        public EnemyProjectileManager Pools => Parts.Projectiles.ProjectileManager;

        /// <summary>
        /// Parks the boss before spawning it, so this may also be called in mid-fight. The indices
        /// name the hatches that open first and second, and the remaining one follows; two equal
        /// indices open all three together.
        /// </summary>
        public void Arrive(int level, int first = 0, int second = 1)
        {
            Boss.deactivate();
            Boss.spawn(level, first, second);
        }

        /// <summary>A player ball let go inside the hatch cannon's trigger area; it touches on the next step.</summary>
        public CannonBall Shoot(int hatch)
        {
            var cannon = Hatch(hatch);
            var area = cannon.GetComponent<BoxCollider2D>()!;
            // The trigger area's offset is local to the cannon, so it is turned into a world
            // position. The ball gets no speed and stays on that spot until the contact is
            // noticed.
            var at = cannon.Transform.TransformPoint(area.Offset);
            var ball = Parts.Player.Balls.getAvailableCannonBall()!;
            ball.activate(new Vector3(at, 0f), Vector3.Zero);
            return ball;
        }

        /// <summary>Opens the hatch now (as its cycle would) and shoots its cannon.</summary>
        public void TakeDown(int hatch)
        {
            // The order matters: a ball on a closed hatch does no damage. Two steps give the
            // contact time to be noticed and handled.
            Hatch(hatch).activate();
            Shoot(hatch);
            T.Step(2);
        }
    }

    [Theory]
    [InlineData(4, 0.24f, 3.76f, 3.76f, 2.8f, 120)]
    [InlineData(9, 0.54f, 3.46f, 3.46f, 2.55f, 270)]
    [InlineData(20, 1.2f, 2.8f, 2.8f, 2f, 600)]
    [InlineData(30, 1.8f, 2.2f, 2.2f, 1.5f, 900)]
    [InlineData(40, 2.4f, 1.6f, 1.6f, 1f, 1200)]
    [InlineData(50, 3f, 1f, 1f, 0.5f, 1500)]
    [InlineData(59, 3f, 1f, 0.6f, 0.5f, 1770)]
    [InlineData(int.MaxValue, 3f, 1f, 0.6f, 0.5f, int.MaxValue)]
    public void The_pirate_level_sets_how_close_it_comes_its_hatch_rhythm_its_reload_and_its_hoard(
        int level, float advance, float closed, float open, float reload, int hoard)
    {
        var f = new Fixture();
        f.Arrive(level);
        // The advance is how far left of the BottomRight mark the boss stands.
        Assert.Equal(advance, f.B.BottomRight.Transform.Position.X - f.Boss.Transform.Position.X, 3);
        Assert.Equal(-0.14f, f.Boss.Transform.Position.Y, 5);
        Assert.Equal(closed, f.Boss.timeTheHatchIsClosedOnThisDifficulty, 4);
        Assert.Equal(open, f.Boss.timeTheHatchIsOpenOnThisDifficulty, 4);
        Assert.All(f.B.HatchCannons, c => Assert.Equal(reload, c.reloadingTime, 4));
        Assert.Equal(hoard, f.Parts.Rewards.BossTreasure.value);
        Assert.Equal(3, f.Boss.LivesLeft);
        // Every opening outlasts the reload, so every opening fires.
        Assert.True(f.Boss.timeTheHatchIsOpenOnThisDifficulty > reload);
    }

    [Fact]
    public void At_pirate_level_4_the_hatches_open_in_turn_and_each_opening_fires_once_after_its_glow()
    {
        var f = new Fixture();
        f.Arrive(4, 0, 1);
        var opened = new List<float>[3];
        var closedAt = new List<float>[3];
        var shots = new List<float>[3];
        var glowFrom = new float[3];
        for (var i = 0; i < 3; i++)
        {
            opened[i] = [];
            closedAt[i] = [];
            shots[i] = [];
            // -1 means that no glow has been seen yet, so that only the first one is recorded.
            glowFrom[i] = -1f;
        }
        var wasOpen = new bool[3];
        var start = f.T.Clock.GameTime;
        // Twenty seconds cover the three first openings and the last closing at about 18.8 s, when
        // the top hatch opens again.
        for (var frame = 0; frame < 20 * 60; frame++)
        {
            // Taken before the step, so a count that differs afterwards dates the shot to this
            // very frame.
            var before = f.B.HatchCannons.Select(c => c.ShotCount).ToArray();
            f.T.Step();
            var now = f.T.Clock.GameTime - start;
            for (var i = 0; i < 3; i++)
            {
                var cannon = f.Hatch(i);
                if (cannon.IsOpen != wasOpen[i])
                {
                    (cannon.IsOpen ? opened[i] : closedAt[i]).Add(now);
                    wasOpen[i] = cannon.IsOpen;
                    // An open hatch shows its cannon and not its door; a closed one the other way round.
                    Assert.Equal(cannon.IsOpen, cannon.cannonSprite!.ActiveSelf);
                    Assert.Equal(!cannon.IsOpen, cannon.hatchClosedSprite!.ActiveSelf);
                }
                if (cannon.ShotCount != before[i])
                {
                    shots[i].Add(now);
                }
                if (cannon.IsOpen && glowFrom[i] < 0f && cannon.fireIndicator!.Transform.LocalScale.X > 0f)
                {
                    glowFrom[i] = now;
                }
            }
        }

        // Each time is due on the first frame at or after it: the first closing (due 0.001 s after
        // the arrival) runs on the first frame, the opening is due two closed-time units after that.
        const float frameTime = TestWorld.FrameTime;
        // Twice the closed time of 3.76 s, then one more 3.76 s for each following hatch.
        float[] firstOpen = [7.52f, 11.28f, 15.04f];
        for (var i = 0; i < 3; i++)
        {
            Assert.InRange(opened[i][0], firstOpen[i], firstOpen[i] + 2.5f * frameTime);
            Assert.InRange(closedAt[i][0] - opened[i][0], 3.76f - frameTime, 3.76f + frameTime);
            // One shot per opening: the first comes after 2.8 s, and a second would need 5.6 s
            // while the hatch shuts after 3.76 s.
            Assert.Single(shots[i], t => t < closedAt[i][0]);
            Assert.InRange(shots[i][0] - opened[i][0], 2.8f, 2.8f + 1.5f * frameTime);
            // The glow lasts the final 2 s of the reload, so it starts about 0.8 s after the hatch
            // opens.
            Assert.InRange(shots[i][0] - glowFrom[i], 2f - frameTime, 2f + frameTime);
        }
        // Up to level 50 one hatch is open at a time: the top opens again as the bottom closes.
        Assert.InRange(opened[0][1], closedAt[2][0] - 0.1f, closedAt[2][0] + 0.1f);
    }

    [Fact]
    public void The_same_cannon_twice_opens_every_hatch_together()
    {
        var f = new Fixture();
        f.Arrive(4, 1, 1);
        // The opening is due at 7.52 s: still shut at 7.5 s, open by 7.55 s.
        f.T.Run(7.5f);
        Assert.All(f.B.HatchCannons, c => Assert.False(c.IsOpen));
        f.T.Run(0.05f);
        Assert.All(f.B.HatchCannons, c => Assert.True(c.IsOpen));
    }

    [Fact]
    public void A_ball_on_a_closed_hatch_does_nothing_and_one_on_an_open_cannon_wrecks_it_for_the_fight()
    {
        var f = new Fixture();
        f.Arrive(4);
        // Lets the boss's first closing pass, which would otherwise shut the hatch opened by hand
        // below.
        f.T.Step();
        var onClosed = f.Shoot(0);
        f.T.Step(2);
        // The ball is still in play; a ball that hits goes back to the pool and is available
        // again.
        Assert.False(onClosed.isAvailable());
        Assert.Equal(3, f.Boss.LivesLeft);
        // Taken out of the area, or it would be lying on the cannon when the hatch opens.
        onClosed.deactivate();

        var cannon = f.Hatch(0);
        cannon.activate();
        var ball = f.Shoot(0);
        f.T.Step(2);
        Assert.True(ball.isAvailable());
        Assert.Equal(2, f.Boss.LivesLeft);
        Assert.True(cannon.IsTakenDown);
        Assert.True(cannon.damageAnim!.ActiveSelf);
        Assert.False(cannon.cannonSprite!.ActiveSelf);
        Assert.False(cannon.hatchClosedSprite!.ActiveSelf);
        Assert.Equal(1, f.Parts.Level.HitAnims.Count(h => h.GameObject.ActiveSelf));

        // Its hatch cycle runs on; the wreck stays.
        cannon.activate();
        cannon.deactivate(false);
        Assert.True(cannon.damageAnim.ActiveSelf);
        Assert.False(cannon.IsOpen);
        Assert.False(cannon.hatchClosedSprite.ActiveSelf);
    }

    [Fact]
    public void Two_balls_into_one_port_in_the_same_step_cost_the_boss_one_life()
    {
        var f = new Fixture();
        f.Arrive(4);
        f.T.Step();
        f.Hatch(1).activate();
        // The first ball is in use once activated, so the second call gets another one from the
        // pool. Both lie on the same spot and touch in the same step.
        var first = f.Shoot(1);
        var second = f.Shoot(1);
        f.T.Step(2);
        Assert.Equal(2, f.Boss.LivesLeft);
        // One ball is spent on the cannon; the other flies on.
        Assert.Equal(1, new[] { first, second }.Count(b => b.isAvailable()));
    }

    [Fact]
    public void Contacts_with_missing_parts_are_ignored()
    {
        var f = new Fixture();
        f.Arrive(4);
        f.T.Step();
        var cannon = f.Hatch(2);
        cannon.activate();
        // A "plBall" that is no ball, and something else entirely.
        var fake = f.T.Create("NotABall");
        // The tag alone must not be enough: this object has no CannonBall component.
        fake.Tag = Tags.plBall;
        fake.AddComponent<BoxCollider2D>().Size = new Vector2(0.3f, 0.3f);
        var spot = cannon.Transform.TransformPoint(cannon.GetComponent<BoxCollider2D>()!.Offset);
        fake.Transform.Position = new Vector3(spot, 0f);
        var other = f.T.Create("Debris");
        other.AddComponent<BoxCollider2D>().Size = new Vector2(0.3f, 0.3f);
        other.Transform.Position = fake.Transform.Position;
        f.T.Step(2);
        Assert.False(cannon.IsTakenDown);
        Assert.Equal(3, f.Boss.LivesLeft);

        // A cannon that has lost its boss and its wreck still goes down quietly.
        cannon.boss = null;
        cannon.damageAnim = null;
        f.Shoot(2);
        f.T.Step(2);
        Assert.True(cannon.IsTakenDown);
        Assert.Equal(3, f.Boss.LivesLeft);
    }

    [Fact]
    public void The_third_cannon_sinks_the_boss_with_its_hoard_and_the_clock_comes_back_seven_seconds_later()
    {
        var f = new Fixture();
        f.Arrive(9);
        var timer = f.Parts.Clock.Timer;
        Assert.False(timer.GameObject.ActiveSelf);
        f.T.Run(1f);
        f.TakeDown(0);
        f.TakeDown(1);
        // Two wrecked cannons leave one life, so the boss still floats.
        Assert.False(f.Boss.IsSinking);
        var at = f.Boss.Transform.Position;
        // Forgets the sounds of the first two hits, so the ones found below belong to the third.
        f.T.Audio.ClearPlayed();
        f.TakeDown(2);
        Assert.True(f.Boss.IsSinking);
        Assert.Contains("enemyHit", f.T.Audio.Played);
        Assert.Contains("enemySinking", f.T.Audio.Played);
        var hoard = f.Parts.Rewards.BossTreasure;
        Assert.False(hoard.isAvailable());
        Assert.Equal(270, hoard.value);
        // (It has drifted a hair towards the ship since.)
        Assert.InRange(hoard.Transform.Position.X, at.X - 1.55f, at.X - 1.45f);
        Assert.Equal(-3.4f, hoard.Transform.Position.Y, 1);
        var deck = f.B.DeckCannon;
        // The deck cannon is off as soon as the boss starts to sink, not when it has gone down.
        Assert.False(deck.forceActivation);
        Assert.False(deck.GameObject.ActiveSelf);

        f.T.Run(2f);
        var p = f.Boss.Transform.Position;
        // In two seconds the wreck slides more than 2.5 units right and down, and leans about 10
        // degrees.
        Assert.True(p.X > at.X + 2.5f && p.Y < at.Y - 2.5f, $"drifted to {p}");
        Assert.InRange(f.Boss.Transform.LocalRotation, -11f, -9f);
        Assert.False(timer.GameObject.ActiveSelf);

        // Together with the 2 s above this passes the seven-second mark, when the boss is parked
        // upright and counted as beaten.
        f.T.Run(5.1f);
        Assert.Equal(Constants.PARKING_PLACE, f.Boss.Transform.Position);
        Assert.Equal(0f, f.Boss.Transform.LocalRotation);
        Assert.True(timer.GameObject.ActiveSelf);
        // The clock returns with next to no time left. The range allows for the frames since and
        // for a value just below zero.
        Assert.InRange(timer.getTimeLeft(), -0.05f, 0.2f);
        Assert.Equal(1, f.Boss.BeatenCount);
    }

    [Fact]
    public void Sunk_by_a_level_end_it_leaves_no_hoard_the_clock_stays_hidden_and_it_is_never_beaten()
    {
        var f = new Fixture();
        f.Arrive(20);
        f.T.Run(1f);
        // A hatch caught open goes down open, and fires no more.
        var open = f.Hatch(1);
        open.activate();
        f.Boss.sink(false);
        // Longer than the seven seconds after which a beaten boss would bring the clock back, and
        // than the 2 s reload after which the open hatch would have fired.
        f.T.Run(10f);
        Assert.True(open.IsOpen);
        Assert.Equal(0, open.ShotCount);
        Assert.True(f.Parts.Rewards.BossTreasure.isAvailable());
        Assert.False(f.Parts.Clock.Timer.GameObject.ActiveSelf);
        Assert.Equal(0, f.Boss.BeatenCount);
        Assert.True(f.Boss.IsSinking);
    }

    [Theory]
    [InlineData(2.9f, true)]
    [InlineData(3.1f, false)]
    public void Just_after_it_arrives_the_boss_spares_a_ship_that_rams_it(float after, bool spared)
    {
        var f = new Fixture();
        f.Arrive(4);
        f.T.Run(after);
        Assert.Equal(spared, f.Boss.justArrived());
    }

    [Fact]
    public void A_new_fight_makes_every_cannon_whole_and_shut_whatever_the_last_one_left()
    {
        var f = new Fixture();
        f.Arrive(4);
        f.T.Step();
        f.TakeDown(0);
        // Leaves the worst case behind for the next fight: a wrecked cannon on a boss that is
        // still sinking.
        f.Boss.sink(false);
        f.Arrive(30, 1, 2);
        var top = f.Hatch(0);
        Assert.False(top.IsTakenDown);
        Assert.False(top.damageAnim!.ActiveSelf);
        Assert.True(top.hatchClosedSprite!.ActiveSelf);
        Assert.Equal(1.5f, top.reloadingTime, 4);
        Assert.True(f.B.DeckCannon.forceActivation);
        Assert.True(f.B.DeckCannon.GameObject.ActiveSelf);
        // Middle first at 2 × 2.2 s, then bottom, then top, which opens like the others.
        f.T.Run(2f * 2.2f + 2f * 2.2f + 0.1f);
        Assert.True(top.IsOpen);
    }

    [Fact]
    public void A_boss_parked_in_mid_fight_fires_nothing_from_the_parking_place()
    {
        var f = new Fixture();
        f.Arrive(50);
        // At level 50 the first hatch opens after two closed times of 1 s, so at 2.5 s it is open
        // and the boss is caught in mid-fire.
        f.T.Run(2.5f);
        Assert.Contains(f.B.HatchCannons, c => c.IsOpen);
        Assert.True(f.B.DeckCannon.forceActivation);
        int BossShots() => f.B.HatchCannons.Sum(c => c.ShotCount) + f.B.DeckCannon.ShotCount;
        var shots = BossShots();
        f.Boss.deactivate();
        // Time enough for several openings at this level, had the cycle not stopped with the boss.
        f.T.Run(8f);
        Assert.Equal(shots, BossShots());
        Assert.Equal(Constants.PARKING_PLACE, f.Boss.Transform.Position);
    }

    [Fact]
    public void The_deck_mortar_lobs_fire_balls_leftwards_at_its_own_steady_rate()
    {
        var f = new Fixture();
        f.Arrive(40);
        f.T.Step();
        // Single also checks that one frame after the arrival exactly one fire ball is in the air.
        var fire = f.Pools.FireBalls.Single(p => !p.isAvailable());
        Assert.True(fire.rigidBody!.PendingForce.X < 0f && fire.rigidBody.PendingForce.Y > 0f);
        f.T.Run(BossBuilder.DeckMortar.ReloadingTime * 2f + 0.1f);
        // The first shot comes at once, so two reloads on, the count is three.
        Assert.Equal(3, f.B.DeckCannon.ShotCount);
    }
}
