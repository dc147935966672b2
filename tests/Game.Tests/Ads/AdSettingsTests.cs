/*
 * Checks which values a settings file may hold for the ad settings, and what the built-in values
 * are. Each case writes a file with one key and loads it against SettingsList.All: an accepted
 * value must come back unchanged, and a refused one must raise an error that names its key.
 */
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Ads;

public sealed class AdSettingsTests : IDisposable
{
    private readonly TempFolder _folder = new("kickvane-ads-");
    private readonly string _file;

    /// <summary>
    /// xUnit makes a new instance for each case, so no two cases share a file.
    /// </summary>
    public AdSettingsTests() => _file = _folder.File("settings.json");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// An app id has 16 digits, a tilde and 10 digits; a unit id has a slash instead. A MoPub id is
    /// 32 lower-case hex digits. Seconds are plain decimals, without sign or exponent.
    /// </summary>
    [Theory]
    [InlineData("admobAppId", "ca-app-pub-1234567890123456~1234567890", true)]
    [InlineData("admobAppId", "ca-app-pub-1234567890123456/1234567890", false)]
    [InlineData("admobAppId", "ca-app-pub-123456789012345~1234567890", false)]
    [InlineData("admobBannerId", "ca-app-pub-1234567890123456/1234567890", true)]
    [InlineData("admobBannerId", "ca-app-pub-1234567890123456/12345", false)]
    [InlineData("admobInterstitialId", "pub-1234567890123456/1234567890", false)]
    [InlineData("mopubTopId", "0123456789abcdef0123456789abcdef", true)]
    [InlineData("mopubTopId", "0123456789ABCDEF0123456789ABCDEF", false)]
    [InlineData("mopubTopId", "0123456789abcdef", false)]
    [InlineData("adLoadSeconds", "0", true)]
    [InlineData("adLoadSeconds", "2.25", true)]
    [InlineData("adLoadSeconds", "-1", false)]
    [InlineData("adLoadSeconds", "1e3", false)]
    [InlineData("adLoadFails", "true", true)]
    [InlineData("adLoadFails", "yes", false)]
    [InlineData("shareCaption", "Share\\u0007", false)]
    public void ASettingsFile_IsCheckedForEachAdSettingsForm(string key, string value, bool accepted)
    {
        File.WriteAllText(_file, $"{{\"{key}\": \"{value}\"}}");

        // Kept as a delegate so that Assert.Throws can run the load itself.
        var load = () => Settings.Load(_file, SettingsList.All);

        if (accepted)
        {
            Assert.Equal(value, load().Get(key));
        }
        else
        {
            var error = Assert.Throws<SettingsException>(load);
            Assert.Contains(key, error.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void TheBuiltInHouseAdSettings_LoadInASecondAndAHalf_AndSucceed()
    {
        // With no path there is no file to read, so the built-in values apply.
        var settings = Settings.Load(null, SettingsList.All);

        Assert.Equal("1.5", settings.Get(AdSettings.adLoadSeconds));
        Assert.Equal("false", settings.Get(AdSettings.adLoadFails));
        Assert.Equal(1.5f, AdSettings.LoadSeconds);
        Assert.False(AdSettings.LoadFails);
    }
}
