/*
 * Checks the level scripts against a design table written out as text. The fixture builds the
 * whole scene, names the enemies the table speaks of and notes their speeds before any level
 * starts. A test sets the pirate level, starts it through the hub and turns the pending spawn
 * calls back into the table's notation with Sent, which must happen before time runs because the
 * remaining delays shrink. Other tests use the same fixture to check the speed raise beyond level
 * 50 and that ending a level cancels what was still due.
 */
using Brinebarrel.Enemies;
using Brinebarrel.Flow;
using Brinebarrel.Level;
using Brinebarrel.Scene;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Level;

/// <summary>
/// Each pirate level's cast as the real scene sends it: which enemies are scheduled, after how many
/// milliseconds, and the boss with its two hatches, read back from the scheduled entries and
/// compared with the level design written out here on its own.
/// </summary>
public class LevelScriptTests
{
    // L light ship, H heavy ship, A airship (pool entries), S the second airship, J the air jelly,
    // D the dragon, K the kraken; B first second: the boss and the hatches that open first.
    private static readonly string[] Design =
    [
        "L0 4000, L1 40000, A0 10000",
        "L0 5000, H0 2000, A0 8000",
        "L0 1000, L1 3000, H0 2000, A0 6000",
        "L0 1000, L1 3000, A0 9000, S 2000",
        "B 0 1",
        "L0 1000, L1 3000, L2 3000, H0 2000, S 2500",
        "L0 8000, A0 6000, K 500",
        "L0 1000, L1 3000, L2 3000, H0 2000, H1 4000, A0 6000",
        "H0 2000, H1 4000, A0 6000, A1 4000, S 2500",
        "B 1 2, L0 1000",
        "L0 1000, H0 2000, H1 4000, A0 6000, A1 4000, S 2500",
        "L0 4000, A0 6000, D 500",
        "L0 3000, H0 5000, A0 2000, K 500",
        "H0 2000, H1 4000, H2 1000, A0 6000, A1 4000, S 2500",
        "L0 3000, H0 5000, A1 4000, D 500",
        "L0 6000, L1 10000, J 1000",
        "L0 1000, L1 3000, H0 2000, A1 4000, S 2500",
        "L1 3000, H0 2000, A1 4000, S 2500, D 5000",
        "L0 6000, H0 2000, A1 4000, J 1000",
        "L0 3000, H0 5000, A0 8000, A1 2000, K 500",
        "B 2 1, L0 1000",
        "A0 6000, A1 4000, S 2500, D 500",
        "L0 3000, H0 5000, A0 2000, A1 20000, K 500",
        "L0 8000, H0 2000, H1 2500, H2 1000, A0 1000, A1 3000, S 1500",
        "L0 2000, L1 3000, H0 5000, A1 4000, D 1000",
        "L0 6000, L1 10000, H0 5000, J 1000",
        "L0 1000, L1 3000, H0 2000, A0 4000, A1 3500, S 2500",
        "L1 3000, H0 2000, A0 500, A1 4000, S 2500, D 8000",
        "L0 500, H0 2000, A0 5000, A1 4000, J 1000",
        "L0 3000, H0 5000, A0 4000, A1 2000, S 500, K 8000",
        "B 1 2, L0 3000, A0 1000",
        "L0 2000, A0 1000, A1 3000, S 2500, D 500",
        "L0 3000, H0 4000, A0 2000, A1 1000, S 2500, K 1500",
        "L0 8000, H0 2000, H1 2500, H2 1000, A0 1000, A1 3000, S 1500, D 10000",
        "L0 2000, H0 5000, A1 4000, D 1000, K 5500",
        "L0 4000, L1 10000, H0 5000, A0 1000, J 2000",
        "L0 1000, L1 3000, H0 2000, A0 4000, A1 3500, S 2500",
        "L1 3000, H0 2000, A0 500, A1 1000, S 2500, D 3000",
        "L0 500, L1 700, H0 2000, A0 5000, A1 4000, J 1000",
        "L0 3000, H0 2500, A0 1000, A1 2000, S 500, K 2000",
        "B 1 2, L0 1000, L1 2000, A0 1000",
        "L0 2000, L1 3000, H0 4000, A0 1000, A1 3000, S 2500, D 500",
        "L0 3000, H0 4000, A0 2000, A1 1000, S 2500, D 1500, K 1500",
        "L0 4000, L1 10000, H0 5000, A0 1000, A1 1800, J 2000",
        "L0 2000, L1 3000, H0 5000, A1 4000, D 1000, K 5500",
        "L0 8000, H0 2000, H1 2500, H2 1000, A0 1000, A1 3000, S 1500, J 2000",
        "L0 1000, L1 2000, L2 3000, H0 1000, H1 2000, A0 4000, A1 3500, S 2500",
        "L1 3000, H0 2000, H1 2500, A0 500, A1 1000, S 2500, D 3000",
        "L0 500, L1 700, H0 2000, H1 1500, A0 5000, A1 4000, J 1000",
        "H0 1000, H1 1500, H2 2000, A0 1000, A1 2000, S 500, K 2000",
        "B 1 2, L1 2000, H0 1000, A0 1000, A1 2000",
    ];

