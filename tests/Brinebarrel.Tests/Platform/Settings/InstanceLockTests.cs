using Brinebarrel.Platform.Settings;

namespace Brinebarrel.Tests.Platform.Settings;

public sealed class InstanceLockTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_second_game_on_the_same_folder_is_refused_until_the_first_releases_it()
    {
        var data = folder.File("data");
        Assert.True(InstanceLock.TryAcquire(data, out var first, out var firstReason));
        Assert.True(first.IsHeld);
        Assert.Null(firstReason);

        Assert.False(InstanceLock.TryAcquire(data, out var second, out var reason));
        Assert.Null(second);
        Assert.Contains("already running", reason);
        Assert.Contains(data, reason);

        first.Dispose();
        Assert.True(InstanceLock.TryAcquire(data, out var third, out _));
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
    public void A_folder_that_cannot_hold_a_lock_file_runs_unguarded_with_a_warning()
    {
        var blocked = folder.File("data");
        File.WriteAllText(blocked, "a file, not a folder");

        Assert.True(InstanceLock.TryAcquire(blocked, out var held, out var reason));

        Assert.False(held.IsHeld);
        Assert.Contains("without the one-game lock", reason);
        held.Dispose();
    }
}
