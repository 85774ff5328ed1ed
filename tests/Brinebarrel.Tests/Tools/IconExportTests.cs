/*
 * Exports the game's icons and reads the results back byte by byte or through SkiaSharp, so that a
 * wrong size, offset or byte order shows. The hicolor test goes through a temporary folder, while
 * the ICO and ICNS tests walk the containers in memory and decode the images they point at. The
 * size tables of the exporter are the expected values, in their order.
 */
using System.Buffers.Binary;
using System.Text;
using Brinebarrel.Content.Pictures;
using Brinebarrel.Tools;
using SkiaSharp;

namespace Brinebarrel.Tests.Tools;

public class IconExportTests
{
    [Fact]
    public void Every_hicolor_size_is_a_png_of_that_size_with_a_see_through_corner_and_a_solid_middle()
    {
        var folder = Directory.CreateTempSubdirectory("brinebarrel-icons").FullName;
        try
        {
            var written = IconExport.ExportAll(folder);
            foreach (var size in IconExport.HicolorSizes)
            {
                var path = Path.Combine(folder, "hicolor", $"{size}x{size}", "apps", "games.brinebarrel.png");
                Assert.Contains(Path.GetRelativePath(folder, path), written);
                using var bitmap = SKBitmap.Decode(path);
                Assert.Equal((size, size), (bitmap.Width, bitmap.Height));
                // The middle pixel must be opaque as well, or a blank picture of the right size
                // would pass on this corner alone.
                Assert.Equal(0, bitmap.GetPixel(0, 0).Alpha);
                Assert.Equal(255, bitmap.GetPixel(size / 2, size / 2).Alpha);
            }
            var svg = File.ReadAllText(Path.Combine(folder, "hicolor", "scalable", "apps", "games.brinebarrel.svg"));
            Assert.Contains("<svg", svg, StringComparison.Ordinal);
            Assert.Contains("<path", svg, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_ico_directory_points_at_one_png_per_size_with_256_written_as_zero()
    {
        var ico = IconExport.Ico(IconArt.WindowIcon());
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(ico));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        Assert.Equal(IconExport.IcoSizes.Length, count);
        for (var i = 0; i < count; i++)
        {
            // An ICO file starts with six bytes (reserved, type, count), then has 16 bytes per
            // image, so the entry for i = 2 starts at byte 38.
            var entry = ico.AsSpan(6 + i * 16, 16);
            var expected = IconExport.IcoSizes[i];
            // The width is a single byte, which ends at 255, so the format writes 256 as zero.
            var width = entry[0] == 0 ? 256 : entry[0];
            var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.Equal(expected, width);
            using var image = SKBitmap.Decode(ico.AsSpan(offset, length));
            Assert.Equal(expected, image.Width);
        }
    }

    [Fact]
    public void The_icns_family_is_big_endian_elements_that_add_up_to_the_file()
    {
        var icns = IconExport.Icns(IconArt.WindowIcon());
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        var types = new List<string>();
        // The first eight bytes are the file's own tag and length. An element's length counts its
        // eight header bytes too, so the picture takes length - 8 bytes and adding the length
        // lands on the next element.
        for (var at = 8; at < icns.Length;)
        {
            var type = Encoding.ASCII.GetString(icns, at, 4);
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
            using var image = SKBitmap.Decode(icns.AsSpan(at + 8, length - 8));
            Assert.Equal(IconExport.IcnsElements.Single(e => e.Type == type).Size, image.Width);
            types.Add(type);
            at += length;
        }
        Assert.Equal(IconExport.IcnsElements.Select(e => e.Type), types);
    }
}
