/*
 * Hands back what ToasterBuilder.Build made: Toaster, Label and Shake share one object, a child of
 * Canvas's.
 */
using Brinebarrel.Effects;
using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Platform.UI;

namespace Brinebarrel.Scene;

public sealed record ToasterParts
{
    public required Canvas Canvas { get; init; }
    public required ToasterText Toaster { get; init; }
    public required Text Label { get; init; }
    public required Shaker Shake { get; init; }
    /// <summary>
    /// Built inactive; Toaster refers to this same object.
    /// </summary>
    public required GameObject Backing { get; init; }
}
