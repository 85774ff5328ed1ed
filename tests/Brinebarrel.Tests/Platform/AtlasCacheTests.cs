/*
 * Checks that a composed sprite atlas saved to disk restores with the same pixels and placements,
 * and that a file which no longer fits is refused. ComposeAndKeep packs a catalog and saves it;
 * Restore then loads it into a second SpriteAtlas with a freshly built catalog, so nothing carries
 * over in memory. The save must come first, and both sides must build the same pictures in the
 * same order for the comparison to hold. Each test works in its own temporary folder.
 */
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.Sdl;
using Brinebarrel.Tests.Platform.Settings;

namespace Brinebarrel.Tests.Platform;

public sealed class AtlasCacheTests
{
    /// <summary>
    /// Save stores both keys in one file, and they answer different questions: Open is given Key,
    /// while HoldsSprites is given Sprites.
    /// </summary>
    private static readonly byte[] Key = AtlasCache.KeyOf("build A");
    private static readonly byte[] Sprites = AtlasCache.KeyOf("sprites A");

    /// <summary>Each pixel says where it is, so a picture packed or read back wrong shows.</summary>
    private sealed class Pattern(int w, int h, byte seed) : ISpriteArt
    {
        public int PixelWidth => w;
        public int PixelHeight => h;

        public void Rasterize(Span<byte> rgba, int width, int height)
        {
            // The red byte wraps at 256 and green is the row, so shifted or swapped rows show up.
            // In the 17x9 picture with seed 2, pixel 20 is row 1, column 3, and becomes (22, 1, 2,
            // 255). A 0x0 picture never enters the loop, so the division by width is not reached.
            for (var i = 0; i < width * height; i++)
            {
                rgba[i * 4] = (byte)(i + seed);
                rgba[i * 4 + 1] = (byte)(i / width);
                rgba[i * 4 + 2] = seed;
                rgba[i * 4 + 3] = 255;
            }
        }
    }

    /// <summary>
    /// Built anew for each use, because composing or restoring sets BackendHandle on the sprites.
    /// The shapes cover wide, small, zero-sized and tall pictures. The frame must stay last: the
    /// round-trip test looks for tiles on the last sprite.
    /// </summary>
    private static SpriteCatalog Catalog()
    {
        var catalog = new SpriteCatalog();
        catalog.Add(new Sprite("big", new Pattern(300, 120, 1), 1f));
        catalog.Add(new Sprite("small", new Pattern(17, 9, 2), 1f));
        catalog.Add(new Sprite("empty", new Pattern(0, 0, 3), 1f));
        catalog.Add(new Sprite("tall", new Pattern(20, 200, 4), 1f));
        catalog.Add(new Sprite("frame", new PictureCutterTests.FrameArt(400, 300, 30), 1f));
        return catalog;
    }

    /// <summary>
    /// The second glyph has no pixels, yet it still needs a region, so a restore has to return two.
    /// The count also matches Origins, which holds one offset per glyph.
    /// </summary>
    private static List<AtlasImage> Glyphs() =>
    [
        new("glyph", 5, 7, Enumerable.Repeat((byte)200, 5 * 7 * 4).ToArray()),
        new("glyph", 0, 0, []),
    ];

    private static readonly (short, short)[] Origins = [(1, -7), (0, 0)];

    /// <summary>Composes the atlas and keeps it, as the first start does; returns its page pixels.</summary>
    private static byte[] ComposeAndKeep(AtlasCache cache, SpriteCatalog catalog)
    {
        // LastComposedSizes and PageStrip are read from the atlas after Compose, so Save has to
        // follow it on the same instance. Only page 0 is recorded and returned for comparison.
        var atlas = new SpriteAtlas(new RecordingLog());
        atlas.Compose(catalog, 1f, 108f, null, Glyphs());
        Assert.True(cache.Save(Key, Sprites, atlas.LastComposedSizes, Origins, [], [atlas.PageSize(0)], atlas.PageStrip));
        return atlas.CopyPagePixels(0);
    }

