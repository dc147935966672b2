namespace Kickvane.Backend;

/// <summary>Which surface shader: lit or not, lit per pixel or per vertex, shadow lookups (0 none, 1 hard, 2 soft), fog.</summary>
internal readonly record struct SurfaceVariant(bool Lit, bool PerPixel, int Shadows, bool Fog)
{
    public const int Count = 32;

    public int Index => (Lit ? 1 : 0) | (PerPixel ? 2 : 0) | (Shadows << 2) | (Fog ? 16 : 0);
}
