/*
 * Drives the level-won page from saved values: a settings store is filled with treasure, pirate
 * level and kept rewards, a game is built on it, and the win is reported to the game manager,
 * which opens the page. The tests then click or hover as a player would, or call the reward
 * handlers directly, and check the page state, the widgets and what the store has kept. The later
 * classes measure allocations over the same page and try the developer keys that win a level or
 * skip to the next one. Every test builds its own game, so nothing carries over between them.
 */
using Brinebarrel.Flow;
using Brinebarrel.Platform.Settings;
using Brinebarrel.Rewards;
using Brinebarrel.Scene;
using Brinebarrel.Tests.Flow;

namespace Brinebarrel.Tests.Rewards;

/// <summary>The level-won page through the player's hands: the booty meter, the reward cards and
/// what a click on each does, from a store laid out for the case.</summary>
public class RewardScreenTests
{
    /// <summary>The whole game on a store holding <paramref name="treasure"/>, <paramref name="level"/>
    /// and the permanent rewards given, shown the level-won page as reaching the cove does.</summary>
    private static FlowFixture Won(int treasure, int level, params int[] permanent)
    {
        // The store must be filled before the game is built on it, since the game takes its
        // treasure, level and kept rewards from there.
        var store = new MemorySettingsStore();
        store.SetInt(Constants.SAVE_CURR_SCORE, treasure);
        store.SetInt(Constants.SAVE_CURR_DIFFY, level);
        foreach (var id in permanent)
        {
            store.SetInt(Constants.permanentRewardKey(id), 1);
        }
        store.Flush();
        var f = new FlowFixture(store);
        f.Game.OnPlayerWonLevel();
        f.T.Step(2);
        // Checked here so that a test which later expects the page to have closed cannot pass
        // because it never opened.
        Assert.Equal(PageState.WonLevel, f.Page);
        return f;
    }

    private static RewardScreenParts Screen(FlowFixture f) => f.Pages.RewardScreen;

    private static UpgradeManager Upgrades(FlowFixture f) => f.Parts.Upgrades.UpgradeManager;

    [Fact]
    public void Below_the_price_a_click_is_for_the_next_level_and_at_it_the_reward_is_kept_for_good()
    {
        // The first price is 500, so 499 is one short: the click puts the ram on for the coming
        // level and closes the page, and nothing is written under the permanent key.
        var below = Won(499, 0);
        below.Click(Screen(below).Buttons[UpgradeManager.FrontRam]);
        Assert.Equal(PageState.None, below.Page);
        Assert.True(below.Parts.Upgrades.UpgradeManager.upgrFrontRam!.ActiveSelf);
        Assert.Equal(0, below.Durable(Constants.permanentRewardKey(UpgradeManager.FrontRam)));

        var at = Won(500, 0);
        at.Click(Screen(at).Buttons[UpgradeManager.HeavyCannon]);
        // The page stays for the choice of the next level's reward; the treasure is not spent.
        Assert.Equal(PageState.WonLevel, at.Page);
        Assert.Equal(1, at.Durable(Constants.permanentRewardKey(UpgradeManager.HeavyCannon)));
        Assert.Equal(500, at.Durable(Constants.SAVE_CURR_SCORE));
        Assert.True(at.Parts.Player.Balls.heavyCannon);
        Assert.True(Screen(at).Markers[UpgradeManager.HeavyCannon].GameObject.ActiveSelf);
        // With one reward kept the meter moves on to the second price, 3000, which the unspent 500
        // does not reach.
        Assert.Equal("3000", Screen(at).TargetBooty.Value);
    }

    [Fact]
    public void Treasure_of_7000_keeps_three_rewards_in_a_row_and_the_fourth_click_sails()
    {
        // The price grows with the number of rewards kept and the treasure is never spent, so 7000
        // passes the first three prices in turn. The fourth is 12000, so the next click is a
        // choice for one level only and closes the page.
        var f = Won(7000, 10);
        foreach (var id in new[] { UpgradeManager.HeavyCannon, UpgradeManager.FastSails, UpgradeManager.FrontRam })
        {
            f.Click(Screen(f).Buttons[id]);
            Assert.Equal(PageState.WonLevel, f.Page);
        }
        Assert.Equal(3, Upgrades(f).getCurrentAmountOfPermanentRewards());
        Assert.Equal(12000, Upgrades(f).getCurrPermRewardTargetValue());
        // No padlocks once the new price is out of reach: cards left over can be taken for the
        // next level again.
        Assert.All(Screen(f).Padlocks, padlock => Assert.False(padlock.ActiveSelf));

        f.Click(Screen(f).Buttons[UpgradeManager.BackBumper]);
        Assert.Equal(PageState.None, f.Page);
        Assert.False(Upgrades(f).rewardIsPermanent(UpgradeManager.BackBumper));
        // The choice is counted as a temporary one, under the reward's own id.
        Assert.Equal(1, Upgrades(f).TemporaryChoices[UpgradeManager.BackBumper]);
    }

