using Brinebarrel.Flow;
using Brinebarrel.Level;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Input;

namespace Brinebarrel.Enemies;

/// <summary>
/// While the developer switch is on, the number keys send one enemy each, so every kind can be
/// brought on screen and fought whatever the level's script sends: 1 light ship, 2 heavy ship,
/// 3 airship, 4 air jelly, 5 dragon, 6 kraken. Only while a level runs: between levels (the race
/// to Skull Cove, a lost game) enemies may not enter, and the keys leave the flow alone.
/// </summary>
public sealed class DeveloperEnemyKeys : Behaviour
{
    [Required]
    public LevelManager levelManager = null!;

    // The developer-log lines, written out so a key press allocates nothing.
    private const string SentLightShip = "Developer: light ship sent";
    private const string SentHeavyShip = "Developer: heavy ship sent";
    private const string SentAirship = "Developer: airship sent";
    private const string SentAirJelly = "Developer: air jelly sent";
    private const string SentDragon = "Developer: dragon sent";
    private const string SentKraken = "Developer: kraken sent";
    private const string AllOut = "Developer: every enemy of that kind is out";
    private const string NoLevel = "Developer: no level running, no enemy sent";

    protected override void Update()
    {
        if (!Constants.CHEATING(World))
        {
            return;
        }
        var input = Input;
        if (input.KeyWentDown(Key.Digit1))
        {
            send(SentLightShip, firstFree(levelManager.LightShips));
        }
        if (input.KeyWentDown(Key.Digit2))
        {
            send(SentHeavyShip, firstFree(levelManager.HeavyShips));
        }
        if (input.KeyWentDown(Key.Digit3))
        {
            send(SentAirship, firstFree(levelManager.Airships) ?? levelManager.originalFrontSeaEnemyAirship2);
        }
        if (input.KeyWentDown(Key.Digit4))
        {
            send(SentAirJelly, levelManager.originalfrontSeaEnemyAirJelly);
        }
        if (input.KeyWentDown(Key.Digit5))
        {
            send(SentDragon, levelManager.originalfrontSeaEnemyDragon);
        }
        if (input.KeyWentDown(Key.Digit6))
        {
            send(SentKraken, levelManager.originalFrontSeaKraken);
        }
    }

    /// <summary>Sends <paramref name="enemy"/> at once through its own entry (one already out
    /// enters afresh).</summary>
    public void send(string logLine, Enemy? enemy)
    {
        if (enemy == null)
        {
            Log.Line(AllOut);
            return;
        }
        if (!levelManager.spawningIsAllowed())
        {
            Log.Line(NoLevel);
            return;
        }
        enemy.spawnDelayed(0);
        Log.Line(logLine);
    }

    /// <summary>The first member of a pool not in play, or none when all are out.</summary>
    private static Enemy? firstFree(IReadOnlyList<Enemy> pool)
    {
        for (var i = 0; i < pool.Count; i++)
        {
            if (!pool[i].IsActivated)
            {
                return pool[i];
            }
        }
        return null;
    }
}
