namespace Brinebarrel.Platform.Raylib;

/// <summary>How the game window opens.</summary>
public sealed class RaylibWindowOptions
{
    public string Title { get; init; } = "Brinebarrel";

    /// <summary>Start in borderless full screen (F11 toggles it either way).</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Share of the monitor's height the window takes at start.</summary>
    public float MonitorShare { get; init; } = 0.75f;
}
