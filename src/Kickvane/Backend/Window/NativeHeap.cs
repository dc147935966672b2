using System.Runtime.InteropServices;

namespace Kickvane.Backend;

/// <summary>
/// The C heap, where the GL driver keeps textures, canvases and compiled drawing states. glibc keeps the
/// pages a scene's loading freed (decoded pictures, the driver's compiling) for later use, and the next
/// scene's load freed more beside them: the resident memory rose by about 7 MB with every result screen.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Gives the heap's free pages back to the system; nothing where the C library has no such call.</summary>
    public static void GiveBackFreePages()
    {
        try
        {
            Trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its heap keeps what it keeps.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint pad);
}
