using Brinebarrel.Flow;
using Brinebarrel.Platform;

namespace Brinebarrel.Share;

/// <summary>
/// The daily allowance of rewarded shares: at most <see cref="Constants.SHARE_MAX_DAILY_AMOUNT"/>
/// a calendar day. The day is stored as year-month-day, the same on every device, and the
/// allowance fills up again only when today is later than the stored day: a clock set back, or a
/// device that cannot tell the date, refills nothing. A stored day that does not read as a date
/// counts as a new day, once (it is replaced by today's).
/// </summary>
public sealed class ShareManager : Behaviour
{
    /// <summary>Rewarded shares still allowed today: the working copy of the stored count.</summary>
    public int amountOfSharesForThisDay;

    protected override void Start() => allowedToBeRewarded();

    /// <summary>Refreshes the allowance when the day has changed and tells whether a share may
    /// still be rewarded today.</summary>
    public bool allowedToBeRewarded()
    {
        var max = Constants.SHARE_MAX_DAILY_AMOUNT;
        amountOfSharesForThisDay = Math.Clamp(Settings.GetInt(Constants.SAVE_AMOUNT_SHARED_TODAY, max), 0, max);
        if (World.DeviceClock.Today() is { } today)
        {
            var lastDay = DeviceDate.Read(Settings.GetString(Constants.SAVE_LAST_SHARED_DAY, ""));
            if (lastDay is not { } stored || today > stored)
            {
                Settings.SetString(Constants.SAVE_LAST_SHARED_DAY, DeviceDate.Write(today));
                Settings.SetInt(Constants.SAVE_AMOUNT_SHARED_TODAY, max);
                amountOfSharesForThisDay = max;
                Settings.Flush();
            }
        }
        return amountOfSharesForThisDay > 0;
    }

    /// <summary>The rewarded shares left today, the day checked first: a page that shows the
    /// share's treasure icon asks this, so it never reads a count from before the allowance was
    /// set up, and a day that turned while the game was open shows at the next page.</summary>
    public int sharesLeftToday()
    {
        allowedToBeRewarded();
        return amountOfSharesForThisDay;
    }
}
