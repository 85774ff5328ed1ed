using BenchmarkDotNet.Attributes;

namespace Brinebarrel.Bench;

/// <summary>Cost of one frame of a busy headless scene: time and bytes allocated per frame.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private BusyScene scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        scene = new BusyScene();
        // Warm up past start-up so pools are filled and every path has run once.
        for (var i = 0; i < 600; i++)
        {
            scene.Step();
        }
    }

    [Benchmark(Description = "busy scene: one frame step")]
    public void FrameStep() => scene.Step();
}
