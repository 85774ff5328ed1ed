using System.Numerics;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Effects;

/// <summary>
/// The jelly's swimming beat: the bell narrows and stretches, then relaxes wide, while its glow
/// breathes and the tendrils swing between their two drawn poses on the stroke.
/// </summary>
public sealed class BellPulse : Behaviour
{
    /// <summary>Seconds per beat.</summary>
    public float period = 1.4f;

    /// <summary>How far the bell narrows (and stretches taller) at the height of a beat.</summary>
    public float squeeze = 0.14f;

    [Required]
    public SpriteRenderer glow = null!;
    public float glowLow = 0.35f;
    public float glowHigh = 0.8f;

    /// <summary>The tendrils and their two poses, swapped each half beat.</summary>
    [Required]
    public SpriteRenderer tendrils = null!;
    public Sprite[] tendrilFrames = [];

    protected override void Update()
    {
        var t = Time.GameTime / period;
        var beat = 0.5f - 0.5f * MathF.Cos(t * MathF.Tau);
        Transform.LocalScale = new Vector3(1f - squeeze * beat, 1f + squeeze * 0.8f * beat, 1f);
        glow.Color = Color.White.WithAlpha(glowLow + (glowHigh - glowLow) * beat);
        if (tendrilFrames.Length > 1)
        {
            var frame = (int)MathF.Floor(t * 2f) % tendrilFrames.Length;
            tendrils.Sprite = tendrilFrames[frame < 0 ? 0 : frame];
        }
    }
}
