using System.Numerics;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Audio;
using Brinebarrel.Platform.Backend;
using Brinebarrel.Platform.Input;
using Brinebarrel.Platform.Settings;
using Brinebarrel.Platform.Share;

namespace Brinebarrel.Tests.Support;

/// <summary>
/// A headless world with a fixed frame time, and the hands of a test: step frames, run for a
/// while, press / drag / release the pointer at world positions, press keys, and read back what
/// the log, the audio device and the app services recorded.
/// </summary>
public sealed class TestWorld
{
    public const float FrameTime = 1f / 60f;

    public TestWorld(ISettingsStore? settings = null, int seed = 1, bool developer = false)
    {
        Backend = new HeadlessBackend(Audio);
        Settings = settings ?? new MemorySettingsStore();
        World = new World(new WorldServices
        {
            Backend = Backend,
            Settings = Settings,
            App = App,
            DeviceClock = DeviceClock,
            Log = Log,
            Seed = seed,
            Developer = developer,
            ShareDesk = Desk,
        });
    }

    /// <summary>Where shares go: a folder of this world's own in the temp folder, made when first written.</summary>
    public SinkShareDesk Desk { get; } = new(Path.Combine(Path.GetTempPath(), "brinebarrel-tests", Guid.NewGuid().ToString("N")));

    public World World { get; }
    public HeadlessBackend Backend { get; }
    public RecordingAudioDevice Audio { get; } = new();
    public RecordingLog Log { get; } = new();
    public NullAppServices App { get; } = new();
    public FixedDeviceClock DeviceClock { get; } = new(new DateOnly(2026, 12, 23));
    public ISettingsStore Settings { get; }
    public Clock Clock => World.Clock;

    public GameObject Create(string name, GameObject? parent = null) => World.CreateObject(name, parent);

    public void Step(int frames = 1, float frameTime = FrameTime)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(frameTime);
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void Run(float seconds, float frameTime = FrameTime)
    {
        var frames = (int)MathF.Ceiling(seconds / frameTime - 1e-4f);
        Step(frames, frameTime);
    }

    public Vector2 ToScreen(Vector3 world) => World.Camera.WorldToScreen(new Vector2(world.X, world.Y));

    /// <summary>Moves the pointer to a world position (the next frame sees it).</summary>
    public void PointerTo(Vector3 world) => Backend.SetPointer(ToScreen(world));

    /// <summary>Pointer down at a world position, held over the next frame.</summary>
    public void Press(Vector3 world)
    {
        PointerTo(world);
        Backend.SetPointerHeld(true);
        Step();
    }

    /// <summary>Moves the held pointer and lets a frame see it.</summary>
    public void DragTo(Vector3 world)
    {
        PointerTo(world);
        Step();
    }

    public void Release(Vector3 world)
    {
        PointerTo(world);
        Backend.SetPointerHeld(false);
        Step();
    }

    /// <summary>Pointer down and up at a design-pixel position (buttons).</summary>
    public void ClickScreen(Vector2 screen)
    {
        Backend.SetPointer(screen);
        Backend.SetPointerHeld(true);
        Step();
        Backend.SetPointerHeld(false);
        Step();
    }

    public void PressKey(Key key)
    {
        Backend.PressKey(key);
        Step();
    }
}
