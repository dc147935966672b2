using Kickvane.Engine.Tests;

namespace Kickvane.Desktop.Tests;

public sealed class ReplayScratchFolderTests
{
    private static readonly DateTime Now = new(2027, 1, 4, 3, 0, 0, DateTimeKind.Utc);

    // A replay's folder: its lock file held (still playing), let go (killed), or not yet made, made at some age.
    [Theory]
    [InlineData("held", 0, true)]
    [InlineData("held", 600, true)]
    [InlineData("let go", 0, false)]
    [InlineData("none", 5, true)]
    [InlineData("none", 600, false)]
    public void AtStart_TheFoldersOfStoppedReplaysGo_AndThoseStillPlayingStay(string lockFile, int ageSeconds, bool stays)
    {
        using var temporary = new TempFolder();
        var folder = Directory.CreateDirectory(temporary.File("kickvane-replay-abc123")).FullName;
        File.WriteAllText(Path.Combine(folder, "prefs.db"), "");
        var other = Directory.CreateDirectory(temporary.File("someone-elses")).FullName;
        FileStream? held = null;
        if (lockFile != "none") held = new FileStream(Path.Combine(folder, "in-use"), FileMode.Create, FileAccess.ReadWrite, FileShare.None);
        if (lockFile == "let go") held!.Dispose();
        Directory.SetLastWriteTimeUtc(folder, Now - TimeSpan.FromSeconds(ageSeconds));

        using (held) ReplayScratchFolder.RemoveStale(temporary.Path, Now);

        Assert.Equal(stays, Directory.Exists(folder));
        Assert.True(Directory.Exists(other));
    }
}
