using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Platform.Sdl;

/// <summary>How the game window opens.</summary>
public sealed class SdlWindowOptions
{
    public string Title { get; init; } = "Brinebarrel";

    /// <summary>Start in borderless full screen (F11 toggles it either way).</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Start in a window even when the window was full screen when last closed.</summary>
    public bool Windowed { get; init; }

    /// <summary>The game's version and reverse-domain identifier, for the desktop: the window's
    /// class (which matches it to the menu entry and its icon) and the audio server's lists.</summary>
    public string? AppVersion { get; init; }
    public string AppIdentifier { get; init; } = "games.brinebarrel";

    /// <summary>Where the window's place is kept between runs (<c>window.json</c>): opened
    /// there and written at close; null opens at the default place and keeps nothing.</summary>
    public string? PlacementFolder { get; init; }

    /// <summary>Share of the monitor's height the window takes at start.</summary>
    public float MonitorShare { get; init; } = 0.75f;

    /// <summary>No vsync and no frame cap: as many frames as the machine makes (for measuring).</summary>
    public bool Unthrottled { get; init; }

    /// <summary>Keep every frame's time for <see cref="SdlBackend.FrameTimes"/>.</summary>
    public bool KeepFrameTimes { get; init; }

    /// <summary>The window's icon, drawn in code; rasterised small.</summary>
    public ISpriteArt? Icon { get; init; }

    /// <summary>Called once, right after the first frame of the scene is on screen (start-up measurements).</summary>
    public Action? FirstFramePresented { get; init; }

    /// <summary>Where the first frame's atlas is kept between starts (made, private to the user, when
    /// first written); null keeps nothing.</summary>
    public string? ArtCacheFolder { get; init; }

    /// <summary>Sprites to rasterise on worker threads while the window opens (the scene's art);
    /// asked for once SDL has started, so they may still be in the making when the options are.</summary>
    public Func<IReadOnlyList<Sprite>>? PrepareSprites { get; init; }
}
