using System.Globalization;

namespace Brinebarrel.Platform;

/// <summary>Today's local date as the device's short date text.</summary>
public interface IDeviceClock
{
    string TodayShortDate();
}

public sealed class SystemDeviceClock : IDeviceClock
{
    public string TodayShortDate() => DateTime.Now.ToString("d", CultureInfo.CurrentCulture);
}

/// <summary>A clock that says what a test tells it.</summary>
public sealed class FixedDeviceClock : IDeviceClock
{
    public FixedDeviceClock(string today) => Today = today;

    public string Today { get; set; }

    public string TodayShortDate() => Today;
}
