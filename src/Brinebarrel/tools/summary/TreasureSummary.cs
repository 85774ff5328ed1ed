/*
 * Reports score, difficulty, pickups and splashes, read from four managers that Begin takes from
 * the scene. Write and AddToStateHash poll them on demand, with 0 for a manager that is not set.
 * The hash goes further than the summary and also covers the sea and air treasures one by one.
 */
using System.Text.Json;
using Brinebarrel.Flow;
using Brinebarrel.Level;
using Brinebarrel.Platform;
using Brinebarrel.Player;
using Brinebarrel.Rewards;
using Brinebarrel.Scene;

namespace Brinebarrel.Tools.Summary;

/// <summary>The run's treasure and pirate level at the end, the pieces collected and the splashes
/// made; treasure afloat goes into the hash as well.</summary>
public sealed class TreasureSummary : IRunSummarySection
{
    private GameManager? game;
    private playerShipHit? hits;
    private LevelManager? level;
    private TreasureManager? treasure;

    public void Begin(World world, GameSceneParts scene)
    {
        game = scene.Flow.GameManager;
        hits = scene.Player.Hits;
        level = scene.Level.Manager;
        treasure = scene.Rewards.TreasureManager;
    }

    public void Write(Utf8JsonWriter summary)
    {
        summary.WriteNumber("treasure", game?.getCurrentScore() ?? 0);
        summary.WriteNumber("treasureCollected", hits?.TreasureCollected ?? 0);
        summary.WriteNumber("splashes", level?.SplashCount ?? 0);
        summary.WriteNumber("pirateLevel", game?.getCurrentDifficulty() ?? 0);
    }

    public void AddToStateHash(ref StateHash hash)
    {
        hash.Add(game?.getCurrentScore() ?? 0);
        hash.Add(game?.getCurrentDifficulty() ?? 0);
        hash.Add(hits?.TreasureCollected ?? 0);
        hash.Add(level?.SplashCount ?? 0);
        // Leaves the method, not just the loops, so anything hashed regardless of treasure must
        // come before this check.
        if (treasure == null)
        {
            return;
        }
        // List order counts: the same treasures in another order give another hash.
        for (var i = 0; i < treasure.Treasures.Count; i++)
        {
            Add(ref hash, treasure.Treasures[i]);
        }
        for (var i = 0; i < treasure.AirTreasures.Count; i++)
        {
            Add(ref hash, treasure.AirTreasures[i]);
        }
    }

    private static void Add(ref StateHash hash, Treasure t)
    {
        // The position is hashed even when the treasure is not available.
        hash.Add(t.isAvailable());
        hash.Add(t.Transform.Position);
    }
}
