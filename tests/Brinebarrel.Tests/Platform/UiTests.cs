/*
 * Checks the UI components on a TestWorld: the alpha fades of Image, the UTF-8 buffer of Text and
 * the area a RectTransform covers. A fade only moves as the world is advanced, so those tests
 * start one, call Run or Step, then read FadeAlpha. The text tests watch Version, which must stay
 * put when the same content is set again, and compare the encoded bytes with Value.
 */
using System.Numerics;
using System.Text;
using Brinebarrel.Platform;
using Brinebarrel.Platform.UI;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Platform;

public class UiTests
{
    private readonly TestWorld t = new();

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void A_cross_fade_in_game_time_waits_out_the_pause_and_one_in_real_time_does_not(bool realTime, float alphaAfterPause)
    {
        var image = t.Create("fade").AddComponent<Image>();
        t.Clock.TimeScale = 0f;

        image.CrossFadeAlpha(0f, 1f, ignoreTimeScale: realTime);
        // This outlasts the one-second fade, so the real-time fade has ended at 0 while the
        // game-time one still stands at 1.
        t.Run(1.5f);
        Assert.Equal(alphaAfterPause, image.FadeAlpha, 3);

        t.Clock.TimeScale = 1f;
        t.Run(0.5f);
        // Only the time after the pause counts: 1 - 0.5 / 1 = 0.5. The next 0.6 s overshoots the
        // end, and alpha must stop at exactly 0.
        Assert.Equal(realTime ? 0f : 0.5f, image.FadeAlpha, 2);
        t.Run(0.6f);
        Assert.Equal(0f, image.FadeAlpha);
    }

    [Fact]
    public void A_new_cross_fade_starts_from_where_the_last_one_got_to()
    {
        var image = t.Create("fade").AddComponent<Image>();
        image.Color = new Color(1f, 1f, 1f, 0.5f);
        image.CrossFadeAlpha(0f, 1f, ignoreTimeScale: false);
        t.Run(0.5f);

        // The first fade is half done at 0.5, so this one runs from 0.5 to 1 and reaches 0.5 + 0.5
        // × 0.5 = 0.75 halfway. EffectiveAlpha multiplies that by the colour's own 0.5, giving
        // 0.375.
        image.CrossFadeAlpha(1f, 1f, ignoreTimeScale: false);
        t.Run(0.5f);

        Assert.Equal(0.75f, image.FadeAlpha, 2);
        Assert.Equal(0.375f, image.EffectiveAlpha, 2);

        // A fade of zero length has no time to divide by; it must be at its target after one step.
        image.CrossFadeAlpha(0.2f, 0f, ignoreTimeScale: false);
        t.Step();
        Assert.Equal(0.2f, image.FadeAlpha);
    }

    [Fact]
    public void Text_is_encoded_again_only_when_it_changes()
    {
        var text = t.Create("label").AddComponent<Text>();
        Assert.Equal(0, text.Utf8Length);
        // Empty text still carries the closing zero byte, which Utf8Length leaves out.
        Assert.Equal([0], text.Utf8.ToArray());

        text.Value = "Gold 120";
        var version = text.Version;
        Assert.Equal("Gold 120\0"u8.ToArray(), text.Utf8.ToArray());

        text.Value = "Gold " + "120";
        Assert.Equal(version, text.Version);

        text.Value = "Ahoy ☠ ß";
        Assert.Equal(version + 1, text.Version);
        Assert.Equal(Encoding.UTF8.GetBytes("Ahoy ☠ ß\0"), text.Utf8.ToArray());

        // A shorter text must not show the tail of the longer one before it.
        text.Value = "x";
        Assert.Equal("x\0"u8.ToArray(), text.Utf8.ToArray());

        // Null is stored as empty text and counts as a change, the third since version was read.
        text.Value = null!;
        Assert.Equal("", text.Value);
        Assert.Equal(0, text.Utf8Length);
        Assert.Equal(version + 3, text.Version);
    }

    [Fact]
    public void A_copied_label_does_not_share_its_text_buffer()
    {
        var original = t.Create("label").AddComponent<Text>();
        original.Value = "Level 1";

        var copy = t.World.Copy(original.GameObject, null).GetComponent<Text>()!;
        // If the two shared a buffer, this write would turn the original's bytes into "Level 2" as
        // well.
        copy.Value = "Level 2";

        Assert.Equal("Level 1\0"u8.ToArray(), original.Utf8.ToArray());
        Assert.Equal("Level 2\0"u8.ToArray(), copy.Utf8.ToArray());
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0f, true)]
    [InlineData(0.5f, 0.5f, 100f, 50f, true)]
    [InlineData(0.5f, 0.5f, 101f, 0f, false)]
    [InlineData(0f, 0f, 150f, 80f, true)]
    [InlineData(0f, 0f, -1f, 10f, false)]
    [InlineData(1f, 1f, -150f, -80f, true)]
    public void A_rect_contains_canvas_points_around_its_pivot(float pivotX, float pivotY, float x, float y, bool inside)
    {
        var canvas = t.Create("canvas");
        canvas.AddComponent<Canvas>();
        var panel = t.Create("panel", canvas);
        panel.Transform.LocalPosition = new Vector3(300f, -200f, 0f);
        var rect = panel.AddComponent<RectTransform>();
        rect.Size = new Vector2(200f, 100f);
        rect.Pivot = new Vector2(pivotX, pivotY);

        // Size 200 by 100 with a centred pivot reaches 100 sideways and 50 up or down, edges
        // included, so 101 is outside. Pivot 0 puts the whole rect to the right and above, pivot 1
        // to the left and below.
        Assert.Equal(inside, rect.Contains(new Vector2(300f + x, -200f + y)));
    }

    [Fact]
    public void A_number_label_is_written_without_strings_and_reads_back_as_text()
    {
        var text = t.Create("counter").AddComponent<Text>();
        text.SetNumber("Treasure: ", 0);
        var version = text.Version;
        text.SetNumber("Treasure: ", 0);
        Assert.Equal(version, text.Version);

        static AllocationCount Counting(Text text)
        {
            text.SetNumber("Treasure: ", 99999); // the buffer grows once for the longest number
            var allocated = AllocationCount.Start();
            for (var n = 1; n <= 1000; n++)
            {
                // The largest value is 97000, five digits like 99999, so the buffer need not grow
                // while allocations are counted.
                text.SetNumber("Treasure: ", n * 97);
            }
            return allocated.Stop();
        }
        // Counted on fresh labels alike (see AllocationCount), then this one counts the same way.
        AllocationCount.Least(() => Counting(t.Create("counter").AddComponent<Text>())).AssertNone();
        Counting(text);
        Assert.Equal("Treasure: 97000", Encoding.UTF8.GetString(text.Utf8Buffer, 0, text.Utf8Length));
        Assert.Equal("Treasure: 97000", text.Value);

        // The smallest int has no positive counterpart, so simply negating it to write the digits
        // would overflow.
        text.SetNumber("+", -2147483648);
        Assert.Equal("+-2147483648", text.Value);
        // Plain text and numbers replace each other on one label, and both the bytes and Value
        // must follow the latest write.
        text.Value = "plain";
        Assert.Equal("plain", Encoding.UTF8.GetString(text.Utf8Buffer, 0, text.Utf8Length));
        text.SetNumber("", 7);
        Assert.Equal("7", text.Value);
    }
}
