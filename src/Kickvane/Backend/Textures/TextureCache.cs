using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using Kickvane.Engine;
using Raylib_cs;

namespace Kickvane.Backend;

/// <summary>
/// Rasterised textures and their mipmaps kept on disk between runs, one file per texture named by a hash of
/// its recipe (size, every paint layer, the font file), so a changed recipe simply misses. A file that is short, damaged or
/// for another recipe is painted again and rewritten, never trusted; a cache that cannot be written only
/// logs once.
/// </summary>
internal sealed unsafe class TextureCache(string? folder, string? fontFile)
{
    /// <summary>Bumped whenever painting changes, so pictures of an older painter are not reused.</summary>
    private const int PainterVersion = 3;

    private static readonly byte[] Magic = "KVTX"u8.ToArray();
    // magic, painter version, width, height, recipe length; then the recipe, a checksum and the pixels
    private const int HeaderBytes = 4 + 4 + 4 + 4 + 4;

    private readonly string _fontStamp = FontStamp(fontFile);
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
        if (folder is null) return false;
        var path = PathOf(recipe);
        var (width, height) = MipChain.LevelSize(texture.Width, texture.Height, levelsDown);
        var pixels = MipChain.Bytes(width, height);
        if (!File.Exists(path)) return false;
        var header = new byte[HeaderBytes + recipe.Length + 8];
        var data = (byte*)Raylib.MemAlloc((uint)pixels);
        bool whole;
        try
        {
            using var file = File.OpenHandle(path);
            whole = RandomAccess.GetLength(file) == header.Length + pixels
                && CacheFile.ReadAll(file, header, 0) && CacheFile.ReadAll(file, new Span<byte>(data, pixels), header.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Raylib.MemFree(data);
            return false;
        }
        if (!whole || !header.AsSpan(0, 4).SequenceEqual(Magic)
            || BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(4)) != PainterVersion
            || BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(8)) != width
            || BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(12)) != height
            || BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(16)) != recipe.Length
            || !header.AsSpan(HeaderBytes, recipe.Length).SequenceEqual(recipe)
            || BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(HeaderBytes + recipe.Length)) != CacheFile.Checksum(new ReadOnlySpan<byte>(data, pixels)))
        {
            Raylib.MemFree(data);
            DebugLog.Warn($"texture cache: {Path.GetFileName(path)} ({texture.Name}) is damaged; painting it again");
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

    /// <summary>Keeps a painted picture for the next run; written whole under a temporary name, then renamed.</summary>
    public void Store(byte[] recipe, Image image)
    {
        if (folder is null || _writeFailed) return;
        var pixels = new ReadOnlySpan<byte>(image.Data, MipChain.Bytes(image.Width, image.Height));
        var header = new byte[HeaderBytes + recipe.Length + 8];
        Magic.CopyTo(header, 0);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), PainterVersion);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(8), image.Width);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(12), image.Height);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(16), recipe.Length);
        recipe.CopyTo(header, HeaderBytes);
        BinaryPrimitives.WriteUInt64LittleEndian(header.AsSpan(HeaderBytes + recipe.Length), CacheFile.Checksum(pixels));
        var path = PathOf(recipe);
        try
        {
            CacheFile.WriteWhole(path, header, pixels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writeFailed = true;
            DebugLog.Warn($"texture cache: {folder} cannot be written ({e.Message}); textures are painted on every start");
        }
    }

    private string PathOf(byte[] recipe) =>
        Path.Combine(folder!, "textures", CacheFile.Checksum(recipe).ToString("x16", CultureInfo.InvariantCulture) + ".rgba");

    /// <summary>Everything the picture depends on, written without the culture's number formats.</summary>
    private byte[] Recipe(Texture texture, int levelsDown)
    {
        var recipe = new StringBuilder();
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            recipe.Append(PainterVersion).Append('|').Append(_fontStamp).Append('|').Append(texture.Width).Append('x').Append(texture.Height);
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

    private static string FontStamp(string? file)
    {
        if (file is null) return "bitmap font";
        try
        {
            var info = new FileInfo(file);
            return string.Create(CultureInfo.InvariantCulture, $"{file} {info.Length} {info.LastWriteTimeUtc.Ticks}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return file;
        }
    }
}
