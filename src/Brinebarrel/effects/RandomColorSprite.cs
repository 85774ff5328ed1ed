using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.UI;

namespace Brinebarrel.Effects;

/// <summary>
/// Gives a picture a random tint when it starts, so copies of one picture do not look alike. Each
/// colour channel is drawn between the two intensities; the opacity is kept. The numbers come from
/// the flourishes' own stream, never the world's.
/// </summary>
public sealed class RandomColorSprite : Behaviour
{
    public float minStartIntensity = 0.8f;
    public float maxStartIntensity = 1f;

    /// <summary>The picture to tint in the world.</summary>
    public SpriteRenderer? spriteRenderer;

    /// <summary>Or a picture on the interface.</summary>
    [Required]
    public Image image = null!;
    private Color randomColor = Color.White;

    /// <summary>The tint last applied.</summary>
    public Color RandomColor => randomColor;

    protected override void Start()
    {
        randomColor = new Color(1f, 1f, 1f, 1f);
        randomize(minStartIntensity, maxStartIntensity);
    }

    public void randomize(float minIntensity, float maxIntensity)
    {
        var random = World.Shared<FlourishNumbers>().Random;
        var span = maxIntensity - minIntensity;
        randomColor.R = minIntensity + span * random.Value;
        randomColor.G = minIntensity + span * random.Value;
        randomColor.B = minIntensity + span * random.Value;
        if (spriteRenderer != null)
        {
            spriteRenderer.Color = randomColor;
        }
        image.Color = randomColor;
    }
}
