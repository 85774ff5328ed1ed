using Brinebarrel.Platform;

namespace Brinebarrel.Effects;

/// <summary>
/// A face on the interface that blinks: the eyes-shut picture over it shows for a moment every six
/// to twelve seconds. The first blink comes within three seconds of the start. Its timing draws on
/// the flourishes' own random numbers, so a blink never changes play.
/// </summary>
public sealed class GuiBlink : Behaviour
{
    public const float TIME_EYES_OPEN_MIN = 6f;
    public const float TIME_EYES_OPEN_MAX = 12f;
    public const float TIME_EYES_CLOSED_MIN = 0.1f;
    public const float TIME_EYES_CLOSED_MAX = 0.5f;
    private const float FirstBlinkWithin = 3f;

    /// <summary>The eyes-shut picture laid over the face.</summary>
    [Required]
    public GameObject blinkImage = null!;

    protected override void Start()
    {
        PrepareInvoke(nameof(close));
        PrepareInvoke(nameof(open));
        blinkImage.SetActive(false);
        Invoke(nameof(close), numbers().Range(0f, FirstBlinkWithin));
    }

    public void close()
    {
        blinkImage.SetActive(true);
        Invoke(nameof(open), numbers().Range(TIME_EYES_CLOSED_MIN, TIME_EYES_CLOSED_MAX));
    }

    public void open()
    {
        blinkImage.SetActive(false);
        Invoke(nameof(close), numbers().Range(TIME_EYES_OPEN_MIN, TIME_EYES_OPEN_MAX));
    }

    private GameRandom numbers() => World.Shared<FlourishNumbers>().Random;
}
