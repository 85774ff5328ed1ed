using Brinebarrel.Flow;
using Brinebarrel.Platform.Settings;
using Brinebarrel.Platform;
using Brinebarrel.Share;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Share;

public class ShareManagerTests
{
    private static (TestWorld T, ShareManager Share, MemorySettingsStore Store) Fixture(string? storedDay, int? storedCount, DateOnly? today)
    {
        var store = new MemorySettingsStore();
        if (storedDay != null)
        {
            store.SetString(Constants.SAVE_LAST_SHARED_DAY, storedDay);
        }
        if (storedCount is { } count)
        {
            store.SetInt(Constants.SAVE_AMOUNT_SHARED_TODAY, count);
        }
        store.Flush();
        var t = new TestWorld(store);
        t.DeviceClock.Date = today;
        var share = t.Create("ShareManager").AddComponent<ShareManager>();
        SceneReferences.Check(t.World, AllowanceOnly);
        t.Step();
        return (t, share, store);
    }

    // The daily allowance needs only the store and the device's date: the sharing itself, its
    // panel and its pages are left out.
    private static readonly string[] AllowanceOnly =
    [
        "ShareManager.toaster", "ShareManager.gameManager", "ShareManager.playButton", "ShareManager.shareButton",
        "ShareManager.levelWonGUI", "ShareManager.bootyMeterGUI", "ShareManager.shareButtonWon", "ShareManager.levelManager",
        "ShareManager.soundAndMusic", "ShareManager.sharePanel",
    ];

    private static readonly DateOnly Day = new(2026, 12, 23);

    [Theory]
    // A fresh store: three for today, and today stored.
    [InlineData(null, null, "2026-12-23", 3, "2026-12-23")]
    // The day after three rewarded shares: full again.
    [InlineData("2026-12-22", 0, "2026-12-23", 3, "2026-12-23")]
    // Later the same day: what is left stays.
    [InlineData("2026-12-23", 1, "2026-12-23", 1, "2026-12-23")]
    // The clock set back a day: no refill, and the stored day does not move back.
    [InlineData("2026-12-24", 0, "2026-12-23", 0, "2026-12-24")]
    // A stored day in another form (an older store, another culture): a new day, once.
    [InlineData("23/12/2026", 0, "2026-12-23", 3, "2026-12-23")]
    // A count out of range in the file is taken as the nearest sensible one.
    [InlineData("2026-12-23", 9, "2026-12-23", 3, "2026-12-23")]
    [InlineData("2026-12-23", -2, "2026-12-23", 0, "2026-12-23")]
    // A device that cannot tell the date refills nothing.
    [InlineData("2026-12-20", 0, null, 0, "2026-12-20")]
    public void The_allowance_fills_up_only_on_a_later_day(string? storedDay, int? storedCount, string? today, int expectedLeft, string expectedDay)
    {
        var (_, share, store) = Fixture(storedDay, storedCount, today == null ? null : DateOnly.Parse(today, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(expectedLeft, share.amountOfSharesForThisDay);
        Assert.Equal(expectedLeft > 0, share.allowedToBeRewarded());
        Assert.Equal(expectedDay, store.Restart().GetString(Constants.SAVE_LAST_SHARED_DAY, ""));
    }

    [Fact]
    public void A_recorded_date_in_another_form_is_no_date_and_refills_nothing()
    {
        Assert.Null(new Brinebarrel.Platform.FixedDeviceClock("23/12/2026").Today());
        Assert.Equal(new DateOnly(2026, 12, 23), new Brinebarrel.Platform.FixedDeviceClock("2026-12-23").Today());
    }

    [Fact]
    public void A_day_that_turns_while_the_game_is_open_shows_at_the_next_look()
    {
        var (t, share, _) = Fixture("2026-12-23", 0, Day);
        Assert.Equal(0, share.sharesLeftToday());
        t.DeviceClock.Date = Day.AddDays(1);
        Assert.Equal(3, share.sharesLeftToday());
    }

    [Fact]
    public void A_page_that_asks_before_the_allowance_started_still_sees_todays()
    {
        var store = new MemorySettingsStore();
        store.SetString(Constants.SAVE_LAST_SHARED_DAY, "2026-12-22");
        store.SetInt(Constants.SAVE_AMOUNT_SHARED_TODAY, 0);
        var t = new TestWorld(store);
        t.DeviceClock.Date = Day;
        var share = t.Create("ShareManager").AddComponent<ShareManager>();
        Assert.Equal(3, share.sharesLeftToday());
    }

    [Fact]
    public void The_start_pages_treasure_icon_shows_on_a_fresh_store_and_follows_the_day()
    {
        var store = new MemorySettingsStore();
        var f = new Brinebarrel.Tests.Flow.FlowFixture(store);
        var icon = f.Game.mainMenuTreasureIcon!;
        Assert.True(icon.ActiveSelf);

        store.SetInt(Constants.SAVE_AMOUNT_SHARED_TODAY, 0);
        f.Game.setUpTextLabels();
        Assert.False(icon.ActiveSelf);
        f.T.DeviceClock.Date = f.T.DeviceClock.Date!.Value.AddDays(1);
        f.Game.setUpTextLabels();
        Assert.True(icon.ActiveSelf);
    }
}
