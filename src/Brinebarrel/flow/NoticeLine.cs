using Brinebarrel.Platform;
using Brinebarrel.Platform.UI;

namespace Brinebarrel.Flow;

/// <summary>
/// Shows what the platform has to tell the player (progress that cannot be saved, a damaged file
/// set aside) on a line of the play screen, one message at a time for a few seconds each, fading in
/// and out. It runs on real time, so a message also comes and goes while the game is paused.
/// </summary>
public sealed class NoticeLine : Behaviour
{
    /// <summary>The label that shows the message; its object is hidden while nothing is shown.</summary>
    [Required]
    public Text label = null!;

    /// <summary>Seconds each message stays, fades included.</summary>
    public float secondsPerNotice = 5f;
    public float fadeSeconds = 0.35f;

    /// <summary>Quiet seconds between two messages, so the second reads as new.</summary>
    public float pauseBetween = 0.5f;

    private float shownFor;
    private float quietFor;
    private bool showing;
    private Color textColor;
    private Color outlineColor;

    public bool IsShowing => showing;

    protected override void Start()
    {
        textColor = label.Color;
        outlineColor = label.OutlineColor;
        label.GameObject.SetActive(false);
        showing = false;
        quietFor = pauseBetween;
    }

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        if (!showing)
        {
            quietFor += dt;
            if (quietFor < pauseBetween)
            {
                return;
            }
            var next = World.Notices.TakeNext();
            if (next == null)
            {
                return;
            }
            label.Value = next;
            label.GameObject.SetActive(true);
            showing = true;
            shownFor = 0f;
        }
        shownFor += dt;
        if (shownFor >= secondsPerNotice)
        {
            label.GameObject.SetActive(false);
            showing = false;
            quietFor = 0f;
            return;
        }
        var fade = MathF.Min(1f, MathF.Min(shownFor, secondsPerNotice - shownFor) / MathF.Max(fadeSeconds, 1e-4f));
        label.Color = textColor.WithAlpha(textColor.A * fade);
        label.OutlineColor = outlineColor.WithAlpha(outlineColor.A * fade);
    }
}
