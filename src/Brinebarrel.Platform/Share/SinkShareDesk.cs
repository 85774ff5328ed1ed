namespace Brinebarrel.Platform.Share;

/// <summary>
/// The share desk of tool runs and tests: it never touches the player's clipboard or Pictures
/// folder. The clipboard is a slot in memory, the Pictures folder and the cache are folders inside
/// the run's own data folder, and opening a folder is only counted. Without a window there are no
/// pixels: a capture gives a plain picture of the design size (made once).
/// </summary>
public sealed class SinkShareDesk : IShareDesk
{
    public const int PlainWidth = 1920;
    public const int PlainHeight = 1080;

    private readonly Backend.IFrameReader? window;
    private byte[]? plain;

    /// <param name="folder">The sink, inside the run's data folder.</param>
    /// <param name="window">Reads the window's frame back where there is one; null for the plain picture.</param>
    public SinkShareDesk(string folder, Backend.IFrameReader? window = null)
    {
        Folder = folder;
        this.window = window;
    }

    public string Folder { get; }
    public string CacheFolder => Path.Combine(Folder, "cache");
    public string PicturesFolder => Path.Combine(Folder, "Pictures");
    public bool ClipboardLastsWhileRunning => false;

    /// <summary>When set, each action fails, as a broken desktop's would (tests).</summary>
    public bool CaptureFails { get; set; }
    public bool CopyFails { get; set; }
    public bool SaveFails { get; set; }

    /// <summary>What the clipboard would hold now.</summary>
    public byte[]? ClipboardPicture { get; private set; }
    public string? ClipboardText { get; private set; }
    public int FoldersOpened { get; private set; }

    public PictureWriter Writer { get; init; } = new();

    public byte[]? CaptureFrame(out string? problem)
    {
        problem = null;
        if (CaptureFails)
        {
            problem = "no picture has been drawn";
            return null;
        }
        if (window != null)
        {
            return window.ReadFramePng(out problem);
        }
        // A deep sea blue, the game's own.
        return plain ??= PngEncoder.Plain(PlainWidth, PlainHeight, 24, 70, 110);
    }

    public bool CopyToClipboard(byte[] png, string text, out string? problem)
    {
        if (CopyFails)
        {
            problem = "the clipboard refused the picture";
            return false;
        }
        ClipboardPicture = png;
        ClipboardText = text;
        problem = null;
        return true;
    }

    public string? SaveToPictures(byte[] png, DateOnly day, out string? problem)
    {
        if (SaveFails)
        {
            problem = "the folder cannot be written";
            return null;
        }
        return Writer.Save(PicturesFolder, png, day, out problem);
    }

    public bool OpenFolder(string folder)
    {
        FoldersOpened++;
        return true;
    }
}
