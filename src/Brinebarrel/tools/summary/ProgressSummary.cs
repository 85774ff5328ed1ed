using System.Text.Json;
using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Settings;
using Brinebarrel.Scene;

namespace Brinebarrel.Tools.Summary;

/// <summary>What the run left in the settings store: scores, levels, rewards, switches, sharing.
/// No keys of its own yet; it makes the hash cover the player's progress.</summary>
public sealed class ProgressSummary : IRunSummarySection
{
    private readonly string[] intKeys =
    [
        Constants.SAVE_HIGH_SCORE,
        Constants.SAVE_CURR_SCORE,
        Constants.SAVE_HIGH_DIFFY,
        Constants.SAVE_CURR_DIFFY,
        Constants.SAVE_MUSIC_OFF,
        Constants.SAVE_SOUND_OFF,
        Constants.SAVE_AMOUNT_SHARED_TODAY,
    ];

    private ISettingsStore? settings;

    public void Begin(World world, GameSceneParts scene) => settings = world.Settings;

    public void Write(Utf8JsonWriter summary)
    {
    }

    public void AddToStateHash(ref StateHash hash)
    {
        if (settings == null)
        {
            return;
        }
        foreach (var key in intKeys)
        {
            hash.Add(settings.HasKey(key));
            hash.Add(settings.GetInt(key, 0));
        }
        for (var reward = 0; reward < Constants.UNLOCK_REWARD_VALUES.Length; reward++)
        {
            hash.Add(settings.GetInt(Constants.permanentRewardKey(reward), 0));
        }
        hash.Add(settings.GetString(Constants.SAVE_LAST_SHARED_DAY, ""));
    }
}
