using System.Numerics;

namespace Brinebarrel.Platform.Input;

/// <summary>What one input event is about.</summary>
public enum InputEventKind : byte
{
    PointerDown,
    PointerMove,
    PointerUp,
    KeyDown,
    FocusLost,
    FocusGained,
    Minimised,
    Restored,
    CloseRequested,
    /// <summary>The window's drawable size changed; <see cref="InputEvent.Size"/> holds it in window pixels.</summary>
    Resized,

    /// <summary>The share desk's answers (<see cref="Share.ShareDesk"/>): a picture was taken, copied
    /// or saved, or could not be. They come back as events so a recording keeps them.</summary>
    ShareCaptured,
    ShareCaptureFailed,
    ShareCopied,
    ShareCopyFailed,
    ShareSaved,
    ShareSaveFailed,
}

/// <summary>
/// One thing the player did, as the backend saw it: pointer positions in design pixels (1920x1080,
/// origin top-left, y down), keys by the game's own key names, window events. Backends queue these
/// in order; recordings store them; replays queue them again.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, Key Key = default, Vector2 Size = default)
{
    public static InputEvent Down(Vector2 position) => new(InputEventKind.PointerDown, position);

    public static InputEvent Move(Vector2 position) => new(InputEventKind.PointerMove, position);

    public static InputEvent Up(Vector2 position) => new(InputEventKind.PointerUp, position);

    public static InputEvent KeyPress(Key key) => new(InputEventKind.KeyDown, Key: key);

    public static InputEvent Window(InputEventKind kind) => new(kind);

    public static InputEvent Resize(int width, int height) => new(InputEventKind.Resized, Size: new Vector2(width, height));

    public bool IsShareOutcome => Kind is >= InputEventKind.ShareCaptured and <= InputEventKind.ShareSaveFailed;

    public bool IsPointer => Kind is InputEventKind.PointerDown or InputEventKind.PointerMove or InputEventKind.PointerUp;
}
