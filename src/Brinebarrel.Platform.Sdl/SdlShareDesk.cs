using Brinebarrel.Platform.Settings;
using Brinebarrel.Platform.Share;

namespace Brinebarrel.Platform.Sdl;

/// <summary>
/// The desktop's share desk for plain play: the window's frame read back, the desktop's
/// clipboard, the player's Pictures folder and the desktop's opener.
/// </summary>
public sealed class SdlShareDesk : IShareDesk
{
    private readonly SdlBackend backend;
    private readonly ILog log;
    private readonly Func<string, string?> getEnv;
    private readonly PictureWriter writer = new();

    public SdlShareDesk(SdlBackend backend, ILog log, Func<string, string?> getEnv)
    {
        this.backend = backend;
        this.log = log;
        this.getEnv = getEnv;
        CacheFolder = Settings.CacheFolder.Resolve(getEnv);
    }

    public string CacheFolder { get; }

    public bool ClipboardLastsWhileRunning => !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS();

    public byte[]? CaptureFrame(out string? problem) => backend.ReadFramePng(out problem);

    public bool CopyToClipboard(byte[] png, string text, out string? problem) => SdlClipboard.Offer(png, text, out problem);

    public string? SaveToPictures(byte[] png, DateOnly day, out string? problem) =>
        writer.Save(PicturesFolder.Resolve(getEnv), png, day, out problem);

    public bool OpenFolder(string folder) => DesktopOpener.OpenFolder(folder, log);
}
