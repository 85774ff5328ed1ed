using System.Numerics;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Scene;

/// <summary>The cannon's puff: a bright flash that is gone in a blink while the smoke swells and fades.</summary>
internal sealed class MuzzleBlastClip : AnimationClip
{
    private const float FlashTime = 0.09f;

    public MuzzleBlastClip(float length) : base("muzzleSmoke", length, loop: false)
    {
    }

    public override void Sample(GameObject target, float time)
    {
        var t = Math.Clamp(time / Length, 0f, 1f);
        var eased = 1f - (1f - t) * (1f - t);
        // A puff that reads at any window size: it billows to twice the smoke picture as it drifts off.
        target.Transform.LocalScale = Vector3.One * (0.5f + 1.5f * eased);
        target.Transform.LocalPosition = new Vector3(0.15f + 0.5f * eased, 0.15f * eased, 0f);
        var smoke = target.GetComponent<SpriteRenderer>();
        if (smoke != null)
        {
            smoke.Color = new Color(1f, 1f, 1f, 0.95f * (1f - t));
        }
        var flash = target.Transform.ChildCount > 0 ? target.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>() : null;
        if (flash != null)
        {
            var f = Math.Clamp(1f - time / FlashTime, 0f, 1f);
            flash.Color = new Color(1f, 1f, 1f, f);
            flash.Transform.LocalScale = Vector3.One * (1f + 0.8f * (1f - f));
        }
    }
}
