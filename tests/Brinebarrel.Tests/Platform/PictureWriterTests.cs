/*
 * Checks how pictures are encoded and saved: the choice of a free name, failures that must leave
 * nothing behind, the private shared copy, the lookup of the pictures folder and the PNG bytes.
 * Each test runs in its own temporary root, which Dispose deletes, and the saving tests share one
 * small PNG and a fixed day so that file names are known beforehand. FullDisk stands between the
 * writer and its file to make a write fail partway.
 */
using Brinebarrel.Platform.Share;

namespace Brinebarrel.Tests.Platform;

/// <summary>
/// This informs the platform analyser, since Unix file modes are used throughout; it does not skip
/// the tests at run time.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class PictureWriterTests : IDisposable
{
    private static readonly DateOnly Day = new(2027, 1, 4);
    private readonly string root = Directory.CreateTempSubdirectory("brinebarrel-pictures-").FullName;
    private readonly byte[] png = PngEncoder.Plain(4, 3, 10, 20, 30);

    public void Dispose()
    {
        // A test may have taken the write right from a folder, and deleting the contents needs it
        // back first.
        foreach (var dir in Directory.GetDirectories(root, "*", SearchOption.AllDirectories))
        {
            File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// Sorted by ordinal value, because the file system promises no order. Links are listed as
    /// entries themselves, even when their target is missing.
    /// </summary>
    private string[] Entries(string folder) => Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    [Fact]
    public void A_picture_lands_under_the_days_first_free_name_in_a_folder_that_exists_or_is_made()
    {
        // Two missing levels, so the writer has to make the parent folder as well.
        var missing = Path.Combine(root, "not", "yet");
        var writer = new PictureWriter();
        Assert.Equal(Path.Combine(missing, "Brinebarrel 2027-01-04 1.png"), writer.Save(missing, png, Day, out _));
        Assert.Equal(Path.Combine(missing, "Brinebarrel 2027-01-04 2.png"), writer.Save(missing, png, Day, out _));
        Assert.Equal(png, File.ReadAllBytes(Path.Combine(missing, "Brinebarrel 2027-01-04 2.png")));
        Assert.Equal(["Brinebarrel 2027-01-04 1.png", "Brinebarrel 2027-01-04 2.png"], Entries(missing));
    }

    [Fact]
    public void A_file_or_a_link_at_the_name_is_never_overwritten_or_followed()
    {
        var folder = Path.Combine(root, "Pictures");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "Brinebarrel 2027-01-04 1.png"), "mine");
        var elsewhere = Path.Combine(root, "elsewhere.txt");
        File.WriteAllText(elsewhere, "keep");
        File.CreateSymbolicLink(Path.Combine(folder, "Brinebarrel 2027-01-04 2.png"), elsewhere);
        // File.Exists is false for a link whose target is missing, so a plain existence test would
        // take this name as free and writing through the link would create the target.
        File.CreateSymbolicLink(Path.Combine(folder, "Brinebarrel 2027-01-04 3.png"), Path.Combine(root, "nowhere.png"));

        var saved = new PictureWriter().Save(folder, png, Day, out _);

        // Name 1 is a file, 2 and 3 are links, so 4 is the first free one.
        Assert.Equal(Path.Combine(folder, "Brinebarrel 2027-01-04 4.png"), saved);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(folder, "Brinebarrel 2027-01-04 1.png")));
        Assert.Equal("keep", File.ReadAllText(elsewhere));
        Assert.False(File.Exists(Path.Combine(root, "nowhere.png")));
        // One file, two links and the saved picture: no temporary file is left over.
        Assert.Equal(4, Entries(folder).Length);
    }

    [Fact]
    public void A_full_disk_leaves_no_partial_file()
    {
        var folder = Path.Combine(root, "Pictures");
        // Ten bytes are more than the 8-byte PNG signature, so the failure comes after part of the
        // picture has been passed on.
        var writer = new PictureWriter { WrapStream = inner => new FullDisk(inner, room: 10) };
        Assert.Null(writer.Save(folder, png, Day, out var problem));
        Assert.Contains("space", problem);
        // Listing a missing folder would throw, so this also shows that the folder was made and
        // stays, empty.
        Assert.Empty(Entries(folder));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_says_so()
    {
        var folder = Path.Combine(root, "Pictures");
        Directory.CreateDirectory(folder);
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // A file where the folder should be fails the same way for everyone, root included.
        var blocked = Path.Combine(root, "file-not-folder");
        File.WriteAllText(blocked, "");
        Assert.Null(new PictureWriter().Save(blocked, png, Day, out var problem));
        Assert.NotNull(problem);
        // Permission bits do not stop root, so the read-only folder is tried only for other users.
        if (Environment.UserName != "root")
        {
            Assert.Null(new PictureWriter().Save(folder, png, Day, out problem));
            Assert.Empty(Entries(folder));
        }
    }

    [Fact]
    public void The_shared_picture_is_kept_private_and_replaces_the_old_one_and_any_link_there()
    {
        var cache = Path.Combine(root, "cache");
        Directory.CreateDirectory(cache);
        // Read, write and execute for everyone, so that the check below shows the rights being
        // narrowed to the owner.
        File.SetUnixFileMode(cache, (UnixFileMode)0b111_111_111);
        var target = Path.Combine(root, "victim.txt");
        File.WriteAllText(target, "keep");
        File.CreateSymbolicLink(Path.Combine(cache, SharedPictureFile.FileName), target);

        Assert.True(SharedPictureFile.TryWrite(cache, png, out _));
        // One byte longer than the first write, so the length checked below tells which of the two
        // is in place.
        Assert.True(SharedPictureFile.TryWrite(cache, [.. png, 0], out _));

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(cache));
        Assert.Equal("keep", File.ReadAllText(target));
        // A null LinkTarget means an ordinary file: the link was replaced, not written through.
        Assert.Null(new FileInfo(Path.Combine(cache, SharedPictureFile.FileName)).LinkTarget);
        Assert.Equal(png.Length + 1, File.ReadAllBytes(Path.Combine(cache, SharedPictureFile.FileName)).Length);
        Assert.Equal([SharedPictureFile.FileName], Entries(cache));
    }

    [Theory]
    [InlineData("/pics", null, "/home/p/Pictures", "/pics")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "/home/p/Pictures", "/home/p/Bilder")]
    [InlineData(null, "# comment\nXDG_PICTURES_DIR=\"/srv/pics/\"\n", null, "/srv/pics")]
    // The home folder itself means the desktop has no Pictures folder; a relative value is wrong.
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/\"\n", null, "/home/p/Pictures")]
    [InlineData("relative", "XDG_PICTURES_DIR=\"Pics\"\n", null, "/home/p/Pictures")]
    public void The_pictures_folder_comes_from_the_variable_then_user_dirs_then_home(string? variable, string? userDirs, string? _, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_PICTURES_DIR"] = variable };
        // The reader answers for one exact path and gives null otherwise, so a lookup anywhere
        // else falls through to the default. "$HOME/Bilder" with home /home/p becomes
        // /home/p/Bilder, and "/srv/pics/" loses its last slash.
        var found = PicturesFolder.Resolve(k => env.GetValueOrDefault(k), "/home/p", path => path == "/home/p/.config/user-dirs.dirs" ? userDirs : null);
        Assert.Equal(expected, found);
    }

    [Fact]
    public void The_encoder_writes_an_opaque_png_that_reads_back()
    {
        // Two rows of two pixels in BGRA order, the alpha dropped.
        byte[] pixels = [30, 20, 10, 0, 60, 50, 40, 7, 90, 80, 70, 0, 120, 110, 100, 0];
        // A pitch of 8 is two pixels of four bytes. The first pixel 30, 20, 10 reads as red 10,
        // green 20, blue 30. In the result, the colour type follows the 8-byte signature, the 8
        // bytes of chunk length and name, and 9 bytes of width, height and bit depth.
        var bytes = PngEncoder.Encode(pixels, 2, 2, pitch: 8, bytesPerPixel: 4, red: 2, green: 1, blue: 0);
        // Colour type 2: RGB, no alpha.
        Assert.Equal(2, bytes[8 + 8 + 9]);
        using var decoded = SkiaSharp.SKBitmap.Decode(bytes);
        Assert.Equal(new SkiaSharp.SKColor(10, 20, 30, 255), decoded.GetPixel(0, 0));
        Assert.Equal(new SkiaSharp.SKColor(40, 50, 60, 255), decoded.GetPixel(1, 0));
        Assert.Equal(new SkiaSharp.SKColor(100, 110, 120, 255), decoded.GetPixel(1, 1));
    }

    /// <summary>
    /// Passes on the first bytes up to its room and then fails as a full disk does.
    /// </summary>
    private sealed class FullDisk(Stream inner, int room) : Stream
    {
        private int left = room;

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        /// <summary>
        /// Both overloads share one count of the room left, whichever the writer calls.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // With 10 left, a write of 8 passes and leaves 2; a following write of 4 passes 2
            // bytes and then throws. A write that fits exactly does not throw.
            var fits = Math.Min(left, buffer.Length);
            inner.Write(buffer[..fits]);
            left -= fits;
            if (fits < buffer.Length)
            {
                throw new IOException("No space left on device");
            }
        }
    }
}
