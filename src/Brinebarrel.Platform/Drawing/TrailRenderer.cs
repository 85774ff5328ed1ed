using System.Numerics;

namespace Brinebarrel.Platform.Drawing;

/// <summary>
/// A ribbon behind a moving object: it records the object's world positions for
/// <see cref="Time"/> seconds of game time and draws them from thick (new) to thin (old).
/// </summary>
public sealed class TrailRenderer : Renderer, IAnimated
{
    public const int Capacity = 48;

    private Vector2[] points = new Vector2[Capacity];
    private float[] stamps = new float[Capacity];
    private int head;
    private int count;

    /// <summary>Seconds a recorded point lives.</summary>
    public float Time { get; set; } = 0.35f;
    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public float MinVertexDistance { get; set; } = 0.08f;

    /// <summary>Records new points while set; a switched-off trail neither records nor draws.</summary>
    public bool Emitting { get; set; } = true;

    public int PointCount => count;

    /// <summary>Point i, from the oldest (0) to the newest.</summary>
    public Vector2 GetPoint(int i) => points[(head - count + i + Capacity) % Capacity];

    /// <summary>Age in seconds of point i as a fraction of <see cref="Time"/> (0 new, 1 about to vanish).</summary>
    public float GetAge(int i, float now) => Time > 0f ? Math.Clamp((now - stamps[(head - count + i + Capacity) % Capacity]) / Time, 0f, 1f) : 1f;

    /// <summary>Colour of the ribbon at an age fraction (0 new, 1 old).</summary>
    public Color ColorAt(float age) => Color.Lerp(StartColor, EndColor, age);

    /// <summary>Width of the ribbon at an age fraction (0 new, 1 old).</summary>
    public float WidthAt(float age) => StartWidth + (EndWidth - StartWidth) * age;

    /// <summary>Forgets every recorded point.</summary>
    public void Clear()
    {
        count = 0;
        head = 0;
    }

    public override (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            if (count == 0)
            {
                var p = Transform.Position;
                return (new Vector2(p.X, p.Y), new Vector2(p.X, p.Y));
            }
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (var i = 0; i < count; i++)
            {
                var q = GetPoint(i);
                min = Vector2.Min(min, q);
                max = Vector2.Max(max, q);
            }
            var w = new Vector2(StartWidth * 0.5f);
            return (min - w, max + w);
        }
    }

    void IAnimated.Advance(in AnimationTick tick)
    {
        var now = tick.GameTime;
        // Drop points that have lived out their time.
        while (count > 0 && now - stamps[(head - count + Capacity) % Capacity] > Time)
        {
            count--;
        }
        if (!Emitting || !IsDrawn)
        {
            return;
        }
        var p3 = Transform.Position;
        var p = new Vector2(p3.X, p3.Y);
        // The newest point follows the object until it is a vertex spacing away from the point
        // before it; then it stays and a new one is laid, so slow trails still bend.
        if (count > 0)
        {
            var newest = GetPoint(count - 1);
            if (Vector2.DistanceSquared(p, newest) < 1e-12f)
            {
                return;
            }
            if (count > 1 && Vector2.DistanceSquared(p, GetPoint(count - 2)) < MinVertexDistance * MinVertexDistance)
            {
                points[(head - 1 + Capacity) % Capacity] = p;
                return;
            }
        }
        points[head] = p;
        stamps[head] = now;
        head = (head + 1) % Capacity;
        count = Math.Min(count + 1, Capacity);
    }

    protected internal override void OnAttached()
    {
        base.OnAttached();
        World.Animation.Add(this);
    }

    protected internal override void OnDetached()
    {
        base.OnDetached();
        World.Animation.Remove(this);
    }

    protected internal override void OnCopied(Component original)
    {
        base.OnCopied(original);
        Clear();
    }
}
