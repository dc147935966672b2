namespace Kickvane.Engine;

/// <summary>
/// The desktop's share sheet: puts the message on the clipboard and says so with a short toast. It never
/// opens a program or a page; the player pastes the message wherever they like.
/// </summary>
public sealed class ClipboardShareSheet : IShareSheet
{
    /// <summary>What the toast says after a share that brings no notice of its own.</summary>
    public const string CopiedText = "Copied";

    private readonly IClipboard _clipboard;
    private readonly Toast _toast;

    /// <summary>A share sheet that copies to <paramref name="clipboard"/> and shows <paramref name="toast"/>.</summary>
    public ClipboardShareSheet(IClipboard clipboard, Toast toast)
    {
        ArgumentNullException.ThrowIfNull(clipboard);
        ArgumentNullException.ThrowIfNull(toast);
        _clipboard = clipboard;
        _toast = toast;
    }

    /// <summary>The image path is ignored: the clipboard takes the text alone; the toast says the notice.</summary>
    public void Share(string text, string link, string? imagePath = null, string? notice = null)
    {
        _clipboard.SetText(ShareMessage.Compose(text, link));
        _toast.Show(notice ?? CopiedText);
    }

    /// <summary>Gives a runtime this share sheet over its clipboard, with the runtime's toast.</summary>
    public static ClipboardShareSheet Install(GameRuntime runtime, IClipboard clipboard)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var sheet = new ClipboardShareSheet(clipboard, Toast.Install(runtime));
        runtime.Services.Set<IShareSheet>(sheet);
        return sheet;
    }
}
