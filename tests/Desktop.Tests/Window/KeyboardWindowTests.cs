using Kickvane.Testing;

namespace Kickvane.Desktop.Tests;

/// <summary>The real window from the keyboard alone: the menus, and a setting written to the file.</summary>
public sealed class KeyboardWindowTests
{
    [WindowFact(input: true)]
    public void AKeyboardPlayer_ReachesTheSettings_AndChangesOne_KeepingTheFilesOwnLines()
    {
        using var folder = new TempFolder();
        var settings = Path.Combine(folder.Path, "settings.json");
        File.WriteAllText(settings, "{\n  // mine\n  \"shareCaption\": \"Kickvane!\"\n}\n");
        using (var game = GameWindow.Start(Path.Combine(folder.Path, "data"), "--size", "640x960", "--settings", settings))
        {
            game.LayoutOf("Main");
            // The first key shows the focus on START; down is OPTIONS.
            foreach (var key in new[] { "Tab", "Down", "Return" }) game.Key(key);
            // Keys wait for the screen's first frame, as a player's do: before it, it has no controls to focus.
            game.LayoutOf("Option");
            // Back past the first control is the last: MORE SETTINGS.
            foreach (var key in new[] { "Tab", "shift+Tab", "Return" }) game.Key(key);
            game.LayoutOf("Settings");
            foreach (var key in new[] { "Tab", "Down", "Return" }) game.Key(key);
            game.Next(e => e.GetProperty("event").GetString() == "layout" && e.GetRawText().Contains("\"name\":\"Quality: Low\"", StringComparison.Ordinal),
                TimeSpan.FromSeconds(15), "the quality row showing Low");
            game.Key("Escape");
            game.Scene("Option");
        }

        var written = File.ReadAllText(settings);
        Assert.Contains("\"quality\": \"low\"", written);
        Assert.Contains("\"shareCaption\": \"Kickvane!\"", written);
        Assert.Contains("mine", written);
    }
}
