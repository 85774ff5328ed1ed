using Brinebarrel.Effects;
using Brinebarrel.Platform;
using Brinebarrel.Platform.UI;

namespace Brinebarrel.Flow;

/// <summary>
/// The game's one line of passing messages: the first-game instructions, the reward screen's
/// notes and the results of sharing. A message shows for its seconds of game time with a short
/// shake and then clears itself; a new one replaces the old at once. There is no queue: the
/// player's notices from the platform, which must never be lost, have a line of their own.
/// </summary>
public sealed class ToasterText : Behaviour
{
    /// <summary>The label that shows the message; an empty text means no toast.</summary>
    [Required]
    public Text actualTextField = null!;

    /// <summary>A dark band behind the line, shown while a toast is read over a page: there the line
    /// crosses the page's own words (the start page's tagline, the reward screen's notes).</summary>
    public GameObject? backing;

    private float remainingTime;
    private bool overPage;
    private Shaker? shaker;
    private bool toasted;

    /// <summary>Seconds the current message still has; it counts in game time, so a pause holds it.</summary>
    public float RemainingTime => remainingTime;

    public bool IsShowing => actualTextField.Utf8Length > 0;

    /// <summary>Room for the longest toast the game gives, so changing toasts allocates nothing.</summary>
    public const int LongestToastBytes = 160;

    protected override void Start()
    {
        actualTextField.Reserve(LongestToastBytes);
        // A toast given before this line's first frame (a level started as the scene loads) stays.
        if (!toasted)
        {
            reset();
        }
        shaker ??= GameObject.GetComponentInParent<Shaker>();
    }

    /// <summary>Shows <paramref name="text"/> for <paramref name="duration"/> seconds; a duration of
    /// 0 or less keeps it until the next toast or reset.</summary>
    public void toast(string text, float duration)
    {
        shaker ??= GameObject.GetComponentInParent<Shaker>();
        shaker?.startShake();
        toasted = true;
        actualTextField.Value = text;
        remainingTime = duration;
        showBacking();
    }

    /// <summary>Told by the game manager as the pages change: true while a page covers the sea.</summary>
    public void setOverPage(bool onPage)
    {
        overPage = onPage;
        showBacking();
    }

    private void showBacking() => backing?.SetActive(overPage && IsShowing);

    /// <summary>Clears the line at once; the countdown of the last toast is left to run out.</summary>
    public void reset()
    {
        actualTextField.Value = "";
        showBacking();
    }

    protected override void Update()
    {
        if (remainingTime <= 0f)
        {
            return;
        }
        remainingTime -= Time.DeltaTime;
        if (remainingTime <= 0f)
        {
            reset();
        }
    }
}
