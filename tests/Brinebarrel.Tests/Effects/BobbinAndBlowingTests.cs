/*
 * Tests two components that animate a transform from the game clock: Bobbin moves an object up and
 * down, Blowing widens a sail. AddBobbin and AddBlowing attach them and set their fields before
 * the first step, and the tests then step a TestWorld and compare the transform with a sine worked
 * out from the same clock. Phases may come from the world's random source or from a seed shared
 * within that world, so tests that need known phases use a fixed seed and a twin generator or a
 * twin world.
 */
using System.Numerics;
using Brinebarrel.Effects;
using Brinebarrel.Platform;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Effects;

public class BobbinAndBlowingTests
{
    private const int Seed = 5;

    /// <summary>
    /// The parent stands away from the origin, so a bobbin that wrote a world position instead of a
    /// local one would miss the expected values.
    /// </summary>
    private static Bobbin AddBobbin(TestWorld t, float amplitude, Vector3? placed = null)
    {
        var parent = t.Create("Handle");
        parent.Transform.LocalPosition = new Vector3(3f, -2f, 0f);
        var obj = t.Create("Riding", parent);
        obj.Transform.LocalPosition = placed ?? Vector3.Zero;
        var bob = obj.AddComponent<Bobbin>();
        bob.maxBobFactor = amplitude;
        return bob;
    }

    [Fact]
    public void Bobbins_swing_on_their_own_phase_seeded_a_step_further_for_each_one_that_starts()
    {
        var t = new TestWorld(seed: Seed);
        var bobs = Enumerable.Range(0, 4).Select(_ => AddBobbin(t, 0.5f)).ToList();
        t.Step(30);

        // The world's random source hands out the same values to a twin with the same seed.
        var twin = new GameRandom(Seed);
        var time = t.Clock.GameTime;
        for (var i = 0; i < bobs.Count; i++)
        {
            // Reading twin.Value draws the next number, so it must be read once per bobbin, in the
            // order they started. The shared part grows by 0.23 a time: 0.23 for the first bobbin,
            // 0.92 for the fourth.
            var phase = twin.Value + 0.23f * (i + 1);
            var p = bobs[i].Transform.LocalPosition;
            Assert.Equal(0f, p.X);
            Assert.Equal(0f, p.Z);
            Assert.Equal(MathF.Sin(phase + time) * 0.5f, p.Y, 5);
        }
        // The seed holds what the next bobbin would take: 0.23 at first plus 0.23 for each of the
        // four, 1.15.
        Assert.Equal(0.23f * 5, t.World.Shared<Bobbin.Seed>().randomHelper, 5);

        // Another world starts its seed over: nothing is shared between worlds.
        Assert.Equal(0.23f, new TestWorld().World.Shared<Bobbin.Seed>().randomHelper);
    }

    [Fact]
    public void A_bobbin_pulls_an_object_placed_off_the_origin_onto_its_parents_vertical_and_a_zero_swing_holds_it_there()
    {
        var t = new TestWorld();
        var swinging = AddBobbin(t, 0.2f, new Vector3(1.5f, 0.7f, 0.3f));
        var still = AddBobbin(t, 0f, new Vector3(-1f, 2f, 0f));
        t.Step();
        Assert.Equal(0f, swinging.Transform.LocalPosition.X);
        Assert.Equal(0f, swinging.Transform.LocalPosition.Z);
        // The swing cannot pass the amplitude of 0.2, so the placed height of 0.7 must be gone
        // after one step.
        Assert.InRange(swinging.Transform.LocalPosition.Y, -0.2f, 0.2f);
        for (var i = 0; i < 100; i++)
        {
            t.Step();
            Assert.Equal(Vector3.Zero, still.Transform.LocalPosition);
        }
    }

    [Fact]
    public void Reset_puts_the_object_on_the_origin_until_the_next_frame_without_changing_the_phase()
    {
        // Two worlds alike in everything but the reset.
        var t = new TestWorld(seed: Seed);
        var bob = AddBobbin(t, 0.4f);
        var other = new TestWorld(seed: Seed);
        var untouched = AddBobbin(other, 0.4f);
        t.Step(50);
        other.Step(50);

        bob.Reset();
        Assert.Equal(Vector3.Zero, bob.Transform.LocalPosition);
        // Both worlds step together so their clocks agree; a phase altered by the reset would then
        // show as a different height.
        t.Step();
        other.Step();
        // Without this, two objects stuck at the origin would pass the comparison below.
        Assert.NotEqual(0f, bob.Transform.LocalPosition.Y);
        Assert.Equal(untouched.Transform.LocalPosition, bob.Transform.LocalPosition);
    }

