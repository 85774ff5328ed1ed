namespace Brinebarrel.Content.Toolkit;

/// <summary>
/// A small xorshift generator for noise. Each sound owns its own instance, so a seed always gives the
/// same samples and nothing is shared between sounds or worlds.
/// </summary>
internal sealed class SynthNoise
{
    private uint state;

    public SynthNoise(int seed)
    {
        // Spread neighbouring seeds apart; xorshift must never start at zero.
        state = unchecked(((uint)seed * 2654435761u) ^ 0x9E3779B9u);
        if (state == 0)
        {
            state = 1;
        }
    }

    /// <summary>White noise in [-1, 1).</summary>
    public float Next()
    {
        var x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>Uniform in [low, high).</summary>
    public float Range(float low, float high) => low + (high - low) * 0.5f * (Next() + 1f);
}
