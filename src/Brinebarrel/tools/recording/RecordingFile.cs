/*
 * Loads a recorded run from disk into memory: a JSON header line, frame lines, then an end line.
 * TryLoad opens the file and passes a LineReader to TryRead, which takes the header through
 * TryReadHeader and then loops over the rest with TryReadFrame and TryReadEnd. Events of all
 * frames go into one flat list, and a frame holds just its slice of it. Trouble in the header
 * makes the load fail with a problem text, while trouble after it still yields a recording whose
 * Shortfall says why the frames stop. The spans handed out by the line reader last until its next
 * call, so each line is fully decoded before the next is asked for.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Brinebarrel.Platform.Input;

namespace Brinebarrel.Tools.Recording;

/// <summary>
/// A recording read back whole before the replay starts, so replaying a frame allocates nothing.
/// It is read a line at a time, each line bounded. Only whole lines count: a file cut short (the game was killed while writing) ends at its last
/// whole frame, and a damaged frame line ends it there too.
/// </summary>
public sealed class RecordingFile
{
    private RecordingFile(RecordingHeader header, RecordedFrame[] frames, InputEvent[] events)
    {
        Header = header;
        Frames = frames;
        Events = events;
    }

    public RecordingHeader Header { get; }
    public IReadOnlyList<RecordedFrame> Frames { get; }
    /// <summary>
    /// One list for the whole run, in input order: the events of a frame are the EventCount entries
    /// from its FirstEvent on, so neither list can be reordered or trimmed without the other.
    /// </summary>
    public IReadOnlyList<InputEvent> Events { get; }

    /// <summary>The state hash of the end line; null when the recording has none (cut short).</summary>
    public string? EndStateHash { get; private init; }

    /// <summary>Why the frames stop before an end line (cut short, a damaged line); null when whole.</summary>
    public string? Shortfall { get; private init; }

    /// <summary>The longest line a recording may have: a header with the store's files, a frame
    /// with a flood of events, far below what a wrong file (a device that never ends) would fill.</summary>
    public const int MaxLineBytes = 4 * 1024 * 1024;

    /// <summary>Reads a recording, line by line, from a regular file only. False with one line
    /// saying why when the file cannot be read, is not a regular file, is not a recording, has
    /// another format version or a damaged header.</summary>
    public static bool TryLoad(string path, out RecordingFile? recording, out string problem)
    {
        recording = null;
        if (!RegularFile.TryOpen(path, out var stream, out problem))
        {
            return false;
        }
        using (stream)
        {
            // Opening has already succeeded here, so this catches reads that fail midway. TryRead
            // sets recording to null first and assigns it only at its very end, so a failed read
            // leaves null and not half a recording.
            try
            {
                return TryRead(new LineReader(stream!, MaxLineBytes), out recording, out problem);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = $"cannot read it ({e.Message})";
                return false;
            }
        }
    }

    private static bool TryRead(LineReader lines, out RecordingFile? recording, out string problem)
    {
        recording = null;
        // A whole line has no case and falls through to the header parse. A header without its
        // newline is refused even if its JSON happens to be complete.
        switch (lines.Next(out var first))
        {
            case LineRead.End:
                problem = "the file is empty";
                return false;
            case LineRead.CutShort:
                problem = "its header is damaged (cut short)";
                return false;
            case LineRead.TooLong:
                problem = $"its first line runs on past {MaxLineBytes / (1024 * 1024)} MB: it is not a recording";
                return false;
        }
        if (!TryReadHeader(first, out var header, out problem))
        {
            return false;
        }

        var frames = new List<RecordedFrame>(1024);
        var events = new List<InputEvent>(1024);
        // Built once per load, so decoding a key or window token is a lookup and not a search
        // through the enum.
        var keys = Names<Key>();
        var kinds = Names<InputEventKind>();
        string? endHash = null;
        string? shortfall = null;
        var lineNumber = 1;
        while (true)
        {
            lineNumber++;
            var read = lines.Next(out var line);
            if (read == LineRead.End)
            {
                break;
            }
            // The partial text in line is dropped unparsed, because it could still look valid:
            // "d10,250" cut to "d10,2" would decode to a different position.
            if (read != LineRead.Line)
            {
                shortfall = read == LineRead.CutShort
                    ? $"it is cut short after frame {frames.Count}"
                    : $"line {lineNumber} runs on past {MaxLineBytes / (1024 * 1024)} MB; the frames before it are replayed";
                break;
            }
            // The first byte alone decides that this is the end line, and reading stops there
            // whether or not it decodes. An empty line goes on to TryReadFrame, which rejects it
            // as damaged.
            if (line.Length > 0 && line[0] == RecordingTokens.End)
            {
                if (!TryReadEnd(line, frames.Count, out endHash))
                {
                    shortfall = $"its end line (line {lineNumber}) is damaged";
                }
                break;
            }
            var firstEvent = events.Count;
            if (!TryReadFrame(line, events, keys, kinds, out var seconds))
            {
                // TryReadFrame appends as it goes, so a bad token can leave earlier events of the
                // same line behind. With 40 events before the line and 3 added from it, this
                // removes the 3 from index 40, and the list again matches the frames kept.
                events.RemoveRange(firstEvent, events.Count - firstEvent);
                shortfall = $"line {lineNumber} is damaged; the frames before it are replayed";
                break;
            }
            frames.Add(new RecordedFrame(seconds, firstEvent, events.Count - firstEvent));
        }
        // Reached with both null when the file stops neatly after a newline but no end line came.
        // A damaged end line has already set its own shortfall.
        if (endHash == null && shortfall == null)
        {
            shortfall = $"it has no end line after frame {frames.Count}";
        }
        // Success can still mean an incomplete run, so callers have to look at Shortfall. The
        // problem text is the empty one TryReadHeader left.
        recording = new RecordingFile(header!, frames.ToArray(), events.ToArray()) { EndStateHash = endHash, Shortfall = shortfall };
        return true;
    }

    private static bool TryReadHeader(ReadOnlySpan<byte> line, out RecordingHeader? header, out string problem)
    {
        header = null;
        problem = "";
        try
        {
            // JsonDocument keeps referring to the memory it parses and cannot take a span, hence
            // the copy. The document is disposed on return, so the header gets strings and byte
            // arrays of its own.
            using var doc = JsonDocument.Parse(line.ToArray());
            var root = doc.RootElement;
            // The object check comes first because TryGetProperty throws on any other kind of
            // value. Format and version are tested before the remaining fields, so a recording of
            // another version is reported as such and not as damaged.
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String
                || format.GetString() != RecordingHeader.Magic)
            {
                problem = "it is not a Brinebarrel recording";
                return false;
            }
            if (!root.TryGetProperty("formatVersion", out var version) || !version.TryGetInt32(out var formatVersion))
            {
                problem = "its header is damaged (no format version)";
                return false;
            }
            if (formatVersion != RecordingHeader.CurrentFormatVersion)
            {
                problem = $"it has recording format {formatVersion}; this game reads format {RecordingHeader.CurrentFormatVersion}";
                return false;
            }
            var store = new Dictionary<string, byte[]>(StringComparer.Ordinal);
            if (!root.TryGetProperty("store", out var storeElement) || storeElement.ValueKind != JsonValueKind.Object)
            {
                problem = "its header is damaged (no settings store)";
                return false;
            }
            foreach (var file in storeElement.EnumerateObject())
            {
                // A name outside StoreFiles rejects the whole recording instead of being skipped,
                // which keeps Store limited to the names a replay may write. If a name occurs
                // twice, the later content wins.
                if (!RecordingHeader.StoreFiles.Contains(file.Name) || file.Value.ValueKind != JsonValueKind.String
                    || !file.Value.TryGetBytesFromBase64(out var content))
                {
                    problem = $"its header is damaged (store entry '{file.Name}')";
                    return false;
                }
                store[file.Name] = content;
            }
            int? pirateLevel = null;
            // An absent level stays null, meaning the stored one. A value that is not a number
            // makes TryGetInt32 throw, which ends in the general damage message below.
            if (root.TryGetProperty("pirateLevel", out var level))
            {
                if (!level.TryGetInt32(out var n) || n < 0)
                {
                    problem = "its header is damaged (pirate level)";
                    return false;
                }
                pirateLevel = n;
            }
            // The required fields report trouble by throwing: a missing property, a wrong kind, a
            // number outside int or a JSON null all land in the catch below. Autoplay and sturdy
            // are optional, and anything but a literal true reads as false; the writer leaves
            // sturdy out when it is not set.
            header = new RecordingHeader
            {
                FormatVersion = formatVersion,
                GameVersion = root.GetProperty("gameVersion").GetString() ?? throw new FormatException(),
                Seed = root.GetProperty("seed").GetInt32(),
                DeviceDate = root.GetProperty("deviceDate").GetString() ?? throw new FormatException(),
                Developer = root.GetProperty("developer").GetBoolean(),
                Autoplay = root.TryGetProperty("autoplay", out var autoplay) && autoplay.ValueKind == JsonValueKind.True,
                PirateLevel = pirateLevel,
                Sturdy = root.TryGetProperty("sturdy", out var sturdy) && sturdy.ValueKind == JsonValueKind.True,
                Store = store,
            };
            return true;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            problem = "its header is damaged";
            return false;
        }
    }

    /// <summary>
    /// Decodes a line such as "f0.016 d10,20 kV" into 0.016 seconds, a pointer down at (10, 20) and
    /// a press of V. On false, events may already hold part of the line, and the caller must take
    /// that back.
    /// </summary>
    private static bool TryReadFrame(ReadOnlySpan<byte> line, List<InputEvent> events, Dictionary<string, int> keys,
        Dictionary<string, int> kinds, out float seconds)
    {
        seconds = 0f;
        var tokens = new TokenReader(line);
        if (!tokens.Next(out var token) || token.Length < 2 || token[0] != RecordingTokens.Frame
            || !TryFloat(token[1..], out seconds))
        {
            return false;
        }
        while (tokens.Next(out token))
        {
            // A token needs its kind letter and at least one byte of body. This also rejects the
            // empty token that two spaces in a row produce.
            if (token.Length < 2)
            {
                return false;
            }
            var body = token[1..];
            InputEvent e;
            switch (token[0])
            {
                case RecordingTokens.Down or RecordingTokens.Move or RecordingTokens.Up:
                    if (!TryPair(body, out var at))
                    {
                        return false;
                    }
                    e = token[0] switch
                    {
                        RecordingTokens.Down => InputEvent.Down(at),
                        RecordingTokens.Move => InputEvent.Move(at),
                        _ => InputEvent.Up(at),
                    };
                    break;
                case RecordingTokens.KeyDown:
                    // Names match exactly, including case, as the writer spells them.
                    if (!keys.TryGetValue(Encoding.ASCII.GetString(body), out var key))
                    {
                        return false;
                    }
                    e = InputEvent.KeyPress((Key)key);
                    break;
                case RecordingTokens.Resize:
                    if (!TryPair(body, out var size))
                    {
                        return false;
                    }
                    e = new InputEvent(InputEventKind.Resized, Size: size);
                    break;
                case RecordingTokens.Window:
                    if (!kinds.TryGetValue(Encoding.ASCII.GetString(body), out var kind) || !IsWindowEvent((InputEventKind)kind))
                    {
                        return false;
                    }
                    e = InputEvent.Window((InputEventKind)kind);
                    break;
                default:
                    return false;
            }
            events.Add(e);
        }
        return true;
    }

    /// <summary>
    /// The writer puts every kind without a token of its own under w, so a new kind must be
    /// admitted here too, or frames holding it read as damaged. Pointer, key and resize names are
    /// refused, since a w token carries no position, key or size. The share range goes by enum
    /// value and so depends on the declaration order.
    /// </summary>
    private static bool IsWindowEvent(InputEventKind kind) => kind is InputEventKind.FocusLost or InputEventKind.FocusGained
        or InputEventKind.Minimised or InputEventKind.Restored or InputEventKind.CloseRequested
        or (>= InputEventKind.ShareCaptured and <= InputEventKind.ShareSaveFailed);

    /// <summary>
    /// Accepts exactly three tokens: a lone "e", a count of plain digits equal to the frames read,
    /// and a hash of 16 bytes. The count exposes missing frame lines; the hash is checked for
    /// length only, not content.
    /// </summary>
    private static bool TryReadEnd(ReadOnlySpan<byte> line, int frameCount, out string? hash)
    {
        hash = null;
        var tokens = new TokenReader(line);
        if (!tokens.Next(out var e) || e.Length != 1 || !tokens.Next(out var count) || !tokens.Next(out var hashToken)
            || tokens.Next(out _)
            || !long.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames != frameCount
            || hashToken.Length != 16)
        {
            return false;
        }
        hash = Encoding.ASCII.GetString(hashToken);
        return true;
    }

    /// <summary>
    /// Splits at the first comma. "1,2,3" fails, because the rest, "2,3", is not a number in this
    /// style.
    /// </summary>
    private static bool TryPair(ReadOnlySpan<byte> text, out Vector2 pair)
    {
        pair = default;
        var comma = text.IndexOf((byte)',');
        if (comma < 0 || !TryFloat(text[..comma], out var x) || !TryFloat(text[(comma + 1)..], out var y))
        {
            return false;
        }
        pair = new Vector2(x, y);
        return true;
    }

    /// <summary>
    /// The invariant culture keeps the point as decimal mark on any device, which the comma between
    /// pairs relies on. The style also admits exponents such as "1E-05", which the writer can
    /// produce.
    /// </summary>
    private static bool TryFloat(ReadOnlySpan<byte> text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// The reverse of the tables in RecordingTokens: both sides take the name from ToString, so
    /// they agree on spelling. Values are plain ints, and callers cast them back to the enum.
    /// </summary>
    private static Dictionary<string, int> Names<T>() where T : struct, Enum
    {
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var v in Enum.GetValues<T>())
        {
            names[v.ToString()] = Convert.ToInt32(v, CultureInfo.InvariantCulture);
        }
        return names;
    }

    /// <summary>Space-separated tokens of one line.</summary>
    private ref struct TokenReader
    {
        /// <summary>
        /// The unread remainder of the line, a view into the caller's bytes and not a copy.
        /// </summary>
        private ReadOnlySpan<byte> rest;

        public TokenReader(ReadOnlySpan<byte> line) => rest = line;

        public bool Next(out ReadOnlySpan<byte> token)
        {
            if (rest.IsEmpty)
            {
                token = default;
                return false;
            }
            var space = rest.IndexOf((byte)' ');
            token = space < 0 ? rest : rest[..space];
            // Skips the one space found. "a  b" gives "a", an empty token and "b", while a single
            // space at the end of the line gives no further token.
            rest = space < 0 ? default : rest[(space + 1)..];
            return true;
        }
    }
}