    /// <summary>Restores the atlas and reads its pixels as the upload does; null glyphs when either fails.</summary>
    private static (SpriteAtlas Atlas, AtlasRegion[]? Glyphs, byte[] Pixels) Restore(AtlasCache cache, SpriteCatalog catalog, byte[] key)
    {
        var atlas = new SpriteAtlas(new RecordingLog());
        var kept = cache.Open(key);
        var glyphs = kept == null ? null : atlas.Restore(catalog, 1f, 108f, 2, kept);
        // When the atlas refuses the file, the reader is closed here, before the caller overwrites
        // or deletes that file. A null reader, from a key that does not match or a missing file,
        // takes the same way out.
        if (glyphs == null)
        {
            kept?.Dispose();
            return (atlas, null, []);
        }
        var (width, height) = atlas.PageSize(0);
        var pixels = new byte[width * height * 4];
        // Rows arrive in blocks, and each is copied to its own offset: with a page 512 wide, a
        // block starting at row 10 goes to byte 10 * 512 * 4 = 20480. If the read returns false,
        // the glyphs are dropped too, so callers need only test them for null.
        var read = atlas.ReadKeptPixels((page, firstRow, rows) => rows.CopyTo(pixels.AsSpan(firstRow * width * 4)));
        return (atlas, read ? glyphs : null, pixels);
    }

