using Brinebarrel.Flow;
using Brinebarrel.Platform;

namespace Brinebarrel.Enemies;

/// <summary>
/// How quickly the enemy gun crews reload at the pirate level being played. At level 0 a gun takes
/// half as long again as its design reload, so a new captain has time to see a glow and sail out
/// of a shot's way; the crews sharpen level by level and reach the design reloads at
/// <see cref="TrainedLevel"/>. The boss's cannons keep their own timing.
/// </summary>
public sealed class GunDrill : Behaviour
{
    /// <summary>The pirate level from which every gun reloads at its design time.</summary>
    public const int TrainedLevel = 6;

    /// <summary>How much longer than its design time a gun reloads at pirate level 0.</summary>
    public const float GreenCrewSlack = 0.5f;

    /// <summary>Where every enemy (pool copies included) lives.</summary>
    [Required]
    public GameObject fleet = null!;
    public GameManager? gameManager;

    private readonly List<ProjectileEmitter> guns = [];
    private float[] designReloads = [];
    private int drilledFor = -1;

    /// <summary>The reload at <paramref name="pirateLevel"/> of a gun designed to reload in
    /// <paramref name="design"/> seconds.</summary>
    public static float reloadAt(float design, int pirateLevel)
    {
        var green = Math.Clamp(TrainedLevel - pirateLevel, 0, TrainedLevel) / (float)TrainedLevel;
        return design * (1f + GreenCrewSlack * green);
    }

    protected override void Start() => gameManager ??= FindObjectOfType<GameManager>(includeHidden: true);

    protected override void Update()
    {
        var level = gameManager?.getCurrentDifficulty() ?? 0;
        if (level == drilledFor)
        {
            return;
        }
        if (drilledFor < 0)
        {
            // The pools are filled by now (their managers start with the scene): every gun aboard.
            fleet.GetComponentsInChildren(guns, includeHidden: true);
            // Only the guns aboard enemies: the boss's cannons keep the timing of its own fight.
            guns.RemoveAll(g => g.owner == null || g is ProjectileEmitterBoss);
            designReloads = new float[guns.Count];
            for (var i = 0; i < guns.Count; i++)
            {
                designReloads[i] = guns[i].reloadingTime;
            }
        }
        drilledFor = level;
        for (var i = 0; i < guns.Count; i++)
        {
            guns[i].reloadingTime = reloadAt(designReloads[i], level);
        }
    }
}
