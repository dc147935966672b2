using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// One button picture in two languages: a rounded, shaded plate with white lettering. Each picture is
/// described once per run and then shared, so the window rasterises it only once.
/// </summary>
public sealed class ButtonPlate
{
    // Painted at twice the design size, so the lettering stays crisp on tall windows.
    private const int Scale = 2;

    private readonly Lazy<Texture> _english;
    private readonly Lazy<Texture> _japanese;

    public ButtonPlate(string name, string english, string japanese, Color top, Color bottom, int designWidth = 290, int designHeight = 100)
    {
        Name = name;
        EnglishText = english;
        JapaneseText = japanese;
        _english = new Lazy<Texture>(() => Paint(name + "-en", english, top, bottom, designWidth, designHeight));
        _japanese = new Lazy<Texture>(() => Paint(name + "-ja", japanese, top, bottom, designWidth, designHeight));
    }

    public string Name { get; }

    public string EnglishText { get; }

    public string JapaneseText { get; }

    public Texture English => _english.Value;

    public Texture Japanese => _japanese.Value;

    /// <summary>The picture for a system language: Japanese lettering on a Japanese system, English on every other.</summary>
    public Texture For(SystemLanguage language) => language == SystemLanguage.Japanese ? Japanese : English;

    private static Texture Paint(string name, string text, Color top, Color bottom, int designWidth, int designHeight)
    {
        var width = designWidth * Scale;
        var height = designHeight * Scale;
        var radius = height * 0.3f;
        var edge = Mix(bottom, Color.Black, 0.45f);
        return new Texture(name, width, height,
        [
            new RectPaint(new Rect(4, 10, width - 8, height - 10), new Color(0f, 0f, 0f, 0.35f)) { Radius = radius },
            new RectPaint(new Rect(0, 0, width - 4, height - 8), top) { BottomColor = bottom, Radius = radius, Outline = 6, OutlineColor = edge },
            new RectPaint(new Rect(14, 10, width - 32, height * 0.38f), Color.White.WithAlpha(0.28f))
            {
                BottomColor = Color.White.WithAlpha(0.04f),
                Radius = radius * 0.7f,
            },
            new TextPaint(text, new Rect(12, 0, width - 28, height - 8), LetterSize(text, width - 60, height), Color.White)
            {
                Bold = true,
                Outline = 5,
                OutlineColor = edge,
                ShadowOffset = new Vector2(0, 4),
                ShadowColor = new Color(0f, 0f, 0f, 0.4f),
            },
        ]);
    }

    /// <summary>As large as the plate allows: wide letters count about 0.62 of their size, kana and kanji a whole size.</summary>
    internal static float LetterSize(string text, float room, float height)
    {
        var units = 0f;
        foreach (var c in text) units += c > 0x2E80 ? 1f : char.IsUpper(c) || char.IsDigit(c) ? 0.68f : 0.55f;
        return MathF.Min(height * 0.46f, room / MathF.Max(1f, units));
    }

    internal static Color Mix(Color a, Color b, float t) => a.Lerp(b, t) with { A = 1f };
}
