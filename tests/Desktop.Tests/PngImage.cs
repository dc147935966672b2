/*
 * Decodes a PNG into RGBA bytes so that tests can compare pixels without an imaging library. Load
 * walks the chunks, takes size and format from the header and joins the compressed data, then
 * inflates it and hands it to Unfilter. Unfilter restores each row from its filtered bytes and
 * widens RGB to RGBA, so the indexer and Rgba can count on four bytes a pixel. Formats it does not
 * handle throw InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Kickvane.Desktop.Tests;

/// <summary>Reads the 8-bit RGB or RGBA, non-interlaced PNG files the window writes.</summary>
internal sealed class PngImage
{
    private readonly byte[] _pixels;

    private PngImage(int width, int height, byte[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Every pixel as R, G, B, A bytes, rows top first.</summary>
    public ReadOnlySpan<byte> Rgba => _pixels;

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // Rows follow one another without padding: in an image 10 wide, x 2 and y 1 give byte
            // 48.
            var i = (y * Width + x) * 4;
            return (_pixels[i], _pixels[i + 1], _pixels[i + 2]);
        }
    }

    public static PngImage Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (!bytes.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException($"{path} is not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (var at = 8; at < bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Colour type 6 is RGB with alpha and 2 is plain RGB; the channel count later sets
                // the row length and the distance to the pixel on the left.
                channels = data[9] switch
                {
                    6 => 4,
                    2 => 3,
                    _ => throw new InvalidDataException($"{path}: colour type {data[9]} is not read here"),
                };
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException($"{path}: only 8-bit non-interlaced images are read here");
            }
            else if (type == "IDAT")
            {
                // The image data is one zlib stream that may be split over several chunks at any
                // byte, so the pieces are joined before inflating.
                compressed.Write(data);
            }
            // A chunk is 4 bytes of length, 4 of type, the data and a 4-byte checksum, and the
            // length counts the data alone.
            at += 12 + length;
        }
        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    /// <summary>Undoes the per-row filters and widens every pixel to RGBA.</summary>
    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        // Bytes in a row without its leading filter byte, so rows in the raw data are one byte
        // further apart than in the result.
        var stride = width * channels;
        var rows = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            for (var x = 0; x < stride; x++)
            {
                var value = raw[y * (stride + 1) + 1 + x];
                // Neighbours are read from the restored rows, not the raw ones, so rows must be
                // done top down and left to right. The left one is the same channel of the
                // previous pixel, and those outside the image count as 0.
                int left = x >= channels ? rows[y * stride + x - channels] : 0;
                int up = y > 0 ? rows[(y - 1) * stride + x] : 0;
                int upLeft = x >= channels && y > 0 ? rows[(y - 1) * stride + x - channels] : 0;
                // Filters work modulo 256, which the cast to byte gives: 200 + 100 becomes 44. The
                // average is taken on ints, so 255 and 255 give 255.
                rows[y * stride + x] = filter switch
                {
                    0 => value,
                    1 => (byte)(value + left),
                    2 => (byte)(value + up),
                    3 => (byte)(value + (left + up) / 2),
                    4 => (byte)(value + Paeth(left, up, upLeft)),
                    _ => throw new InvalidDataException($"unknown PNG filter {filter}"),
                };
            }
        }
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            pixels[i * 4] = rows[i * channels];
            pixels[i * 4 + 1] = rows[i * channels + 1];
            pixels[i * 4 + 2] = rows[i * channels + 2];
            // An image without alpha is opaque.
            pixels[i * 4 + 3] = channels == 4 ? rows[i * channels + 3] : (byte)255;
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 50, 60 and 50
    /// the estimate is 60, the distances are 10, 0 and 10, and b is returned. The order of the
    /// comparisons matters, because the encoder breaks ties the same way.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
