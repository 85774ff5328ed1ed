using System.Text.Json;
using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Settings;
using Brinebarrel.Rewards;
using Brinebarrel.Scene;

namespace Brinebarrel.Tools.Summary;

/// <summary>
/// The rewards: how often the reward screen came up, which rewards were chosen for a level and how
/// many were kept for good, and what the store holds at the end (the six rewards and the daily
/// share allowance).
/// </summary>
public sealed class RewardSummary : IRunSummarySection
{
    /// <summary>The rewards' names in the summary, by reward id.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<string> Names =
        ["heavyCannon", "frontRam", "backBumper", "fastSails", "doubleShot", "antiAir"];

    private GameManager? game;
    private UpgradeManager? upgrades;
    private ISettingsStore? settings;
    private PageState lastPage;
    private int rewardScreens;

    public void Begin(World world, GameSceneParts scene)
    {
        game = scene.Flow.GameManager;
        upgrades = scene.Upgrades.UpgradeManager;
        settings = world.Settings;
    }

    public void AfterFrame(World world)
    {
        if (game == null)
        {
            return;
        }
        var page = game.CurrentPage;
        if (page == PageState.WonLevel && lastPage != PageState.WonLevel)
        {
            rewardScreens++;
        }
        lastPage = page;
    }

    public void Write(Utf8JsonWriter summary)
    {
        summary.WriteNumber("rewardScreens", rewardScreens);
        summary.WriteStartObject("temporaryRewards");
        for (var id = 0; id < Names.Length; id++)
        {
            summary.WriteNumber(Names[id], upgrades?.TemporaryChoices[id] ?? 0);
        }
        summary.WriteEndObject();
        summary.WriteNumber("permanentRewardsBought", upgrades?.PermanentPurchases ?? 0);
        summary.WriteStartObject("storedPermanentRewards");
        for (var id = 0; id < Names.Length; id++)
        {
            summary.WriteNumber(Names[id], settings?.GetInt(Constants.permanentRewardKey(id), 0) ?? 0);
        }
        summary.WriteEndObject();
        summary.WriteNumber("storedSharesLeft", settings?.GetInt(Constants.SAVE_AMOUNT_SHARED_TODAY, Constants.SHARE_MAX_DAILY_AMOUNT) ?? 0);
        summary.WriteString("storedLastSharedDay", settings?.GetString(Constants.SAVE_LAST_SHARED_DAY, "") ?? "");
    }

    public void AddToStateHash(ref StateHash hash)
    {
        hash.Add(rewardScreens);
        hash.Add(upgrades?.PermanentPurchases ?? 0);
        for (var id = 0; id < Names.Length; id++)
        {
            hash.Add(upgrades?.TemporaryChoices[id] ?? 0);
        }
    }
}
