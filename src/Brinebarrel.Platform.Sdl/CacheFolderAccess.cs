namespace Brinebarrel.Platform.Sdl;

/// <summary>The cache folder, made on first use and private to the user where the system allows.</summary>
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
}
