using Brinebarrel.Platform;

namespace Brinebarrel.Scene;

public sealed record BackdropParts
{
    /// <summary>Sky, sun, far clouds and islands.</summary>
    public required GameObject Backdrop { get; init; }
    public required GameObject WavesBack { get; init; }
    public required GameObject WavesMiddle { get; init; }
    public required GameObject WavesFront { get; init; }
}
