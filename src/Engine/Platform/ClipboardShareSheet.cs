using System.Runtime.InteropServices;

namespace Kickvane.Engine;

/// <summary>
/// The desktop's share sheet: puts the message on the clipboard and says so with a short toast. It never
/// opens a program or a page; the player pastes the message wherever they like.
/// </summary>
public sealed class ClipboardShareSheet : IShareSheet
{
    /// <summary>What the toast says after a share.</summary>
    public const string CopiedText = "Copied";

    private readonly Action<string> _setClipboard;
    private readonly Toast _toast;

    /// <param name="setClipboard">Puts a text on the system clipboard.</param>
    /// <param name="toast">Where the confirmation shows.</param>
    public ClipboardShareSheet(Action<string> setClipboard, Toast toast)
    {
        ArgumentNullException.ThrowIfNull(setClipboard);
        ArgumentNullException.ThrowIfNull(toast);
        _setClipboard = setClipboard;
        _toast = toast;
    }

    /// <summary>The image path is ignored: the clipboard takes the text alone.</summary>
    public void Share(string text, string link, string? imagePath = null)
    {
        try
        {
            _setClipboard(ShareMessage.Compose(text, link));
        }
        catch (Exception e) when (e is InvalidOperationException or ExternalException or IOException)
        {
            DebugLog.Log($"Share could not reach the clipboard ({e.Message}).");
            return;
        }
        _toast.Show(CopiedText);
    }
}
