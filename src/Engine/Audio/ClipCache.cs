using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Kickvane.Engine;

/// <summary>
/// Made sounds kept on disk between runs, one file a sound, so a start need not make them again. Each file
/// holds the stamp of what made it (for the game, its build), so sounds of another build simply miss. A file
/// that is short, damaged or of another stamp is made again and rewritten, never trusted; a folder that
/// cannot be written only logs once. A second folder, only read, may hold the sounds made when the package
/// was built: looked in after the player's own, under the same checks. Safe to use from several threads at once.
/// </summary>
public sealed class ClipCache
{
    private const int FormatVersion = 2;
    private static readonly byte[] Magic = "KVSN"u8.ToArray();
    // magic, format version, channels, sample rate, sample count, stamp length; then the stamp, a checksum and the samples
    private const int HeaderBytes = 4 + 4 + 4 + 4 + 4 + 4;

    private readonly string _folder;
    private readonly string? _shipped;
    private int _writeFailed;

    /// <param name="folder">The cache folder; sounds go in its "sounds" folder, made when first written.</param>
    /// <param name="shipped">A cache folder made with the package, whose "sounds" folder is only read; null for none.</param>
    public ClipCache(string folder, string? shipped = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        _folder = Path.Combine(folder, "sounds");
        if (!string.IsNullOrEmpty(shipped)) _shipped = Path.Combine(shipped, "sounds");
    }

    /// <summary>The sound <paramref name="name"/> made by <paramref name="stamp"/> from the cache, or made by <paramref name="make"/> and kept.</summary>
    /// <param name="name">The sound's name: letters, digits, spaces and dashes.</param>
    /// <param name="stamp">What made the sound; a file with another stamp is made again.</param>
    /// <param name="make">Makes the sound when the cache has no sound for it.</param>
    public AudioClip GetOrMake(string name, string stamp, Func<AudioClip> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        var path = PathOf(_folder, name);
        var stampBytes = Encoding.UTF8.GetBytes(stamp);
        if (TryLoad(path, name, stampBytes, out var damaged) is { } cached) return cached;
        if (_shipped is not null && TryLoad(PathOf(_shipped, name), name, stampBytes, out _) is { } shipped)
        {
            // Gone, so that the package's sound serving in its place does not bring the warning back every start.
            if (damaged) CacheFile.Discard(path);
            return shipped;
        }
        var clip = make();
        Store(path, stampBytes, clip);
        return clip;
    }

    private static string PathOf(string folder, string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        foreach (var c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c is not (' ' or '-'))
            {
                throw new ArgumentException($"a cached sound's name has letters, digits, spaces and dashes only: \"{name}\"", nameof(name));
            }
        }
        return Path.Combine(folder, name.Replace(' ', '-').ToLowerInvariant() + ".kvsn");
    }

    private static AudioClip? TryLoad(string path, string name, byte[] stamp, out bool damaged)
    {
        damaged = false;
        if (!File.Exists(path)) return null;
        try
        {
            using var file = File.OpenHandle(path);
            var length = RandomAccess.GetLength(file);
            var header = new byte[HeaderBytes + stamp.Length + 8];
            if (length < header.Length || !CacheFile.ReadAll(file, header, 0)) return Damaged(path, name, out damaged);
            var channels = BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(8));
            var rate = BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(12));
            var count = BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(16));
            if (!header.AsSpan(0, 4).SequenceEqual(Magic) || BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(4)) != FormatVersion
                || BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(20)) != stamp.Length
                || !header.AsSpan(HeaderBytes, stamp.Length).SequenceEqual(stamp))
            {
                // Another build's sound: made again and replaced, nothing to report.
                return null;
            }
            if (channels is not (1 or 2) || rate is < 8000 or > 192000 || count < 0 || count % channels != 0
                || length != header.Length + ((long)count * sizeof(short)))
            {
                return Damaged(path, name, out damaged);
            }
            var samples = new short[count];
            var bytes = MemoryMarshal.AsBytes(samples.AsSpan());
            if (!CacheFile.ReadAll(file, bytes, header.Length)
                || BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(HeaderBytes + stamp.Length)) != CacheFile.Checksum(bytes))
            {
                return Damaged(path, name, out damaged);
            }
            return new AudioClip(name, samples, channels, rate);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static AudioClip? Damaged(string path, string name, out bool damaged)
    {
        damaged = true;
        DebugLog.Warn($"sound cache: {path} ({name}) is damaged and not used");
        return null;
    }

    private void Store(string path, byte[] stamp, AudioClip clip)
    {
        if (Volatile.Read(ref _writeFailed) != 0) return;
        var bytes = MemoryMarshal.AsBytes(clip.Samples);
        var header = new byte[HeaderBytes + stamp.Length + 8];
        Magic.CopyTo(header, 0);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), FormatVersion);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(8), clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(12), clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(16), clip.Samples.Length);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(20), stamp.Length);
        stamp.CopyTo(header, HeaderBytes);
        BinaryPrimitives.WriteUInt64LittleEndian(header.AsSpan(HeaderBytes + stamp.Length), CacheFile.Checksum(bytes));
        try
        {
            CacheFile.WriteWhole(path, header, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (Interlocked.Exchange(ref _writeFailed, 1) == 0)
            {
                DebugLog.Warn($"sound cache: {_folder} cannot be written ({e.Message}); sounds are made on every start");
            }
        }
    }
}
