using System.Diagnostics;
using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Platform.Sdl;

/// <summary>
/// Makes the atlas the frame draws from: the scene's sprites and text rasterised for the window's
/// scale (made ahead on workers for the start, or read back from the cache), packed, uploaded, and
/// made again when the window shows the art much larger or smaller.
/// </summary>
internal sealed class AtlasComposer
{
    // The art is rasterised again when the window shows it this much larger or smaller, once the
    // size has held still for a moment (not at every step of a drag).
    private const float RebuildRatio = 1.25f;
    private const double RebuildAfterSeconds = 0.25;

    private readonly ILog log;
    private readonly SpriteAtlas atlas;
    private readonly TextGlyphs glyphs;
    private readonly CanvasPainter canvasPainter;
    private readonly WindowIcon icon;
    private readonly string? cacheFolder;
    private readonly float[] keptScales;
    private readonly Func<IReadOnlyList<Sprite>> sprites;
    private readonly Task<byte[]>? spriteKey;
    private PreparedArt? prepared;
    private World? composedFor;

    /// <param name="keptScales">The scales whose atlas is kept between starts (the window's and
    /// the full screen's): a rebuild at one of them reads its atlas back, or keeps what it made.</param>
    public AtlasComposer(SpriteAtlas atlas, TextGlyphs glyphs, CanvasPainter canvasPainter, WindowIcon icon,
        SdlWindowOptions options, float plannedScale, float[] keptScales, ILog log)
    {
        this.atlas = atlas;
        this.glyphs = glyphs;
        this.canvasPainter = canvasPainter;
        this.icon = icon;
        this.log = log;
        this.keptScales = keptScales;
        PlannedScale = plannedScale;
        var ppu = new Camera().PixelsPerUnit;
        // Both on workers: describing the sprites waits for the game to have made them.
        var sprites = options.PrepareSprites ?? (() => []);
        this.sprites = sprites;
        var scale = plannedScale;
        AtlasCache? cache = null;
        if (options.ArtCacheFolder != null)
        {
            cacheFolder = options.ArtCacheFolder;
            cache = AtlasCache.ForScale(cacheFolder, plannedScale, log);
            spriteKey = Task.Run(() => AtlasCache.KeyOf(DescribeSprites(sprites(), scale, ppu).ToString()));
        }
        if (options.PrepareSprites != null)
        {
            // With a kept atlas made from these sprites, the start reads it instead.
            var kept = cache;
            var key = spriteKey;
            // RS0030: the sprites' key is made beside the art and asked for as the first frame is composed.
#pragma warning disable RS0030
            prepared = new PreparedArt(sprites, plannedScale, ppu,
                kept != null ? () => kept.HoldsSprites(key!.Result) : null);
#pragma warning restore RS0030
        }
    }

    /// <summary>Window pixels per design pixel the window is expected to open with (art is made for it ahead).</summary>
    public float PlannedScale { get; }

    /// <summary>Whether the scene's atlas has been made (the scene is about to be on screen).</summary>
    public bool Built { get; private set; }

    /// <summary>Composes the first frame's atlas in memory, off the main thread, and keeps it.</summary>
    public void ComposeFirstFrame(World world)
    {
        Compose(world, PlannedScale, keep: true);
        composedFor = world;
    }

    /// <summary>Makes the atlas if it is missing or the window's scale drifted far from it.</summary>
    public void Prepare(World world, float viewScale, long sizeChangedAt)
    {
        if (!Built && ReferenceEquals(composedFor, world))
        {
            Built = true;
        }
        if (!Built || NeedsRebuild(viewScale, sizeChangedAt))
        {
            var scale = viewScale > 0f ? viewScale : atlas.WindowScale > 0f ? atlas.WindowScale : PlannedScale;
            Compose(world, scale, keep: IsKeptScale(scale));
            Built = true;
        }
    }

    /// <summary>Uploads what was composed and brings the sprites' regions up to date.</summary>
    public void Upload(World world)
    {
        if (atlas.HasPendingPages && !atlas.Upload())
        {
            // The renderer takes smaller textures than were composed, or the kept pictures did not
            // check out (their file is gone now): pack again, and keep what is made in the second case.
            Compose(world, atlas.WindowScale, keep: atlas.KeptPixelsFailed);
            atlas.Upload();
        }
        atlas.Sync(world.Sprites);
    }

    private bool IsKeptScale(float scale)
    {
        foreach (var kept in keptScales)
        {
            if (Math.Abs(kept - scale) < 1e-3f)
            {
                return true;
            }
        }
        return false;
    }

    private bool NeedsRebuild(float scale, long sizeChangedAt)
    {
        if (scale <= 0f || atlas.WindowScale <= 0f)
        {
            return false;
        }
        var ratio = scale / atlas.WindowScale;
        if (ratio < RebuildRatio && ratio > 1f / RebuildRatio)
        {
            return false;
        }
        return Stopwatch.GetElapsedTime(sizeChangedAt).TotalSeconds >= RebuildAfterSeconds;
    }

