using System.Text;

namespace Brinebarrel.Platform.UI;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}

/// <summary>
/// A text label on the canvas, placed in its <see cref="RectTransform"/>. The text is kept as a
/// null-terminated UTF-8 buffer that is re-encoded only when the text changes, so drawing it
/// makes no per-frame copies.
/// </summary>
public sealed class Text : Component
{
    private string? value = "";
    private byte[] utf8 = [0];

    /// <summary>The text. After <see cref="SetNumber"/> the string is made only when asked for.</summary>
    public string Value
    {
        get => value ??= Encoding.UTF8.GetString(utf8, 0, Utf8Length);
        set
        {
            value ??= "";
            if (this.value != null && value == this.value)
            {
                return;
            }
            this.value = value;
            var needed = Encoding.UTF8.GetByteCount(value) + 1;
            if (utf8.Length < needed)
            {
                utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
            }
            var written = Encoding.UTF8.GetBytes(value, 0, value.Length, utf8, 0);
            utf8[written] = 0;
            Utf8Length = written;
            Version++;
        }
    }

    /// <summary>Makes room for a text of <paramref name="utf8Bytes"/> bytes up front, so a counter
    /// that grows during play never has to grow its buffer then.</summary>
    public void Reserve(int utf8Bytes)
    {
        if (utf8.Length < utf8Bytes + 1)
        {
            var grown = new byte[utf8Bytes + 1];
            utf8.AsSpan(0, Utf8Length + 1).CopyTo(grown);
            utf8 = grown;
        }
    }

    /// <summary>
    /// Shows <paramref name="prefix"/> followed by <paramref name="number"/> in plain decimal,
    /// written straight into the glyph buffer: counters that change during play make no strings.
    /// </summary>
    public void SetNumber(string prefix, int number)
    {
        var needed = Encoding.UTF8.GetByteCount(prefix) + 12;
        Span<byte> bytes = needed <= 256 ? stackalloc byte[needed] : new byte[needed];
        var at = Encoding.UTF8.GetBytes(prefix, bytes);
        if (!number.TryFormat(bytes[at..], out var written, default, System.Globalization.CultureInfo.InvariantCulture))
        {
            return;
        }
        at += written;
        if (bytes[..at].SequenceEqual(utf8.AsSpan(0, Utf8Length)))
        {
            return;
        }
        if (utf8.Length < at + 1)
        {
            utf8 = new byte[Math.Max(at + 1, utf8.Length * 2)];
        }
        bytes[..at].CopyTo(utf8);
        utf8[at] = 0;
        Utf8Length = at;
        value = null;
        Version++;
    }

    /// <summary>
    /// Shows <paramref name="prefix"/>, <paramref name="value"/> in <paramref name="format"/> (the
    /// same on every device) and <paramref name="suffix"/>, written straight into the glyph buffer.
    /// </summary>
    public void SetFormatted<T>(string prefix, T value, string format, string suffix) where T : IUtf8SpanFormattable
    {
        var needed = Encoding.UTF8.GetByteCount(prefix) + Encoding.UTF8.GetByteCount(suffix) + 64;
        Span<byte> bytes = needed <= 512 ? stackalloc byte[needed] : new byte[needed];
        var at = Encoding.UTF8.GetBytes(prefix, bytes);
        if (!value.TryFormat(bytes[at..], out var written, format, System.Globalization.CultureInfo.InvariantCulture))
        {
            return;
        }
        at += written;
        at += Encoding.UTF8.GetBytes(suffix, bytes[at..]);
        if (bytes[..at].SequenceEqual(utf8.AsSpan(0, Utf8Length)))
        {
            return;
        }
        if (utf8.Length < at + 1)
        {
            utf8 = new byte[Math.Max(at + 1, utf8.Length * 2)];
        }
        bytes[..at].CopyTo(utf8);
        utf8[at] = 0;
        Utf8Length = at;
        this.value = null;
        Version++;
    }

    /// <summary>Height of a line in design pixels.</summary>
    public float FontSize { get; set; } = 48f;
    public Color Color { get; set; } = Color.White;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>A dark rim around the letters keeps them legible over the sea and sky.</summary>
    public Color OutlineColor { get; set; } = new(0.1f, 0.06f, 0.03f, 1f);
    public float OutlineWidth { get; set; }

    /// <summary>
    /// The characters the label may come to show besides those of its text when the scene is
    /// built; null (the default) for any printable character. The window makes each text style's
    /// letters ahead from this, so a title (an empty alphabet) or a counter ("0123456789") costs
    /// only its own letters. Anything else it shows later is made when first shown.
    /// </summary>
    public string? Alphabet { get; set; }

    /// <summary>Bumped whenever the text changes (backends cache measurements by it).</summary>
    public int Version { get; private set; }

    /// <summary>The text as UTF-8, null-terminated at <see cref="Utf8Length"/>.</summary>
    public ReadOnlySpan<byte> Utf8 => utf8.AsSpan(0, Utf8Length + 1);
    public byte[] Utf8Buffer => utf8;
    public int Utf8Length { get; private set; }
}
