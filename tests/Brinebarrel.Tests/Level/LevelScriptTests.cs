/*
 * Compares what the hub schedules at each pirate level with the table in LevelScripts. Both sides
 * are turned into the same sorted text, such as "A0 10000, L0 4000": Normal writes it from a
 * script, and Fixture.Sent reads it back from the enemies' pending spawn calls and the boss's last
 * arrival. Sent must be read right after StartAt, before time moves, because it reports the time
 * left and not the original delay. Other tests cover the parser, the speed raise beyond level
 * fifty, and the cancelling of spawns when a level ends.
 */
using Brinebarrel.Enemies;
using Brinebarrel.Flow;
using Brinebarrel.Level;
using Brinebarrel.Scene;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Level;

/// <summary>
/// The level design and each pirate level's cast as the real scene sends it: which enemies are
/// scheduled, after how many milliseconds, and the boss with its two hatches, read back from the
/// scheduled entries and compared with the design's table.
/// </summary>
public class LevelScriptTests
{
    // The design in the words of LevelScripts, one line per script, as the hub should send it.
    private static string Design(int script) => Normal(LevelScripts.All[script]);

    private sealed class Fixture
    {
        public Fixture()
        {
            Parts = TestScene.Whole(T);
            T.Step();
            // These names have to match what Code and the pool index produce in Normal, for
            // example "H1" for the second heavy ship. An enemy missing from this list would be
            // left out of Sent, so its arrival would go unseen.
            Cast =
            [
                ("L0", Hub.LightShips[0]), ("L1", Hub.LightShips[1]), ("L2", Hub.LightShips[2]),
                ("H0", Hub.HeavyShips[0]), ("H1", Hub.HeavyShips[1]), ("H2", Hub.HeavyShips[2]),
                ("A0", Hub.Airships[0]), ("A1", Hub.Airships[1]),
                ("S", Parts.Fleet.Airship2.Enemy), ("J", Parts.Fleet.Jelly), ("D", Parts.Fleet.DragonEnemy), ("K", Parts.Fleet.KrakenEnemy),
            ];
            // Taken before a level has started, so these are the speeds without a raise, the base
            // that the speed tests compare with.
            SceneSpeeds = [.. Cast.Select(c => c.Enemy.speed)];
        }

        public TestWorld T { get; } = new();
        public GameSceneParts Parts { get; }
        public LevelManager Hub => Parts.Level.Manager;
        public GameManager Game => Parts.Flow.GameManager;
        public Boss Boss => Parts.Boss.Boss;
        public (string Name, Enemy Enemy)[] Cast { get; }
        public float[] SceneSpeeds { get; }

        /// <summary>
        /// Progress is set first, because initializeLevel picks the cast by the pirate level the
        /// game holds at that moment.
        /// </summary>
        public void StartAt(int pirateLevel)
        {
            Game.resetProgress(false, pirateLevel);
            Hub.initializeLevel();
        }

        /// <summary>What the level sent, in the design's words, sorted.</summary>
        public string Sent()
        {
            var sent = new List<string>();
            // The boss has no delay in the design's text, so it is read from its state after the
            // start and not from a pending call.
            if (Boss.IsAfloat)
            {
                sent.Add($"B {Boss.LastArrival.FirstCannon} {Boss.LastArrival.SecondCannon}");
            }
            foreach (var (name, enemy) in Cast)
            {
                // No value here means that no spawn is pending, and the enemy is left out.
                // Otherwise seconds go back to whole milliseconds, so 4 s reads as 4000 and float
                // noise is rounded away.
                if (enemy.InvokeTimeLeft("spawn") is float seconds)
                {
                    sent.Add($"{name} {MathF.Round(seconds * 1000f)}");
                }
            }
            // Ordinal order, as in Normal, makes the two texts equal whenever the same steps are
            // in them, whatever order they were sent in.
            return string.Join(", ", sent.Order(StringComparer.Ordinal));
        }
    }

    private static string Normal(LevelScript script)
    {
        // The index is written only for pooled kinds, so the second airship is "S" with no number,
        // as in the cast list.
        var steps = script.Entries.Select(e => $"{Code(e.Kind)}{(Pooled(e.Kind) ? e.Index.ToString(System.Globalization.CultureInfo.InvariantCulture) : "")} {e.Milliseconds}");
        if (script.Boss is { } boss)
        {
            steps = steps.Prepend($"B {boss.FirstCannon} {boss.SecondCannon}");
        }
        return string.Join(", ", steps.Order(StringComparer.Ordinal));
    }

