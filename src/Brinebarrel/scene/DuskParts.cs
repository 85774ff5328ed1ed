using Brinebarrel.Effects;

namespace Brinebarrel.Scene;

public sealed record DuskParts
{
    /// <summary>One per tinted layer, far to near, then the cove's.</summary>
    public required IReadOnlyList<DuskTint> Tints { get; init; }
}
