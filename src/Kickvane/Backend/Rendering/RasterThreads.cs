using System.Runtime.InteropServices;

namespace Kickvane.Backend;

/// <summary>
/// How many threads Mesa's software rasteriser draws with, chosen before the GL context opens. By default it
/// starts one per processor; the game's frame needs far fewer, and every extra thread is woken and synchronised
/// for each frame for nothing: on 15 processors four threads cost about a fifth less processor time a frame
/// and held 59.7 frames a second in a 1920 x 1200 window. A count the user set (LP_NUM_THREADS) is kept.
/// </summary>
internal static partial class RasterThreads
{
    public const string Variable = "LP_NUM_THREADS";
    private const int Enough = 4;

    /// <summary>Sets the thread count for a software renderer unless the user did; the count set, or null.</summary>
    public static int? Choose(bool software, RenderQuality quality)
    {
        if (!software || quality == RenderQuality.High || !OperatingSystem.IsLinux()) return null;
        if (Environment.GetEnvironmentVariable(Variable) is { Length: > 0 }) return null;
        var count = Math.Min(Enough, Environment.ProcessorCount);
        var text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            // The runtime keeps its own copy of the environment; the driver reads the process's own.
            if (SetEnv(Variable, text, 0) != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        Environment.SetEnvironmentVariable(Variable, text);
        return count;
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
