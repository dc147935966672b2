#:project ../src/Kickvane/Kickvane.csproj
// Writes the game's icon, as the game draws it, to the files the packages carry: a PNG for each size, one .ico
// with them for Windows and one .icns for macOS (up to 1024 pixels for Retina). Run through make-icons; the
// icons are committed, and a test checks they match.
using System.Buffers.Binary;
using System.IO.Compression;
using Kickvane;

var folder = Path.GetFullPath(args.Length > 0 ? args[0] : "icons");
Directory.CreateDirectory(folder);
var images = new List<(int Size, byte[] Png)>();
foreach (var size in GameIcon.Sizes)
{
    var png = Png(size, GameIcon.Rgba(size));
    File.WriteAllBytes(Path.Combine(folder, $"kickvane-{size}.png"), png);
    images.Add((size, png));
}
File.WriteAllBytes(Path.Combine(folder, "kickvane.ico"), Ico(images));
// macOS names each size by a type of its own; 512 and 1024 are drawn for it alone.
(string Type, int Size)[] mac = [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];
File.WriteAllBytes(Path.Combine(folder, "kickvane.icns"),
    Icns([.. mac.Select(m => (m.Type, images.Find(i => i.Size == m.Size).Png ?? Png(m.Size, GameIcon.Rgba(m.Size))))]));
Console.WriteLine($"icons written to {folder}");

// An .ico of PNG images: the header, one directory entry each, then the images.
static byte[] Ico(List<(int Size, byte[] Png)> images)
{
    using var ico = new MemoryStream();
    using var writer = new BinaryWriter(ico);
    writer.Write((ushort)0);
    writer.Write((ushort)1);
    writer.Write((ushort)images.Count);
    var offset = 6 + 16 * images.Count;
    foreach (var (size, png) in images)
    {
        // 256 is written as 0.
        writer.Write((byte)(size % 256));
        writer.Write((byte)(size % 256));
        writer.Write((byte)0);
        writer.Write((byte)0);
        writer.Write((ushort)1);
        writer.Write((ushort)32);
        writer.Write(png.Length);
        writer.Write(offset);
        offset += png.Length;
    }
    foreach (var (_, png) in images) writer.Write(png);
    writer.Flush();
    return ico.ToArray();
}

// An .icns: its tag and whole length, then each image after its type and length (both counting their 8 bytes).
static byte[] Icns((string Type, byte[] Png)[] images)
{
    using var icns = new MemoryStream();
    Span<byte> number = stackalloc byte[4];
    icns.Write("icns"u8);
    BinaryPrimitives.WriteInt32BigEndian(number, 8 + images.Sum(i => 8 + i.Png.Length));
    icns.Write(number);
    foreach (var (type, png) in images)
    {
        icns.Write(System.Text.Encoding.ASCII.GetBytes(type));
        BinaryPrimitives.WriteInt32BigEndian(number, 8 + png.Length);
        icns.Write(number);
        icns.Write(png);
    }
    return icns.ToArray();
}

static byte[] Png(int size, byte[] rgba)
{
    using var png = new MemoryStream();
    png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
    var header = new byte[13];
    BinaryPrimitives.WriteInt32BigEndian(header, size);
    BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), size);
    header[8] = 8;
    header[9] = 6;
    Chunk(png, "IHDR", header);
    using var rows = new MemoryStream();
    using (var zlib = new ZLibStream(rows, CompressionLevel.SmallestSize, leaveOpen: true))
    {
        for (var y = 0; y < size; y++)
        {
            zlib.WriteByte(0);
            zlib.Write(rgba, y * size * 4, size * 4);
        }
    }
    Chunk(png, "IDAT", rows.ToArray());
    Chunk(png, "IEND", []);
    return png.ToArray();
}

static void Chunk(Stream png, string type, byte[] data)
{
    Span<byte> number = stackalloc byte[4];
    BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
    png.Write(number);
    var typed = new byte[4 + data.Length];
    for (var i = 0; i < 4; i++) typed[i] = (byte)type[i];
    data.CopyTo(typed, 4);
    png.Write(typed);
    BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typed));
    png.Write(number);
}

static uint Crc(byte[] bytes)
{
    var crc = 0xFFFFFFFFu;
    foreach (var b in bytes)
    {
        crc ^= b;
        for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
    }
    return ~crc;
}
