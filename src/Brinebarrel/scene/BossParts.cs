using Brinebarrel.Enemies;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Scene;

public sealed record BossParts
{
    public required Boss Boss { get; init; }
    public required SpriteRenderer Body { get; init; }

    /// <summary>The three closed hatches, top to bottom.</summary>
    public required SpriteRenderer[] Hatches { get; init; }

    /// <summary>The marker at the right-hand edge of the view the boss stands left of.</summary>
    public required GameObject BottomRight { get; init; }
}
