namespace Brinebarrel.Platform;

/// <summary>
/// The world's seeded random source (xorshift128+). An integer range excludes its upper bound, a
/// float range includes both ends, and <see cref="Value"/> is uniform in [0, 1].
/// </summary>
public sealed class GameRandom
{
    private ulong s0;
    private ulong s1;

    public GameRandom(int seed)
    {
        // SplitMix64 spreads a small seed over both state words.
        var z = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        s0 = Mix(ref z);
        s1 = Mix(ref z);
        if (s0 == 0 && s1 == 0)
        {
            s1 = 1;
        }
    }

    private static ulong Mix(ref ulong z)
    {
        z += 0x9E3779B97F4A7C15UL;
        var x = z;
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        return x ^ (x >> 31);
    }

    private ulong NextULong()
    {
        var x = s0;
        var y = s1;
        s0 = y;
        x ^= x << 23;
        s1 = x ^ y ^ (x >> 17) ^ (y >> 26);
        return s1 + y;
    }

    /// <summary>Uniform in [0, 1], both ends included.</summary>
    public float Value => (float)((NextULong() >> 40) / (double)((1UL << 24) - 1));

    /// <summary>Uniform in [min, max], both ends included.</summary>
    public float Range(float min, float max) => RangeAt(min, max, Value);

    /// <summary>The point at fraction <paramref name="t"/> of [min, max]. Worked in double so that
    /// single-precision rounding never lands a hair past either end.</summary>
    internal static float RangeAt(float min, float max, float t) => (float)(min + ((double)max - min) * t);

    /// <summary>Uniform integer in [min, max): the upper bound is excluded. Gives min when max ≤ min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }
        var span = (ulong)((long)max - min);
        return (int)(min + (long)(NextULong() % span));
    }
}
