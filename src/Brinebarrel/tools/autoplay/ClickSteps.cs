using Brinebarrel.Platform.Input;
using Brinebarrel.Platform.UI;

namespace Brinebarrel.Tools.Autoplay;

/// <summary>
/// A short run of clicks on a page's buttons, each after a moment's reading, as a person goes
/// through a panel. A null step is Escape: it closes the panel on top.
/// </summary>
public sealed class ClickSteps
{
    private const int MaxSteps = 4;
    private readonly Button?[] steps = new Button?[MaxSteps];
    private readonly int leastReading;
    private int count;
    private int frame;
    private int readFrames;
    private bool pressed;

    /// <param name="leastReading">The fewest frames spent reading before each click after the first.</param>
    public ClickSteps(int leastReading) => this.leastReading = leastReading;

    /// <summary>The step under way: how many clicks are done.</summary>
    public int Step { get; private set; }

    public bool Finished => Step >= count;

    /// <summary>Starts a new run, the first click after a moment's reading.</summary>
    public void Clear(AutoplayContext play)
    {
        count = 0;
        Step = 0;
        frame = 0;
        pressed = false;
        readFrames = play.Between(10, 40);
    }

    public void Add(Button? button) => steps[count++] = button;

    /// <summary>One frame of the run; false once its last click is let go. While
    /// <paramref name="waiting"/> (the page has yet to answer) it reads on without counting.</summary>
    public bool Act(AutoplayContext play, bool waiting = false)
    {
        if (pressed)
        {
            play.Hand.Release();
            pressed = false;
            Step++;
            frame = 0;
            readFrames = play.Between(leastReading, 40);
            return Step < count;
        }
        if (waiting || frame++ < readFrames)
        {
            return true;
        }
        var button = steps[Step];
        if (button == null)
        {
            play.Hand.Tap(Key.Escape);
        }
        else if (AutoplayView.IsShown(button))
        {
            play.Hand.Press(play.View.ScreenOf(button));
        }
        pressed = true;
        return true;
    }
}
