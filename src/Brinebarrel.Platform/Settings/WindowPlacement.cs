using System.Text.Json;

namespace Brinebarrel.Platform.Settings;

/// <summary>A rectangle on the desktop, in the window system's coordinates.</summary>
public readonly record struct DesktopRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    /// <summary>How much of <paramref name="other"/> lies inside this one, as its overlapping width and height.</summary>
    public (int Width, int Height) Overlap(DesktopRect other) =>
        (Math.Max(0, Math.Min(Right, other.Right) - Math.Max(X, other.X)),
         Math.Max(0, Math.Min(Bottom, other.Bottom) - Math.Max(Y, other.Y)));
}

/// <summary>
/// Where the window was when the game last closed: its windowed rectangle (kept also while in
/// full screen, so leaving full screen next time goes back there) and whether it was full screen.
/// Kept in <c>window.json</c> in the data folder, apart from the progress file; a file that is
/// missing, damaged or holds values no window could have is ignored, and the window opens where
/// it opens by default.
/// </summary>
public sealed record WindowPlacement(DesktopRect Windowed, bool Fullscreen)
{
    public const string FileName = "window.json";

    /// <summary>No window system makes windows this large; a bigger value is not a window's.</summary>
    private const int LargestSide = 32768;

    /// <summary>A window counts as findable when this much of it (or all of it, if smaller) lies on a display.</summary>
    private const int VisibleWidth = 160;
    private const int VisibleHeight = 90;

    /// <summary>
    /// The rectangle to open at: the kept one when enough of it shows on one of
    /// <paramref name="displays"/> (their usable areas) and it fits there; otherwise the kept size,
    /// shrunk to fit if need be, centred on the display it overlaps most (the first when none),
    /// so a window left on an unplugged monitor comes back onto one that is there.
    /// </summary>
    public DesktopRect PlaceOn(IReadOnlyList<DesktopRect> displays, int minWidth, int minHeight)
    {
        if (displays.Count == 0)
        {
            return Windowed;
        }
        var best = displays[0];
        var bestArea = -1L;
        foreach (var display in displays)
        {
            var (w, h) = display.Overlap(Windowed);
            if ((long)w * h > bestArea)
            {
                best = display;
                bestArea = (long)w * h;
            }
        }
        var width = Math.Clamp(Windowed.Width, Math.Min(minWidth, best.Width), best.Width);
        var height = Math.Clamp(Windowed.Height, Math.Min(minHeight, best.Height), best.Height);
        var (seenW, seenH) = best.Overlap(Windowed);
        var findable = seenW >= Math.Min(VisibleWidth, Windowed.Width) && seenH >= Math.Min(VisibleHeight, Windowed.Height);
        if (findable && width == Windowed.Width && height == Windowed.Height)
        {
            return Windowed;
        }
        if (findable)
        {
            // Shrunk to the display it is on: kept inside it, as near its old place as fits.
            return new DesktopRect(Math.Clamp(Windowed.X, best.X, best.Right - width), Math.Clamp(Windowed.Y, best.Y, best.Bottom - height), width, height);
        }
        return new DesktopRect(best.X + (best.Width - width) / 2, best.Y + (best.Height - height) / 2, width, height);
    }

    /// <summary>The kept placement, or null when there is none or it cannot be used (said in one log line).</summary>
    public static WindowPlacement? Load(string folder, ILog log)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // A placement is a few dozen bytes; anything else there (a pipe, which would hold the
            // start until something writes to it, a device, a folder) is not ours to read.
            var bytes = PlainFile.TryRead(path, 4096, out var problem);
            if (bytes is null)
            {
                if (problem != PlainFile.Problem.Missing)
                {
                    log.Line($"Window: {path} is not a window placement ({PlainFile.Describe(problem)}); opening at the default place.");
                }
                return null;
            }
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Object
                && Whole(root, "x", -LargestSide, LargestSide, out var x)
                && Whole(root, "y", -LargestSide, LargestSide, out var y)
                && Whole(root, "width", 1, LargestSide, out var width)
                && Whole(root, "height", 1, LargestSide, out var height)
                && root.TryGetProperty("fullscreen", out var fullscreen)
                && fullscreen.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                return new WindowPlacement(new DesktopRect(x, y, width, height), fullscreen.GetBoolean());
            }
            log.Line($"Window: {path} holds no usable placement; opening at the default place.");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Line($"Window: could not read {path} ({e.Message}); opening at the default place.");
            return null;
        }
    }

    /// <summary>
    /// Keeps the placement as progress is kept: a new file synced to disk, renamed over the old one,
    /// the folder synced. A failure is said in one log line and changes nothing else.
    /// </summary>
    public void Save(string folder, ILog log)
    {
        var path = Path.Combine(folder, FileName);
        var temp = Path.Combine(folder, $"{FileName}.tmp-{Environment.ProcessId}");
        try
        {
            var json = new MemoryStream();
            using (var writer = new Utf8JsonWriter(json))
            {
                writer.WriteStartObject();
                writer.WriteNumber("x", Windowed.X);
                writer.WriteNumber("y", Windowed.Y);
                writer.WriteNumber("width", Windowed.Width);
                writer.WriteNumber("height", Windowed.Height);
                writer.WriteBoolean("fullscreen", Fullscreen);
                writer.WriteEndObject();
            }
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(json.GetBuffer().AsSpan(0, (int)json.Length));
                file.Write("\n"u8);
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            UnixDirectorySync.TrySync(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line($"Window: could not keep the window's place in {path} ({e.Message}).");
            try
            {
                File.Delete(temp);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Nothing more to do: a leftover temp file is overwritten by the next save.
            }
        }
    }

    private static bool Whole(JsonElement root, string name, int least, int most, out int value)
    {
        value = 0;
        return root.TryGetProperty(name, out var element)
            && element.ValueKind == JsonValueKind.Number
            && element.TryGetInt32(out value)
            && value >= least && value <= most;
    }
}
