/*
 * Plays scripted moments of the whole game and checks what is on screen afterwards: hull, page,
 * camera, press marks, score labels, heat badge, boards and wrecks. Each test builds its own
 * FlowFixture, calls Play() first, causes an event and then lets simulated time pass with Step
 * (frames) or Run (seconds) before reading fades and movements. Objects such as the burst or a
 * label are fetched once and read again later, so a test follows one and the same object from
 * showing to hiding.
 */
using System.Numerics;
using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Scene;
using Brinebarrel.Tests.Flow;

namespace Brinebarrel.Tests.Effects;

/// <summary>What the player is shown of a sinking and of a press on the sea.</summary>
public class FeelTests
{
    [Fact]
    public void A_sinking_shows_on_the_hull_under_a_page_that_takes_over_at_once_and_comes_in_over_a_moment()
    {
        var f = new FlowFixture();
        f.Play();
        f.T.Step(10);
        var show = f.Parts.Feel.Sinking;
        f.HitShip();

        // The page is there at once, as the rules have it, but still coming in.
        Assert.Equal(PageState.GameOver, f.Page);
        // The fade has barely begun here and must read exactly 1 after the 1.5 s run below, with
        // the dimmer going from near 0 to 0.5. A page that pops in fails here; a fade that sticks
        // fails there.
        Assert.InRange(f.Parts.Feel.GameOverFade.Shown, 0f, 0.3f);
        var dimmer = f.Pages.GameOverPage.FindChild("Dimmer")!.GetComponent<Brinebarrel.Platform.UI.Image>()!;
        Assert.InRange(dimmer.Color.A, 0f, 0.1f);
        Assert.True(show.burst!.GameObject.ActiveSelf);
        Assert.InRange(Vector3.Distance(show.burst.Transform.Position, f.Ship.Transform.Position), 0f, 2f);
        Assert.All(show.debris, d => Assert.True(d.ActiveSelf));
        Assert.True(show.smoke!.ActiveSelf);
        // The camera is off its rest position while the sinking shakes the view, and must be back
        // at exactly zero later, or the scene would stay displaced.
        Assert.NotEqual(Vector2.Zero, f.T.World.Camera.Position);

        f.T.Run(1.5f);
        Assert.Equal(1f, f.Parts.Feel.GameOverFade.Shown);
        Assert.Equal(0.5f, dimmer.Color.A, 3);
        Assert.Equal(Vector2.Zero, f.T.World.Camera.Position);
        Assert.False(show.burst.GameObject.ActiveSelf);
        // Tilt and tint outlast the burst. They are state left on the player's own hull, which is
        // why the replay below has to undo them.
        Assert.NotEqual(0f, f.Parts.Player.SpritesHandle.Transform.LocalRotation);
        Assert.NotEqual(Color.White, f.Parts.Player.Hull.Color);

        // Sailing again puts the ship back as it was.
        f.Click(f.Pages.ReplayButton);
        f.T.Step();
        Assert.Equal(Color.White, f.Parts.Player.Hull.Color);
        Assert.Equal(0f, f.Parts.Player.SpritesHandle.Transform.LocalRotation);
        Assert.False(show.smoke.ActiveSelf);
        Assert.All(show.debris, d => Assert.False(d.ActiveSelf));
    }

