using Brinebarrel.Platform.UI;

namespace Brinebarrel.Platform.Sdl;

/// <summary>
/// The glyph sets of every text style on screen. When the atlas is built, the styles of all the
/// scene's labels (shown or not) are made with the glyphs they need; a style or glyph first seen
/// later is rasterised and packed then (a few glyphs, once).
/// </summary>
internal sealed class TextGlyphs : IDisposable
{
    // More styles than this is a colour animated through many values: past it, a new style borrows
    // the nearest one there is (said once) instead of filling the atlas.
    private const int ManyStyles = 48;

    private readonly Dictionary<GlyphStyle, GlyphSet> sets = new();
    private readonly List<GlyphSet> pending = new();
    private readonly List<List<int>> pendingMade = new();
    private readonly List<int> scratchGlyphs = new(64);
    private readonly ILog log;
    private bool toldMany;

    private readonly Task<GlyphFont> font;

    /// <param name="font">Found and read on a worker while the window opens; waited for when first needed.</param>
    public TextGlyphs(Task<GlyphFont> font, ILog log)
    {
        this.font = font;
        this.log = log;
    }

    public GlyphFont Font => font.Result;

    public int StyleCount => sets.Count;

    public void Dispose()
    {
        if (font.IsCompletedSuccessfully)
        {
            font.Result.Dispose();
        }
    }

    /// <summary>Forgets every set and makes the pictures for the styles of all labels in the world,
    /// to be packed with the sprites; then <see cref="TakeBuildRegions"/>.</summary>
    public List<AtlasImage> PrepareBuild(World world, float windowScale)
    {
        sets.Clear();
        pending.Clear();
        pendingMade.Clear();
        var pictures = new List<AtlasImage>(512);
        if (!Font.HasGlyphs)
        {
            return pictures;
        }
        var canvases = world.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            Collect(canvases[i].GameObject, windowScale, pictures);
        }
        return pictures;
    }

    public void TakeBuildRegions(AtlasRegion[] regions)
    {
        var at = 0;
        for (var i = 0; i < pending.Count; i++)
        {
            pending[i].TakeRegions(pendingMade[i], regions, at);
            at += pendingMade[i].Count;
        }
        pending.Clear();
        pendingMade.Clear();
    }

    /// <summary>The set for a label's style, made now if it is new; <paramref name="layoutChanged"/>
    /// makes sure every glyph of the label's layout is there.</summary>
    public GlyphSet? SetFor(Text text, TextLayout layout, bool layoutChanged, float windowScale, SpriteAtlas atlas)
    {
        if (!Font.HasGlyphs)
        {
            return null;
        }
        var style = GlyphStyle.Of(text.FontSize, windowScale, text.Color, text.OutlineColor, text.OutlineWidth);
        if (!sets.TryGetValue(style, out var set))
        {
            if (sets.Count >= ManyStyles)
            {
                if (!toldMany)
                {
                    toldMany = true;
                    log.Line($"More than {ManyStyles} text styles (size, colour, outline) in use; further ones are drawn in the nearest style.");
                }
                set = Nearest(style);
                Fill(set, layout, atlas, withCommon: false);
                return set;
            }
            set = new GlyphSet(Font, style);
            sets.Add(style, set);
            Fill(set, layout, atlas, withCommon: true);
        }
        else if (layoutChanged)
        {
            Fill(set, layout, atlas, withCommon: false);
        }
        return set;
    }

    private GlyphSet Nearest(GlyphStyle style)
    {
        GlyphSet? best = null;
        var bestScore = int.MaxValue;
        foreach (var candidate in sets.Values)
        {
            var s = candidate.Style;
            var score = Math.Abs(s.PixelSize - style.PixelSize) * 4 + Math.Abs(s.OutlineHalfPixels - style.OutlineHalfPixels)
                + (s.Fill == style.Fill ? 0 : 1) + (s.Outline == style.Outline ? 0 : 1);
            if (score < bestScore)
            {
                best = candidate;
                bestScore = score;
            }
        }
        return best!;
    }

    private void Fill(GlyphSet set, TextLayout layout, SpriteAtlas atlas, bool withCommon)
    {
        scratchGlyphs.Clear();
        for (var i = 0; i < layout.GlyphCount; i++)
        {
            var g = layout.Glyph(i);
            if (g >= 0 && !set.Has(g))
            {
                scratchGlyphs.Add(g);
            }
        }
        if (scratchGlyphs.Count == 0 && !withCommon)
        {
            return;
        }
        var pictures = new List<AtlasImage>();
        var made = new List<int>();
        set.Rasterize(withCommon ? Font.CommonGlyphs().Concat(scratchGlyphs) : scratchGlyphs, pictures, made);
        if (pictures.Count > 0)
        {
            set.TakeRegions(made, atlas.Add(pictures), 0);
        }
    }

    private void Collect(GameObject obj, float windowScale, List<AtlasImage> pictures)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Text text && text.FontSize > 0f)
            {
                var style = GlyphStyle.Of(text.FontSize, windowScale, text.Color, text.OutlineColor, text.OutlineWidth);
                if (!sets.TryGetValue(style, out var set))
                {
                    set = new GlyphSet(Font, style);
                    sets.Add(style, set);
                    pending.Add(set);
                    pendingMade.Add(new List<int>());
                    set.Rasterize(Font.CommonGlyphs(), pictures, pendingMade[^1]);
                }
                var made = pendingMade[pending.IndexOf(set)];
                set.Rasterize(GlyphsOf(text), pictures, made);
            }
        }
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i).GameObject, windowScale, pictures);
        }
    }

    private IEnumerable<int> GlyphsOf(Text text)
    {
        foreach (var rune in text.Value.EnumerateRunes())
        {
            if (rune.Value is not ('\n' or '\r'))
            {
                yield return Font.GlyphIndex(rune.Value);
            }
        }
    }
}
