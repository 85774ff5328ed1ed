/*
 * Checks that InstanceLock lets one holder at a time into a data folder, by the lock file and,
 * where asked for, a lock on the folder itself. Each test takes a path from its own TempFolder,
 * acquires, usually tries again while the first lock is held, then disposes. A true result from
 * TryAcquire does not prove a lock: it also comes with IsHeld false and a reason when none could
 * be made, so the tests read all three.
 */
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
        var data = folder.File("data");
        // File only joins the path, so the data folder does not exist yet and TryAcquire has to
        // cope with that.
        Assert.True(InstanceLock.TryAcquire(data, lockFolder, out var first, out var firstReason));
        Assert.True(first.IsHeld);
        Assert.Null(firstReason);

        // Both attempts come from this one process, so the lock must also exclude a second holder
        // within a process.
        Assert.False(InstanceLock.TryAcquire(data, lockFolder, out var second, out var reason));
        Assert.Null(second);
        Assert.Contains("already running", reason);
        Assert.Contains(data, reason);

        first.Dispose();
        Assert.True(InstanceLock.TryAcquire(data, lockFolder, out var third, out _));
        Assert.True(third.IsHeld);
        third.Dispose();
    }

    [Fact]
    public void Another_folder_is_not_blocked()
    {
        Assert.True(InstanceLock.TryAcquire(folder.File("a"), out var a, out _));
        Assert.True(InstanceLock.TryAcquire(folder.File("b"), out var b, out _));
        Assert.True(a.IsHeld && b.IsHeld);
        a.Dispose();
        b.Dispose();
    }

    [Fact]
    public void A_folder_that_cannot_hold_a_lock_runs_unguarded_with_a_warning()
    {
        var blocked = folder.File("data");
        // With a file at this path, no folder can be created there and no lock file can go inside
        // it.
        File.WriteAllText(blocked, "a file, not a folder");

        Assert.True(InstanceLock.TryAcquire(blocked, out var held, out var reason));

        Assert.False(held.IsHeld);
        Assert.Contains("without the one-game lock", reason);
        held.Dispose();
    }

    public static TheoryData<string> UnopenableLockFiles => new() { "folder", "dangling link" };

    [Theory]
    [MemberData(nameof(UnopenableLockFiles))]
    public void A_lock_file_that_cannot_be_opened_still_lets_only_one_game_run(string kind)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        var lockPath = Path.Combine(data, InstanceLock.FileName);
        // Stand-ins for a file left by another user (root), which even root cannot open as a file.
        if (kind == "folder")
        {
            Directory.CreateDirectory(lockPath);
        }
        else
        {
            // The parent folder "gone" is never created, so opening through the link cannot create
            // the target either.
            File.CreateSymbolicLink(lockPath, Path.Combine(folder.Path, "gone", "brinebarrel.lock"));
        }

        Assert.True(InstanceLock.TryAcquire(data, out var first, out var firstReason));
        // The lock file is unusable here, so being held without a warning has to come from the
        // folder lock.
        Assert.True(first.IsHeld);
        Assert.Null(firstReason);
        Assert.False(InstanceLock.TryAcquire(data, out _, out var reason));
        Assert.Contains("already running", reason);

        first.Dispose();
        Assert.True(InstanceLock.TryAcquire(data, out var again, out _));
        again.Dispose();
    }

    [Fact]
    public void A_full_disk_neither_loses_the_lock_nor_makes_releasing_it_throw()
    {
        if (!File.Exists("/dev/full"))
        {
            return;
        }
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        // Every write to /dev/full fails with "no space left on device".
        File.CreateSymbolicLink(Path.Combine(data, InstanceLock.FileName), "/dev/full");

        // Without the folder lock, everything rests on the linked file: it opens, but what is
        // written to it fails.
        Assert.True(InstanceLock.TryAcquire(data, lockFolder: false, out var held, out var reason));
        Assert.True(held.IsHeld);
        Assert.Null(reason);

        held.Dispose();
        // A second Dispose must be harmless too.
        held.Dispose();
    }
}
