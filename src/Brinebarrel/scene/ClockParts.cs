using Brinebarrel.Level;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Scene;

public sealed record ClockParts
{
    /// <summary>The level clock, on the display it hides while a boss is afloat.</summary>
    public required Timer Timer { get; init; }

    /// <summary>The clock's display: the object the play view shows and hides.</summary>
    public required GameObject Display { get; init; }

    /// <summary>The bar whose width is the time left.</summary>
    public required GameObject Route { get; init; }
    public required GameObject Marker { get; init; }
    public required GameObject MarkerStart { get; init; }
    public required GameObject MarkerFinish { get; init; }

    /// <summary>The dusk over the sky, clear at a level's start and at its deepest when the time is up.</summary>
    public required SpriteRenderer Dusk { get; init; }
}
