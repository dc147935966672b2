using System.Runtime.InteropServices;

namespace Kickvane.Backend;

/// <summary>The OpenGL calls the window library does not offer: clearing depth alone, depth-compare and nearest sampling, the renderer's name.</summary>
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
    private const int TextureMinFilter = 0x2801;
    private const int TextureMagFilter = 0x2800;
    private const int TextureWrapS = 0x2802;
    private const int TextureWrapT = 0x2803;
    private const int Nearest = 0x2600;
    private const int ClampToEdge = 0x812F;
    private static uint _nearestSampler;
    private static bool _samplersMissing;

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

    /// <summary>
    /// Makes the first texture unit read the nearest texel, whatever its texture asks for, until
    /// <see cref="EndNearest"/>; false when GL is out of reach (the texture's own filter then holds). A picture
    /// drawn at exactly its size on whole pixels looks the same either way, and a software renderer reads one
    /// texel a pixel instead of four.
    /// </summary>
    public static bool BeginNearest()
    {
        if (_samplersMissing) return false;
        try
        {
            if (_nearestSampler == 0)
            {
                uint sampler = 0;
                GenSamplers(1, ref sampler);
                SamplerParameter(sampler, TextureMinFilter, Nearest);
                SamplerParameter(sampler, TextureMagFilter, Nearest);
                SamplerParameter(sampler, TextureWrapS, ClampToEdge);
                SamplerParameter(sampler, TextureWrapT, ClampToEdge);
                _nearestSampler = sampler;
            }
            BindSampler(0, _nearestSampler);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _samplersMissing = true;
            return false;
        }
    }

    /// <summary>Gives the first texture unit back its textures' own filters.</summary>
    public static void EndNearest() => BindSampler(0, 0);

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

    [LibraryImport("libGL.so.1", EntryPoint = "glGenSamplers")]
    private static partial void GenSamplers(int count, ref uint samplers);

    [LibraryImport("libGL.so.1", EntryPoint = "glSamplerParameteri")]
    private static partial void SamplerParameter(uint sampler, int name, int value);

    [LibraryImport("libGL.so.1", EntryPoint = "glBindSampler")]
    private static partial void BindSampler(uint unit, uint sampler);

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void Clear(uint mask);
}
