/*
 * Checks why a frame loop ends and after how many frames, with one way of ending per row. A stub
 * window gives fixed frame times and can throw while it is polled; the loop's limits and
 * callbacks, picked by the row's text, bring about the other endings. The input, stop and quit
 * callbacks read one shared counter, raised after a frame.
 */
using Brinebarrel.Platform;
using Brinebarrel.Platform.Audio;
using Brinebarrel.Platform.Backend;
using Brinebarrel.Platform.Input;
using Brinebarrel.Tools;

namespace Brinebarrel.Tests.Tools;

public class FrameLoopTests
{
    /// <summary>Frames of 1/60 s; its input fails at the frame <see cref="FailAt"/> (the engine itself throwing).</summary>
    private sealed class Window : IBackend
    {
        private int polls;

        public int FailAt { get; init; } = -1;

        public IAudioDevice Audio { get; } = new SilentAudioDevice();

        public float FrameSeconds => 1f / 60f;

        public void PollInput(InputState input)
        {
            // The count is compared before it is raised: with 2, two polls pass and the third
            // throws, leaving two whole frames. A count that starts at zero and rises does not
            // meet -1.
            if (polls++ == FailAt)
            {
                throw new InvalidOperationException("the window went away");
            }
            input.BeginFrame();
        }

        public void Render(World world)
        {
        }

        public bool CaptureScreen(string absolutePngPath) => false;
    }

    [Theory]
    [InlineData("frame limit", FrameLoopEnd.Done, 5)]
    [InlineData("seconds limit", FrameLoopEnd.Done, 6)]
    [InlineData("input ended", FrameLoopEnd.Done, 7)]
    [InlineData("person stops", FrameLoopEnd.Stopped, 3)]
    [InlineData("game quits", FrameLoopEnd.Quit, 4)]
    [InlineData("engine throws", FrameLoopEnd.Failed, 2)]
    public void The_loop_says_why_it_ended_after_how_many_frames(string way, FrameLoopEnd expected, long frames)
    {
        var app = new NullAppServices();
        var world = new World(new WorldServices { Backend = new Window { FailAt = way == "engine throws" ? 2 : -1 }, App = app });
        var stepped = 0L;
        // Six frames of 1/60 s reach the 0.1 s limit. The 60 s set for the stop, quit and fault
        // rows lies far past their ends, so a missed ending gives a wrong result rather than an
        // endless run.
        var loop = new FrameLoop(world)
        {
            FrameLimit = way == "frame limit" ? 5 : 0,
            SecondsLimit = way == "seconds limit" ? 0.1 : way is "person stops" or "game quits" or "engine throws" ? 60 : null,
            InputEnded = way == "input ended" ? () => stepped == 7 : null,
            StopRequested = () => way == "person stops" && stepped == 3,
            AfterFrame = _ =>
            {
                stepped++;
                if (way == "game quits" && stepped == 4)
                {
                    app.Quit();
                }
            },
        };

        var end = loop.Run();

        Assert.Equal(expected, end);
        Assert.Equal(frames, loop.Frames);
        Assert.Equal(expected == FrameLoopEnd.Failed, loop.Fault is InvalidOperationException);
        Assert.Equal(frames / 60.0, loop.GameSeconds, 1e-6);
        // Too short to warm up: nothing measured.
        Assert.Null(loop.AllocatedAfterWarmup);
    }
}
