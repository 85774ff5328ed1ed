using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;
using SkiaSharp;

namespace Brinebarrel.Platform.Sdl;

/// <summary>
/// What text layout needs of the face: for each codepoint the game may show, the face's glyph and
/// its advance, and the line's proportions. Measured once with Skia and kept in the cache folder
/// (<see cref="FileName"/>) with the font file's size and time, so a start lays out its texts
/// without waiting for Skia, whose first use scans every font on the machine.
/// </summary>
internal sealed class FontMeasures
{
    public const string FileName = "font.bin";

    /// <summary>Advances are measured for a line this many pixels tall.</summary>
    public const int BaseSize = 100;

    private const ulong Magic = 0x3154464252424242; // "BBRBFT1", little-endian
    private const int MaxPathBytes = 4096;

    public FontMeasures(string source, float emPerLine, float ascentShare, int[] codepoints, ushort[] glyphIds, float[] advances)
    {
        Source = source;
        EmPerLine = emPerLine;
        AscentShare = ascentShare;
        Codepoints = codepoints;
        GlyphIds = glyphIds;
        Advances = advances;
    }

    /// <summary>The font file (or "default face").</summary>
    public string Source { get; }

    /// <summary>Font size (em) for a line one pixel tall.</summary>
    public float EmPerLine { get; }

    /// <summary>Where the baseline sits in a line, from its top, as a share of the line's height.</summary>
    public float AscentShare { get; }

    public int[] Codepoints { get; }

    /// <summary>The face's glyph for each codepoint (0: the face has none).</summary>
    public ushort[] GlyphIds { get; }

    /// <summary>Pen advance of each, in pixels, for a line <see cref="BaseSize"/> pixels tall.</summary>
    public float[] Advances { get; }

    /// <summary>Measures <paramref name="codepoints"/> in the face.</summary>
    public static FontMeasures Measure(string source, SKTypeface typeface, int[] codepoints)
    {
        using var unit = new SKFont(typeface, 1f) { Hinting = SKFontHinting.None, Subpixel = true };
        var metrics = unit.Metrics;
        var lineSpan = metrics.Descent - metrics.Ascent;
        if (!(lineSpan > 0f))
        {
            lineSpan = 1.2f;
        }
        var emPerLine = 1f / lineSpan;
        var ascentShare = Math.Clamp(-metrics.Ascent / lineSpan, 0f, 1f);
        var ids = new ushort[codepoints.Length];
        var advances = new float[codepoints.Length];
        using var measure = new SKFont(typeface, BaseSize * emPerLine) { Hinting = SKFontHinting.None, Subpixel = true };
        var widths = new float[1];
        for (var i = 0; i < codepoints.Length; i++)
        {
            ids[i] = measure.GetGlyph(codepoints[i]);
            measure.GetGlyphWidths([ids[i]], widths, null);
            advances[i] = widths[0];
        }
        return new FontMeasures(source, emPerLine, ascentShare, codepoints, ids, advances);
    }