    private static Blowing AddBlowing(TestWorld t, float factor, bool randomOffset, Vector3? sceneScale = null)
    {
        var obj = t.Create("Sail");
        obj.Transform.LocalScale = sceneScale ?? Vector3.One;
        var blowing = obj.AddComponent<Blowing>();
        blowing.maxScaleFactor = factor;
        blowing.randomOffset = randomOffset;
        return blowing;
    }

    [Fact]
    public void Sails_without_an_own_phase_pulse_in_step_from_width_one_between_one_and_one_plus_the_factor()
    {
        var t = new TestWorld();
        var a = AddBlowing(t, 0.2f, false, new Vector3(0.5f, 3f, 2f));
        var b = AddBlowing(t, 0.2f, false);
        // A step of no length leaves the clock at 0, where the sine is 0 and the width is 1. The
        // scene scale of a, 0.5 by 3 by 2, has been replaced by then.
        t.Step(1, 0f);
        Assert.Equal(Vector3.One, a.Transform.LocalScale);

        // Both start outside the possible range, so the first frame replaces them.
        var widest = 0f;
        var narrowest = 9f;
        for (var i = 0; i < 400; i++)
        {
            t.Step();
            var s = a.Transform.LocalScale;
            Assert.Equal(1f, s.Y);
            Assert.Equal(1f, s.Z);
            Assert.Equal(s, b.Transform.LocalScale);
            Assert.Equal(MathF.Abs(MathF.Sin(t.Clock.GameTime)) * 0.2f + 1f, s.X, 5);
            widest = MathF.Max(widest, s.X);
            narrowest = MathF.Min(narrowest, s.X);
        }
        // Reaching 1.199 takes a sine of at least 0.995 and falling to 1.002 one of at most 0.01,
        // so the 400 frames must pass close to both a peak and a zero.
        Assert.InRange(widest, 1.199f, 1.2f);
        Assert.InRange(narrowest, 1f, 1.002f);
    }

    [Fact]
    public void A_negative_factor_still_only_widens_and_an_own_phase_sets_sails_apart()
    {
        var t = new TestWorld();
        var negative = AddBlowing(t, -0.3f, false);
        var own = Enumerable.Range(0, 3).Select(_ => AddBlowing(t, 0.2f, true)).ToList();
        t.Step(37);
        // The factor counts by its size: -0.3 gives widths from 1 to 1.3, not down to 0.7.
        Assert.Equal(MathF.Abs(MathF.Sin(t.Clock.GameTime)) * 0.3f + 1f, negative.Transform.LocalScale.X, 5);
        Assert.Equal(3, own.Select(o => o.Transform.LocalScale.X).Distinct().Count());
    }

    [Fact]
    public void Staggered_sails_each_take_a_phase_of_their_own_without_touching_the_worlds_random_numbers()
    {
        var t = new TestWorld(seed: Seed);
        var sails = Enumerable.Range(0, 6).Select(_ => AddBlowing(t, 0.2f, false)).ToList();
        // Set before the first step, so the widths at clock 0 already show the phases.
        sails.ForEach(s => s.staggered = true);
        t.Step(1, 0f);
        // At clock 0 each is as wide as its phase makes it: six different widths, spread over the pulse.
        var widths = sails.Select(s => s.Transform.LocalScale.X).ToList();
        // Rounding to three places asks for differences larger than float noise.
        Assert.Equal(6, widths.Select(w => MathF.Round(w, 3)).Distinct().Count());
        Assert.All(widths, w => Assert.InRange(w, 1f, 1.2f));
        Assert.True(widths.Max() - widths.Min() > 0.1f);
        // The chances of play go on as if the sails were not there.
        Assert.Equal(new GameRandom(Seed).Value, t.World.Random.Value);
    }

    [Fact]
    public void A_pause_freezes_bobbing_and_blowing()
    {
        var t = new TestWorld();
        var bob = AddBobbin(t, 0.3f);
        var sail = AddBlowing(t, 0.2f, true);
        t.Step(20);
        var y = bob.Transform.LocalPosition.Y;
        var width = sail.Transform.LocalScale.X;
        t.Clock.TimeScale = 0f;
        t.Run(2f);
        Assert.Equal(y, bob.Transform.LocalPosition.Y);
        Assert.Equal(width, sail.Transform.LocalScale.X);
    }
}
