using System.Numerics;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Effects;

/// <summary>
/// Smoke and fire on a beaten enemy: the puffs rise in turn from the fire, swelling and thinning
/// as they go, and start again at the bottom; the flames flicker. Puffs rise in the world's up
/// even when the hull lies tilted.
/// </summary>
public sealed class Smoulder : Behaviour
{
    public SpriteRenderer[] puffs = [];
    [Required]
    public SpriteRenderer flames = null!;

    /// <summary>Seconds a puff takes to rise and fade.</summary>
    public float riseTime = 1.3f;
    public float riseHeight = 1.6f;
    public float startSize = 0.6f;
    public float endSize = 1.5f;
    public Color smoke = new(0.22f, 0.2f, 0.22f, 0.85f);

    protected override void Update()
    {
        var now = Time.GameTime;
        var n = puffs.Length;
        var p = Transform.Position;
        var origin = new Vector2(p.X, p.Y);
        for (var i = 0; i < n; i++)
        {
            var puff = puffs[i];
            var t = now / riseTime + (float)i / n;
            t -= MathF.Floor(t);
            var sway = 0.18f * MathF.Sin((t + i) * MathF.Tau);
            // Placed in the world's up and turned back into this (tilted, mirrored) frame.
            var local = Transform.InverseTransformPoint(origin + new Vector2(sway + 0.25f * t, riseHeight * t));
            puff.Transform.LocalPosition = new Vector3(local.X, local.Y, 0f);
            var size = startSize + (endSize - startSize) * t;
            puff.Transform.LocalScale = new Vector3(size, size, 1f);
            var alpha = smoke.A * (t < 0.15f ? t / 0.15f : 1f - (t - 0.15f) / 0.85f);
            puff.Color = smoke.WithAlpha(alpha);
        }
        var f = 0.85f + 0.15f * MathF.Sin(now * 23f) * MathF.Sin(now * 7.3f);
        flames.Transform.LocalScale = new Vector3(2f - f, f * 1.1f, 1f);
    }
}
