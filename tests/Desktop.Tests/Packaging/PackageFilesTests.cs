/*
 * Checks the committed files under the packaging folder against the game's own icon code and app
 * id. Packaging finds that folder from wherever the tests run, and each test reads its files from
 * there. The icon tests build on one another: the PNGs are compared with what GameIcon draws, and
 * the Windows icon is then compared with those PNGs. The two icon containers are parsed by hand,
 * little-endian for ico and big-endian for icns.
 */
using System.Buffers.Binary;
using System.Xml.Linq;

namespace Kickvane.Desktop.Tests;

public sealed class PackageFilesTests
{
    private const string AppId = "com.kickvane.football";

    /// <summary>
    /// Walks up from the test binaries until a folder holds Kickvane.slnx, so the depth of the
    /// build output doesn't matter; running out of parents throws instead of giving a wrong path.
    /// </summary>
    private static string Packaging(params string[] parts)
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Kickvane.slnx"))) return Path.Combine([folder.FullName, "packaging", .. parts]);
        }
        throw new DirectoryNotFoundException("no Kickvane.slnx above " + AppContext.BaseDirectory);
    }

    public static TheoryData<int> Sizes => [.. GameIcon.Sizes];

    // packaging/make-icons writes them from the same code; a change to the icon that was not written out shows here.
    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheCommittedIcons_AreTheIconTheGameDraws(int size)
    {
        var committed = PngImage.Load(Packaging("icons", $"kickvane-{size}.png"));
        var drawn = GameIcon.Rgba(size);

        Assert.Equal((size, size), (committed.Width, committed.Height));
        var worst = 0;
        // Bytes are subtracted as ints, so 3 against 5 is a difference of 2 and does not wrap
        // round.
        for (var i = 0; i < drawn.Length; i++) worst = Math.Max(worst, Math.Abs(drawn[i] - committed.Rgba[i]));
        Assert.True(worst <= 2, $"the {size} px icon differs by up to {worst} in a channel; run packaging/make-icons");
    }

    [Fact]
    public void TheWindowsIcon_HoldsEverySizeAsItsPng()
    {
        var ico = File.ReadAllBytes(Packaging("icons", "kickvane.ico"));

        // An ico file opens with a reserved 0, then type 1 for an icon, then the number of images,
        // each in two bytes.
        Assert.Equal((0, 1), (BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2))));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        Assert.Equal(GameIcon.Sizes.Length, count);
        for (var i = 0; i < count; i++)
        {
            // Entries of 16 bytes follow the 6-byte header, so the third starts at byte 38.
            var entry = ico.AsSpan(6 + 16 * i);
            // One byte can't hold 256, so the format writes that width as 0.
            var size = entry[0] == 0 ? 256 : entry[0];
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(File.ReadAllBytes(Packaging("icons", $"kickvane-{size}.png")), ico.AsSpan(offset, length).ToArray());
        }
    }

    [Fact]
    public void TheMacIcon_HoldsEachRetinaSizeAsAPngOfThatSize()
    {
        var icns = File.ReadAllBytes(Packaging("icons", "kickvane.icns"));
        var sizes = new Dictionary<string, int>();
        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icns, 0, 4));
        // The length in the header counts the whole file, its own 8 bytes included.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        for (var at = 8; at < icns.Length;)
        {
            // This length includes the entry's 8 bytes of type and length, so adding it to the
            // position lands on the next entry. The width lies 16 bytes into the PNG, after its
            // 8-byte signature and the header chunk's length and type.
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            // A PNG's width is the first field of its header chunk.
            sizes[System.Text.Encoding.ASCII.GetString(icns, at, 4)] = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 8 + 16));
            at += length;
        }

        // The order of entries in the file doesn't matter here, but a missing type, an extra one
        // or a wrong width fails.
        Assert.Equal(new Dictionary<string, int> { ["icp4"] = 16, ["icp5"] = 32, ["icp6"] = 64, ["ic07"] = 128, ["ic08"] = 256, ["ic09"] = 512, ["ic10"] = 1024 }, sizes);
    }

    [Fact]
    public void TheLinuxEntries_NameTheAppId_TheCommandAndTheIcon()
    {
        var desktop = File.ReadAllLines(Packaging("linux", AppId + ".desktop"));
        var metainfo = XDocument.Load(Packaging("linux", AppId + ".metainfo.xml")).Root!;

        Assert.Equal("[Desktop Entry]", desktop[0]);
        Assert.Contains("Exec=kickvane", desktop);
        Assert.Contains("Icon=" + AppId, desktop);
        // The window's class, so the desktop puts the running window under this entry.
        Assert.Contains("StartupWMClass=Kickvane", desktop);
        Assert.Equal(AppId, metainfo.Element("id")!.Value);
        Assert.Equal(AppId + ".desktop", metainfo.Element("launchable")!.Value);
        Assert.Equal("kickvane", metainfo.Element("provides")!.Element("binary")!.Value);
    }
}
