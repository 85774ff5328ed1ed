using System.Numerics;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Effects;

/// <summary>
/// A glint that flares up on its object now and then and is gone again: a quick grow, a turn and a
/// fade. Pieces of one pool twinkle out of step, each by its own place in the scene.
/// </summary>
public sealed class Twinkle : Behaviour
{
    /// <summary>Seconds from one glint to the next.</summary>
    public float period = 1.7f;

    /// <summary>Seconds a glint lasts.</summary>
    public float flare = 0.35f;
    public float size = 1f;
    private SpriteRenderer? sprite;
    private float offset;

    protected override void Start()
    {
        sprite = GetComponent<SpriteRenderer>();
        offset = GameObject.CreationIndex * 0.6180339f % 1f * period;
    }

    protected override void Update()
    {
        var t = (Time.GameTime + offset) % period;
        var s = t < flare ? MathF.Sin(t / flare * MathF.PI) : 0f;
        Transform.LocalScale = new Vector3(s * size, s * size, 1f);
        Transform.LocalRotation = t * 90f;
        if (sprite != null)
        {
            sprite.Color = Color.White.WithAlpha(s);
        }
    }
}
