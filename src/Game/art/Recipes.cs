using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Texture recipes in the game's palette. Each call builds a new description; keep the result (a field of
/// the scene data or a static field) so the window rasterises it once.
/// </summary>
public static class Recipes
{
    /// <summary>A chunky rounded button: drop shade, a darker lip below the face, a soft gloss, centred lettering.</summary>
    public static Texture Button(string name, string label, Tone tone, int width = 580, int height = 200, float letterSize = 0f)
    {
        var radius = height * 0.24f;
        var faceHeight = height - 22f;
        var size = letterSize > 0f ? letterSize : FitLetters(label, width - 60f, faceHeight * 0.46f);
        return new Texture(name, width, height,
        [
            new RectPaint(new Rect(6, 14, width - 12, height - 16), Palette.Shade) { Radius = radius },
            new RectPaint(new Rect(4, 10, width - 8, height - 14), tone.Lip) { Radius = radius },
            new RectPaint(new Rect(4, 4, width - 8, faceHeight), tone.Top)
            {
                BottomColor = tone.Bottom,
                Radius = radius,
                Outline = 3,
                OutlineColor = tone.Top.Lerp(Color.White, 0.45f),
            },
            new RectPaint(new Rect(18, 12, width - 36, faceHeight * 0.4f), Color.White.WithAlpha(0.2f)) { Radius = radius * 0.7f },
            new TextPaint(label, new Rect(4, 4, width - 8, faceHeight), size, tone.Ink)
            {
                Bold = true,
                ShadowOffset = new Vector2(0, 3),
                ShadowColor = tone.InkOutline.WithAlpha(0.55f),
            },
        ]);
    }

    /// <summary>A rounded panel for boxes and backgrounds; use with a GUI border of <paramref name="radius"/>.</summary>
    public static Texture Panel(string name, int width, int height, Color top, Color bottom, float radius, Color rim) => new(name, width, height,
    [
        new RectPaint(new Rect(0, 0, width, height), top) { BottomColor = bottom, Radius = radius, Outline = 3, OutlineColor = rim },
        new RectPaint(new Rect(6, 5, width - 12, height * 0.35f), Color.White.WithAlpha(0.06f)) { Radius = radius * 0.8f },
    ]);

    /// <summary>Big lettering on a clear canvas with a thick outline and a drop shade: countdowns, titles, banners.</summary>
    public static Texture Lettering(string name, string text, int width, int height, Color fill, Color outline, float letterSize = 0f)
    {
        var size = letterSize > 0f ? letterSize : FitLetters(text, width * 0.9f, height * 0.72f);
        var stroke = Math.Max(2f, size * 0.07f);
        return new Texture(name, width, height,
        [
            new TextPaint(text, new Rect(0, 0, width, height), size, fill)
            {
                Bold = true,
                Outline = stroke,
                OutlineColor = outline,
                ShadowOffset = new Vector2(0, stroke * 1.2f),
                ShadowColor = Palette.Shade.WithAlpha(0.5f),
            },
        ]);
    }

    /// <summary>Mown grass that tiles: two stripes of green with soft noise over them.</summary>
    public static Texture Grass(string name = "grass", int size = 256) => new(name, size, size,
    [
        new RectPaint(new Rect(0, 0, size, size), Palette.Grass),
        new RectPaint(new Rect(0, 0, size, size / 2f), Palette.GrassDark),
        new NoisePaint(new Rect(0, 0, size, size), Palette.GrassDark.Lerp(Color.Black, 0.25f).WithAlpha(0.35f)) { Scale = 10, Seed = 7, Threshold = 0.45f, Tileable = true },
        new NoisePaint(new Rect(0, 0, size, size), Palette.Grass.Lerp(Color.White, 0.25f).WithAlpha(0.3f)) { Scale = 6, Seed = 19, Threshold = 0.55f, Tileable = true },
    ])
    { Repeat = true };

    /// <summary>A football's skin for a sphere: dark pentagons among white hexagons, with their seams, one pentagon to the front.</summary>
    public static Texture Ball(string name = "ball") =>
        new(name, 512, 256, FootballPattern.Paints(512, 256, Color.FromHex("#f7f7f2"), Palette.NavyDeep, Color.FromHex("#9aa0a8"), 2f)) { Repeat = true };

    /// <summary>A solid one-colour texture.</summary>
    public static Texture Solid(string name, Color color) => Texture.Solid(name, color);

    /// <summary>The largest letter size at which the text's longest line fits the width, capped at the height.</summary>
    public static float FitLetters(string text, float width, float maxSize)
    {
        var longest = 0f;
        foreach (var line in text.Split('\n'))
        {
            var em = 0f;
            foreach (var c in line) em += c == ' ' ? 0.3f : c < 0x2E80 ? 0.6f : 1f;
            longest = Math.Max(longest, em);
        }
        return longest > 0f ? Math.Min(maxSize, width / longest) : maxSize;
    }
}
