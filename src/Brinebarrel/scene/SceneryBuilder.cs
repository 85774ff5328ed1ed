using System.Numerics;
using Brinebarrel.Content.Pictures;
using Brinebarrel.Effects;
using Brinebarrel.Enemies;
using Brinebarrel.Level;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.Physics;

namespace Brinebarrel.Scene;

/// <summary>
/// The scenery that scrolls against the ship's heading, far to near: high pale clouds and gulls,
/// hazy ranges on the horizon, wooded islands, a sail far out, rocky islets, the clouds that
/// swallow cannon balls, and the three bands of waves. Each layer is a ring of tiles; nearer
/// layers run faster.
/// </summary>
public static class SceneryBuilder
{
    // Speeds in units per second, slowest far away. The far clouds and ranges barely creep, so
    // the sky stays calm; the front waves run at a bit over a third of the ship's sailing speed
    // (3.5), enough to feel under way while the ship lies still. The ball-catching clouds stay
    // slow: they are what the player aims through.
    public const float FarCloudSpeed = 0.1f;
    public const float FarRangeSpeed = 0.15f;
    public const float IslandSpeed = 0.25f;
    public const float SailSpeed = 0.3f;
    public const float IsletSpeed = 0.4f;
    public const float CloudSpeed = 0.35f;
    public const float WavesBackSpeed = 0.5f;
    public const float WavesMiddleSpeed = 0.8f;
    public const float WavesFrontSpeed = 1.3f;

    /// <summary>The line the far scenery stands on, a little under the crests of the back waves.</summary>
    public const float Horizon = -1.98f;

    /// <summary>Seconds a hole in a cloud takes to fade.</summary>
    public const float HoleSeconds = 5f;

    // Tile counts: a tile must be out of the view (16:9, half width 8.89) before it moves, so a
    // ring of n tiles s apart needs (n - 1) s to reach across the view and its layer's sway; with
    // n as small as that allows, at most one tile waits off screen at a time, which a turn needs.

    // Clear tiles are as wide as their sprite; a coarse one keeps them tiny in the atlas.
    private const float SpanPixelsPerUnit = 10f;

    private readonly record struct Decor(Sprite Sprite, float X, float Y, float Scale, float Opacity = 1f, float Drift = 0f);

    public static SceneryParts Build(SceneContext scene)
    {
        var art = scene.Art;
        var world = scene.WorldArt;
        var mine = new SceneryArt();
        var scroll = scene.Child("Scenery");
        var layers = new List<SceneryLayer>(9);

        layers.Add(Sparse(scene, scroll, "FarClouds", FarCloudSpeed, SortingOrders.FarClouds, 3.3f, 9.6f,
        [
            // Small and a little see-through, so they read as far behind the clouds a ball can reach.
            [new Decor(world.CloudBack1, -1.6f, 0.45f, 0.65f, 0.8f, 0.25f), new Decor(mine.Gulls, 2.6f, -0.5f, 1f)],
            [new Decor(world.CloudBack2, 1.3f, -0.2f, 0.75f, 0.8f, 0.3f)],
            [new Decor(art.FarCloud3, -0.9f, 0.55f, 0.5f, 0.7f, 0.2f), new Decor(mine.Gulls, 3.1f, -1.1f, 0.7f)],
        ]));
        layers.Add(Strip(scene, scroll, "FarRanges", FarRangeSpeed, SortingOrders.FarRanges, Horizon, world.ParallaxFar, 3, 3f));
        layers.Add(Strip(scene, scroll, "Islands", IslandSpeed, SortingOrders.Islands, Horizon, world.ParallaxMiddle, 3, -2f));
        layers.Add(Sparse(scene, scroll, "Sails", SailSpeed, SortingOrders.Sails, Horizon + 0.05f, 12f,
        [
            [],
            [new Decor(mine.DistantShip, -3.5f, 0f, 1f)],
            [],
        ]));
        layers.Add(Strip(scene, scroll, "Islets", IsletSpeed, SortingOrders.Islets, Horizon - 0.02f, world.ParallaxNear, 3, 1f));

        var clouds = new List<CloudCollider>(4);
        layers.Add(Clouds(scene, scroll, clouds));

        // The waves keep their slow sway on top of the scrolling.
        layers.Add(Waves(scene, "WavesBack", WavesBackSpeed, art.WavesBack, SortingOrders.WavesBack, -1.95f, 0f, 0.2f, 0.03f, 7f, 0f));
        layers.Add(Waves(scene, "WavesMiddle", WavesMiddleSpeed, art.WavesMiddle, SortingOrders.WavesMiddle, -2.35f, 2.5f, 0.35f, 0.05f, 5.5f, 0.35f));
        layers.Add(Waves(scene, "WavesFront", WavesFrontSpeed, art.WavesFront, SortingOrders.WavesFront, -2.75f, 5f, 0.5f, 0.07f, 4.5f, 0.7f));
        return new SceneryParts { Layers = layers, Clouds = clouds };
    }

