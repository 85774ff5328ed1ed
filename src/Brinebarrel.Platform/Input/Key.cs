namespace Brinebarrel.Platform.Input;

/// <summary>The keys the game reads. Escape is the game's back key, never a window close.</summary>
public enum Key
{
    Escape,
    W,
    T,
    P,
    D,
    E,
    Space,
    Enter,
    F11,
}
