/*
 * Checks how a ring of Parallaxer tiles scrolls past the ship, wraps round its ends, turns with
 * the ship and stops in a pause. Ring lays the tiles out, links them as neighbours and steps the
 * world once; the tests then drive time through the ship fixture's world and read tile positions
 * back. Tile numbers stay fixed while places change, so after a wrap tile 0 can be the rightmost
 * one.
 */
using System.Numerics;
using Brinebarrel.Level;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Tests.Player;

namespace Brinebarrel.Tests.Level;

public class ParallaxerTests
{
    /// <summary>The ship and one ring of tiles laid edge to edge (spacing = width - overlap), centred on the view.</summary>
    private sealed class Ring
    {
        public Ring(int count, float width, float speed)
        {
            var holder = Ship.T.Create("Layer");
            holder.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            var sprite = new Sprite("tile", new BlankSpriteArt((int)(width * 128f), 64), 128f);
            Spacing = width - 0.1f;
            var objects = new GameObject[count];
            for (var i = 0; i < count; i++)
            {
                objects[i] = Ship.T.Create("Tile" + i, holder);
                // Centres the row on x = 0: five tiles 4.9 apart stand at -9.8, -4.9, 0, 4.9 and
                // 9.8.
                objects[i].Transform.LocalPosition = new Vector3((i - (count - 1) * 0.5f) * Spacing, 0f, 0f);
                objects[i].AddComponent<SpriteRenderer>().Sprite = sprite;
            }
            // A second loop, because a tile's right neighbour must already exist when the two are
            // linked.
            for (var i = 0; i < count; i++)
            {
                var p = objects[i].AddComponent<Parallaxer>();
                p.shiftSpeed = speed;
                // The modulo closes the ring: with five tiles, tile 0 gets tile 4 on its left and
                // tile 4 gets tile 0 on its right.
                p.leftNeighbor = objects[(i + count - 1) % count];
                p.rightNeighbor = objects[(i + 1) % count];
                Tiles.Add(p);
            }
            Ship.T.Step();
        }

        public ShipFixture Ship { get; } = new();
        public List<Parallaxer> Tiles { get; } = [];
        public float Spacing { get; }

        public float X(int i) => Tiles[i].Transform.Position.X;

        /// <summary>Turns the ship to face left or right without moving it.</summary>
        public void Face(bool left) => Ship.RequestX(Ship.X + (left ? -0.1f : 0.1f));

        public void AssertEdgeToEdge()
        {
            // Sorted by place and not by index, since wrapping changes which tile is leftmost.
            var xs = Tiles.Select(t => t.Transform.Position.X).Order().ToList();
            for (var i = 1; i < xs.Count; i++)
            {
                Assert.Equal(Spacing, xs[i] - xs[i - 1], 3);
            }
        }
    }

    [Fact]
    public void A_tile_five_units_wide_wraps_to_4_9_units_from_the_neighbour_it_was_placed_against()
    {
        var r = new Ring(5, 5f, 2f);
        Assert.All(r.Tiles, t => Assert.Equal(4.9f, t.Spacing, 5));
        var wrapped = false;
        for (var i = 0; i < 240; i++)
        {
            r.Ship.T.Step();
            // Tile 0 starts at -9.8 and scrolls left, so a positive x can only come from a wrap to
            // the right end, next to tile 4.
            if (!wrapped && r.X(0) > 0f)
            {
                wrapped = true;
                Assert.Equal(r.X(4) + 4.9f, r.X(0), 4);
            }
            r.AssertEdgeToEdge();
        }
        Assert.True(wrapped);
        // The holder sits at height 1, so a wrap that mixed up local and world height would show
        // here.
        Assert.Equal(0f, r.Tiles[0].Transform.Position.Y - 1f, 5);
    }

    [Fact]
    public void The_layer_runs_against_the_ships_facing_at_its_speed_even_while_the_ship_lies_still()
    {
        var r = new Ring(5, 5f, 2f);
        var x = r.X(2);
        r.Ship.T.Run(1f);
        Assert.Equal(x - 2f, r.X(2), 2);

        r.Face(left: true);
        var shipX = r.Ship.X;
        x = r.X(2);
        r.Ship.T.Run(1f);
        Assert.Equal(shipX, r.Ship.X);
        Assert.True(r.Ship.Movement.isGoingLeft());
        Assert.Equal(x + 2f, r.X(2), 2);
    }

    [Fact]
    public void Turning_while_a_tile_waits_off_screen_on_the_old_leading_side_sends_it_to_the_other_end_at_once()
    {
        var r = new Ring(3, 10f, 5f);
        // The three tiles start at -9.9, 0 and 9.9, so tile 0 is the first to leave on the left.
        while (r.X(0) < 0f)
        {
            r.Ship.T.Step();
        }
        // Tile 0 went round to the right and waits there, out of view.
        Assert.False(r.Tiles[0].isVisible());
        // Half of the ten-unit width is 5, so x - 5 is the tile's left edge.
        Assert.True(r.X(0) - 5f > r.Ship.T.World.Camera.ViewRect.Max.X);

        r.Face(left: true);
        r.Ship.T.Step();
        Assert.Equal(r.X(1) - 9.9f, r.X(0), 4);
        r.AssertEdgeToEdge();

        // Now tile 2, the last to update, goes round to wait on the left; the turn back comes in a
        // long frame, in which its neighbours have already scrolled half a unit when it is moved.
        while (r.X(2) > 0f)
        {
            r.Ship.T.Step();
        }
        Assert.False(r.Tiles[2].isVisible());
        r.Face(left: false);
        r.Ship.T.Step(1, 0.1f);
        // At speed 5 a 0.1-second frame scrolls 0.5 units. Placing tile 2 by where tile 1 stood
        // before that frame's move would leave the distance half a unit off 9.9.
        Assert.Equal(r.X(1) + 9.9f, r.X(2), 4);
        r.AssertEdgeToEdge();
    }

    [Fact]
    public void A_pause_holds_the_scenery_still()
    {
        var r = new Ring(5, 5f, 2f);
        r.Ship.T.Clock.TimeScale = 0f;
        var x = r.X(1);
        r.Ship.T.Run(2f);
        // Compared exactly: two unpaused seconds at speed 2 would have moved the tile 4 units.
        Assert.Equal(x, r.X(1));
    }
}
