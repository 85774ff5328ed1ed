using System.Numerics;

namespace Brinebarrel.Platform.Physics;

/// <summary>
/// Exact overlap tests for the trigger shapes at their placement of this step. A box in world space
/// is a parallelogram (origin and two edge vectors), because a rotated child of a non-uniformly
/// scaled parent is skewed. Motion is taken relative to the other shape, so a fast shape is tested
/// along its whole step: a circle as a capsule, a box as the box swept along a segment.
/// </summary>
internal static class TriggerShapes
{
    /// <summary>Whether two prepared colliders touched at any moment of this step.</summary>
    public static bool Touch(Collider2D a, Collider2D b)
    {
        // How far a moved during the step, seen from b.
        var d = a.Motion - b.Motion;
        if (a is CircleCollider2D ca)
        {
            if (b is CircleCollider2D cb)
            {
                var rel = ca.StepCenter - cb.StepCenter;
                var r = ca.StepRadius + cb.StepRadius;
                return PointNearSegment(Vector2.Zero, rel - d, rel, r * r);
            }
            if (b is BoxCollider2D bb)
            {
                return CapsuleBox(ca.StepCenter - d, ca.StepCenter, ca.StepRadius, bb.StepOrigin, bb.StepEdge0, bb.StepEdge1);
            }
        }
        else if (a is BoxCollider2D ba)
        {
            if (b is CircleCollider2D cb)
            {
                return CapsuleBox(cb.StepCenter + d, cb.StepCenter, cb.StepRadius, ba.StepOrigin, ba.StepEdge0, ba.StepEdge1);
            }
            if (b is BoxCollider2D bb)
            {
                return SweptBoxBox(ba.StepOrigin, ba.StepEdge0, ba.StepEdge1, d, bb.StepOrigin, bb.StepEdge0, bb.StepEdge1);
            }
        }
        // A shape this physics does not know: its swept bounds already overlap, take that.
        return true;
    }

    /// <summary>Segment p0→p1 thickened by <paramref name="radius"/> against a parallelogram.</summary>
    /// <remarks>Apart from one inside the other or the segment crossing an edge, the two come
    /// nearest between a corner of one and an edge of the other: the segment's ends against the
    /// four edges, and the four corners against the segment.</remarks>
    public static bool CapsuleBox(Vector2 p0, Vector2 p1, float radius, Vector2 origin, Vector2 e0, Vector2 e1)
    {
        if (Inside(p1, origin, e0, e1))
        {
            return true;
        }
        var c1 = origin + e0;
        var c2 = c1 + e1;
        var c3 = origin + e1;
        var r2 = radius * radius;
        if (NearEdge(p1, origin, c1, c2, c3, r2))
        {
            return true;
        }
        if (p0 == p1)
        {
            // Not moving against each other, as most pairs: a circle, done.
            return false;
        }
        return Inside(p0, origin, e0, e1)
               || SegmentsCross(p0, p1, origin, c1) || SegmentsCross(p0, p1, c1, c2)
               || SegmentsCross(p0, p1, c2, c3) || SegmentsCross(p0, p1, c3, origin)
               || NearEdge(p0, origin, c1, c2, c3, r2)
               || PointNearSegment(origin, p0, p1, r2) || PointNearSegment(c1, p0, p1, r2)
               || PointNearSegment(c2, p0, p1, r2) || PointNearSegment(c3, p0, p1, r2);
    }

    private static bool NearEdge(Vector2 p, Vector2 c0, Vector2 c1, Vector2 c2, Vector2 c3, float r2) =>
        PointNearSegment(p, c0, c1, r2) || PointNearSegment(p, c1, c2, r2)
        || PointNearSegment(p, c2, c3, r2) || PointNearSegment(p, c3, c0, r2);

    /// <summary>Whether a point lies within √<paramref name="r2"/> of a segment, without a division:
    /// past an end the distance is to that end, beside the segment it is the cross product over
    /// the length, compared squared.</summary>
    public static bool PointNearSegment(Vector2 p, Vector2 s0, Vector2 s1, float r2)
    {
        var seg = s1 - s0;
        var w = p - s0;
        var along = Vector2.Dot(w, seg);
        if (along <= 0f)
        {
            return w.LengthSquared() <= r2;
        }
        var lengthSquared = seg.LengthSquared();
        if (along >= lengthSquared)
        {
            return Vector2.DistanceSquared(p, s1) <= r2;
        }
        var across = Cross(w, seg);
        return across * across <= r2 * lengthSquared;
    }

    /// <summary>Separating axes for box a, moved by <paramref name="d"/> during the step (ending at its
    /// current placement), against box b: a's two normals, b's two normals and the normal of the motion.</summary>
    public static bool SweptBoxBox(Vector2 oa, Vector2 a0, Vector2 a1, Vector2 d, Vector2 ob, Vector2 b0, Vector2 b1)
    {
        return !Separates(Perp(a0), oa, a0, a1, d, ob, b0, b1)
               && !Separates(Perp(a1), oa, a0, a1, d, ob, b0, b1)
               && !Separates(Perp(b0), oa, a0, a1, d, ob, b0, b1)
               && !Separates(Perp(b1), oa, a0, a1, d, ob, b0, b1)
               && !Separates(Perp(d), oa, a0, a1, d, ob, b0, b1);
    }

    /// <summary>Point inside (or on) the parallelogram origin + u·e0 + v·e1, u and v in [0, 1].</summary>
    public static bool Inside(Vector2 p, Vector2 origin, Vector2 e0, Vector2 e1)
    {
        var det = Cross(e0, e1);
        if (MathF.Abs(det) < 1e-12f)
        {
            // A flat box has no inside; its edges catch what touches it.
            return false;
        }
        var w = p - origin;
        var u = Cross(w, e1) / det;
        var v = Cross(e0, w) / det;
        return u >= 0f && u <= 1f && v >= 0f && v <= 1f;
    }

    private static bool Separates(Vector2 axis, Vector2 oa, Vector2 a0, Vector2 a1, Vector2 d, Vector2 ob, Vector2 b0, Vector2 b1)
    {
        if (axis == Vector2.Zero)
        {
            return false;
        }
        Project(axis, oa, a0, a1, out var aMin, out var aMax);
        // a started d earlier along its path: widen its interval back to the start.
        var back = -Vector2.Dot(d, axis);
        aMin += MathF.Min(0f, back);
        aMax += MathF.Max(0f, back);
        Project(axis, ob, b0, b1, out var bMin, out var bMax);
        return aMax < bMin || bMax < aMin;
    }

    private static void Project(Vector2 axis, Vector2 origin, Vector2 e0, Vector2 e1, out float min, out float max)
    {
        var p = Vector2.Dot(origin, axis);
        var x = Vector2.Dot(e0, axis);
        var y = Vector2.Dot(e1, axis);
        min = p + MathF.Min(0f, x) + MathF.Min(0f, y);
        max = p + MathF.Max(0f, x) + MathF.Max(0f, y);
    }

    /// <summary>Whether two segments cross properly. Touching and collinear cases have a distance of
    /// zero at an end point, which the end-point distances find.</summary>
    private static bool SegmentsCross(Vector2 p0, Vector2 p1, Vector2 q0, Vector2 q1)
    {
        var d1 = Cross(p1 - p0, q0 - p0);
        var d2 = Cross(p1 - p0, q1 - p0);
        var d3 = Cross(q1 - q0, p0 - q0);
        var d4 = Cross(q1 - q0, p1 - q0);
        if (((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f)))
        {
            return true;
        }
        return false;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static Vector2 Perp(Vector2 v) => new(-v.Y, v.X);
}
