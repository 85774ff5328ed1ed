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
    private readonly List<bool> pendingCommon = new();
    private readonly HashSet<GlyphStyle> lateStyles = new();
    private float plannedScale;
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

    // RS0030: the font, read while the window opened, is first needed for the first frame's text.
#pragma warning disable RS0030
    public GlyphFont Font => font.Result;
#pragma warning restore RS0030

    public int StyleCount => sets.Count;

    public void Dispose()
    {
        if (font.IsCompletedSuccessfully)
        {
            // RS0030: done already.
#pragma warning disable RS0030
            font.Result.Dispose();
#pragma warning restore RS0030
        }
    }

    /// <summary>Forgets every set and lists the styles of all labels in the world and the glyphs
    /// each needs, without drawing them yet: then <see cref="RasterizePlanned"/> (or glyph origins
    /// kept from an earlier start, <see cref="TakePlannedOrigins"/>), then <see cref="TakeBuildRegions"/>.</summary>
    public void PlanBuild(World world, float windowScale)
    {
        plannedScale = windowScale;
        sets.Clear();
        pending.Clear();
        pendingMade.Clear();
        pendingCommon.Clear();
        if (!Font.HasGlyphs)
        {
            return;
        }
        var canvases = world.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            Collect(canvases[i].GameObject, windowScale);
        }
    }

    /// <summary>What the planned glyphs depend on besides the font: each style and its glyphs, in order.</summary>
    public void DescribePlan(System.Text.StringBuilder into)
    {
        for (var i = 0; i < pending.Count; i++)
        {
            into.Append(pending[i].Style.ToString()).Append(':');
            foreach (var g in pendingMade[i])
            {
                into.Append(g).Append(',');
            }
            into.Append('\n');
        }
    }

    public int PlannedCount
    {
        get
        {
            var n = 0;
            foreach (var made in pendingMade)
            {
                n += made.Count;
            }
            return n;
        }
    }

    /// <summary>The planned glyphs' pictures, in plan order, to be packed with the sprites.</summary>
    public List<AtlasImage> RasterizePlanned()
    {
        var pictures = new List<AtlasImage>(PlannedCount);
        for (var i = 0; i < pending.Count; i++)
        {
            var planned = pendingMade[i];
            var made = new List<int>(planned.Count);
            pending[i].Rasterize(planned, pictures, made);
            pendingMade[i] = made;
        }
        return pictures;
    }

    /// <summary>Where each planned glyph's picture sits from its pen, in plan order.</summary>
    public (short Left, short Top)[] PlannedOrigins()
    {
        var origins = new (short, short)[PlannedCount];
        var at = 0;
        for (var i = 0; i < pending.Count; i++)
        {
            foreach (var g in pendingMade[i])
            {
                origins[at++] = ((short)pending[i].Left(g), (short)pending[i].Top(g));
            }
        }
        return origins;
    }

    /// <summary>Glyph origins kept from an earlier start, in plan order, instead of rasterising.</summary>
    public void TakePlannedOrigins((short Left, short Top)[] origins)
    {
        var at = 0;
        for (var i = 0; i < pending.Count; i++)
        {
            foreach (var g in pendingMade[i])
            {
                pending[i].SetOrigin(g, origins[at].Left, origins[at].Top);
                at++;
            }
        }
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
        pendingCommon.Clear();
    }

    /// <summary>The set for a label's style, made now if it is new; <paramref name="layoutChanged"/>,
    /// or a set other than the one the label was last drawn from (<paramref name="previous"/>), makes
    /// sure every glyph of the label's layout is there.</summary>
    public GlyphSet? SetFor(Text text, TextLayout layout, bool layoutChanged, GlyphSet? previous, float windowScale, SpriteAtlas atlas)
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
                Fill(set, layout, atlas, ahead: null, windowScale);
                return set;
            }
            set = new GlyphSet(Font, style);
            sets.Add(style, set);
            Fill(set, layout, atlas, ahead: text.Alphabet == null ? Font.CommonGlyphs() : GlyphsOf(text.Alphabet), windowScale);
        }
        else if (layoutChanged || !ReferenceEquals(set, previous))
        {
            Fill(set, layout, atlas, ahead: null, windowScale);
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

    /// <summary>Makes the glyphs of the layout the set lacks, and those of <paramref name="ahead"/> (a new set's alphabet).</summary>
    private void Fill(GlyphSet set, TextLayout layout, SpriteAtlas atlas, IEnumerable<int>? ahead, float windowScale)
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
        if (scratchGlyphs.Count == 0 && ahead == null)
        {
            return;
        }
        // After a resize every style is made again, as it should be; otherwise drawing glyphs now
        // loads the rasteriser and packs them mid-play: worth knowing, once a style.
        if (windowScale == plannedScale && lateStyles.Add(set.Style))
        {
            log.Line($"Glyphs for text in a {set.PixelSize}px style were made during play: name the label's Alphabet, or show its letters when the scene is built.");
        }
        var pictures = new List<AtlasImage>();
        var made = new List<int>();
        set.Rasterize(ahead != null ? ahead.Concat(scratchGlyphs) : scratchGlyphs, pictures, made);
        if (pictures.Count > 0)
        {
            set.TakeRegions(made, atlas.Add(pictures), 0);
        }
    }

    private void Collect(GameObject obj, float windowScale)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Text text && text.FontSize > 0f)
            {
                var style = GlyphStyle.Of(text.FontSize, windowScale, text.Color, text.OutlineColor, text.OutlineWidth);
                int at;
                if (!sets.TryGetValue(style, out var set))
                {
                    set = new GlyphSet(Font, style);
                    sets.Add(style, set);
                    pending.Add(set);
                    pendingMade.Add(new List<int>());
                    pendingCommon.Add(false);
                    at = pending.Count - 1;
                }
                else
                {
                    at = pending.IndexOf(set);
                }
                var planned = pendingMade[at];
                // A style gets the whole common set once any of its labels may show anything.
                if (text.Alphabet == null && !pendingCommon[at])
                {
                    pendingCommon[at] = true;
                    Plan(Font.CommonGlyphs(), planned);
                }
                // The alphabet before the value: a label showing a clock or a count plans the same
                // glyphs in the same order whatever it shows now, so the kept atlas still matches.
                if (text.Alphabet != null)
                {
                    Plan(GlyphsOf(text.Alphabet), planned);
                }
                Plan(GlyphsOf(text.Value), planned);
            }
        }
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i).GameObject, windowScale);
        }
    }

    private static void Plan(IEnumerable<int> glyphs, List<int> planned)
    {
        foreach (var g in glyphs)
        {
            if (!planned.Contains(g))
            {
                planned.Add(g);
            }
        }
    }

    private IEnumerable<int> GlyphsOf(string value)
    {
        foreach (var rune in value.EnumerateRunes())
        {
            if (rune.Value is not ('\n' or '\r'))
            {
                yield return Font.GlyphIndex(rune.Value);
            }
        }
    }
}
