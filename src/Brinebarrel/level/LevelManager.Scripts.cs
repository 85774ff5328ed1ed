using Brinebarrel.Flow;

namespace Brinebarrel.Level;

/// <summary>
/// Playing the level design (<see cref="LevelScripts"/>): the script of the pirate level, and beyond
/// the last designed level the last ten scripts come round again, every enemy a little faster per
/// level.
/// </summary>
public sealed partial class LevelManager
{
    private void loadEnemiesForThisDifficulty()
    {
        var p = gameManager.getCurrentDifficulty();
        // A raise is made from the speeds the scene gave: any raise still on (a level started twice
        // without its end in between) comes off first, so raises never pile up.
        resetSpeedOnAllEnemies();
        var script = p;
        if (p > Constants.MAX_DIFF_LEVEL_DESIGNED)
        {
            increaseSpeedOnAllEnemies(Constants.ENEMY_SPEED_INCREASE_PER_LEVEL * (p - Constants.MAX_DIFF_LEVEL_DESIGNED));
            script = scriptFor(p);
        }
        loadEnemiesForThisLevel(script);
    }

    /// <summary>The script pirate level <paramref name="pirateLevel"/> plays: its own up to the last
    /// designed level, then the last ten in turn (51 plays 42, 59 plays 50, 60 plays 41).</summary>
    public static int scriptFor(int pirateLevel) => pirateLevel <= Constants.MAX_DIFF_LEVEL_DESIGNED
        ? Math.Max(0, pirateLevel)
        : pirateLevel % 10 + Constants.MAX_DIFF_LEVEL_DESIGNED - 9;

    private void increaseSpeedOnAllEnemies(float raise)
    {
        foreach (var enemy in roster)
        {
            enemy.increaseSpeedWith(raise);
        }
    }

    /// <summary>Runs script <paramref name="level"/> of <see cref="LevelScripts"/>: every enemy parked,
    /// then the boss at once (if the script has one) and each entry after its delay in milliseconds.</summary>
    private void loadEnemiesForThisLevel(int level)
    {
        deactivateAllPools();
        actualTimer.leaveBossMode();
        CurrentScript = level;
        if ((uint)level >= (uint)LevelScripts.All.Length)
        {
            return;
        }
        var script = LevelScripts.All[level];
        if (script.Boss is { } boss)
        {
            bossArrives(boss.FirstCannon, boss.SecondCannon);
        }
        foreach (var step in script.Entries)
        {
            enemy(step.Kind, step.Index)?.spawnDelayed(step.Milliseconds);
        }
    }

    // The boss fights at the real pirate level (59 is harder than 50), not at the script's number.
    private void bossArrives(int firstCannon, int secondCannon)
    {
        BossLevelsStarted++;
        originalFrontSeaBoss.spawn(gameManager.getCurrentDifficulty(), firstCannon, secondCannon);
    }
}
