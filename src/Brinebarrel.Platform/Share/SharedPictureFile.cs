namespace Brinebarrel.Platform.Share;

/// <summary>
/// "shared_img.png" in the cache folder: the folder is made private to the user (0700 on Linux and
/// macOS), the picture written to a new file of its own and renamed over the old one, so a reader
/// never sees half a picture and a link planted at the name is replaced, never followed.
/// </summary>
public static class SharedPictureFile
{
    public const string FileName = "shared_img.png";

    public static bool TryWrite(string cacheFolder, byte[] png, out string? problem)
    {
        string? temp = null;
        try
        {
            Directory.CreateDirectory(cacheFolder);
            if (!OperatingSystem.IsWindows())
            {
                const UnixFileMode Private = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
                if (File.GetUnixFileMode(cacheFolder) != Private)
                {
                    File.SetUnixFileMode(cacheFolder, Private);
                }
            }
            temp = Path.Combine(cacheFolder, "." + FileName + "." + Guid.NewGuid().ToString("N") + ".part");
            PictureFiles.WriteNew(temp, png, PictureFiles.OwnerOnly);
            File.Move(temp, Path.Combine(cacheFolder, FileName), overwrite: true);
            temp = null;
            problem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
        finally
        {
            PictureFiles.TryDelete(temp);
        }
    }
}
