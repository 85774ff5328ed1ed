using System.Globalization;

namespace Brinebarrel.Platform.Share;

/// <summary>
/// Saves a shared picture into a folder as "Brinebarrel &lt;yyyy-MM-dd&gt; &lt;n&gt;.png", the
/// first n from 1 whose name is free. Nothing already there is ever replaced or followed: the
/// picture is written to a temporary file of its own (created exclusively), then moved to its
/// name without replacing; whatever is at that name (a file, a link, even a dangling one) only
/// moves on to the next n. A failed write leaves no partial file behind.
/// </summary>
public sealed class PictureWriter
{
    /// <summary>Names tried for one day before giving up.</summary>
    public const int MaxNumber = 9999;

    /// <summary>Wraps the temporary file's stream (tests use it to fill the disk).</summary>
    internal Func<Stream, Stream>? WrapStream { get; init; }

    public static string FileName(DateOnly day, int number) =>
        string.Create(CultureInfo.InvariantCulture, $"Brinebarrel {DeviceDate.Write(day)} {number}.png");

    /// <summary>The path written, or null with the problem.</summary>
    public string? Save(string folder, byte[] png, DateOnly day, out string? problem)
    {
        string? temp = null;
        try
        {
            Directory.CreateDirectory(folder);
            var written = Path.Combine(folder, ".Brinebarrel-" + Guid.NewGuid().ToString("N") + ".png.part");
            temp = written;
            PictureFiles.WriteNew(written, png, PictureFiles.Readable, WrapStream);
            for (var n = 1; n <= MaxNumber; n++)
            {
                var path = Path.Combine(folder, FileName(day, n));
                if (File.Exists(path) || Directory.Exists(path) || IsLink(path))
                {
                    continue;
                }
                try
                {
                    // Without replacing: a name taken meanwhile fails here and the next is tried.
                    File.Move(written, path, overwrite: false);
                    temp = null;
                    problem = null;
                    return path;
                }
                catch (IOException) when (File.Exists(path) || Directory.Exists(path) || IsLink(path))
                {
                }
            }
            problem = "every name for the day is taken";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
        finally
        {
            PictureFiles.TryDelete(temp);
        }
    }

    private static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget != null;
        }
        catch (IOException)
        {
            return true;
        }
    }
}
