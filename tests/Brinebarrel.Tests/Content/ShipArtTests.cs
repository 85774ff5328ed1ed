/*
 * Builds each ship look and checks that its parts fit together: one sail per mast, yards and flag
 * inside the mast picture, and a hull that is solid at its pivot. Further tests compare the four
 * ships with each other for unique names and growing hulls, and try mast counts just outside the
 * allowed range. Layout positions have y pointing up, while pixel rows run from the top down, so
 * the checks convert between the two.
 */
using Brinebarrel.Content.Pictures;
using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Tests.Content;

public class ShipArtTests
{
    public static TheoryData<string> Looks => ["ship", "lightShip", "heavyShip", "bossShip"];

    /// <summary>
    /// The last arm takes any other name, so a look added to Looks needs its own arm or it is
    /// tested as the boss ship.
    /// </summary>
    private static ShipLook Look(string name) => name switch
    {
        "ship" => ShipLook.Player,
        "lightShip" => ShipLook.LightShip,
        "heavyShip" => ShipLook.HeavyShip,
        _ => ShipLook.BossShip,
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void Every_look_paints_a_sail_per_mast_and_parts_that_meet_on_the_hull(string name)
    {
        var ship = new ShipArt(Look(name));
        Assert.Equal(ship.Look.Masts, ship.Sails.Count);
        Assert.Equal(ship.Look.Masts, ship.Layout.Sails.Length);
        Assert.Equal(ship.Look.DeckCannon, ship.CannonBarrel != null);
        // On a ship without a deck cannon the barrel is null and equals no listed sprite, so the
        // look's own name is expected.
        Assert.All(ship.All, s => Assert.StartsWith(s == ship.CannonBarrel || s == ship.CannonCarriage || s == ship.CannonHeatGlow
            ? ship.Look.CannonName : ship.Look.Name, s.Name));

        // Every sail's yard and the flag lie within the mast picture, so no part floats beside the masts.
        float mastLeft = ship.Layout.Mast.X - ship.Mast.Pivot.X * ship.Mast.Size.X;
        // The pivot is a fraction of the size: a mast at 0 with pivot 0.5 and width 2 spans -1 to
        // 1.
        float mastRight = mastLeft + ship.Mast.Size.X;
        float mastTop = ship.Layout.Mast.Y + (1f - ship.Mast.Pivot.Y) * ship.Mast.Size.Y;
        Assert.All(ship.Layout.Sails, at =>
        {
            Assert.InRange(at.X, mastLeft, mastRight);
            Assert.InRange(at.Y, ship.Layout.Mast.Y, mastTop);
        });
        Assert.InRange(ship.Layout.Flag.Y, ship.Layout.Sail.Y, mastTop);

        // Pixels exist where the hull's middle is and the corners stay clear.
        var hull = Rasterise(ship.Hull);
        int w = ship.Hull.PixelWidth;
        int h = ship.Hull.PixelHeight;
        // The pivot's height is flipped to get a row: pivot 0.25 on 100 rows is row 75. Row and
        // column are each cut to whole numbers before the row is multiplied by the width;
        // otherwise a fraction of a row would shift the column.
        Assert.Equal(255, hull[((int)((1f - ship.Hull.Pivot.Y) * h) * w + (int)(ship.Hull.Pivot.X * w)) * 4 + 3]);
        // The last pixel of the first row, then the last pixel of the whole picture: both
        // right-hand corners.
        Assert.Equal(0, hull[(w - 1) * 4 + 3]);
        Assert.Equal(0, hull[(h * w - 1) * 4 + 3]);
        Assert.All(ship.Sails, s => Assert.Contains(Rasterise(s), b => b != 0));
    }

    [Fact]
    public void The_ships_share_one_atlas_and_grow_from_light_to_boss()
    {
        // Listed from smallest to largest, since the loop below compares each hull with the one
        // before it.
        var ships = new[] { ShipLook.LightShip, ShipLook.Player, ShipLook.HeavyShip, ShipLook.BossShip }.Select(l => new ShipArt(l)).ToList();
        var names = ships.SelectMany(s => s.All).Select(s => s.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        for (int i = 1; i < ships.Count; i++)
        {
            Assert.True(ships[i].Hull.Size.X > ships[i - 1].Hull.Size.X, ships[i].Look.Name);
            Assert.True(ships[i].Hull.Size.Y > ships[i - 1].Hull.Size.Y, ships[i].Look.Name);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_ship_has_one_to_three_masts(int masts)
    {
        // Only the mast count differs from a valid look, so the exception must come from that
        // value.
        Assert.Throws<ArgumentOutOfRangeException>(() => new ShipArt(ShipLook.HeavyShip with { Masts = masts }));
    }

    private static byte[] Rasterise(Sprite sprite)
    {
        var pixels = new byte[sprite.PixelWidth * sprite.PixelHeight * 4];
        sprite.Art.Rasterize(pixels, sprite.PixelWidth, sprite.PixelHeight);
        return pixels;
    }
}
