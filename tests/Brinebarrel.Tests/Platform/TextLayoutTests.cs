using System.Text;
using Brinebarrel.Platform.UI;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Platform;

/// <summary>Layouts measured with the headless backend's fixed metrics: at 24 px a line is 24 px
/// tall, one em is 20 px and every glyph 11 px wide.</summary>
public sealed class TextLayoutTests
{
    private const float Size = 24f;
    private const float Glyph = 11f;

    private readonly TestWorld t = new();
    private readonly IFontMetrics font;

    public TextLayoutTests() => font = t.Backend.FontMetrics;

    [Theory]
    [InlineData("HELLO WORLD", 0f, "HELLO WORLD")]
    [InlineData("HELLO WORLD", 100f, "HELLO|WORLD")]
    // A word longer than the box breaks inside: four glyphs (44 px) fit in 50, five do not.
    [InlineData("ABCDEFGHIJ", 50f, "ABCD|EFGH|IJ")]
    // Spaces never start a break; the line ends at the last space that fits, spaces left out.
    [InlineData("AB CD EF", 60f, "AB CD|EF")]
    [InlineData("AB   CD", 30f, "AB|CD")]
    [InlineData("A  \nB\r\n\nC", 0f, "A|B||C")]
    [InlineData("", 100f, "")]
    public void Lines_break_at_line_breaks_and_where_the_box_is_full(string value, float width, string expected)
    {
        var (layout, _) = Lay(value, width, TextAlignment.Left);

        Assert.Equal(expected, string.Join('|', Lines(layout)));
        for (var line = 0; line < layout.LineCount; line++)
        {
            Assert.Equal((layout.LineEnd(line) - layout.LineStart(line)) * Glyph, layout.LineWidth(line), 3);
        }
        Assert.Equal(layout.LineCount * Size, layout.Height);
    }

    [Theory]
    [InlineData(TextAlignment.Left, 100f, 0f, 0f)]
    [InlineData(TextAlignment.Right, 100f, 100f - 55f, 100f - 22f)]
    [InlineData(TextAlignment.Center, 100f, 22.5f, 39f)]
    // Without a box, lines sit about x = 0.
    [InlineData(TextAlignment.Center, 0f, -27.5f, -11f)]
    public void Lines_are_placed_by_the_alignment(TextAlignment alignment, float width, float firstLeft, float secondLeft)
    {
        var (layout, _) = Lay("HELLO\nHI", width, alignment);

        Assert.Equal(firstLeft, layout.LineLeft(0), 3);
        Assert.Equal(secondLeft, layout.LineLeft(1), 3);
        Assert.Equal(55f, layout.Width, 3);
        Assert.Equal(3 * Glyph, layout.GlyphX(3), 3);
    }

    /// <summary>A long paragraph: every line fits its box, and none could have taken the next
    /// line's first word (the wrap is greedy), and no word is lost or split.</summary>
    [Theory]
    [InlineData(120f)]
    [InlineData(333f)]
    [InlineData(800f)]
    public void A_long_text_wraps_greedily_into_lines_that_fit(float width)
    {
        var words = new[] { "Sail", "into", "the", "treasure", "to", "keep", "it;", "pull", "back", "and", "let", "go", "to", "fire", "the", "cannon." };
        var text = new StringBuilder();
        for (var i = 0; i < 12; i++)
        {
            text.Append(string.Join(' ', words)).Append(' ');
        }
        var (layout, _) = Lay(text.ToString(), width, TextAlignment.Center);
        var lines = Lines(layout);

        Assert.True(lines.Count > 1);
        Assert.Equal(text.ToString().Split(' ', StringSplitOptions.RemoveEmptyEntries), lines.SelectMany(l => l.Split(' ')));
        for (var i = 0; i < lines.Count; i++)
        {
            Assert.True(layout.LineWidth(i) <= width, $"line {i} fits");
            if (i + 1 < lines.Count)
            {
                var withNextWord = lines[i] + " " + lines[i + 1].Split(' ')[0];
                Assert.True(withNextWord.Length * Glyph > width, $"line {i} took as much as fits");
            }
        }
    }

    [Fact]
    public void Kerning_moves_the_pen_and_counts_when_wrapping()
    {
        var kerned = new KernedMetrics();
        var label = t.Create("label").AddComponent<Text>();
        label.FontSize = Size;
        label.Alignment = TextAlignment.Left;
        label.Value = "AVAV";
        var layout = new TextLayout();

        // A and V tuck 2 px together: 44 - 3 × 2 = 38 px, so the word fits a 40 px box.
        layout.Update(label, kerned, 40f);

        Assert.Equal(1, layout.LineCount);
        Assert.Equal(38f, layout.LineWidth(0), 3);
        Assert.Equal(Glyph - 2f, layout.GlyphX(1), 3);
        layout.Update(label, font, 40f);
        Assert.Equal(2, layout.LineCount);
    }

    [Fact]
    public void A_layout_is_worked_out_again_only_when_something_it_depends_on_changes_and_never_allocates_once_grown()
    {
        var (layout, label) = Lay("SCORE 1", 200f, TextAlignment.Left);
        Assert.False(layout.Update(label, font, 200f));

        label.SetNumber("SCORE ", 2);
        Assert.True(layout.Update(label, font, 200f));
        label.Alignment = TextAlignment.Right;
        Assert.True(layout.Update(label, font, 200f));
        Assert.True(layout.Update(label, font, 150f));
        label.FontSize = 30f;
        Assert.True(layout.Update(label, font, 150f));
        Assert.True(layout.Update(label, new FixedFontMetrics(0.5f), 150f));

        // A counter ticking every frame: laid out again each time, with no allocation. Counted on
        // fresh labels set up alike (see AllocationCount).
        AllocationCount Ticking(TextLayout layout, Text label)
        {
            label.SetNumber("SCORE ", 123456);
            layout.Update(label, font, 150f);
            var allocated = AllocationCount.Start();
            for (var i = 0; i < 1000; i++)
            {
                label.SetNumber("SCORE ", i);
                layout.Update(label, font, 150f);
                layout.Update(label, font, 150f);
            }
            return allocated.Stop();
        }
        AllocationCount.Least(() =>
        {
            var (fresh, counter) = Lay("SCORE 1", 150f, TextAlignment.Right);
            counter.FontSize = 30f;
            return Ticking(fresh, counter);
        }).AssertNone();
    }

    private (TextLayout Layout, Text Label) Lay(string value, float width, TextAlignment alignment)
    {
        var label = t.Create("label").AddComponent<Text>();
        label.FontSize = Size;
        label.Alignment = alignment;
        label.Value = value;
        var layout = new TextLayout();
        Assert.True(layout.Update(label, font, width));
        return (layout, label);
    }

    /// <summary>The lines as text (the fixed metrics number each glyph by its codepoint).</summary>
    private static List<string> Lines(TextLayout layout)
    {
        var lines = new List<string>();
        for (var line = 0; line < layout.LineCount; line++)
        {
            var s = new StringBuilder();
            for (var i = layout.LineStart(line); i < layout.LineEnd(line); i++)
            {
                s.Append((char)layout.Glyph(i));
            }
            lines.Add(s.ToString());
        }
        return lines;
    }

    private sealed class KernedMetrics : IFontMetrics
    {
        public float LineHeight => 1.2f;

        public int GlyphIndex(int codepoint) => codepoint;

        public float Advance(int glyph) => 0.55f;

        public float Kerning(int left, int right) => (left, right) is ('A', 'V') or ('V', 'A') ? -0.1f : 0f;
    }
}
