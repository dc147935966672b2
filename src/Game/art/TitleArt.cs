using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The title pictures, the menu headings and the backdrop behind every menu screen.</summary>
public static class TitleArt
{
    private static readonly Color Ink = Color.FromHex("#0b2e59");
    private static readonly Color Sun = Color.FromHex("#ffd43b");

    private static readonly Lazy<Texture> TitleEnglish = new(() => Title("title-en", "KICKVANE", "FOOTBALL", 196f));
    private static readonly Lazy<Texture> TitleJapanese = new(() => Title("title-ja", "キックベイン", "サッカー", 170f));
    private static readonly Lazy<Texture> Pitch = new(PaintBackdrop);

    /// <summary>The title screen's picture with English lettering, drawn into the top of the screen.</summary>
    public static Texture TitleEn => TitleEnglish.Value;

    /// <summary>The title screen's picture with Japanese lettering.</summary>
    public static Texture TitleJa => TitleJapanese.Value;

    /// <summary>Sky, stands and a striped pitch: the backdrop of every menu screen, stretched to the window.</summary>
    public static Texture Backdrop => Pitch.Value;

    /// <summary>The game menu's heading.</summary>
    public static ButtonPlate SelectMode { get; } = Heading("select-mode", "SELECT MODE", "モードをえらんでね");

    /// <summary>The score menu's heading.</summary>
    public static ButtonPlate HighScores { get; } = Heading("high-scores", "HIGH SCORES", "ハイスコア");

    /// <summary>The result screen's title picture, which takes the player back to the title.</summary>
    public static ButtonPlate ResultTitle { get; } = new("result-title", "KICKVANE  ·  TITLE", "キックベイン ・ タイトルへ",
        Color.FromHex("#4dabf7"), Color.FromHex("#1864ab"), 640, 200);

    private static ButtonPlate Heading(string name, string english, string japanese) =>
        new(name, english, japanese, Color.FromHex("#12b886").WithAlpha(0.92f), Color.FromHex("#0b7285").WithAlpha(0.92f), 640, 200);

    private static Texture Title(string name, string word, string subtitle, float size)
    {
        const int width = 1280;
        const int height = 640;
        var paints = new List<TexturePaint>
        {
            new TextPaint(word, new Rect(0, 40, width, 330), size, Sun)
            {
                Bold = true,
                Outline = 14,
                OutlineColor = Ink,
                ShadowOffset = new Vector2(0, 14),
                ShadowColor = new Color(0f, 0f, 0f, 0.45f),
                Spacing = 6,
            },
            new RectPaint(new Rect(300, 400, 680, 120), Color.FromHex("#e03131")) { Radius = 60, Outline = 8, OutlineColor = Ink },
            new TextPaint(subtitle, new Rect(300, 400, 680, 116), 84, Color.White) { Bold = true, Outline = 5, OutlineColor = Ink, Spacing = 12 },
        };
        Ball(paints, new Vector2(170, 460), 110);
        Panels(paints, new Rect(1030, 380, 190, 190));
        return new Texture(name, width, height, paints);
    }

    private static void Ball(List<TexturePaint> paints, Vector2 centre, float radius)
    {
        var area = new Rect(centre.X - radius, centre.Y - radius, radius * 2, radius * 2);
        paints.Add(new EllipsePaint(area.Offset(0, 10), new Color(0f, 0f, 0f, 0.35f)));
        paints.Add(new EllipsePaint(area, Color.White) { RimColor = Color.FromHex("#ced4da"), Outline = 7, OutlineColor = Ink });
        paints.Add(new PolygonPaint(Pentagon(centre, radius * 0.36f, -MathF.PI / 2), Ink));
        for (var i = 0; i < 5; i++)
        {
            var angle = -MathF.PI / 2 + i * MathF.Tau / 5;
            var at = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius * 0.78f;
            paints.Add(new PolygonPaint(Pentagon(at, radius * 0.2f, angle + MathF.PI), Ink));
            paints.Add(new LinePaint(centre + (at - centre) * 0.42f, centre + (at - centre) * 0.8f, 5, Ink));
        }
    }

    private static Vector2[] Pentagon(Vector2 centre, float radius, float turn)
    {
        var points = new Vector2[5];
        for (var i = 0; i < 5; i++)
        {
            var angle = turn + i * MathF.Tau / 5;
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return points;
    }

    // The wall of nine target panels the player kicks at.
    private static void Panels(List<TexturePaint> paints, Rect area)
    {
        var cell = area.Width / 3f;
        paints.Add(new RectPaint(area.Inset(-10, -10, -10, -10), Ink) { Radius = 14 });
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var x = area.X + column * cell;
                var y = area.Y + row * cell;
                var lit = (row + column) % 2 == 0;
                paints.Add(new RectPaint(new Rect(x + 5, y + 5, cell - 10, cell - 10), lit ? Sun : Color.FromHex("#ff922b")) { Radius = 8 });
            }
        }
    }

    private static Texture PaintBackdrop()
    {
        const int width = 640;
        const int height = 960;
        const float horizon = 430f;
        var paints = new List<TexturePaint>
        {
            new RectPaint(new Rect(0, 0, width, horizon), Color.FromHex("#1c7ed6")) { BottomColor = Color.FromHex("#a5d8ff") },
            new NoisePaint(new Rect(0, 20, width, 200), Color.White.WithAlpha(0.55f)) { Scale = 60, Seed = 7, Threshold = 0.55f },
            new RectPaint(new Rect(0, horizon - 90, width, 90), Color.FromHex("#343a40")) { BottomColor = Color.FromHex("#212529") },
            new NoisePaint(new Rect(0, horizon - 86, width, 80), Color.FromHex("#f783ac")) { Scale = 3, Seed = 3, Threshold = 0.5f },
            new NoisePaint(new Rect(0, horizon - 86, width, 80), Color.FromHex("#74c0fc")) { Scale = 3, Seed = 5, Threshold = 0.55f },
            new RectPaint(new Rect(0, horizon, width, height - horizon), Color.FromHex("#51cf66")) { BottomColor = Color.FromHex("#2b8a3e") },
        };
        // Mowing stripes that widen towards the viewer.
        var y = horizon;
        for (var band = 0; y < height; band++)
        {
            var depth = 18f + band * 14f;
            if (band % 2 == 1) paints.Add(new RectPaint(new Rect(0, y, width, depth), Color.Black.WithAlpha(0.08f)));
            y += depth;
        }
        paints.Add(new LinePaint(new Vector2(0, horizon + 60), new Vector2(width, horizon + 60), 4, Color.White.WithAlpha(0.7f)));
        paints.Add(new NoisePaint(new Rect(0, horizon, width, height - horizon), Color.FromHex("#2f9e44").WithAlpha(0.35f)) { Scale = 10, Seed = 11 });
        return new Texture("menu-backdrop", width, height, paints) { Opaque = true };
    }
}
