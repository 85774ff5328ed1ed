/*
 * Combines counters kept by the level manager and the timer with one value of its own, the highest
 * difficulty seen. The counters are read at the end, but the maximum has to be sampled after each
 * frame, because the game manager is only asked for its current level.
 */
using System.Text.Json;
using Brinebarrel.Flow;
using Brinebarrel.Level;
using Brinebarrel.Platform;
using Brinebarrel.Scene;

namespace Brinebarrel.Tools.Summary;

/// <summary>The levels of the run: how many started, how many ran out of time, how many brought
/// the boss, and the highest pirate level reached.</summary>
public sealed class LevelSummary : IRunSummarySection
{
    private LevelManager? hub;
    private Timer? clock;
    private GameManager? game;
    private int maxPirateLevel;

    public void Begin(World world, GameSceneParts scene)
    {
        hub = scene.Level.Manager;
        clock = scene.Clock.Timer;
        game = scene.Flow.GameManager;
        maxPirateLevel = 0;
    }

    public void AfterFrame(World world)
    {
        var level = game?.getCurrentDifficulty() ?? 0;
        // Only a higher reading replaces the maximum: 2, 3, 1 leaves 3.
        if (level > maxPirateLevel)
        {
            maxPirateLevel = level;
        }
    }

    public void Write(Utf8JsonWriter summary)
    {
        summary.WriteNumber("levelsStarted", hub?.LevelsStarted ?? 0);
        summary.WriteNumber("levelsTimedOut", clock?.TimeUpCount ?? 0);
        summary.WriteNumber("bossLevels", hub?.BossLevelsStarted ?? 0);
        summary.WriteNumber("maxPirateLevel", maxPirateLevel);
    }

    public void AddToStateHash(ref StateHash hash)
    {
        hash.Add(hub?.LevelsStarted ?? 0);
        hash.Add(clock?.TimeUpCount ?? 0);
        hash.Add(hub?.BossLevelsStarted ?? 0);
        hash.Add(maxPirateLevel);
        // Time left goes into the hash only, so two runs with equal counters still differ if their
        // clocks do.
        hash.Add(clock?.getTimeLeft() ?? 0f);
    }
}
