using System.Numerics;

namespace Brinebarrel.Platform.Drawing;

/// <summary>Draws a sprite at its object's placement, tinted by <see cref="Color"/> (its alpha is the opacity).</summary>
public sealed class SpriteRenderer : Renderer
{
    private Sprite? sprite;

    /// <summary>The picture; giving one adds it to the world's sprite catalog.</summary>
    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if (value != null && !ReferenceEquals(value, sprite) && IsAttached)
            {
                World.Sprites.Add(value);
            }
            sprite = value;
        }
    }
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirror the picture without touching the transform.</summary>
    public bool FlipX { get; set; }

    /// <summary>The sprite's quad corners in the object's local space (bottom-left, top-right).</summary>
    public (Vector2 Min, Vector2 Max) LocalRect
    {
        get
        {
            if (Sprite == null)
            {
                return (Vector2.Zero, Vector2.Zero);
            }
            var size = Sprite.Size;
            var min = -Sprite.Pivot * size;
            return (min, min + size);
        }
    }

    public override (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            var (lmin, lmax) = LocalRect;
            var m = Transform.WorldMatrix;
            var a = Vector2.Transform(lmin, m);
            var b = Vector2.Transform(new Vector2(lmax.X, lmin.Y), m);
            var c = Vector2.Transform(lmax, m);
            var d = Vector2.Transform(new Vector2(lmin.X, lmax.Y), m);
            return (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }
}
