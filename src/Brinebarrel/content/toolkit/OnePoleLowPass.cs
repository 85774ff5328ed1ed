namespace Brinebarrel.Content.Toolkit;

/// <summary>The gentlest low-pass there is: takes the fizz off noise without colouring it much.</summary>
internal struct OnePoleLowPass
{
    private float y;
    private float a;

    public void Tune(float cutoff) => a = 1f - MathF.Exp(-Dsp.TwoPi * cutoff / Dsp.Rate);

    public float Process(float x)
    {
        y += a * (x - y);
        return y;
    }
}
