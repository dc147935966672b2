namespace Kickvane.Engine;

/// <summary>Screen capture to a PNG file.</summary>
public interface IScreenshot
{
    /// <summary>
    /// Asks for the picture of the frame being made to be written to a PNG file at an absolute path, once
    /// that frame has been drawn. Failures are logged; the game is never interrupted.
    /// </summary>
    void Capture(string absolutePath);
}