    private static bool Pooled(EnemyKind kind) => kind is EnemyKind.LightShip or EnemyKind.HeavyShip or EnemyKind.Airship;

    /// <summary>
    /// The last arm takes whatever is not listed above it, so a new enemy kind needs an arm of its
    /// own or it will be written as "K".
    /// </summary>
    private static string Code(EnemyKind kind) => kind switch
    {
        EnemyKind.LightShip => "L",
        EnemyKind.HeavyShip => "H",
        EnemyKind.Airship => "A",
        EnemyKind.SecondAirship => "S",
        EnemyKind.AirJelly => "J",
        EnemyKind.Dragon => "D",
        _ => "K",
    };

    [Fact]
    public void The_design_has_a_script_for_every_pirate_level_to_fifty_each_enemy_at_most_once_and_six_bring_the_boss()
    {
        // One more than the highest designed level, because level 0 has a script too. The array
        // index is the pirate level.
        Assert.Equal(Constants.MAX_DIFF_LEVEL_DESIGNED + 1, LevelScripts.All.Length);
        Assert.All(LevelScripts.All, s => Assert.Equal(s.Entries.Length, s.Entries.Select(e => (e.Kind, e.Index)).Distinct().Count()));
        Assert.Equal([4, 9, 20, 30, 40, 50], Enumerable.Range(0, LevelScripts.All.Length).Where(i => LevelScripts.All[i].Boss is not null));
        Assert.All(LevelScripts.All.Select(s => s.Boss).OfType<BossArrival>(), b =>
        {
            Assert.InRange(b.FirstCannon, 0, 2);
            Assert.InRange(b.SecondCannon, 0, 2);
        });
    }

    [Fact]
    public void The_scene_has_every_enemy_the_scripts_name_and_pools_large_enough_for_them()
    {
        Assert.True(PoolSizes.LightShips >= LevelScripts.needed(EnemyKind.LightShip));
        Assert.True(PoolSizes.HeavyShips >= LevelScripts.needed(EnemyKind.HeavyShip));
        Assert.True(PoolSizes.Airships >= LevelScripts.needed(EnemyKind.Airship));
        var f = new Fixture();
        var named = f.Cast.Select(c => c.Name).ToHashSet();
        // Collects the script names that no cast member answers to, so a failure lists them.
        var missing = LevelScripts.All.SelectMany(s => s.Entries)
            .Select(e => Code(e.Kind) + (Pooled(e.Kind) ? e.Index.ToString(System.Globalization.CultureInfo.InvariantCulture) : ""))
            .Where(n => !named.Contains(n)).Distinct().ToList();
        Assert.Empty(missing);
        Assert.Equal(f.Cast.Length, f.Hub.Roster.Count);
        // The count above and the same set here together rule out an enemy listed twice in the
        // roster.
        Assert.Equal(f.Cast.Select(c => c.Enemy).ToHashSet(), f.Hub.Roster.ToHashSet());
    }

