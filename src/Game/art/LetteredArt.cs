using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// One picture with lettering in English and in Japanese. Each version is described on first use and then
/// shared, so the window rasterises it only once per run.
/// </summary>
public sealed class LetteredArt
{
    // Painted at twice the design size, so the lettering stays crisp on tall windows.
    private const int Scale = 2;

    private readonly Lazy<Texture> _english;
    private readonly Lazy<Texture> _japanese;

    /// <param name="paint">Builds the picture from its texture name and its lettering.</param>
    public LetteredArt(string name, string english, string japanese, Func<string, string, Texture> paint)
    {
        EnglishText = english;
        JapaneseText = japanese;
        _english = new Lazy<Texture>(() => paint(name + "-en", english));
        _japanese = new Lazy<Texture>(() => paint(name + "-ja", japanese));
    }

    public string EnglishText { get; }

    public string JapaneseText { get; }

    public Texture English => _english.Value;

    public Texture Japanese => _japanese.Value;

    /// <summary>A button plate for a button of that design size.</summary>
    public static LetteredArt Button(string name, string english, string japanese, Tone tone, int designWidth = 290, int designHeight = 100) =>
        new(name, english, japanese, (texture, text) =>
            Recipes.Button(texture, text, tone, designWidth * Scale, designHeight * Scale, LetterSize(text, designWidth * Scale, designHeight * Scale)));

    /// <summary>Big outlined lettering on a clear ground, for a heading of that design size.</summary>
    public static LetteredArt Heading(string name, string english, string japanese, Color fill, Color outline, int designWidth, int designHeight) =>
        new(name, english, japanese, (texture, text) => Recipes.Lettering(
            texture, text, designWidth * Scale, designHeight * Scale, fill, outline,
            MathF.Min(designHeight * Scale * 0.6f, designWidth * Scale * 0.84f / Ems(text))));

    // Bold capitals run wider than the recipes' estimate, so long English lettering gets a size that fits.
    private static float LetterSize(string text, int width, int height) =>
        MathF.Min((height - 22f) * 0.46f, (width - 60f) / Ems(text));

    /// <summary>The text's width in letter sizes, at least 1.</summary>
    private static float Ems(string text)
    {
        var em = 0f;
        foreach (var c in text) em += c == ' ' ? 0.3f : char.IsAsciiLetterUpper(c) ? 0.74f : c < 0x2E80 ? 0.6f : 1f;
        return MathF.Max(1f, em);
    }

    /// <summary>The picture for a system language: Japanese lettering on a Japanese system, English on every other.</summary>
    public Texture For(SystemLanguage language) => language == SystemLanguage.Japanese ? Japanese : English;
}
