using Brinebarrel.Platform;
using Brinebarrel.Platform.UI;

namespace Brinebarrel.Rewards;

/// <summary>
/// The line under the reward row that says what the control under the pointer does: for the next
/// level, for good, owned already, or locked. With nothing under the pointer it says what a click
/// on a card does now. Every text is made with the scene, so hovering makes none.
/// </summary>
public sealed class RewardHoverHint : Behaviour
{
    /// <summary>A control and what it does; <see cref="AltText"/> instead while <see cref="AltWhen"/> is shown.</summary>
    public readonly record struct Entry(Button Button, string Text, GameObject? AltWhen, string? AltText);

    [Required]
    public Text label = null!;
    public Entry[] entries = [];
    public string idleText = "";
    public string idleTextForGood = "";

    /// <summary>The padlocks: while any shows, the idle line offers to keep a reward for good.</summary>
    public GameObject?[] permaUnlockIcons = [];

    /// <summary>The "yours for good" markers: with all of them shown the idle line says so.</summary>
    public GameObject?[] lockedPermanentRewards = [];
    public string allKeptText = "";

    protected override void Update()
    {
        label.Value = current();
    }

    private string current()
    {
        for (var i = 0; i < entries.Length; i++)
        {
            var entry = entries[i];
            if (entry.Button.IsHovered && entry.Button.GameObject.ActiveInHierarchy)
            {
                return entry.AltWhen != null && entry.AltText != null && entry.AltWhen.ActiveSelf ? entry.AltText : entry.Text;
            }
        }
        var allKept = lockedPermanentRewards.Length > 0;
        for (var i = 0; i < lockedPermanentRewards.Length; i++)
        {
            allKept &= lockedPermanentRewards[i] is { ActiveSelf: true };
        }
        if (allKept)
        {
            return allKeptText;
        }
        for (var i = 0; i < permaUnlockIcons.Length; i++)
        {
            if (permaUnlockIcons[i] is { ActiveSelf: true })
            {
                return idleTextForGood;
            }
        }
        return idleText;
    }
}
