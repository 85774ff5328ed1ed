using System.Buffers;
using System.Globalization;
using System.Text.Json;
using System.Text.Unicode;

namespace Brinebarrel.Platform.Settings;

/// <summary>
/// The settings store on disk: one JSON object (<c>settings.json</c>) in the data folder, ints as
/// JSON numbers and texts as JSON strings.
/// </summary>
/// <remarks>
/// Saved progress must survive a crash or a power cut in the middle of a save, and a damaged file
/// must never cost the player their progress silently. So a flush writes a complete new file next
/// to the old one, syncs it, keeps the old one as <c>settings.json.bak</c>, renames the new one into
/// place and syncs the folder; at every instant either the old or the new file is complete. On
/// load a file that cannot be read as a JSON object of valid text is moved aside (never
/// overwritten) and the backup is tried. If the folder cannot be written, the game plays on with
/// progress in memory. Nothing read from the folder makes the store throw; what the player must
/// know (progress not saved, a damaged file set aside) also goes to the player's notices.
/// </remarks>
public sealed class FileSettingsStore : ISettingsStore
{
    public const string FileName = "settings.json";
    public const string BackupFileName = FileName + ".bak";

    /// <summary>Temp files of a save in progress start with this; leftovers of a killed save are deleted on load.</summary>
    public const string TempFilePrefix = FileName + ".tmp-";

    /// <summary>A damaged file is renamed to this plus a UTC time stamp.</summary>
    public const string CorruptFilePrefix = FileName + ".corrupt-";

    private readonly ILog log;
    private readonly PlayerNotices? notices;
    private readonly TimeProvider time;
    private readonly SettingsMap values = new();

    // A save runs during play (a sound switch), so everything it needs is made here once: the
    // paths, the temp file's name, the JSON buffer and its writer.
    private readonly string filePath;
    private readonly string backupPath;
    private readonly string tempPath;
    private readonly byte[]? nativeTempPath;
    // The JSON writer asks for room 4 KB at a time once little is left, so the buffer starts big
    // enough for that: a save with more keys than the last (a reward kept for good) grows nothing.
    private readonly ArrayBufferWriter<byte> content = new(16 * 1024);
    private readonly Utf8JsonWriter writer;

    // True while memory holds something the last good flush did not write.
    private bool dirty;

    // A damaged settings.json could not be moved aside on load; it must be before anything replaces it.
    private bool corruptFileInPlace;

    // settings.json exists but could not be read at start; replacing it could throw away progress.
    private bool saveBlocked;

    // Set after a failed flush was logged, cleared by the next good one: one log line per outage.
    private bool failureLogged;

    // The backup could not be kept once; said once per session, saving goes on without it.
    private bool backupFailureLogged;

    /// <param name="folder">The data folder; it is created at the first save.</param>
    /// <param name="log">The developer log.</param>
    /// <param name="notices">Where messages for the player go (the game shows them); none in tests that do not look.</param>
    /// <param name="time">The clock that stamps a damaged file's new name.</param>
    public FileSettingsStore(string folder, ILog log, PlayerNotices? notices = null, TimeProvider? time = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(log);
        Folder = Path.GetFullPath(folder);
        filePath = Path.Combine(Folder, FileName);
        backupPath = Path.Combine(Folder, BackupFileName);
        // One name per session: the instance lock keeps other games out of the folder, and a name
        // of its own keeps a second store in the same process (tests) off this one's file.
        tempPath = Path.Combine(Folder, TempFilePrefix + Guid.NewGuid().ToString("N"));
        nativeTempPath = UnixFile.IsSupported ? UnixFile.NativePath(tempPath) : null;
        writer = new Utf8JsonWriter(content, new JsonWriterOptions { Indented = true });
        this.log = log;
        this.notices = notices;
#pragma warning disable RS0030 // Only names a damaged file after the moment it was found; no game state depends on it.
        this.time = time ?? TimeProvider.System;
#pragma warning restore RS0030
        try
        {
            Load();
            PrepareSave();
        }
        catch (Exception e)
        {
            // Every known problem is handled inside Load; this is the last guard, so that no file
            // can stop the game from starting. Whatever is there is left as it is.
            values.Clear();
            dirty = false;
            saveBlocked = true;
            log.Line($"Settings: could not load {FilePath} ({e.GetType().Name}: {e.Message}); playing with defaults in memory, and this session will not replace the file.");
            notices?.Add(NoticeUnreadable);
        }
    }