    private static SceneryLayer Clouds(SceneContext scene, GameObject parent, List<CloudCollider> clouds)
    {
        var world = scene.WorldArt;
        // Four tiles, one cloud each, at heights a ball passes through on its way up and down.
        (Sprite Sprite, float X, float Y, float Scale)[] laid =
        [
            (world.Cloud1, -1.2f, 0.9f, 1f),
            (world.Cloud2, 1.6f, -0.55f, 1f),
            (world.Cloud3, -0.7f, 1.05f, 0.95f),
            (world.Cloud2, 1.0f, 0.15f, 0.85f),
        ];
        // Centres between 1 and 2.7: under the interface and the messages along the top.
        var layer = Ring(scene, parent, "Clouds", CloudSpeed, 1.6f, 8.5f, laid.Length, out var tiles);
        for (var i = 0; i < laid.Length; i++)
        {
            var (sprite, x, y, scale) = laid[i];
            var cloud = scene.SpriteObject("Cloud" + i, tiles[i], sprite, SortingOrders.Clouds, x, y);
            cloud.Transform.LocalScale = new Vector3(scale, scale, 1f);
            Sway(cloud.GameObject, 0.25f, 0.06f, 9f + i * 1.7f, i * 0.29f);

            // The catching area sits well inside the puffs (the flat shaded underside included),
            // so the hole, centred where the ball went in, opens on the cloud and not beside it.
            var (min, max) = cloud.LocalRect;
            var box = cloud.GameObject.AddComponent<BoxCollider2D>();
            box.Size = new Vector2((max.X - min.X) * 0.7f, (max.Y - min.Y) * 0.5f);
            box.Offset = new Vector2((min.X + max.X) * 0.5f, (min.Y + max.Y) * 0.5f + (max.Y - min.Y) * 0.1f);

            var holeSprite = scene.SpriteObject("Hole", cloud.GameObject, world.CloudHole, SortingOrders.CloudHoles);
            var hole = holeSprite.GameObject.AddComponent<CloudHole>();
            hole.sprite = holeSprite;
            hole.duration = HoleSeconds;
            holeSprite.GameObject.SetActive(false);

            var catcher = cloud.GameObject.AddComponent<CloudCollider>();
            catcher.hole = hole;
            clouds.Add(catcher);
        }
        return layer;
    }

    /// <summary>A layer of pictures with sky between them: each tile is a clear span carrying its pictures.</summary>
    private static SceneryLayer Sparse(SceneContext scene, GameObject parent, string name, float speed, int order, float y, float span, Decor[][] tiles)
    {
        var layer = Ring(scene, parent, name, speed, y, span, tiles.Length, out var objects);
        for (var i = 0; i < tiles.Length; i++)
        {
            for (var j = 0; j < tiles[i].Length; j++)
            {
                var d = tiles[i][j];
                var r = scene.SpriteObject(name + "Picture" + i + "_" + j, objects[i], d.Sprite, order, d.X, d.Y);
                r.Transform.LocalScale = new Vector3(d.Scale, d.Scale, 1f);
                r.Color = Color.White.WithAlpha(d.Opacity);
                if (d.Drift > 0f)
                {
                    Sway(r.GameObject, d.Drift, 0.04f, 13f + i * 3f, i * 0.37f);
                }
            }
        }
        return layer;
    }

    /// <summary>A layer of one repeating strip.</summary>
    private static SceneryLayer Strip(SceneContext scene, GameObject parent, string name, float speed, int order, float y, Sprite strip, int count, float offsetX)
    {
        var spacing = strip.Size.X - Parallaxer.OVERLAP;
        var holder = scene.Child(name, parent, 0f, y);
        var tiles = new GameObject[count];
        for (var i = 0; i < count; i++)
        {
            tiles[i] = scene.SpriteObject(name + "Tile" + i, holder, strip, order, offsetX + (i - (count - 1) * 0.5f) * spacing).GameObject;
        }
        return Link(holder, speed, tiles);
    }

    private static SceneryLayer Waves(SceneContext scene, string name, float speed, Sprite strip, int order, float top, float offsetX,
        float swayX, float swayY, float period, float phase)
    {
        // Four tiles reach across the view and the sway on both sides.
        var layer = Strip(scene, scene.Root, name, speed, order, top, strip, 4, offsetX);
        Sway(layer.Holder, swayX, swayY, period, phase);
        return layer;
    }

    /// <summary>A ring of clear tiles <paramref name="span"/> wide, centred on the view.</summary>
    private static SceneryLayer Ring(SceneContext scene, GameObject parent, string name, float speed, float y, float span, int count,
        out GameObject[] tiles)
    {
        var spacer = new Sprite(name + "Span", new BlankSpriteArt((int)MathF.Round(span * SpanPixelsPerUnit), 10), SpanPixelsPerUnit);
        var spacing = spacer.Size.X - Parallaxer.OVERLAP;
        var holder = scene.Child(name, parent, 0f, y);
        tiles = new GameObject[count];
        for (var i = 0; i < count; i++)
        {
            var tile = scene.SpriteObject(name + "Tile" + i, holder, spacer, SortingOrders.Sky, (i - (count - 1) * 0.5f) * spacing);
            tile.Color = Color.White.WithAlpha(0f);
            tiles[i] = tile.GameObject;
        }
        return Link(holder, speed, tiles);
    }

    private static SceneryLayer Link(GameObject holder, float speed, GameObject[] tiles)
    {
        var n = tiles.Length;
        var parallaxers = new Parallaxer[n];
        for (var i = 0; i < n; i++)
        {
            var p = tiles[i].AddComponent<Parallaxer>();
            p.shiftSpeed = speed;
            p.leftNeighbor = tiles[(i + n - 1) % n];
            p.rightNeighbor = tiles[(i + 1) % n];
            parallaxers[i] = p;
        }
        return new SceneryLayer { Holder = holder, Speed = speed, Tiles = parallaxers };
    }

    private static void Sway(GameObject obj, float x, float y, float period, float phase)
    {
        var swell = obj.AddComponent<Swell>();
        swell.amplitudeX = x;
        swell.amplitudeY = y;
        swell.period = period;
        swell.phase = phase;
    }
}
