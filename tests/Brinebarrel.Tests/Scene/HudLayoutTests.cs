/*
 * Scores once in a running game and follows the value label frame by frame, comparing its canvas
 * rectangle with those of the clock and the score board and with the edges of the view.
 */
using System.Numerics;
using Brinebarrel.Platform;
using Brinebarrel.Platform.UI;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Scene;

/// <summary>What sits along the top of the play view, in the whole scene: nothing drawn over another.</summary>
public class HudLayoutTests
{


    [Fact]
    public void The_rising_treasure_value_stays_in_view_and_clear_of_the_clock_and_the_board_all_its_life()
    {
        var t = new TestWorld();
        var parts = TestScene.Whole(t);
        t.Step();
        parts.Flow.GameManager.startGame();
        t.Step();
        var clock = CanvasRects.Of(parts.Clock.Display);
        var board = CanvasRects.Of(parts.ScoreBoard.TreasureCounter.Transform.Parent!.GameObject);
        var view = (Min: new Vector2(-960f, -540f), Max: new Vector2(960f, 540f));

        parts.Flow.GameManager.OnPlayerScored(1000);
        // Single throws unless exactly one label is active, so the loop below follows the only one
        // showing.
        var label = parts.ScoreBoard.Popup.labels.Single(l => l.GameObject.ActiveSelf).GameObject;
        // The label switching itself off ends the loop, and its first position is checked before
        // any step.
        for (var frame = 0; label.ActiveSelf; frame++)
        {
            var r = CanvasRects.Of(label);
            Assert.False(CanvasRects.Overlap(r, clock), $"over the clock at frame {frame}: {r}");
            Assert.False(CanvasRects.Overlap(r, board), $"over the board at frame {frame}: {r}");
            // Left, right and top edges are compared; the bottom edge is not.
            Assert.True(r.Min.X >= view.Min.X && r.Max.X <= view.Max.X && r.Max.Y <= view.Max.Y, $"out of view at frame {frame}: {r}");
            t.Step();
        }
    }
}
