using System.Numerics;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Audio;
using Brinebarrel.Platform.Backend;
using Brinebarrel.Platform.Physics;

namespace Brinebarrel.Bench;

public enum ContactLayout
{
    /// <summary>Spread over a field about the size of the view.</summary>
    Spread,

    /// <summary>Stacked in one tall column, every collider sharing x with every other, about as
    /// crowded as the spread layout (a similar number of contacts): only the arrangement differs.</summary>
    Bunched,
}

/// <summary>
/// A world holding only trigger areas: circles, turned boxes, boxes under turned and unevenly
/// scaled (some mirrored) parents, and drifting bodies, a few of them fast enough to be swept.
/// The bodies turn back at the walls, and now and then a few areas are switched off and on, so
/// contacts keep coming and going. Built the same for the same seed; shared by the contact
/// benchmark and the broad phase's cross-check.
/// </summary>
public sealed class ContactField
{
    private const float FastSpeed = 40f;

    private readonly Rigidbody2D[] bodies;
    private readonly List<Collider2D> toggled = new();
    private readonly float halfWidth;
    private readonly float halfHeight;
    private int step;

    public ContactField(ContactLayout layout, int count = 200, int seed = 7)
    {
        World = new World(new WorldServices
        {
            Backend = new HeadlessBackend(new SilentAudioDevice()),
            Log = new DiscardLog(),
            Seed = seed,
        });
        World.Physics.Gravity = Vector2.Zero;
        (halfWidth, halfHeight) = layout == ContactLayout.Spread ? (12f, 6f) : (0.3f, 140f);
        var random = new Random(seed);
        float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

        bodies = new Rigidbody2D[count / 5];
        for (var i = 0; i < count; i++)
        {
            var obj = World.CreateObject("Area" + i);
            obj.Transform.LocalPosition = new Vector3(Range(-halfWidth, halfWidth), Range(-halfHeight, halfHeight), 0f);
            var holder = obj;
            if (i % 7 == 3)
            {
                // A child placed under a turned, unevenly scaled parent: a skewed box.
                holder = World.CreateObject("Part" + i, obj);
                holder.Transform.LocalPosition = new Vector3(Range(-0.3f, 0.3f), Range(-0.3f, 0.3f), 0f);
                holder.Transform.LocalRotation = Range(0f, 360f);
                obj.Transform.LocalRotation = Range(0f, 360f);
                obj.Transform.LocalScale = new Vector3(Range(0.5f, 1.5f) * (i % 2 == 0 ? -1f : 1f), Range(0.5f, 1.5f), 1f);
            }
            if (i % 3 == 0)
            {
                holder.AddComponent<CircleCollider2D>().Radius = Range(0.1f, 0.3f);
            }
            else
            {
                holder.AddComponent<BoxCollider2D>().Size = new Vector2(Range(0.2f, 0.6f), Range(0.1f, 0.4f));
                holder.Transform.LocalRotation = Range(0f, 360f);
            }
            if (i < bodies.Length)
            {
                var body = obj.AddComponent<Rigidbody2D>();
                var speed = i % 5 == 0 ? FastSpeed : Range(1f, 6f);
                var angle = Range(0f, MathF.Tau);
                // In the column the bodies keep to it: mostly up and down.
                body.Velocity = layout == ContactLayout.Spread
                    ? new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed
                    : new Vector2(MathF.Cos(angle) * 0.2f, MathF.Sin(angle) >= 0f ? speed : -speed);
                bodies[i] = body;
            }
            if (i % 11 == 5)
            {
                toggled.Add(holder.GetComponent<Collider2D>()!);
            }
        }
    }

    public World World { get; }

    public Physics2D Physics => World.Physics;

    /// <summary>Half the width and height of the area the bodies keep to.</summary>
    public Vector2 HalfSize => new(halfWidth, halfHeight);

    /// <summary>One physics step, after <see cref="Steer"/>.</summary>
    public void Step()
    {
        Steer();
        Physics.Step(Physics2D.FixedStep);
    }

    /// <summary>Turns bodies back at the walls and, every 37 steps, switches a few areas off or on.</summary>
    public void Steer()
    {
        for (var i = 0; i < bodies.Length; i++)
        {
            var b = bodies[i];
            var p = b.Transform.Position;
            var v = b.Velocity;
            if ((p.X > halfWidth && v.X > 0f) || (p.X < -halfWidth && v.X < 0f))
            {
                v.X = -v.X;
            }
            if ((p.Y > halfHeight && v.Y > 0f) || (p.Y < -halfHeight && v.Y < 0f))
            {
                v.Y = -v.Y;
            }
            b.Velocity = v;
        }
        if (step % 37 == 0)
        {
            for (var i = 0; i < toggled.Count; i++)
            {
                toggled[i].Enabled = !toggled[i].Enabled;
            }
        }
        step++;
    }

    private sealed class DiscardLog : ILog
    {
        public void Line(string text)
        {
        }
    }
}
