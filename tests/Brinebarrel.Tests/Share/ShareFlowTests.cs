/*
 * Drives a share from the click on a page's button to the stored reward. The click takes the
 * picture and hides the page's buttons, the next step opens the panel, copy and save act on the
 * test world's desk, and closing the panel settles the result, pays and puts the page back. A step
 * must therefore come between the share click and the first use of the panel. Treasure and the
 * day's allowance are seeded in a memory store, and Durable reads back what was stored.
 */
using System.Numerics;
using Brinebarrel.Flow;
using Brinebarrel.Platform.Input;
using Brinebarrel.Platform.Settings;
using Brinebarrel.Platform.UI;
using Brinebarrel.Scene;
using Brinebarrel.Share;
using Brinebarrel.Tests.Flow;

namespace Brinebarrel.Tests.Share;

/// <summary>
/// The sums in these tests follow one rule: a rewarded share adds 100 treasure and takes one from
/// the day's allowance, which starts at three.
/// </summary>
public class ShareFlowTests
{
    /// <summary>
    /// Fills the store before the fixture is built on it, so the game starts with these values. The
    /// day written here is the device clock's own day in these tests, so sharesLeft counts as
    /// today's allowance; an earlier day would bring a new one.
    /// </summary>
    private static FlowFixture Fresh(int treasure = 0, int best = 0, int sharesLeft = 3, int highestLevel = 0)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Constants.SAVE_CURR_SCORE, treasure);
        store.SetInt(Constants.SAVE_HIGH_SCORE, best);
        store.SetInt(Constants.SAVE_HIGH_DIFFY, highestLevel);
        store.SetString(Constants.SAVE_LAST_SHARED_DAY, "2026-12-23");
        store.SetInt(Constants.SAVE_AMOUNT_SHARED_TODAY, sharesLeft);
        return new FlowFixture(store);
    }

    private static SharePanelParts Panel(FlowFixture f) => f.Parts.SharePanel;

    private static ShareManager Manager(FlowFixture f) => f.Parts.Share.Manager;

    /// <summary>Clicks the start page's share button; the panel is open after it (the capture's answer came).</summary>
    private static void ShareFromStart(FlowFixture f)
    {
        f.Click(f.Pages.Menu.ShareButton);
        f.T.Step();
    }

    private static string Toast(FlowFixture f) => f.Parts.Toasts.Toaster.actualTextField.Value.ToString();

    [Fact]
    public void A_copied_share_from_the_start_page_is_rewarded_stored_and_the_page_comes_back_as_it_was()
    {
        var f = Fresh(treasure: 40, best: 60);
        var menu = f.Pages.Menu;
        var play = menu.PlayButton.GameObject.GetComponent<Image>()!;
        // The colour and the glow are taken before the click, so the end of the test compares the
        // page with how it really was.
        var playColor = play.Color;
        var playGlow = menu.PlayButton.GameObject.Parent!.FindChild("PlayGlow")!;
        Assert.False(menu.LevelSelectButton.GameObject.ActiveSelf);

        f.Click(menu.ShareButton);
        // The picture was taken of the page without its buttons: they are out of the way until the panel closes.
        Assert.Equal(0f, play.Color.A);
        // The play button is hidden through its alpha, the others by being switched off, so both
        // kinds have to be checked again after the panel closes.
        Assert.False(playGlow.ActiveSelf);
        Assert.False(menu.ShareButton.GameObject.ActiveSelf);
        Assert.False(menu.CreditsButton.GameObject.ActiveSelf);
        // The picture is on disk as soon as the click is done, one step before the panel opens.
        Assert.True(File.Exists(Path.Combine(f.T.Desk.CacheFolder, "shared_img.png")));
        f.T.Step();
        var panel = Panel(f);
        Assert.True(panel.Window.ActiveInHierarchy);

        f.Click(panel.CopyButton);
        f.T.Step();
        Assert.True(panel.Panel.Copied);
        Assert.Equal(SharePanel.StatusCopied, panel.Status.Value.ToString());
        // 0x89 is the first byte of a PNG file, so the clipboard holds an encoded picture.
        Assert.Equal(0x89, f.T.Desk.ClipboardPicture![0]);
        Assert.Contains(OutsideLinks.Site, f.T.Desk.ClipboardText);
        // Copying alone pays nothing: the score is still 40 until the panel closes.
        Assert.Equal(40, f.Game.getCurrentScore());

        f.Click(panel.CloseButton);
        Assert.False(panel.Blocker.ActiveInHierarchy);
        Assert.Equal(Constants.SHARE_TXT_TOASTER_THANKS, Toast(f));
        // 40 + 100 = 140, which also passes the old best of 60.
        Assert.Equal(140, f.Game.getCurrentScore());
        Assert.Equal(140, f.Durable(Constants.SAVE_CURR_SCORE));
        // The biggest treasure follows what the player has.
        Assert.Equal(140, f.Durable(Constants.SAVE_HIGH_SCORE));
        Assert.Equal(2, f.Durable(Constants.SAVE_AMOUNT_SHARED_TODAY));
        Assert.Equal("Current Treasure: 140", menu.CurrentScore.Value.ToString());
        Assert.Equal("Biggest Treasure: 140", menu.HighScore.Value.ToString());
        Assert.True(f.Level.coinParticlesLarge!.IsPlaying);
        Assert.True(f.Parts.Sound.Manager.treasure1.IsPlaying);
        Assert.Equal(playColor, play.Color);
        Assert.True(playGlow.ActiveSelf);
        Assert.True(menu.ShareButton.GameObject.ActiveSelf);
        Assert.True(menu.CreditsButton.GameObject.ActiveSelf);
        // Hidden before the share (pirate level 0), hidden after.
        Assert.False(menu.LevelSelectButton.GameObject.ActiveSelf);
        Assert.Equal((ShareResult.Shared, ShareManager.TargetClipboard), (Manager(f).LastResult, Manager(f).LastTarget));
        Assert.Equal(PageState.Start, f.Page);
    }

    /// <summary>
    /// Each row gives the clicks as letters, c for copy and s for save, and says which of the two
    /// fails. In the row "cs" where only the copy fails, the share counts through the saved
    /// picture: treasure goes from 0 to 100 and the allowance from 3 to 2. A row without reward
    /// must leave them at 0 and 3.
    /// </summary>
    [Theory]
    // Closed with nothing done: not shared, the error toast.
    [InlineData("", false, false, false, ShareResult.NotShared, "", "Arrr! Sharing went wrong! Try again laterrr.")]
    // The clipboard refused and nothing else was tried: undetermined, and the toast says what failed.
    [InlineData("c", true, false, false, ShareResult.Undetermined, "", ShareManager.ToastCopyFailed)]
    [InlineData("s", false, true, false, ShareResult.Undetermined, "", ShareManager.ToastSaveFailed)]
    [InlineData("cs", true, true, false, ShareResult.Undetermined, "", ShareManager.ToastBothFailed)]
    // One action failed and the other worked: shared, by the one that worked.
    [InlineData("cs", true, false, true, ShareResult.Shared, ShareManager.TargetPictures, "Thanks for sharing matey! +100 Treasure!")]
    [InlineData("cs", false, false, true, ShareResult.Shared, ShareManager.TargetBoth, "Thanks for sharing matey! +100 Treasure!")]
    public void The_panels_outcome_follows_what_was_done(string actions, bool copyFails, bool saveFails, bool rewarded, ShareResult result, string target, string toast)
    {
        var f = Fresh();
        f.T.Desk.CopyFails = copyFails;
        f.T.Desk.SaveFails = saveFails;
        ShareFromStart(f);
        // An empty string clicks neither button, so the panel is closed with nothing done.
        foreach (var action in actions)
        {
            f.Click(action == 'c' ? Panel(f).CopyButton : Panel(f).SaveButton);
        }
        f.Click(Panel(f).CloseButton);
        Assert.Equal((result, target), (Manager(f).LastResult, Manager(f).LastTarget));
        Assert.Equal(toast, Toast(f));
        Assert.Equal(rewarded ? 100 : 0, f.Durable(Constants.SAVE_CURR_SCORE));
        Assert.Equal(rewarded ? 2 : 3, f.Durable(Constants.SAVE_AMOUNT_SHARED_TODAY));
        // The page comes back after a failed share just as after a good one.
        Assert.True(f.Pages.Menu.ShareButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_fourth_share_of_a_day_is_carried_out_but_earns_nothing()
    {
        var f = Fresh(treasure: 7);
        for (var i = 0; i < 4; i++)
        {
            ShareFromStart(f);
            f.Click(Panel(f).SaveButton);
            f.Click(Panel(f).CloseButton);
        }
        Assert.Equal(Constants.SHARE_TXT_TOASTER_NO_REWARDS_TODAY, Toast(f));
        // 7 + 3 * 100 = 307: three shares are paid, the allowance runs 3, 2, 1, 0, and the fourth
        // leaves it at 0, not below.
        Assert.Equal(307, f.Game.getCurrentScore());
        Assert.Equal(307, f.Durable(Constants.SAVE_CURR_SCORE));
        Assert.Equal(0, f.Durable(Constants.SAVE_AMOUNT_SHARED_TODAY));
        // Each save writes a file of its own, the unpaid one included.
        Assert.Equal(4, Directory.GetFiles(f.T.Desk.PicturesFolder, "Brinebarrel 2026-12-23 *.png").Length);
        Assert.Equal((4, 3, 1), (Manager(f).Shared, Manager(f).Rewarded, Manager(f).NoAllowance));
        // A new day earns again.
        f.T.DeviceClock.Date = new DateOnly(2026, 12, 24);
        // The allowance is renewed in the course of a share on the new day, so the date has to
        // change before this click: 307 + 100 = 407.
        ShareFromStart(f);
        f.Click(Panel(f).CopyButton);
        f.Click(Panel(f).CloseButton);
        Assert.Equal(407, f.Durable(Constants.SAVE_CURR_SCORE));
    }

    [Fact]
    public void The_panel_is_modal_escape_closes_only_it_and_no_second_share_starts()
    {
        var f = Fresh();
        f.Click(f.Pages.Menu.ShareButton);
        // Between the click and the panel: a press on the clear play button goes nowhere.
        var play = f.Pages.Menu.PlayButton;
        var rect = play.GameObject.GetComponent<RectTransform>()!;
        // The middle of the local rectangle, taken through the transform, is the button's centre
        // wherever its pivot lies. The click then turns canvas units into screen pixels, from the
        // middle with Y up to the top left with Y down.
        var centre = play.Transform.TransformPoint((rect.LocalRect.Min + rect.LocalRect.Max) * 0.5f);
        // Handling this click also moves the world on, so the panel is open afterwards. The second
        // click at the same place meets the open panel.
        f.T.ClickScreen(new Vector2(960f + centre.X, 540f - centre.Y));
        Assert.Equal(PageState.Start, f.Page);
        Assert.True(Panel(f).Window.ActiveInHierarchy);
        f.T.ClickScreen(new Vector2(960f + centre.X, 540f - centre.Y));
        Assert.Equal(PageState.Start, f.Page);

        // Direct calls go past the panel's blocker, so the manager itself must refuse a share
        // while one is running; Started stays at 1.
        Manager(f).shareFromLevelWon();
        Manager(f).shareFromMainMenu();
        Assert.Equal(1, Manager(f).Started);

        // The first Escape is used up by the panel, which closes with nothing done and so gives
        // NotShared. Only the second reaches the start page and asks to quit.
        f.T.PressKey(Key.Escape);
        Assert.False(Panel(f).Blocker.ActiveInHierarchy);
        Assert.False(f.T.App.QuitRequested);
        Assert.Equal(PageState.Start, f.Page);
        Assert.Equal(ShareResult.NotShared, Manager(f).LastResult);
        f.T.PressKey(Key.Escape);
        Assert.True(f.T.App.QuitRequested);
    }

    [Fact]
    public void The_developers_keys_wait_while_the_panel_is_up()
    {
        var f = new FlowFixture(developer: true);
        ShareFromStart(f);
        // The key is pressed twice: with the panel up the start page stays, and once the panel is
        // closed the same press leaves it. The second press proves that the key works and that the
        // panel held it back.
        f.T.PressKey(Key.N);
        Assert.Equal(PageState.Start, f.Page);
        f.Click(Panel(f).CloseButton);
        f.T.PressKey(Key.N);
        Assert.Equal(PageState.None, f.Page);
    }

    [Fact]
    public void A_share_from_the_level_won_page_refreshes_the_booty_and_puts_the_page_back()
    {
        var f = Fresh(treasure: 450);
        var won = f.Pages.RewardScreen;
        f.Play();
        // The level is ended and won by direct calls, time first and then the win, with no need to
        // sail to the cove.
        f.Level.timeIsUp();
        f.Game.OnPlayerWonLevel();
        f.T.Step();
        // Read after the win, so that only the share's own 100 is measured, whatever the win did
        // to the score.
        var before = f.Game.getCurrentScore();
        var share = Panel(f).ShareButtonWon;
        Assert.True(won.TreasureIcon.ActiveInHierarchy);
        f.Click(share);
        Assert.False(won.ContinueButton.GameObject.ActiveSelf);
        f.T.Step();
        f.Click(Panel(f).CopyButton);
        f.Click(Panel(f).CloseButton);
        Assert.Equal(before + 100, f.Game.getCurrentScore());
        // The label shows the whole treasure after the reward, not the reward alone: 450 before
        // would read 550.
        Assert.Equal((before + 100).ToString(System.Globalization.CultureInfo.InvariantCulture), won.CurrentBooty.Value.ToString());
        Assert.True(won.ContinueButton.GameObject.ActiveSelf);
        Assert.True(share.GameObject.ActiveSelf);
        Assert.Equal(PageState.WonLevel, f.Page);
        Assert.True(f.Level.coinParticlesLarge!.IsPlaying);
    }

    [Fact]
    public void The_game_closing_with_the_panel_open_completes_the_share_and_stores_it()
    {
        var f = Fresh();
        ShareFromStart(f);
        f.Click(Panel(f).CopyButton);
        // Nobody closes the panel here, so quitting has to settle the share itself; otherwise the
        // copy already made would lose its 100 treasure.
        f.Game.onApplicationQuit();
        Assert.Equal(100, f.Durable(Constants.SAVE_CURR_SCORE));
        Assert.False(Manager(f).IsSharing);
        Assert.True(f.Pages.Menu.ShareButton.GameObject.ActiveSelf);
    }

    [Theory]
    // Nothing drawn to read back, or the cache folder that keeps the picture cannot be written.
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_capture_opens_no_panel_restores_the_page_and_says_so(bool readBackFails)
    {
        var f = Fresh();
        if (readBackFails)
        {
            f.T.Desk.CaptureFails = true;
        }
        else
        {
            // A file at the cache folder's path keeps the folder from being created. The parent
            // folder must exist first, or writing that file would itself throw.
            Directory.CreateDirectory(f.T.Desk.Folder);
            File.WriteAllText(f.T.Desk.CacheFolder, "a file where the folder should be");
        }
        ShareFromStart(f);
        Assert.False(Panel(f).Panel.GameObject.ActiveSelf);
        // A failed capture is Undetermined, not NotShared, which is kept for a panel closed with
        // nothing done.
        Assert.Equal(ShareResult.Undetermined, Manager(f).LastResult);
        Assert.Equal(ShareManager.ToastCaptureFailed, Toast(f));
        Assert.True(f.Pages.Menu.ShareButton.GameObject.ActiveSelf);
        Assert.Equal(0, f.Durable(Constants.SAVE_CURR_SCORE));
    }

    [Fact]
    public void The_reward_saturates_at_the_largest_treasure()
    {
        // Starting 30 below the largest int, a plain + 100 would pass it by 70 and wrap to a
        // negative number. The score, the stored treasure and the stored best must all stop at
        // int.MaxValue.
        var f = Fresh(treasure: int.MaxValue - 30, best: int.MaxValue - 30);
        ShareFromStart(f);
        f.Click(Panel(f).CopyButton);
        f.Click(Panel(f).CloseButton);
        Assert.Equal(int.MaxValue, f.Game.getCurrentScore());
        Assert.Equal(int.MaxValue, f.Durable(Constants.SAVE_CURR_SCORE));
        Assert.Equal(int.MaxValue, f.Durable(Constants.SAVE_HIGH_SCORE));
    }

    [Fact]
    public void The_result_line_goes_to_the_log_and_shows_only_with_the_developer_switch()
    {
        var f = Fresh();
        ShareFromStart(f);
        f.Click(Panel(f).CopyButton);
        f.Click(Panel(f).SaveButton);
        f.Click(Panel(f).CloseButton);
        // Both actions worked, so the target names both. The line is logged although this fixture
        // has no developer switch.
        Assert.Contains("Share result: Shared, selected app: clipboard+Pictures", f.T.Log.Lines);
        Assert.False(Panel(f).DebugText.GameObject.ActiveInHierarchy);
        // A second fixture with the switch on shows the text object without any share, so its
        // visibility depends on the switch alone.
        Assert.True(new FlowFixture(developer: true).Parts.SharePanel.DebugText.GameObject.ActiveInHierarchy);
    }
}
