using System.Buffers.Binary;
using System.Collections.Immutable;
using System.Text;
using Brinebarrel.Content.Pictures;
using Brinebarrel.Content.Toolkit;
using Brinebarrel.Platform.Drawing;
using SkiaSharp;

namespace Brinebarrel.Tools;

/// <summary>
/// The game's icon as the desktops want it, from the same painter as the window's icon: PNGs in
/// the freedesktop hicolor sizes, a scalable SVG, a Windows .ico and a macOS .icns. The packaging
/// scripts call it through the launcher (<c>--export-icons DIR</c>), so the repository keeps no
/// picture files and the package's icon is the window's.
/// </summary>
public static class IconExport
{
    /// <summary>The hicolor theme's sizes, each in its own <c>NxN/apps</c> folder.</summary>
    public static readonly ImmutableArray<int> HicolorSizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>Windows shows 16 to 48 in lists and 256 in large views (PNG-compressed entries).</summary>
    public static readonly ImmutableArray<int> IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The icns element types that hold PNG data, with their pixel sizes.</summary>
    public static readonly ImmutableArray<(string Type, int Size)> IcnsElements =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    public const string IconName = "games.brinebarrel";

    /// <summary>Writes every icon file under <paramref name="folder"/> (made if missing) and returns
    /// the paths written, relative to it.</summary>
    public static IReadOnlyList<string> ExportAll(string folder)
    {
        var art = IconArt.WindowIcon();
        var written = new List<string>();
        Directory.CreateDirectory(folder);
        foreach (var size in HicolorSizes)
        {
            var relative = Path.Combine("hicolor", $"{size}x{size}", "apps", IconName + ".png");
            Write(folder, relative, Png(art, size));
            written.Add(relative);
        }
        if (Svg(art) is { } svg)
        {
            var relative = Path.Combine("hicolor", "scalable", "apps", IconName + ".svg");
            Write(folder, relative, svg);
            written.Add(relative);
        }
        Write(folder, "brinebarrel.ico", Ico(art));
        written.Add("brinebarrel.ico");
        Write(folder, "brinebarrel.icns", Icns(art));
        written.Add("brinebarrel.icns");
        return written;
    }

    /// <summary>The icon painted at <paramref name="size"/> pixels, as a PNG with straight alpha.</summary>
    public static byte[] Png(ISpriteArt art, int size)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        unsafe
        {
            art.Rasterize(new Span<byte>((void*)bitmap.GetPixels(), size * size * 4), size, size);
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new InvalidOperationException($"Skia could not encode the {size}-pixel icon.");
        return data.ToArray();
    }

    /// <summary>The icon as vector art, or null when the picture is not painted with Skia.</summary>
    public static byte[]? Svg(ISpriteArt art)
    {
        if (art is not SkiaSpriteArt vector)
        {
            return null;
        }
        using var stream = new MemoryStream();
        using (var managed = new SKManagedWStream(stream))
        using (var canvas = SKSvgCanvas.Create(SKRect.Create(vector.PixelWidth, vector.PixelHeight), managed))
        {
            vector.Paint(canvas);
        }
        return stream.ToArray();
    }

    /// <summary>A Windows icon whose entries are PNG images (Vista and later read them).</summary>
    public static byte[] Ico(ISpriteArt art)
    {
        var images = IcoSizes.Select(size => Png(art, size)).ToArray();
        const int headerBytes = 6, entryBytes = 16;
        var offset = headerBytes + entryBytes * images.Length;
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write((ushort)0); // reserved
        writer.Write((ushort)1); // an icon, not a cursor
        writer.Write((ushort)images.Length);
        for (var i = 0; i < images.Length; i++)
        {
            var size = IcoSizes[i];
            writer.Write((byte)(size >= 256 ? 0 : size)); // 0 stands for 256
            writer.Write((byte)(size >= 256 ? 0 : size));
            writer.Write((byte)0); // no palette
            writer.Write((byte)0);
            writer.Write((ushort)1); // planes
            writer.Write((ushort)32); // bits per pixel
            writer.Write((uint)images[i].Length);
            writer.Write((uint)offset);
            offset += images[i].Length;
        }
        foreach (var image in images)
        {
            writer.Write(image);
        }
        writer.Flush();
        return stream.ToArray();
    }

    /// <summary>A macOS icon family: big-endian elements of PNG data, each typed by its size.</summary>
    public static byte[] Icns(ISpriteArt art)
    {
        var pngBySize = new Dictionary<int, byte[]>();
        var elements = new List<(string Type, byte[] Data)>();
        foreach (var (type, size) in IcnsElements)
        {
            if (!pngBySize.TryGetValue(size, out var png))
            {
                png = Png(art, size);
                pngBySize[size] = png;
            }
            elements.Add((type, png));
        }
        var total = 8 + elements.Sum(e => 8 + e.Data.Length);
        var bytes = new byte[total];
        Encoding.ASCII.GetBytes("icns", bytes.AsSpan(0, 4));
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(4), (uint)total);
        var at = 8;
        foreach (var (type, data) in elements)
        {
            Encoding.ASCII.GetBytes(type, bytes.AsSpan(at, 4));
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(at + 4), (uint)(8 + data.Length));
            data.CopyTo(bytes.AsSpan(at + 8));
            at += 8 + data.Length;
        }
        return bytes;
    }

    private static void Write(string folder, string relative, byte[] bytes)
    {
        var path = Path.Combine(folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
