using Brinebarrel.Platform;
using Brinebarrel.Platform.Settings;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Platform.Settings;

/// <summary>What every settings store must do, run against the memory store and the file store.</summary>
public sealed class SettingsStoreContractTests : IDisposable
{
    private readonly TempFolder folder = new();

    public static TheoryData<string> Stores => new() { "memory", "file" };

    public void Dispose() => folder.Dispose();

    private ISettingsStore Make(string kind, string? path = null) => kind == "memory"
        ? new MemorySettingsStore()
        : new FileSettingsStore(path ?? folder.Path, new RecordingLog());

    [Theory]
    [MemberData(nameof(Stores))]
    public void Missing_keys_read_as_the_given_default(string kind)
    {
        var store = Make(kind);

        Assert.Equal(3, store.GetInt("922948643644", 3));
        Assert.Equal("", store.GetString("922948643651", ""));
        Assert.False(store.HasKey("922948643644"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_key_holding_the_other_kind_reads_as_the_default(string kind)
    {
        var store = Make(kind);
        store.SetInt("n", 5);
        store.SetString("t", "12");

        Assert.Equal("none", store.GetString("n", "none"));
        Assert.Equal(-1, store.GetInt("t", -1));
        Assert.True(store.HasKey("n"));
        Assert.True(store.HasKey("t"));

        // A write of the other kind replaces the value and its kind.
        store.SetString("n", "five");
        store.SetInt("t", 12);
        Assert.Equal(0, store.GetInt("n", 0));
        Assert.Equal("five", store.GetString("n", ""));
        Assert.Equal(12, store.GetInt("t", 0));
        Assert.Equal("x", store.GetString("t", "x"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Values_are_read_back_exactly_as_written(string kind)
    {
        var store = Make(kind);
        store.SetInt("max", int.MaxValue);
        store.SetInt("min", int.MinValue);
        store.SetInt("zero", 0);
        store.SetString("empty", "");
        store.SetString("odd", "quote \" backslash \\ newline \n tab \t é ☠");
        store.SetInt("max", int.MaxValue - 1);

        Assert.Equal(int.MaxValue - 1, store.GetInt("max", 0));
        Assert.Equal(int.MinValue, store.GetInt("min", 0));
        Assert.Equal(0, store.GetInt("zero", 9));
        Assert.True(store.HasKey("zero"));
        Assert.Equal("", store.GetString("empty", "default"));
        Assert.Equal("quote \" backslash \\ newline \n tab \t é ☠", store.GetString("odd", ""));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Saving_known_keys_allocates_nothing_and_each_save_reads_back_whole(string kind)
    {
        // A sound switch saves during play. The texts alternate in length (a stale tail of a
        // longer save must not survive a shorter one) and need escaping in JSON. Counted on stores
        // alike, each new in a fresh folder (see AllocationCount).
        const int Saves = 37;
        var allocated = AllocationCount.Least(() =>
        {
            using var fresh = new TempFolder();
            return SavesOn(Make(kind, fresh.Path));
        });
        static AllocationCount SavesOn(ISettingsStore store)
        {
            string[] days = ["24/12/2025 \"é\" ☠ and a good deal more", "1/1"];
            void Save(int i)
            {
                store.SetInt("023458643651", i % 2);
                store.SetInt("724358643651", -i * 1000);
                store.SetString("922948643651", days[i % 2]);
                store.Flush();
            }
            for (var i = 0; i < 3; i++)
            {
                Save(i);
            }
            var allocated = AllocationCount.Start();
            for (var i = 3; i < 3 + Saves; i++)
            {
                Save(i);
            }
            return allocated.Stop();
        }

        if (kind == "file" && !UnixFile.IsSupported)
        {
            // Without libc the managed file handle object is the one thing a save makes.
            Assert.InRange(allocated.Bytes, 0, Saves * 64);
        }
        else
        {
            allocated.AssertNone();
        }
        // The last save, read back whole.
        var store = Make(kind);
        SavesOn(store);
        ISettingsStore again = store is MemorySettingsStore memory ? memory.Restart() : new FileSettingsStore(folder.Path, new RecordingLog());
        Assert.Equal(1, again.GetInt("023458643651", -1));
        Assert.Equal(-39000, again.GetInt("724358643651", 0));
        Assert.Equal("1/1", again.GetString("922948643651", ""));
    }
}
