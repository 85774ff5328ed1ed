using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Platform.UI;

public enum FillMethod
{
    /// <summary>The whole picture.</summary>
    None,

    /// <summary>From the left edge to the fill fraction of the width.</summary>
    Horizontal,

    /// <summary>From the bottom edge to the fill fraction of the height.</summary>
    Vertical,
}

/// <summary>
/// A picture on the canvas, stretched to its <see cref="RectTransform"/>: a colour (with opacity),
/// a fill fraction and an opacity cross-fade that runs in game or real time.
/// </summary>
public sealed class Image : Component, IAnimated
{
    private float fadeFrom = 1f;
    private float fadeTo = 1f;
    private float fadeDuration;
    private float fadeElapsed;
    private bool fadeRealTime;
    private Sprite? sprite;

    /// <summary>The picture; giving one adds it to the world's sprite catalog.</summary>
    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if (value != null && !ReferenceEquals(value, sprite) && IsAttached)
            {
                World.Sprites.Add(value);
            }
            sprite = value;
        }
    }
    public Color Color { get; set; } = Color.White;
    public FillMethod FillMethod { get; set; } = FillMethod.None;
    public float FillAmount { get; set; } = 1f;

    /// <summary>Width of the picture's frame on each side, in the picture's own units. Above 0 the
    /// corners keep their size and the edges and middle stretch, so one panel fits any rectangle
    /// (the frame shrinks to half of a side that is too small for it). Not combined with a fill.</summary>
    public float SliceBorder { get; set; }

    /// <summary>Catches pointer presses so they do not reach the world below.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>The cross-fade's opacity multiplier, separate from <see cref="Color"/>.</summary>
    public float FadeAlpha { get; private set; } = 1f;

    public float EffectiveAlpha => Color.A * FadeAlpha;

    /// <summary>Fades the opacity multiplier to <paramref name="alpha"/> over <paramref name="duration"/>
    /// seconds of game time, or of real time when <paramref name="ignoreTimeScale"/>.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        if (duration <= 0f)
        {
            FadeAlpha = alpha;
            fadeDuration = 0f;
            fadeTo = alpha;
            return;
        }
        fadeFrom = FadeAlpha;
        fadeTo = alpha;
        fadeDuration = duration;
        fadeElapsed = 0f;
        fadeRealTime = ignoreTimeScale;
    }

    void IAnimated.Advance(in AnimationTick tick)
    {
        if (fadeDuration <= 0f)
        {
            return;
        }
        fadeElapsed += fadeRealTime ? tick.UnscaledDeltaTime : tick.DeltaTime;
        var t = Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f);
        FadeAlpha = fadeFrom + (fadeTo - fadeFrom) * t;
        if (t >= 1f)
        {
            fadeDuration = 0f;
        }
    }

    protected internal override void OnAttached() => World.Animation.Add(this);

    protected internal override void OnDetached() => World.Animation.Remove(this);
}
