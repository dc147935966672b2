/*
 * Checks that the painted-texture cache returns stored pixels byte for byte, and that anything
 * else is a miss. The tests use a made-up byte pattern as pixels, so nothing is painted and no
 * window is opened. Store first asks the cache for the picture, expects a miss and takes the
 * recipe that the miss hands out, then stores under it; Loads asks again and frees what it gets.
 * Most tests read through a new TextureCache over the same folder, so a hit has to come from disk.
 */
using System.Collections.Concurrent;
using Kickvane.Backend;
using Kickvane.Engine;
using Raylib_cs;
using Color = Kickvane.Engine.Color;
using Image = Raylib_cs.Image;
using Texture = Kickvane.Engine.Texture;

namespace Kickvane.Desktop.Tests;

/// <summary>The painted-texture cache on disk: a picture comes back as stored, and a bad file is never trusted.</summary>
public sealed unsafe class TextureCacheTests : IDisposable
{
    /// <summary>
    /// The odd size makes halving round down: the level below 5x3 is 2x1. Two paints of different
    /// kinds let a test change one of them and keep the other.
    /// </summary>
    private static readonly Texture Badge = new("badge", 5, 3,
    [
        new RectPaint(new Rect(0, 0, 5, 3), Color.FromHex("#336699")),
        new PolygonPaint([new(0, 0), new(4, 0), new(2, 3)], Color.White),
    ]);

    /// <summary>
    /// Text is the one paint here whose cache entry depends on the font, so this picture stands for
    /// lettering and Badge for the rest.
    /// </summary>
    private static readonly Texture Lettered = new("lettered", 5, 3, [new TextPaint("K", new Rect(0, 0, 5, 3), 3, Color.White)]);

