using Brinebarrel.Flow;
using Brinebarrel.Level;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Input;

namespace Brinebarrel.Enemies;

/// <summary>
/// While the developer switch is on, B brings the boss for a fight at the current pirate level (at
/// least the first boss level's, so its hoard is worth something), hatches opening top first. With
/// no level running it first opens one, as the first step of a level's start does; a boss already
/// afloat is parked and arrives afresh.
/// </summary>
public sealed class DeveloperBossKey : Behaviour
{
    private const int FirstBossLevel = 4;

    [Required]
    public Boss boss = null!;
    [Required]
    public LevelManager levelManager = null!;
    [Required]
    public GameManager gameManager = null!;

    protected override void Update()
    {
        if (!Constants.CHEATING(World) || !Input.KeyWentDown(Key.B))
        {
            return;
        }
        bring();
    }

    public void bring()
    {
        if (!levelManager.spawningIsAllowed())
        {
            levelManager.initializeLevel();
        }
        var level = Math.Max(FirstBossLevel, gameManager.getCurrentDifficulty());
        boss.deactivate();
        boss.spawn(level, 0, 1);
        Log.Line("Developer: boss at pirate level ", level);
    }
}
