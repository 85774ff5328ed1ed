namespace Brinebarrel.Platform.Sdl;

/// <summary>The cache folder, made on first use and private to the user where the system allows,
/// and the files kept in it.</summary>
internal static class CacheFolderAccess
{
    /// <summary>Makes the folder if it is missing; throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when it cannot.</summary>
    public static void Make(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
        }
        else
        {
            Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    /// <summary>Deletes the file if it can: one that stays (in use, no right) is written over, or
    /// found not to check out, next time.</summary>
    public static void Delete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind, harmlessly.
        }
    }
}