    /// <summary>
    /// xUnit builds a new instance for each test case, so every case starts with an empty folder of
    /// its own and Dispose removes it afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("kickvane-texture-cache-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void StoredPicture_ComesBackWithItsMipmaps_AndAnotherRecipeMisses()
    {
        Store(new TextureCache(_folder, null), Badge);

        var cache = new TextureCache(_folder, null);
        Assert.True(cache.TryLoad(Badge, 0, out var image, out _));
        try
        {
            // Levels and Bytes cover the whole mipmap chain, so the comparison reaches the small
            // levels as well as the 5x3 one.
            Assert.Equal((5, 3, MipChain.Levels(5, 3)), (image.Width, image.Height, image.Mipmaps));
            Assert.Equal(Pattern(MipChain.Bytes(5, 3)), new ReadOnlySpan<byte>(image.Data, MipChain.Bytes(5, 3)).ToArray());
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        // Name and size stay the same in both variants. One differs by a single step of blue (99
        // to 98), the other by one corner moved from y 3 to y 2, so a key that left out paint
        // details would wrongly hit.
        var recoloured = new Texture("badge", 5, 3, [new RectPaint(new Rect(0, 0, 5, 3), Color.FromHex("#336698")), Badge.Paints[1]]);
        var moved = new Texture("badge", 5, 3, [Badge.Paints[0], new PolygonPaint([new(0, 0), new(4, 0), new(2, 2)], Color.White)]);
        Assert.False(cache.TryLoad(recoloured, 0, out _, out _));
        Assert.False(cache.TryLoad(moved, 0, out _, out _));
    }

    [Fact]
    public void LetteringIsKeptByTheFontsContents_WhereverItLies_AndOtherPicturesByNoFont()
    {
        var font = Path.Combine(_folder, "face.ttf");
        File.WriteAllBytes(font, Pattern(100_003));
        var copy = Path.Combine(Directory.CreateDirectory(Path.Combine(_folder, "elsewhere")).FullName, "face.ttf");
        File.Copy(font, copy);
        var changed = Path.Combine(_folder, "changed.ttf");
        // Only the last byte differs: Pattern ends in 113 here (100,002 * 7 + 3, modulo 256) and
        // becomes 0. The length is unchanged, so a key made from the size or the first part of the
        // font would not notice.
        File.WriteAllBytes(changed, [.. Pattern(100_003)[..^1], 0]);
        Store(new TextureCache(_folder, font), Lettered);
        Store(new TextureCache(_folder, null), Badge);

        Assert.True(Loads(new TextureCache(_folder, copy), Lettered));
        Assert.False(Loads(new TextureCache(_folder, changed), Lettered));
        Assert.False(Loads(new TextureCache(_folder, null), Lettered));
        // Badge was stored with no font and is read with one, which must still hit because it has
        // no text.
        Assert.True(Loads(new TextureCache(_folder, changed), Badge));
    }

    [Theory]
    [InlineData(false, "whole")]
    [InlineData(true, "whole")]
    [InlineData(true, "flipped byte")]
    [InlineData(true, "cut short")]
    [InlineData(true, "other recipe inside")]
    public void PackagesPicture_ServesWhereThePlayersFolderHasNone_AndADamagedOneIsLoggedAndNotUsed(bool packed, string damage)
    {
        var shipped = Path.Combine(_folder, "shipped");
        var own = Path.Combine(_folder, "own");
        // Only the writing cache is told about packing. The reading cache below gets just the
        // folder, so it has to cope with both forms.
        Store(new TextureCache(shipped, null, packed: packed), Badge);
        var file = Directory.GetFiles(Path.Combine(shipped, "textures")).Single();
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            // Flipping a bit keeps the file's length, so this damage cannot be found by size
            // alone, unlike the cut one.
            case "flipped byte": bytes[^3] ^= 0x40; break;
            case "cut short": bytes = bytes[..^7]; break;
            case "other recipe inside": bytes[30] ^= 0x01; break;
        }
        File.WriteAllBytes(file, bytes);
        var lines = new ConcurrentQueue<string>();
        var cache = new TextureCache(own, null, shipped);

        bool loaded;
        Image image;
        // The listener is attached only while loading, so the queue holds what this one TryLoad
        // logged.
        using (DebugLog.Listen(lines.Enqueue)) loaded = cache.TryLoad(Badge, 0, out image, out _);

        Assert.Equal(damage == "whole", loaded);
        if (loaded)
        {
            Assert.Equal(Pattern(MipChain.Bytes(5, 3)), new ReadOnlySpan<byte>(image.Data, MipChain.Bytes(5, 3)).ToArray());
            Raylib.UnloadImage(image);
            Assert.Empty(lines);
        }
        else
        {
            Assert.Contains(lines, line => line.Contains(file, StringComparison.Ordinal) && line.Contains("damaged", StringComparison.Ordinal));
        }
        // What is painted is kept in the player's own folder; the package's is only read.
        Assert.False(Directory.Exists(own));
        // A width of 6 makes this a different recipe. Badge itself would not do in the undamaged
        // cases, because Store insists on a miss and the shipped folder would answer.
        Store(cache, new Texture("wider", 6, 3, Badge.Paints));
        Assert.Single(Directory.GetFiles(Path.Combine(own, "textures")));
        Assert.Single(Directory.GetFiles(Path.Combine(shipped, "textures")));
    }

    [Fact]
    public void PictureKeptAtASmallerLevel_IsAPictureOfItsOwn_BesideTheWholeOne()
    {
        // One level down from 5x3 is 2x1, and that smaller picture is stored with a shorter chain
        // of its own.
        Store(new TextureCache(_folder, null), Badge, levelsDown: 1);
        var cache = new TextureCache(_folder, null);
        Assert.False(cache.TryLoad(Badge, 0, out _, out _));
        Assert.True(cache.TryLoad(Badge, 1, out var image, out _));
        Assert.Equal((2, 1, MipChain.Levels(2, 1)), (image.Width, image.Height, image.Mipmaps));
        Raylib.UnloadImage(image);

        // Store asserts a miss at level 0 first, so this also shows that the smaller entry does
        // not answer for the whole picture.
        Store(cache, Badge);
        Assert.True(cache.TryLoad(Badge, 0, out var whole, out _));
        Assert.Equal((5, 3), (whole.Width, whole.Height));
        Raylib.UnloadImage(whole);
    }

    [Theory]
    [InlineData("flipped pixel")]
    [InlineData("cut short")]
    [InlineData("emptied")]
    [InlineData("other recipe inside")]
    public void DamagedFile_IsLoggedAndPaintedAgain_ThenServesOnceRewritten(string damage)
    {
        Store(new TextureCache(_folder, null), Badge);
        var file = Directory.GetFiles(Path.Combine(_folder, "textures")).Single();
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case "flipped pixel": bytes[^3] ^= 0x40; break;
            case "cut short": bytes = bytes[..^7]; break;
            case "emptied": bytes = []; break;
            default: bytes[30] ^= 0x01; break;
        }
        File.WriteAllBytes(file, bytes);
        var lines = new ConcurrentQueue<string>();

