namespace Kickvane.Game;

/// <summary>The names the screens load each other by.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string Main = "Main";
    public const string GameMenu = "GameMenu";
    public const string Game = "Game";
    public const string Clear = "Clear";
    public const string ScoreMenu = "ScoreMenu";
    public const string Score = "Score";
    public const string Option = "Option";
    public const string PrivacyPolicy = "PrivacyPolicy";

    /// <summary>The settings a flag or the settings file can also set, from the options.</summary>
    public const string Settings = "Settings";

    /// <summary>The kit arena: the game kit's pieces at work in a small level.</summary>
    public const string Kit = "Kit";

    /// <summary>Every scene the game registers, the first one first.</summary>
    public static readonly IReadOnlyList<string> All = [Splash, Main, GameMenu, Game, Clear, ScoreMenu, Score, Option, Settings, PrivacyPolicy, Kit];
}
