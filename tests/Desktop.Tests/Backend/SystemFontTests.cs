/*
 * Checks how a font is found and made loadable without fontconfig: the search of font folders by
 * known face, the extraction of one face from a collection into a font file of its own, and both
 * together up to the loaded glyphs. The collections are built here from two installed fonts by
 * Collection, and Tables reads a font back so that faces can be compared by content. Files are
 * made in a temporary folder for each case.
 */
using System.Buffers.Binary;
using System.Text;
using Kickvane.Backend;

namespace Kickvane.Desktop.Tests;

/// <summary>Fonts found where fontconfig is not there to ask: the system's font folders, and a face of a collection.</summary>
public sealed class SystemFontTests
{
    private const string Proportional = "/usr/share/fonts/opentype/ipafont-gothic/ipagp.ttf";
    private const string Fixed = "/usr/share/fonts/opentype/ipafont-gothic/ipag.ttf";

    // Files laid out in fake font folders; the known face found first wins, Japanese before Latin.
    [Theory]
    [InlineData(new[] { "a/arial.ttf", "b/sub/msgothic.ttc" }, "b/sub/msgothic.ttc", 2)]
    [InlineData(new[] { "a/msgothic.ttc", "a/YuGothM.ttc" }, "a/YuGothM.ttc", 0)]
    [InlineData(new[] { "a/ヒラギノ角ゴシック W3.ttc" }, "a/ヒラギノ角ゴシック W3.ttc", 0)]
    [InlineData(new[] { "a/Arial Unicode.ttf", "a/Arial.ttf" }, "a/Arial Unicode.ttf", 0)]
    [InlineData(new[] { "a/DejaVuSans.ttf" }, null, 0)]
    public void TheFontFolders_OfferTheBestKnownJapaneseFace(string[] files, string? expected, int face)
    {
        using var root = new TempFolder();
        foreach (var file in files)
        {
            // macOS may keep a name decomposed: the Japanese one is written so.
            var path = root.File(file.Normalize(NormalizationForm.FormD));
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, "");
        }

        // Rank counts before folder order: msgothic.ttc in a subfolder of b beats arial.ttf in a,
        // though a is searched first. The folder that does not exist must be passed over without
        // an error.
        var found = SystemFontFolders.Find([root.File("a"), root.File("b"), root.File("missing")], SystemFontFolders.Japanese);

