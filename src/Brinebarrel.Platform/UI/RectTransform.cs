using System.Numerics;

namespace Brinebarrel.Platform.UI;

/// <summary>The size of an interface element in design pixels and the pivot its position refers to.</summary>
public sealed class RectTransform : Component
{
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>0..1 from the left and from the bottom; (0.5, 0.5) is the centre.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The rectangle in the element's own space (before its transform).</summary>
    public (Vector2 Min, Vector2 Max) LocalRect
    {
        get
        {
            var min = -Pivot * Size;
            return (min, min + Size);
        }
    }

    /// <summary>Whether a canvas point (design pixels from the centre, y up) is inside the element.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        var local = Transform.InverseTransformPoint(canvasPoint);
        var (min, max) = LocalRect;
        return local.X >= min.X && local.X <= max.X && local.Y >= min.Y && local.Y <= max.Y;
    }
}
