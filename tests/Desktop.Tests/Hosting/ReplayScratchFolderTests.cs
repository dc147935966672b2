
namespace Kickvane.Desktop.Tests;

public sealed class ReplayScratchFolderTests
{
    // A replay's folder: its lock file held (still playing) or let go (killed); or a folder of that name with no
    // lock file, such as a test's or another program's, which is none of the game's.
    [Theory]
    [InlineData("held", true)]
    [InlineData("let go", false)]
    [InlineData("none", true)]
    public void AtStart_TheFoldersOfStoppedReplaysGo_AndThoseStillPlayingStay(string lockFile, bool stays)
    {
        using var temporary = new TempFolder();
        var folder = Directory.CreateDirectory(temporary.File("kickvane-replay-abc123")).FullName;
        File.WriteAllText(Path.Combine(folder, "prefs.db"), "");
        var other = Directory.CreateDirectory(temporary.File("someone-elses")).FullName;
        FileStream? held = null;
        if (lockFile != "none") held = new FileStream(Path.Combine(folder, "in-use"), FileMode.Create, FileAccess.ReadWrite, FileShare.None);
        if (lockFile == "let go") held!.Dispose();

        using (held) ReplayScratchFolder.RemoveStale(temporary.Path);

        Assert.Equal(stays, Directory.Exists(folder));
        Assert.True(Directory.Exists(other));
    }
}
