/*
 * Answers a small set of java/util/Locale requests by looking language codes up in fixed tables.
 * CallStatic and GetStatic hand out an AndroidJavaObject made with a code such as "ja", and
 * CallInstance reads the code back from such an object to give the language or its display name.
 * The default code is worked out from the current runtime at each request. Anything outside the
 * set ends in an AndroidJavaException worded like Java's own error.
 */
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The desktop stand-in for java/util/Locale, answered for the current runtime: its <see cref="JavaLocale"/>
/// service when the host set one, else the runtime's language; "en" outside a running game.
/// </summary>
public static class JavaDesktopClasses
{
    private const string LocaleClass = "java/util/Locale";

    // Java's own constants; there is no field named after a language code such as "ja".
    private static readonly Dictionary<string, string> LocaleFields = new(StringComparer.Ordinal)
    {
        ["JAPANESE"] = "ja",
        ["JAPAN"] = "ja",
        ["ENGLISH"] = "en",
        ["US"] = "en",
        ["UK"] = "en",
        ["FRENCH"] = "fr",
        ["GERMAN"] = "de",
        ["CHINESE"] = "zh",
        ["KOREAN"] = "ko",
        ["ITALIAN"] = "it",
    };

    /// <summary>
    /// The English name is shown to the player and also has to spell a SystemLanguage member for
    /// CodesByLanguage to pick the entry up.
    /// </summary>
    private static readonly Dictionary<string, (string English, string Japanese)> LanguageNames = new(StringComparer.Ordinal)
    {
        ["ja"] = ("Japanese", "日本語"),
        ["en"] = ("English", "英語"),
        ["fr"] = ("French", "フランス語"),
        ["de"] = ("German", "ドイツ語"),
        ["zh"] = ("Chinese", "中国語"),
        ["ko"] = ("Korean", "韓国語"),
        ["it"] = ("Italian", "イタリア語"),
        ["es"] = ("Spanish", "スペイン語"),
        ["pt"] = ("Portuguese", "ポルトガル語"),
        ["ru"] = ("Russian", "ロシア語"),
        ["nl"] = ("Dutch", "オランダ語"),
        ["ar"] = ("Arabic", "アラビア語"),
    };

    /// <summary>
    /// Has to stay below LanguageNames: static fields initialise in textual order and this one
    /// reads that table. Names that parse as no SystemLanguage are left out, and DefaultLanguage
    /// gives "en" for a language without an entry.
    /// </summary>
    private static readonly Dictionary<SystemLanguage, string> CodesByLanguage = LanguageNames
        .Where(entry => Enum.TryParse<SystemLanguage>(entry.Value.English, out _))
        .ToDictionary(entry => Enum.Parse<SystemLanguage>(entry.Value.English), entry => entry.Key);

    /// <summary>The language code of the default locale of the current runtime.</summary>
    public static string DefaultLanguage => GameRuntime.Current is not { } runtime ? "en"
        : runtime.Services.TryGet<JavaLocale>(out var locale) ? locale.LanguageCode
        : CodesByLanguage.GetValueOrDefault(runtime.Language, "en");

    internal static bool Knows(string className) => className == LocaleClass;

    internal static object? CallStatic(string className, string method, object[] args) => (className, method, args.Length) switch
    {
        (LocaleClass, "getDefault", 0) => new AndroidJavaObject(LocaleClass, DefaultLanguage),
        _ => throw new AndroidJavaException($"java.lang.NoSuchMethodError: {className}.{method}"),
    };

    internal static object? GetStatic(string className, string field) =>
        className == LocaleClass && LocaleFields.TryGetValue(field, out var code)
            ? new AndroidJavaObject(LocaleClass, code)
            : throw new AndroidJavaException($"java.lang.NoSuchFieldError: {field}");

    internal static object? CallInstance(AndroidJavaObject target, string method, object[] args)
    {
        if (target.ClassName == LocaleClass && target.Value is string code)
        {
            switch (method, args.Length)
            {
                case ("getLanguage", 0):
                    return code;
                // An argument that is not an object holding a string misses this case and reaches
                // the throw below.
                case ("getDisplayLanguage", 1) when args[0] is AndroidJavaObject { Value: string inLanguage }:
                    return DisplayName(code, inLanguage);
            }
        }
        throw new AndroidJavaException($"java.lang.NoSuchMethodError: {target.ClassName}.{method}");
    }

    private static string DisplayName(string code, string inLanguage)
    {
        // A code without names, such as "sv" from a JavaLocale, is returned as it is.
        if (!LanguageNames.TryGetValue(code, out var names)) return code;
        // Only "ja" picks the Japanese name, so "de" asked for in "fr" gives "German".
        return inLanguage == "ja" ? names.Japanese : names.English;
    }
}