    private sealed class Fixture
    {
        public Fixture()
        {
            Parts = TestScene.Whole(T);
            // The pools are read only after this step has started the hub. The cast below needs at
            // least 3 light ships, 3 heavy ships and 2 airships in them.
            T.Step();
            Cast =
            [
                ("L0", Hub.LightShips[0]), ("L1", Hub.LightShips[1]), ("L2", Hub.LightShips[2]),
                ("H0", Hub.HeavyShips[0]), ("H1", Hub.HeavyShips[1]), ("H2", Hub.HeavyShips[2]),
                ("A0", Hub.Airships[0]), ("A1", Hub.Airships[1]),
                ("S", Parts.Fleet.Airship2.Enemy), ("J", Parts.Fleet.Jelly), ("D", Parts.Fleet.DragonEnemy), ("K", Parts.Fleet.KrakenEnemy),
            ];
            // Taken before any level has started, these are the unraised speeds that later
            // comparisons build on.
            SceneSpeeds = [.. Cast.Select(c => c.Enemy.speed)];
        }

        public TestWorld T { get; } = new();
        public GameSceneParts Parts { get; }
        public LevelManager Hub => Parts.Level.Manager;
        public GameManager Game => Parts.Flow.GameManager;
        public Boss Boss => Parts.Boss.Boss;
        public (string Name, Enemy Enemy)[] Cast { get; }
        public float[] SceneSpeeds { get; }

        public void StartAt(int pirateLevel)
        {
            // The progress has to be set first, because initializeLevel picks the script and the
            // speed raise from the pirate level.
            Game.resetProgress(false, pirateLevel);
            Hub.initializeLevel();
        }

        /// <summary>What the level sent, in the design's words, sorted.</summary>
        public string Sent()
        {
            var sent = new List<string>();
            // The boss has no delay in the table: it is already afloat when initializeLevel
            // returns, so it is read from its last arrival and not from a pending call.
            if (Boss.IsAfloat)
            {
                sent.Add($"B {Boss.LastArrival.FirstCannon} {Boss.LastArrival.SecondCannon}");
            }
            foreach (var (name, enemy) in Cast)
            {
                // A null means no spawn is pending and the enemy is left out. Otherwise the
                // seconds left become whole milliseconds, so 2.5 s on S reads "S 2500"; rounding
                // hides float error.
                if (enemy.InvokeTimeLeft("spawn") is float seconds)
                {
                    sent.Add($"{name} {MathF.Round(seconds * 1000f)}");
                }
            }
            return string.Join(", ", sent.Order(StringComparer.Ordinal));
        }
    }

    /// <summary>
    /// Sorts a table line the way Sent sorts its own, so the order of entries does not matter: "L0
    /// 4000, L1 40000, A0 10000" becomes "A0 10000, L0 4000, L1 40000".
    /// </summary>
    private static string Normal(string design) => string.Join(", ", design.Split(", ").Order(StringComparer.Ordinal));

