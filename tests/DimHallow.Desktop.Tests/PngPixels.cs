/*
 * Decodes a PNG file into RGBA bytes so that tests can look at single pixels. Read walks the
 * chunks, takes the size and format from IHDR, joins the IDAT data and inflates it; Unfilter then
 * rebuilds the rows, using Paeth for one of the filters, and widens RGB to RGBA. Callers read
 * colours through the indexer.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace DimHallow.Desktop.Tests;

/// <summary>A small reader for 8-bit RGB and RGBA PNG files (what the game's screenshots are).</summary>
sealed class PngPixels
{
    PngPixels(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA bytes, top row first.</summary>
    public byte[] Rgba { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // Rows lie one after another at four bytes a pixel: with a width of 1280, pixel (2, 1)
            // starts at (1280 + 2) * 4 = 5128. Alpha is left out of the result.
            int i = (y * Width + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2]);
        }
    }

    public static PngPixels Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (!bytes.AsSpan(0, 8).SequenceEqual(signature))
            throw new InvalidDataException($"{path} is not a PNG file.");
        int width = 0, height = 0, channels = 0;
        // The IDAT chunks are pieces of one zlib stream, so they are joined before inflating.
        using var packed = new MemoryStream();
        for (int at = 8; at < bytes.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Byte 8 is the bit depth, byte 9 the colour type (2 is RGB, 6 is RGBA) and byte
                // 12 the interlace method.
                if (data[8] != 8 || data[12] != 0 || data[9] is not (2 or 6))
                    throw new InvalidDataException($"{path}: only 8-bit RGB(A) without interlacing is read here.");
                channels = data[9] == 6 ? 4 : 3;
            }
            else if (type == "IDAT")
                packed.Write(data);
            // Twelve covers the length, the type and the CRC around the data: a 13-byte IHDR moves
            // the position from 8 to 33.
            at += 12 + length;
        }
        // Writing left the position at the end, where the inflater would find nothing to read.
        packed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionMode.Decompress))
            zlib.CopyTo(inflated);
        return new PngPixels(width, height, Unfilter(inflated.ToArray(), width, height, channels));
    }

    static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var rows = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            // A filter byte precedes each row, so two RGB pixels a row (stride 6) put the rows at
            // 0, 7 and 14.
            byte filter = raw[y * (stride + 1)];
            var line = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = rows.AsSpan(y * stride, stride);
            var above = y > 0 ? rows.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (int i = 0; i < stride; i++)
            {
                // Left means the same channel one pixel back in the restored row, so bytes must be
                // rebuilt from left to right.
                int left = i >= channels ? row[i - channels] : 0;
                int up = above[i];
                int upLeft = i >= channels ? above[i - channels] : 0;
                // The cast keeps the sum modulo 256, as the format requires: 200 + 100 gives 44.
                row[i] = (byte)(line[i] + filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Unknown PNG filter {filter}."),
                });
            }
        }
        var rgba = new byte[width * height * 4];
        for (int p = 0; p < width * height; p++)
        {
            rows.AsSpan(p * channels, 3).CopyTo(rgba.AsSpan(p * 4));
            rgba[p * 4 + 3] = channels == 4 ? rows[p * channels + 3] : (byte)255;
        }
        return rgba;
    }

    static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20 and
        // 15 the estimate is 15, so c is returned.
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
