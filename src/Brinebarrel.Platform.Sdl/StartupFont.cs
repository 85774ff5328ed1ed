namespace Brinebarrel.Platform.Sdl;

/// <summary>The text face for a start: read back from the cache when kept, else found and measured.</summary>
internal static class StartupFont
{
    /// <summary>The font as the last start measured it when that is kept for a font file still
    /// there (its face opens on a worker meanwhile); else found, read and measured now, and kept.</summary>
    public static GlyphFont Load(string? cacheFolder, ILog log)
    {
        if (cacheFolder != null && GlyphFont.FromKept(cacheFolder, log) is { } kept)
        {
            // Once the measures are a week old the desktop is asked again, meanwhile: a face it
            // prefers now (a font installed or removed) shows from the next start.
            if (FontMeasures.IsStale(cacheFolder))
            {
                _ = Task.Run(() =>
                {
                    if (FontLocator.Find() != kept.Source)
                    {
                        FontMeasures.Forget(cacheFolder);
                    }
                    else
                    {
                        FontMeasures.Touch(cacheFolder);
                    }
                });
            }
            return kept;
        }
        GlyphFont font;
        try
        {
            font = GlyphFont.Load(FontLocator.Find(), log);
        }
        catch (Exception e)
        {
            log.Line($"The font could not be read ({e.GetType().Name}: {e.Message}); using the system's default face.");
            font = GlyphFont.Load(null, log);
        }
        if (cacheFolder != null)
        {
            font.Measures.TryWrite(cacheFolder, log);
        }
        return font;
    }

    /// <summary>Frees the font of a start that failed; its own failure was logged as it loaded.</summary>
    public static void Settle(Task<GlyphFont> font)
    {
        try
        {
            // RS0030: a start that failed waits for its font to free it.
#pragma warning disable RS0030
            font.GetAwaiter().GetResult().Dispose();
#pragma warning restore RS0030
        }
        catch (Exception)
        {
            // Load falls back to the default face and does not throw; nothing to free then.
        }
    }
}
