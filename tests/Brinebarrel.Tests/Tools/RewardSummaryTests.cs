/*
 * Checks the reward and daily share figures in a tool run's JSON summary. One test writes a
 * settings file first and hands its folder to the run with --data-dir. The other plays a seeded
 * automatic game and compares the rewards counted during play with those stored at the end.
 */
using Brinebarrel.Flow;

namespace Brinebarrel.Tests.Tools;

public class RewardSummaryTests
{
    /// <summary>
    /// The stored 0 reads as shares left, not shares used. From 2026-12-23, the 24th is later and
    /// gives 3 shares and the new day; the 22nd keeps 0 and the 23rd.
    /// </summary>
    [Theory]
    [InlineData("2026-12-24", 3, "2026-12-24")]
    [InlineData("2026-12-22", 0, "2026-12-23")]
    public void A_run_on_another_date_refills_the_allowance_only_when_the_day_is_later(string date, int sharesLeft, string day)
    {
        var folder = Directory.CreateTempSubdirectory("brinebarrel-date-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "settings.json"),
                $$"""{ "{{Constants.SAVE_LAST_SHARED_DAY}}": "2026-12-23", "{{Constants.SAVE_AMOUNT_SHARED_TODAY}}": 0 }""");
            var run = ToolRun.Run(["--headless", "--game-seconds", "1", "--data-dir", folder, "--date", date]);
            Assert.Equal(0, run.Exit);
            Assert.Equal(sharesLeft, run.Summary.GetProperty("storedSharesLeft").GetInt32());
            Assert.Equal(day, run.Summary.GetProperty("storedLastSharedDay").GetString());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_developer_run_wins_levels_and_its_rewards_are_counted_and_stored()
    {
        var run = ToolRun.Run(["--headless", "--autoplay", "--developer", "--seed", "1", "--game-seconds", "400"]);
        Assert.Equal(0, run.Exit);
        var s = run.Summary;
        Assert.True(s.GetProperty("rewardScreens").GetInt32() > 0, run.Out);
        var chosen = s.GetProperty("temporaryRewards").EnumerateObject().Sum(p => p.Value.GetInt32());
        var bought = s.GetProperty("permanentRewardsBought").GetInt32();
        Assert.True(chosen + bought > 0, run.Out);
        // No data folder is named, so the headless run has its own, and what is stored there must
        // equal what was bought.
        Assert.Equal(bought, s.GetProperty("storedPermanentRewards").EnumerateObject().Sum(p => p.Value.GetInt32()));
    }
}
