using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The pictures of the title, menu and result buttons, each in English and Japanese lettering.</summary>
public static class MenuArt
{
    private static readonly Color Orange = Color.FromHex("#ff9a1f");
    private static readonly Color OrangeDeep = Color.FromHex("#e8590c");
    private static readonly Color Blue = Color.FromHex("#4dabf7");
    private static readonly Color BlueDeep = Color.FromHex("#1864ab");
    private static readonly Color Green = Color.FromHex("#69db7c");
    private static readonly Color GreenDeep = Color.FromHex("#2b8a3e");
    private static readonly Color Yellow = Color.FromHex("#ffd43b");
    private static readonly Color YellowDeep = Color.FromHex("#e67700");
    private static readonly Color Red = Color.FromHex("#ff6b6b");
    private static readonly Color RedDeep = Color.FromHex("#c92a2a");
    private static readonly Color Violet = Color.FromHex("#b197fc");
    private static readonly Color VioletDeep = Color.FromHex("#5f3dc4");
    private static readonly Color Teal = Color.FromHex("#38d9a9");
    private static readonly Color TealDeep = Color.FromHex("#087f5b");
    private static readonly Color Slate = Color.FromHex("#adb5bd");
    private static readonly Color SlateDeep = Color.FromHex("#495057");
    private static readonly Color Gold = Color.FromHex("#ffe066");
    private static readonly Color GoldDeep = Color.FromHex("#d9480f");

    public static ButtonPlate Start { get; } = new("start", "START", "スタート", Orange, OrangeDeep);
    public static ButtonPlate Score { get; } = new("score", "SCORE", "スコア", Blue, BlueDeep);
    public static ButtonPlate Options { get; } = new("options", "OPTIONS", "設定", Slate, SlateDeep);
    public static ButtonPlate Video { get; } = new("video", "VIDEO", "動画", Violet, VioletDeep);
    public static ButtonPlate WorldScore { get; } = new("world-score", "WORLD RANKING", "世界ランキング", Gold, GoldDeep, 600);
    public static ButtonPlate Recommend { get; } = new("recommend", "RECOMMENDED", "おすすめ", Teal, TealDeep);
    public static ButtonPlate MoreGames { get; } = new("more-games", "MORE GAMES", "他のゲーム", Teal, TealDeep);

    public static ButtonPlate Easy { get; } = new("easy", "EASY", "かんたん", Green, GreenDeep);
    public static ButtonPlate Normal { get; } = new("normal", "NORMAL", "ふつう", Yellow, YellowDeep);
    public static ButtonPlate Hard { get; } = new("hard", "HARD", "むずかしい", Red, RedDeep);

    public static ButtonPlate Title { get; } = new("title", "TITLE", "タイトルへ", Blue, BlueDeep, 305);
    public static ButtonPlate Back { get; } = new("back", "BACK", "もどる", Slate, SlateDeep, 248, 82);
    public static ButtonPlate Retry { get; } = new("retry", "RETRY", "もう一回", Orange, OrangeDeep);
}