    private void Compose(World world, float scale, bool keep = false)
    {
        canvasPainter.PrepareLayouts(world);
        glyphs.PlanBuild(world, scale);
        var ppu = world.Camera.PixelsPerUnit;
        byte[]? key = null;
        var cache = keep && cacheFolder != null ? AtlasCache.ForScale(cacheFolder, scale, log) : null;
        if (cache != null)
        {
            key = AtlasKey(world, scale, ppu);
            if (TryRestore(cache, world, scale, ppu, key))
            {
                prepared = null;
                return;
            }
        }
        var pictures = glyphs.RasterizePlanned();
        var regions = atlas.Compose(world.Sprites, scale, ppu, prepared, pictures);
        var origins = key != null ? glyphs.PlannedOrigins() : null;
        glyphs.TakeBuildRegions(regions);
        // Made ahead for the start only; a rebuild rasterises at its own scale.
        prepared = null;
        if (cache != null)
        {
            Keep(cache, key!, SpriteKey(scale, ppu), origins!);
        }
    }

    /// <summary>What the sprites made ahead for this scale are known by (the start's, made on a worker).</summary>
    // RS0030: the start's key was made beside its art, long before the atlas it names is kept.
#pragma warning disable RS0030
    private byte[] SpriteKey(float scale, float ppu) =>
        spriteKey != null && scale == PlannedScale ? spriteKey.Result : AtlasCache.KeyOf(DescribeSprites(sprites(), scale, ppu).ToString());
#pragma warning restore RS0030

    private bool TryRestore(AtlasCache cache, World world, float scale, float ppu, byte[] key)
    {
        var kept = cache.Open(key);
        if (kept == null)
        {
            return false;
        }
        if (kept.GlyphOrigins.Length == glyphs.PlannedCount)
        {
            // The atlas reads the pixels from the file as it makes the textures, and closes it then.
            var regions = atlas.Restore(world.Sprites, scale, ppu, glyphs.PlannedCount, kept);
            if (regions != null)
            {
                glyphs.TakePlannedOrigins(kept.GlyphOrigins);
                glyphs.TakeBuildRegions(regions);
                icon.TakeKept(kept.Icon);
                cache.Touch();
                return true;
            }
        }
        kept.Dispose();
        log.Line($"The kept pictures in {cache.FilePath} do not check out; rasterising them again.");
        return false;
    }

    private void Keep(AtlasCache cache, byte[] key, byte[] spritesKey, (short Left, short Top)[] origins)
    {
        try
        {
            CacheFolderAccess.Make(cache.Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line($"The cache folder {cache.Folder} could not be made ({e.Message}); the pictures are rasterised at every start.");
            return;
        }
        var pages = new (int, int)[atlas.PageCount];
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i] = atlas.PageSize(i);
        }
        // The icon is kept too, so a start that reads the atlas draws nothing at all.
        cache.Save(key, spritesKey, atlas.LastComposedSizes, origins, icon.Pixels(), pages, atlas.PageStrip);
    }

    /// <summary>Everything the first frame's atlas is made from: the code that paints and packs it,
    /// the sprites and the scale, the font and the planned glyphs. (Not the largest page the
    /// renderer takes, which may not be known yet: a restore packs again and compares the pages.)</summary>
    private byte[] AtlasKey(World world, float scale, float ppu)
    {
        var text = DescribeSprites(world.Sprites.Sprites, scale, ppu);
        var source = glyphs.Font.Source;
        text.Append("font ").Append(source);
        try
        {
            var file = new FileInfo(source);
            if (file.Exists)
            {
                text.Append(' ').Append(file.Length).Append(' ').Append(file.LastWriteTimeUtc.Ticks);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // A face with no file (the system default): its name is all there is.
        }
        text.Append('\n');
        glyphs.DescribePlan(text);
        return AtlasCache.KeyOf(text.ToString());
    }

    private static System.Text.StringBuilder DescribeSprites(IReadOnlyList<Sprite> sprites, float scale, float ppu)
    {
        var text = new System.Text.StringBuilder(4096);
        text.Append("atlas 1\n");
        var assemblies = new List<System.Reflection.Assembly> { typeof(AtlasComposer).Assembly, typeof(Sprite).Assembly };
        foreach (var sprite in sprites)
        {
            var home = sprite.Art.GetType().Assembly;
            if (!assemblies.Contains(home))
            {
                assemblies.Add(home);
            }
        }
        foreach (var assembly in assemblies)
        {
            text.Append(assembly.GetName().Name).Append(' ').Append(assembly.ManifestModule.ModuleVersionId).Append('\n');
        }
        text.Append(BitConverter.SingleToInt32Bits(scale)).Append(' ').Append(BitConverter.SingleToInt32Bits(ppu)).Append('\n');
        foreach (var sprite in sprites)
        {
            text.Append(sprite.Name).Append('|').Append(sprite.PixelWidth).Append('|').Append(sprite.PixelHeight).Append('|')
                .Append(BitConverter.SingleToInt32Bits(sprite.PixelsPerUnit)).Append('|').Append(sprite.Art.GetType().FullName).Append('\n');
        }
        return text;
    }
}
