using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The state every screen shares: service identifiers, share texts, unit words and the game being played.
/// Everything is class-level: one copy per process, untouched by scene loads.
/// </summary>
public class Controller : Component
{
    public enum GameScreenState
    {
        MAIN = 0,
        GAME_MENU = 1,
        GAME = 2,
        CLEAE = 3,
        SCORE_MENU = 4,
        SCORE_LIST = 5,
        OPTION = 6,
    }

    public enum GameState
    {
        ON_GAME = 0,
        NEXT_GAME = 1,
        GAME_OVER = 2,
        GAME_STOP = 3,
    }

    public enum GameGoingState
    {
        START_WAIT = 0,
        ON_GAME = 1,
        CLEAR_WAIT = 2,
        CLEAR = 3,
    }

    public static readonly string admobAppId = GameSettings.Get("admobAppId");
    public static readonly string admobBannerId = GameSettings.Get("admobBannerId");
    public static readonly string admobInterstitialId = GameSettings.Get("admobInterstitialId");
    public static readonly string TitleEn = "Kickvane,Football";
    public static readonly string TitleJa = "キックベイン";
    public static readonly string UrlGoogleEn = GameSettings.Get("UrlGoogleEn");
    public static readonly string UrlGoogleJa = GameSettings.Get("UrlGoogleJa");
    public static readonly string mopubTopId = GameSettings.Get("mopubTopId");

    // Joined once from the links as they stand now; later link changes would not reach them.
    public static readonly string goodAppJa = "オススメアプリ " + UrlGoogleJa + " #サッカー";
    public static readonly string goodAppEn = "Good App !! " + UrlGoogleEn + " #Soccer #Football";

    public static readonly string urlOptionGotoMarketGoogle = GameSettings.Get("urlOptionGotoMarketGoogle");
    public static readonly string scoreUnitEn = "Point";
    public static readonly string scoreUnitsEn = "Points";
    public static readonly string scoreUnitJa = "ポイント";
    public static readonly string scoreUnitsJa = "ポイント";

    public static string? gameMode;
    public static bool showFlg = true;
    public static int gameCount = 9;
    public static int gameBalls = 3;
    public static float gameScore;
    public static float nowCountDownTime;
    public static bool nowCountDownTimeDoing = true;
    public static float waitTime;
    public static int isMovieRec;
    public static GameScreenState gameScreenState = GameScreenState.MAIN;
    public static GameState gameState = GameState.GAME_OVER;
    public static bool setRateFlg;
    public static GameGoingState gameGoingState = GameGoingState.START_WAIT;

    /// <summary>The default locale's language code, asked of the platform's Java bridge.</summary>
    public static string getLanguage()
    {
        using var locale = new AndroidJavaClass("java/util/Locale");
        using var defaultLocale = locale.CallStatic<AndroidJavaObject>("getDefault");
        return defaultLocale.Call<string>("getLanguage");
    }

    public static bool getLanguageJapanese() => getLanguage() == "ja";

    /// <summary>The default locale's language named in Japanese, read as a system language; Unknown on any failure.</summary>
    public static SystemLanguage GetApplicationSystemLanguage()
    {
        try
        {
            using var locale = new AndroidJavaClass("java/util/Locale");
            using var defaultLocale = locale.CallStatic<AndroidJavaObject>("getDefault");
            using var japanese = locale.GetStatic<AndroidJavaObject>("ja");
            var name = defaultLocale.Call<string>("getDisplayLanguage", japanese);
            return Enum.TryParse<SystemLanguage>(name, ignoreCase: false, out var language)
                && Enum.IsDefined(language) && !int.TryParse(name, out _)
                ? language
                : SystemLanguage.Unknown;
        }
        catch (AndroidJavaException)
        {
            return SystemLanguage.Unknown;
        }
    }
}
