using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Platform.UI;

namespace Brinebarrel.Level;

/// <summary>
/// The seconds left to reach Skull Cove, on the race's message. Only a display: it starts with
/// the message and counts in game time, like the arrow's own countdown that decides the race.
/// </summary>
public sealed class CoveCountdown : Behaviour
{
    [Required]
    public Text label = null!;
    private float left;
    private int shown = -1;

    protected override void OnEnable()
    {
        left = Constants.TIME_TO_REACH_REWARD;
        shown = -1;
        // OnEnable also runs the moment the component is added, before the scene has set the label.
        if (label is not null)
        {
            show();
        }
    }

    protected override void Update()
    {
        left -= Time.DeltaTime;
        show();
    }

    private void show()
    {
        var seconds = Math.Max(0, (int)MathF.Ceiling(left));
        if (seconds != shown)
        {
            shown = seconds;
            label.SetNumber("", seconds);
        }
    }
}
