using BenchmarkDotNet.Attributes;

namespace Brinebarrel.Bench;

/// <summary>One physics step of 200 trigger areas, the real broad phase against comparing every
/// pair, in both layouts side by side (the Ratio column is the real one over brute force). The two
/// worlds share everything else: bodies, shapes, exact tests, events.</summary>
[MemoryDiagnoser]
public class ContactBenchmarks
{
    private ContactField bruteForce = null!;
    private ContactField sweep = null!;

    [Params(ContactLayout.Bunched, ContactLayout.Spread)]
    public ContactLayout Layout { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        bruteForce = new ContactField(Layout);
        bruteForce.Physics.BroadPhase = new BruteForceBroadPhase();
        sweep = new ContactField(Layout);
        for (var i = 0; i < 500; i++)
        {
            bruteForce.Step();
            sweep.Step();
        }
    }

    [Benchmark(Baseline = true, Description = "every pair")]
    public void BruteForce() => bruteForce.Step();

    [Benchmark(Description = "sort and sweep")]
    public void SortAndSweep() => sweep.Step();
}
