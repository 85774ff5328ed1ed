using System.Buffers.Binary;
using System.IO.Compression;

namespace Brinebarrel.Platform.Share;

/// <summary>Opaque pictures as PNG: 8-bit RGB rows, no alpha, one deflate stream.</summary>
public static class PngEncoder
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Encodes <paramref name="width"/> × <paramref name="height"/> pixels whose rows are
    /// <paramref name="pitch"/> bytes apart, each pixel <paramref name="bytesPerPixel"/> bytes with
    /// red, green and blue at <paramref name="red"/>, <paramref name="green"/>, <paramref name="blue"/>
    /// (anything else in a pixel, such as alpha, is dropped).</summary>
    public static byte[] Encode(ReadOnlySpan<byte> pixels, int width, int height, int pitch, int bytesPerPixel, int red = 0, int green = 1, int blue = 2)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        using var deflated = new MemoryStream();
        using (var z = new ZLibStream(deflated, CompressionLevel.Fastest, leaveOpen: true))
        {
            var row = new byte[1 + width * 3];
            for (var y = 0; y < height; y++)
            {
                var source = pixels.Slice(y * pitch, width * bytesPerPixel);
                row[0] = 0; // no filter
                for (int x = 0, s = 0, d = 1; x < width; x++, s += bytesPerPixel, d += 3)
                {
                    row[d] = source[s + red];
                    row[d + 1] = source[s + green];
                    row[d + 2] = source[s + blue];
                }
                z.Write(row);
            }
        }
        using var png = new MemoryStream((int)deflated.Length + 64);
        png.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;  // bits per channel
        header[9] = 2;  // colour type: RGB
        header[10] = 0; // deflate
        header[11] = 0; // adaptive filtering
        header[12] = 0; // no interlace
        Chunk(png, "IHDR"u8, header);
        Chunk(png, "IDAT"u8, deflated.GetBuffer().AsSpan(0, (int)deflated.Length));
        Chunk(png, "IEND"u8, []);
        return png.ToArray();
    }

    /// <summary>A picture of one colour.</summary>
    public static byte[] Plain(int width, int height, byte r, byte g, byte b)
    {
        var rowBytes = new byte[width * 3];
        for (var x = 0; x < width; x++)
        {
            rowBytes[x * 3] = r;
            rowBytes[x * 3 + 1] = g;
            rowBytes[x * 3 + 2] = b;
        }
        // Every row the same: a pitch of 0 reads the one row again and again.
        return Encode(rowBytes, width, height, pitch: 0, bytesPerPixel: 3);
    }

    private static void Chunk(Stream to, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        to.Write(number);
        to.Write(type);
        to.Write(data);
        var crc = Crc32.Update(Crc32.Update(0xFFFFFFFFu, type), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(number, crc);
        to.Write(number);
    }

    private static class Crc32
    {
        private static readonly System.Collections.Immutable.ImmutableArray<uint> Table = MakeTable();

        public static uint Update(uint crc, ReadOnlySpan<byte> bytes)
        {
            foreach (var b in bytes)
            {
                crc = Table[(int)((crc ^ b) & 0xFF)] ^ (crc >> 8);
            }
            return crc;
        }

        private static System.Collections.Immutable.ImmutableArray<uint> MakeTable()
        {
            var table = new uint[256];
            for (uint n = 0; n < 256; n++)
            {
                var c = n;
                for (var k = 0; k < 8; k++)
                {
                    c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
                }
                table[n] = c;
            }
            return [.. table];
        }
    }
}
