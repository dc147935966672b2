using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;
using System.Text;
using Microsoft.Win32.SafeHandles;
using Kickvane.Engine;
using Raylib_cs;

namespace Kickvane.Backend;

/// <summary>
/// Rasterised textures and their mipmaps kept on disk between runs, one file per texture named by a hash of
/// its recipe (size, every paint layer and, for lettering, the font's contents), so a changed recipe simply
/// misses. A file that is short, damaged or for another recipe is painted again and rewritten, never trusted;
/// a cache that cannot be written only logs once. Beside the player's own folder a package may carry pictures
/// painted when it was built (<paramref name="shipped"/>, only read): the same names and the same checks, so a
/// damaged or foreign one is painted as if it were missing. A package's pictures are kept packed (<paramref
/// name="packed"/>: mostly clear and flat, they take a tenth of the room); the player's own are not, as they
/// are read on every start.
/// </summary>
internal sealed unsafe class TextureCache(string? folder, string? fontFile, string? shipped = null, bool packed = false)
{
    /// <summary>Bumped whenever painting changes, so pictures of an older painter are not reused.</summary>
    private const int PainterVersion = 3;

    private static readonly byte[] Magic = "KVTX"u8.ToArray();
    private static readonly byte[] PackedMagic = "KVTZ"u8.ToArray();
    // magic, painter version, width, height, recipe length; then the recipe, the pixels' checksum and the pixels (packed: zlib)
    private const int HeaderBytes = 4 + 4 + 4 + 4 + 4;

    // Hashing the font's file takes a few milliseconds; it runs while the first scene is built.
    private readonly Task<string> _fontStamp = Task.Run(() => FontStamp(fontFile));
    private bool _writeFailed;

    /// <summary>
    /// The cached picture of a texture with its mipmaps (straight alpha, top row first), or false to paint it.
    /// The pixels are read straight into the image's own memory: a managed copy of every texture would stay
    /// in the heap all game, as play allocates nothing and so never collects it.
    /// </summary>
    public bool TryLoad(Texture texture, int levelsDown, out Image image, out byte[] recipe)
    {
        image = default;
        recipe = Recipe(texture, levelsDown);
        if (folder is not null)
        {
            var own = PathOf(folder, recipe);
            if (TryRead(own, texture, levelsDown, recipe, out image, out var damaged)) return true;
            // Gone, so that a package's picture serving in its place does not bring the warning back every start.
            if (damaged) CacheFile.Discard(own);
        }
        return shipped is not null && TryRead(PathOf(shipped, recipe), texture, levelsDown, recipe, out image, out _);
    }

    /// <summary>Whether the cache's own folder has a file for the picture, without reading it.</summary>
    public bool Holds(Texture texture, int levelsDown) => folder is not null && File.Exists(PathOf(folder, Recipe(texture, levelsDown)));

