using System.Numerics;
using Brinebarrel.Flow;
using Brinebarrel.Platform;

namespace Brinebarrel.Rewards;

/// <summary>
/// The two fixed pools of treasure, floating and hanging from balloons, plus the boss's one
/// treasure. The treasure laid out in the scene is entry 0 of its pool; the rest are copies made
/// under its parent when the scene starts. Places treasure where sunk enemies ask for it.
/// </summary>
public sealed class TreasureManager : Behaviour
{
    private const string NoFreeTreasure = "Schatten op. Air? False";
    private const string NoFreeAirTreasure = "Schatten op. Air? True";

    [Required]
    public GameObject originalTreasure = null!;
    [Required]
    public GameObject originalAirTreasure = null!;
    [Required]
    public Treasure originalBossTreasure = null!;
    [Required]
    public GameManager gameManager = null!;

    /// <summary>Size of each of the two pools.</summary>
    public int poolCount = 1;
    private Treasure[] treasures = [];
    private AirTreasure[] airTreasures = [];

    /// <summary>The floating pool, in creation order.</summary>
    public IReadOnlyList<Treasure> Treasures => treasures;

    /// <summary>The air pool, in creation order.</summary>
    public IReadOnlyList<AirTreasure> AirTreasures => airTreasures;

    protected override void Start()
    {
        treasures = fill<Treasure>(originalTreasure);
        airTreasures = fill<AirTreasure>(originalAirTreasure);
        originalBossTreasure.deactivate();
    }

    private T[] fill<T>(GameObject? template) where T : Treasure
    {
        if (template == null || poolCount <= 0)
        {
            return [];
        }
        var pool = new T[poolCount];
        for (var i = 1; i < poolCount; i++)
        {
            var copy = World.Copy(template, template.Parent);
            pool[i] = copy.GetComponentInChildren<T>(includeHidden: true)!;
            pool[i].deactivate();
        }
        pool[0] = template.GetComponentInChildren<T>(includeHidden: true)!;
        pool[0].deactivate();
        return pool;
    }

    public void addTreasureToWorld(Vector3 pos, bool isAirTreasure)
    {
        Treasure? treasure = isAirTreasure ? getAvailableAirTreasure() : getAvailableTreasure();
        if (treasure == null)
        {
            Log.Line(isAirTreasure ? NoFreeAirTreasure : NoFreeTreasure);
            return;
        }
        treasure.activate(pos);
    }

    public void addBossTreasureToWorld(Vector3 pos) => originalBossTreasure.activate(pos);

    /// <summary>Takes all treasure out of the world. Treasure still afloat is paid into the score
    /// whatever the flag says; the boss treasure is not.</summary>
    public void resetAllTreasures(bool butAwardActiveTreasures)
    {
        award(treasures);
        award(airTreasures);
        originalBossTreasure.deactivate();
    }

    // Both pools go through one plain method, not one made for each treasure kind: the runtime
    // makes a generic method's copy for a kind when it is first called, and the first air
    // treasure comes mid-play, where making it cost 24 KB now and then.
    private void award(Treasure[] pool)
    {
        for (var i = 0; i < pool.Length; i++)
        {
            if (!pool[i].isAvailable())
            {
                gameManager.OnPlayerScored(pool[i].value);
            }
            pool[i].deactivate();
        }
    }

    public Treasure? getAvailableTreasure() => firstFree(treasures);

    public AirTreasure? getAvailableAirTreasure() => (AirTreasure?)firstFree(airTreasures);

    private static Treasure? firstFree(Treasure[] pool)
    {
        for (var i = 0; i < pool.Length; i++)
        {
            if (pool[i].isAvailable())
            {
                return pool[i];
            }
        }
        return null;
    }
}
