namespace Kickvane.Game.Tests.Analytics;

public sealed class HitCompositionTests : IDisposable
{
    private readonly TestHost _game = new();

    private const string Utmcc = "__utma%3D12345678.1234567890.1500000000.1500000000.1500000000.2%3b%2b"
        + "__utmz%3D12345678.1500000000.2.2.utmcsr%3D(direct)%7Cutmccn%3D(direct)%7Cutmcmd%3D(none)%3b";

    [Fact]
    public void ScreenView_WithEmptySettings_IsTheDocumentedQuery() =>
        Assert.Equal(
            "/collect?v=1&ul=en-us&t=appview&sr=1080x1920&an=&a=448166238&tid=&aid=&cid=&_u=.sB&av=&_v=ma1b3&cd=Main&qt=2500&z=185",
            GoogleAnalytics.ComposeScreenView("1080x1920", "", "", "", "", "", "Main"));

    [Fact]
    public void ScreenView_EscapesNameClientAndTitleButNotTheIds() =>
        Assert.Equal(
            "/collect?v=1&ul=en-us&t=appview&sr=640x960&an=Kick+vane%21&a=448166238&tid=UA-1-2&aid=com.kickvane.game&cid=a%2fb&_u=.sB&av=1.0.0&_v=ma1b3&cd=Score+List+%26+More&qt=2500&z=185",
            GoogleAnalytics.ComposeScreenView("640x960", "Kick vane!", "UA-1-2", "com.kickvane.game", "a/b", "1.0.0", "Score List & More"));

    [Fact]
    public void PageHit_CarriesEveryPairWithTheCookiesOfOneFreshVisitor()
    {
        GoogleAnalyticsHelper.Settings("UA-1-2", "com.kickvane.game");

        var query = GoogleAnalyticsHelper.ComposeHit(12345678, 1234567890, 1500000000, "640x960", "Game", "", "", "", 0);

        Assert.Equal(
            "/__utm.gif?utmwv=4.6.5&utmn=1234567890&utmhn=com.kickvane.game&utmcs=ISO-8859-1&utmsr=640x960&utmsc=24-bit"
            + "&utmul=nl&utmje=0&utmfl=-&utmdt=Game&utmhid=1234567890&utmr=-&utmp=Game&utmac=UA-1-2&utmcc=" + Utmcc,
            query);
    }

    [Theory]
    [InlineData(1970, 1, 1, 0, 0, 0, 0L)]
    [InlineData(2017, 7, 14, 2, 40, 0, 1500000000L)]
    [InlineData(2040, 1, 1, 0, 0, 0, 2208988800L)]
    public void GetEpochTime_CountsWholeSecondsOnTheLocalClock(int year, int month, int day, int hour, int minute, int second, long expected) =>
        Assert.Equal(expected, GoogleAnalyticsHelper.GetEpochTime(new DateTime(year, month, day, hour, minute, second, 900, DateTimeKind.Local)));

    public void Dispose() => _game.Dispose();
}
