using System.Numerics;

namespace Brinebarrel.Platform;

/// <summary>
/// Placement of an object: local position, z rotation in degrees (counter-clockwise) and scale,
/// relative to the parent. World values are composed through 2D affine matrices and cached until
/// something above changes. z is carried along unscaled (the game keeps it at 0).
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;
    private Matrix3x2 worldMatrix = Matrix3x2.Identity;
    private float worldZ;
    private bool dirty = true;
    private float turnedFor;
    private float cos = 1f;
    private float sin;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    /// <summary>Bumped whenever this transform or one above it changes; renderers use it to skip work.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation about z, in degrees.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>The local-to-world matrix (row vectors: p' = p × M).</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            Refresh();
            return worldMatrix;
        }
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return new Vector3(worldMatrix.M31, worldMatrix.M32, worldZ);
        }
        set
        {
            if (Parent == null)
            {
                LocalPosition = value;
                return;
            }
            var parentMatrix = Parent.WorldMatrix;
            Matrix3x2.Invert(parentMatrix, out var inverse);
            var local = Vector2.Transform(new Vector2(value.X, value.Y), inverse);
            LocalPosition = new Vector3(local.X, local.Y, value.Z - Parent.Position.Z);
        }
    }

    /// <summary>World rotation about z, in degrees.</summary>
    public float Rotation
    {
        get
        {
            var m = WorldMatrix;
            return MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        }
    }

    /// <summary>Product of the scales from the root down to this transform.</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = localScale;
            for (var p = Parent; p != null; p = p.Parent)
            {
                s *= p.localScale;
            }
            return s;
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inverse);
        return Vector2.Transform(world, inverse);
    }

    /// <summary>Moves this transform under <paramref name="parent"/>; the local values are kept,
    /// or recomputed so the world position stays when <paramref name="worldPositionStays"/>.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = false)
    {
        if (ReferenceEquals(parent, Parent))
        {
            return;
        }
        for (var p = parent; p != null; p = p.Parent)
        {
            if (ReferenceEquals(p, this))
            {
                throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant.");
            }
        }
        var world = Position;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        MarkDirty();
        if (worldPositionStays)
        {
            Position = world;
        }
        GameObject.OnParentChanged();
    }

    public Transform? Find(string childName)
    {
        foreach (var child in children)
        {
            if (child.GameObject.Name == childName)
            {
                return child;
            }
        }
        return null;
    }

    internal void RemoveChildForDestroy(Transform child) => children.Remove(child);

    private void MarkDirty()
    {
        Version++;
        dirty = true;
        foreach (var child in children)
        {
            child.MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!dirty)
        {
            return;
        }
        if (localRotation != turnedFor)
        {
            // Moving objects rarely turn: the sine and cosine are worked out only when they do.
            var turn = Matrix3x2.CreateRotation(localRotation * (MathF.PI / 180f));
            cos = turn.M11;
            sin = turn.M12;
            turnedFor = localRotation;
        }
        var local = new Matrix3x2(
            localScale.X * cos, localScale.X * sin,
            -localScale.Y * sin, localScale.Y * cos,
            localPosition.X, localPosition.Y);
        if (Parent != null)
        {
            worldMatrix = local * Parent.WorldMatrix;
            worldZ = localPosition.Z + Parent.Position.Z;
        }
        else
        {
            worldMatrix = local;
            worldZ = localPosition.Z;
        }
        dirty = false;
    }
}
