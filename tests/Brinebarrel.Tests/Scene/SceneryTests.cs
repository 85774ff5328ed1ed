using System.Numerics;
using Brinebarrel.Effects;
using Brinebarrel.Enemies;
using Brinebarrel.Level;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Player;
using Brinebarrel.Scene;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Scene;

/// <summary>The scenery as the game scene lays it out: scrolling layers, clouds, the ship's ride.</summary>
public class SceneryTests
{
    private sealed class Fixture
    {
        public Fixture()
        {
            Parts = GameScene.Build(T.World);
            T.Step();
            Ship = Parts.Player.Movement;
            Layers = Parts.Scenery.Layers.Select(l => l.Tiles.ToList()).ToList();
            Clouds = Parts.Scenery.Clouds.ToList();
        }

        public GameSceneParts Parts { get; }
        public TestWorld T { get; } = new();
        public playerShipMovement Ship { get; }
        public List<List<Parallaxer>> Layers { get; }
        public List<CloudCollider> Clouds { get; }
    }

    [Fact]
    public void Every_layer_stays_edge_to_edge_across_the_whole_view_however_often_the_ship_turns()
    {
        var f = new Fixture();
        Assert.True(f.Layers.Count >= 3, $"{f.Layers.Count} layers");
        var (view, viewMax) = f.T.World.Camera.ViewRect;

        // Turns at uneven gaps, some only a frame or two apart, sailing from side to side.
        int[] gaps = [90, 2, 1, 240, 33, 3, 400, 7, 150, 1, 60, 600, 12, 300];
        var target = -6f;
        var frame = 0;
        foreach (var gap in gaps.Concat(gaps))
        {
            f.Ship.setRequestedPosition(new Vector3(target, 0f, 0f));
            target = -target;
            for (var i = 0; i < gap; i++, frame++)
            {
                f.T.Step();
                foreach (var layer in f.Layers)
                {
                    var spacing = layer[0].Spacing;
                    // Each tile adds its own step every frame, rounded at its own distance from the
                    // middle: long strips drift a few thousandths apart between wraps. A seam takes
                    // the whole overlap.
                    var xs = layer.Select(p => p.Transform.Position.X).Order().ToList();
                    for (var k = 1; k < xs.Count; k++)
                    {
                        Assert.True(MathF.Abs(xs[k] - xs[k - 1] - spacing) < Parallaxer.OVERLAP * 0.1f,
                            $"{layer[0].GameObject.Parent!.Name}: gap {xs[k] - xs[k - 1]} instead of {spacing} at frame {frame}");
                    }
                    var half = Parallaxer.SpriteWidth(layer[0].GameObject) * 0.5f;
                    Assert.True(xs[0] - half <= view.X && xs[^1] + half >= viewMax.X,
                        $"{layer[0].GameObject.Parent!.Name} leaves the view uncovered at frame {frame}");
                }
            }
        }
    }

    [Theory]
    [InlineData("FarRanges")]
    [InlineData("Islands")]
    public void A_strip_with_a_landmark_repeats_further_than_the_view_so_the_landmark_never_shows_twice(string layer)
    {
        var f = new Fixture();
        var (view, viewMax) = f.T.World.Camera.ViewRect;
        var tiles = f.Parts.Scenery.Layers.Single(l => l.Holder.Name == layer).Tiles;
        // With a lighthouse or a fort a little under a unit wide.
        Assert.True(tiles[0].Spacing > viewMax.X - view.X + 0.7f, $"{layer} repeats every {tiles[0].Spacing}");
    }

