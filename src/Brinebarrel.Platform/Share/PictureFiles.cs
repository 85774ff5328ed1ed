namespace Brinebarrel.Platform.Share;

/// <summary>Writing a picture's bytes to a file that must not exist yet.</summary>
internal static class PictureFiles
{
    public const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    public const UnixFileMode Readable = OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    /// <summary>Creates <paramref name="path"/> exclusively (a file or a link already there fails,
    /// and a link is never followed), writes the bytes and makes them durable.</summary>
    public static void WriteNew(string path, byte[] bytes, UnixFileMode mode, Func<Stream, Stream>? wrap = null)
    {
        var options = new FileStreamOptions
        {
            Mode = FileMode.CreateNew,
            Access = FileAccess.Write,
            Share = FileShare.None,
        };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = mode;
        }
        using var file = new FileStream(path, options);
        using var stream = wrap != null ? wrap(file) : file;
        stream.Write(bytes);
        stream.Flush();
        file.Flush(flushToDisk: true);
    }

    public static void TryDelete(string? path)
    {
        if (path == null)
        {
            return;
        }
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind under a dot name: harmless, and the next write uses a name of its own.
        }
    }
}
