using System.Buffers.Binary;
using Kickvane.Engine;

namespace Kickvane.Backend;

/// <summary>
/// One face of a font collection (.ttc), written out as a font file of its own: the font library loads single
/// faces only, and the Japanese fonts Windows and macOS ship are collections. The face's tables are copied
/// behind a table directory of their own, once, into the cache; a later start finds the file there.
/// </summary>
public static class FontCollectionFace
{
    private const uint CollectionTag = 0x74746366; // "ttcf"
    private const uint CffVersion = 0x4F54544F; // "OTTO": outlines in CFF, an .otf

    /// <summary>The face's own file in <paramref name="folder"/>, made if missing; null (logged) when the collection cannot be read.</summary>
    public static string? Extract(string collection, int face, string folder)
    {
        try
        {
            var info = new FileInfo(collection);
            // Named by the collection's size too, so an updated collection is extracted again.
            var stem = $"{Path.GetFileNameWithoutExtension(collection)}-{face}-{info.Length:x}";
            foreach (var extension in (string[])[".ttf", ".otf"])
            {
                var made = Path.Combine(folder, stem + extension);
                if (File.Exists(made)) return made;
            }
            var bytes = File.ReadAllBytes(collection);
            var (font, cff) = Face(bytes, face);
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, stem + (cff ? ".otf" : ".ttf"));
            var temporary = path + "." + Environment.ProcessId + ".tmp";
            File.WriteAllBytes(temporary, font);
            File.Move(temporary, path, overwrite: true);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            DebugLog.Warn($"font: cannot take face {face} of {collection} ({e.Message})");
            return null;
        }
    }

    /// <summary>The bytes of a font file holding face <paramref name="face"/> of the collection, and whether its outlines are CFF.</summary>
    /// <exception cref="InvalidDataException">It is no collection, or has no such face.</exception>
    public static (byte[] Font, bool Cff) Face(ReadOnlySpan<byte> collection, int face)
    {
        if (collection.Length < 12 || BinaryPrimitives.ReadUInt32BigEndian(collection) != CollectionTag)
            throw new InvalidDataException("it is not a font collection");
        var faces = BinaryPrimitives.ReadUInt32BigEndian(collection[8..]);
        if (face < 0 || face >= faces || 12 + 4 * (face + 1) > collection.Length) throw new InvalidDataException($"it has no face {face}");
        var start = Offset(collection, 12 + 4 * face, 12);
        var version = BinaryPrimitives.ReadUInt32BigEndian(collection[start..]);
        int tables = BinaryPrimitives.ReadUInt16BigEndian(collection[(start + 4)..]);
        var records = start + 12;
        if (records + 16 * tables > collection.Length) throw new InvalidDataException("its table directory is cut short");
        var header = 12 + 16 * tables;
        var size = header;
        for (var i = 0; i < tables; i++) size += Padded(Length(collection, records + 16 * i));
        var font = new byte[size];
        collection.Slice(start, 12).CopyTo(font);
        var at = header;
        for (var i = 0; i < tables; i++)
        {
            var record = records + 16 * i;
            var offset = Offset(collection, record + 8, 0);
            var length = Length(collection, record);
            if ((long)offset + length > collection.Length) throw new InvalidDataException("a table lies past its end");
            collection.Slice(record, 8).CopyTo(font.AsSpan(12 + 16 * i));
            BinaryPrimitives.WriteInt32BigEndian(font.AsSpan(12 + 16 * i + 8), at);
            BinaryPrimitives.WriteInt32BigEndian(font.AsSpan(12 + 16 * i + 12), length);
            collection.Slice(offset, length).CopyTo(font.AsSpan(at));
            at += Padded(length);
        }
        return (font, version == CffVersion);
    }

    private static int Length(ReadOnlySpan<byte> collection, int record) => Offset(collection, record + 12, 0);

    private static int Offset(ReadOnlySpan<byte> collection, int at, int least)
    {
        var value = BinaryPrimitives.ReadUInt32BigEndian(collection[at..]);
        if (value > int.MaxValue - 4 || value < least || value > collection.Length) throw new InvalidDataException("an offset lies past its end");
        return (int)value;
    }

    // Tables start on four-byte boundaries.
    private static int Padded(int length) => (length + 3) & ~3;
}
