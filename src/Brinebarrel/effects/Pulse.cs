using Brinebarrel.Platform;
using Brinebarrel.Platform.UI;

namespace Brinebarrel.Effects;

/// <summary>
/// A glow that brightens and dims for as long as its object lives, to draw the eye to what should
/// be pressed next: brightening takes the fading time, dimming twice as long. The fades run in real
/// time; the turns between them wait in game time, so a paused game holds the glow where it is.
/// The cycle starts once, when the component starts: showing its page again does not add a beat.
/// </summary>
public sealed class Pulse : Behaviour
{
    public const float FADING_TIME_NORMAL = 1f;
    private const float Dim = 0.2f;
    private const float Bright = 1f;

    public bool isAnnoying;
    public bool isSuperAnnoying;
    private Image? glowImage;
    private float fadingTime;

    /// <summary>Seconds of one brightening (set when the component starts).</summary>
    public float FadingTime => fadingTime;

    protected override void Start()
    {
        glowImage = GameObject.GetComponentInChildren<Image>(includeHidden: true);
        if (glowImage != null)
        {
            PrepareInvoke(nameof(glowStronger));
            PrepareInvoke(nameof(glowWeaker));
            // With the fading time still 0 this drops straight to dim, and the first brightening follows.
            glowWeaker();
        }
        fadingTime = isSuperAnnoying ? 0.1f : isAnnoying ? 0.5f : FADING_TIME_NORMAL;
    }

    public void glowWeaker()
    {
        if (glowImage == null)
        {
            return;
        }
        glowImage.CrossFadeAlpha(Dim, 2f * fadingTime, ignoreTimeScale: true);
        Invoke(nameof(glowStronger), 2f * fadingTime);
    }

    public void glowStronger()
    {
        if (glowImage == null)
        {
            return;
        }
        glowImage.CrossFadeAlpha(Bright, fadingTime, ignoreTimeScale: true);
        Invoke(nameof(glowWeaker), fadingTime);
    }
}
