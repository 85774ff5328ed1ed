using BenchmarkDotNet.Running;
using Brinebarrel.Bench;

// `dotnet run -c Release --project bench/Brinebarrel.Bench` runs every benchmark;
// `-- --filter '*ContactBenchmarks*'` runs one class (here: trigger contacts, both broad phases);
// `-- --allocs` prints a quick allocation count over many frames without BenchmarkDotNet;
// `-- --ships out.png` paints every ship look into one picture;
// `-- --world out-folder` writes contact sheets of the world pictures.
if (args.Length > 1 && args[0] == "--ships")
{
    ShipGallery.Run(args[1]);
    return;
}

if (args.Length > 1 && args[0] == "--world")
{
    WorldGallery.Run(args[1]);
    return;
}

if (args.Length > 0 && args[0] == "--allocs")
{
    var scene = new BusyScene();
    for (var i = 0; i < 3000; i++)
    {
        scene.Step();
    }
    const int frames = 6000;
    var watch = new System.Diagnostics.Stopwatch();
    var gc0 = GC.CollectionCount(0);
    var before = GC.GetAllocatedBytesForCurrentThread();
    watch.Start();
    for (var i = 0; i < frames; i++)
    {
        scene.Step();
    }
    watch.Stop();
    var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
    Console.WriteLine($"frames: {frames}, behaviours: {scene.World.BehaviourCount}, colliders: {scene.World.Physics.ColliderCount}, bodies: {scene.World.Physics.BodyCount}, renderers: {scene.World.DrawList.Count}");
    Console.WriteLine($"allocated: {bytes} bytes ({(double)bytes / frames:F2} per frame), gen0 collections: {GC.CollectionCount(0) - gc0}");
    Console.WriteLine($"mean frame step: {watch.Elapsed.TotalMilliseconds * 1000.0 / frames:F1} µs");
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(FrameBenchmarks).Assembly).Run(args);
