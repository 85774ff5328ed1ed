using System.Numerics;
using Brinebarrel.Platform;
using Brinebarrel.Platform.UI;

namespace Brinebarrel.Tests.Support;

/// <summary>Where UI elements lie on the canvas, to check that nothing is drawn over another.</summary>
internal static class CanvasRects
{
    /// <summary>An element's rectangle on the canvas (design pixels from the centre, y up), its own scale included.</summary>
    public static (Vector2 Min, Vector2 Max) Of(GameObject obj)
    {
        var (min, max) = obj.GetComponent<RectTransform>()!.LocalRect;
        var a = obj.Transform.TransformPoint(min);
        var b = obj.Transform.TransformPoint(max);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    public static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
