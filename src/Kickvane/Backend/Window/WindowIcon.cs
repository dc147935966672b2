using Raylib_cs;

namespace Kickvane.Backend;

/// <summary>
/// The game's icon on its window, in a few sizes so the window system picks a sharp one (the title bar's, the
/// task switcher's). Painted on a worker while the window opens; macOS takes its icons from the app instead.
/// </summary>
internal static class WindowIcon
{
    private static readonly int[] Sizes = [32, 64];

    /// <summary>Starts painting the icons.</summary>
    public static Task<byte[][]> Paint() => Task.Run(() => Array.ConvertAll(Sizes, GameIcon.Rgba));

    /// <summary>Puts the painted icons on the open window.</summary>
    public static unsafe void Set(byte[][] icons)
    {
        fixed (byte* small = icons[0], large = icons[1])
        {
            var images = stackalloc Image[2];
            images[0] = Describe(small, Sizes[0]);
            images[1] = Describe(large, Sizes[1]);
            // The window system copies the pixels before this returns.
            Raylib.SetWindowIcons(images, 2);
        }
    }

    private static unsafe Image Describe(byte* pixels, int size) => new()
    {
        Data = pixels,
        Width = size,
        Height = size,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
