/*
 * Turns the machine's locale settings into a language code, and that code into the engine's enum.
 * DetectCode does the reading and Detect only maps its result, so a code missing from the switch,
 * three-letter ones included, ends as Unknown.
 */
using System.Globalization;
using Kickvane.Engine;

namespace Kickvane;

/// <summary>Reads the system language from the environment the way desktop programs do.</summary>
internal static class SystemLanguageDetector
{
    public static SystemLanguage Detect() => DetectCode() switch
    {
        "ja" => SystemLanguage.Japanese,
        "en" => SystemLanguage.English,
        "zh" => SystemLanguage.Chinese,
        "ko" => SystemLanguage.Korean,
        "fr" => SystemLanguage.French,
        "de" => SystemLanguage.German,
        "it" => SystemLanguage.Italian,
        "es" => SystemLanguage.Spanish,
        "pt" => SystemLanguage.Portuguese,
        "ru" => SystemLanguage.Russian,
        "nl" => SystemLanguage.Dutch,
        "ar" => SystemLanguage.Arabic,
        _ => SystemLanguage.Unknown,
    };

    /// <summary>The two-letter language code: LC_ALL, LC_MESSAGES, LANG, then the process culture.</summary>
    public static string DetectCode()
    {
        foreach (var variable in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            var value = Environment.GetEnvironmentVariable(variable);
            // "C", "POSIX" and forms such as "C.UTF-8" name no language, so the next variable is
            // tried.
            if (string.IsNullOrEmpty(value) || value is "C" or "POSIX" || value.StartsWith("C.", StringComparison.Ordinal)) continue;
            // "pt_BR.UTF-8" gives "pt".
            var code = value.Split('_', '.', '@', '-')[0].ToLowerInvariant();
            if (code.Length is 2 or 3) return code;
        }
        var culture = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        // The invariant culture reports "iv", which is no real language, so English stands in.
        return culture == "iv" ? "en" : culture;
    }
}
