using System.Globalization;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The words that go into the share sheet, in Japanese when the system language is Japanese and in English
/// for every other language.
/// </summary>
public static class ShareTexts
{
    public const string PhraseJa = " 今日のスコア ";
    public const string PhraseEn = " Today's score is ";

    public static bool IsJapanese(SystemLanguage language) => language == SystemLanguage.Japanese;

    public static string Phrase(bool japanese) => japanese ? PhraseJa : PhraseEn;

    public static string Title(bool japanese) => japanese ? Controller.TitleJa : Controller.TitleEn;

    public static string StoreLink(bool japanese) => japanese ? Controller.UrlGoogleJa : Controller.UrlGoogleEn;

    public static string Recommendation(bool japanese) => japanese ? Controller.goodAppJa : Controller.goodAppEn;

    public static string UnitSingular(bool japanese) => japanese ? Controller.scoreUnitJa : Controller.scoreUnitEn;

    public static string UnitPlural(bool japanese) => japanese ? Controller.scoreUnitsJa : Controller.scoreUnitsEn;

    /// <summary>The singular and plural unit words of a language.</summary>
    public static (string Singular, string Plural) Units(bool japanese) => (UnitSingular(japanese), UnitPlural(japanese));

    /// <summary>The singular unit below 2 points, the plural from 2 on.</summary>
    public static string Unit(string singular, string plural, int score) => score < 2 ? singular : plural;

    /// <summary>
    /// Hands a text and a link to the share sheet, with what the player is told afterwards (on the desktop
    /// the clipboard's toast, which says what was copied); without a share sheet, nothing happens.
    /// </summary>
    public static void Share(GameRuntime runtime, string text, string link, string notice)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.Services.TryGet<IShareSheet>(out var shareSheet)) shareSheet.Share(text, link, "", notice);
    }

    /// <summary>Shares the last game's result (the one ended last, else mode and score as stored) with the given unit words.</summary>
    public static void ShareResult(GameRuntime runtime, string singular, string plural, bool japanese)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var last = GameReports.Of(runtime).Latest?.Result;
        var mode = last?.Mode ?? runtime.Preferences.GetString(PreferenceKeys.GameMode, "");
        var score = last?.Score ?? runtime.Preferences.GetInt(PreferenceKeys.Score, 0);
        var unit = Unit(singular, plural, score);
        Share(runtime, Title(japanese), ResultLink(mode, score, unit, japanese), ScoreCopied(score, unit, japanese));
    }

    /// <summary>The notice after a score is shared: "Copied your score: 1200 Points".</summary>
    public static string ScoreCopied(int score, string unit, bool japanese)
    {
        var points = score.ToString(CultureInfo.InvariantCulture);
        return japanese ? "スコアをコピーしました: " + points + unit : "Copied your score: " + points + " " + unit;
    }

    /// <summary>The notice after the game's recommendation is shared.</summary>
    public static string AppLinkCopied(bool japanese) => japanese ? "ゲームの紹介をコピーしました" : "Copied the game's link";

    /// <summary>The result's link text: "Normal Today's score is 3500 Points." (no mode, no space before the phrase).</summary>
    public static string ResultLink(string mode, int score, string unit, bool japanese) =>
        mode + Phrase(japanese) + score.ToString(CultureInfo.InvariantCulture) + " " + unit + ".";

    /// <summary>A score list row's link text: the title, the result's words and the store link right after the full stop.</summary>
    public static string ScoreRowLink(string mode, int score, string unit, bool japanese) =>
        Title(japanese) + " " + ResultLink(mode, score, unit, japanese) + StoreLink(japanese);
}