    private static bool TryRead(string path, Texture texture, int levelsDown, byte[] recipe, out Image image, out bool damaged)
    {
        image = default;
        damaged = false;
        var (width, height) = MipChain.LevelSize(texture.Width, texture.Height, levelsDown);
        var pixels = MipChain.Bytes(width, height);
        if (!File.Exists(path)) return false;
        var header = new byte[HeaderBytes + recipe.Length + 8];
        var data = (byte*)Raylib.MemAlloc((uint)pixels);
        bool whole;
        try
        {
            using var file = File.OpenHandle(path);
            var length = RandomAccess.GetLength(file);
            whole = length >= header.Length && CacheFile.ReadAll(file, header, 0)
                && (header.AsSpan(0, 4).SequenceEqual(Magic)
                    ? length == header.Length + pixels && CacheFile.ReadAll(file, new Span<byte>(data, pixels), header.Length)
                    : header.AsSpan(0, 4).SequenceEqual(PackedMagic) && Unpack(file, header.Length, new Span<byte>(data, pixels)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Raylib.MemFree(data);
            return false;
        }
        if (!whole
            || BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(4)) != PainterVersion
            || BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(8)) != width
            || BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(12)) != height
            || BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(16)) != recipe.Length
            || !header.AsSpan(HeaderBytes, recipe.Length).SequenceEqual(recipe)
            || BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(HeaderBytes + recipe.Length)) != CacheFile.Checksum(new ReadOnlySpan<byte>(data, pixels)))
        {
            Raylib.MemFree(data);
            DebugLog.Warn($"texture cache: {path} ({texture.Name}) is damaged and not used");
            damaged = true;
            return false;
        }
        image = new Image
        {
            Data = data,
            Width = width,
            Height = height,
            Mipmaps = MipChain.Levels(width, height),
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        return true;
    }

    /// <summary>Fills <paramref name="pixels"/> from the packed rest of the file; false unless it holds exactly that many.</summary>
    private static bool Unpack(SafeFileHandle file, long offset, Span<byte> pixels)
    {
        using var stream = new FileStream(file, FileAccess.Read, bufferSize: 0);
        stream.Position = offset;
        using var unpacked = new ZLibStream(stream, CompressionMode.Decompress, leaveOpen: true);
        try
        {
            Span<byte> past = stackalloc byte[1];
            return unpacked.ReadAtLeast(pixels, pixels.Length, throwOnEndOfStream: false) == pixels.Length && unpacked.Read(past) == 0;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    /// <summary>Keeps a painted picture for the next run; written whole under a temporary name, then renamed.</summary>
    public void Store(byte[] recipe, Image image)
    {
        if (folder is null || _writeFailed) return;
        var pixels = new ReadOnlySpan<byte>(image.Data, MipChain.Bytes(image.Width, image.Height));
        var header = new byte[HeaderBytes + recipe.Length + 8];
        (packed ? PackedMagic : Magic).CopyTo(header, 0);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), PainterVersion);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(8), image.Width);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(12), image.Height);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(16), recipe.Length);
        recipe.CopyTo(header, HeaderBytes);
        BinaryPrimitives.WriteUInt64LittleEndian(header.AsSpan(HeaderBytes + recipe.Length), CacheFile.Checksum(pixels));
        var path = PathOf(folder, recipe);
        try
        {
            CacheFile.WriteWhole(path, header, packed ? Pack(pixels) : pixels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writeFailed = true;
            DebugLog.Warn($"texture cache: {folder} cannot be written ({e.Message}); textures are painted on every start");
        }
    }

    private static ReadOnlySpan<byte> Pack(ReadOnlySpan<byte> pixels)
    {
        var into = new MemoryStream();
        using (var packer = new ZLibStream(into, CompressionLevel.SmallestSize, leaveOpen: true)) packer.Write(pixels);
        return into.GetBuffer().AsSpan(0, (int)into.Length);
    }

    private static string PathOf(string root, byte[] recipe) =>
        Path.Combine(root, "textures", CacheFile.Checksum(recipe).ToString("x16", CultureInfo.InvariantCulture) + ".rgba");

    /// <summary>Everything the picture depends on, written without the culture's number formats: what names its file.</summary>
    public byte[] Recipe(Texture texture, int levelsDown)
    {
        var recipe = new StringBuilder();
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            recipe.Append(PainterVersion).Append('|');
            // Only lettering depends on the font; any other picture serves whatever font a machine has.
            if (texture.Paints.Any(paint => paint is TextPaint)) recipe.Append(_fontStamp.Result).Append('|');
            recipe.Append(texture.Width).Append('x').Append(texture.Height);
            // A picture painted at a smaller level's size is another picture; the whole one keeps its old name.
            if (levelsDown > 0) recipe.Append(" level ").Append(levelsDown);
            foreach (var paint in texture.Paints)
            {
                recipe.Append('|').Append(paint);
                if (paint is PolygonPaint polygon)
                {
                    foreach (var point in polygon.Points) recipe.Append(' ').Append(point.X).Append(',').Append(point.Y);
                }
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
        return Encoding.UTF8.GetBytes(recipe.ToString());
    }

    /// <summary>
    /// The font by its contents, not its place: the same face installed elsewhere, or on the machine that built
    /// the package, paints the same letters.
    /// </summary>
    private static string FontStamp(string? file)
    {
        if (file is null) return "bitmap font";
        return CacheFile.FileChecksum(file) is { } checksum ? string.Create(CultureInfo.InvariantCulture, $"font {checksum:x16}") : file;
    }
}
