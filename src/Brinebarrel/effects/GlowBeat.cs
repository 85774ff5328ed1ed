using System.Numerics;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Effects;

/// <summary>A glow that beats while it is shown: its opacity and size swell and ebb in game time.</summary>
public sealed class GlowBeat : Behaviour
{
    public SpriteRenderer? glow;
    public float period = 0.7f;
    public float dimmest = 0.55f;
    public float swell = 0.08f;

    protected override void Update()
    {
        if (glow == null)
        {
            return;
        }
        var beat = 0.5f + 0.5f * MathF.Sin(Time.GameTime * MathF.Tau / period);
        glow.Color = Color.White.WithAlpha(dimmest + (1f - dimmest) * beat);
        var s = 1f + swell * beat;
        glow.Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
