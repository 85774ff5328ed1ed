/*
 * Checks how the clock turns raw frame times into game and real time, and in which order one frame
 * of the world does its work. The time tests step a TestWorld by frames of a given length and read
 * its clock, except the long-run one, which drives a bare Clock. The ordering tests attach private
 * behaviours that write what happens to them into a journal, which is compared whole, so a
 * missing, extra or misplaced call fails.
 */
using System.Collections;
using System.Numerics;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Backend;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.Input;
using Brinebarrel.Platform.Physics;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Platform;

public class WorldFrameTests
{
    [Theory]
    [InlineData(5f)]
    [InlineData(0.25f)]
    public void A_stall_advances_the_game_by_at_most_a_tenth_of_a_second(float stall)
    {
        var t = new TestWorld();

        // Both stalls are longer than the cap, so they leave the clock in the same state. Exact
        // equality holds because both totals start at 0 and receive a single capped step.
        t.Step(1, stall);

        Assert.Equal(Clock.MaxFrameTime, t.Clock.UnscaledDeltaTime);
        Assert.Equal(Clock.MaxFrameTime, t.Clock.DeltaTime);
        Assert.Equal(Clock.MaxFrameTime, t.Clock.GameTime);
        Assert.Equal(Clock.MaxFrameTime, t.Clock.RealTime);
    }

