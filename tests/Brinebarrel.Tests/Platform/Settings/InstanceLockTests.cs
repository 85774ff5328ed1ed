/*
 * Checks that a data folder has one holder at a time: while one lock is held, a second TryAcquire
 * on that folder returns false with a reason, and disposing the holder frees it. A true return
 * alone does not mean the folder is locked; IsHeld tells whether it is. Both attempts come from
 * this one process, so the lock must also refuse a second taker within its own process. xUnit
 * builds a new instance for each case, so no two cases share a temp folder.
 */
using Brinebarrel.Platform;
using Brinebarrel.Platform.Settings;

namespace Brinebarrel.Tests.Platform.Settings;

public sealed class InstanceLockTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    // With the folder lock (Linux, macOS) and with the lock file alone (as on Windows).
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_game_on_the_same_folder_is_refused_until_the_first_releases_it(bool lockFolder)
    {
        // File only joins the path, so the first acquire starts with a data folder that does not
        // exist yet.
        var data = folder.File("data");
        Assert.True(InstanceLock.TryAcquire(data, lockFolder, out var first, out var firstReason));
        Assert.True(first.IsHeld);
        Assert.Null(firstReason);

        Assert.False(InstanceLock.TryAcquire(data, lockFolder, out var second, out var reason));
        Assert.Null(second);
        Assert.Contains("already running", reason);
        Assert.Contains(data, reason);

        // The refused attempt above must leave nothing behind, or the third acquire would fail
        // even after this release.
        first.Dispose();
        Assert.True(InstanceLock.TryAcquire(data, lockFolder, out var third, out _));
        Assert.True(third.IsHeld);
        third.Dispose();
    }

    [Fact]
    public void Another_folder_is_not_blocked()
    {
        // The first lock is still held when the second is taken, so a lock shared by all folders
        // would fail here.
        Assert.True(InstanceLock.TryAcquire(folder.File("a"), out var a, out _));
        Assert.True(InstanceLock.TryAcquire(folder.File("b"), out var b, out _));
        Assert.True(a.IsHeld && b.IsHeld);
        a.Dispose();
        b.Dispose();
    }

    /// <summary>
    /// With a file where the folder should be, nothing can be locked, yet TryAcquire returns true
    /// so that the game can still run. The complaint is left to the store.
    /// </summary>
    [Fact]
    public void A_data_folder_that_is_a_file_is_said_once_by_the_store_and_not_again_by_the_lock()
    {
        var blocked = folder.File("data");
        File.WriteAllText(blocked, "a file, not a folder");
        var log = new RecordingLog();

        // As a run does: the lock's reason, if any, goes to the log beside the store's lines.
        Assert.True(InstanceLock.TryAcquire(blocked, out var held, out var reason));
        if (reason != null)
        {
            log.Line(reason);
        }
        var store = new FileSettingsStore(blocked, log);
        // Two different values, each flushed, give the store two chances to complain; the single
        // line expected below shows that it does so once.
        store.SetInt("score", 1);
        store.Flush();
        store.SetInt("score", 2);
        store.Flush();

        Assert.False(held.IsHeld);
        var line = Assert.Single(log.Lines);
        Assert.Contains($"{blocked} is a file, not a folder", line);
        held.Dispose();
        // Neither the lock, the store nor the dispose may alter the file that stands in the way.
        Assert.Equal("a file, not a folder", File.ReadAllText(blocked));
    }

    [Fact]
    public void A_folder_in_place_of_the_lock_file_is_left_alone_and_the_folder_lock_holds()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        var lockPath = Path.Combine(data, InstanceLock.FileName);
        // A stand-in for a file left by another user (root), which even root cannot open as a file.
        Directory.CreateDirectory(lockPath);

        Assert.True(InstanceLock.TryAcquire(data, out var first, out var firstReason));
        Assert.True(first.IsHeld);
        Assert.Null(firstReason);
        // The lock path is a folder and cannot be opened as a file, so this refusal has to come
        // from the lock on the data folder itself.
        Assert.False(InstanceLock.TryAcquire(data, out _, out var reason));
        Assert.Contains("already running", reason);

        first.Dispose();
        Assert.True(InstanceLock.TryAcquire(data, out var again, out _));
        again.Dispose();
    }

    /// <summary>
    /// Pairs each of the four kinds with the folder lock on and off, giving eight cases.
    /// </summary>
    public static TheoryData<string, bool> NonFileLocks()
    {
        var data = new TheoryData<string, bool>();
        foreach (var kind in new[] { "link to a file outside", "link to nowhere", "link to /dev/full", "pipe" })
        {
            data.Add(kind, true);
            data.Add(kind, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(NonFileLocks))]
    public void Something_other_than_a_file_at_the_lock_is_replaced_by_a_fresh_lock_file_and_nothing_outside_is_touched(string kind, bool lockFolder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        var lockPath = Path.Combine(data, InstanceLock.FileName);
        var outside = folder.File("outside.txt");
        File.WriteAllText(outside, "the player's own file");
        // The parent folder "gone" is never created, so finding it later would mean that the link
        // had been followed.
        var nowhere = folder.File(Path.Combine("gone", "brinebarrel.lock"));
        switch (kind)
        {
            case "link to a file outside":
                File.CreateSymbolicLink(lockPath, outside);
                break;
            case "link to nowhere":
                File.CreateSymbolicLink(lockPath, nowhere);
                break;
            case "link to /dev/full":
                File.CreateSymbolicLink(lockPath, "/dev/full");
                break;
            case "pipe":
                FileSettingsStoreTests.MakeNonFile("pipe", lockPath);
                break;
        }

        Assert.True(InstanceLock.TryAcquire(data, lockFolder, out var first, out var firstReason));
        Assert.True(first.IsHeld);
        Assert.Null(firstReason);
        Assert.False(InstanceLock.TryAcquire(data, lockFolder, out _, out var reason));
        Assert.Contains("already running", reason);

        first.Dispose();
        // A second dispose must do no harm: the lock file is still there to be read below and the
        // folder can be locked again.
        first.Dispose();
        // A plain file of its own, naming the process; what the link led to is as it was.
        Assert.Null(new FileInfo(lockPath).LinkTarget);
        // Read after release, so the file outlives the lock: process 4321 would leave "4321" and a
        // newline. The last acquire then succeeds over this leftover, which shows that the file's
        // presence alone does not block.
        Assert.Equal($"{Environment.ProcessId}\n", File.ReadAllText(lockPath));
        Assert.Equal("the player's own file", File.ReadAllText(outside));
        Assert.False(Directory.Exists(Path.GetDirectoryName(nowhere)));
        Assert.True(InstanceLock.TryAcquire(data, lockFolder, out var again, out _));
        Assert.True(again.IsHeld);
        again.Dispose();
    }
}
