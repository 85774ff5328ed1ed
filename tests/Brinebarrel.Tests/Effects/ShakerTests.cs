/*
 * Tests Shaker, which throws an object about its rest position for a set time and puts it back on
 * stopShake. Make builds a world with one shaker, sets its fields and steps once before the shake
 * begins. The tests then call startShake, step or run the world, and read the local position and
 * IsShaking. The end of the time and the return to rest are separate events, so a test that wants
 * the object back must call stopShake.
 */
using System.Numerics;
using Brinebarrel.Effects;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Effects;

public class ShakerTests
{
    /// <summary>
    /// The object already stands at rest when the shaker is added and stepped, so that position is
    /// the one to shake around and return to.
    /// </summary>
    private static (TestWorld T, Shaker Shaker) Make(Vector3 rest, bool x = true, bool y = true, float intensity = 0.1f)
    {
        var t = new TestWorld();
        var obj = t.Create("Shaken");
        obj.Transform.LocalPosition = rest;
        var shaker = obj.AddComponent<Shaker>();
        shaker.intensity = intensity;
        shaker.duration = 0.5f;
        shaker.xAxis = x;
        shaker.yAxis = y;
        t.Step();
        return (t, shaker);
    }

    [Fact]
    public void On_x_only_every_shaking_frame_jumps_to_one_extreme_and_leaves_y_and_z_at_rest()
    {
        var (t, shaker) = Make(new Vector3(2f, 1f, 0.5f), y: false);
        shaker.startShake();
        var seen = new HashSet<float>();
        for (var i = 0; i < 20; i++)
        {
            t.Step();
            var p = shaker.Transform.LocalPosition;
            seen.Add(p.X);
            Assert.Equal(1f, p.Y);
            Assert.Equal(0.5f, p.Z);
        }
        // Floats in a set compare exactly, so the expected values are computed as rest minus and
        // plus intensity. A single frame at rest would add 2 and fail the test.
        Assert.Equal(new HashSet<float> { 2f - 0.1f, 2f + 0.1f }, seen);
    }

    [Fact]
    public void On_both_axes_the_jitter_stays_within_the_intensity()
    {
        var (t, shaker) = Make(new Vector3(2f, 1f, 0f));
        shaker.startShake();
        for (var i = 0; i < 20; i++)
        {
            t.Step();
            var p = shaker.Transform.LocalPosition;
            Assert.InRange(p.X, 1.9f, 2.1f);
            Assert.InRange(p.Y, 0.9f, 1.1f);
        }
    }

    [Fact]
    public void A_natural_end_leaves_the_object_displaced_until_stop_restores_it()
    {
        var (t, shaker) = Make(new Vector3(2f, 1f, 0f), y: false);
        shaker.startShake(0.1f);
        t.Run(0.5f);
        Assert.False(shaker.IsShaking);
        // With only x shaking, a frame lands on 1.9 or 2.1, so the check cannot meet the rest
        // value by chance.
        Assert.NotEqual(2f, shaker.Transform.LocalPosition.X);
        shaker.stopShake();
        Assert.Equal(new Vector3(2f, 1f, 0f), shaker.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_shake_of_no_length_does_nothing(float length)
    {
        var (t, shaker) = Make(new Vector3(2f, 1f, 0f));
        shaker.startShake(length);
        t.Step(5);
        Assert.Equal(new Vector3(2f, 1f, 0f), shaker.Transform.LocalPosition);
    }

    [Fact]
    public void A_new_shake_replaces_the_time_left_instead_of_adding_to_it()
    {
        var (t, shaker) = Make(new Vector3(2f, 1f, 0f));
        shaker.startShake(1f);
        t.Run(0.5f);
        shaker.startShake(0.2f);
        // The first shake has 0.5 s left when the second sets 0.2 s, so 0.25 s later it is over.
        // Added together they would have 0.7 s, and 0.45 s would remain.
        t.Run(0.25f);
        Assert.False(shaker.IsShaking);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(0.0005f)]
    public void A_rest_at_or_below_y_0_stays_the_rest_through_many_stops(float restY)
    {
        var rest = new Vector3(0.5f, restY, 0f);
        var (t, shaker) = Make(rest);
        // A rest taken afresh from a shaken position would differ from the true one, and repeated
        // rounds give such an error the chance to show. Zero, negative and tiny heights must count
        // as real rests.
        for (var i = 0; i < 5; i++)
        {
            shaker.startShake();
            t.Step(3);
            shaker.stopShake();
            Assert.Equal(rest, shaker.Transform.LocalPosition);
        }
    }

    [Fact]
    public void Stop_before_start_captures_the_current_position()
    {
        var t = new TestWorld();
        var obj = t.Create("Shaken");
        obj.Transform.LocalPosition = new Vector3(3f, 2f, 0f);
        var shaker = obj.AddComponent<Shaker>();
        // The world has not stepped yet, so the stop itself has to take the position as the rest.
        shaker.stopShake();
        Assert.Equal(new Vector3(3f, 2f, 0f), obj.Transform.LocalPosition);

        // Captured there for good: starting later does not take a shaken position as the rest.
        shaker.startShake();
        t.Step(3);
        shaker.stopShake();
        Assert.Equal(new Vector3(3f, 2f, 0f), obj.Transform.LocalPosition);
    }

    [Fact]
    public void A_paused_shake_holds_still_and_goes_on_for_its_time_left_after_the_pause()
    {
        var (t, shaker) = Make(new Vector3(2f, 1f, 0f));
        shaker.startShake(0.2f);
        t.Step();
        t.Clock.TimeScale = 0f;
        var held = shaker.Transform.LocalPosition;
        for (var i = 0; i < 30; i++)
        {
            t.Step();
            Assert.Equal(held, shaker.Transform.LocalPosition);
        }
        Assert.True(shaker.IsShaking);

        t.Clock.TimeScale = 1f;
        t.Step();
        // A shake that lost its time or its place during the pause would stay at the held
        // position.
        Assert.NotEqual(held, shaker.Transform.LocalPosition);
        t.Run(0.2f);
        Assert.False(shaker.IsShaking);
    }
}
