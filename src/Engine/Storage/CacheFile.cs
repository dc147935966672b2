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

    /// <summary>
    /// 64-bit FNV-1a over eight bytes at a time: it finds damage and names files (each file also holds what
    /// it was made from, so two recipes with one name never mix).
    /// </summary>
    public static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        const ulong prime = 0x100000001b3;
        var hash = 0xcbf29ce484222325;
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var word in words) hash = (hash ^ word) * prime;
        for (var i = words.Length * 8; i < bytes.Length; i++) hash = (hash ^ bytes[i]) * prime;
        return hash;
    }
}