    [Fact]
    public void Every_pirate_level_from_0_to_60_sends_its_designed_cast_after_its_delays()
    {
        var f = new Fixture();
        // Mismatches are collected over all the levels and reported together, so one wrong script
        // does not hide the next.
        var wrong = new List<string>();
        for (var p = 0; p <= 60; p++)
        {
            f.StartAt(p);
            // 51 plays 42, 59 plays 50, 60 plays 41: the last ten designs come round again.
            var script = p <= 50 ? p : 41 + (p - 50) % 10;
            var expected = Normal(Design[script]);
            var sent = f.Sent();
            if (sent != expected)
            {
                wrong.Add($"pirate level {p}: sent [{sent}], designed [{expected}]");
            }
            // A repeated script still fights at the real level: pirate level 59 plays script 50,
            // but the boss has to arrive with 59.
            if (f.Boss.IsAfloat && f.Boss.LastArrival.PirateLevel != p)
            {
                wrong.Add($"pirate level {p}: the boss fought at level {f.Boss.LastArrival.PirateLevel}");
            }
            // Without this end, spawns still pending or a boss still afloat could show up in the
            // next level's reading.
            f.Hub.resetLevel(false, false);
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Theory]
    [InlineData(50, 0f)]
    [InlineData(51, 0.01f)]
    [InlineData(55, 0.05f)]
    [InlineData(60, 0.1f)]
    [InlineData(100, 0.5f)]
    public void Beyond_fifty_every_enemy_is_faster_by_a_hundredth_per_level_and_raises_never_pile_up(int pirateLevel, float raise)
    {
        // The expected raise is (level - 50) / 100, so 55 gives 0.05 and 100 gives 0.5, while 50
        // itself still gives none.
        var f = new Fixture();
        void AssertRaised(string when)
        {
            for (var i = 0; i < f.Cast.Length; i++)
            {
                // The tolerance absorbs float addition but is far below the smallest raise of
                // 0.01, so a raise applied twice or left out still fails.
                Assert.True(MathF.Abs(f.SceneSpeeds[i] + raise - f.Cast[i].Enemy.speed) < 1e-4f,
                    $"{when}: {f.Cast[i].Name} sails at {f.Cast[i].Enemy.speed}, not {f.SceneSpeeds[i]} + {raise}");
            }
        }

        f.StartAt(pirateLevel);
        AssertRaised("first start");
        // A death, then two replays: the level is cleared each time before it starts again.
        f.Hub.resetLevel(false, false);
        // Compared without a tolerance: the end of a level has to bring back exactly the scene's
        // speed, or small errors would add up over replays.
        Assert.Equal(f.SceneSpeeds, f.Cast.Select(c => c.Enemy.speed));
        f.Hub.resetLevel(true, false);
        f.Hub.hardSpawningReset();
        f.Hub.initializeLevel();
        f.Hub.resetLevel(false, false);
        f.Hub.resetLevel(true, false);
        f.Hub.hardSpawningReset();
        f.Hub.initializeLevel();
        // Two more starts have followed the first, so raises that piled up would show here as two
        // or three times the expected amount.
        AssertRaised("second replay");
        // Started again without its end in between: still one raise, and the same schedule.
        var sent = f.Sent();
        f.Hub.initializeLevel();
        AssertRaised("started twice");
        // No time passes between the two starts, so the delays have to read the same as before.
        Assert.Equal(sent, f.Sent());
        f.Hub.resetLevel(false, false);
        Assert.Equal(f.SceneSpeeds, f.Cast.Select(c => c.Enemy.speed));
    }

    [Fact]
    public void An_entry_due_after_the_level_ended_never_happens_and_the_next_level_starts_its_own()
    {
        var f = new Fixture();
        f.StartAt(0);
        // Level 0 sends its first ship at 4 s, so ending it at 2 s leaves the whole script
        // pending. The 10 s that follow pass the due times of L0 (4 s) and A0 (10 s).
        f.T.Run(2f);
        f.Hub.resetLevel(false, false);
        f.T.Run(10f);
        Assert.All(f.Cast, c => Assert.False(c.Enemy.IsActivated, c.Name));

        f.StartAt(1);
        Assert.Equal(Normal(Design[1]), f.Sent());
        // Level 1 sends H0 at 2 s and L0 at 5 s: at 2.05 s only the heavy ship of the two is out,
        // and at 5.05 s the light one has followed.
        f.T.Run(2.05f);
        Assert.True(f.Hub.HeavyShips[0].IsActivated);
        Assert.False(f.Hub.LightShips[0].IsActivated);
        f.T.Run(3f);
        Assert.True(f.Hub.LightShips[0].IsActivated);
        // The pool members the design never names stay parked.
        Assert.False(f.Hub.LightShips[1].IsActivated);
    }
}
