using System.Globalization;
using System.Text;

namespace Brinebarrel.Platform;

/// <summary>
/// Passes every line on and keeps a copy in a file, so a game started from the desktop's menu,
/// which has no terminal, still leaves its last run's messages behind for a bug report. The file
/// is started afresh each run and stops growing at <see cref="MaxBytes"/> with one line saying so;
/// a file that cannot be written keeps nothing and the lines still go on. Lines said before
/// <see cref="Start"/> wait in memory: a second copy of the game, refused before it starts
/// keeping, never empties the running game's file.
/// </summary>
public sealed class KeptLog : ILog, IDisposable
{
    public const string FileName = "last-run.log";

    /// <summary>Far more than a run says (a few lines); a run that says more is cut, not the disk filled.</summary>
    public const int MaxBytes = 256 * 1024;

    private readonly ILog forward;
    private readonly object gate = new();
    private List<string>? waiting = [];
    private StreamWriter? file;
    private long written;

    public KeptLog(ILog forward) => this.forward = forward;

    /// <summary>From now on keeps the lines (those said so far first) in <c>last-run.log</c> under
    /// <paramref name="folder"/>, replacing the last run's.</summary>
    public void Start(string folder)
    {
        List<string>? said;
        lock (gate)
        {
            said = waiting;
            waiting = null;
            if (said == null)
            {
                return;
            }
            try
            {
                var stream = new FileStream(Path.Combine(folder, FileName), FileMode.Create, FileAccess.Write, FileShare.Read);
                file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                said = null;
                forward.Line($"Log: could not keep this run's log in {folder} ({e.Message}).");
            }
        }
        foreach (var line in said ?? [])
        {
            Keep(line);
        }
    }

    public void Line(string text)
    {
        forward.Line(text);
        Keep(text);
    }

    public void Line(string text, int number)
    {
        forward.Line(text, number);
        if (file != null || waiting != null)
        {
            Keep(string.Concat(text, number.ToString(CultureInfo.InvariantCulture)));
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            waiting = null;
            file?.Dispose();
            file = null;
        }
    }

    // Start-up work on other threads logs too.
    private void Keep(string text)
    {
        lock (gate)
        {
            if (waiting != null)
            {
                if (waiting.Count < 1000)
                {
                    waiting.Add(text);
                }
                return;
            }
            if (file == null)
            {
                return;
            }
            try
            {
                if (written + text.Length + 1 > MaxBytes)
                {
                    file.WriteLine($"(log cut here: over {MaxBytes / 1024} KB)");
                    file.Dispose();
                    file = null;
                    return;
                }
                file.WriteLine(text);
                written += Encoding.UTF8.GetByteCount(text) + 1;
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                file = null;
            }
        }
    }
}
