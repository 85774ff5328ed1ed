using System.Diagnostics;
using System.Numerics;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.Input;
using SDL;
using static SDL.SDL3;

namespace Brinebarrel.Platform.Sdl;

/// <summary>
/// SDL's events as the game's input: mouse positions mapped through the letterbox to design
/// pixels, the game's keys by name, window events; each queued in the order it happened.
/// </summary>
internal sealed unsafe class InputTranslator
{
    private readonly SdlWindow window;
    private bool pendingMove;
    private Vector2 pendingMovePosition;

    public InputTranslator(SdlWindow window) => this.window = window;

    /// <summary>Where the picture sits in the window (positions are mapped through it).</summary>
    public Viewport? Viewport { get; set; }

    /// <summary>The window's close button (or the desktop) asked the game to end.</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>When the window's size last changed (a stopwatch timestamp).</summary>
    public long SizeChangedAt { get; private set; }

    /// <summary>Queues every event SDL has for this frame.</summary>
    public void PollAll(InputState input)
    {
        UpdateWindowSize();
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            Translate(e, input);
        }
        FlushMove(input);
        if (window.GoneFromOutside)
        {
            Close(input);
        }
    }

    /// <summary>Tells the viewport the window's size in pixels when it changed.</summary>
    public void UpdateWindowSize()
    {
        if (Viewport != null && window.TryGetPixelSize(out var w, out var h) && (w != Viewport.WindowWidth || h != Viewport.WindowHeight))
        {
            Viewport.SetWindowSize(w, h);
            SizeChangedAt = Stopwatch.GetTimestamp();
        }
    }

    internal static Key? GameKey(SDL_Scancode code) => code switch
    {
        SDL_Scancode.SDL_SCANCODE_ESCAPE => Key.Escape,
        SDL_Scancode.SDL_SCANCODE_W => Key.W,
        SDL_Scancode.SDL_SCANCODE_T => Key.T,
        SDL_Scancode.SDL_SCANCODE_P => Key.P,
        SDL_Scancode.SDL_SCANCODE_D => Key.D,
        SDL_Scancode.SDL_SCANCODE_E => Key.E,
        SDL_Scancode.SDL_SCANCODE_SPACE => Key.Space,
        SDL_Scancode.SDL_SCANCODE_RETURN or SDL_Scancode.SDL_SCANCODE_KP_ENTER => Key.Enter,
        SDL_Scancode.SDL_SCANCODE_F11 => Key.F11,
        SDL_Scancode.SDL_SCANCODE_1 or SDL_Scancode.SDL_SCANCODE_KP_1 => Key.Digit1,
        SDL_Scancode.SDL_SCANCODE_2 or SDL_Scancode.SDL_SCANCODE_KP_2 => Key.Digit2,
        SDL_Scancode.SDL_SCANCODE_3 or SDL_Scancode.SDL_SCANCODE_KP_3 => Key.Digit3,
        SDL_Scancode.SDL_SCANCODE_4 or SDL_Scancode.SDL_SCANCODE_KP_4 => Key.Digit4,
        SDL_Scancode.SDL_SCANCODE_5 or SDL_Scancode.SDL_SCANCODE_KP_5 => Key.Digit5,
        SDL_Scancode.SDL_SCANCODE_6 or SDL_Scancode.SDL_SCANCODE_KP_6 => Key.Digit6,
        SDL_Scancode.SDL_SCANCODE_N => Key.N,
        SDL_Scancode.SDL_SCANCODE_B => Key.B,
        SDL_Scancode.SDL_SCANCODE_V => Key.V,
        _ => null,
    };

    /// <remarks>Keys are taken as they go down, never read as held: a key pressed and let go again
    /// before the frame polls is still a press.</remarks>
    internal void Translate(in SDL_Event e, InputState input)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                pendingMove = true;
                pendingMovePosition = ToDesign(e.motion.x, e.motion.y);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.button == SDL_BUTTON_LEFT:
                FlushMove(input);
                input.Enqueue(InputEvent.Down(ToDesign(e.button.x, e.button.y)));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.button == SDL_BUTTON_LEFT:
                FlushMove(input);
                input.Enqueue(InputEvent.Up(ToDesign(e.button.x, e.button.y)));
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when !e.key.repeat:
                if (GameKey(e.key.scancode) is { } key)
                {
                    FlushMove(input);
                    if (key == Key.F11)
                    {
                        window.ToggleFullscreen();
                    }
                    input.Enqueue(InputEvent.KeyPress(key));
                }
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                FlushMove(input);
                UpdateWindowSize();
                input.Enqueue(InputEvent.Resize(e.window.data1, e.window.data2));
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                Window(input, InputEventKind.FocusLost);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                Window(input, InputEventKind.FocusGained);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                Window(input, InputEventKind.Minimised);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
                Window(input, InputEventKind.Restored);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
            case SDL_EventType.SDL_EVENT_QUIT:
                Close(input);
                break;
        }
    }

    private void Close(InputState input)
    {
        if (!CloseRequested)
        {
            CloseRequested = true;
            Window(input, InputEventKind.CloseRequested);
        }
    }

    private void Window(InputState input, InputEventKind kind)
    {
        FlushMove(input);
        input.Enqueue(InputEvent.Window(kind));
    }

    // Motion comes many times a frame; only the last position before the next other event counts.
    private void FlushMove(InputState input)
    {
        if (pendingMove)
        {
            pendingMove = false;
            input.Enqueue(InputEvent.Move(pendingMovePosition));
        }
    }

    /// <summary>Mouse positions come in window points; the picture is laid out in window pixels.</summary>
    private Vector2 ToDesign(float x, float y)
    {
        var density = window.PixelDensity;
        var point = new Vector2(x * density, y * density);
        return Viewport != null ? Viewport.WindowToDesign(point) : point;
    }
}
