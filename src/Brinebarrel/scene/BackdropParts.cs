/*
 * Carries the built backdrop's root to ClockBuilder, which hangs the dusk under it.
 */
using Brinebarrel.Platform;

namespace Brinebarrel.Scene;

public sealed record BackdropParts
{
    /// <summary>Sky and sun.</summary>
    public required GameObject Backdrop { get; init; }
}