    /// <summary>
    /// NaN is a case of its own because every ordered comparison with it is false, so a plain test
    /// for a value below zero lets it through, and a NaN once added to a total would stay there.
    /// The frame itself is still counted.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_nonsense_frame_time_counts_as_no_time(float raw)
    {
        var t = new TestWorld();

        t.Step(1, raw);

        Assert.Equal(0f, t.Clock.GameTime);
        Assert.Equal(0f, t.Clock.RealTime);
        Assert.Equal(1, t.Clock.FrameCount);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void Time_scale_scales_delta_time_and_game_time_but_not_real_time(float scale)
    {
        var t = new TestWorld();
        t.Clock.TimeScale = scale;

        t.Step(10, 0.05f);

        Assert.Equal(0.05f * scale, t.Clock.DeltaTime, 5);
        Assert.Equal(0.05f, t.Clock.UnscaledDeltaTime, 5);
        Assert.Equal(0.5f * scale, t.Clock.GameTime, 4);
        Assert.Equal(0.5f, t.Clock.RealTime, 4);
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_while_real_time_runs()
    {
        var t = new TestWorld();
        t.Step(6);
        var frozenAt = t.Clock.GameTime;

        t.Clock.TimeScale = 0f;
        t.Run(1f);

        Assert.Equal(frozenAt, t.Clock.GameTime);
        Assert.Equal(0f, t.Clock.DeltaTime);
        Assert.Equal(1.1f, t.Clock.RealTime, 2);

        t.Clock.TimeScale = 1f;
        t.Step();
        // Game time has moved by one frame only: the frozen second is not caught up.
        Assert.Equal(frozenAt + TestWorld.FrameTime, t.Clock.GameTime, 5);
    }

    [Theory]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    public void A_negative_or_nonsense_time_scale_is_held_at_zero(float scale)
    {
        var t = new TestWorld();
        t.Clock.TimeScale = scale;

        t.Step(5);

        Assert.Equal(0f, t.Clock.TimeScale);
        Assert.Equal(0f, t.Clock.GameTime);
    }

    [Fact]
    public void After_eight_hours_running_ten_seconds_of_frames_still_add_up_to_ten_seconds()
    {
        var clock = new Clock();
        // 288,000 steps of 0.1 s bring the clock to 28,800 s, where neighbouring single-precision
        // values lie about 0.002 apart. A total kept in that precision would round each 1/60 s
        // step to about 0.0176, and 600 of them would come to about 10.55 instead of 10.
        for (var i = 0; i < 8 * 3600 * 10; i++)
        {
            clock.Advance(0.1f);
        }
        var (game, real) = (clock.GameTime, clock.RealTime);

        for (var i = 0; i < 600; i++)
        {
            clock.Advance(1f / 60f);
        }

        Assert.Equal(10f, clock.GameTime - game, 2);
        Assert.Equal(10f, clock.RealTime - real, 2);
    }

    [Fact]
    public void One_frame_runs_start_triggers_pointer_update_scheduled_calls_visibility_end_of_frame_then_destroys()
    {
        var t = new TestWorld();
        t.Create("buoy").AddComponent<CircleCollider2D>();
        var obj = t.Create("everything");
        obj.AddComponent<SpriteRenderer>().Sprite = EngineFixtures.UnitSprite();
        obj.AddComponent<CircleCollider2D>();
        var probe = obj.AddComponent<FrameOrderProbe>();
        t.PointerTo(Vector3.Zero);
        t.Backend.SetPointerHeld(true);

        // Long enough for a fixed physics step.
        t.Step(1, 0.05f);

        Assert.Equal(
            ["Awake", "Start", "enter buoy", "OnPointerDown", "Update", "tick", "visible", "end of frame"],
            probe.Journal);
        Assert.False(probe.DestroyedAtEndOfFrame);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void A_sequence_runs_to_its_first_yield_at_once_then_one_step_per_frame_after_drawing()
    {
        var t = new TestWorld();
        var obj = t.Create("capture");
        obj.AddComponent<SpriteRenderer>().Sprite = EngineFixtures.UnitSprite();
        var runner = obj.AddComponent<SequenceProbe>();

        runner.Begin();
        Assert.Equal(["before"], runner.Journal);

        t.Step();
        Assert.Equal(["before", "frame 1 drawn 1"], runner.Journal);
        // Three frames add just two entries: the second yield ends in frame 2, the loop runs out
        // and "done" follows in the same resumption, leaving nothing for frames 3 and 4.
        t.Step(3);
        Assert.Equal(["before", "frame 1 drawn 1", "frame 2 drawn 1", "done"], runner.Journal);
    }

    [Fact]
    public void A_destroyed_behaviours_sequence_runs_out_its_last_frame_then_stops()
    {
        var t = new TestWorld();
        var runner = t.Create("capture").AddComponent<SequenceProbe>();
        runner.Begin();

        t.World.Destroy(runner.GameObject);
        t.Step(3);

        // Nothing is drawn because this object has no sprite renderer, not because it was
        // destroyed.
        Assert.Equal(["before", "frame 1 drawn 0"], runner.Journal);
    }

    private sealed class SequenceProbe : Behaviour
    {
        public readonly List<string> Journal = new();

        public void Begin() => StartCoroutine(Sequence());

        private IEnumerator Sequence()
        {
            Journal.Add("before");
            for (var i = 1; i <= 2; i++)
            {
                yield return new WaitForEndOfFrame();
                Journal.Add($"frame {World.Clock.FrameCount} drawn {((HeadlessBackend)World.Backend).LastDrawnCount}");
            }
            Journal.Add("done");
        }
    }

    private sealed class FrameOrderProbe : Probe
    {
        /// <summary>
        /// Starts true so that the test's check for false passes only if the sequence got to its
        /// end and found the object alive.
        /// </summary>
        public bool DestroyedAtEndOfFrame = true;

        protected internal override void Awake()
        {
            base.Awake();
            Invoke(nameof(tick), 0f);
            StartCoroutine(AtEndOfFrame());
        }

        /// <summary>
        /// Does nothing, so that enabling leaves no entry in the journal the test compares;
        /// OnDisable is empty for the same reason.
        /// </summary>
        protected internal override void OnEnable()
        {
        }

        protected internal override void Update()
        {
            base.Update();
            // Destruction asked for here takes effect only after the frame: the scheduled call,
            // the drawing and the end-of-frame step still reach this object, and IsDestroyed is
            // still false when the sequence reads it.
            World.Destroy(GameObject);
        }

        protected internal override void OnDisable()
        {
        }

        protected internal override void OnPointerDown(PointerEvent pointer) => Note("OnPointerDown");

        protected internal override void OnTriggerEnter(Collider2D other) => Note($"enter {other.Name}");

        private void tick() => Note("tick");

        private IEnumerator AtEndOfFrame()
        {
            yield return new WaitForEndOfFrame();
            Note("end of frame");
            DestroyedAtEndOfFrame = GameObject.IsDestroyed;
        }
    }
}