        bool loaded;
        using (DebugLog.Listen(lines.Enqueue)) loaded = new TextureCache(_folder, null).TryLoad(Badge, 0, out _, out _);

        Assert.False(loaded);
        Assert.Contains(lines, line => line.Contains("texture cache:", StringComparison.Ordinal) && line.Contains("damaged", StringComparison.Ordinal));
        // Passes only if the damaged file still counts as a miss, and the load after it shows that
        // the new file took its place.
        Store(new TextureCache(_folder, null), Badge);
        Assert.True(new TextureCache(_folder, null).TryLoad(Badge, 0, out var image, out _));
        Raylib.UnloadImage(image);
    }

    [Fact]
    public void DamagedPictureOfThePlayersOwn_GoesWhenThePackagesServesInItsPlace()
    {
        var shipped = Path.Combine(_folder, "shipped");
        var own = Path.Combine(_folder, "own");
        Store(new TextureCache(shipped, null, packed: true), Badge);
        // This cache is not given the shipped folder; with it the lookup would hit there and the
        // miss that Store asserts would fail.
        Store(new TextureCache(own, null), Badge);
        var file = Directory.GetFiles(Path.Combine(own, "textures")).Single();
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..^7]);

        Assert.True(Loads(new TextureCache(own, null, shipped), Badge));
        Assert.False(File.Exists(file));
    }

    [Fact]
    public void FolderThatCannotBeWritten_LogsOnce_AndNothingIsThrown()
    {
        var blocked = Path.Combine(_folder, "blocked");
        // A plain file at this path keeps a directory from being created there, which makes
        // writing fail whatever the user's permissions are.
        File.WriteAllText(blocked, "a file where the folder should be");
        var cache = new TextureCache(blocked, null);
        var lines = new ConcurrentQueue<string>();

        using (DebugLog.Listen(lines.Enqueue))
        {
            Store(cache, Badge);
            Store(cache, Badge);
        }

        // Two stores failed but one line is expected, so the same cache object must remember that
        // it has already reported the failure.
        Assert.Single(lines, line => line.Contains("cannot be written", StringComparison.Ordinal));
        Assert.False(cache.TryLoad(Badge, 0, out _, out _));
    }

    /// <summary>
    /// Frees the loaded image at once, for tests that only need to know whether there was a hit.
    /// </summary>
    private static bool Loads(TextureCache cache, Texture texture)
    {
        if (!cache.TryLoad(texture, 0, out var image, out _)) return false;
        Raylib.UnloadImage(image);
        return true;
    }

    /// <summary>
    /// Stores Pattern bytes as the texture's picture at the given level. The texture must not be in
    /// the cache yet, as the first line asserts a miss; that call also supplies the recipe to store
    /// under.
    /// </summary>
    private static void Store(TextureCache cache, Texture texture, int levelsDown = 0)
    {
        Assert.False(cache.TryLoad(texture, levelsDown, out _, out var recipe));
        var (width, height) = MipChain.LevelSize(texture.Width, texture.Height, levelsDown);
        var bytes = MipChain.Bytes(width, height);
        // Allocated by raylib because UnloadImage below frees the pixels with raylib's own
        // allocator. The image stays this method's to free after cache.Store returns.
        var data = (byte*)Raylib.MemAlloc((uint)bytes);
        Pattern(bytes).CopyTo(new Span<byte>(data, bytes));
        var image = new Image { Data = data, Width = width, Height = height, Mipmaps = MipChain.Levels(width, height), Format = PixelFormat.UncompressedR8G8B8A8 };
        cache.Store(recipe, image);
        Raylib.UnloadImage(image);
    }

    /// <summary>
    /// Gives the same bytes for the same length, so a test can rebuild what it stored. Values wrap
    /// at 256: index 0 gives 3, index 36 gives 255 and index 37 gives 6.
    /// </summary>
    private static byte[] Pattern(int length) => [.. Enumerable.Range(0, length).Select(i => (byte)(i * 7 + 3))];
}
