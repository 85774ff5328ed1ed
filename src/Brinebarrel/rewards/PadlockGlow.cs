using Brinebarrel.Platform;
using Brinebarrel.Platform.UI;

namespace Brinebarrel.Rewards;

/// <summary>
/// The glow behind a padlock on the reward screen breathes, once a second or so, to draw the eye
/// to what a click would keep for good. It follows the real clock (the page may show over a still
/// game) and sets nothing up when first shown, so the page's first showing in play costs nothing.
/// </summary>
public sealed class PadlockGlow : Behaviour
{
    public Image? glow;

    /// <summary>Breaths per second.</summary>
    public float rate = 0.9f;

    protected override void Update()
    {
        if (glow == null)
        {
            return;
        }
        var phase = MathF.Sin(Time.RealTime * rate * MathF.Tau);
        glow.Color = glow.Color.WithAlpha(0.6f + 0.4f * phase);
    }
}
