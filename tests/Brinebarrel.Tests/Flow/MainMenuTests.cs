/*
 * Checks the start page and its panels: level select, credits, reset question, outside links and
 * key hints, and also the danger warning at the ends of the sea. The tests work through
 * FlowFixture, which builds the whole scene and clicks buttons where they are drawn, so a button
 * must be visible to be used. Returning prepares a store for a player with progress before the
 * scene is built. Results are read from the page's labels and panels, from the store and from the
 * test app, which records opened links and a request to quit.
 */
using Brinebarrel.Flow;
using Brinebarrel.Platform.Input;
using Brinebarrel.Platform.Settings;
using Brinebarrel.Platform.UI;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Flow;

public class MainMenuTests
{
    /// <summary>
    /// Fills the store before FlowFixture builds the scene, because the start page shows the saved
    /// values from its first step.
    /// </summary>
    private static FlowFixture Returning(int highest, int current, int treasure = 0, int best = 0)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Constants.SAVE_HIGH_DIFFY, highest);
        store.SetInt(Constants.SAVE_CURR_DIFFY, current);
        store.SetInt(Constants.SAVE_CURR_SCORE, treasure);
        store.SetInt(Constants.SAVE_HIGH_SCORE, best);
        return new FlowFixture(store);
    }

    /// <summary>
    /// The numbers on the current page, in button order. The buttons are named after their levels,
    /// and those not needed on a page are switched off, so the active ones are the page.
    /// </summary>
    private static List<string> ShownLevels(FlowFixture f) =>
        f.Parts.Pages.Menu.LevelButtons.buttons.Where(b => b.GameObject.ActiveSelf).Select(b => b.Name.ToString()).ToList();

    [Fact]
    public void A_fresh_player_sees_zeros_no_level_select_and_the_share_reward_on_offer()
    {
        var f = new FlowFixture();
        var menu = f.Parts.Pages.Menu;
        Assert.Equal("Biggest Treasure: 0", menu.HighScore.Value);
        Assert.Equal("Current Treasure: 0", menu.CurrentScore.Value);
        Assert.Equal("Pirate Level: 0", menu.CurrentDifficulty.Value);
        Assert.False(menu.LevelSelectButton.GameObject.ActiveSelf);
        Assert.False(menu.RestoreButton.Interactable);
        Assert.True(menu.ShareButton.GameObject.ActiveSelf);
        Assert.True(menu.TreasureIcon.ActiveSelf);
        Assert.Empty(ShownLevels(f));

        // Storing 0 is enough to take the icon away, so a key that is present with 0 does not
        // count the same as one that is missing. The page shows the change once its labels are set
        // up again.
        f.Store.SetInt(Constants.SAVE_AMOUNT_SHARED_TODAY, 0);
        f.Game.setUpTextLabels();
        Assert.False(menu.TreasureIcon.ActiveSelf);
        Assert.True(menu.ShareButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_level_select_pages_through_every_level_reached_and_a_level_chosen_keeps_treasure_and_the_list()
    {
        var f = Returning(highest: 60, current: 30, treasure: 5000, best: 9000);
        var menu = f.Parts.Pages.Menu;
        var list = menu.LevelButtons;
        Assert.True(menu.LevelSelectButton.GameObject.ActiveSelf);
        f.Click(menu.LevelSelectButton);
        Assert.True(menu.LevelSelector.ActiveSelf);
        // The page of the current level: 12 to a page, so 25 to 36.
        Assert.Equal(Enumerable.Range(25, 12).Select(i => i.ToString()).ToList(), ShownLevels(f));
        f.Click(menu.LastPage);
        // 60 levels at 12 to a page make 5 full pages, so the last runs from 49 to 60 and there is
        // no next one.
        Assert.Equal(Enumerable.Range(49, 12).Select(i => i.ToString()).ToList(), ShownLevels(f));
        Assert.False(menu.NextPage.Interactable);
        f.Click(menu.FirstPage);
        // From the first page, 1 to 12, one step on begins at 13.
        f.Click(menu.NextPage);
        Assert.Equal("13", ShownLevels(f)[0]);

        var two = list.buttons.First(b => b.Name.SequenceEqual("14"));
        f.Click(two.GameObject.GetComponent<Button>()!);
        Assert.Equal(14, f.Game.getCurrentDifficulty());
        Assert.Equal(14, f.Store.GetInt(Constants.SAVE_CURR_DIFFY, 0));
        Assert.Equal(5000, f.Game.getCurrentScore());
        Assert.Equal("Pirate Level: 14", menu.CurrentDifficulty.Value);
        // Choosing a level leaves the selector open on the page holding 14, which is 13 to 24. The
        // highest level stays 60, so the later pages can still be reached.
        Assert.True(menu.LevelSelector.ActiveSelf);
        Assert.Equal(60, f.Store.GetInt(Constants.SAVE_HIGH_DIFFY, 0));
        Assert.Equal("13", ShownLevels(f)[0]);
        Assert.Equal(12, list.buttons.Length);
    }

    /// <summary>
    /// Very high levels must not cost one button each, nor overflow. With int.MaxValue the last
    /// page starts at 2147483641, and a full 12 entries would run past the largest int.
    /// </summary>
    [Theory]
    [InlineData(2_000_000_000, 2_000_000_000)]
    [InlineData(int.MaxValue, 5)]
    public void A_stored_level_of_two_billion_shows_its_last_page_at_once_and_makes_nothing(int highest, int current)
    {
        var f = Returning(highest, current);
        var menu = f.Parts.Pages.Menu;
        // Counted before the selector opens. The same count at the end shows that paging reuses
        // the existing buttons.
        var objects = f.T.World.Objects.Count;
        f.Click(menu.LevelSelectButton);
        f.Click(menu.LastPage);
        var last = ShownLevels(f);
        Assert.Equal(highest.ToString(), last[^1]);
        // How many levels stand on the last page: 8 for 2,000,000,000 and 7 for int.MaxValue.
        // Taking 1 off before the remainder and adding it after gives 12, not 0, when the highest
        // level is a multiple of 12.
        Assert.Equal(((highest - 1) % 12) + 1, last.Count);
        f.Click(menu.PreviousPage);
        Assert.Equal(12, ShownLevels(f).Count);
        Assert.Equal(objects, f.T.World.Objects.Count);
    }

    [Fact]
    public void A_stray_child_of_the_list_never_throws_and_is_left_alone()
    {
        var f = Returning(highest: 4, current: 1);
        var list = f.Parts.Pages.Menu.LevelButtons;
        // Neither name is a usable level, one being no number and the other negative. Both objects
        // must stay shown, while the real buttons still list 1 to 4.
        var stray = f.T.Create("not a level", list.GameObject);
        var negative = f.T.Create("-3", list.GameObject);
        f.Game.setUpTextLabels();
        f.T.Step();
        Assert.True(stray.ActiveSelf);
        Assert.True(negative.ActiveSelf);
        Assert.Equal(["1", "2", "3", "4"], ShownLevels(f));
        Assert.Equal(0, f.T.World.ExceptionCount);
        // Too large for an int, so it reads as 0 instead of throwing.
        Assert.Equal(0, LevelButton.ReadLevel("99999999999"));
    }

    [Fact]
    public void The_reset_asks_first_keep_leaves_the_store_and_reset_clears_all_but_the_best()
    {
        var f = Returning(highest: 12, current: 12, treasure: 700, best: 9000);
        var menu = f.Parts.Pages.Menu;
        f.Store.SetInt(Constants.permanentRewardKey(0), 1);
        f.Click(menu.ResetButton);
        Assert.True(menu.ResetConfirmation.ActiveSelf);
        f.Click(menu.KeepProgress);
        Assert.False(menu.ResetConfirmation.ActiveSelf);
        Assert.Equal(12, f.Store.GetInt(Constants.SAVE_CURR_DIFFY, 0));
        Assert.Equal(700, f.Store.GetInt(Constants.SAVE_CURR_SCORE, 0));

        f.Click(menu.ResetButton);
        // Escape answers the question as Keep does: the panel closes, nothing is cleared and the
        // game does not quit.
        f.T.PressKey(Key.Escape);
        Assert.False(menu.ResetConfirmation.ActiveSelf);
        Assert.False(f.T.App.QuitRequested);
        Assert.Equal(700, f.Store.GetInt(Constants.SAVE_CURR_SCORE, 0));

        f.Click(menu.ResetButton);
        f.Click(menu.ConfirmReset);
        // With -1 as the fallback, a 0 here must really have been written.
        Assert.Equal(0, f.Store.GetInt(Constants.SAVE_CURR_SCORE, -1));
        Assert.Equal(0, f.Store.GetInt(Constants.SAVE_CURR_DIFFY, -1));
        Assert.Equal(0, f.Store.GetInt(Constants.permanentRewardKey(0), -1));
        Assert.Equal(9000, f.Store.GetInt(Constants.SAVE_HIGH_SCORE, 0));
        Assert.Equal(12, f.Store.GetInt(Constants.SAVE_HIGH_DIFFY, 0));
        Assert.Equal("Biggest Treasure: 9000", menu.HighScore.Value);
        Assert.True(menu.LevelSelectButton.GameObject.ActiveSelf);
        // The reset was asked for three times but confirmed once, and the two refusals are not
        // counted.
        Assert.Equal(1, menu.Menu.ProgressResets);

        // Restore is offered while the best treasure, 9000, is above the current 0. Once they are
        // equal it is switched off again.
        Assert.True(menu.RestoreButton.Interactable);
        f.Click(menu.RestoreButton);
        Assert.Equal(9000, f.Game.getCurrentScore());
        Assert.Equal(1, f.Game.TreasureRestores);
        Assert.False(menu.RestoreButton.Interactable);
    }

    [Fact]
    public void Escape_closes_the_panel_on_top_first_and_leaves_the_game_only_from_the_bare_start_page()
    {
        var f = Returning(highest: 3, current: 1);
        var menu = f.Parts.Pages.Menu;
        // Stacked as the buttons would not let a player stack them: every panel open at once.
        f.Game.onLevelSelectClick();
        f.Game.onPressOpenCredits();
        menu.Menu.onPressReset();
        // Listed from the top panel down, which is the order in which Escape must close them, one
        // per press.
        foreach (var panel in new[] { menu.ResetConfirmation, menu.CreditsPage, menu.LevelSelector })
        {
            Assert.True(panel.ActiveSelf);
            f.T.PressKey(Key.Escape);
            Assert.False(panel.ActiveSelf);
            Assert.False(f.T.App.QuitRequested);
        }
        // Quitting must also flush the store, so the count is taken just before the last press.
        var flushes = f.Store.FlushCount;
        f.T.PressKey(Key.Escape);
        Assert.True(f.T.App.QuitRequested);
        Assert.True(f.Store.FlushCount > flushes);
    }

    [Fact]
    public void Credits_show_the_short_version_and_the_start_page_closes_every_panel()
    {
        var f = Returning(highest: 3, current: 1);
        var menu = f.Parts.Pages.Menu;
        f.Click(menu.CreditsButton);
        Assert.StartsWith("Version: 0.0.0-test", menu.Version.Value);
        // The part from the plus sign on is cut off.
        Assert.Equal("1.2.3", GameManager.ShortVersion("1.2.3+abc.def"));
        f.Click(menu.ResetButton);
        // Leaves the start page with credits and the reset question still open, then comes back
        // through the pause page. All panels must be closed on return, and coming back does not
        // count as opening the credits again.
        f.Game.startGame();
        f.T.Step();
        f.Game.pauseGame();
        f.Game.onPressQuitFromPause();
        f.T.Step();
        Assert.False(menu.CreditsPage.ActiveSelf);
        Assert.False(menu.ResetConfirmation.ActiveSelf);
        Assert.False(menu.LevelSelector.ActiveSelf);
        Assert.Equal(1, f.Game.CreditsOpened);
    }

    [Fact]
    public void Links_open_once_per_double_click_from_the_one_table_and_a_failing_opener_toasts_the_address()
    {
        var f = new FlowFixture();
        var menu = f.Parts.Pages.Menu;
        f.Click(menu.CreditsButton);
        foreach (var button in menu.LinkButtons)
        {
            f.Click(button);
            // The second click follows at once and must open nothing, so the list of opened links
            // holds each address once, in the table's order.
            f.Click(button);
        }
        Assert.Equal(OutsideLinks.Addresses.ToList(), f.T.App.OpenedLinks);
        // The slash after the host makes the comparison cover the whole host name, not just its
        // beginning.
        Assert.All(OutsideLinks.Addresses, a => Assert.StartsWith(new Uri(Constants.STORE_PAGE_URL).GetLeftPart(UriPartial.Authority) + "/", a));
        // Waits until a click on the same button counts as a new one. The next click then brings
        // the total to 7, six from the table and one repeat, and the newsletter's own count to 2.
        f.T.Run(2.1f);
        f.Click(menu.LinkButtons[0]);
        Assert.Equal(7, f.T.App.OpenCount);
        Assert.Equal(2, menu.Links.Opened(OutsideLink.Newsletter));

        // From here on opening a link fails, so the toast must carry the address for the player to
        // read.
        f.T.App.OpenerFails = true;
        f.Click(menu.LinkButtons[(int)OutsideLink.PrivacyPolicy]);
        var toast = f.Parts.Toasts.Label.Value;
        Assert.Contains(OutsideLinks.Address(OutsideLink.PrivacyPolicy), toast);
    }

    [Fact]
    public void The_ships_danger_warning_lights_at_an_end_of_the_sea_and_goes_out_on_a_death_and_a_reset()
    {
        var f = new FlowFixture();
        var danger = f.Parts.Danger;
        var icon = danger.Right.dangerIcon!;
        f.Play();
        // The detector hangs on the ship itself, so it travels with it to the ends of the sea.
        Assert.Same(f.Parts.Player.Ship, danger.HitDetector.GameObject.Transform.Parent!.GameObject);
        f.Ship.setRequestedPosition(new System.Numerics.Vector3(8.5f, 0f, 0f));
        // Time for the ship to sail to the requested place near the right end. The left icon must
        // stay dark meanwhile.
        f.T.Run(4f);
        Assert.True(icon.ActiveInHierarchy);
        Assert.False(danger.Left.dangerIcon!.ActiveSelf);

        f.HitShip();
        f.T.Step();
        Assert.False(icon.ActiveSelf);
        // Replay starts again after the death, and the icon must not come back by itself. The ship
        // then has to sail to the edge a second time.
        f.Click(f.Pages.ReplayButton);
        f.T.Run(0.5f);
        Assert.False(icon.ActiveSelf);

        f.Ship.setRequestedPosition(new System.Numerics.Vector3(8.5f, 0f, 0f));
        f.T.Run(4f);
        Assert.True(icon.ActiveSelf);
        // The ship put back in the middle at once, as a level's reset does: no sailing out of the corner.
        f.Ship.reset();
        f.T.Run(0.1f);
        Assert.False(icon.ActiveSelf);
        // One warning for each of the two visits to the right end. Neither the death nor the reset
        // may add one.
        Assert.Equal(2, danger.Right.Warnings);
    }

    [Fact]
    public void The_start_pages_escape_hint_gives_way_to_the_hint_of_a_panel_over_it()
    {
        var f = Returning(highest: 3, current: 1);
        var menu = f.Parts.Pages.Menu;
        var hint = menu.StartPage.FindChild("KeyHint")!;
        Assert.True(hint.ActiveSelf);
        f.Click(menu.CreditsButton);
        // The hint follows the panels in the world's step, so a step is taken after the click, and
        // again after Escape, before it is read.
        f.T.Step();
        Assert.False(hint.ActiveSelf);
        Assert.True(menu.CreditsPage.FindChild("KeyHint")!.ActiveInHierarchy);
        f.T.PressKey(Key.Escape);
        f.T.Step();
        Assert.True(hint.ActiveSelf);
    }
}
