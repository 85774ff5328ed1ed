/*
 * Turns the world's draw list into quads for a QuadBatch, in list order, so later renderers land
 * over earlier ones. Draw reads the world-to-window matrix and the game time once, then hands each
 * drawable renderer to the method for its type. That method looks up its atlas region, selects the
 * texture on the batch and only then adds quads. Colours are premultiplied first, and pieces that
 * would be invisible are skipped. QuadCount starts again with each Draw and grows as the methods
 * add quads.
 */
using System.Numerics;
using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Platform.Sdl;

/// <summary>Draws the world's renderers in draw order: sprites, trails and particle bursts.</summary>
internal sealed unsafe class WorldPainter
{
    private readonly QuadBatch batch;
    private readonly SpriteAtlas atlas;

    public WorldPainter(QuadBatch batch, SpriteAtlas atlas)
    {
        this.batch = batch;
        this.atlas = atlas;
    }

    /// <summary>Quads sent this frame (for the developer's own counters).</summary>
    public int QuadCount { get; private set; }

    public void Draw(World world)
    {
        QuadCount = 0;
        var toWindow = world.Viewport.WorldToWindow;
        var now = world.Clock.GameTime;
        var list = world.DrawList;
        for (var i = 0; i < list.Count; i++)
        {
            var renderer = list[i];
            if (!renderer.IsDrawn || !renderer.IsVisible)
            {
                continue;
            }
            // A renderer of another type matches no case and draws nothing, so a new kind needs
            // its own case here.
            switch (renderer)
            {
                case SpriteRenderer sprite:
                    DrawSprite(sprite, toWindow);
                    break;
                case TrailRenderer trail:
                    DrawTrail(trail, toWindow, now);
                    break;
                case ParticleEffect particles:
                    DrawParticles(particles, toWindow);
                    break;
            }
        }
    }

    private void DrawSprite(SpriteRenderer renderer, in Matrix3x2 toWindow)
    {
        var sprite = renderer.Sprite;
        if (sprite == null)
        {
            return;
        }
        var color = VertexColor.Premultiplied(renderer.Color);
        if (color.IsInvisible)
        {
            return;
        }
        var region = atlas.RegionOf(sprite);
        if (region.IsEmpty)
        {
            return;
        }
        var (min, max) = renderer.LocalRect;
        // Row-vector order: local to world first, then world to window. Swapping the factors would
        // misplace the sprite.
        var m = renderer.Transform.WorldMatrix * toWindow;
        // A picture held in pieces has no single texture range to swap, so the flip goes to the
        // batch along with the full 0 to 1 range.
        if (region.Tiles is { } tiles)
        {
            QuadCount += batch.Tiles(tiles, min, max, m, renderer.FlipX, 0f, 0f, 1f, 1f, color);
            return;
        }
        float u0 = region.U0, u1 = region.U1;
        // Mirrors the picture without moving its corners: a range of 0.25 to 0.5 is read from 0.5
        // to 0.25.
        if (renderer.FlipX)
        {
            (u0, u1) = (u1, u0);
        }
        batch.Use(region.Texture);
        batch.Rect(min, max, m, u0, region.V0, u1, region.V1, color);
        QuadCount++;
    }

    /// <summary>A ribbon through the recorded points, thick and opaque at the new end, thin and faded at the old.</summary>
    private void DrawTrail(TrailRenderer trail, in Matrix3x2 toWindow, float now)
    {
        var n = trail.PointCount;
        if (n < 2)
        {
            return;
        }
        var white = atlas.White;
        batch.Use(white.Texture);

        TrailEdge(trail, 0, now, out var left, out var right, out var color);
        for (var i = 1; i < n; i++)
        {
            TrailEdge(trail, i, now, out var nextLeft, out var nextRight, out var nextColor);
            // A segment is dropped only when both ends are invisible; with one visible end it
            // still has a fade to show.
            if (!color.IsInvisible || !nextColor.IsInvisible)
            {
                // Corners run around the ribbon's outline, so the next edge goes right before
                // left; otherwise the quad would cross itself.
                batch.Gradient(
                    Vector2.Transform(left, toWindow), Vector2.Transform(right, toWindow), color,
                    Vector2.Transform(nextRight, toWindow), Vector2.Transform(nextLeft, toWindow), nextColor,
                    white.U0, white.V0);
                QuadCount++;
            }
            // The far edge becomes the next near edge, so neighbouring segments share exact
            // corners and no edge is worked out twice.
            left = nextLeft;
            right = nextRight;
            color = nextColor;
        }
    }

