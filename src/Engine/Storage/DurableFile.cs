using System.Runtime.InteropServices;

namespace Kickvane.Engine;

/// <summary>
/// Writes a whole file so that it is on the disk when the call returns, or not there at all: the bytes go to a
/// fresh temporary file beside it, are forced to the disk, and the file is renamed into place; on Linux and
/// macOS the folder is forced to the disk too, so the new name survives a power cut as the preferences do.
/// </summary>
public static class DurableFile
{
    private const int ReadOnly = 0;

    /// <summary>Writes <paramref name="bytes"/> as a new file at <paramref name="path"/>; an existing file there is an <see cref="IOException"/>.</summary>
    /// <param name="path">The file to make; its folder must exist.</param>
    /// <param name="bytes">Everything the file holds.</param>
    public static void WriteNew(string path, ReadOnlySpan<byte> bytes) => Write(path, bytes, overwrite: false);

    /// <summary>Writes <paramref name="bytes"/> in place of whatever file is at <paramref name="path"/>: a reader sees the old file or the new one, never part of either.</summary>
    /// <param name="path">The file to write; its folder must exist.</param>
    /// <param name="bytes">Everything the file holds.</param>
    public static void Replace(string path, ReadOnlySpan<byte> bytes) => Write(path, bytes, overwrite: true);

    private static void Write(string path, ReadOnlySpan<byte> bytes, bool overwrite)
    {
        var full = Path.GetFullPath(path);
        var temporary = $"{full}.{Guid.NewGuid():N}.tmp";
        try
        {
            // CreateNew never follows a link someone left at the temporary name.
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, full, overwrite);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        FlushFolder(Path.GetDirectoryName(full)!);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a temporary file stays behind.
        }
    }

    // .NET opens no folder as a file, so the folder's entry is forced to the disk through the C library.
    private static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        var handle = open(folder, ReadOnly);
        if (handle < 0) return;
        fsync(handle);
        close(handle);
    }

    [DllImport("libc")]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc")]
    private static extern int fsync(int handle);

    [DllImport("libc")]
    private static extern int close(int handle);
}