    [Fact]
    public void A_kept_atlas_reads_back_the_same_pages_and_places_as_a_rebuild()
    {
        using var folder = new TempFolder();
        var cache = new AtlasCache(folder.Path, new RecordingLog());
        var built = Catalog();
        var pixels = ComposeAndKeep(cache, built);
        Assert.True(cache.HoldsSprites(Sprites));
        Assert.False(cache.HoldsSprites(AtlasCache.KeyOf("sprites B")));

        var again = Catalog();
        var (_, glyphs, restored) = Restore(cache, again, Key);
        Assert.NotNull(glyphs);
        Assert.Equal(2, glyphs!.Length);
        Assert.Equal(pixels, restored);
        // Makes sure the frame really was cut into tiles; otherwise the tile comparison below
        // could pass by comparing null with null.
        Assert.NotNull(((AtlasRegion)built.Sprites[^1].BackendHandle!).Tiles);
        for (var i = 0; i < built.Sprites.Count; i++)
        {
            var a = (AtlasRegion)built.Sprites[i].BackendHandle!;
            var b = (AtlasRegion)again.Sprites[i].BackendHandle!;
            Assert.Equal((a.U0, a.V0, a.U1, a.V1, a.Width, a.Height), (b.U0, b.V0, b.U1, b.V1, b.Width, b.Height));
            Assert.Equal(a.Tiles?.Select(t => (t.X0, t.Y0, t.X1, t.Y1, t.U0, t.V0, t.U1, t.V1)), b.Tiles?.Select(t => (t.X0, t.Y0, t.X1, t.Y1, t.U0, t.V0, t.U1, t.V1)));
        }
        // Declared after the folder, so it is disposed first and the file is closed before the
        // folder goes.
        using var reader = cache.Open(Key)!;
        Assert.Equal(Origins, reader.GlyphOrigins);
        // A leftover .tmp file would mean a save had not finished cleanly.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    public static TheoryData<string> Damages => new() { "pixel", "truncated", "table", "header", "empty" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_ignored_and_a_new_save_replaces_it(string damage)
    {
        using var folder = new TempFolder();
        var log = new RecordingLog();
        var cache = new AtlasCache(folder.Path, log);
        ComposeAndKeep(cache, Catalog());
        var path = cache.FilePath;
        var bytes = File.ReadAllBytes(path);
        // Each case spoils a different place: the pixels near the end, the length, the picture
        // table, the stored checksum, or the whole content. Flipping one bit with XOR guarantees
        // that the byte changes, whatever it held.
        switch (damage)
        {
            case "pixel":
                bytes[^100] ^= 0x40;
                break;
            case "truncated":
                Array.Resize(ref bytes, bytes.Length - 1000);
                break;
            case "table":
                bytes[92] ^= 0x01; // the first picture's width
                break;
            case "header":
                bytes[80] ^= 0x01; // the checksum
                break;
            case "empty":
                bytes = [];
                break;
        }
        File.WriteAllBytes(path, bytes);

        Assert.Null(Restore(cache, Catalog(), Key).Glyphs);
        // Pixels that do not check out take the file with them.
        Assert.True(damage is "header" or "empty" or "truncated" || !File.Exists(path));

        // Saving again over the rejected file, or in its place if it was deleted, must give a
        // usable cache.
        ComposeAndKeep(cache, Catalog());
        Assert.NotNull(Restore(cache, Catalog(), Key).Glyphs);
    }

    [Fact]
    public void Another_build_or_other_sprites_make_the_kept_atlas_go_unused()
    {
        using var folder = new TempFolder();
        var cache = new AtlasCache(folder.Path, new RecordingLog());
        ComposeAndKeep(cache, Catalog());

        Assert.Null(cache.Open(AtlasCache.KeyOf("build B")));

        // Same key but a catalog with one more sprite: the table no longer fits it.
        var grown = Catalog();
        // The file lists five pictures and this catalog has six, so the key matches but the
        // restore must fail.
        grown.Add(new Sprite("late", new Pattern(8, 8, 5), 1f));
        var (atlas, glyphs, _) = Restore(cache, grown, Key);
        Assert.Null(glyphs);
        // A refused restore must leave the atlas without pages, not half filled.
        Assert.Equal(0, atlas.PageCount);
    }

    [Fact]
    public void The_two_scales_used_last_stay_kept_and_the_single_scale_file_goes()
    {
        using var folder = new TempFolder();
        // Three bytes under the unscaled name stand for a file that should be cleared away. It
        // must be gone once two scales have been saved.
        File.WriteAllBytes(Path.Combine(folder.Path, AtlasCache.FileName), [1, 2, 3]);
        var window = AtlasCache.ForScale(folder.Path, 0.75f, new RecordingLog());
        var full = AtlasCache.ForScale(folder.Path, 1f, new RecordingLog());
        var other = AtlasCache.ForScale(folder.Path, 0.5f, new RecordingLog());
        ComposeAndKeep(window, Catalog());
        ComposeAndKeep(full, Catalog());
        Assert.NotEqual(window.FilePath, full.FilePath);
        Assert.False(File.Exists(Path.Combine(folder.Path, AtlasCache.FileName)));

        // The window's atlas is read at a start, so a third scale drops the full screen's.
        File.SetLastWriteTimeUtc(window.FilePath, DateTime.UtcNow.AddHours(-2));
        // The times are set hours apart so the order of age does not hang on clock resolution. The
        // window's file is the older one until Touch renews it; without that call the third save
        // would drop it instead of the full screen's.
        File.SetLastWriteTimeUtc(full.FilePath, DateTime.UtcNow.AddHours(-1));
        Assert.NotNull(Restore(window, Catalog(), Key).Glyphs);
        window.Touch();
        ComposeAndKeep(other, Catalog());

        // Directory order is not guaranteed, so the names are sorted, and the 0.5 scale's name
        // comes before the 0.75 one.
        Assert.Equal([other.Name, window.Name], Directory.GetFiles(folder.Path, "atlas-*.bin").Select(Path.GetFileName).Order());
    }

    [Fact]
    public unsafe void The_first_frames_atlas_packs_alike_before_and_after_the_renderer_is_known()
    {
        // Packed on a worker while the window opens, and again at a restore once it is open.
        var catalog = new SpriteCatalog();
        // Wider than many pages would be, so the packer has to choose a page at least 5000 across,
        // and must choose the same one both times.
        catalog.Add(new Sprite("wide", new Pattern(5000, 100, 1), 1f));
        var atlas = new SpriteAtlas(new RecordingLog());
        atlas.Compose(catalog, 1f, 108f, null, []);
        var before = atlas.PageSize(0);
        atlas.Attach(null, 16384);
        atlas.Compose(catalog, 1f, 108f, null, []);

        Assert.Equal(before, atlas.PageSize(0));
        Assert.True(before.Width >= 5000);
    }

    [Fact]
    public void No_file_and_no_folder_read_as_nothing_kept()
    {
        using var folder = new TempFolder();
        // The folder is never created, so both lookups must answer null or false instead of
        // throwing.
        var cache = new AtlasCache(Path.Combine(folder.Path, "missing"), new RecordingLog());
        Assert.Null(cache.Open(Key));
        Assert.False(cache.HoldsSprites(Sprites));
    }
}
