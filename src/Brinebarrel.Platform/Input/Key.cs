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

    // The number row: developer keys that send enemies.
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    Digit6,

    /// <summary>Developer key: the next level.</summary>
    N,

    /// <summary>Developer key: the boss.</summary>
    B,

    /// <summary>Developer key: the level won at once.</summary>
    V,
}
