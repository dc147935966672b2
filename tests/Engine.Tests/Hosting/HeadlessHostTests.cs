namespace Kickvane.Engine.Tests.Hosting;

public sealed class HeadlessHostTests
{
    [Fact]
    public void TheClock_StartsAtTheGivenTime_AndMovesOnWithTheFrames()
    {
        var start = new DateTime(2026, 3, 1, 9, 30, 0, DateTimeKind.Local);
        using var host = new HeadlessHost(new HostOptions { StartTime = start, FrameTime = 0.25f });
        Assert.Equal(start, host.Runtime.Time.Now);

        // Eight frames of 0.25 seconds make the two seconds expected below.
        host.Step(8);

        Assert.Equal(start.AddSeconds(2), host.Runtime.Time.Now);
    }

    [Fact]
    public void AnAddressTheGameOpens_IsOnlyRecorded()
    {
        using var host = new HeadlessHost();

        host.Runtime.OpenUrl("https://example.com/privacy");

        Assert.Equal(["https://example.com/privacy"], host.Urls.Urls);
    }

    [Fact]
    public void Disposing_RemovesTheTemporaryDataFolder_ButNeverOneItWasGiven()
    {
        using var given = new TempFolder();
        var temporary = new HeadlessHost();
        // The path has to be read before the host is disposed, to check afterwards that the folder
        // is gone.
        var folder = temporary.Runtime.DataFolder;
        new HeadlessHost(new HostOptions { DataDir = given.Path }).Dispose();

        temporary.Dispose();

        Assert.False(Directory.Exists(folder));
        Assert.True(Directory.Exists(given.Path));
    }
}
