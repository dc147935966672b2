namespace Kickvane.Backend;

/// <summary>
/// How the window draws. High: 4x multisampling and lighting per pixel. Low: no multisampling (textures stay
/// smooth, as they are painted at three times their size and filtered) and lighting per vertex where that
/// gives the same picture. Auto: low on a software renderer, high otherwise.
/// </summary>
public enum RenderQuality
{
    Auto,
    Low,
    High,
}
