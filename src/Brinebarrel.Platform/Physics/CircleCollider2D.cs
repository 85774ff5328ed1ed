using System.Numerics;

namespace Brinebarrel.Platform.Physics;

/// <summary>A round trigger area; its radius scales with the larger of the object's world x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    public Vector2 WorldCenter => Transform.TransformPoint(Offset);

    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    // World shape at the end of the current step.
    internal Vector2 StepCenter;
    internal float StepRadius;

    public override (Vector2 Min, Vector2 Max) WorldBounds()
    {
        var c = WorldCenter;
        var r = WorldRadius;
        return (c - new Vector2(r), c + new Vector2(r));
    }

    public override bool OverlapPoint(Vector2 worldPoint) => Vector2.DistanceSquared(worldPoint, WorldCenter) <= WorldRadius * WorldRadius;

    internal override void Prepare()
    {
        var c = WorldCenter;
        var r = WorldRadius;
        StepCenter = c;
        StepRadius = r;
        MinX = c.X - r;
        MaxX = c.X + r;
        MinY = c.Y - r;
        MaxY = c.Y + r;
    }
}
