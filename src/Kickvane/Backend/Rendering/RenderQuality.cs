namespace Kickvane.Backend;

/// <summary>
/// How the window draws. High: 4x multisampling, lighting per pixel on round shapes (flat faces under
/// directional light look the same lit per vertex) and trilinear filtering. Low: no multisampling (textures
/// stay smooth, as they are painted at three times their size and filtered), lighting per vertex where that
/// gives the same picture, and the nearer mipmap level read. Auto: low on a software
/// renderer, high otherwise.
/// </summary>
public enum RenderQuality
{
    Auto,
    Low,
    High,
}
