using Kickvane.Engine;

namespace Kickvane.Testing;

/// <summary>A share sheet that keeps every share it is handed.</summary>
public sealed class RecordingShareSheet : IShareSheet
{
    public List<(string Text, string Link, string? ImagePath)> Shares { get; } = [];

    /// <summary>The notice each share brought, in the same order.</summary>
    public List<string?> Notices { get; } = [];

    public void Share(string text, string link, string? imagePath = null, string? notice = null)
    {
        Shares.Add((text, link, imagePath));
        Notices.Add(notice);
    }
}
