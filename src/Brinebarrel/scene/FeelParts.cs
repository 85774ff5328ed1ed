using Brinebarrel.Effects;

namespace Brinebarrel.Scene;

/// <summary>The answers to what the player does and what befalls the ship.</summary>
public sealed record FeelParts
{
    public required ShipSinkingShow Sinking { get; init; }
    public required PageFadeIn GameOverFade { get; init; }
    public required PressMarks PressMarks { get; init; }
    public required CleanSea CleanSea { get; init; }
    public required HudSeeThrough HudSeeThrough { get; init; }
}
