using System.Numerics;
using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Platform.Input;

/// <summary>
/// The pointer (the mouse standing in for a finger), the keys and the window as the game sees them
/// in this frame. The backend queues every event in order (<see cref="Enqueue"/>); at the start of
/// a frame <see cref="BeginFrame()"/> applies them. At most one press and one release edge is
/// applied per frame: a release that follows a press of the same frame waits for the next frame,
/// so a quick click is still a press seen for one frame and then a release at the last position,
/// and nothing the player did is lost. Keys are presses only (a key let go again within the frame
/// was still pressed); a second press of the same key waits for the next frame, as the game reads
/// each key once a frame. Screen positions are design pixels: 1920x1080, origin
/// top-left, y down.
/// </summary>
public sealed class InputState
{
    private readonly bool[] keysDown = new bool[Enum.GetValues<Key>().Length];
    private readonly Queue<InputEvent> pending = new(64);
    private readonly List<InputEvent> applied = new(64);

    public InputState()
    {
    }

    /// <summary>
    /// A state of its own on another state's picture: a backend that keeps the window's events from
    /// the game polls the window into it, and a resized window still fits the game's picture.
    /// </summary>
    public InputState(Viewport? viewport) => Viewport = viewport;

    public Vector2 PointerScreenPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerWentDown { get; private set; }
    public bool PointerWentUp { get; private set; }

    /// <summary>Window events applied this frame.</summary>
    public bool FocusLost { get; private set; }
    public bool FocusGained { get; private set; }
    public bool Minimised { get; private set; }
    public bool Restored { get; private set; }
    public bool CloseRequested { get; private set; }

    /// <summary>The share desk's answer applied this frame (one of the share kinds), or null.</summary>
    public InputEventKind? ShareOutcome { get; private set; }

    /// <summary>The last size a resize event reported (window pixels); zero until one came.</summary>
    public Vector2 WindowSize { get; private set; }

    /// <summary>The events applied in this frame, in order (what a recording stores).</summary>
    public IReadOnlyList<InputEvent> AppliedEvents => applied;

    /// <summary>Events queued and not yet applied (kept for a later frame).</summary>
    public int PendingCount => pending.Count;

    /// <summary>The pointer's position in the world, through the main camera (z = 0).</summary>
    public Vector3 PointerWorldPosition
    {
        get
        {
            var w = Viewport?.DesignToWorld(PointerScreenPosition) ?? Vector2.Zero;
            return new Vector3(w.X, w.Y, 0f);
        }
    }

    /// <summary>Where the picture sits in the window: a backend maps its window positions to
    /// design pixels through it before queueing them.</summary>
    public Viewport? Viewport { get; private set; }

    public bool KeyWentDown(Key key) => keysDown[(int)key];

    internal void BindViewport(Viewport viewport) => Viewport = viewport;

    /// <summary>Called by the backend for each event, in the order they happened.</summary>
    public void Enqueue(in InputEvent e) => pending.Enqueue(e);

    /// <summary>Called once per frame, after the backend queued its events and before anything reads the state.</summary>
    public void BeginFrame()
    {
        PointerWentDown = false;
        PointerWentUp = false;
        FocusLost = FocusGained = Minimised = Restored = CloseRequested = false;
        ShareOutcome = null;
        Array.Clear(keysDown);
        applied.Clear();

        while (pending.Count > 0)
        {
            var e = pending.Peek();
            // A second pointer edge, or a second press of a key, in one frame waits: the game
            // reads edges once a frame.
            if ((e.Kind == InputEventKind.PointerUp && (PointerWentDown || PointerWentUp)) ||
                (e.Kind == InputEventKind.PointerDown && (PointerWentDown || PointerWentUp)) ||
                (e.Kind == InputEventKind.KeyDown && keysDown[(int)e.Key]) ||
                (e.IsShareOutcome && ShareOutcome != null))
            {
                break;
            }
            pending.Dequeue();
            Apply(e);
            applied.Add(e);
        }
    }

    /// <summary>Old style for simple callers: the pointer's state now, turned into events.</summary>
    public void BeginFrame(Vector2 pointerScreenPosition, bool pointerHeld)
    {
        if (pointerHeld && !PointerHeld)
        {
            Enqueue(InputEvent.Down(pointerScreenPosition));
        }
        else if (!pointerHeld && PointerHeld)
        {
            Enqueue(InputEvent.Up(pointerScreenPosition));
        }
        else if (pointerScreenPosition != PointerScreenPosition)
        {
            Enqueue(InputEvent.Move(pointerScreenPosition));
        }
        BeginFrame();
    }

    /// <summary>Called by the backend for a key that went down since the last frame (queued like any event).</summary>
    public void ReportKeyDown(Key key) => Enqueue(InputEvent.KeyPress(key));

    private void Apply(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerDown:
                PointerScreenPosition = e.Position;
                if (!PointerHeld)
                {
                    PointerHeld = true;
                    PointerWentDown = true;
                }
                break;
            case InputEventKind.PointerMove:
                PointerScreenPosition = e.Position;
                break;
            case InputEventKind.PointerUp:
                PointerScreenPosition = e.Position;
                if (PointerHeld)
                {
                    PointerHeld = false;
                    PointerWentUp = true;
                }
                break;
            case InputEventKind.KeyDown:
                keysDown[(int)e.Key] = true;
                break;
            case InputEventKind.FocusLost:
                FocusLost = true;
                break;
            case InputEventKind.FocusGained:
                FocusGained = true;
                break;
            case InputEventKind.Minimised:
                Minimised = true;
                break;
            case InputEventKind.Restored:
                Restored = true;
                break;
            case InputEventKind.CloseRequested:
                CloseRequested = true;
                break;
            case InputEventKind.Resized:
                WindowSize = e.Size;
                break;
            case >= InputEventKind.ShareCaptured and <= InputEventKind.ShareSaveFailed:
                ShareOutcome = e.Kind;
                break;
        }
    }
}
