/*
 * Hands the game manager to later builders, before GameScene fills in its references.
 */
using Brinebarrel.Flow;

namespace Brinebarrel.Scene;

public sealed record FlowParts
{
    public required GameManager GameManager { get; init; }
}
