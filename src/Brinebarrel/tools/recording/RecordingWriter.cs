using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Brinebarrel.Platform.Input;

namespace Brinebarrel.Tools.Recording;

/// <summary>
/// Writes a recording as the run goes: the header line at once, then one line per frame handed to
/// the system straight away, so a run that is killed leaves every frame it finished. Lines are
/// formatted into one reused buffer; recording a frame allocates nothing.
/// </summary>
public sealed class RecordingWriter : IDisposable
{
    private readonly FileStream file;
    private readonly byte[][] keyNames = RecordingTokens.KeyNames();
    private readonly byte[][] kindNames = RecordingTokens.KindNames();
    private byte[] line = new byte[2048];
    private int length;

    private RecordingWriter(FileStream file) => this.file = file;

    public string Path => file.Name;

    /// <summary>Creates (or replaces) the file and writes the header. Throws IOException or
    /// UnauthorizedAccessException when the file cannot be written.</summary>
    public static RecordingWriter Create(string path, RecordingHeader header)
    {
        // No buffer of its own: every frame reaches the system when it is written.
        var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
        var writer = new RecordingWriter(file);
        try
        {
            writer.WriteHeader(header);
        }
        catch
        {
            writer.Dispose();
            throw;
        }
        return writer;
    }

    private void WriteHeader(RecordingHeader header)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteString("format", RecordingHeader.Magic);
            json.WriteNumber("formatVersion", header.FormatVersion);
            json.WriteString("gameVersion", header.GameVersion);
            json.WriteNumber("seed", header.Seed);
            json.WriteString("deviceDate", header.DeviceDate);
            json.WriteBoolean("developer", header.Developer);
            json.WriteBoolean("autoplay", header.Autoplay);
            if (header.PirateLevel is int level)
            {
                json.WriteNumber("pirateLevel", level);
            }
            if (header.Sturdy)
            {
                json.WriteBoolean("sturdy", true);
            }
            json.WriteStartObject("store");
            foreach (var name in RecordingHeader.StoreFiles)
            {
                if (header.Store.TryGetValue(name, out var content))
                {
                    json.WriteBase64String(name, content);
                }
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        file.Write(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>One frame: the time it covered and the input events it applied, in order.</summary>
    public void WriteFrame(float seconds, IReadOnlyList<InputEvent> events)
    {
        length = 0;
        Put(RecordingTokens.Frame);
        Put(seconds);
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            Put((byte)' ');
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    PutPair(RecordingTokens.Down, e.Position.X, e.Position.Y);
                    break;
                case InputEventKind.PointerMove:
                    PutPair(RecordingTokens.Move, e.Position.X, e.Position.Y);
                    break;
                case InputEventKind.PointerUp:
                    PutPair(RecordingTokens.Up, e.Position.X, e.Position.Y);
                    break;
                case InputEventKind.KeyDown:
                    Put(RecordingTokens.KeyDown);
                    Put(keyNames[(int)e.Key]);
                    break;
                case InputEventKind.Resized:
                    PutPair(RecordingTokens.Resize, e.Size.X, e.Size.Y);
                    break;
                default:
                    Put(RecordingTokens.Window);
                    Put(kindNames[(int)e.Kind]);
                    break;
            }
        }
        Put((byte)'\n');
        file.Write(line, 0, length);
    }

    /// <summary>The end line: how many frames ran and the state they ended in.</summary>
    public void WriteEnd(long frames, string stateHash)
    {
        length = 0;
        Put(RecordingTokens.End);
        Put((byte)' ');
        Room(24);
        frames.TryFormat(line.AsSpan(length), out var written, default, CultureInfo.InvariantCulture);
        length += written;
        Put((byte)' ');
        foreach (var c in stateHash)
        {
            Put((byte)c);
        }
        Put((byte)'\n');
        file.Write(line, 0, length);
        file.Flush(flushToDisk: true);
    }

    public void Dispose() => file.Dispose();

    private void PutPair(byte token, float x, float y)
    {
        Put(token);
        Put(x);
        Put((byte)',');
        Put(y);
    }

    private void Put(float value)
    {
        Room(32);
        // The shortest text that reads back as the same float.
        value.TryFormat(line.AsSpan(length), out var written, default, CultureInfo.InvariantCulture);
        length += written;
    }

    private void Put(byte[] bytes)
    {
        Room(bytes.Length);
        bytes.CopyTo(line, length);
        length += bytes.Length;
    }

    private void Put(byte b)
    {
        Room(1);
        line[length++] = b;
    }

    private void Room(int bytes)
    {
        if (length + bytes > line.Length)
        {
            // Only a frame with an unusual flood of events gets here.
            Array.Resize(ref line, Math.Max(line.Length * 2, length + bytes));
        }
    }
}
