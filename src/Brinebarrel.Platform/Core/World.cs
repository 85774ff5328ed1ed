using Brinebarrel.Platform.Audio;
using Brinebarrel.Platform.Backend;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.Input;
using Brinebarrel.Platform.Physics;
using Brinebarrel.Platform.Settings;
using Brinebarrel.Platform.UI;

namespace Brinebarrel.Platform;

/// <summary>What a world is built from: the backend and the outside services.</summary>
public sealed class WorldServices
{
    public required IBackend Backend { get; init; }
    public ISettingsStore Settings { get; init; } = new MemorySettingsStore();
    public IAppServices App { get; init; } = new NullAppServices();
    public IDeviceClock DeviceClock { get; init; } = new SystemDeviceClock();
    public ILog Log { get; init; } = new StandardErrorLog();
    public PlayerNotices Notices { get; init; } = new();
    public int Seed { get; init; } = 1;

    /// <summary>Capture, clipboard and Pictures for sharing; a sink in the temp folder when none is given.</summary>
    public Share.IShareDesk? ShareDesk { get; init; }

    /// <summary>A replay: the share desk's outcomes come from the recording, not from the desk.</summary>
    public bool ShareOutcomesRecorded { get; init; }

    /// <summary>The developer switch: developer keys and shortcuts work. Off for players; the
    /// launcher turns it on.</summary>
    public bool Developer { get; init; }
}