    [Fact]
    public void A_second_click_on_a_card_just_made_permanent_lands_on_its_marker_toasts_and_keeps_the_page()
    {
        var f = Won(3500, 0);
        var card = Screen(f).Buttons[UpgradeManager.FrontRam];
        f.Click(card);
        // Aimed at the card again, but the first click has turned on the marker that lies over it,
        // and the marker takes this one. The toast text tells the two apart.
        f.Click(card);
        Assert.Equal(PageState.WonLevel, f.Page);
        Assert.Equal(GUIRewardButtons.TXT_ALREADY_PERMANENT, f.Parts.Toasts.Label.Value);
        // The second price was reached too, and nothing was bought with the second click.
        Assert.Equal(1, Upgrades(f).getCurrentAmountOfPermanentRewards());

        // Reached behind the marker (a handler called anyway), a permanent reward still keeps the page.
        Upgrades(f).onRewardFrontRamClick();
        Assert.Equal(PageState.WonLevel, f.Page);
        Assert.Equal(1, Upgrades(f).getCurrentAmountOfPermanentRewards());
    }

    [Fact]
    public void A_handler_for_a_reward_the_pirate_level_has_locked_changes_nothing()
    {
        // 5000 is well above the first price of 500, so only the level lock can stop these
        // rewards. The handlers are called directly because a placeholder covers a locked card.
        var f = Won(5000, 3);
        Upgrades(f).onRewardAntiAirClick();
        Upgrades(f).onRewardExtraSpeedClick();
        Assert.Equal(PageState.WonLevel, f.Page);
        Assert.Equal(0, Upgrades(f).getCurrentAmountOfPermanentRewards());
        Assert.False(f.Parts.Upgrades.AntiAir.ActiveSelf);
        Assert.False(f.Parts.Upgrades.FastSail.ActiveSelf);
    }

    [Fact]
    public void Below_the_price_the_meter_shows_the_numbers_the_fill_and_the_rising_pennant()
    {
        var f = Won(250, 0);
        var s = Screen(f);
        Assert.Equal("250", s.CurrentBooty.Value);
        Assert.Equal("500", s.TargetBooty.Value);
        // 250 of 500 is a fill of 0.5, which puts the pennant halfway between the meter's start
        // and finish.
        Assert.Equal(0.5f, s.Pile.FillAmount, 4);
        var bottom = s.MeterStart.Transform.Position.Y;
        var top = s.MeterFinish.Transform.Position.Y;
        Assert.Equal((bottom + top) / 2f, s.MeterMarker.Transform.Position.Y, 2);
        Assert.True(s.MeterMarker.ActiveSelf);
        Assert.False(s.Reached.ActiveSelf);
        Assert.False(s.FullTop.ActiveSelf);
        Assert.Equal(RewardScreenBuilder.ScrollBelowPrice, s.Scroll.Value);
        Assert.All(s.Padlocks, padlock => Assert.False(padlock.ActiveSelf));
    }

