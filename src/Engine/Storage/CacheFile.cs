using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Kickvane.Engine;

/// <summary>What the caches of made things (textures, sounds) share: whole reads, whole writes and a checksum.</summary>
public static class CacheFile
{
    /// <summary>Fills <paramref name="into"/> from <paramref name="offset"/>; false when the file ends first.</summary>
    public static bool ReadAll(SafeFileHandle file, Span<byte> into, long offset)
    {
        while (!into.IsEmpty)
        {
            var read = RandomAccess.Read(file, into, offset);
            if (read == 0) return false;
            into = into[read..];
            offset += read;
        }
        return true;
    }

    /// <summary>
    /// Writes <paramref name="header"/> then <paramref name="body"/> under a temporary name of this process
    /// and thread, then renames it over <paramref name="path"/>, so a reader never sees part of a file.
    /// </summary>
    /// <exception cref="IOException">The folder cannot be written; the temporary file is gone.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be written; the temporary file is gone.</exception>
    public static void WriteWhole(string path, ReadOnlySpan<byte> header, ReadOnlySpan<byte> body)
    {
        var temporary = string.Create(CultureInfo.InvariantCulture, $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var file = File.OpenHandle(temporary, FileMode.Create, FileAccess.Write))
            {
                RandomAccess.Write(file, header, 0);
                RandomAccess.Write(file, body, header.Length);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // The folder is out of reach; the caller reports the first failure.
            }
            throw;
        }
    }

    /// <summary>Deletes a cached file that failed its checks; one out of reach is left, as the next read finds it damaged again.</summary>
    public static void Discard(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Read-only or held open elsewhere: it stays, and is not trusted.
        }
    }

    /// <summary>
    /// 64-bit FNV-1a over eight bytes at a time: it finds damage and names files (each file also holds what
    /// it was made from, so two recipes with one name never mix).
    /// </summary>
    public static ulong Checksum(ReadOnlySpan<byte> bytes) => Checksum(bytes, ChecksumStart);

    /// <summary>
    /// The checksum of a whole file, read in blocks (nothing of its size is held), or null when it cannot be
    /// read: what a cached picture painted with a font was painted from, wherever that font lies.
    /// </summary>
    public static ulong? FileChecksum(string path)
    {
        var block = new byte[1 << 16];
        try
        {
            using var file = File.OpenHandle(path);
            var length = RandomAccess.GetLength(file);
            var hash = ChecksumStart;
            for (long offset = 0; offset < length; offset += block.Length)
            {
                var part = block.AsSpan(0, (int)Math.Min(block.Length, length - offset));
                if (!ReadAll(file, part, offset)) return null;
                // Every block but the last is a whole number of words, so the blocks hash as the whole file would.
                hash = Checksum(part, hash);
            }
            return hash;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private const ulong ChecksumStart = 0xcbf29ce484222325;

    private static ulong Checksum(ReadOnlySpan<byte> bytes, ulong hash)
    {
        const ulong prime = 0x100000001b3;
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var word in words) hash = (hash ^ word) * prime;
        for (var i = words.Length * 8; i < bytes.Length; i++) hash = (hash ^ bytes[i]) * prime;
        return hash;
    }
}
