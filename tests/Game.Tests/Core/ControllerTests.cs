using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane.Game.Tests.Core;

public sealed class ControllerTests : IDisposable
{
    private readonly string _language = JavaDesktopClasses.DefaultLanguage;

    public void Dispose() => JavaDesktopClasses.DefaultLanguage = _language;

    [Theory]
    [InlineData("ja", true)]
    [InlineData("en", false)]
    [InlineData("jp", false)]
    [InlineData("JA", false)]
    public void GetLanguageJapanese_IsTrueOnlyForExactlyJa(string code, bool japanese)
    {
        JavaDesktopClasses.DefaultLanguage = code;

        Assert.Equal(code, Controller.getLanguage());
        Assert.Equal(japanese, Controller.getLanguageJapanese());
    }

    [Theory]
    [InlineData("ja")]
    [InlineData("en")]
    public void GetApplicationSystemLanguage_IsUnknown_WhenTheJaFieldLookupFails(string code)
    {
        JavaDesktopClasses.DefaultLanguage = code;

        Assert.Equal(SystemLanguage.Unknown, Controller.GetApplicationSystemLanguage());
    }

    [Fact]
    public void ShareTexts_AreJoinedFromTheStoreLinks()
    {
        Assert.Equal("オススメアプリ " + Controller.UrlGoogleJa + " #サッカー", Controller.goodAppJa);
        Assert.Equal("Good App !! " + Controller.UrlGoogleEn + " #Soccer #Football", Controller.goodAppEn);
        Assert.StartsWith("market://details?id=", Controller.urlOptionGotoMarketGoogle);
        Assert.Equal(Controller.scoreUnitJa, Controller.scoreUnitsJa);
    }
}