/// <summary>
/// Everything a component needs at run time hangs off one world: its objects, clock, scheduler,
/// random source, physics, input, audio, drawing, settings and log. Nothing is global, so two
/// worlds in one process never share anything.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> objects = new(1024);
    private readonly List<GameObject> pendingDestroy = new(16);
    private readonly Dictionary<Type, object> shared = new(8);
    private int nextCreationIndex;

    public World(WorldServices services)
    {
        Backend = services.Backend;
        Settings = services.Settings;
        App = services.App;
        DeviceClock = services.DeviceClock;
        Log = services.Log;
        Notices = services.Notices;
        Developer = services.Developer;
        Faults = new ComponentFaults(Log);
        Random = new GameRandom(services.Seed);
        Lifecycle = new Lifecycle(this);
        Physics = new Physics2D();
        Input = new InputState();
        Pointer = new PointerDispatcher(this);
        Audio = new AudioSystem(Backend.Audio);
        Camera = new Camera();
        Viewport = new Viewport(Camera);
        Input.BindViewport(Viewport);
        DrawList = new DrawList();
        Visibility = new VisibilityTracker(this);
        Animation = new AnimationSystem();
        Sprites = new SpriteCatalog(Log);
        Canvases = new List<Canvas>(2);
        Share = new Share.ShareDesk(
            services.ShareDesk ?? new Share.SinkShareDesk(Path.Combine(Path.GetTempPath(), "brinebarrel-share-sink")),
            Input, Log, reportsOutcomes: !services.ShareOutcomesRecorded);
    }

    public IBackend Backend { get; }
    public Clock Clock { get; } = new();
    public Scheduler Scheduler { get; } = new();
    public GameRandom Random { get; }
    public Physics2D Physics { get; }
    public InputState Input { get; }
    public AudioSystem Audio { get; }
    public Camera Camera { get; }
    /// <summary>Window, design, canvas and world coordinates, and the ways between them.</summary>
    public Viewport Viewport { get; }
    public DrawList DrawList { get; }
    public SpriteCatalog Sprites { get; }
    public ISettingsStore Settings { get; }
    public IAppServices App { get; }
    public IDeviceClock DeviceClock { get; }

    /// <summary>Sharing a picture: capture, clipboard, Pictures; answers come back as input events.</summary>
    public Share.ShareDesk Share { get; }
    public ILog Log { get; }
    /// <summary>Messages for the player (not the developer log): shown on screen by the game.</summary>
    public PlayerNotices Notices { get; }
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>The developer switch of this run (see <see cref="WorldServices.Developer"/>).</summary>
    public bool Developer { get; }

    /// <summary>Throws caught out of components; play goes on after each.</summary>
    public ComponentFaults Faults { get; }

    /// <summary>How many times a component threw since the world began.</summary>
    public int ExceptionCount => Faults.Count;
    public List<Canvas> Canvases { get; }

    internal Lifecycle Lifecycle { get; }
    internal CoroutineRunner Coroutines { get; } = new();
    internal PointerDispatcher Pointer { get; }
    internal VisibilityTracker Visibility { get; }
    public AnimationSystem Animation { get; }

    public int BehaviourCount => Lifecycle.BehaviourCount;

    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        // A counter, not the list's length: that shrinks after destroys and would hand out an
        // index again, breaking "later created lies on top".
        var obj = new GameObject(this, name, nextCreationIndex++);
        objects.Add(obj);
        if (parent != null)
        {
            obj.Transform.SetParent(parent.Transform);
        }
        return obj;
    }

    /// <summary>Copies <paramref name="original"/> and everything below it under
    /// <paramref name="parent"/>; references that pointed inside the original point inside the copy.</summary>
    public GameObject Copy(GameObject original, GameObject? parent) => ObjectCopier.Copy(this, original, parent);

    /// <summary>Destroys the object (and its children) at the end of the frame.</summary>
    public void Destroy(GameObject obj)
    {
        if (obj.DestroyPending || obj.IsDestroyed)
        {
            return;
        }
        obj.DestroyPending = true;
        pendingDestroy.Add(obj);
    }

    public T? FindObjectOfType<T>(bool includeHidden = false) where T : class => Lifecycle.Find<T>(includeHidden);

    /// <summary>The one <typeparamref name="T"/> of this world, made on first use: where state that
    /// every instance of a class shares lives, instead of in a static field.</summary>
    public T Shared<T>() where T : class, new()
    {
        if (!shared.TryGetValue(typeof(T), out var value))
        {
            value = new T();
            shared.Add(typeof(T), value);
        }
        return (T)value;
    }

    /// <summary>
    /// Runs the Start of everything made so far, ahead of the first frame (at game time 0): a
    /// scene built on a worker while the window opens is started there too, so the first frame
    /// only has to draw. Call it on the thread that owns the world, before the first <see cref="Step"/>.
    /// </summary>
    public void StartPending() => Lifecycle.RunPendingStarts();

    /// <summary>One frame of the time the backend measured.</summary>
    public void Step() => Step(Backend.FrameSeconds);

    /// <summary>One frame, in order.</summary>
    public void Step(float rawFrameSeconds)
    {
        Backend.PollInput(Input);                 // 1. window: pointer, keys, size, focus
        Clock.Advance(rawFrameSeconds);
        Lifecycle.RunPendingStarts();             // 2. Start for what was created or shown
        Physics.Simulate(Clock.DeltaTime);        // 3. fixed steps: bodies, forces, trigger contacts
        Pointer.Dispatch();                       // 4. pointer: UI first, then world colliders
        Lifecycle.UpdateAll();                    // 5. Update, in creation order
        Animation.Advance(this);                  //    then animators, particles, trails and UI fades
        Scheduler.RunDue(Clock.GameTime, Faults);  // 6. scheduled calls that fell due
        Visibility.Update();                      // 7. became visible / invisible
        Backend.Render(this);                     // 8. world sprites by draw order, then the UI
        if (!Sprites.IsSealed)
        {
            Sprites.Seal();                       //    the first frame packed what the scene loaded
        }
        Audio.Update();
        Coroutines.RunEndOfFrame();               // 9. end-of-frame sequences, then destroys
        FlushDestroys();
    }

    private void FlushDestroys()
    {
        if (pendingDestroy.Count == 0)
        {
            return;
        }
        for (var i = 0; i < pendingDestroy.Count; i++)
        {
            DestroyNow(pendingDestroy[i]);
        }
        pendingDestroy.Clear();
        Lifecycle.CompactDestroyed();
        objects.RemoveAll(o => o.IsDestroyed);
    }

    private void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        while (obj.Transform.ChildCount > 0)
        {
            var child = obj.Transform.GetChild(obj.Transform.ChildCount - 1).GameObject;
            obj.Transform.RemoveChildForDestroy(child.Transform);
            DestroyNow(child);
        }
        obj.Transform.Parent?.RemoveChildForDestroy(obj.Transform);
        foreach (var c in obj.Components)
        {
            if (c is Behaviour b)
            {
                Lifecycle.NoteDestroyed(b);
                Scheduler.CancelAll(b);
                Coroutines.StopAll(b);
            }
            c.OnDetached();
        }
        obj.IsDestroyed = true;
    }
}
