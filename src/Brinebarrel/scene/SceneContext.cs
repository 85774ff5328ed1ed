using System.Numerics;
using Brinebarrel.Content.Pictures;
using Brinebarrel.Content.Sounds;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.UI;

namespace Brinebarrel.Scene;

/// <summary>What every subsystem builder builds with: the world, the scene's root object, the art
/// and the sounds, and the small helpers the builders share to lay out objects.</summary>
public sealed class SceneContext
{
    public SceneContext(World world, GameArt art, SoundLibrary sounds)
    {
        World = world;
        Art = art;
        Sounds = sounds;
        Root = world.CreateObject("Scene");
    }

    public World World { get; }
    public GameArt Art { get; }

    /// <summary>The pictures of the world beyond the player's ship: loot, effects, shots, scenery.</summary>
    public WorldArt WorldArt { get; } = new();

    /// <summary>The enemy ships, painted by the ship painter.</summary>
    public FleetArt FleetArt { get; } = new();
    public SoundLibrary Sounds { get; }
    public GameObject Root { get; }

    /// <summary>A new object under <paramref name="parent"/> (the root when none), at a local position.</summary>
    public GameObject Child(string name, GameObject? parent = null, float x = 0f, float y = 0f)
    {
        var obj = World.CreateObject(name, parent ?? Root);
        obj.Transform.LocalPosition = new Vector3(x, y, 0f);
        return obj;
    }

    /// <summary>A UI element: a child placed on its parent's canvas with a rectangle of <paramref name="size"/> design pixels.</summary>
    public GameObject Element(string name, GameObject parent, Vector2 position, Vector2 size)
    {
        var obj = Child(name, parent, position.X, position.Y);
        obj.AddComponent<RectTransform>().Size = size;
        return obj;
    }

    public SpriteRenderer SpriteObject(string name, GameObject parent, Sprite sprite, int order, float x = 0f, float y = 0f)
    {
        var renderer = Child(name, parent, x, y).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }

    public SpriteRenderer SpriteObject(string name, GameObject parent, Sprite sprite, int order, Vector2 at) =>
        SpriteObject(name, parent, sprite, order, at.X, at.Y);
}
