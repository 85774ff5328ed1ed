/*
 * Creates named objects under a given parent, placed in that parent's local space at z 0;
 * SpriteObject builds on Child and adds the renderer.
 */
using System.Numerics;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Scene;

/// <summary>Small helpers the scene's parts share to lay out objects.</summary>
internal static class SceneBuilder
{
    public static GameObject Child(World world, string name, GameObject parent, float x = 0f, float y = 0f)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(x, y, 0f);
        return obj;
    }

    public static SpriteRenderer SpriteObject(World world, string name, GameObject parent, Sprite sprite, int order, float x = 0f, float y = 0f)
    {
        var obj = Child(world, name, parent, x, y);
        var renderer = obj.AddComponent<SpriteRenderer>();
        // The renderer takes what Add returns, not the argument itself, so the sprite is
        // catalogued while the scene is laid out.
        renderer.Sprite = world.Sprites.Add(sprite);
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>
    /// An offset of (0.4, -0.1) becomes (0.4, -0.1, 0).
    /// </summary>
    public static Vector3 At(Vector2 offset) => new(offset.X, offset.Y, 0f);
}
