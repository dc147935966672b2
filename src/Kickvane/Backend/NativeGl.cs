using System.Runtime.InteropServices;

namespace Kickvane.Backend;

/// <summary>The OpenGL calls the window library does not offer: clearing depth alone, depth-compare sampling, the renderer's name.</summary>
internal static partial class NativeGl
{
    private const uint DepthBufferBit = 0x00000100;
    private const uint StencilBufferBit = 0x00000400;
    private const uint ColorBufferBit = 0x00004000;
    private const uint RendererString = 0x1F01;
    private const uint Texture2D = 0x0DE1;
    private const int CompareMode = 0x884C;
    private const int CompareFunc = 0x884D;
    private const int CompareRefToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;

    /// <summary>
    /// Fills the bound buffer with <paramref name="color"/> and clears its depth, as the library's clear does,
    /// and its unused stencil with them: llvmpipe clears a depth buffer that keeps its stencil one masked pixel
    /// at a time, and a whole one at the speed of a fill (its depth clears had taken a tenth of a game's frame).
    /// </summary>
    public static void ClearAll(Raylib_cs.Color color)
    {
        try
        {
            Raylib_cs.Rlgl.ClearColor(color.R, color.G, color.B, color.A);
            Clear(ColorBufferBit | DepthBufferBit | StencilBufferBit);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Raylib_cs.Raylib.ClearBackground(color);
        }
    }

    /// <summary>Clears the depth, and the unused stencil with it (see <see cref="ClearAll"/>).</summary>
    public static void ClearDepth()
    {
        try
        {
            Clear(DepthBufferBit | StencilBufferBit);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the library's GL entry point an overlay camera draws over the depth of the one below.
        }
    }

    /// <summary>Makes the bound depth texture answer depth comparisons, for smooth shadow lookups; false when GL is out of reach.</summary>
    public static bool EnableDepthCompare()
    {
        try
        {
            TexParameter(Texture2D, CompareMode, CompareRefToTexture);
            TexParameter(Texture2D, CompareFunc, LessOrEqual);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>The GL renderer's name (such as "llvmpipe (LLVM 15.0.6, 256 bits)"); empty when GL is out of reach.</summary>
    public static string RendererName()
    {
        try
        {
            return Marshal.PtrToStringUTF8(GetString(RendererString)) ?? "";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "";
        }
    }

    /// <summary>True for the software rasterisers, which draw every pixel on the processor.</summary>
    public static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase) || renderer.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("Software", StringComparison.OrdinalIgnoreCase);

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr GetString(uint name);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteri")]
    private static partial void TexParameter(uint target, int name, int value);

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void Clear(uint mask);
}
