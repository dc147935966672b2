namespace Kickvane.Engine;

/// <summary>The drawable size in pixels, as the host reports it.</summary>
public sealed partial class Screen
{
    public int Width { get; private set; } = 640;

    public int Height { get; private set; } = 960;

    public void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
