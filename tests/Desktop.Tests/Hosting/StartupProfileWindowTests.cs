
/*
 * Runs the game twice on one private cache folder: the first run must leave a non-empty startup
 * profile, and after that file is damaged the second must still exit with 0, print nothing on
 * stderr and replace the damaged bytes.
 */
namespace Kickvane.Desktop.Tests.Hosting;

public sealed class StartupProfileWindowTests
{
    [WindowTheory]
    [InlineData("random bytes")]
    [InlineData("cut short")]
    [InlineData("empty")]
    public void AStartRecordsItsProfile_AndADamagedOneIsRecordedAgain(string damage)
    {
        using var cache = new TempFolder();
        using var data = new TempFolder();
        var environment = new Dictionary<string, string> { ["XDG_CACHE_HOME"] = cache.Path };
        string[] flags = ["--frames", "30", "--mute", "--lang", "en", "--data-dir", data.Path];
        var profile = Path.Combine(cache.Path, "kickvane", StartupProfile.FileName);

        Assert.Equal(0, GameWindowRun.Run(flags, environment).ExitCode);
        var recorded = File.ReadAllBytes(profile);
        Assert.NotEmpty(recorded);
        // Random bytes keep the recorded length, so the content alone is wrong; a cut of 1001
        // bytes keeps the first 500; "empty" takes the default arm.
        var damaged = damage switch
        {
            "random bytes" => Random.Shared.GetItems<byte>(Enumerable.Range(0, 256).Select(b => (byte)b).ToArray(), recorded.Length),
            "cut short" => recorded[..(recorded.Length / 2)],
            _ => [],
        };
        File.WriteAllBytes(profile, damaged);

        var run = GameWindowRun.Run(flags, environment);

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Empty(run.Errors.Trim());
        Assert.NotEqual(damaged, File.ReadAllBytes(profile));
    }
}
