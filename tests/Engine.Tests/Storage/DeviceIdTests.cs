/*
 * Runs DeviceId.LoadOrCreate against a temporary folder and checks that the id is 32 lowercase hex
 * digits and stays the same on the next call. The cases cover a fresh folder, damaged content and
 * a symbolic link in the way.
 */
namespace Kickvane.Engine.Tests;

public sealed class DeviceIdTests
{
    [Fact]
    public void Id_IsMadeOnce_AndKeptAcrossRuns()
    {
        using var folder = new TempFolder();

        var first = DeviceId.LoadOrCreate(folder.Path);
        var second = DeviceId.LoadOrCreate(folder.Path);

        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, second);
    }

    /// <summary>
    /// The last case is valid hex but has 31 digits, one too few.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not an id")]
    [InlineData("0123456789abcdef0123456789abcde")]
    public void DamagedFile_IsReplacedWithANewId_AndLogged(string content)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(DeviceId.FileName), content);
        using var log = new LogCapture(folder.Path);

        var id = DeviceId.LoadOrCreate(folder.Path);

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, DeviceId.LoadOrCreate(folder.Path));
        // Both calls have run by now, so a single line shows that the second one found a good
        // file.
        Assert.Contains("damaged", Assert.Single(log.Lines));
    }

    [Fact]
    public void ALinkLeftUnderTheTemporaryName_IsReplaced_NotWrittenThrough()
    {
        using var folder = new TempFolder();
        var victim = folder.File("victim.txt");
        File.WriteAllText(victim, "keep me");
        // Opening this name for writing would follow the link and overwrite the victim file.
        File.CreateSymbolicLink(folder.File(DeviceId.FileName + ".tmp"), victim);

        var id = DeviceId.LoadOrCreate(folder.Path);

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Equal(id, DeviceId.LoadOrCreate(folder.Path));
        Assert.False(File.Exists(folder.File(DeviceId.FileName + ".tmp")));
    }
}