        (string, int)? wanted = expected is null ? null : (root.File(expected).Normalize(NormalizationForm.FormC), face);
        (string, int)? got = found is { } f ? (f.Path.Normalize(NormalizationForm.FormC), f.Face) : null;
        // Both paths are composed before they are compared, because the name was written
        // decomposed and may come back in either form. Finding nothing is null on both sides.
        Assert.Equal(wanted, got);
    }

    [Fact]
    public void AFaceOfACollection_IsWrittenOutWithItsOwnTablesOnce_AndABrokenCollectionIsLoggedAndSkipped()
    {
        if (!File.Exists(Proportional)) return;
        using var root = new TempFolder();
        var collection = root.File("pair.ttc");
        // Face 0 is the fixed font and face 1 the proportional one, so extracting face 1 also
        // proves that the index is respected.
        File.WriteAllBytes(collection, Collection(File.ReadAllBytes(Fixed), File.ReadAllBytes(Proportional)));

        var face = FontCollectionFace.Extract(collection, 1, root.File("fonts"));

        // The name holds the collection's name, the face and the collection's length in hex, so a
        // length of 255 would give pair-1-ff.ttf, and a collection of another length gets another
        // file.
        Assert.Equal(root.File("fonts/pair-1-" + new FileInfo(collection).Length.ToString("x", System.Globalization.CultureInfo.InvariantCulture) + ".ttf"), face);
        // Tables are compared rather than whole files, since a table's offset may differ between
        // the two.
        Assert.Equal(Tables(File.ReadAllBytes(Proportional)), Tables(File.ReadAllBytes(face!)));
        var written = File.GetLastWriteTimeUtc(face!);
        // The second call must return the same file with its write time unchanged: it is reused,
        // not written again.
        Assert.Equal(face, FontCollectionFace.Extract(collection, 1, root.File("fonts")));
        Assert.Equal(written, File.GetLastWriteTimeUtc(face!));

        // The header claims nine faces but the file ends after one offset, at byte 16, just where
        // the offset of face 1 should start.
        File.WriteAllBytes(collection, [.. Encoding.ASCII.GetBytes("ttcf"), 0, 1, 0, 0, 0, 0, 0, 9, 0xFF, 0xFF, 0xFF, 0xF0]);
        Assert.Null(FontCollectionFace.Extract(collection, 1, root.File("other")));
        // A plain font is no collection, so even face 0 gives null.
        Assert.Null(FontCollectionFace.Extract(Proportional, 0, root.File("other")));
    }

    [WindowFact]
    public void AJapaneseFaceFromACollectionInTheFontFolders_LoadsItsJapaneseLetters() => WindowProcess.Run(JapaneseFromCollection);

    private static void JapaneseFromCollection()
    {
        using var root = new TempFolder();
        Directory.CreateDirectory(root.File("fonts"));
        // The proportional font comes first here, so the face found is 0, as the cached file's
        // name shows.
        File.WriteAllBytes(root.File("fonts/meiryo.ttc"), Collection(File.ReadAllBytes(Proportional), File.ReadAllBytes(Fixed)));

        var file = FontFinder.FromFolders([root.File("fonts")], SystemFontFolders.Japanese, root.File("cache"));

        Assert.StartsWith(root.File("cache/fonts/meiryo-0-"), file);
        using var fonts = new FontLibrary(file);
        fonts.Require("かな漢字", 30);
        fonts.Get(30, out _);
        // An index other than the question mark's shows that the extracted face really has the
        // letter.
        Assert.NotEqual(fonts.GlyphIndex('?', 30), fonts.GlyphIndex('漢', 30));
    }

    // A collection of the fonts given, as a font maker lays one out: every face's tables after one header.
    private static byte[] Collection(params byte[][] fonts)
    {
        // The header is 12 bytes of tag, version and face count, then a 4-byte offset for each
        // font. A font's directory takes 12 bytes and 16 for each table. Two fonts with 10 and 12
        // tables give a header of 20, directories of 172 and 204, and tables from byte 396.
        var header = 12 + 4 * fonts.Length;
        var directories = fonts.Select(f => 12 + 16 * BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(4))).ToArray();
        var tablesAt = header + directories.Sum();
        using var bytes = new MemoryStream();
        bytes.Write(Encoding.ASCII.GetBytes("ttcf"));
        bytes.Write([0, 1, 0, 0]);
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, fonts.Length);
        bytes.Write(number);
        var at = header;
        foreach (var size in directories)
        {
            BinaryPrimitives.WriteInt32BigEndian(number, at);
            bytes.Write(number);
            at += size;
        }
        // Tables gather in a stream of their own, because all directories must be written before
        // the first table.
        var tables = new MemoryStream();
        foreach (var font in fonts)
        {
            var count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
            // The range makes a copy of the directory, so the new offsets do not alter the
            // caller's font.
            var directory = font[..(12 + 16 * count)];
            for (var i = 0; i < count; i++)
            {
                var record = directory.AsSpan(12 + 16 * i);
                var offset = BinaryPrimitives.ReadInt32BigEndian(record[8..]);
                var length = BinaryPrimitives.ReadInt32BigEndian(record[12..]);
                // Offsets count from the start of the collection, not of the font, so each is
                // moved to where the table will lie. The old offset is read first, as the copy
                // below still needs it. Tables are then padded to four bytes: one of 5 bytes takes
                // 8.
                BinaryPrimitives.WriteInt32BigEndian(record[8..], tablesAt + (int)tables.Length);
                tables.Write(font, offset, length);
                while (tables.Length % 4 != 0) tables.WriteByte(0);
            }
            bytes.Write(directory);
        }
        bytes.Write(tables.ToArray());
        return bytes.ToArray();
    }

    // Each table of a font by its tag, with its bytes.
    private static Dictionary<string, string> Tables(byte[] font)
    {
        // Offsets are left out on purpose, as they change when a face is moved. The bytes are kept
        // as Base64 text, so equality goes by content and not by array reference.
        var tables = new Dictionary<string, string>();
        var count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var record = font.AsSpan(12 + 16 * i);
            var offset = BinaryPrimitives.ReadInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadInt32BigEndian(record[12..]);
            tables[Encoding.ASCII.GetString(record[..4])] = Convert.ToBase64String(font, offset, length);
        }
        return tables;
    }
}
