/*
 * Checks calls that behaviours schedule by method name: when they run, in what order, how they are
 * cancelled and which names are refused. Tests queue calls with Invoke, advance the world with Run
 * in seconds or Step in frames, and read the Calls list that the invoked methods fill.
 * PendingCount shows whether the scheduler still holds anything. Since methods are found by name
 * at run time, renaming one here must also change the strings that mention it.
 */
using Brinebarrel.Platform;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Platform;

public class SchedulerTests
{
    private sealed class Caller : Behaviour
    {
        /// <summary>
        /// Replaceable, so several callers can write into one shared journal and show their order.
        /// </summary>
        public List<string> Calls = new();
        public int RepeatsLeft;

        public void fire() => Calls.Add($"{GameObject.Name}.fire");

#pragma warning disable IDE0051 // Reached only by name through the scheduler: that is what is tested.
        private void other() => Calls.Add($"{GameObject.Name}.other");
#pragma warning restore IDE0051

        public void again()
        {
            Calls.Add(nameof(again));
            // With 5 left, the fifth run brings the count to 0 and queues nothing more.
            if (--RepeatsLeft > 0)
            {
                Invoke(nameof(again), 0f);
            }
        }

        /// <summary>
        /// This and the two methods below have shapes that cannot be scheduled: a parameter, a
        /// return value, and static.
        /// </summary>
        public void takesArgument(int n) => Calls.Add(n.ToString(System.Globalization.CultureInfo.InvariantCulture));

        public int returnsValue() => 1;

        public static void staticOne()
        {
        }
    }

    /// <summary>Schedules its base class's private operation by name.</summary>
    private sealed class DerivedCaller : BaseWithPrivate
    {
    }

    private class BaseWithPrivate : Behaviour
    {
        public int Fired;

#pragma warning disable IDE0051 // Reached only by name through the scheduler: that is what is tested.
        /// <summary>
        /// Reflection on a derived type does not return private methods of its base, so finding
        /// this one takes a walk up the base types.
        /// </summary>
        private void hidden() => Fired++;
#pragma warning restore IDE0051
    }

    private static (TestWorld T, Caller A, Caller B) TwoCallers()
    {
        var t = new TestWorld();
        var a = t.Create("a").AddComponent<Caller>();
        var b = t.Create("b").AddComponent<Caller>();
        return (t, a, b);
    }

    [Fact]
    public void A_call_runs_once_after_its_delay_of_game_time()
    {
        var (t, a, _) = TwoCallers();
        a.Invoke(nameof(Caller.fire), 0.5f);

        t.Run(0.45f);
        Assert.Empty(a.Calls);
        Assert.True(a.IsInvoking(nameof(Caller.fire)));

        // The two runs bracket the delay of 0.5: nothing at 0.45, done by 0.55.
        t.Run(0.1f);
        Assert.Equal(["a.fire"], a.Calls);

        t.Run(1f);
        Assert.Single(a.Calls);
        Assert.False(a.IsInvoking());
        Assert.Equal(0, t.World.Scheduler.PendingCount);
    }

    [Fact]
    public void A_pending_call_waits_while_the_time_scale_is_zero_and_runs_once_it_is_back()
    {
        var (t, a, _) = TwoCallers();
        a.Invoke(nameof(Caller.fire), 0.2f);
        // The delay counts game time, so the two seconds run below bring the call no closer.
        t.Clock.TimeScale = 0f;

        t.Run(2f);
        Assert.Empty(a.Calls);

        t.Clock.TimeScale = 1f;
        t.Run(0.25f);
        Assert.Equal(["a.fire"], a.Calls);
    }

    [Fact]
    public void CancelInvoke_cancels_all_of_this_behaviours_calls_and_none_of_another()
    {
        var (t, a, b) = TwoCallers();
        a.Invoke(nameof(Caller.fire), 0.1f);
        a.Invoke("other", 0.2f);
        b.Invoke(nameof(Caller.fire), 0.1f);
        b.Invoke("other", 0.2f);

        // Without a name both calls of a go; with a name b loses only that one and keeps fire.
        a.CancelInvoke();
        b.CancelInvoke("other");
        t.Run(0.5f);

        Assert.Empty(a.Calls);
        Assert.Equal(["b.fire"], b.Calls);
    }

    [Theory]
    [InlineData("nope")]
    [InlineData("takesArgument")]
    [InlineData("returnsValue")]
    [InlineData("staticOne")]
    [InlineData("")]
    public void A_name_that_is_no_parameterless_operation_of_the_behaviour_throws_at_the_call(string name)
    {
        var (t, a, _) = TwoCallers();

        Assert.Throws<ArgumentException>(() => a.Invoke(name, 1f));
        // The name is checked when the call is made, and a refused call leaves nothing queued.
        Assert.Equal(0, t.World.Scheduler.PendingCount);
    }

    [Fact]
    public void A_private_operation_of_a_base_class_can_be_scheduled()
    {
        var t = new TestWorld();
        var d = t.Create("d").AddComponent<DerivedCaller>();

        d.Invoke("hidden", 0.1f);
        t.Run(0.2f);

        Assert.Equal(1, d.Fired);
    }

    [Fact]
    public void Calls_due_at_the_same_time_run_in_the_order_they_were_made()
    {
        var t = new TestWorld();
        var journal = new List<string>();
        var callers = new Caller[4];
        for (var i = 0; i < callers.Length; i++)
        {
            callers[i] = t.Create($"c{i}").AddComponent<Caller>();
            callers[i].Calls = journal;
        }
        // A later-due call made first must not jump ahead of the ones due sooner.
        callers[1].Invoke("other", 0.3f);
        // An order unlike that of creation, so sorting by object instead of by call would fail the
        // test.
        foreach (var i in new[] { 2, 0, 3, 1 })
        {
            callers[i].Invoke(nameof(Caller.fire), 0.1f);
        }

        t.Run(0.5f);

        Assert.Equal(["c2.fire", "c0.fire", "c3.fire", "c1.fire", "c1.other"], journal);
    }

    [Fact]
    public void A_zero_delay_call_made_inside_a_scheduled_call_runs_next_frame_not_in_the_same_loop()
    {
        var (t, a, _) = TwoCallers();
        a.RepeatsLeft = 5;
        a.Invoke(nameof(Caller.again), 0f);

        t.Step();
        Assert.Single(a.Calls);
        t.Step();
        Assert.Equal(2, a.Calls.Count);
        // Ten frames for the three runs left, which also shows that the chain ends at five.
        t.Step(10);
        Assert.Equal(5, a.Calls.Count);
    }

    [Fact]
    public void A_destroyed_behaviours_calls_do_not_run()
    {
        var (t, a, b) = TwoCallers();
        a.Invoke(nameof(Caller.fire), 0.2f);
        b.Invoke(nameof(Caller.fire), 0.2f);

        t.World.Destroy(a.GameObject);
        t.Step();
        t.Run(0.5f);

        Assert.Empty(a.Calls);
        Assert.Single(b.Calls);
        // The destroyed behaviour's call is dropped, not kept waiting.
        Assert.Equal(0, t.World.Scheduler.PendingCount);
    }

    [Fact]
    public void A_negative_delay_runs_on_the_next_pass_like_zero()
    {
        var (t, a, _) = TwoCallers();

        // Already overdue when made, yet it still waits for the next frame instead of running
        // inside Invoke.
        a.Invoke(nameof(Caller.fire), -5f);
        t.Step();

        Assert.Single(a.Calls);
    }
}
