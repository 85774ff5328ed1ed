/*
 * Checks that saved progress survives restarts, damaged or odd files, interrupted saves and
 * folders that cannot be written. A store reads its files when it is constructed, keeps writes in
 * memory and puts them on disk at Flush, so tests lay out files first, open a store, and check the
 * disk through a second store. Each test has its own temporary folder, a log and a queue of player
 * notices, which show what the store reported and how often. Files set aside carry a time stamp in
 * their names, so tests that look for them pass a FixedTime.
 */
using System.Text;
using System.Text.Json;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Settings;

namespace Brinebarrel.Tests.Platform.Settings;

public sealed class FileSettingsStoreTests : IDisposable
{
    /// <summary>
    /// Serves as an intact earlier save: a score of 100 or the day "old" in a store shows that this
    /// text was loaded.
    /// </summary>
    private const string GoodOld = """{ "score": 100, "day": "old" }""";

    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();
    private readonly PlayerNotices notices = new();

    public void Dispose() => folder.Dispose();

    private string MainFile => folder.File(FileSettingsStore.FileName);

    private string BackupFile => folder.File(FileSettingsStore.BackupFileName);

    /// <summary>
    /// Loading happens here, so log lines and notices about bad files exist as soon as this
    /// returns. Some tests call it for that effect alone.
    /// </summary>
    private FileSettingsStore Open(TimeProvider? time = null) => new(folder.Path, log, notices, time);

    /// <summary>
    /// Lists files only; a folder at the backup's path does not appear.
    /// </summary>
    private string[] FilesInFolder() => Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    [Fact]
    public void Flushed_values_are_read_by_a_new_store_and_stored_as_json_numbers_and_strings()
    {
        var store = Open();
        store.SetInt("724358643651", 1234);
        store.SetInt("neg", -7);
        store.SetString("922948643651", "24/12/2025");
        store.Flush();

        // Shares nothing with the first store but the folder, so what it returns came from disk.
        var again = Open();
        Assert.Equal(1234, again.GetInt("724358643651", 0));
        Assert.Equal(-7, again.GetInt("neg", 0));
        Assert.Equal("24/12/2025", again.GetString("922948643651", ""));
        Assert.True(again.HasKey("neg"));
        Assert.False(again.HasKey("never written"));

        using var json = JsonDocument.Parse(File.ReadAllBytes(MainFile));
        Assert.Equal(JsonValueKind.Number, json.RootElement.GetProperty("724358643651").ValueKind);
        Assert.Equal(JsonValueKind.String, json.RootElement.GetProperty("922948643651").ValueKind);
        // A first flush has no earlier save to keep, so there is no backup, and no temporary file
        // stays behind.
        Assert.Equal(new[] { FileSettingsStore.FileName }, FilesInFolder());
        Assert.Empty(log.Lines);
        Assert.Equal(0, notices.Count);
    }

    [Fact]
    public void Writes_stay_in_memory_until_a_flush()
    {
        var store = Open();
        store.SetInt("score", 1);
        Assert.False(File.Exists(MainFile));

        store.Flush();
        store.SetInt("score", 2);
        store.SetString("day", "today");

        // Sees the flushed 1 but neither the later 2 nor the day, which exist only in the first
        // store's memory.
        var fromDisk = Open();
        Assert.Equal(1, fromDisk.GetInt("score", 0));
        Assert.False(fromDisk.HasKey("day"));
        Assert.Equal(2, store.GetInt("score", 0));
    }

    [Fact]
    public void Each_flush_keeps_the_previous_save_as_the_backup()
    {
        var store = Open();
        store.SetInt("score", 1);
        store.Flush();
        store.SetInt("score", 2);
        store.Flush();
        store.SetInt("score", 3);
        store.Flush();

        Assert.Contains("\"score\": 3", File.ReadAllText(MainFile));
        // One generation is kept: after saving 1, 2 and 3 the backup holds 2, and 1 is gone.
        Assert.Contains("\"score\": 2", File.ReadAllText(BackupFile));
        Assert.Equal(new[] { FileSettingsStore.FileName, FileSettingsStore.BackupFileName }, FilesInFolder());
    }

