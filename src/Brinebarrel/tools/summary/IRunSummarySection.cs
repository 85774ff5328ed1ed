using System.Text.Json;
using Brinebarrel.Platform;
using Brinebarrel.Scene;

namespace Brinebarrel.Tools.Summary;

/// <summary>
/// One subsystem's share of a run's summary: the keys it writes and the run data it adds to the
/// state hash. Sections are listed in <see cref="RunSummarySections.Standard"/>; a new subsystem adds
/// its own section there instead of teaching the runner about itself.
/// </summary>
public interface IRunSummarySection
{
    /// <summary>Once, after the scene is built: take what the section reads from the scene's parts.</summary>
    void Begin(World world, GameSceneParts scene);

    /// <summary>After every frame, for a section that must watch (most read counters at the end).
    /// Must not allocate.</summary>
    void AfterFrame(World world)
    {
    }

    /// <summary>Writes the section's keys into the summary object.</summary>
    void Write(Utf8JsonWriter summary);

    /// <summary>Adds the run data the section owns (counters, progress) to the state hash.</summary>
    void AddToStateHash(ref StateHash hash);
}
