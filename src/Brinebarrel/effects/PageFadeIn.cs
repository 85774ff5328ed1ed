using System.Numerics;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.UI;

namespace Brinebarrel.Effects;

/// <summary>
/// A page that takes over at once but comes in over a moment: its pictures (the dimmed sea, the
/// heading, the buttons) fade up from nothing each time it is shown and its heading settles from a
/// little larger, so what happened on the sea behind it is still seen. Its lines of text and its
/// buttons are there from the first frame (a text's colours stay: a changed colour is a new text
/// style to make).
/// </summary>
public sealed class PageFadeIn : Behaviour
{
    public float duration = 1.1f;

    /// <summary>Grows in from this much larger.</summary>
    public float headingSwell = 0.25f;
    public RectTransform? heading;

    /// <summary>Everything on the page that fades, as the scene lists it (made with the page, so
    /// its first showing makes nothing).</summary>
    public Image[] images = [];
    private Color[] imageColours = [];

    private float age = -1f;

    /// <summary>How far in it has come, 0 to 1.</summary>
    public float Shown => age < 0f ? 1f : Math.Clamp(age / duration, 0f, 1f);

    /// <summary>Takes the colours of <see cref="images"/> as the page shows them in full; the scene
    /// calls it once it has listed them, so that showing the page makes nothing.</summary>
    public void prepare()
    {
        imageColours = new Color[images.Length];
        for (var i = 0; i < images.Length; i++)
        {
            imageColours[i] = images[i].Color;
        }
    }

    protected override void OnEnable()
    {
        if (imageColours.Length != images.Length)
        {
            return;
        }
        age = 0f;
        apply(0f);
    }

    protected override void OnDisable()
    {
        if (age >= 0f)
        {
            age = -1f;
            apply(1f);
        }
    }

    protected override void Update()
    {
        if (age < 0f)
        {
            return;
        }
        age += Time.UnscaledDeltaTime;
        var t = Math.Clamp(age / duration, 0f, 1f);
        apply(t);
        if (t >= 1f)
        {
            age = -1f;
        }
    }

    private void apply(float t)
    {
        var a = t * t * (3f - 2f * t);
        for (var i = 0; i < images.Length; i++)
        {
            images[i].Color = imageColours[i].WithAlpha(imageColours[i].A * a);
        }
        if (heading != null)
        {
            var s = 1f + headingSwell * (1f - a);
            heading.Transform.LocalScale = new Vector3(s, s, 1f);
        }
    }
}
