using System.Runtime;

namespace Brinebarrel.Tests.Support;

/// <summary>
/// Bytes allocated on this thread from <see cref="Start"/> to <see cref="Stop"/>, and the least
/// of such counts over runs alike (<see cref="Least"/>).
/// </summary>
/// <remarks>
/// The thread's count holds more than the code's allocations. On a first run the runtime compiles
/// what is reached and sets up the classes, and it can go on compiling later (a long loop moved onto
/// optimised code mid-call); when the machine is busy with other tests, a few kilobytes (up to
/// about one of the runtime's 8 KB allocation chunks) now and then land on the count of code that
/// allocates nothing; a run alone never shows them. So a test counts a run that starts from
/// scratch and repeats exactly the work of a first, uncounted one, and if that count is not zero
/// counts another such run, keeping the least. Nothing the code allocates is lost that way: from a
/// fresh start the same work allocates the same every time, a buffer that grows once included, so
/// it shows in every run; only what the runtime adds comes and goes.
/// </remarks>
internal sealed class AllocationCount
{
    private const int CountedRuns = 3;

    private long bytesAtStart;
    private long compiledAtStart;
    private string? runs;

    private AllocationCount()
    {
    }

    public long Bytes { get; private set; }

    /// <summary>Methods the runtime compiled on this thread while counting.</summary>
    public long Compiled { get; private set; }

    public static AllocationCount Start()
    {
        var count = new AllocationCount();
        // Those kilobytes are the unused rest of this thread's partly used allocation chunk, which
        // the runtime can count as allocated while other threads allocate: a collection now
        // empties the chunk, and code that allocates nothing then never gets one.
        GC.Collect(0);
        count.Resume();
        return count;
    }

    /// <summary>A count taken by someone else (a run's summary).</summary>
    public static AllocationCount Of(long bytes) => new() { Bytes = bytes };

    /// <summary>
    /// Runs <paramref name="run"/> (the whole work from a fresh start, returning its count) once
    /// uncounted, then until a run counts nothing, at most three times; the least count.
    /// </summary>
    public static AllocationCount Least(Func<AllocationCount> run)
    {
        run();
        var least = run();
        var all = least.Bytes.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (var i = 1; i < CountedRuns && least.Bytes != 0; i++)
        {
            var next = run();
            all += $", {next.Bytes}";
            if (next.Bytes < least.Bytes)
            {
                least = next;
            }
        }
        least.runs = all;
        return least;
    }

    /// <summary>Counts on from where <see cref="Stop"/> left off (for work counted in pieces).</summary>
    public void Resume()
    {
        compiledAtStart = JitInfo.GetCompiledMethodCount(currentThread: true);
        bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    public AllocationCount Stop()
    {
        Bytes += GC.GetAllocatedBytesForCurrentThread() - bytesAtStart;
        Compiled += JitInfo.GetCompiledMethodCount(currentThread: true) - compiledAtStart;
        return this;
    }

    public void AssertNone() => Assert.True(Bytes == 0, ToString());

    public override string ToString() => runs == null
        ? $"{Bytes} bytes allocated; the runtime compiled {Compiled} methods on this thread meanwhile"
        : $"{Bytes} bytes allocated at least (runs alike counted {runs}); the runtime compiled {Compiled} methods on this thread meanwhile";
}
