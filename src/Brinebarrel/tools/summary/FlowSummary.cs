using System.Text.Json;
using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Settings;
using Brinebarrel.Player;
using Brinebarrel.Scene;

namespace Brinebarrel.Tools.Summary;

/// <summary>
/// How the run went through the game: deaths (and the blows a sturdy ship took instead) and what
/// dealt them, levels won at the cove and races lost, how often
/// each page was shown, and the treasure and pirate level the store holds at the end.
/// </summary>
public sealed class FlowSummary : IRunSummarySection
{
    private readonly int[] shown = new int[Enum.GetValues<PageState>().Length];
    private GameManager? game;
    private playerShipHit? hull;
    private GameObject? arrow;
    private ISettingsStore? settings;
    private PageState lastPage;
    private bool wasRacing;
    private bool seenFirstFrame;
    private int deaths;
    private int levelsWon;
    private int levelsMissed;

    public void Begin(World world, GameSceneParts scene)
    {
        game = scene.Flow.GameManager;
        hull = scene.Player.Hits;
        arrow = scene.Cove.Arrow.GameObject;
        settings = world.Settings;
    }

    public void AfterFrame(World world)
    {
        if (game == null || arrow == null || !game.gameInitialized)
        {
            return;
        }
        var page = game.CurrentPage;
        if (!seenFirstFrame || page != lastPage)
        {
            shown[(int)page]++;
            if (page == PageState.GameOver)
            {
                deaths++;
            }
            else if (page == PageState.WonLevel)
            {
                levelsWon++;
            }
        }
        var racing = arrow.ActiveSelf;
        // The race ended with the sea still in play and no page: the cove was missed.
        if (wasRacing && !racing && page == PageState.None && lastPage == PageState.None)
        {
            levelsMissed++;
        }
        wasRacing = racing;
        lastPage = page;
        seenFirstFrame = true;
    }

    public void Write(Utf8JsonWriter summary)
    {
        summary.WriteNumber("deaths", deaths);
        summary.WriteNumber("sturdyBlows", hull?.BlowsWithstood ?? 0);
        summary.WriteStartObject("blowsBy");
        for (var i = 0; i < playerShipHit.HarmfulTags.Length; i++)
        {
            summary.WriteNumber(playerShipHit.HarmfulTags[i], hull?.BlowsFrom(i) ?? 0);
        }
        summary.WriteEndObject();
        summary.WriteNumber("levelsWon", levelsWon);
        summary.WriteNumber("levelsMissed", levelsMissed);
        summary.WriteStartObject("pages");
        foreach (var page in Enum.GetValues<PageState>())
        {
            summary.WriteNumber(page.ToString(), shown[(int)page]);
        }
        summary.WriteEndObject();
        summary.WriteNumber("storedTreasure", settings?.GetInt(Constants.SAVE_CURR_SCORE, 0) ?? 0);
        summary.WriteNumber("storedPirateLevel", settings?.GetInt(Constants.SAVE_CURR_DIFFY, 0) ?? 0);
    }

    public void AddToStateHash(ref StateHash hash)
    {
        hash.Add(deaths);
        hash.Add(hull?.BlowsWithstood ?? 0);
        for (var i = 0; i < playerShipHit.HarmfulTags.Length; i++)
        {
            hash.Add(hull?.BlowsFrom(i) ?? 0);
        }
        hash.Add(levelsWon);
        hash.Add(levelsMissed);
        foreach (var count in shown)
        {
            hash.Add(count);
        }
        hash.Add((int)(game?.CurrentPage ?? PageState.None));
        hash.Add(game?.getCurrentScore() ?? 0);
        hash.Add(game?.getCurrentDifficulty() ?? 0);
    }
}