    [Fact]
    public void The_scenery_in_front_of_the_dusk_takes_its_evening_colour_as_the_dusk_deepens_and_clears_with_it()
    {
        var f = new Fixture();
        var dusk = f.Parts.Clock.Dusk;
        var tints = f.Parts.Dusk.Tints;
        var tinted = tints.SelectMany(t => t.pictures).ToList();
        // Every layer but the far clouds, and the cove: what the dusk does not lie over.
        Assert.Equal(f.Parts.Scenery.Layers.Count, tints.Count);
        Assert.Contains(tints, t => t.pictures.Any(r => r.GameObject.Name == "Beach"));
        // (The clear spans that carry the pictures are drawn nowhere.)
        Assert.All(tinted, r => Assert.True(r.SortingOrder > dusk.SortingOrder || r.Color.A == 0f, $"{r.GameObject.Name} lies under the dusk"));
        var farClouds = f.Parts.Scenery.Layers[0].Holder;
        var sky = new List<SpriteRenderer>();
        farClouds.GetComponentsInChildren(sky, includeHidden: true);
        Assert.All(sky, r => Assert.True(r.SortingOrder < dusk.SortingOrder || r.Color.A == 0f, $"{r.GameObject.Name} is over the dusk"));
        var opacities = tinted.Select(r => r.Color.A).ToList();

        foreach (var depth in new[] { 0.5f, 1f, 0f })
        {
            dusk.Color = Color.White.WithAlpha(depth);
            f.T.Step();
            foreach (var t in tints)
            {
                var want = t.TintAt(depth);
                Assert.All(t.pictures, r => Assert.True(r.Color.R == want.R && r.Color.G == want.G && r.Color.B == want.B,
                    $"{r.GameObject.Name} at {depth}: {r.Color}"));
            }
            Assert.Equal(opacities, tinted.Select(r => r.Color.A));
            Assert.All(sky, r => Assert.Equal(1f, r.Color.R));
        }
        // The deepest dusk darkens the land and keeps its violet: red and green drop more than blue.
        var islands = tints.Single(t => t.GameObject.Name == "Islands").TintAt(1f);
        Assert.True(islands.R < 0.9f && islands.G < islands.B);
        Assert.Equal(Color.White, tints[0].TintAt(0f));
    }

    [Fact]
    public void Pictures_on_a_tile_stay_inside_its_span_so_nothing_is_moved_while_in_sight()
    {
        var f = new Fixture();
        var renderers = new List<SpriteRenderer>();
        foreach (var tile in f.Layers.SelectMany(l => l))
        {
            var span = tile.GameObject.GetComponent<SpriteRenderer>()!.Bounds;
            renderers.Clear();
            tile.GameObject.GetComponentsInChildren(renderers, includeHidden: true);
            foreach (var r in renderers.Skip(1))
            {
                // Room for the drift each picture sways by.
                var (min, max) = r.Bounds;
                Assert.True(min.X >= span.Min.X + 0.3f && max.X <= span.Max.X - 0.3f, $"{r.GameObject.Name} sticks out of {tile.GameObject.Name}");
            }
        }
    }

    [Fact]
    public void The_ship_rides_and_billows_on_objects_of_their_own_apart_from_the_mirrored_handle()
    {
        var f = new Fixture();
        var handle = f.Ship.spritesHandle!;
        Assert.Null(handle.GetComponent<Bobbin>());
        Assert.Null(handle.GetComponent<Blowing>());
        // The rider carries the handle, which stays the captain's parent for the cannon's mirroring.
        var bob = f.Parts.Player.Bob;
        Assert.Same(bob.GameObject, handle.Parent);
        Assert.Same(handle.Transform, f.Parts.Player.Captain.Parent);
        var sails = f.Parts.Player.Billowing;
        Assert.Contains(sails, s => s.GameObject.Name == "Sail");
        Assert.All(sails, s => Assert.Null(s.GetComponent<Shaker>()));

        f.T.Run(1f);
        f.Ship.setRequestedPosition(new Vector3(-5f, 0f, 0f));
        f.T.Step();
        Assert.Equal(-1f, handle.Transform.LocalScale.X);
        var heights = new HashSet<float>();
        for (var i = 0; i < 30; i++)
        {
            f.T.Step();
            heights.Add(bob.Transform.Position.Y);
            Assert.All(sails, s => Assert.True(s.Transform.LocalScale.X >= 1f));
        }
        Assert.True(heights.Count > 10);
    }

    [Fact]
    public void A_ball_shot_into_a_cloud_of_the_scene_opens_its_hole()
    {
        var f = new Fixture();
        var balls = f.Parts.Player.Balls;
        f.T.Run(1f);
        Assert.All(f.Clouds, c => Assert.False(c.hole!.IsOpen));

        // Straight up from under the first cloud on screen, with no gravity to bend it.
        var cloud = f.Clouds.First(c => c.GameObject.GetComponent<SpriteRenderer>()!.IsVisible);
        var below = cloud.Transform.Position with { Y = -1f };
        var ball = balls.getAvailableCannonBall()!;
        ball.rigidBody!.GravityScale = 0f;
        ball.activate(below, new Vector3(0f, 400f, 0f), false);
        for (var i = 0; i < 120 && !cloud.hole!.IsOpen; i++)
        {
            f.T.Step();
        }
        Assert.True(cloud.hole!.IsOpen);
        Assert.Equal(0f, ball.sprite!.Color.A, 2);
    }
}