    internal const string NoticeUnreadable = "Your saved progress could not be read, so this game will not save over it.";
    internal const string NoticeRestored = "Your progress file was damaged and was set aside; your previous save was restored.";
    internal const string NoticeFresh = "Your progress file was damaged and was set aside; starting with fresh progress.";
    internal const string NoticeSavedAgain = "Your progress is being saved again.";

    internal string NoticeNotSaved => $"Your progress could not be saved: {Folder} cannot be written.";

    public string Folder { get; }

    public string FilePath => filePath;

    private string BackupPath => backupPath;

    /// <summary>False after a flush that could not write; progress is then only in memory.</summary>
    public bool LastFlushSucceeded { get; private set; } = true;

    public int GetInt(string key, int defaultValue) => values.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue) => values.GetString(key, defaultValue);

    public void SetInt(string key, int value) => dirty |= values.SetInt(key, value);

    public void SetString(string key, string value) => dirty |= values.SetString(key, value);

    public bool HasKey(string key) => values.HasKey(key);

    /// <summary>Makes every write so far durable. Never throws: a failure is logged and retried by the next flush.</summary>
    public void Flush()
    {
        if (!dirty)
        {
            return;
        }
        if (saveBlocked)
        {
            // Already said at load why nothing is saved.
            LastFlushSucceeded = false;
            return;
        }
        var tempWritten = false;
        try
        {
            if (!Directory.Exists(Folder))
            {
                CreateFolder(Folder);
            }
            if (corruptFileInPlace)
            {
                if (EntryExists(FilePath))
                {
                    SetAside(FilePath);
                }
                corruptFileInPlace = false;
            }
            tempWritten = true;
            WriteDurably();
            if (File.Exists(FilePath))
            {
                ReplaceKeepingBackup();
            }
            else
            {
                // Over whatever is no file there (a link to nowhere); a folder makes this fail.
                File.Move(tempPath, FilePath, overwrite: true);
            }
            tempWritten = false;
            UnixDirectorySync.TrySync(Folder);
            dirty = false;
            LastFlushSucceeded = true;
            if (failureLogged)
            {
                failureLogged = false;
                log.Line($"Settings: saving to {FilePath} works again; progress is saved.");
                notices?.Add(NoticeSavedAgain);
            }
        }
        catch (Exception e)
        {
            LastFlushSucceeded = false;
            if (tempWritten)
            {
                TryDelete(tempPath);
            }
            if (!failureLogged)
            {
                failureLogged = true;
                var why = File.Exists(Folder) ? $"{Folder} is a file, not a folder" : $"{e.GetType().Name}: {e.Message}";
                log.Line($"Settings: could not save progress to {FilePath} ({why}); " +
                    "playing on with progress kept in memory only, saving will be retried.");
                notices?.Add(NoticeNotSaved);
            }
        }
    }

    private void ReplaceKeepingBackup()
    {
        try
        {
            // Unix: the old file is hard-linked as the backup, then the rename swaps in the new one,
            // so settings.json never goes missing. Windows: ReplaceFile does the same in one call.
            File.Replace(tempPath, FilePath, BackupPath, ignoreMetadataErrors: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException && File.Exists(tempPath) && File.Exists(FilePath))
        {
            // Only the backup failed (say a folder took its name): the new save matters more than
            // the copy of the old one, so swap it in without a backup.
            File.Move(tempPath, FilePath, overwrite: true);
            if (!backupFailureLogged)
            {
                backupFailureLogged = true;
                log.Line($"Settings: could not keep the previous save as {BackupPath} ({e.GetType().Name}: {e.Message}); saving without a backup.");
            }
        }
    }

    private void WriteDurably()
    {
        // Made whole in memory, then written in one go to an unbuffered file: when the disk is
        // full the write fails here, and closing the file has nothing left to retry.
        content.ResetWrittenCount();
        writer.Reset(content);
        writer.WriteStartObject();
        var keys = values.SortedKeys;
        for (var i = 0; i < keys.Count; i++)
        {
            var key = keys[i];
            if (values.TryGetString(key, out var text))
            {
                writer.WriteString(key, text);
            }
            else if (values.TryGetInt(key, out var number))
            {
                writer.WriteNumber(key, number);
            }
        }
        writer.WriteEndObject();
        writer.Flush();
        content.Write("\n"u8);
        if (nativeTempPath is not null)
        {
            UnixFile.WriteDurably(nativeTempPath, tempPath, content.WrittenSpan);
            return;
        }
        // A leftover of a failed save of this session may stand there: it is emptied, never appended to.
        using var handle = File.OpenHandle(tempPath, FileMode.Create, FileAccess.Write, FileShare.None);
        RandomAccess.Write(handle, content.WrittenSpan, 0);
        RandomAccess.FlushToDisk(handle);
    }

    /// <summary>
    /// Goes once through a whole save at load, into this session's temp file, which is then
    /// removed; settings.json and its backup are not touched. A returning player's file may need
    /// no save at start, so the first real one can come in play (a sound switch), and the first
    /// save of a process makes managed memory that later ones do not: the JSON writer builds its
    /// text encoder at its first key, and each C call is bound at its first use.
    /// </summary>
    private void PrepareSave()
    {
        if (saveBlocked || corruptFileInPlace || !Directory.Exists(Folder))
        {
            // No save can happen, or none ever did: the first start saves its first keys at once.
            return;
        }
        try
        {
            WriteDurably();
            File.Delete(tempPath);
            UnixDirectorySync.TrySync(Folder);
        }
        catch (Exception)
        {
            // Only a rehearsal: whatever went wrong, the real save meets it again and tells the
            // player; it must not block saving the way a failed load does.
            TryDelete(tempPath);
        }
    }

    private void Load()
    {
        RemoveLeftoverTempFiles();

        var main = TryRead(FilePath, out var mainProblem);
        if (main is not null)
        {
            Adopt(main, FileName);
            return;
        }
        if (mainProblem is ReadProblem.Unreadable)
        {
            // Not damaged, just not ours to read (permissions): leave it alone and keep progress in memory.
            log.Line($"Settings: could not read {FilePath}; playing with defaults in memory, and this session will not replace the file.");
            notices?.Add(NoticeUnreadable);
            saveBlocked = true;
            return;
        }

        string what;
        var damaged = mainProblem is not ReadProblem.Missing;
        if (!damaged)
        {
            what = $"Settings: {FilePath} is missing";
        }
        else
        {
            var aside = TrySetAside(FilePath);
            corruptFileInPlace = aside is null;
            what = aside is null
                ? $"Settings: {FilePath} is damaged ({Describe(mainProblem)}) and could not be moved aside"
                : $"Settings: {FilePath} is damaged ({Describe(mainProblem)}), moved it to {Path.GetFileName(aside)}";
        }

        var backup = TryRead(BackupPath, out var backupProblem);
        if (backup is not null)
        {
            Adopt(backup, BackupFileName);
            // Write a fresh settings.json at the next flush, so the next start does not recover again.
            dirty = true;
            log.Line($"{what}; restored progress from {BackupFileName}.");
            if (damaged)
            {
                notices?.Add(NoticeRestored);
            }
            return;
        }
        if (backupProblem is ReadProblem.Missing && !damaged)
        {
            // A first start: nothing to say.
            return;
        }
        if (backupProblem is not ReadProblem.Missing and not ReadProblem.Unreadable)
        {
            var asideBackup = TrySetAside(BackupPath);
            var too = damaged ? " too" : "";
            what += asideBackup is null
                ? $"; {BackupFileName} is damaged{too} ({Describe(backupProblem)})"
                : $"; {BackupFileName} is damaged{too} ({Describe(backupProblem)}), moved it to {Path.GetFileName(asideBackup)}";
        }
        else
        {
            what += $"; no usable {BackupFileName}";
        }
        log.Line($"{what}; starting from defaults.");
        notices?.Add(NoticeFresh);
    }

    private void Adopt(SavedFile file, string source)
    {
        foreach (var (key, number, text) in file.Entries)
        {
            if (text is null)
            {
                values.SetInt(key, number);
            }
            else
            {
                values.SetString(key, text);
            }
        }
        if (file.OutOfRange is not null)
        {
            var names = string.Join(", ", file.OutOfRange.Select(LogText.Quote));
            log.Line($"Settings: {file.OutOfRange.Count} key(s) in {source} hold a whole number beyond the 32-bit range, read as the nearest one that fits: {names}.");
        }
        if (file.Ignored is not null)
        {
            var names = string.Join(", ", file.Ignored.Select(LogText.Quote));
            log.Line($"Settings: ignored {file.Ignored.Count} key(s) in {source} that hold neither a 32-bit integer nor a text: {names}.");
        }
    }

    private enum ReadProblem
    {
        None,
        Missing,
        Unreadable,
        Empty,
        NotUtf8,
        NotJson,
        NotAnObject,
        BadEscape,
        TooLarge,
        Folder,
        Pipe,
        Device,
        Socket,
        NotAFile,
    }

    /// <summary>What a good file holds, fully decoded: a text entry has a non-null text.</summary>
    private sealed record SavedFile(List<(string Key, int Number, string? Text)> Entries, List<string>? Ignored, List<string>? OutOfRange);

    /// <summary>
    /// Any whole number, written plainly or not (1e3). One beyond the 32-bit range (a purse that
    /// grew past the top in an older version, a hand edit) keeps as much of its worth as an int can
    /// hold instead of reading as nothing, and says so in <paramref name="outOfRange"/>. Fractions
    /// are no number the game ever wrote and stay ignored.
    /// </summary>
    private static bool TryWholeNumber(JsonElement value, out int whole, out bool outOfRange)
    {
        whole = 0;
        outOfRange = false;
        if (!value.TryGetDouble(out var number) || !double.IsFinite(number) || number != Math.Floor(number))
        {
            return false;
        }
        outOfRange = number is > int.MaxValue or < int.MinValue;
        whole = (int)Math.Clamp(number, int.MinValue, int.MaxValue);
        return true;
    }

    private static SavedFile? TryRead(string path, out ReadProblem problem)
    {
        var bytes = PlainFile.TryRead(path, PlainFile.MaxProgressBytes, out var fileProblem);
        if (bytes is null)
        {
            problem = fileProblem switch
            {
                PlainFile.Problem.Missing => ReadProblem.Missing,
                // Not damage: permissions, or the disk failing this read. The file may be fine.
                PlainFile.Problem.Denied or PlainFile.Problem.Failed => ReadProblem.Unreadable,
                PlainFile.Problem.TooLarge => ReadProblem.TooLarge,
                PlainFile.Problem.Folder => ReadProblem.Folder,
                PlainFile.Problem.Pipe => ReadProblem.Pipe,
                PlainFile.Problem.Device => ReadProblem.Device,
                PlainFile.Problem.Socket => ReadProblem.Socket,
                _ => ReadProblem.NotAFile,
            };
            return null;
        }

        ReadOnlyMemory<byte> json = bytes;
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF)
        {
            json = json[3..];
        }
        if (json.Span.Trim(" \t\r\n"u8).IsEmpty)
        {
            problem = ReadProblem.Empty;
            return null;
        }
        // The parser checks UTF-8 only when a text is decoded; a flipped bit must count as damage
        // here, before anything is taken from the file.
        if (!Utf8.IsValid(json.Span))
        {
            problem = ReadProblem.NotUtf8;
            return null;
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException)
        {
            problem = ReadProblem.NotJson;
            return null;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = ReadProblem.NotAnObject;
                return null;
            }
            // Decode every name and text now: an escape such as \ud800 (half a surrogate pair) is
            // valid JSON but no text, and the whole file then counts as damaged.
            var entries = new List<(string, int, string?)>();
            List<string>? ignored = null;
            List<string>? outOfRange = null;
            try
            {
                foreach (var property in document.RootElement.EnumerateObject())
                {
                    var name = property.Name;
                    switch (property.Value.ValueKind)
                    {
                        case JsonValueKind.Number when property.Value.TryGetInt32(out var number):
                            entries.Add((name, number, null));
                            break;
                        case JsonValueKind.Number when TryWholeNumber(property.Value, out var whole, out var clamped):
                            entries.Add((name, whole, null));
                            if (clamped)
                            {
                                (outOfRange ??= new List<string>()).Add(name);
                            }
                            break;
                        case JsonValueKind.String:
                            entries.Add((name, 0, property.Value.GetString()!));
                            break;
                        default:
                            (ignored ??= new List<string>()).Add(name);
                            break;
                    }
                }
            }
            catch (InvalidOperationException)
            {
                problem = ReadProblem.BadEscape;
                return null;
            }
            problem = ReadProblem.None;
            return new SavedFile(entries, ignored, outOfRange);
        }
    }

    private static string Describe(ReadProblem problem) => problem switch
    {
        ReadProblem.Empty => "empty",
        ReadProblem.NotUtf8 => "not valid UTF-8 text",
        ReadProblem.NotJson => "not valid JSON, perhaps cut short",
        ReadProblem.NotAnObject => "not a JSON object",
        ReadProblem.BadEscape => "holds an escaped character that is not valid text",
        ReadProblem.TooLarge => PlainFile.Describe(PlainFile.Problem.TooLarge),
        ReadProblem.Folder => PlainFile.Describe(PlainFile.Problem.Folder),
        ReadProblem.Pipe => PlainFile.Describe(PlainFile.Problem.Pipe),
        ReadProblem.Device => PlainFile.Describe(PlainFile.Problem.Device),
        ReadProblem.Socket => PlainFile.Describe(PlainFile.Problem.Socket),
        ReadProblem.NotAFile => PlainFile.Describe(PlainFile.Problem.NotAFile),
        _ => problem.ToString(),
    };

    private string? TrySetAside(string path)
    {
        try
        {
            return SetAside(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Renames a damaged file (or whatever else stands in its place: a folder, a pipe, a link) to a
    /// name no save will ever write to, and returns that path. A link is moved itself, never what
    /// it leads to.
    /// </summary>
    private string SetAside(string path)
    {
        var stamp = time.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var baseName = Path.GetFileName(path) + ".corrupt-" + stamp;
        var target = Path.Combine(Folder, baseName);
        for (var n = 2; EntryExists(target); n++)
        {
            target = Path.Combine(Folder, $"{baseName}-{n}");
        }
        if (UnixEntries.IsSupported)
        {
            UnixEntries.RenameEntry(path, target);
        }
        else if (Directory.Exists(path))
        {
            Directory.Move(path, target);
        }
        else
        {
            File.Move(path, target);
        }
        return target;
    }

    /// <summary>Anything at the path, links to nowhere included.</summary>
    private static bool EntryExists(string path)
        => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    private void RemoveLeftoverTempFiles()
    {
        try
        {
            if (!Directory.Exists(Folder))
            {
                return;
            }
            foreach (var leftover in Directory.EnumerateFiles(Folder, TempFilePrefix + "*"))
            {
                TryDelete(leftover);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover that cannot be removed is harmless: no load ever reads it.
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Ignored on purpose: a stray temp file never replaces the real one.
        }
    }

    internal static void CreateFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
        }
        else
        {
            // The player's data is nobody else's business.
            Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
