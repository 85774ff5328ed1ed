using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;

namespace Brinebarrel.Platform.Sdl;

/// <summary>
/// The composed atlas of the first frame, kept in the cache folder so the next start reads its
/// pages instead of rasterising every picture again. One file per window scale in use (the
/// window's and the full screen's; the two used last are kept): a header (what it was made from,
/// as a hash of a description of every input, and a checksum of the rest), the size of each
/// packed picture (and the pieces a mostly empty one was cut into), the glyph origins, the window icon and the page pixels. A file that does not match or does not
/// check out is ignored and made again; it is written beside the old one and renamed over it, so
/// a start that is cut short leaves the old file or none.
/// </summary>
internal sealed class AtlasCache
{
    /// <summary>The file of a cache made before atlases were kept per scale; removed when a new one is saved.</summary>
    public const string FileName = "atlas.bin";

    /// <summary>How many scales' atlases stay kept.</summary>
    public const int KeptScales = 2;

    private const string ScalePrefix = "atlas-";

    private const ulong Magic = 0x334C544142524242; // "BBRBATL3", little-endian
    private const int HeaderBytes = 8 + 32 + 32 + 8 + 8;

    // A damaged length field must not make us allocate gigabytes.
    private const int MaxEntries = 1 << 20;
    private const int MaxIconBytes = 1 << 20;

    private readonly ILog log;

    public AtlasCache(string folder, ILog log, string fileName = FileName)
    {
        Folder = folder;
        this.log = log;
        Name = fileName;
    }

