/*
 * Checks that font measures written to a cache folder read back unchanged, and are turned down
 * once the font file, the requested codepoints or the cache file differ. Kept makes a font file
 * and its measures; tests write them with TryWrite and then call TryRead, which gives null when
 * the kept file cannot be used.
 */
using Brinebarrel.Platform;
using Brinebarrel.Platform.Sdl;
using Brinebarrel.Tests.Platform.Settings;

namespace Brinebarrel.Tests.Platform;

public sealed class FontMeasuresTests
{
    /// <summary>
    /// The glyph ids and advances in the tests run parallel to this list: 'A' is glyph 36 with
    /// advance 68.25, and 0x2019 has glyph 0 and advance 0.
    /// </summary>
    private static readonly int[] Codepoints = [' ', 'A', 'B', 0x2019];

    /// <summary>Measures of a stand-in font file (its bytes do not matter: only its size and time are kept).</summary>
    private static FontMeasures Kept(TempFolder folder, out string fontPath)
    {
        fontPath = folder.File("face.ttf");
        File.WriteAllBytes(fontPath, new byte[1000]);
        return new FontMeasures(fontPath, 0.85f, 0.78f, Codepoints, [3, 36, 37, 0], [31.5f, 68.25f, 68.5f, 0f]);
    }

    [Fact]
    public void Kept_measures_read_back_whole_for_the_same_font_file()
    {
        using var folder = new TempFolder();
        var measures = Kept(folder, out var fontPath);
        var cache = folder.File("cache");
        Assert.True(measures.TryWrite(cache, new RecordingLog()));

        // Only the codepoints are passed in; the font's path has to come back out of the kept
        // file.
        var back = FontMeasures.TryRead(cache, Codepoints);
        Assert.NotNull(back);
        Assert.Equal(fontPath, back!.Source);
        Assert.Equal((0.85f, 0.78f), (back.EmPerLine, back.AscentShare));
        Assert.Equal(measures.GlyphIds, back.GlyphIds);
        Assert.Equal(measures.Advances, back.Advances);
        Assert.Empty(Directory.GetFiles(cache, "*.tmp"));
    }

    public static TheoryData<string> Changes => new() { "font grown", "font gone", "other codepoints", "flipped byte", "cut short" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_changed_font_other_codepoints_or_a_damaged_file_are_not_used(string change)
    {
        using var folder = new TempFolder();
        var measures = Kept(folder, out var fontPath);
        var cache = folder.File("cache");
        Assert.True(measures.TryWrite(cache, new RecordingLog()));
        var file = Path.Combine(cache, FontMeasures.FileName);
        var codepoints = Codepoints;
        switch (change)
        {
            case "font grown":
                // One more byte makes the font 1001 bytes long instead of 1000.
                File.AppendAllText(fontPath, "x");
                break;
            case "font gone":
                File.Delete(fontPath);
                break;
            case "other codepoints":
                // Same count as the kept list, so only comparing the values themselves can tell
                // them apart.
                codepoints = [' ', 'A', 'B', 0x201C];
                break;
            case "flipped byte":
                var bytes = File.ReadAllBytes(file);
                // The middle byte is inside the content whatever the file's length, and the XOR
                // always changes it.
                bytes[bytes.Length / 2] ^= 0x10;
                File.WriteAllBytes(file, bytes);
                break;
            case "cut short":
                File.WriteAllBytes(file, File.ReadAllBytes(file)[..^3]);
                break;
        }
        Assert.Null(FontMeasures.TryRead(cache, codepoints));
    }

    [Fact]
    public void No_kept_file_and_the_default_face_keep_nothing()
    {
        using var folder = new TempFolder();
        Assert.Null(FontMeasures.TryRead(folder.File("none"), Codepoints));
        // The source is a name and not a font file on disk, so TryWrite must return false and
        // leave no file behind.
        var system = new FontMeasures("default face", 0.85f, 0.78f, Codepoints, [3, 36, 37, 0], [1f, 2f, 3f, 0f]);
        Assert.False(system.TryWrite(folder.Path, new RecordingLog()));
        Assert.False(File.Exists(folder.File(FontMeasures.FileName)));
    }
}
