/*
 * Checks what Controller's class-level members answer for language, store links and settings. They
 * take their answers from the runtime current on the calling thread, so the language tests make a
 * host's runtime current before reading. The settings tests also read with no game running, where
 * the built-in values apply.
 */
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane.Game.Tests.Core;

public sealed class ControllerTests
{
    [Theory]
    [InlineData("ja", true)]
    [InlineData("en", false)]
    [InlineData("jp", false)]
    [InlineData("JA", false)]
    public void GetLanguageJapanese_IsTrueOnlyForExactlyJa(string code, bool japanese)
    {
        using var host = new TestHost();
        // The locale is put in the runtime's services before the first read, and takes the place
        // of the one derived from HostOptions.Language.
        host.Runtime.Services.Set(new JavaLocale(code));
        using var current = host.Runtime.MakeCurrent();

        Assert.Equal(code, Controller.getLanguage());
        Assert.Equal(japanese, Controller.getLanguageJapanese());
    }

    /// <summary>
    /// Unknown has no code of its own and falls back to "en".
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Japanese, "ja")]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.French, "fr")]
    [InlineData(SystemLanguage.Unknown, "en")]
    public void TheJavaLocale_WithoutOneFromTheHost_IsTheRuntimesLanguage(SystemLanguage language, string code)
    {
        using var host = new TestHost(new HostOptions { Language = language });
        using var current = host.Runtime.MakeCurrent();

        Assert.Equal(code, Controller.getLanguage());
    }

    /// <summary>
    /// Both codes give Unknown, even "ja", so this answer can't stand in for getLanguageJapanese.
    /// </summary>
    [Theory]
    [InlineData("ja")]
    [InlineData("en")]
    public void GetApplicationSystemLanguage_IsUnknown_WhenTheJaFieldLookupFails(string code)
    {
        using var host = new TestHost();
        host.Runtime.Services.Set(new JavaLocale(code));
        using var current = host.Runtime.MakeCurrent();

        Assert.Equal(SystemLanguage.Unknown, Controller.GetApplicationSystemLanguage());
    }

    [Fact]
    public void ShareTexts_AreJoinedFromTheBuiltInStoreLinks()
    {
        Assert.Equal("オススメアプリ https://play.google.com/store/apps/details?id=com.kickvane.football&hl=ja #サッカー", Controller.goodAppJa);
        Assert.Equal("Good App !! https://play.google.com/store/apps/details?id=com.kickvane.football&hl=en #Soccer #Football", Controller.goodAppEn);
        Assert.Equal("market://details?id=com.kickvane.football", Controller.urlOptionGotoMarketGoogle);
        Assert.Equal(("ポイント", "ポイント"), (Controller.scoreUnitJa, Controller.scoreUnitsJa));
    }

    [Fact]
    public void SettingsLoadedAfterTheFirstRead_AreTheOnesTheIdentifiersAndShareTextsGive()
    {
        // Reading before the settings are registered matters: a value cached at this first read
        // would make the assertions inside the block fail.
        var builtIn = Controller.UrlGoogleEn;
        var values = new Dictionary<string, string>
        {
            ["UrlGoogleEn"] = "https://store.example/kickvane",
            ["admobBannerId"] = "ca-app-pub-1234567890123456/1234567890",
        };
        using (var host = new TestHost())
        {
            KickvaneGame.Register(host.Runtime, new GameSetup { Settings = new GameSettings(values) });
            Assert.Equal(("https://store.example/kickvane", "ca-app-pub-1234567890123456/1234567890"), (Controller.UrlGoogleEn, Controller.admobBannerId));
            // The share text follows the replaced link, so it is put together from the current
            // settings. UrlGoogleJa, which the dictionary leaves out, keeps its built-in value.
            Assert.Equal("Good App !! https://store.example/kickvane #Soccer #Football", Controller.goodAppEn);
            Assert.Equal(GameSettings.BuiltIn["UrlGoogleJa"], Controller.UrlGoogleJa);
        }

        // Outside a running game the built-in values answer.
        Assert.Equal(builtIn, Controller.UrlGoogleEn);
    }
}
