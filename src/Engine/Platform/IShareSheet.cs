namespace Kickvane.Engine;

/// <summary>The system's share sheet: offers a text and a link to whatever the player picks. Returns at once.</summary>
public interface IShareSheet
{
    /// <summary>Shares <paramref name="text"/> and <paramref name="link"/>; the image path is for platforms that attach one.</summary>
    void Share(string text, string link, string? imagePath = null);
}