    [Fact]
    public void At_the_price_the_highlight_and_full_pile_show_with_one_coin_burst_and_padlocks_on_what_is_not_kept()
    {
        // One reward is kept, so the price is the second one, and 3000 meets it exactly: reaching
        // a price counts from the number itself, not from one above it.
        var f = Won(3000, 0, UpgradeManager.HeavyCannon);
        var s = Screen(f);
        Assert.True(s.Reached.ActiveSelf);
        Assert.True(s.FullTop.ActiveSelf);
        Assert.False(s.MeterMarker.ActiveSelf);
        Assert.Equal(1f, s.Pile.FillAmount);
        Assert.Equal(Constants.TXT_SCROLL_ENOUGH_BOOTY, s.Scroll.Value);
        // A padlock marks what cannot be had for the next level alone while a permanent choice is
        // waiting, so the reward already kept has none.
        Assert.False(s.Padlocks[UpgradeManager.HeavyCannon].ActiveSelf);
        Assert.True(s.Padlocks[UpgradeManager.FrontRam].ActiveSelf);
        // Set up once for the showing, though the meter started on it.
        Assert.Equal(1, s.BootyMeter.SetUpCount);
        // As many coins are alive as one burst holds; a second burst would leave more.
        Assert.Equal(f.Parts.Level.CoinParticles.BurstCount, f.Parts.Level.CoinParticles.AliveCount);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(5, true)]
    public void With_the_price_reached_the_scroll_says_whether_an_unlocked_reward_is_left(int level, bool rewardLeft)
    {
        // With two kept, 6500 reaches the third price in both rows, so the level alone decides. At
        // level 3 the two kept rewards are the only unlocked ones and the scroll says the pirate
        // level is too low; at level 5 a third is unlocked and can be chosen.
        var f = Won(6500, level, UpgradeManager.HeavyCannon, UpgradeManager.FrontRam);
        Assert.Equal(rewardLeft ? Constants.TXT_SCROLL_ENOUGH_BOOTY : Constants.TXT_SCROLL_PIRATE_LEVEL_TOO_LOW, Screen(f).Scroll.Value);
    }

    [Theory]
    [InlineData(50, "0.60", "CANNONS IMPROVED")]
    [InlineData(51, "0.59", "CANNONS IMPROVED")]
    [InlineData(110, null, "TRUE PIRATE")]
    public void With_all_six_kept_the_scroll_tells_of_the_cannon_and_the_title_crowns_the_player(int level, string? window, string title)
    {
        // All six ids are kept, so no further price exists and 60000 is measured against the last
        // one.
        var f = Won(60000, level, 0, 1, 2, 3, 4, 5);
        var s = Screen(f);
        Assert.True(s.EndGameTitle.ActiveSelf);
        Assert.Equal(title, s.EndGameTitle.GetComponentInChildren<Brinebarrel.Platform.UI.Text>()!.Value);
        // A null window picks the game-won text; otherwise the number is set between the two
        // halves of the endgame text.
        var expected = window == null ? Constants.TXT_SCROLL_GAME_WON : Constants.TXT_SCROLL_ENDGAME_PART1 + window + Constants.TXT_SCROLL_ENDGAME_PART2;
        Assert.Equal(expected, s.Scroll.Value);
        Assert.False(s.Plank.ActiveSelf);
        Assert.False(s.Instructions.ActiveSelf);
        Assert.True(s.Reached.ActiveSelf);
        // The labels and the pile are set too: the last price stands reached.
        Assert.Equal("60000", s.CurrentBooty.Value);
        Assert.Equal(1f, s.Pile.FillAmount);
        Assert.All(s.Markers, marker => Assert.True(marker.GameObject.ActiveSelf));
    }

    [Fact]
    public void Numbers_above_single_precision_show_exactly()
    {
        // This is 2 to the 24th plus 1, the first whole number a float cannot hold. Passed through
        // a float anywhere on the way to the label, it would read 16777216.
        var f = Won(16_777_217, 0);
        Assert.Equal("16777217", Screen(f).CurrentBooty.Value);
        // The first price is only 500, so the fill is capped at 1 however far the treasure runs
        // past it.
        Assert.Equal(1f, Screen(f).Pile.FillAmount);
    }

    [Theory]
    [InlineData(0, 4, false)]
    [InlineData(1, 4, true)]
    [InlineData(2, 4, false)]
    [InlineData(5, 3, false)]
    [InlineData(10, 2, false)]
    [InlineData(50, 0, false)]
    public void Placeholders_cover_what_the_pirate_level_has_locked_and_the_help_shows_at_level_1(int level, int covered, bool help)
    {
        var f = Won(0, level);
        Assert.Equal(covered, Screen(f).Placeholders.Count(p => p.ActiveSelf));
        Assert.Equal(help, Screen(f).Help.ActiveSelf);
    }