    [Fact]
    public void A_click_marks_where_the_ship_heads_and_a_held_press_shows_its_ring_until_the_pull_aims()
    {
        var f = new FlowFixture();
        f.Play();
        var marks = f.Parts.Feel.PressMarks;
        // One unit below SeaLevel, so the press lands on the water.
        var sea = new Vector3(-4f, BackdropBuilder.SeaLevel - 1f, 0f);

        // No time is run between press and release, so this counts as a click: it leaves a marker
        // and no ring.
        f.T.Press(sea);
        f.T.Release(sea);
        Assert.True(marks.marker!.GameObject.ActiveSelf);
        Assert.Equal(-4f, marks.marker.Transform.Position.X, 2);
        Assert.False(marks.ring!.GameObject.ActiveSelf);
        f.T.Run(1f);
        Assert.False(marks.marker.GameObject.ActiveSelf);

        f.T.Press(sea);
        // Held for 0.3 s without moving, the press is long enough to bring up the ring at the
        // pressed spot.
        f.T.Run(0.3f);
        Assert.True(marks.ring.GameObject.ActiveSelf);
        Assert.Equal(sea.X, marks.ring.Transform.Position.X, 2);
        // Pulled out past the ring, the press is an aim: the ring has said its piece.
        f.T.DragTo(sea + new Vector3(-1.5f, -0.5f, 0f));
        f.T.Step();
        Assert.False(marks.ring.GameObject.ActiveSelf);
        // The pull is about 1.58 units long (1.5 across, 0.5 down). Letting go of an aim must not
        // leave the marker that a click leaves.
        f.T.Release(sea + new Vector3(-1.5f, -0.5f, 0f));
        Assert.False(marks.marker.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_taken_pieces_value_rises_where_it_was_taken_flies_to_the_counter_and_never_stays_on_a_page()
    {
        var f = new FlowFixture();
        f.Play();
        f.T.Step(2);
        var popup = f.Parts.ScoreBoard.Popup;
        var at = f.Ship.Transform.Position;
        f.Treasure.addTreasureToWorld(new Vector3(at.X, BackdropBuilder.SeaLevel, 0f), isAirTreasure: false);
        // The pickup takes some frames to register, so this waits for a label, at most 30 frames.
        // If none shows, First below throws and the test fails.
        for (var i = 0; i < 30 && !popup.labels.Any(l => l.GameObject.ActiveSelf); i++)
        {
            f.T.Step();
        }
        var label = popup.labels.First(l => l.GameObject.ActiveSelf);
        // Over the ship, on the play view: far below and right of the counter at the top left.
        var start = label.Transform.Position;
        var counter = popup.Transform.Position + popup.counterAt;
        Assert.True(counter.Y - start.Y > 300f, $"starts at {start}, the counter is at {counter}");
        // At 97% of its life the label is almost at the counter and can still be measured in
        // flight; hence the tolerance of 40 rather than an exact match.
        f.T.Run(popup.lifeTime * 0.97f);
        Assert.InRange(Vector3.Distance(label.Transform.Position, counter), 0f, 40f);

        // Another, and a page comes up: it goes with the play view.
        f.Treasure.addTreasureToWorld(new Vector3(f.Ship.Transform.Position.X, BackdropBuilder.SeaLevel, 0f), isAirTreasure: false);
        f.T.Step(5);
        Assert.Contains(popup.labels, l => l.GameObject.ActiveSelf);
        f.Click(f.Pages.PauseButton);
        f.T.Step();
        Assert.DoesNotContain(popup.labels, l => l.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_pages_lie_on_a_clean_sea_no_wreck_going_down_and_no_heat_badge_or_glow()
    {
        var f = new FlowFixture();
        f.Play();
        var heat = f.Parts.Player.Heat;
        // A hot cannon, overheated, and an enemy sunk by the quit.
        while (heat.ableToFire())
        {
            heat.registerShot();
        }
        Assert.True(heat.iconOverheated.ActiveSelf);
        var enemy = f.Level.LightShips[0];
        enemy.spawn(new Vector3(6.5f, enemy.spawnPoint1!.Transform.Position.Y, 0f));
        f.T.Step();
        f.Click(f.Pages.PauseButton);
        f.Click(f.Pages.QuitButton);
        f.T.Step();
        Assert.Equal(PageState.Start, f.Page);
        // Ships sinking 20 units or more from the middle don't count; the rule is that no wreck
        // goes down near the view.
        Assert.DoesNotContain(f.Level.Roster, e => e.isSinking() && MathF.Abs(e.Transform.Position.X) < 20f);
        Assert.False(heat.iconOverheated.ActiveSelf);
        Assert.Equal(0f, heat.overheatSprite.Color.A);

        // In play again the cannon shows as it stands.
        f.Play();
        f.T.Step();
        // Compared with the cannon's present state rather than fixed values, so the check holds
        // whether or not the heat has dropped since the quit.
        Assert.Equal(!heat.ableToFire(), heat.iconOverheated.ActiveSelf);
        Assert.Equal(heat.HeatPercentage, heat.overheatSprite.Color.A, 3);
    }

    [Fact]
    public void A_board_at_the_top_turns_see_through_while_an_airship_flies_behind_it()
    {
        var f = new FlowFixture();
        f.Play();
        var see = f.Parts.Feel.HudSeeThrough;
        var airship = f.Level.Airships[0];
        // With no speed the airship stays behind the board for the whole 0.4 s. It is parked
        // before the spawn so that it starts afresh from the chosen place.
        airship.speed = 0f;
        airship.deactivate();
        airship.spawn(new Vector3(-6.3f, airship.spawnPoint1!.Transform.Position.Y, 0f));
        f.T.Run(0.4f);
        Assert.Equal(see.seeThrough, see.Solid(0), 2);
        // The second board has no airship behind it and must stay solid: boards fade one by one,
        // not together.
        Assert.Equal(1f, see.Solid(1), 2);

        airship.deactivate();
        f.T.Run(0.4f);
        Assert.Equal(1f, see.Solid(0), 2);
    }

    [Fact]
    public void A_wreck_keeps_its_colours_darkened_and_breaks_apart_as_it_goes_down_every_time()
    {
        var f = new FlowFixture();
        f.Play();
        var ship = f.Level.LightShips[0];
        // The second round reuses the same ship, so it fails if the planks or the tint are not
        // restored after the first sinking.
        for (var round = 0; round < 2; round++)
        {
            ship.deactivate();
            ship.spawn(new Vector3(6.5f, ship.spawnPoint1!.Transform.Position.Y, 0f));
            f.T.Step();
            ship.sink(true);
            f.T.Step(10);
            var planks = ship.damageAnim!.GetComponent<Brinebarrel.Effects.ThrowPieces>()!.pieces;
            // ActiveInHierarchy also needs the parents to be active, so this proves that the
            // damage animation itself is showing. After the 2 s run, ActiveSelf proves that the
            // planks were switched off one by one, whatever their parent does.
            Assert.All(planks, p => Assert.True(p.ActiveInHierarchy));
            Assert.NotEqual(Color.Black, ship.willBeBlackened!.Color);
            Assert.NotEqual(Color.White, ship.willBeBlackened.Color);
            f.T.Run(2f);
            Assert.All(planks, p => Assert.False(p.ActiveSelf));
        }
    }
}
