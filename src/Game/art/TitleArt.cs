using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The title pictures, the menu headings and the backdrop behind every menu screen.</summary>
public static class TitleArt
{
    private static readonly Color Ink = Palette.NavyDeep;
    private static readonly Color Sun = Palette.Gold;

    private static readonly Lazy<Texture> TitleEnglish = new(() => Title("title-en", "KICKVANE", "FOOTBALL", 150f));
    private static readonly Lazy<Texture> TitleJapanese = new(() => Title("title-ja", "キックベイン", "サッカー", 128f));
    private static readonly Lazy<Texture> Pitch = new(PaintBackdrop);

    /// <summary>The title screen's picture with English lettering, drawn into the top of the screen.</summary>
    public static Texture TitleEn => TitleEnglish.Value;

    /// <summary>The title screen's picture with Japanese lettering.</summary>
    public static Texture TitleJa => TitleJapanese.Value;

    /// <summary>Sky, stands and a striped pitch: the backdrop of every menu screen, stretched to the window.</summary>
    public static Texture Backdrop => Pitch.Value;

    /// <summary>The bars beside the screen in a window of another shape: the deep navy of the panels, which frames sky and pitch alike.</summary>
    public static Color BarColor => Palette.NavyDeep;

    /// <summary>The game menu's heading.</summary>
    public static LetteredArt SelectMode { get; } = Heading("select-mode", "SELECT MODE", "モードをえらんでね");

    /// <summary>The score menu's heading.</summary>
    public static LetteredArt HighScores { get; } = Heading("high-scores", "HIGH SCORES", "ハイスコア");

    /// <summary>The result screen's title picture, which takes the player back to the title.</summary>
    public static LetteredArt ResultTitle { get; } = LetteredArt.Button("result-title", "KICKVANE  ·  TITLE", "キックベイン ・ タイトルへ", Tone.Cool, 640, 200);

    private static LetteredArt Heading(string name, string english, string japanese) =>
        LetteredArt.Heading(name, english, japanese, Palette.Cream, Palette.NavyDeep, 640, 200);

    // Described at 1.5 times its design size: sharp on tall windows without very large glyph loads.
    private static Texture Title(string name, string word, string subtitle, float size)
    {
        const int width = 960;
        const int height = 480;
        var paints = new List<TexturePaint>
        {
            new TextPaint(word, new Rect(0, 30, width, 250), size, Sun)
            {
                Bold = true,
                Outline = 10,
                OutlineColor = Ink,
                ShadowOffset = new Vector2(0, 10),
                ShadowColor = Palette.Shade,
                Spacing = 4,
            },
            new RectPaint(new Rect(225, 300, 510, 90), Palette.CoralDeep) { Radius = 45, Outline = 6, OutlineColor = Ink },
            new TextPaint(subtitle, new Rect(225, 300, 510, 87), 63, Palette.Cream) { Bold = true, Outline = 4, OutlineColor = Ink, Spacing = 9 },
        };
        Ball(paints, new Vector2(128, 345), 82);
        Panels(paints, new Rect(772, 285, 142, 142));
        return new Texture(name, width, height, paints);
    }

    private static void Ball(List<TexturePaint> paints, Vector2 centre, float radius)
    {
        var area = new Rect(centre.X - radius, centre.Y - radius, radius * 2, radius * 2);
        paints.Add(new EllipsePaint(area.Offset(0, 8), Palette.Shade));
        paints.Add(new EllipsePaint(area, Color.White) { RimColor = Color.FromHex("#ced4da"), Outline = 5, OutlineColor = Ink });
        paints.Add(new PolygonPaint(Pentagon(centre, radius * 0.36f, -MathF.PI / 2), Ink));
        for (var i = 0; i < 5; i++)
        {
            var angle = -MathF.PI / 2 + i * MathF.Tau / 5;
            var at = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius * 0.78f;
            paints.Add(new PolygonPaint(Pentagon(at, radius * 0.2f, angle + MathF.PI), Ink));
            paints.Add(new LinePaint(centre + (at - centre) * 0.42f, centre + (at - centre) * 0.8f, 4, Ink));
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
        paints.Add(new RectPaint(area.Inset(-8, -8, -8, -8), Ink) { Radius = 10 });
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var x = area.X + column * cell;
                var y = area.Y + row * cell;
                var lit = (row + column) % 2 == 0;
                paints.Add(new RectPaint(new Rect(x + 4, y + 4, cell - 8, cell - 8), lit ? Sun : Palette.Orange) { Radius = 8 });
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
            new RectPaint(new Rect(0, 0, width, horizon), Palette.SkyZenith) { BottomColor = Palette.SkyHorizon },
            new NoisePaint(new Rect(0, 20, width, 200), Color.White.WithAlpha(0.55f)) { Scale = 60, Seed = 7, Threshold = 0.55f },
            new RectPaint(new Rect(0, horizon - 90, width, 90), Color.FromHex("#343a40")) { BottomColor = Color.FromHex("#212529") },
            new NoisePaint(new Rect(0, horizon - 86, width, 80), Color.FromHex("#f783ac")) { Scale = 3, Seed = 3, Threshold = 0.5f },
            new NoisePaint(new Rect(0, horizon - 86, width, 80), Color.FromHex("#74c0fc")) { Scale = 3, Seed = 5, Threshold = 0.55f },
            new RectPaint(new Rect(0, horizon, width, height - horizon), Palette.Grass.Lerp(Color.White, 0.12f)) { BottomColor = Palette.GrassDark },
        };
        // Mowing stripes that widen towards the viewer.
        var y = horizon;
        for (var band = 0; y < height; band++)
        {
            var depth = 18f + band * 14f;
            if (band % 2 == 1) paints.Add(new RectPaint(new Rect(0, y, width, depth), Color.Black.WithAlpha(0.08f)));
            y += depth;
        }
        paints.Add(new LinePaint(new Vector2(0, horizon + 60), new Vector2(width, horizon + 60), 4, Palette.PitchLine.WithAlpha(0.7f)));
        paints.Add(new NoisePaint(new Rect(0, horizon, width, height - horizon), Color.FromHex("#2f9e44").WithAlpha(0.35f)) { Scale = 10, Seed = 11 });
        return new Texture("menu-backdrop", width, height, paints) { Opaque = true };
    }
}