    [Fact]
    public void A_reward_kept_at_a_higher_level_shows_as_owned_over_its_placeholder_after_the_level_is_lowered()
    {
        var f = Won(0, 4, UpgradeManager.DoubleShot);
        var marker = Screen(f).Markers[UpgradeManager.DoubleShot];
        // Placeholders are indexed from reward id 2, so the reward's id less 2 finds its own. It
        // stays active because level 4 is too low for this reward, even though it is kept.
        Assert.True(Screen(f).Placeholders[UpgradeManager.DoubleShot - 2].ActiveSelf);
        // The marker has to lie above the placeholder to get this click; the toast shows that it
        // did.
        f.Click(marker);
        Assert.Equal(GUIRewardButtons.TXT_ALREADY_PERMANENT, f.Parts.Toasts.Label.Value);
        Assert.Equal(PageState.WonLevel, f.Page);
    }

    [Theory]
    [InlineData(12, true)]
    [InlineData(13, false)]
    [InlineData(16, true)]
    [InlineData(41, true)]
    [InlineData(45, false)]
    public void The_rate_button_shows_at_its_pirate_levels(int level, bool shown)
    {
        // Levels 13 and 45 are above levels where the button shows, so it goes by particular
        // levels here and not by a threshold.
        var f = Won(0, level);
        Assert.Equal(shown, Screen(f).RateButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void From_level_50_the_rate_button_shows_about_one_time_in_three_without_touching_the_worlds_numbers()
    {
        var f = Won(0, 60);
        // A twin game on the same store that never redraws the button. If the two worlds' next
        // random values still agree after 300 redraws in the other, those redraws took nothing
        // from the world's own sequence.
        var untouched = Won(0, 60);
        var shown = 0;
        for (var i = 0; i < 300; i++)
        {
            Screen(f).RewardButtons.setUpGUI();
            shown += Screen(f).RateButton.GameObject.ActiveSelf ? 1 : 0;
        }
        // One in three of 300 is 100, with a standard deviation of about 8. The range allows 30
        // either way, so an honest draw very rarely falls outside it.
        Assert.InRange(shown, 70, 130);
        Assert.Equal(untouched.T.World.Random.Value, f.T.World.Random.Value);
    }

    [Fact]
    public void The_rate_button_opens_the_store_page_through_the_link_policy()
    {
        // Level 12 is one of the levels at which the button is sure to show, so there is something
        // to click.
        var f = Won(0, 12);
        f.Click(Screen(f).RateButton);
        Assert.Equal([OutsideLinks.Address(OutsideLink.RateUs)], f.T.App.OpenedLinks);
    }

    [Fact]
    public void The_hover_line_says_next_level_or_for_good_for_the_card_under_the_pointer()
    {
        // 600 reaches the first price of 500, so the line speaks of keeping the reward for good;
        // the second game's 100 does not, and its line speaks of the next level.
        var f = Won(600, 0);
        var card = Screen(f).Buttons[UpgradeManager.FrontRam];
        f.Hover(card);
        Assert.Equal(RewardScreenBuilder.PermanentHints[UpgradeManager.FrontRam], Screen(f).Hint.label!.Value);

        var g = Won(100, 0);
        g.Hover(Screen(g).Buttons[UpgradeManager.FrontRam]);
        Assert.Equal(RewardScreenBuilder.TemporaryHints[UpgradeManager.FrontRam], Screen(g).Hint.label!.Value);
    }
}

/// <summary>
/// Measures that the level-won page and its reward handlers allocate nothing. Each scenario builds
/// a game and lets it settle before counting starts, so only the page itself is measured.
/// </summary>
public class RewardScreenAllocationTests
{
    [Fact]
    public void The_first_reward_screen_of_a_run_and_its_clicks_allocate_nothing()
    {
        // The scenario is passed as a method, so each run of it builds a fresh game and returns
        // its own count.
        Support.AllocationCount.Least(FirstScreen).AssertNone();
    }

    /// <summary>A returning player's store: every key is there already, so the store has no new
    /// key to make room for (the store's own cost, counted with it); then a game under way.</summary>
    private static FlowFixture Returning(int treasure, int level, int keptRewards)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Constants.SAVE_CURR_SCORE, treasure);
        store.SetInt(Constants.SAVE_CURR_DIFFY, level);
        store.SetInt(Constants.SAVE_HIGH_SCORE, treasure);
        store.SetInt(Constants.SAVE_HIGH_DIFFY, level);
        for (var id = 0; id < 6; id++)
        {
            // Ids below the given number are kept and the others are written as 0 instead of being
            // left out. With 5, ids 0 to 4 are kept and id 5 has a key holding 0.
            store.SetInt(Constants.permanentRewardKey(id), id < keptRewards ? 1 : 0);
        }
        store.Flush();
        var f = new FlowFixture(store);
        f.Play();
        // Two seconds of play let the one-time work of starting a game finish before a caller
        // starts its count.
        f.T.Run(2f);
        return f;
    }

