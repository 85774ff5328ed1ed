/*
 * Follows a toast from the call until its label is empty again, on a small built scene and, for
 * the dark band, in the whole game. The tests let game time run and compare the text shortly
 * before and after the moment it should end. The toaster gets its text field before the first
 * step, because that step starts it and clears the label.
 */
using Brinebarrel.Effects;
using Brinebarrel.Flow;
using Brinebarrel.Platform.UI;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Flow;

public class ToasterTextTests
{
    private sealed class Fixture
    {
        public Fixture()
        {
            // The shaker sits on a parent, as on a panel that shakes with its line.
            var panel = T.Create("Panel");
            // The toaster is given no reference to this shaker; it has to find it on the parent by
            // itself.
            Shake = panel.AddComponent<Shaker>();
            Shake.duration = 0.3f;
            var line = T.Create("Line", panel);
            Label = line.AddComponent<Text>();
            Label.Value = "left over from the scene";
            Toaster = line.AddComponent<ToasterText>();
            Toaster.actualTextField = Label;
            T.Step();
        }

        public TestWorld T { get; } = new();
        public Shaker Shake { get; }
        public Text Label { get; }
        public ToasterText Toaster { get; }
    }

    [Fact]
    public void A_toast_shakes_in_shows_for_its_own_time_held_by_the_pause_and_a_newer_one_replaces_it_at_once()
    {
        var f = new Fixture();
        Assert.Equal("", f.Label.Value);

        f.Toaster.toast("Ahoy", 3f);
        Assert.Equal("Ahoy", f.Label.Value);
        Assert.True(f.Shake.IsShaking);
        f.T.Run(2f);
        f.Toaster.toast("Arrr", 3f);
        Assert.Equal("Arrr", f.Label.Value);

        f.T.Clock.TimeScale = 0f;
        // Ten seconds are far more than the toast's three, so the text survives only if its
        // countdown follows game time.
        f.T.Run(10f);
        Assert.Equal("Arrr", f.Label.Value);
        f.T.Clock.TimeScale = 1f;

        // The second lives its full three seconds, not what was left of the first.
        f.T.Run(2.9f);
        // Now 4.9 seconds of game time after the first toast but 2.9 after the second.
        Assert.Equal("Arrr", f.Label.Value);
        f.T.Run(0.2f);
        Assert.Equal("", f.Label.Value);
        Assert.False(f.Toaster.IsShowing);
    }

    [Fact]
    public void A_reset_clears_at_once_and_a_toast_without_time_stays_until_the_next()
    {
        var f = new Fixture();
        f.Toaster.toast("first", 4f);
        f.T.Run(1f);
        f.Toaster.reset();
        Assert.Equal("", f.Label.Value);

        // The old countdown runs out while this one shows: this one keeps its own time.
        f.Toaster.toast("second", 5f);
        // The first toast's countdown would end three seconds into this one; 4.5 is past that and
        // still short of five.
        f.T.Run(4.5f);
        Assert.Equal("second", f.Label.Value);
        f.T.Run(0.6f);
        Assert.Equal("", f.Label.Value);

        // Zero and negative times both mean no countdown: the text stays until another toast or a
        // reset.
        f.Toaster.toast("for good", 0f);
        f.T.Run(30f);
        Assert.Equal("for good", f.Label.Value);
        f.Toaster.toast("gone soon", -1f);
        f.T.Run(30f);
        Assert.Equal("gone soon", f.Label.Value);
        f.Toaster.reset();
        Assert.Equal("", f.Label.Value);
    }

    [Fact]
    public void A_toast_given_before_the_line_first_starts_is_not_wiped_by_that_start()
    {
        var t = new TestWorld();
        var line = t.Create("Line");
        // Switched off before the components are added, so the step below cannot start the toaster
        // and its start comes after the toast.
        line.SetActive(false);
        var label = line.AddComponent<Text>();
        var toaster = line.AddComponent<ToasterText>();
        toaster.actualTextField = label;
        t.Step();

        toaster.toast("Set sail!", 2f);
        line.SetActive(true);
        t.Step();
        Assert.Equal("Set sail!", label.Value);
        t.Run(2f);
        Assert.Equal("", label.Value);
    }

    [Fact]
    public void A_toast_read_over_a_page_has_a_dark_band_behind_it_and_one_in_play_has_none()
    {
        var f = new FlowFixture();
        var toasts = f.Parts.Toasts;
        Assert.False(toasts.Backing.ActiveSelf);

        // On the start page (a link that would not open, a share's thanks) the line crosses the tagline.
        toasts.Toaster.toast("Ahoy", 2f);
        Assert.True(toasts.Backing.ActiveSelf);
        // The band has to go with the text when the time runs out, not just on a reset.
        f.T.Run(2.2f);
        Assert.False(toasts.Backing.ActiveSelf);

        f.Play();
        toasts.Toaster.toast("Ahoy", 2f);
        Assert.False(toasts.Backing.ActiveSelf);

        f.Level.timeIsUp();
        // The toast from play has not run out yet, so the next one has to decide about the band
        // anew for this page.
        f.Game.OnPlayerWonLevel();
        toasts.Toaster.toast("Ahoy", 2f);
        Assert.True(toasts.Backing.ActiveSelf);
        toasts.Toaster.reset();
        Assert.False(toasts.Backing.ActiveSelf);
    }
}