    [Fact]
    public void A_flush_without_changes_writes_nothing()
    {
        var store = Open();
        store.SetInt("score", 5);
        store.Flush();
        // With the file deleted, any write by the flushes below would show by bringing it back.
        File.Delete(MainFile);

        store.Flush();
        // Setting the value a key already has is no change, so the flush after it still writes
        // nothing.
        store.SetInt("score", 5);
        store.Flush();
        Assert.False(File.Exists(MainFile));

        store.SetInt("score", 6);
        store.Flush();
        Assert.True(File.Exists(MainFile));
    }

    public static TheoryData<byte[], bool> DamagedFiles()
    {
        var damaged = new[]
        {
            Encoding.UTF8.GetBytes(""),
            Encoding.UTF8.GetBytes(" \n"),
            Encoding.UTF8.GetBytes("""{ "score": 100, "day": "ne"""),
            Encoding.UTF8.GetBytes("\0\0\0\0\0\0"),
            Encoding.UTF8.GetBytes("garbage, not json"),
            Encoding.UTF8.GetBytes("""[ { "score": 100 } ]"""),
            Encoding.UTF8.GetBytes("42"),
            Encoding.UTF8.GetBytes("null"),
            // Text that is no UTF-8 (a Latin-1 é), in a value and in a key.
            Encoding.Latin1.GetBytes("""{ "score": 1, "day": "café" }"""),
            Encoding.Latin1.GetBytes("""{ "café": 1 }"""),
            // Valid JSON whose escapes name half a surrogate pair: no text can hold that.
            Encoding.UTF8.GetBytes("""{ "score": 1, "day": "\ud800" }"""),
            Encoding.UTF8.GetBytes("""{ "\udc00x": 1 }"""),
            Encoding.UTF8.GetBytes("""{ "day": "\ud83d\u0041" }"""),
        };
        var data = new TheoryData<byte[], bool>();
        foreach (var content in damaged)
        {
            // Each content runs twice, with and without an intact backup.
            data.Add(content, true);
            data.Add(content, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_untouched_and_the_backup_or_defaults_are_used(byte[] content, bool goodBackup)
    {
        File.WriteAllBytes(MainFile, content);
        if (goodBackup)
        {
            File.WriteAllText(BackupFile, GoodOld);
        }
        var time = new FixedTime(new DateTimeOffset(2025, 3, 4, 5, 6, 7, TimeSpan.Zero));

        var store = Open(time);

        var aside = folder.File(FileSettingsStore.CorruptFilePrefix + "20250304T050607Z");
        // The same bytes under a new name, so the damaged content can still be examined or
        // rescued.
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.False(File.Exists(MainFile));
        // One line has to tell both what was damaged and what was used instead.
        var line = Assert.Single(log.Lines);
        Assert.Contains(MainFile, line);
        Assert.Contains(Path.GetFileName(aside), line);
        if (goodBackup)
        {
            Assert.EndsWith("restored progress from settings.json.bak.", line);
            Assert.Equal(100, store.GetInt("score", 0));
            Assert.Equal("old", store.GetString("day", ""));
            Assert.Equal(FileSettingsStore.NoticeRestored, notices.TakeNext());
        }
        else
        {
            Assert.EndsWith("starting from defaults.", line);
            Assert.False(store.HasKey("score"));
            Assert.False(store.HasKey("day"));
            Assert.Equal(FileSettingsStore.NoticeFresh, notices.TakeNext());
        }
        // TakeNext removes what it returns, so null here means the player was told exactly once.
        Assert.Null(notices.TakeNext());

        // Saving afterwards never lands on the damaged file.
        store.SetInt("level", 2);
        store.Flush();
        Assert.Equal(content, File.ReadAllBytes(aside));
        var next = new FileSettingsStore(folder.Path, new RecordingLog());
        Assert.Equal(2, next.GetInt("level", 0));
        // Restored values are written out together with the new level, so the main file no longer
        // depends on the backup.
        Assert.Equal(goodBackup ? 100 : 0, next.GetInt("score", 0));
    }

    [Fact]
    public void No_single_flipped_bit_of_a_saved_file_makes_loading_throw_or_say_more_than_one_line()
    {
        var store = Open();
        store.SetInt("724358643651", 1234);
        store.SetInt("423458634650", 1);
        store.SetString("922948643651", "24/12/2025");
        store.Flush();
        // The intact bytes from which each pass below starts.
        var good = File.ReadAllBytes(MainFile);

        for (var bit = 0; bit < good.Length * 8; bit++)
        {
            // The pass before may have left a main file, a backup or a file set aside, which would
            // influence this load.
            foreach (var file in Directory.GetFileSystemEntries(folder.Path))
            {
                File.Delete(file);
            }
            var flipped = (byte[])good.Clone();
            // Bit 19, for example, is bit 3 of byte 2, flipped with the mask 8.
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));
            File.WriteAllBytes(MainFile, flipped);
            var flipLog = new RecordingLog();

            var loaded = new FileSettingsStore(folder.Path, flipLog);

            // No line at all is fine too: a flip that turns one digit into another leaves valid
            // JSON, which cannot be told from a real save.
            Assert.True(flipLog.Lines.Count <= 1, $"bit {bit}: {string.Join(" | ", flipLog.Lines)}");
            // A changed value gives the flush something to write, so its success means that saving
            // still works after this load.
            loaded.SetInt("after", bit);
            loaded.Flush();
            Assert.True(loaded.LastFlushSucceeded, $"bit {bit}");
        }
    }

    [Fact]
    public void Damaged_files_set_aside_in_the_same_second_get_distinct_names()
    {
        var time = new FixedTime(new DateTimeOffset(2025, 3, 4, 5, 6, 7, TimeSpan.Zero));
        File.WriteAllText(MainFile, "first");
        Open(time);
        File.WriteAllText(MainFile, "second");
        // The clock has not moved, so the stamped name is taken and the second file gets "-2"
        // rather than replacing the first.
        Open(time);

        var first = folder.File(FileSettingsStore.CorruptFilePrefix + "20250304T050607Z");
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("second", File.ReadAllText(first + "-2"));
    }

    [Fact]
    public void A_damaged_backup_is_set_aside_too_and_the_log_says_defaults()
    {
        File.WriteAllText(MainFile, "{");
        // With no usable backup either, the store has to fall back to defaults after trying both
        // files.
        File.WriteAllText(BackupFile, "");

        var store = Open(new FixedTime(new DateTimeOffset(2025, 1, 1, 0, 0, 0, TimeSpan.Zero)));

        Assert.False(store.HasKey("score"));
        Assert.Equal("{", File.ReadAllText(folder.File("settings.json.corrupt-20250101T000000Z")));
        Assert.Equal("", File.ReadAllText(folder.File("settings.json.bak.corrupt-20250101T000000Z")));
        // Two damaged files still make a single line.
        var line = Assert.Single(log.Lines);
        Assert.Contains("settings.json.bak is damaged too (empty)", line);
        Assert.EndsWith("starting from defaults.", line);
    }

    [Fact]
    public void Keys_with_values_that_are_neither_a_whole_number_nor_text_are_ignored_with_one_log_line()
    {
        File.WriteAllText(MainFile, """
            { "half": 1.5, "yes": true, "nothing": null,
              "obj": { "a": 1 }, "list": [1], "score": 7, "exp": 1e3, "day": "d" }
            """);

        var store = Open();

        Assert.Equal(7, store.GetInt("score", 0));
        // 1e3 is written with an exponent but is a whole number, so it loads as 1000, while 1.5 is
        // ignored.
        Assert.Equal(1000, store.GetInt("exp", 0));
        Assert.Equal("d", store.GetString("day", ""));
        foreach (var key in new[] { "half", "yes", "nothing", "obj", "list" })
        {
            // An unusable value costs only its own key; the file as a whole is not treated as
            // damaged.
            Assert.False(store.HasKey(key), key);
        }
        var line = Assert.Single(log.Lines);
        Assert.Contains("ignored 5 key(s)", line);
        Assert.Contains("\"half\", \"yes\", \"nothing\", \"obj\", \"list\"", line);
    }

    [Fact]
    public void Whole_numbers_beyond_the_int_range_load_as_the_nearest_int_with_one_log_line()
    {
        File.WriteAllText(MainFile, """
            { "treasure": 3000000000, "debt": -3000000000, "huge": 1e30, "top": 2147483647, "long": 99999999999999999999999 }
            """);

        var store = Open();

        Assert.Equal(int.MaxValue, store.GetInt("treasure", 0));
        Assert.Equal(int.MinValue, store.GetInt("debt", 0));
        Assert.Equal(int.MaxValue, store.GetInt("huge", 0));
        Assert.Equal(int.MaxValue, store.GetInt("top", 0));
        Assert.Equal(int.MaxValue, store.GetInt("long", 0));
        var line = Assert.Single(log.Lines);
        // Four of the five: "top" is exactly int.MaxValue, so it fits and is not reported.
        Assert.Contains("4 key(s)", line);
        Assert.Contains("\"treasure\", \"debt\", \"huge\", \"long\"", line);

        // Saved back as ints the next start reads without a word.
        store.SetInt("other", 1);
        store.Flush();
        var again = new RecordingLog();
        Assert.Equal(int.MaxValue, new FileSettingsStore(folder.Path, again).GetInt("treasure", 0));
        Assert.Empty(again.Lines);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_keeps_progress_in_memory_and_logs_each_outage_once()
    {
        // A regular file where the folder should be: creating the folder fails even for root.
        var blocked = folder.File("data");
        File.WriteAllText(blocked, "not a folder");
        var store = new FileSettingsStore(blocked, log, notices);

        store.SetInt("score", 10);
        store.Flush();
        store.SetInt("score", 20);
        store.Flush();
        // Nothing was set since the last flush, but the failed values are still unsaved, so this
        // is a third failing attempt, still with one log line.
        store.Flush();

        Assert.Equal(20, store.GetInt("score", 0));
        Assert.False(store.LastFlushSucceeded);
        var failure = Assert.Single(log.Lines);
        Assert.Contains("could not save progress to " + Path.Combine(blocked, FileSettingsStore.FileName), failure);
        Assert.Contains("in memory", failure);
        // The notice names the folder, where the log line names the file.
        Assert.Equal($"Your progress could not be saved: {blocked} cannot be written.", notices.TakeNext());
        Assert.Null(notices.TakeNext());

        // The folder becomes usable: the next flush saves what was kept in memory.
        File.Delete(blocked);
        // No value is set before this flush: a failed flush must leave its changes marked as
        // unsaved, or nothing would be written here.
        store.Flush();
        Assert.True(store.LastFlushSucceeded);
        Assert.Equal(20, new FileSettingsStore(blocked, new RecordingLog()).GetInt("score", 0));
        // The failure and the recovery, one line each.
        Assert.Equal(2, log.Lines.Count);
        Assert.Contains("works again", log.Lines[1]);
        Assert.Equal("Your progress is being saved again.", notices.TakeNext());

        // A new outage after a good save is reported again, once.
        Directory.Delete(blocked, recursive: true);
        File.WriteAllText(blocked, "not a folder");
        // The last flush succeeded, so only a new value makes the next one write and meet the
        // blocked folder.
        store.SetInt("score", 30);
        store.Flush();
        store.Flush();
        Assert.Equal(3, log.Lines.Count);
        Assert.Contains("could not save progress", log.Lines[2]);
    }

    [Fact]
    public void A_folder_in_the_way_of_the_backup_does_not_stop_saving_and_is_reported_once()
    {
        var store = Open();
        store.SetInt("score", 1);
        store.Flush();
        // A file cannot be renamed onto a folder, so keeping the old save fails while writing the
        // new one can still succeed.
        Directory.CreateDirectory(BackupFile);

        store.SetInt("score", 2);
        store.Flush();
        store.SetInt("score", 3);
        store.Flush();

        Assert.True(store.LastFlushSucceeded);
        Assert.Equal(3, new FileSettingsStore(folder.Path, new RecordingLog()).GetInt("score", 0));
        // The store must not delete a folder it did not make in order to clear the way.
        Assert.True(Directory.Exists(BackupFile));
        var line = Assert.Single(log.Lines);
        Assert.Contains("could not keep the previous save as " + BackupFile, line);
        Assert.EndsWith("saving without a backup.", line);
        // The folder is not listed here, so this shows that the failed backups left no temporary
        // files.
        Assert.Equal(new[] { FileSettingsStore.FileName }, FilesInFolder());

        // Once the folder is gone, backups are kept again.
        Directory.Delete(BackupFile);
        store.SetInt("score", 4);
        store.Flush();
        // The save before this one held 3, although no backup was made in the meantime.
        Assert.Contains("\"score\": 3", File.ReadAllText(BackupFile));
    }

    /// <summary>Puts something that is no saved file at <paramref name="path"/>.</summary>
    internal static void MakeNonFile(string kind, string path)
    {
        switch (kind)
        {
            case "pipe":
                // The mode is octal 600, read and write for the owner, in hex because C# has no
                // octal literals. mkfifo returns 0 on success. Opening such a pipe for reading
                // waits until someone opens it for writing.
                Assert.Equal(0, Mkfifo(path, 0x180));
                break;
            case "link to /dev/zero":
                // Reading this device gives zeros without end, so a reader that waits for the end
                // of the file would not finish.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "folder":
                // The inner folder lets the test see that the contents move along with the renamed
                // folder.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "link in a circle":
                // The link points at itself, so following it fails although the entry is there.
                File.CreateSymbolicLink(path, path);
                break;
            case "huge file":
                using (var huge = File.Create(path))
                {
                    // Sparse: 17 MB of nothing, made at once.
                    huge.SetLength(PlainFile.MaxProgressBytes + 1024 * 1024);
                }
                break;
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int Mkfifo(string path, int mode);

    public static TheoryData<string, string, bool> NonFiles()
    {
        var data = new TheoryData<string, string, bool>();
        // Pairs each kind with the words the log must use for it.
        foreach (var (kind, said) in new[]
        {
            ("pipe", "a named pipe, not a file"),
            ("link to /dev/zero", "a device, not a file"),
            ("folder", "a folder, not a file"),
            ("link in a circle", "not a file"),
            ("huge file", "larger than 16 MB"),
        })
        {
            // Each kind is tried in place of the backup and in place of the main file.
            data.Add(kind, said, true);
            data.Add(kind, said, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(NonFiles))]
    public async Task Something_other_than_a_saved_file_is_set_aside_at_once_as_damage_and_saving_goes_on(string kind, string said, bool inBackup)
    {
        // Named pipes and /dev/zero need a Unix-like system; elsewhere the test passes without
        // checking anything.
        if (!UnixFileSystem)
        {
            return;
        }
        var path = inBackup ? BackupFile : MainFile;
        MakeNonFile(kind, path);
        // Bad main file: the intact backup gives 100. Bad backup: there is no main file either, so
        // the score falls to the default 0.
        if (!inBackup)
        {
            File.WriteAllText(BackupFile, GoodOld);
        }
        var time = new FixedTime(new DateTimeOffset(2025, 3, 4, 5, 6, 7, TimeSpan.Zero));

        // Opened on another thread, because a read that blocks could otherwise hang the whole test
        // run.
        var opening = Task.Run(() => Open(time));
        // WhenAny returns whichever task ends first, so after 30 seconds the delay wins and opened
        // is false.
        var opened = await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(30))) == opening;
        if (!opened && kind == "pipe")
        {
            // Let the stuck reader go before failing.
            using var writer = new FileStream(path, FileMode.Open, FileAccess.Write);
        }
        Assert.True(opened, "opening the store hung");
        var store = await opening;

        var aside = folder.File(Path.GetFileName(path) + ".corrupt-20250304T050607Z");
        // A link in a circle counts as neither file nor folder, because both checks follow it;
        // only its LinkTarget shows that it was moved here.
        Assert.True(File.Exists(aside) || Directory.Exists(aside) || new FileInfo(aside).LinkTarget is not null, "not set aside");
        Assert.False(File.Exists(path) || Directory.Exists(path));
        var line = Assert.Single(log.Lines);
        // In the backup case the main file was not there at all, so the line starts from "missing"
        // before it names the damage.
        Assert.Contains(inBackup ? $"missing; {FileSettingsStore.BackupFileName} is damaged ({said}" : $"{FileSettingsStore.FileName} is damaged ({said}", line);
        Assert.Contains(Path.GetFileName(aside), line);
        Assert.Equal(inBackup ? 0 : 100, store.GetInt("score", 0));

        store.SetInt("level", 3);
        store.Flush();
        Assert.True(store.LastFlushSucceeded);
        var next = new FileSettingsStore(folder.Path, new RecordingLog());
        Assert.Equal(3, next.GetInt("level", 0));
        Assert.Equal(inBackup ? 0 : 100, next.GetInt("score", 0));
        if (kind == "folder")
        {
            // What the folder held is still there, under its new name.
            Assert.True(Directory.Exists(Path.Combine(aside, "inside")));
        }
    }

    private static bool UnixFileSystem => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    /// <summary>
    /// Cut off before the closing brace, as a write stopped partway leaves it. If a leftover were
    /// loaded, the score would be 30 or 300 instead of the expected one.
    /// </summary>
    private const string HalfWritten = """{ "score": 30""";
    private const string CompleteNew = """{ "score": 300 }""";

    /// <summary>
    /// Each row gives the main file, the backup, the leftover temp file and the score to expect;
    /// null means that the file is absent. In the third row the main file's 200 wins over the
    /// backup's 100.
    /// </summary>
    public static TheoryData<string?, string?, string, int> KilledFlushes => new()
    {
        // Killed while writing the temp file, or after it was complete but before the rename: the old file stands.
        { GoodOld, null, HalfWritten, 100 },
        { GoodOld, null, CompleteNew, 100 },
        { """{ "score": 200 }""", GoodOld, CompleteNew, 200 },
        // A platform whose replace is not one step, killed after the old file became the backup.
        { null, GoodOld, HalfWritten, 100 },
        { null, GoodOld, CompleteNew, 100 },
    };

    [Theory]
    [MemberData(nameof(KilledFlushes))]
    public void A_flush_killed_midway_leaves_the_old_values_and_its_temp_file_is_removed(
        string? main, string? backup, string tempContent, int expectedScore)
    {
        if (main is not null)
        {
            File.WriteAllText(MainFile, main);
        }
        if (backup is not null)
        {
            File.WriteAllText(BackupFile, backup);
        }
        // The ending is arbitrary: opening has to recognise the leftover by its prefix.
        var temp = folder.File(FileSettingsStore.TempFilePrefix + "0123456789abcdef");
        File.WriteAllText(temp, tempContent);

        var store = Open();

        Assert.Equal(expectedScore, store.GetInt("score", 0));
        Assert.False(File.Exists(temp));
        if (main is null)
        {
            Assert.EndsWith("is missing; restored progress from settings.json.bak.", Assert.Single(log.Lines));
            // The recovered progress is written back as settings.json by the next flush, even without a write.
            store.Flush();
            Assert.Equal(expectedScore, new FileSettingsStore(folder.Path, new RecordingLog()).GetInt("score", 0));
            Assert.True(File.Exists(MainFile));
        }
        else
        {
            // With the main file intact, removing the leftover is routine and not worth a line.
            Assert.Empty(log.Lines);
        }
    }

    [Fact]
    public void A_first_start_with_no_files_logs_nothing_and_creates_nothing_until_a_write()
    {
        var fresh = folder.File("not-yet");

        var store = new FileSettingsStore(fresh, log);
        // Nothing was set and nothing was restored, so this flush has nothing to write and must
        // not even make the folder.
        store.Flush();

        Assert.Empty(log.Lines);
        Assert.False(Directory.Exists(fresh));
        store.SetInt("score", 1);
        store.Flush();
        Assert.True(File.Exists(Path.Combine(fresh, FileSettingsStore.FileName)));
    }

    [Fact]
    public void A_byte_order_mark_does_not_make_a_good_file_damaged()
    {
        // GetBytes adds no mark of its own, so the three-byte preamble is put in front by hand. It
        // is not part of JSON, so the store has to accept it before parsing.
        File.WriteAllBytes(MainFile, [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes(GoodOld)]);

        Assert.Equal(100, Open().GetInt("score", 0));
        Assert.Empty(log.Lines);
    }
}
