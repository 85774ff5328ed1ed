using Brinebarrel.Platform;

namespace Brinebarrel.Flow;

/// <summary>
/// Opens the outside links of <see cref="OutsideLinks"/> in the player's browser. A second click on
/// the same link within two seconds opens nothing more (a double click is one wish, not two
/// browser tabs). When the desktop cannot open it, the toast line shows the address so the player
/// can type it. The texts are made when the scene loads, so a click makes no garbage.
/// </summary>
public sealed class LinkOpener : Behaviour
{
    public const float SECONDS_BETWEEN_OPENS = 2f;
    public const float TIME_TOAST_LINK_FAILED = 8f;
    public const string TXT_TOAST_LINK_FAILED = "No browser would open. Type this in one: ";

    [Required]
    public ToasterText toaster = null!;
    private readonly string[] failed = new string[OutsideLinks.Count];
    private readonly float[] lastOpened = new float[OutsideLinks.Count];
    private readonly int[] opened = new int[OutsideLinks.Count];

    public LinkOpener()
    {
        for (var i = 0; i < failed.Length; i++)
        {
            failed[i] = TXT_TOAST_LINK_FAILED + OutsideLinks.Addresses[i];
            lastOpened[i] = float.NegativeInfinity;
        }
    }

    protected override void Start()
    {
        foreach (var address in OutsideLinks.Addresses)
        {
            App.PrepareLink(address);
        }
    }

    /// <summary>How many times <paramref name="link"/> was opened (clicks that a double click swallowed not counted).</summary>
    public int Opened(OutsideLink link) => opened[(int)link];

    public void open(OutsideLink link)
    {
        var i = (int)link;
        // Real time: a link opened from the paused game counts its two seconds all the same.
        var now = Time.RealTime;
        if (now - lastOpened[i] < SECONDS_BETWEEN_OPENS)
        {
            return;
        }
        lastOpened[i] = now;
        opened[i]++;
        if (!App.OpenLink(OutsideLinks.Addresses[i]))
        {
            toaster.toast(failed[i], TIME_TOAST_LINK_FAILED);
        }
    }
}