    /// <summary>
    /// The measures kept in <paramref name="folder"/> when they were taken of these codepoints in
    /// a font file that is still there, the same size and time; null otherwise (none, damaged, or
    /// the font changed).
    /// </summary>
    public static FontMeasures? TryRead(string folder, int[] codepoints)
    {
        try
        {
            var bytes = File.ReadAllBytes(Path.Combine(folder, FileName));
            if (bytes.Length < 8 + 8 + 4 || bytes.Length > 1 << 20)
            {
                return null;
            }
            var body = bytes.AsSpan(0, bytes.Length - 8);
            if (BinaryPrimitives.ReadUInt64LittleEndian(body) != Magic
                || XxHash64.HashToUInt64(body) != BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(bytes.Length - 8)))
            {
                return null;
            }
            var at = 8;
            var pathBytes = BinaryPrimitives.ReadInt32LittleEndian(body[at..]);
            at += 4;
            if (pathBytes is <= 0 or > MaxPathBytes || at + pathBytes + 8 + 8 + 4 + 4 + 4 > body.Length)
            {
                return null;
            }
            var source = Encoding.UTF8.GetString(body.Slice(at, pathBytes));
            at += pathBytes;
            var length = BinaryPrimitives.ReadInt64LittleEndian(body[at..]);
            var ticks = BinaryPrimitives.ReadInt64LittleEndian(body[(at + 8)..]);
            var emPerLine = BinaryPrimitives.ReadSingleLittleEndian(body[(at + 16)..]);
            var ascentShare = BinaryPrimitives.ReadSingleLittleEndian(body[(at + 20)..]);
            var count = BinaryPrimitives.ReadInt32LittleEndian(body[(at + 24)..]);
            at += 28;
            if (count != codepoints.Length || body.Length - at != count * 10 || !(emPerLine > 0f) || !float.IsFinite(emPerLine))
            {
                return null;
            }
            var ids = new ushort[count];
            var advances = new float[count];
            for (var i = 0; i < count; i++, at += 10)
            {
                if (BinaryPrimitives.ReadInt32LittleEndian(body[at..]) != codepoints[i])
                {
                    return null;
                }
                ids[i] = BinaryPrimitives.ReadUInt16LittleEndian(body[(at + 4)..]);
                advances[i] = BinaryPrimitives.ReadSingleLittleEndian(body[(at + 6)..]);
            }
            if (!Path.IsPathFullyQualified(source) || FileStamp(source) != (length, ticks))
            {
                return null;
            }
            return new FontMeasures(source, emPerLine, Math.Clamp(ascentShare, 0f, 1f), codepoints, ids, advances);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Keeps these measures of a font file in <paramref name="folder"/> (made if need be);
    /// written beside the old file and renamed over it. False when it cannot (said in the log).</summary>
    public bool TryWrite(string folder, ILog log)
    {
        var temporary = Path.Combine(folder, $".{FileName}.{Environment.ProcessId}.tmp");
        try
        {
            var stamp = Path.IsPathFullyQualified(Source) ? FileStamp(Source) : null;
            if (stamp == null)
            {
                return false;
            }
            CacheFolderAccess.Make(folder);
            var path = Encoding.UTF8.GetBytes(Source);
            var bytes = new byte[8 + 4 + path.Length + 8 + 8 + 4 + 4 + 4 + Codepoints.Length * 10 + 8];
            var span = bytes.AsSpan();
            BinaryPrimitives.WriteUInt64LittleEndian(span, Magic);
            BinaryPrimitives.WriteInt32LittleEndian(span[8..], path.Length);
            path.CopyTo(span[12..]);
            var at = 12 + path.Length;
            BinaryPrimitives.WriteInt64LittleEndian(span[at..], stamp.Value.Length);
            BinaryPrimitives.WriteInt64LittleEndian(span[(at + 8)..], stamp.Value.Ticks);
            BinaryPrimitives.WriteSingleLittleEndian(span[(at + 16)..], EmPerLine);
            BinaryPrimitives.WriteSingleLittleEndian(span[(at + 20)..], AscentShare);
            BinaryPrimitives.WriteInt32LittleEndian(span[(at + 24)..], Codepoints.Length);
            at += 28;
            for (var i = 0; i < Codepoints.Length; i++, at += 10)
            {
                BinaryPrimitives.WriteInt32LittleEndian(span[at..], Codepoints[i]);
                BinaryPrimitives.WriteUInt16LittleEndian(span[(at + 4)..], GlyphIds[i]);
                BinaryPrimitives.WriteSingleLittleEndian(span[(at + 6)..], Advances[i]);
            }
            BinaryPrimitives.WriteUInt64LittleEndian(span[at..], XxHash64.HashToUInt64(span[..at]));
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, Path.Combine(folder, FileName), overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line($"The font's measures could not be kept for the next start ({e.Message}); it measures them again.");
            CacheFolderAccess.Delete(temporary);
            return false;
        }
    }

    /// <summary>Whether the kept measures were taken (or last confirmed) over a week ago.</summary>
    public static bool IsStale(string folder)
    {
        try
        {
            var written = File.GetLastWriteTimeUtc(Path.Combine(folder, FileName));
            // The wall clock is right for this: a file's age on the disk.
            return DateTime.UtcNow - written > TimeSpan.FromDays(7) || written > DateTime.UtcNow.AddDays(1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    /// <summary>Marks the kept measures as confirmed now.</summary>
    public static void Touch(string folder)
    {
        try
        {
            File.SetLastWriteTimeUtc(Path.Combine(folder, FileName), DateTime.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Asked again at the next start.
        }
    }

    /// <summary>Drops the kept measures (the desktop now offers another face): the next start measures again.</summary>
    public static void Forget(string folder) => CacheFolderAccess.Delete(Path.Combine(folder, FileName));

    private static (long Length, long Ticks)? FileStamp(string path)
    {
        var file = new FileInfo(path);
        return file.Exists ? (file.Length, file.LastWriteTimeUtc.Ticks) : null;
    }
}
