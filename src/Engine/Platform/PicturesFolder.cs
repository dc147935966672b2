namespace Kickvane.Engine;

/// <summary>
/// The folder the player's own pictures go in, such as the screenshot key's, as the host names it; made when
/// the first picture is taken. Without this service (or when it cannot be made) pictures go in the data folder.
/// </summary>
public sealed class PicturesFolder(string path)
{
    private bool _failed;

    /// <summary>The folder, absolute.</summary>
    public string Path { get; } = path;

    /// <summary>True once the folder is there; false (logged once) when it cannot be made.</summary>
    public bool Ready()
    {
        if (_failed) return false;
        try
        {
            Directory.CreateDirectory(Path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            DebugLog.Warn($"screenshot: cannot make the pictures folder {Path} ({e.Message}); pictures go in the data folder");
            return false;
        }
    }
}
