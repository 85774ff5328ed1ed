using System.Numerics;
using Brinebarrel.Platform;
using Brinebarrel.Platform.UI;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Scene;

/// <summary>What sits along the top of the play view, in the whole scene: nothing drawn over another.</summary>
public class HudLayoutTests
{
    // An element's rectangle on the canvas (design pixels from the centre, y up), its own scale included.
    private static (Vector2 Min, Vector2 Max) CanvasRect(GameObject obj)
    {
        var (min, max) = obj.GetComponent<RectTransform>()!.LocalRect;
        var a = obj.Transform.TransformPoint(min);
        var b = obj.Transform.TransformPoint(max);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    [Fact]
    public void The_rising_treasure_value_stays_in_view_and_clear_of_the_clock_and_the_board_all_its_life()
    {
        var t = new TestWorld();
        var parts = TestScene.Whole(t);
        t.Step();
        parts.Flow.GameManager.startGame();
        t.Step();
        var clock = CanvasRect(parts.Clock.Display);
        var board = CanvasRect(parts.ScoreBoard.TreasureCounter.Transform.Parent!.GameObject);
        var view = (Min: new Vector2(-960f, -540f), Max: new Vector2(960f, 540f));

        parts.Flow.GameManager.OnPlayerScored(1000);
        var label = parts.ScoreBoard.Popup.labels.Single(l => l.GameObject.ActiveSelf).GameObject;
        for (var frame = 0; label.ActiveSelf; frame++)
        {
            var r = CanvasRect(label);
            Assert.False(Overlap(r, clock), $"over the clock at frame {frame}: {r}");
            Assert.False(Overlap(r, board), $"over the board at frame {frame}: {r}");
            Assert.True(r.Min.X >= view.Min.X && r.Max.X <= view.Max.X && r.Max.Y <= view.Max.Y, $"out of view at frame {frame}: {r}");
            t.Step();
        }
    }
}
