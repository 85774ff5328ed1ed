using System.Globalization;

namespace Brinebarrel.Platform;

/// <summary>Today's local date as the device's short date text.</summary>
public interface IDeviceClock
{
    string TodayShortDate();
}

/// <summary>The device's own calendar: the one place the engine and the game read the local date.</summary>
public sealed class SystemDeviceClock : IDeviceClock
{
#pragma warning disable RS0030 // The device clock is the wall clock by definition; everything else asks it.
    public string TodayShortDate() => DateTime.Now.ToString("d", CultureInfo.CurrentCulture);
#pragma warning restore RS0030
}

/// <summary>A clock that says what a test tells it.</summary>
public sealed class FixedDeviceClock : IDeviceClock
{
    public FixedDeviceClock(string today) => Today = today;

    public string Today { get; set; }

    public string TodayShortDate() => Today;
}
