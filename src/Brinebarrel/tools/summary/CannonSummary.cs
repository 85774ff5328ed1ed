/*
 * Reports the cannon's launch and overheat counts by keeping the scene's live managers in Begin
 * and reading their running counters only when the summary or the hash is asked for, so nothing is
 * watched per frame.
 */
using System.Text.Json;
using Brinebarrel.Platform;
using Brinebarrel.Player;
using Brinebarrel.Scene;

namespace Brinebarrel.Tools.Summary;

/// <summary>Balls launched and overheats; the cannon's heat and the balls in flight go into the hash.</summary>
public sealed class CannonSummary : IRunSummarySection
{
    private CannonBallManager? balls;
    private CannonHeatManager? heat;

    public void Begin(World world, GameSceneParts scene)
    {
        balls = scene.Player.Balls;
        heat = scene.Player.Heat;
    }

    public void Write(Utf8JsonWriter summary)
    {
        summary.WriteNumber("shots", balls?.LaunchCount ?? 0);
        summary.WriteNumber("overheats", heat?.OverheatCount ?? 0);
    }

    public void AddToStateHash(ref StateHash hash)
    {
        hash.Add(balls?.LaunchCount ?? 0);
        hash.Add(heat?.OverheatCount ?? 0);
        hash.Add(heat?.HeatPercentage ?? 0f);
        // Without a heat manager true stands in, so the hash takes the same number of bytes.
        hash.Add(heat?.ableToFire() ?? true);
    }
}
