/*
 * Reports start-page activity from counters that the game's own objects keep, so nothing is
 * tallied here and the per-frame hook stays unused. Begin takes the references from the built
 * scene; Write and AddToStateHash read them later, one for JSON keys, the other for the run's
 * hash. Before Begin the references are null and each figure comes out as 0.
 */
using System.Text.Json;
using Brinebarrel.Effects;
using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Scene;

namespace Brinebarrel.Tools.Summary;

/// <summary>How the run used the start page: level selects, resets, restores, credits and links
/// (by link), and how often a danger corner warned.</summary>
public sealed class MenuSummary : IRunSummarySection
{
    private GameManager? game;
    private MenuManager? menu;
    private LinkOpener? links;
    private GUIDangerCorner? left;
    private GUIDangerCorner? right;

    public void Begin(World world, GameSceneParts scene)
    {
        game = scene.Flow.GameManager;
        menu = scene.Pages.Menu.Menu;
        links = scene.Pages.Menu.Links;
        left = scene.Danger.Left;
        right = scene.Danger.Right;
    }

    /// <summary>
    /// Both corners share one figure: 2 warnings on the left and 1 on the right give 3, in the JSON
    /// and the hash alike.
    /// </summary>
    private int DangerWarnings => (left?.Warnings ?? 0) + (right?.Warnings ?? 0);

    public void Write(Utf8JsonWriter summary)
    {
        summary.WriteNumber("levelSelects", game?.LevelSelects ?? 0);
        summary.WriteNumber("progressResets", menu?.ProgressResets ?? 0);
        summary.WriteNumber("treasureRestores", game?.TreasureRestores ?? 0);
        summary.WriteNumber("creditsOpened", game?.CreditsOpened ?? 0);
        summary.WriteStartObject("linksOpened");
        // Walking the enum gives a link that was never opened its key too, with 0. The keys are
        // the member names, so renaming a member renames its key.
        foreach (var link in Enum.GetValues<OutsideLink>())
        {
            summary.WriteNumber(link.ToString(), links?.Opened(link) ?? 0);
        }
        summary.WriteEndObject();
        summary.WriteNumber("dangerWarnings", DangerWarnings);
    }

    public void AddToStateHash(ref StateHash hash)
    {
        hash.Add(game?.LevelSelects ?? 0);
        hash.Add(menu?.ProgressResets ?? 0);
        hash.Add(game?.TreasureRestores ?? 0);
        hash.Add(game?.CreditsOpened ?? 0);
        hash.Add(DangerWarnings);
    }
}
