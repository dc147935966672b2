namespace Kickvane.Engine;

/// <summary>The one plain-text message a share sends: the text, then a tab and the link when there is one.</summary>
public static class ShareMessage
{
    /// <summary>The text, with a tab and the link after it when there is a link.</summary>
    public static string Compose(string text, string link) =>
        string.IsNullOrEmpty(link) ? text ?? "" : (text ?? "") + "\t" + link;
}
