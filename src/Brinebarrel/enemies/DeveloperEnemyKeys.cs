using Brinebarrel.Flow;
using Brinebarrel.Level;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Input;

namespace Brinebarrel.Enemies;

/// <summary>
/// While the developer switch is on, the number keys send one enemy each, so every kind can be
/// brought on screen and fought before the levels send them: 1 light ship, 2 heavy ship,
/// 3 airship, 4 air jelly, 5 dragon, 6 kraken. With no level running, a key first opens a bare
/// one (enemies may enter, as the first step of a level's start allows them).
/// </summary>
public sealed class DeveloperEnemyKeys : Behaviour
{
    public LevelManager? levelManager;

    protected override void Update()
    {
        if (levelManager == null || !Constants.CHEATING(World))
        {
            return;
        }
        var input = Input;
        if (input.KeyWentDown(Key.Digit1))
        {
            send("light ship", firstFree(levelManager.LightShips));
        }
        if (input.KeyWentDown(Key.Digit2))
        {
            send("heavy ship", firstFree(levelManager.HeavyShips));
        }
        if (input.KeyWentDown(Key.Digit3))
        {
            send("airship", firstFree(levelManager.Airships) ?? levelManager.originalFrontSeaEnemyAirship2);
        }
        if (input.KeyWentDown(Key.Digit4))
        {
            send("air jelly", levelManager.originalfrontSeaEnemyAirJelly);
        }
        if (input.KeyWentDown(Key.Digit5))
        {
            send("dragon", levelManager.originalfrontSeaEnemyDragon);
        }
        if (input.KeyWentDown(Key.Digit6))
        {
            send("kraken", levelManager.originalFrontSeaKraken);
        }
    }

    /// <summary>Sends <paramref name="enemy"/> at once through its own entry; opens a bare level first if none runs.</summary>
    public void send(string kind, Enemy? enemy)
    {
        if (levelManager == null || enemy == null)
        {
            return;
        }
        if (!levelManager.spawningIsAllowed())
        {
            levelManager.initializeLevel();
        }
        var again = enemy.IsActivated;
        enemy.spawnDelayed(0);
        Log.Line(again ? "Developer: " + kind + " sent again" : "Developer: " + kind + " sent");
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