    private static void TrailEdge(TrailRenderer trail, int i, float now, out Vector2 left, out Vector2 right, out VertexColor color)
    {
        var n = trail.PointCount;
        var p = trail.GetPoint(i);
        // Direction through the neighbours, so joints are mitred rather than gapped.
        var dir = trail.GetPoint(Math.Min(i + 1, n - 1)) - trail.GetPoint(Math.Max(i - 1, 0));
        var length = dir.Length();
        // Neighbours at the same spot give no direction; the X axis stands in, which avoids
        // dividing by zero.
        dir = length > 1e-6f ? dir / length : Vector2.UnitX;
        // The direction turned a quarter: for points (0,0), (1,0), (1,1) the middle one has
        // direction (0.71,0.71) and normal (-0.71,0.71).
        var normal = new Vector2(-dir.Y, dir.X);
        var age = trail.GetAge(i, now);
        var half = trail.WidthAt(age) * 0.5f;
        left = p + normal * half;
        right = p - normal * half;
        color = VertexColor.Premultiplied(trail.ColorAt(age));
    }

    private void DrawParticles(ParticleEffect effect, in Matrix3x2 toWindow)
    {
        var alive = effect.AliveCount;
        if (alive == 0)
        {
            return;
        }
        var region = effect.Sprite != null ? atlas.RegionOf(effect.Sprite) : atlas.White;
        if (region.IsEmpty)
        {
            return;
        }
        // Size is the particle's height in world units; a sprite keeps its proportions (the white patch is square).
        var aspect = (float)region.Width / region.Height;
        batch.Use(region.Texture);
        for (var i = 0; i < alive; i++)
        {
            ref var p = ref effect.GetParticle(i);
            // Share of life used up, held to 0..1: age 0.5 of life 2 gives 0.25. A life of zero
            // counts as finished.
            var t = p.Life > 0f ? Math.Clamp(p.Age / p.Life, 0f, 1f) : 1f;
            var color = VertexColor.Premultiplied(effect.ColorAt(t));
            if (color.IsInvisible)
            {
                continue;
            }
            var size = effect.SizeAt(t) * p.Size;
            var hh = size * 0.5f;
            // For a 64 by 32 region and size 2, hh is 1 and hw is 2.
            var hw = hh * aspect;
            var (sin, cos) = MathF.SinCos(p.Rotation * (MathF.PI / 180f));
            var ax = new Vector2(cos * hw, sin * hw);
            var ay = new Vector2(-sin * hh, cos * hh);
            var c = p.Position;
            if (region.Tiles is { } tiles)
            {
                // Each piece at its share of the particle: the picture's top-left is c - ax + ay.
                var origin = c - ax + ay;
                var across = 2f * ax;
                // Negative because tile Y grows down the picture while ay points to its top; X1 =
                // 1, Y1 = 1 lands on c + ax - ay.
                var down = -2f * ay;
                foreach (var tile in tiles)
                {
                    // Selected per piece, since pieces may lie on different pages.
                    batch.Use(tile.Page.Texture);
                    batch.Quad(
                        Vector2.Transform(origin + tile.X0 * across + tile.Y0 * down, toWindow),
                        Vector2.Transform(origin + tile.X0 * across + tile.Y1 * down, toWindow),
                        Vector2.Transform(origin + tile.X1 * across + tile.Y1 * down, toWindow),
                        Vector2.Transform(origin + tile.X1 * across + tile.Y0 * down, toWindow),
                        tile.U0, tile.V0, tile.U1, tile.V1, color);
                    QuadCount++;
                }
                continue;
            }
            batch.Quad(
                Vector2.Transform(c - ax + ay, toWindow),
                Vector2.Transform(c - ax - ay, toWindow),
                Vector2.Transform(c + ax - ay, toWindow),
                Vector2.Transform(c + ax + ay, toWindow),
                region.U0, region.V0, region.U1, region.V1, color);
            QuadCount++;
        }
    }
}