    private static Support.AllocationCount FirstScreen()
    {
        // 600 reaches the first price but not the second, 3000. The first handler therefore keeps
        // its reward and leaves the page open, and the second makes a choice for the next level
        // and closes it.
        var f = Returning(600, 12, keptRewards: 0);
        var screen = f.Pages.RewardScreen;
        var count = Support.AllocationCount.Start();
        f.Game.OnPlayerWonLevel();
        f.T.Step(5);
        f.Hover(screen.Buttons[UpgradeManager.FrontRam]);
        // Kept for good (the page stays and is set up again), then the next level's reward.
        f.Parts.Upgrades.UpgradeManager.onRewardFrontRamClick();
        f.T.Step(3);
        Assert.True(screen.Markers[UpgradeManager.FrontRam].GameObject.ActiveSelf);
        f.Hover(screen.Buttons[UpgradeManager.HeavyCannon]);
        f.Parts.Upgrades.UpgradeManager.onRewardHeavyCannonClick();
        // Stopped before the last check, so the cost of that comparison stays out of the count.
        count.Stop();
        Assert.Equal(PageState.None, f.Page);
        return count;
    }

    [Fact]
    public void Keeping_the_last_reward_for_good_and_clicking_a_kept_one_allocate_nothing()
    {
        Support.AllocationCount.Least(LastReward).AssertNone();
    }

    private static Support.AllocationCount LastReward()
    {
        // Five kept (heavy cannon to double shot): the anti-air guns are the last.
        var f = Returning(90000, 60, keptRewards: UpgradeManager.AntiAir);
        var screen = f.Pages.RewardScreen;
        var count = Support.AllocationCount.Start();
        f.Game.OnPlayerWonLevel();
        f.T.Step(5);
        f.Parts.Upgrades.UpgradeManager.onRewardAntiAirClick();
        f.T.Step(3);
        Assert.True(screen.Markers[UpgradeManager.AntiAir].GameObject.ActiveSelf);
        // Every reward is kept now: a click on one says so and the page stays.
        f.Parts.Upgrades.UpgradeManager.onRewardFrontRamClick();
        f.T.Step(3);
        count.Stop();
        Assert.Equal(PageState.WonLevel, f.Page);
        return count;
    }
}

/// <summary>
/// Checks that the V key wins the level only when the developer switch is on.
/// </summary>
public class WinAtOnceKeyTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_developer_switch_V_wins_the_level_at_once_with_the_cove_behind(bool developer)
    {
        var f = new FlowFixture(developer: developer);
        f.Play();
        f.T.Run(1f);
        f.T.PressKey(Brinebarrel.Platform.Input.Key.V);
        f.T.Step(2);
        // Without the switch the key must do nothing, so play goes on with no page open and the
        // rest does not apply.
        if (!developer)
        {
            Assert.Equal(PageState.None, f.Page);
            return;
        }
        Assert.Equal(PageState.WonLevel, f.Page);
        Assert.True(f.Pages.CaveBack.ActiveSelf);
        // The win counts as a real one: the raised pirate level is already in the durable store,
        // and the page shows the same number.
        Assert.Equal(1, f.Durable(Constants.SAVE_CURR_DIFFY));
        Assert.False(f.Cove.Arrow.GameObject.ActiveSelf);
        Assert.Equal("1", f.Pages.RewardScreen.PirateLevel.Value);
    }
}

/// <summary>
/// Checks the developer key N while the pause page is open.
/// </summary>
public class NextLevelKeyTests
{
    [Fact]
    public void The_next_level_key_on_the_pause_page_plays_the_next_level_instead_of_leaving_it_frozen()
    {
        var f = new FlowFixture(developer: true);
        f.Play();
        f.Game.pauseGame();
        f.T.PressKey(Brinebarrel.Platform.Input.Key.N);
        f.T.Step(2);
        Assert.Equal(PageState.None, f.Page);
        // Closing the page is not enough: if the clock kept the pause's time scale, the next level
        // would open but stand still.
        Assert.Equal(1f, f.T.World.Clock.TimeScale);
    }
}
