using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The state every screen shares: service identifiers, share texts, unit words and the game being played.
/// Everything is class-level, untouched by scene loads; the game state goes back to its initial values when
/// a runtime registers the game, and the identifiers are read from the running game's settings when asked.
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

    public static string admobAppId => GameSettings.Get("admobAppId");
    public static string admobBannerId => GameSettings.Get("admobBannerId");
    public static string admobInterstitialId => GameSettings.Get("admobInterstitialId");
    public static readonly string TitleEn = "Kickvane,Football";
    public static readonly string TitleJa = "キックベイン";
    public static string UrlGoogleEn => GameSettings.Get("UrlGoogleEn");
    public static string UrlGoogleJa => GameSettings.Get("UrlGoogleJa");
    public static string mopubTopId => GameSettings.Get("mopubTopId");

    // Joined from the store links as they stand when asked, so settings loaded later reach the share texts.
    public static string goodAppJa => "オススメアプリ " + UrlGoogleJa + " #サッカー";
    public static string goodAppEn => "Good App !! " + UrlGoogleEn + " #Soccer #Football";

    public static string urlOptionGotoMarketGoogle => GameSettings.Get("urlOptionGotoMarketGoogle");
    public static readonly string scoreUnitEn = "Point";
    public static readonly string scoreUnitsEn = "Points";
    public static readonly string scoreUnitJa = "ポイント";
    public static readonly string scoreUnitsJa = "ポイント";

    // Initial values: ResetState.
    public static string? gameMode;
    public static bool showFlg;
    public static int gameCount;
    public static int gameBalls;
    public static float gameScore;
    public static float nowCountDownTime;
    public static bool nowCountDownTimeDoing;
    public static float waitTime;
    public static int isMovieRec;
    public static GameScreenState gameScreenState;
    public static GameState gameState;
    public static bool setRateFlg;
    public static GameGoingState gameGoingState;

    static Controller() => ResetState();

    /// <summary>Puts the game state back to its initial values: no mode, nine panels, three balls, no game running.</summary>
    internal static void ResetState()
    {
        gameMode = null;
        showFlg = true;
        gameCount = 9;
        gameBalls = 3;
        gameScore = 0f;
        nowCountDownTime = 0f;
        nowCountDownTimeDoing = true;
        waitTime = 0f;
        isMovieRec = 0;
        gameScreenState = GameScreenState.MAIN;
        gameState = GameState.GAME_OVER;
        setRateFlg = false;
        gameGoingState = GameGoingState.START_WAIT;
    }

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
