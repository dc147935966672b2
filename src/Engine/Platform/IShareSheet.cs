namespace Kickvane.Engine;

/// <summary>The system's share sheet: offers a text and a link to whatever the player picks. Returns at once.</summary>
public interface IShareSheet
{
    /// <summary>Shares <paramref name="text"/> and <paramref name="link"/>; the image path is for platforms that attach one.</summary>
    /// <param name="text">The text, first.</param>
    /// <param name="link">The link or message after it.</param>
    /// <param name="imagePath">A picture to attach, where the platform attaches one.</param>
    /// <param name="notice">
    /// What the player is told once it is shared, in their language, on a platform that tells them (the
    /// desktop's clipboard says it with a toast); null leaves the platform's own words.
    /// </param>
    void Share(string text, string link, string? imagePath = null, string? notice = null);
}
