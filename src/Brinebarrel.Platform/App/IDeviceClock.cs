using System.Globalization;

namespace Brinebarrel.Platform;

/// <summary>Today's local calendar date, or null when the device cannot say (a recording whose date
/// does not read as one).</summary>
public interface IDeviceClock
{
    DateOnly? Today();
}

/// <summary>Dates written the same way on every device, whatever its language: year-month-day.</summary>
public static class DeviceDate
{
    public const string Format = "yyyy-MM-dd";

    public static string Write(DateOnly date) => date.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>Reads a date written by <see cref="Write"/>; anything else is no date.</summary>
    public static DateOnly? Read(string? text) =>
        DateOnly.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : null;
}

/// <summary>The device's own calendar: the one place the engine and the game read the local date.</summary>
public sealed class SystemDeviceClock : IDeviceClock
{
#pragma warning disable RS0030 // The device clock is the wall clock by definition; everything else asks it.
    public DateOnly? Today() => DateOnly.FromDateTime(DateTime.Now);
#pragma warning restore RS0030
}

/// <summary>A clock that says what a test, a recording or <c>--date</c> tells it.</summary>
public sealed class FixedDeviceClock : IDeviceClock
{
    public FixedDeviceClock(DateOnly? today) => Date = today;

    /// <summary>A date as <see cref="DeviceDate.Write"/> writes it; any other text is no date.</summary>
    public FixedDeviceClock(string today) => Date = DeviceDate.Read(today);

    public DateOnly? Date { get; set; }

    public DateOnly? Today() => Date;
}
