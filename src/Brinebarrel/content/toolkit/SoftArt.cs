using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Content.Toolkit;

/// <summary>Marks soft pictures (far clouds, glows, haze): they are rasterised below the screen's
/// resolution and stretched, which looks the same for art without hard edges.</summary>
internal static class SoftArt
{
    /// <summary>Texels per screen pixel for glows and haze.</summary>
    public const float Glow = 0.5f;

    /// <summary>Texels per screen pixel for far, low-contrast scenery.</summary>
    public const float Far = 0.6f;

    public static Sprite Soft(Sprite sprite, float resolutionScale = Glow) =>
        new(sprite.Name, ((SkiaSpriteArt)sprite.Art).Softened(resolutionScale), sprite.PixelsPerUnit, sprite.Pivot);
}
