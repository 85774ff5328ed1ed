/*
 * Carries the bare share manager to SharePanelBuilder, which fills its references.
 */
using Brinebarrel.Share;

namespace Brinebarrel.Scene;

public sealed record ShareParts
{
    public required ShareManager Manager { get; init; }
}
