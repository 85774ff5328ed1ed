/*
 * Copies the share counters kept by the manager and the panel into the run's summary and its state
 * hash. Begin must run first to take both objects from the scene; without them each figure reads
 * as 0. Nothing is counted here, so the numbers are whatever those objects hold at the moment of
 * writing or hashing.
 */
using System.Text.Json;
using Brinebarrel.Platform;
using Brinebarrel.Scene;
using Brinebarrel.Share;

namespace Brinebarrel.Tools.Summary;

/// <summary>How the run shared: shares started and how each ended, the rewarded ones and those
/// past the day's allowance, the treasure they earned, and the pictures saved.</summary>
public sealed class ShareSummary : IRunSummarySection
{
    private ShareManager? manager;
    private SharePanel? panel;

    public void Begin(World world, GameSceneParts scene)
    {
        manager = scene.Share.Manager;
        panel = scene.SharePanel.Panel;
    }

    public void Write(Utf8JsonWriter summary)
    {
        summary.WriteStartObject("shares");
        // The outcome counts are nested under "shares", while treasure and pictures follow as keys
        // of the surrounding object.
        summary.WriteNumber("started", manager?.Started ?? 0);
        summary.WriteNumber("shared", manager?.Shared ?? 0);
        summary.WriteNumber("notShared", manager?.NotShared ?? 0);
        summary.WriteNumber("undetermined", manager?.Undetermined ?? 0);
        summary.WriteNumber("rewarded", manager?.Rewarded ?? 0);
        summary.WriteNumber("noAllowance", manager?.NoAllowance ?? 0);
        summary.WriteEndObject();
        summary.WriteNumber("shareTreasure", manager?.TreasureGiven ?? 0);
        summary.WriteNumber("picturesSaved", panel?.PicturesSaved ?? 0);
    }

    /// <summary>
    /// The hash depends on order, and a zero is mixed in as well, so moving, adding or dropping a
    /// line changes the resulting text even for a run that shared nothing.
    /// </summary>
    public void AddToStateHash(ref StateHash hash)
    {
        hash.Add(manager?.Started ?? 0);
        hash.Add(manager?.Shared ?? 0);
        hash.Add(manager?.NotShared ?? 0);
        hash.Add(manager?.Undetermined ?? 0);
        hash.Add(manager?.Rewarded ?? 0);
        hash.Add(manager?.NoAllowance ?? 0);
        hash.Add(manager?.TreasureGiven ?? 0);
        hash.Add(panel?.PicturesSaved ?? 0);
    }
}
