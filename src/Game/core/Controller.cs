using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The state every screen shares: service identifiers, share texts, unit words and the game being played.
/// All of it is read by class-level names and is untouched by scene loads; the game state is the running
/// runtime's own (fresh when a runtime registers the game), and the identifiers are read from the running
/// game's settings when asked.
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

    // The game being played, kept per runtime (a runtime's first values: no mode, nine panels, three balls, no game running).
    public static string? gameMode
    {
        get => State.gameMode;
        set => State.gameMode = value;
    }

    public static bool showFlg
    {
        get => State.showFlg;
        set => State.showFlg = value;
    }

    public static int gameCount
    {
        get => State.gameCount;
        set => State.gameCount = value;
    }

    public static int gameBalls
    {
        get => State.gameBalls;
        set => State.gameBalls = value;
    }

    public static float gameScore
    {
        get => State.gameScore;
        set => State.gameScore = value;
    }

    public static float nowCountDownTime
    {
        get => State.nowCountDownTime;
        set => State.nowCountDownTime = value;
    }

    public static bool nowCountDownTimeDoing
    {
        get => State.nowCountDownTimeDoing;
        set => State.nowCountDownTimeDoing = value;
    }

    public static float waitTime
    {
        get => State.waitTime;
        set => State.waitTime = value;
    }

    public static int isMovieRec
    {
        get => State.isMovieRec;
        set => State.isMovieRec = value;
    }

    public static GameScreenState gameScreenState
    {
        get => State.gameScreenState;
        set => State.gameScreenState = value;
    }

    public static GameState gameState
    {
        get => State.gameState;
        set => State.gameState = value;
    }

    public static bool setRateFlg
    {
        get => State.setRateFlg;
        set => State.setRateFlg = value;
    }

    public static GameGoingState gameGoingState
    {
        get => State.gameGoingState;
        set => State.gameGoingState = value;
    }

    private static Values State => GameRunState.Current.Controller;

    /// <summary>The game state of one runtime, at its initial values when made.</summary>
    internal sealed class Values
    {
        internal string? gameMode;
        internal bool showFlg = true;
        internal int gameCount = 9;
        internal int gameBalls = 3;
        internal float gameScore;
        internal float nowCountDownTime;
        internal bool nowCountDownTimeDoing = true;
        internal float waitTime;
        internal int isMovieRec;
        internal GameScreenState gameScreenState = GameScreenState.MAIN;
        internal GameState gameState = GameState.GAME_OVER;
        internal bool setRateFlg;
        internal GameGoingState gameGoingState = GameGoingState.START_WAIT;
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
