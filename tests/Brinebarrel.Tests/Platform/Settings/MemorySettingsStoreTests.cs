/*
 * Checks that MemorySettingsStore can play out a restart: Restart gives a new store holding what
 * the last Flush saw, while the old store keeps its unflushed writes.
 */
using Brinebarrel.Platform.Settings;

namespace Brinebarrel.Tests.Platform.Settings;

public sealed class MemorySettingsStoreTests
{
    [Fact]
    public void Counts_flushes_and_a_restart_keeps_only_flushed_writes()
    {
        var store = new MemorySettingsStore();
        store.SetInt("score", 10);
        store.SetString("day", "1/2/2025");
        store.Flush();
        // Nothing was written since the flush before, yet this one counts too, making 2.
        store.Flush();
        store.SetInt("score", 99);
        store.SetInt("level", 4);

        Assert.Equal(2, store.FlushCount);
        var next = store.Restart();
        Assert.Equal(10, next.GetInt("score", 0));
        Assert.Equal("1/2/2025", next.GetString("day", ""));
        Assert.False(next.HasKey("level"));
        Assert.Equal(0, next.FlushCount);

        // The restarted store is independent of the old one.
        next.SetInt("score", 1);
        Assert.Equal(99, store.GetInt("score", 0));
    }
}
