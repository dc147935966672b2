using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Kickvane.Engine;

/// <summary>
/// Opens a file for reading only when it is a plain file on the disk. A named pipe would make the reader wait
/// for a writer that never comes, so on Linux and macOS the file is opened without waiting, and anything that
/// cannot seek (a pipe, a socket, a terminal) is refused before a byte is read.
/// </summary>
public static class RegularFile
{
    private const int ReadOnly = 0;
    private static readonly int NoWait = OperatingSystem.IsMacOS() ? 0x4 : 0x800;
    private static readonly int CloseOnExec = OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;

    /// <summary>The file opened for reading.</summary>
    /// <exception cref="IOException">It is missing, unreadable or not a regular file; the message says which.</exception>
    /// <exception cref="UnauthorizedAccessException">The player may not read it.</exception>
    public static FileStream OpenRead(string path)
    {
        if (OperatingSystem.IsWindows()) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
        if (Directory.Exists(path)) throw new IOException("it is a folder, not a file");
        var descriptor = open(path, ReadOnly | NoWait | CloseOnExec);
        if (descriptor < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            // No such file or folder (2), or a path through a file (20 on Linux and macOS).
            if (error is 2 or 20) throw new FileNotFoundException("it does not exist", path);
            if (error is 1 or 13) throw new UnauthorizedAccessException(Marshal.GetPInvokeErrorMessage(error));
            throw new IOException(Marshal.GetPInvokeErrorMessage(error));
        }
        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        FileStream stream;
        try
        {
            stream = new FileStream(handle, FileAccess.Read, 1);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
        if (stream.CanSeek) return stream;
        stream.Dispose();
        throw new IOException("it is a pipe, socket or terminal, not a regular file");
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
