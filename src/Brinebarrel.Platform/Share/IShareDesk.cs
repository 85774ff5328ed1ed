namespace Brinebarrel.Platform.Share;

/// <summary>
/// What the game's share panel asks of the machine: the frame just drawn as a PNG, the clipboard,
/// the player's Pictures folder and the desktop's file browser. The window's desk does the real
/// thing; tool runs and tests use <see cref="SinkShareDesk"/>, which never leaves the run's folder.
/// Every call says why it failed in <c>problem</c>, a line for the developer log.
/// </summary>
public interface IShareDesk
{
    /// <summary>Reads back the whole frame just drawn, opaque, as PNG bytes; null when nothing can be read.</summary>
    byte[]? CaptureFrame(out string? problem);

    /// <summary>Offers the picture (image/png) and the text (text/plain) on the clipboard.</summary>
    bool CopyToClipboard(byte[] png, string text, out string? problem);

    /// <summary>Writes the picture into the Pictures folder under a new name for <paramref name="day"/>;
    /// the path written, or null.</summary>
    string? SaveToPictures(byte[] png, DateOnly day, out string? problem);

    /// <summary>Opens a local folder in the desktop's file browser.</summary>
    bool OpenFolder(string folder);

    /// <summary>The folder sharing keeps "shared_img.png" in.</summary>
    string CacheFolder { get; }

    /// <summary>True where the clipboard holds the picture only while the game runs (X11, Wayland).</summary>
    bool ClipboardLastsWhileRunning { get; }
}
