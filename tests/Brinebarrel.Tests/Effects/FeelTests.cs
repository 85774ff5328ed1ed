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
        Assert.InRange(f.Parts.Feel.GameOverFade.Shown, 0f, 0.3f);
        var dimmer = f.Pages.GameOverPage.FindChild("Dimmer")!.GetComponent<Brinebarrel.Platform.UI.Image>()!;
        Assert.InRange(dimmer.Color.A, 0f, 0.1f);
        Assert.True(show.burst!.GameObject.ActiveSelf);
        Assert.InRange(Vector3.Distance(show.burst.Transform.Position, f.Ship.Transform.Position), 0f, 2f);
        Assert.All(show.debris, d => Assert.True(d.ActiveSelf));
        Assert.True(show.smoke!.ActiveSelf);
        Assert.NotEqual(Vector2.Zero, f.T.World.Camera.Position);

        f.T.Run(1.5f);
        Assert.Equal(1f, f.Parts.Feel.GameOverFade.Shown);
        Assert.Equal(0.5f, dimmer.Color.A, 3);
        Assert.Equal(Vector2.Zero, f.T.World.Camera.Position);
        Assert.False(show.burst.GameObject.ActiveSelf);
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
        var sea = new Vector3(-4f, BackdropBuilder.SeaLevel - 1f, 0f);

        f.T.Press(sea);
        f.T.Release(sea);
        Assert.True(marks.marker!.GameObject.ActiveSelf);
        Assert.Equal(-4f, marks.marker.Transform.Position.X, 2);
        Assert.False(marks.ring!.GameObject.ActiveSelf);
        f.T.Run(1f);
        Assert.False(marks.marker.GameObject.ActiveSelf);

        f.T.Press(sea);
        f.T.Run(0.3f);
        Assert.True(marks.ring.GameObject.ActiveSelf);
        Assert.Equal(sea.X, marks.ring.Transform.Position.X, 2);
        // Pulled out past the ring, the press is an aim: the ring has said its piece.
        f.T.DragTo(sea + new Vector3(-1.5f, -0.5f, 0f));
        f.T.Step();
        Assert.False(marks.ring.GameObject.ActiveSelf);
        f.T.Release(sea + new Vector3(-1.5f, -0.5f, 0f));
        Assert.False(marks.marker.GameObject.ActiveSelf);
    }
}
