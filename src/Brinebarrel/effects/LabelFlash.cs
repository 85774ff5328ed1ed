using Brinebarrel.Platform;
using Brinebarrel.Platform.UI;

namespace Brinebarrel.Effects;

/// <summary>
/// A label that is normally invisible and, when flashed, shows at full strength at once and fades
/// away again over a couple of seconds of game time.
/// </summary>
public sealed class LabelFlash : Behaviour
{
    [Required]
    public Text label = null!;

    /// <summary>Seconds the fade back to nothing takes.</summary>
    public float fadeTime = 2f;
    private float left;

    protected override void Start() => setAlpha(0f);

    public void flash()
    {
        left = fadeTime;
        setAlpha(1f);
    }

    protected override void Update()
    {
        if (left <= 0f)
        {
            return;
        }
        left = MathF.Max(0f, left - Time.DeltaTime);
        setAlpha(fadeTime > 0f ? left / fadeTime : 0f);
    }

    private void setAlpha(float alpha)
    {
        label.Color = label.Color.WithAlpha(alpha);
    }
}