    /// <summary>
    /// The rows refuse, in turn, an unknown kind, a pooled kind without its index, an index on a
    /// kind that has no pool, a delay that is not a number, and a boss step placed after an enemy.
    /// </summary>
    [Theory]
    [InlineData("L0 1000, Q 5", "Q 5")]
    [InlineData("L 1000", "L 1000")]
    [InlineData("S2 1000", "S2 1000")]
    [InlineData("L0 soon", "soon")]
    [InlineData("L0 1000, B 1 2", "B 1 2")]
    public void A_design_line_with_a_step_it_can_not_read_is_refused_naming_the_step(string line, string named)
    {
        var e = Assert.Throws<FormatException>(() => LevelScripts.parse(line));
        Assert.Contains(named, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_pirate_level_from_0_to_60_sends_its_designed_cast_after_its_delays()
    {
        // One fixture serves all 61 levels, and mismatches are gathered in a list, so a single run
        // reports every wrong level instead of stopping at the first.
        var f = new Fixture();
        var wrong = new List<string>();
        for (var p = 0; p <= 60; p++)
        {
            f.StartAt(p);
            // 51 plays 42, 59 plays 50, 60 plays 41: the last ten designs come round again.
            var script = p <= 50 ? p : 41 + (p - 50) % 10;
            var expected = Design(script);
            var sent = f.Sent();
            if (sent != expected)
            {
                wrong.Add($"pirate level {p}: sent [{sent}], designed [{expected}]");
            }
            // The boss has to be told the real pirate level, not the number of the repeated
            // script: level 59 plays script 50 but is fought at 59.
            if (f.Boss.IsAfloat && f.Boss.LastArrival.PirateLevel != p)
            {
                wrong.Add($"pirate level {p}: the boss fought at level {f.Boss.LastArrival.PirateLevel}");
            }
            // Ends the level so that its pending spawns do not show up in the next level's Sent.
            f.Hub.resetLevel(false, false);
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>
    /// These casts are written out by hand. The comparison with Design follows the table wherever
    /// it goes, while a changed design shows up here.
    /// </summary>
    [Theory]
    [InlineData(0, "A0 10000, L0 4000, L1 40000")]
    [InlineData(4, "B 0 1")]
    [InlineData(9, "B 1 2, L0 1000")]
    [InlineData(59, "A0 1000, A1 2000, B 1 2, H0 1000, L1 2000")]
    public void Landmark_levels_send_their_cast(int pirateLevel, string sent)
    {
        var f = new Fixture();
        f.StartAt(pirateLevel);
        Assert.Equal(sent, f.Sent());
    }

    /// <summary>
    /// The raise is 0.01 for each level above 50: 55 gives 0.05 and 100 gives 0.5, while 50 itself
    /// gives none.
    /// </summary>
    [Theory]
    [InlineData(50, 0f)]
    [InlineData(51, 0.01f)]
    [InlineData(55, 0.05f)]
    [InlineData(60, 0.1f)]
    [InlineData(100, 0.5f)]
    public void Beyond_fifty_every_enemy_is_faster_by_a_hundredth_per_level_and_raises_never_pile_up(int pirateLevel, float raise)
    {
        var f = new Fixture();
        void AssertRaised(string when)
        {
            for (var i = 0; i < f.Cast.Length; i++)
            {
                // Float sums are not exact, but the tolerance is a hundred times smaller than one
                // level's raise of 0.01.
                Assert.True(MathF.Abs(f.SceneSpeeds[i] + raise - f.Cast[i].Enemy.speed) < 1e-4f,
                    $"{when}: {f.Cast[i].Name} sails at {f.Cast[i].Enemy.speed}, not {f.SceneSpeeds[i]} + {raise}");
            }
        }

        f.StartAt(pirateLevel);
        AssertRaised("first start");
        // A death, then two replays: the level is cleared each time before it starts again.
        f.Hub.resetLevel(false, false);
        // Clearing a level takes the raise away again, which is what keeps the next start from
        // adding to it.
        Assert.Equal(f.SceneSpeeds, f.Cast.Select(c => c.Enemy.speed));
        f.Hub.resetLevel(true, false);
        f.Hub.hardSpawningReset();
        f.Hub.initializeLevel();
        f.Hub.resetLevel(false, false);
        f.Hub.resetLevel(true, false);
        f.Hub.hardSpawningReset();
        f.Hub.initializeLevel();
        // The third start by now: at level 60 the speed must be up by 0.1, where raises that piled
        // up would give 0.3.
        AssertRaised("second replay");
        // Started again without its end in between: still one raise, and the same schedule.
        var sent = f.Sent();
        f.Hub.initializeLevel();
        AssertRaised("started twice");
        // No time has passed between the two readings, so an equal text means the second start
        // replaced the pending spawns with the same delays.
        Assert.Equal(sent, f.Sent());
        f.Hub.resetLevel(false, false);
        Assert.Equal(f.SceneSpeeds, f.Cast.Select(c => c.Enemy.speed));
    }

    [Fact]
    public void An_entry_due_after_the_level_ended_never_happens_and_the_next_level_starts_its_own()
    {
        var f = new Fixture();
        f.StartAt(0);
        // Level 0 has nothing due before 4 s, so at 2 s its spawns are all still pending. The 10 s
        // after the reset run past the moments at 4 s and 10 s when two of them would have come.
        f.T.Run(2f);
        f.Hub.resetLevel(false, false);
        f.T.Run(10f);
        Assert.All(f.Cast, c => Assert.False(c.Enemy.IsActivated, c.Name));

        f.StartAt(1);
        Assert.Equal(Design(1), f.Sent());
        // The heavy ship is afloat by 2.05 s and the light ship only later, by 5.05 s, so the
        // order of arrival is checked as well as the cast.
        f.T.Run(2.05f);
        Assert.True(f.Hub.HeavyShips[0].IsActivated);
        Assert.False(f.Hub.LightShips[0].IsActivated);
        f.T.Run(3f);
        Assert.True(f.Hub.LightShips[0].IsActivated);
        // The pool members the design never names stay parked.
        Assert.False(f.Hub.LightShips[1].IsActivated);
    }
}
