/*
 * Checks the ranges and seeding of GameRandom, and that each world owns a generator of its own.
 * The seeds are fixed, so the statistical checks give the same result on every run. RangeAt is
 * tested directly with chosen fractions, because random draws would hardly ever land on the exact
 * ends of a range.
 */
using Brinebarrel.Platform;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Platform;

public class RandomTests
{
    /// <summary>
    /// Enough that missing one value of a six-value range is practically impossible, and that a
    /// fair spread stays well within the limits asserted below.
    /// </summary>
    private const int Draws = 4000;

    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 3)]
    [InlineData(5, 6)]
    [InlineData(int.MinValue, int.MinValue + 3)]
    public void An_integer_range_gives_every_value_from_min_up_to_but_not_including_max(int min, int max)
    {
        var random = new GameRandom(7);
        var seen = new HashSet<int>();

        for (var i = 0; i < Draws; i++)
        {
            seen.Add(random.Range(min, max));
        }

        // Set equality checks both directions: no value is missing and none lies outside. For the
        // int.MinValue row max - min is 3, so the expected values are the three lowest ints and
        // nothing overflows.
        Assert.Equal(Enumerable.Range(0, max - min).Select(k => min + k).ToHashSet(), seen);
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(4, 1)]
    public void An_empty_integer_range_gives_its_min(int min, int max)
    {
        var random = new GameRandom(7);

        // Equal and reversed bounds are both treated as empty: (4, 1) gives 4 and does not throw.
        Assert.Equal(min, random.Range(min, max));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-70f, 70f)]
    [InlineData(-37.120895f, 6.6465755f)]
    public void A_float_range_stays_within_both_ends_and_spreads_over_the_range(float min, float max)
    {
        var random = new GameRandom(11);
        var low = 0;
        var high = 0;
        var middle = (min + max) * 0.5f;

        for (var i = 0; i < Draws; i++)
        {
            var v = random.Range(min, max);
            Assert.InRange(v, min, max);
            if (v < middle)
            {
                low++;
            }
            else
            {
                high++;
            }
        }

        // Each half must receive between 1600 and 2400 of the 4000 draws.
        Assert.InRange(low, Draws * 0.4, Draws * 0.6);
        Assert.InRange(high, Draws * 0.4, Draws * 0.6);
    }

    [Theory]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-37.120895f, 6.6465755f)]
    [InlineData(-70f, 70f)]
    [InlineData(3f, 3f)]
    public void A_float_range_reaches_exactly_its_ends_and_never_rounds_past_them(float min, float max)
    {
        Assert.Equal(min, GameRandom.RangeAt(min, max, 0f));
        Assert.Equal(max, GameRandom.RangeAt(min, max, 1f));
        // Walks down from 1 one representable float at a time, some 170 values. This close to the
        // end, min + (max - min) * t can round to just above max.
        for (var t = 1f; t > 0.99999f; t = MathF.BitDecrement(t))
        {
            Assert.InRange(GameRandom.RangeAt(min, max, t), min, max);
        }
    }

    [Fact]
    public void Value_is_within_zero_and_one()
    {
        var random = new GameRandom(3);
        var sum = 0.0;

        for (var i = 0; i < Draws; i++)
        {
            var v = random.Value;
            Assert.InRange(v, 0f, 1f);
            sum += v;
        }

        // The mean of an even spread is 0.5, and with 4000 draws its usual error is about 0.005,
        // so these limits leave ample room.
        Assert.InRange(sum / Draws, 0.45, 0.55);
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_another_seed_another()
    {
        static float[] Draw(int seed)
        {
            var r = new GameRandom(seed);
            return Enumerable.Range(0, 50).Select(_ => r.Value).ToArray();
        }

        Assert.Equal(Draw(42), Draw(42));
        Assert.NotEqual(Draw(42), Draw(43));
        // Zero and negative seeds must stay distinct too, and not be folded into one another.
        Assert.NotEqual(Draw(0), Draw(-1));
    }

    [Fact]
    public void Two_worlds_with_the_same_seed_do_not_share_their_random_state()
    {
        var a = new TestWorld(seed: 5);
        var b = new TestWorld(seed: 5);
        // If the worlds shared a source, b would carry on where a stopped.
        var fromA = Enumerable.Range(0, 20).Select(_ => a.World.Random.Range(0, 1000)).ToList();
        var fromB = Enumerable.Range(0, 20).Select(_ => b.World.Random.Range(0, 1000)).ToList();

        Assert.Equal(fromA, fromB);
        Assert.NotSame(a.World.Random, b.World.Random);
    }
}
