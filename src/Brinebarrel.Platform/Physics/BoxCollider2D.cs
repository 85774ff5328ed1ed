using System.Numerics;

namespace Brinebarrel.Platform.Physics;

/// <summary>A rectangular trigger area in the object's local space: it turns and scales with the object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    // World shape at the end of the current step: a parallelogram from a corner and two edges
    // (a rotated child of a non-uniformly scaled parent is skewed, and negative scales flip it).
    internal Vector2 StepOrigin;
    internal Vector2 StepEdge0;
    internal Vector2 StepEdge1;

    /// <summary>The four world corners, counter-clockwise from bottom-left.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var m = Transform.WorldMatrix;
        var h = Size * 0.5f;
        corners[0] = Vector2.Transform(Offset + new Vector2(-h.X, -h.Y), m);
        corners[1] = Vector2.Transform(Offset + new Vector2(h.X, -h.Y), m);
        corners[2] = Vector2.Transform(Offset + new Vector2(h.X, h.Y), m);
        corners[3] = Vector2.Transform(Offset + new Vector2(-h.X, h.Y), m);
    }

    public override (Vector2 Min, Vector2 Max) WorldBounds()
    {
        Span<Vector2> c = stackalloc Vector2[4];
        GetWorldCorners(c);
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return (min, max);
    }

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        var local = Transform.InverseTransformPoint(worldPoint) - Offset;
        var h = Size * 0.5f;
        return MathF.Abs(local.X) <= h.X && MathF.Abs(local.Y) <= h.Y;
    }

    internal override void Prepare()
    {
        var m = Transform.WorldMatrix;
        var origin = Vector2.Transform(Offset - Size * 0.5f, m);
        var e0 = Vector2.TransformNormal(new Vector2(Size.X, 0f), m);
        var e1 = Vector2.TransformNormal(new Vector2(0f, Size.Y), m);
        StepOrigin = origin;
        StepEdge0 = e0;
        StepEdge1 = e1;
        var min = origin + Vector2.Min(e0, Vector2.Zero) + Vector2.Min(e1, Vector2.Zero);
        var max = origin + Vector2.Max(e0, Vector2.Zero) + Vector2.Max(e1, Vector2.Zero);
        MinX = min.X;
        MaxX = max.X;
        MinY = min.Y;
        MaxY = max.Y;
    }
}
