/*
 * Checks which glyphs get rasterized for text labels and when: ahead of play with the sprite
 * atlas, or later as a label is drawn. Labels are placed on a canvas in a test world, PlanBuild
 * collects what they need, and RasterizePlanned hands the glyphs to the atlas composition.
 * TakeBuildRegions must then take over the composed regions before SetFor can give a label its
 * GlyphSet. The log serves as a probe, since a glyph rasterized after the build leaves a line
 * containing "made during play".
 */
using System.Numerics;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.Sdl;
using Brinebarrel.Platform.UI;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Platform;

public sealed class TextGlyphsTests
{
    private readonly TestWorld t = new();
    private readonly RecordingLog log = new();

    /// <summary>
    /// An empty alphabet plans only the letters of the label's own value; a filled one, such as the
    /// clock's digits, is planned whole.
    /// </summary>
    private Text Label(GameObject canvas, string value, string? alphabet)
    {
        var obj = t.Create(value, canvas);
        obj.AddComponent<RectTransform>().Size = new Vector2(600f, 80f);
        var text = obj.AddComponent<Text>();
        text.FontSize = 40f;
        text.Value = value;
        text.Alphabet = alphabet;
        return text;
    }

    [Fact]
    public void Labels_with_their_own_letters_only_keep_them_when_the_window_changes_size_a_little()
    {
        var font = GlyphFont.Load(FontLocator.Find(), log);
        Assert.True(font.HasGlyphs, "a TrueType font (e.g. DejaVu Sans) is needed for this test");
        using var glyphs = new TextGlyphs(Task.FromResult(font), log);
        using var atlas = new SpriteAtlas(log);
        var canvas = t.Create("canvas");
        canvas.AddComponent<Canvas>();
        // Two captions in one style, each made ahead with its own letters only.
        var title = Label(canvas, "SKULL", "");
        var other = Label(canvas, "DRAW", "");

        glyphs.PlanBuild(t.World, 1f);
        glyphs.TakeBuildRegions(atlas.Compose(t.World.Sprites, 1f, 108f, null, glyphs.RasterizePlanned()));
        var drawn = new Dictionary<Text, GlyphSet?>();
        // Imitates one frame of drawing a label. The first draw has no previous set, so it reports
        // a changed layout; later draws hand back the old set with layoutChanged false, leaving
        // the scale as the only sign that a new set is needed.
        void Draw(Text text, float scale)
        {
            var layout = new TextLayout();
            layout.Update(text, font, 600f);
            drawn.TryGetValue(text, out var previous);
            // The layout is the same at any window size: only the set (the style) is new.
            drawn[text] = glyphs.SetFor(text, layout, layoutChanged: previous == null, previous, scale, atlas);
        }
        bool HasLetters(Text text) => text.Value.All(c => drawn[text]!.Has(font.GlyphIndex(c)));

        Draw(title, 1f);
        Draw(other, 1f);
        Assert.True(HasLetters(title) && HasLetters(other));
        Assert.DoesNotContain(log.Lines, l => l.Contains("made during play"));

        // A little larger (no rebuild): the first caption makes the new style, the second still gets its letters.
        Draw(title, 1.1f);
        // SKULL and DRAW share no letter, so the set that the title has just made at 1.1 holds
        // nothing this label needs. Its own letters must be added although its layout is
        // unchanged.
        Draw(other, 1.1f);
        Assert.NotSame(drawn[title], null);
        Assert.True(HasLetters(title), "the first label in the new style lacks letters");
        Assert.True(HasLetters(other), "the second label in the new style lacks letters");
        Assert.DoesNotContain(log.Lines, l => l.Contains("made during play"));

        // At the planned size, a letter no label showed when the scene was built is made, and said once.
        other.Value = "DRAWN";
        var layout = new TextLayout();
        layout.Update(other, font, 600f);
        // N is in neither SKULL nor DRAW, so it alone is missing from the planned set.
        glyphs.SetFor(other, layout, layoutChanged: true, null, 1f, atlas);
        Assert.Single(log.Lines, l => l.Contains("made during play"));
    }

    [Fact]
    public void A_label_counting_within_its_alphabet_plans_the_same_glyphs_whatever_it_shows()
    {
        var font = GlyphFont.Load(FontLocator.Find(), log);
        using var glyphs = new TextGlyphs(Task.FromResult(font), log);
        var canvas = t.Create("canvas");
        canvas.AddComponent<Canvas>();
        // The values 4:45 and 10:02 have only the colon in common, so the two plans can match only
        // if they come from the alphabet and not from the text shown.
        var clock = Label(canvas, "4:45", "0123456789:");
        string Plan()
        {
            glyphs.PlanBuild(t.World, 1f);
            var text = new System.Text.StringBuilder();
            glyphs.DescribePlan(text);
            return text.ToString();
        }

        var first = Plan();
        clock.Value = "10:02";
        Assert.Equal(first, Plan());
    }
}
