/*
 * Turns the current pirate level into a timed cast of enemies. The level is read from the game
 * manager, speed raises from an earlier load are taken off, and a level past the last designed one
 * gets a fresh raise and one of the closing ten scripts. The chosen script then parks the enemies,
 * ends the clock's boss mode and books its cast through one small helper per enemy kind. The
 * helpers work on the enemy fields the speed raise also uses, so a script, its helper and the
 * raise must agree on which slots exist. Bosses skip the booking and spawn directly.
 */
using Brinebarrel.Flow;

namespace Brinebarrel.Level;

/// <summary>
/// The level design: which enemies take part at each pirate level and when each first enters.
/// Once in, an enemy keeps coming back until the level stops spawning, so a script sets the cast
/// and the rhythm of a level's opening seconds. Six levels bring the boss. Beyond the last designed
/// level the last ten scripts come round again, every enemy a little faster per level.
/// </summary>
public sealed partial class LevelManager
{
    /// <summary>
    /// Sets the speeds first and the cast second, so enemies already have their speed for this
    /// level when the script brings them in. The pirate level is only read here; raising it is the
    /// game manager's work, which has to be done before this runs for the new level to count.
    /// </summary>
    private void loadEnemiesForThisDifficulty()
    {
        // Without a game manager the level counts as 0, so the first script plays rather than
        // none.
        var p = gameManager?.getCurrentDifficulty() ?? 0;
        // A raise is made from the speeds the scene gave: any raise still on (a level started twice
        // without its end in between) comes off first, so raises never pile up.
        resetSpeedOnAllEnemies();
        // Kept apart from p because the two differ past the designed levels: at pirate level 51 p
        // stays 51 for the raise while script becomes 42.
        var script = p;
        // The last designed level itself stays out of this branch: 50 plays script 50 at the
        // scene's own speeds, and 51 is the first level with a raise.
        if (p > Constants.MAX_DIFF_LEVEL_DESIGNED)
        {
            // The raise covers the whole distance past the last designed level, not one step on
            // top of the level before: 51 gives 1 step, 59 gives 9 and 60 gives 10. That holds
            // only because the speeds were reset just above.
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

    /// <summary>
    /// Gives the same raise to the enemies the scripts book with a delay. The boss is left out,
    /// since it gets the real pirate level when it spawns. A new enemy kind or a further slot used
    /// by a script needs its line here, or it would stay at scene speed past level 50;
    /// resetSpeedOnAllEnemies must then take that raise off again.
    /// </summary>
    private void increaseSpeedOnAllEnemies(float raise)
    {
        // Three slots, because the scripts use light ships 0 to 2; a slot that yields null is
        // passed over and the others still get the raise.
        for (var i = 0; i < 3; i++)
        {
            entry(frontSeaEnemyLightShips, i)?.increaseSpeedWith(raise);
        }
        for (var i = 0; i < 3; i++)
        {
            entry(frontSeaEnemyHeavyShips, i)?.increaseSpeedWith(raise);
        }
        // The airships have two slots in use, 0 and 1; the second kind of airship is a single
        // object with a field of its own, raised separately below.
        entry(frontSeaEnemyAirships, 0)?.increaseSpeedWith(raise);
        entry(frontSeaEnemyAirships, 1)?.increaseSpeedWith(raise);
        originalFrontSeaEnemyAirship2?.increaseSpeedWith(raise);
        originalfrontSeaEnemyAirJelly?.increaseSpeedWith(raise);
        originalfrontSeaEnemyDragon?.increaseSpeedWith(raise);
        originalFrontSeaKraken?.increaseSpeedWith(raise);
    }

    /// <summary>Runs script <paramref name="level"/>: every enemy parked, then the boss at once (if the
    /// script has one) and each entry after its delay in milliseconds.</summary>
    private void loadEnemiesForThisLevel(int level)
    {
        // Has to come before the switch: parking after it would also hit the boss, which spawns
        // straight from its case.
        deactivateAllPools();
        // Done for every script, with or without a boss, so a boss mode still on from an earlier
        // level does not carry over into this one. It stands before the switch so that it cannot
        // act on a boss that has just arrived.
        actualTimer?.leaveBossMode();
        // Holds the script's number, not the pirate level: at pirate level 59 this is 50.
        CurrentScript = level;
        // One case for each script from 0 to 50. There is no default, so a number outside that
        // range books nobody and leaves the sea empty after the parking above; raising the last
        // designed level therefore calls for a case for each added number. Within a case the
        // delays all count from this load, not from the entry above, and no slot is booked twice.
        switch (level)
        {
            case 0:
                light(0, 4000);
                light(1, 40000);
                airship(0, 10000);
                break;
            case 1:
                light(0, 5000);
                heavy(0, 2000);
                airship(0, 8000);
                break;
            case 2:
                // The order of the lines is not the order of entry: here light ship 0 comes after
                // 1 second, the heavy ship after 2, light ship 1 after 3 and the airship after 6.
                light(0, 1000);
                light(1, 3000);
                heavy(0, 2000);
                airship(0, 6000);
                break;
            case 3:
                light(0, 1000);
                light(1, 3000);
                airship(0, 9000);
                secondAirship(2000);
                break;
            case 4:
                // The only script with the boss alone; the other five boss scripts also book an
                // escort.
                bossArrives(0, 1);
                break;
            case 5:
                light(0, 1000);
                light(1, 3000);
                light(2, 3000);
                heavy(0, 2000);
                secondAirship(2500);
                break;
            case 6:
                light(0, 8000);
                airship(0, 6000);
                kraken(500);
                break;
            case 7:
                light(0, 1000);
                light(1, 3000);
                light(2, 3000);
                heavy(0, 2000);
                heavy(1, 4000);
                airship(0, 6000);
                break;
            case 8:
                heavy(0, 2000);
                heavy(1, 4000);
                airship(0, 6000);
                airship(1, 4000);
                secondAirship(2500);
                break;
            case 9:
                bossArrives(1, 2);
                light(0, 1000);
                break;
            case 10:
                light(0, 1000);
                heavy(0, 2000);
                heavy(1, 4000);
                airship(0, 6000);
                airship(1, 4000);
                secondAirship(2500);
                break;
            case 11:
                light(0, 4000);
                airship(0, 6000);
                dragon(500);
                break;
            case 12:
                light(0, 3000);
                heavy(0, 5000);
                airship(0, 2000);
                kraken(500);
                break;
            case 13:
                heavy(0, 2000);
                heavy(1, 4000);
                heavy(2, 1000);
                airship(0, 6000);
                airship(1, 4000);
                secondAirship(2500);
                break;
            case 14:
                light(0, 3000);
                heavy(0, 5000);
                airship(1, 4000);
                dragon(500);
                break;
            case 15:
                light(0, 6000);
                light(1, 10000);
                airJelly(1000);
                break;
            case 16:
                light(0, 1000);
                light(1, 3000);
                heavy(0, 2000);
                airship(1, 4000);
                secondAirship(2500);
                break;
            case 17:
                light(1, 3000);
                heavy(0, 2000);
                airship(1, 4000);
                secondAirship(2500);
                dragon(5000);
                break;
            case 18:
                light(0, 6000);
                heavy(0, 2000);
                airship(1, 4000);
                airJelly(1000);
                break;
            case 19:
                light(0, 3000);
                heavy(0, 5000);
                airship(0, 8000);
                airship(1, 2000);
                kraken(500);
                break;
            case 20:
                // The two cannon numbers are passed on in the order given, and this is the one
                // script with the higher number first.
                bossArrives(2, 1);
                light(0, 1000);
                break;
            case 21:
                airship(0, 6000);
                airship(1, 4000);
                secondAirship(2500);
                dragon(500);
                break;
            case 22:
                light(0, 3000);
                heavy(0, 5000);
                airship(0, 2000);
                airship(1, 20000);
                kraken(500);
                break;
            case 23:
                light(0, 8000);
                heavy(0, 2000);
                heavy(1, 2500);
                heavy(2, 1000);
                airship(0, 1000);
                airship(1, 3000);
                secondAirship(1500);
                break;
            case 24:
                light(0, 2000);
                light(1, 3000);
                heavy(0, 5000);
                airship(1, 4000);
                dragon(1000);
                break;
            case 25:
                light(0, 6000);
                light(1, 10000);
                heavy(0, 5000);
                airJelly(1000);
                break;
            case 26:
                light(0, 1000);
                light(1, 3000);
                heavy(0, 2000);
                airship(0, 4000);
                airship(1, 3500);
                secondAirship(2500);
                break;
            case 27:
                light(1, 3000);
                heavy(0, 2000);
                airship(0, 500);
                airship(1, 4000);
                secondAirship(2500);
                dragon(8000);
                break;
            case 28:
                light(0, 500);
                heavy(0, 2000);
                airship(0, 5000);
                airship(1, 4000);
                airJelly(1000);
                break;
            case 29:
                light(0, 3000);
                heavy(0, 5000);
                airship(0, 4000);
                airship(1, 2000);
                secondAirship(500);
                kraken(8000);
                break;
            case 30:
                bossArrives(1, 2);
                light(0, 3000);
                airship(0, 1000);
                break;
            case 31:
                light(0, 2000);
                airship(0, 1000);
                airship(1, 3000);
                secondAirship(2500);
                dragon(500);
                break;
            case 32:
                light(0, 3000);
                heavy(0, 4000);
                airship(0, 2000);
                airship(1, 1000);
                secondAirship(2500);
                kraken(1500);
                break;
            case 33:
                light(0, 8000);
                heavy(0, 2000);
                heavy(1, 2500);
                heavy(2, 1000);
                airship(0, 1000);
                airship(1, 3000);
                secondAirship(1500);
                dragon(10000);
                break;
            case 34:
                light(0, 2000);
                heavy(0, 5000);
                airship(1, 4000);
                dragon(1000);
                kraken(5500);
                break;
            case 35:
                light(0, 4000);
                light(1, 10000);
                heavy(0, 5000);
                airship(0, 1000);
                airJelly(2000);
                break;
            case 36:
                light(0, 1000);
                light(1, 3000);
                heavy(0, 2000);
                airship(0, 4000);
                airship(1, 3500);
                secondAirship(2500);
                break;
            case 37:
                light(1, 3000);
                heavy(0, 2000);
                airship(0, 500);
                airship(1, 1000);
                secondAirship(2500);
                dragon(3000);
                break;
            case 38:
                light(0, 500);
                light(1, 700);
                heavy(0, 2000);
                airship(0, 5000);
                airship(1, 4000);
                airJelly(1000);
                break;
            case 39:
                light(0, 3000);
                heavy(0, 2500);
                airship(0, 1000);
                airship(1, 2000);
                secondAirship(500);
                kraken(2000);
                break;
            case 40:
                bossArrives(1, 2);
                light(0, 1000);
                light(1, 2000);
                airship(0, 1000);
                break;
            // First of the ten scripts that come round again past level 50. Level 50 is followed
            // by script 42, not this one, so after level 41 it next plays at level 60, then at 70.
            // Changes to scripts 41 to 50 also change those later levels.
            case 41:
                light(0, 2000);
                light(1, 3000);
                heavy(0, 4000);
                airship(0, 1000);
                airship(1, 3000);
                secondAirship(2500);
                dragon(500);
                break;
            case 42:
                light(0, 3000);
                heavy(0, 4000);
                airship(0, 2000);
                airship(1, 1000);
                secondAirship(2500);
                // Dragon and kraken enter together here, both after 1.5 seconds; scripts 34 and 44
                // have both too, but 4.5 seconds apart.
                dragon(1500);
                kraken(1500);
                break;
            case 43:
                light(0, 4000);
                light(1, 10000);
                heavy(0, 5000);
                airship(0, 1000);
                airship(1, 1800);
                airJelly(2000);
                break;
            case 44:
                light(0, 2000);
                light(1, 3000);
                heavy(0, 5000);
                airship(1, 4000);
                dragon(1000);
                kraken(5500);
                break;
            case 45:
                light(0, 8000);
                heavy(0, 2000);
                heavy(1, 2500);
                heavy(2, 1000);
                airship(0, 1000);
                airship(1, 3000);
                secondAirship(1500);
                airJelly(2000);
                break;
            case 46:
                light(0, 1000);
                light(1, 2000);
                light(2, 3000);
                heavy(0, 1000);
                heavy(1, 2000);
                airship(0, 4000);
                airship(1, 3500);
                secondAirship(2500);
                break;
            case 47:
                light(1, 3000);
                heavy(0, 2000);
                heavy(1, 2500);
                airship(0, 500);
                airship(1, 1000);
                secondAirship(2500);
                dragon(3000);
                break;
            case 48:
                light(0, 500);
                light(1, 700);
                heavy(0, 2000);
                heavy(1, 1500);
                airship(0, 5000);
                airship(1, 4000);
                airJelly(1000);
                break;
            case 49:
                heavy(0, 1000);
                heavy(1, 1500);
                heavy(2, 2000);
                airship(0, 1000);
                airship(1, 2000);
                secondAirship(500);
                kraken(2000);
                break;
            // The only boss script among the repeating ten, so past level 50 the boss returns at
            // 59, 69 and so on, every tenth level.
            case 50:
                bossArrives(1, 2);
                light(1, 2000);
                heavy(0, 1000);
                airship(0, 1000);
                airship(1, 2000);
                break;
        }
    }

    /// <summary>
    /// The index picks a slot of the pool, and the delay is in milliseconds, so 40000 is 40
    /// seconds. If the slot yields no enemy the booking is dropped without a word and the rest of
    /// the script still runs. The helpers below work the same way.
    /// </summary>
    private void light(int index, int milliseconds) => entry(frontSeaEnemyLightShips, index)?.spawnDelayed(milliseconds);

    private void heavy(int index, int milliseconds) => entry(frontSeaEnemyHeavyShips, index)?.spawnDelayed(milliseconds);

    private void airship(int index, int milliseconds) => entry(frontSeaEnemyAirships, index)?.spawnDelayed(milliseconds);

    /// <summary>
    /// Takes no index because there is a single object of this kind, outside the airship pool. It
    /// can therefore sail beside both pool airships, as in script 8, where the three enter after
    /// 2.5, 4 and 6 seconds.
    /// </summary>
    private void secondAirship(int milliseconds) => originalFrontSeaEnemyAirship2?.spawnDelayed(milliseconds);

    private void airJelly(int milliseconds) => originalfrontSeaEnemyAirJelly?.spawnDelayed(milliseconds);

    private void dragon(int milliseconds) => originalfrontSeaEnemyDragon?.spawnDelayed(milliseconds);

    private void kraken(int milliseconds) => originalFrontSeaKraken?.spawnDelayed(milliseconds);

    // The boss fights at the real pirate level (59 is harder than 50), not at the script's number.
    private void bossArrives(int firstCannon, int secondCannon)
    {
        // Counts boss scripts begun, whether or not the boss is later beaten, and goes up even
        // when the scene has no boss to spawn.
        BossLevelsStarted++;
        // The level is asked from the game manager again because the script number no longer tells
        // it: script 50 at pirate level 69 passes 69 with cannons 1 and 2. Without a game manager
        // the boss gets level 0.
        originalFrontSeaBoss?.spawn(gameManager?.getCurrentDifficulty() ?? 0, firstCannon, secondCannon);
    }
}
