using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The pictures and skins of the result screen and the score list.</summary>
public static class ResultArt
{
    private static readonly Color Ink = Color.FromHex("#0b2e59");
    private static readonly Color Panel = Color.FromHex("#0b2e59e0");
    private static readonly Color PanelDeep = Color.FromHex("#1864abe0");
    private static readonly Color Gold = Color.FromHex("#ffd43b");

    private static readonly Lazy<Texture> HeadEnglish = new(() => Head("result-head-en", "SCORE", "BEST", "TAP TO SHARE"));
    private static readonly Lazy<Texture> HeadJapanese = new(() => Head("result-head-ja", "スコア", "ベスト", "タップでシェア"));
    private static readonly Lazy<Texture> Bubble = new(() => Social("share-bubble", Color.FromHex("#4dabf7"), BubbleMark));
    private static readonly Lazy<Texture> Star = new(() => Social("share-star", Color.FromHex("#3b5bdb"), StarMark));
    private static readonly Lazy<Texture> Play = new(() => new Texture("replay-play", 64, 64,
    [
        new RectPaint(new Rect(2, 2, 60, 60), Gold) { Radius = 30, Outline = 3, OutlineColor = Ink },
        new PolygonPaint([new Vector2(24, 17), new Vector2(47, 32), new Vector2(24, 47)], Ink),
    ]));
    private static readonly Lazy<Texture> Row = new(() => new Texture("score-row", 64, 64,
    [
        new RectPaint(new Rect(0, 0, 64, 64), Panel) { BottomColor = PanelDeep, Radius = 18, Outline = 3, OutlineColor = Gold.WithAlpha(0.7f) },
    ]));

    /// <summary>The result screen's head picture: the labels beside the score and the best score, and the share hint.</summary>
    public static Texture HeadFor(SystemLanguage language) => language == SystemLanguage.Japanese ? HeadJapanese.Value : HeadEnglish.Value;

    /// <summary>The first social picture: a speech bubble.</summary>
    public static Texture SpeechBubble => Bubble.Value;

    /// <summary>The second social picture: a star.</summary>
    public static Texture StarBadge => Star.Value;

    /// <summary>The score list's mark that plays a row's replay: a gold disc with a play triangle.</summary>
    public static Texture PlayMark => Play.Value;

    /// <summary>The recommendation button.</summary>
    public static LetteredArt Recommend { get; } = LetteredArt.Button("share-app", "SHARE APP", "アプリをシェア", Tone.Fresh, 248, 82);

    /// <summary>The video share button.</summary>
    public static LetteredArt VideoShare { get; } = LetteredArt.Button("video-share", "SHARE VIDEO", "動画をシェア", Tone.Cool, 248, 82);

    /// <summary>The result screen's skin: plain boxes, so only the numbers show over the head picture.</summary>
    public static GuiSkin ClearSkin()
    {
        var skin = new GuiSkin("clear");
        skin.Box.Normal = new GuiStyleState { TextColor = Color.White };
        return skin;
    }

    /// <summary>The score list's skin: dark rounded rows with the score and its date on the left.</summary>
    public static GuiSkin ScoreSkin()
    {
        var skin = new GuiSkin("score");
        skin.Box.Alignment = TextAnchor.MiddleLeft;
        skin.Box.Normal = new GuiStyleState { Background = Row.Value, TextColor = Color.White };
        skin.Box.Border = RectOffset.All(18);
        skin.Box.Padding = new RectOffset(28, 28, 8, 8);
        skin.Button.Normal = new GuiStyleState();
        return skin;
    }

    // Laid out for the head's place on the result screen: the score sits in the upper band, the best score in the lower.
    private static Texture Head(string name, string score, string best, string hint) => new(name, 640, 300,
    [
        new RectPaint(new Rect(8, 6, 624, 288), Panel) { BottomColor = PanelDeep, Radius = 36, Outline = 5, OutlineColor = Gold },
        new TextPaint(score, new Rect(28, 30, 160, 60), 34f, Gold) { Bold = true, Anchor = TextAnchor.MiddleLeft },
        new RectPaint(new Rect(28, 140, 584, 4), Gold.WithAlpha(0.5f)),
        new TextPaint(best, new Rect(28, 160, 160, 60), 34f, Color.FromHex("#87cfeb")) { Bold = true, Anchor = TextAnchor.MiddleLeft },
        new TextPaint(hint, new Rect(28, 240, 584, 44), 26f, Color.White.WithAlpha(0.85f)) { Anchor = TextAnchor.MiddleRight },
    ]);

    private static Texture Social(string name, Color color, Action<List<TexturePaint>> mark)
    {
        var paints = new List<TexturePaint>
        {
            new RectPaint(new Rect(4, 8, 152, 152), Color.Black.WithAlpha(0.3f)) { Radius = 36 },
            new RectPaint(new Rect(0, 0, 152, 152), color) { Radius = 36, Outline = 5, OutlineColor = Ink },
        };
        mark(paints);
        return new Texture(name, 160, 160, paints);
    }

    private static void BubbleMark(List<TexturePaint> paints)
    {
        paints.Add(new EllipsePaint(new Rect(28, 34, 96, 70), Color.White));
        paints.Add(new PolygonPaint([new Vector2(50, 90), new Vector2(74, 100), new Vector2(40, 122)], Color.White));
    }

    private static void StarMark(List<TexturePaint> paints)
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = MathF.PI * i / 5f - MathF.PI / 2f;
            var radius = i % 2 == 0 ? 52f : 22f;
            points[i] = new Vector2(76 + radius * MathF.Cos(angle), 78 + radius * MathF.Sin(angle));
        }
        paints.Add(new PolygonPaint(points, Color.White));
    }
}
