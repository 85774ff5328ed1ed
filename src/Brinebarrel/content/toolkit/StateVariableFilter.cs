/*
 * Runs each sample through Step, which advances two stored values and yields the band and low
 * outputs. Tune must come first: with zeroed coefficients LowPass and BandPass return silence.
 */
namespace Brinebarrel.Content.Toolkit;

/// <summary>
/// Trapezoidal state-variable filter: stays stable while its cutoff sweeps, which the blasts and
/// the brass rely on.
/// </summary>
internal struct StateVariableFilter
{
    private float ic1;
    private float ic2;
    private float a1;
    private float a2;
    private float a3;
    private float k;

    public void Tune(float cutoff, float q)
    {
        // The clamp, 10 to 19845 Hz, keeps the tangent positive and finite.
        var g = MathF.Tan(MathF.PI * Math.Clamp(cutoff, 10f, Dsp.Rate * 0.45f) / Dsp.Rate);
        k = 1f / q;
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float LowPass(float x)
    {
        Step(x, out _, out var low);
        return low;
    }

    public float BandPass(float x)
    {
        Step(x, out var band, out _);
        return band;
    }

    public float HighPass(float x)
    {
        Step(x, out var band, out var low);
        return x - k * band - low;
    }

    /// <summary>
    /// Advances the state, so take just one output per input sample.
    /// </summary>
    private void Step(float v0, out float band, out float low)
    {
        var v3 = v0 - ic2;
        band = a1 * ic1 + a2 * v3;
        low = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * band - ic1;
        ic2 = 2f * low - ic2;
    }
}
