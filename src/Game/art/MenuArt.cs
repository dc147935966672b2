/*
 * Holds the shared button pictures, one LetteredArt per button. The entries are created when the
 * class is initialised, but a picture is painted only when its English or Japanese version is
 * first asked for.
 */
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The pictures of the title, menu and result buttons, each in English and Japanese lettering.</summary>
public static class MenuArt
{
    // Two colourings beyond the shared ones, so the easy mode and the video button stand apart.
    private static readonly Tone Meadow = new(
        Color.FromHex("#7bd86b"), Color.FromHex("#3f9e3a"), Color.FromHex("#2a6b27"), Palette.Cream, Color.FromHex("#1d4a1b"));

    /// <summary>
    /// Static initialisers run from top to bottom, so this tone and the one above must stay ahead
    /// of the buttons that take them; placed below, they would be passed on still unset.
    /// </summary>
    private static readonly Tone Violet = new(
        Color.FromHex("#9b7bf7"), Color.FromHex("#6a48d7"), Color.FromHex("#45289a"), Palette.Cream, Color.FromHex("#2c1766"));

    public static LetteredArt Start { get; } = LetteredArt.Button("start", "START", "スタート", Tone.Primary);
    public static LetteredArt Score { get; } = LetteredArt.Button("score", "SCORE", "スコア", Tone.Cool);
    public static LetteredArt Options { get; } = LetteredArt.Button("options", "OPTIONS", "設定", Tone.Quiet);
    public static LetteredArt Video { get; } = LetteredArt.Button("video", "VIDEO", "動画", Violet);
    /// <summary>
    /// The 600 width keeps the letters at full height: "WORLD RANKING" counts 9.18 letter sizes,
    /// which would shrink it from about 82 to 57 on the default 290.
    /// </summary>
    public static LetteredArt WorldScore { get; } = LetteredArt.Button("world-score", "WORLD RANKING", "世界ランキング", Tone.Accent, 600);
    public static LetteredArt Recommend { get; } = LetteredArt.Button("recommend", "RECOMMENDED", "おすすめ", Tone.Fresh);
    public static LetteredArt MoreGames { get; } = LetteredArt.Button("more-games", "MORE GAMES", "他のゲーム", Tone.Fresh);

    public static LetteredArt Easy { get; } = LetteredArt.Button("easy", "EASY", "かんたん", Meadow);
    public static LetteredArt Normal { get; } = LetteredArt.Button("normal", "NORMAL", "ふつう", Tone.Accent);
    public static LetteredArt Hard { get; } = LetteredArt.Button("hard", "HARD", "むずかしい", Tone.Alert);

    public static LetteredArt Title { get; } = LetteredArt.Button("title", "TITLE", "タイトルへ", Tone.Cool, 305);
    /// <summary>
    /// The lower plate also brings smaller letters, about 65 against 82 on a plate 100 high.
    /// </summary>
    public static LetteredArt Back { get; } = LetteredArt.Button("back", "BACK", "もどる", Tone.Quiet, 248, 82);
    public static LetteredArt Retry { get; } = LetteredArt.Button("retry", "RETRY", "もう一回", Tone.Accent);
}