    /// <summary>The cache of the atlas made for a window scale (window pixels per design pixel).</summary>
    public static AtlasCache ForScale(string folder, float scale, ILog log) =>
        new(folder, log, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{ScalePrefix}{(int)MathF.Round(scale * 1000f)}.bin"));

    public string Folder { get; }

    public string Name { get; }

    public string FilePath => Path.Combine(Folder, Name);

    /// <summary>Hash of a description of everything a picture set depends on: two differently
    /// seeded 128-bit hashes. No one forges a cache key, so a cryptographic hash would only cost
    /// start-up the loading of the crypto library.</summary>
    public static byte[] KeyOf(string description)
    {
        var bytes = Encoding.UTF8.GetBytes(description);
        var key = new byte[32];
        XxHash128.Hash(bytes, key.AsSpan(0, 16), seed: 0);
        XxHash128.Hash(bytes, key.AsSpan(16, 16), seed: 0x5EED_B41E);
        return key;
    }

    /// <summary>Whether the file there was made from these sprites (header only): the work of
    /// rasterising them ahead can then be skipped.</summary>
    public bool HoldsSprites(byte[] spriteKey)
    {
        try
        {
            using var file = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.None);
            Span<byte> header = stackalloc byte[HeaderBytes];
            file.ReadExactly(header);
            return BinaryPrimitives.ReadUInt64LittleEndian(header) == Magic && header.Slice(40, 32).SequenceEqual(spriteKey);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Opens the file when it was made from <paramref name="key"/> and its table reads whole;
    /// null otherwise (missing, another version, damaged). The pages are read with the reader,
    /// which checks the checksum at the end.
    /// </summary>
    public Reader? Open(byte[] key)
    {
        FileStream? file = null;
        try
        {
            file = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16, FileOptions.SequentialScan);
            Span<byte> header = stackalloc byte[HeaderBytes];
            file.ReadExactly(header);
            if (BinaryPrimitives.ReadUInt64LittleEndian(header) != Magic || !header.Slice(8, 32).SequenceEqual(key))
            {
                file.Dispose();
                return null;
            }
            var length = BinaryPrimitives.ReadInt64LittleEndian(header[72..]);
            var checksum = BinaryPrimitives.ReadUInt64LittleEndian(header[80..]);
            if (length != file.Length - HeaderBytes)
            {
                Damaged("its length is wrong");
                file.Dispose();
                return null;
            }
            var reader = new Reader(file, checksum);
            if (!reader.ReadTable())
            {
                Damaged("its table is damaged");
                reader.Dispose();
                return null;
            }
            return reader;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (e is not FileNotFoundException and not DirectoryNotFoundException)
            {
                Damaged(e.Message);
            }
            file?.Dispose();
            return null;
        }
    }

    /// <summary>Writes a new file (then renamed into place); false, said in the log, when it cannot.</summary>
    public bool Save(byte[] key, byte[] spriteKey, IReadOnlyList<PictureLayout> pictures,
        IReadOnlyList<(short Left, short Top)> glyphOrigins, ReadOnlySpan<byte> icon, IReadOnlyList<(int Width, int Height)> pages, PagePixels pixels)
    {
        var temporary = Path.Combine(Folder, $".{Name}.{Environment.ProcessId}.tmp");
        try
        {
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.ReadWrite, FileShare.None, 1 << 16))
            {
                var hash = new XxHash64();
                file.Write(new byte[HeaderBytes]);
                var pieceCount = 0;
                foreach (var picture in pictures)
                {
                    pieceCount += picture.Pieces.Length;
                }
                var table = new byte[4 + pictures.Count * 12 + pieceCount * 8 + 4 + glyphOrigins.Count * 4 + 4 + icon.Length + 4 + pages.Count * 8];
                var at = 0;
                void Int(int value)
                {
                    BinaryPrimitives.WriteInt32LittleEndian(table.AsSpan(at), value);
                    at += 4;
                }
                void Short(short value)
                {
                    BinaryPrimitives.WriteInt16LittleEndian(table.AsSpan(at), value);
                    at += 2;
                }
                Int(pictures.Count);
                foreach (var picture in pictures)
                {
                    Int(picture.Width);
                    Int(picture.Height);
                    Int(picture.Pieces.Length);
                    foreach (var piece in picture.Pieces)
                    {
                        Short(piece.X);
                        Short(piece.Y);
                        Short(piece.Width);
                        Short(piece.Height);
                    }
                }
                Int(glyphOrigins.Count);
                foreach (var (left, top) in glyphOrigins)
                {
                    BinaryPrimitives.WriteInt16LittleEndian(table.AsSpan(at), left);
                    BinaryPrimitives.WriteInt16LittleEndian(table.AsSpan(at + 2), top);
                    at += 4;
                }
                Int(icon.Length);
                icon.CopyTo(table.AsSpan(at));
                at += icon.Length;
                Int(pages.Count);
                foreach (var (w, h) in pages)
                {
                    Int(w);
                    Int(h);
                }
                file.Write(table);
                hash.Append(table);
                for (var i = 0; i < pages.Count; i++)
                {
                    long written = 0;
                    for (var strip = 0; ; strip++)
                    {
                        var rows = pixels(i, strip);
                        if (rows.IsEmpty)
                        {
                            break;
                        }
                        file.Write(rows);
                        hash.Append(rows);
                        written += rows.Length;
                    }
                    if (written != (long)pages[i].Width * pages[i].Height * 4)
                    {
                        throw new InvalidOperationException($"atlas page {i} has {written} bytes, not {pages[i].Width}x{pages[i].Height}x4");
                    }
                }
                var header = new byte[HeaderBytes];
                BinaryPrimitives.WriteUInt64LittleEndian(header, Magic);
                key.CopyTo(header, 8);
                spriteKey.CopyTo(header, 40);
                BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(72), file.Length - HeaderBytes);
                BinaryPrimitives.WriteUInt64LittleEndian(header.AsSpan(80), hash.GetCurrentHashAsUInt64());
                file.Position = 0;
                file.Write(header);
            }
            File.Move(temporary, FilePath, overwrite: true);
            Prune();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line($"The pictures could not be kept for the next start ({e.Message}); it rasterises them again.");
            CacheFolderAccess.Delete(temporary);
            return false;
        }
    }

    /// <summary>Marks the file as just used, so the scales in use are the ones kept.</summary>
    public void Touch()
    {
        try
        {
            File.SetLastWriteTimeUtc(FilePath, DateTime.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only the order in which old scales are dropped depends on it.
        }
    }

    /// <summary>Drops the atlases of scales no longer in use: all but the <see cref="KeptScales"/>
    /// used last, and the file of the single-scale cache.</summary>
    private void Prune()
    {
        try
        {
            var kept = new DirectoryInfo(Folder).GetFiles(ScalePrefix + "*.bin")
                .OrderByDescending(f => f.Name == Name)
                .ThenByDescending(f => f.LastWriteTimeUtc)
                .Skip(KeptScales);
            foreach (var old in kept)
            {
                CacheFolderAccess.Delete(old.FullName);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next save to drop.
        }
        if (Name != FileName)
        {
            CacheFolderAccess.Delete(Path.Combine(Folder, FileName));
        }
    }

    private void Damaged(string why) => log.Line($"The kept pictures in {FilePath} are not usable ({why}); rasterising them again.");

    /// <summary>The pixels of a page in strips of whole rows, top to bottom; empty past the last.</summary>
    public delegate ReadOnlySpan<byte> PagePixels(int page, int strip);

    /// <summary>A cache file being read: its table first, then each page in turn.</summary>
    public sealed class Reader : IDisposable
    {
        private readonly FileStream file;
        private readonly ulong expected;
        private readonly XxHash64 hash = new();
        private long pixelBytes;
        private long pixelBytesRead;

        internal Reader(FileStream file, ulong expected)
        {
            this.file = file;
            this.expected = expected;
        }

        public PictureLayout[] Pictures { get; private set; } = [];
        public (short Left, short Top)[] GlyphOrigins { get; private set; } = [];

        /// <summary>The window icon's pixels as kept with the atlas (empty when none was).</summary>
        public byte[] Icon { get; private set; } = [];
        public (int Width, int Height)[] Pages { get; private set; } = [];

        /// <summary>Reads the next pixels, for as many bytes as <paramref name="into"/> holds (the
        /// pages follow one another, each top row first); false when the file ends early.</summary>
        public bool Read(Span<byte> into)
        {
            if (pixelBytesRead + into.Length > pixelBytes)
            {
                return false;
            }
            try
            {
                file.ReadExactly(into);
            }
            catch (Exception e) when (e is IOException)
            {
                return false;
            }
            hash.Append(into);
            pixelBytesRead += into.Length;
            return true;
        }

        /// <summary>True when every page was read whole, nothing follows and the checksum holds.</summary>
        public bool Verify() => pixelBytesRead == pixelBytes && file.Position == file.Length && hash.GetCurrentHashAsUInt64() == expected;

        public void Dispose() => file.Dispose();

        /// <summary>Closes and deletes the file (its pixels did not check out), so the next start makes it again.</summary>
        public void Discard()
        {
            var path = file.Name;
            file.Dispose();
            CacheFolderAccess.Delete(path);
        }

        internal bool ReadTable()
        {
            var four = new byte[4];
            int Int()
            {
                file.ReadExactly(four);
                hash.Append(four);
                return BinaryPrimitives.ReadInt32LittleEndian(four);
            }
            var count = Int();
            if (count is < 0 or > MaxEntries)
            {
                return false;
            }
            var pictures = new PictureLayout[count];
            var eight = new byte[8];
            for (var i = 0; i < count; i++)
            {
                var (w, h, n) = (Int(), Int(), Int());
                if (w is < 0 or > 16384 || h is < 0 or > 16384 || n is < 0 or > MaxEntries)
                {
                    return false;
                }
                var pieces = new PicturePiece[n];
                for (var k = 0; k < n; k++)
                {
                    file.ReadExactly(eight);
                    hash.Append(eight);
                    var piece = new PicturePiece(
                        BinaryPrimitives.ReadInt16LittleEndian(eight), BinaryPrimitives.ReadInt16LittleEndian(eight.AsSpan(2)),
                        BinaryPrimitives.ReadInt16LittleEndian(eight.AsSpan(4)), BinaryPrimitives.ReadInt16LittleEndian(eight.AsSpan(6)));
                    if (piece.X < 0 || piece.Y < 0 || piece.Width <= 0 || piece.Height <= 0 || piece.X + piece.Width > w || piece.Y + piece.Height > h)
                    {
                        return false;
                    }
                    pieces[k] = piece;
                }
                pictures[i] = new PictureLayout(w, h, pieces);
            }
            count = Int();
            if (count is < 0 or > MaxEntries)
            {
                return false;
            }
            var origins = new (short, short)[count];
            for (var i = 0; i < count; i++)
            {
                file.ReadExactly(four);
                hash.Append(four);
                origins[i] = (BinaryPrimitives.ReadInt16LittleEndian(four), BinaryPrimitives.ReadInt16LittleEndian(four.AsSpan(2)));
            }
            count = Int();
            if (count is < 0 or > MaxIconBytes)
            {
                return false;
            }
            var icon = new byte[count];
            file.ReadExactly(icon);
            hash.Append(icon);
            count = Int();
            if (count is < 0 or > 64)
            {
                return false;
            }
            var pages = new (int, int)[count];
            long bytes = 0;
            for (var i = 0; i < count; i++)
            {
                var (w, h) = (Int(), Int());
                if (w is <= 0 or > 16384 || h is <= 0 or > 16384)
                {
                    return false;
                }
                pages[i] = (w, h);
                bytes += (long)w * h * 4;
            }
            if (bytes != file.Length - file.Position)
            {
                return false;
            }
            Pictures = pictures;
            GlyphOrigins = origins;
            Icon = icon;
            Pages = pages;
            pixelBytes = bytes;
            return true;
        }
    }
}
