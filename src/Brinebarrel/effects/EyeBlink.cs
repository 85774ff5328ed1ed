using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Effects;

/// <summary>Closes the lids for a moment every few seconds, at an uneven beat. The lids stay shown
/// and only turn see-through between blinks, so they keep their place in the draw order.</summary>
public sealed class EyeBlink : Behaviour
{
    /// <summary>The closed lids laid over the eyes.</summary>
    [Required]
    public SpriteRenderer lids = null!;

    /// <summary>The face under the lids: they take its tint, so a blackened head blinks black.</summary>
    [Required]
    public SpriteRenderer head = null!;
    public float minInterval = 2.2f;
    public float maxInterval = 4.5f;
    public float blinkTime = 0.14f;
    private float nextBlink;

    protected override void Start() => nextBlink = Time.GameTime + Random.Range(minInterval, maxInterval);

    protected override void Update()
    {
        var now = Time.GameTime;
        var closed = now >= nextBlink && now < nextBlink + blinkTime;
        var tint = head.Color;
        lids.Color = tint.WithAlpha(closed ? 1f : 0f);
        if (now >= nextBlink + blinkTime)
        {
            nextBlink = now + Random.Range(minInterval, maxInterval);
        }
    }
}
