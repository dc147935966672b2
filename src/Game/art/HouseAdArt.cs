/*
 * Builds the textures for the house ads as lists of paints in pixel coordinates, backgrounds first
 * and lettering after them. The two banner methods only choose name, wording, height and colours,
 * and hand them to one shared layout that scales with the height; the interstitial card has its
 * own fixed layout. Banners and card are described anew on each call, so a caller that shows one
 * repeatedly should keep the result, while the shade is created once and shared. The language flag
 * changes the texture name along with the wording, so the two versions never share a name.
 */
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The house ads' pictures: two banners and the interstitial card, in English and Japanese.</summary>
public static class HouseAdArt
{
    private static readonly Color Pitch = Color.FromHex("#2f8f3a");
    private static readonly Color PitchDark = Color.FromHex("#1d6b2a");
    private static readonly Color Night = Color.FromHex("#10203c");
    private static readonly Color Gold = Color.FromHex("#ffd34d");
    private static readonly Color Ink = Color.FromHex("#ffffff");

    /// <summary>Lays the window under a shown interstitial in shadow.</summary>
    public static Texture Shade { get; } = Texture.Solid("house ad shade", Color.Black.WithAlpha(0.82f));

    /// <summary>The bottom banner: the game itself, painted for a 640 × 90 place.</summary>
    public static Texture BottomBanner(bool japanese) => Banner(
        japanese ? "house banner bottom ja" : "house banner bottom", 90,
        japanese ? "9枚のパネルを倒せ!" : "Knock down all nine panels!",
        Pitch, PitchDark);

    /// <summary>The top banner: a nudge towards the hardest mode, painted for a 640 × 50 place.</summary>
    public static Texture TopBanner(bool japanese) => Banner(
        japanese ? "house banner top ja" : "house banner top", 50,
        japanese ? "ハードモードに挑戦しよう" : "Dare to try Hard mode?",
        Night, Color.FromHex("#243e6b"));

    /// <summary>The interstitial's card: a wall of nine panels, a ball and the game's name.</summary>
    public static Texture Interstitial(bool japanese)
    {
        // The pitch spans y 520 to 776, leaving the card a 24-pixel margin at the sides and
        // bottom; the ball and the hint added later must stay within it.
        var paints = new List<TexturePaint>
        {
            new RectPaint(new Rect(0, 0, 600, 800), Night) { BottomColor = Color.FromHex("#3a6fb0"), Radius = 28, Outline = 4, OutlineColor = Gold },
            new RectPaint(new Rect(24, 520, 552, 256), Pitch) { BottomColor = PitchDark, Radius = 18 },
            new TextPaint(japanese ? Controller.TitleJa : "Kickvane", new Rect(20, 40, 560, 90), 64f, Gold)
            {
                Bold = true,
                Outline = 3,
                ShadowOffset = new Vector2(0, 4),
                ShadowColor = Color.Black.WithAlpha(0.5f),
            },
        };
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                // A step of 92 with 84-pixel panels leaves gaps of 8. The wall spans x 165 to 433,
                // about central on the 600-wide card, and ends at y 438, above the pitch.
                paints.Add(new RectPaint(new Rect(165 + column * 92, 170 + row * 92, 84, 84), Color.FromHex("#e9eef7"))
                {
                    Radius = 8,
                    Outline = 3,
                    OutlineColor = Color.FromHex("#c0392b"),
                });
                // Numbers run left to right, then down: row 1, column 2 gives 6. The rectangle
                // must match the panel's for the digit to sit on it.
                paints.Add(new TextPaint((row * 3 + column + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                    new Rect(165 + column * 92, 170 + row * 92, 84, 84), 40f, Color.FromHex("#c0392b")) { Bold = true });
            }
        }
        paints.Add(new EllipsePaint(new Rect(260, 580, 80, 80), Ink) { RimColor = Color.FromHex("#c9ced6"), Outline = 3 });
        paints.Add(new TextPaint(japanese ? "スワイプでキック!" : "Swipe up to kick!", new Rect(20, 680, 560, 70), 44f, Ink)
        {
            Bold = true,
            Outline = 2,
        });
        return new Texture(japanese ? "house interstitial ja" : "house interstitial", 600, 800, paints);
    }

    // Painted at twice the banner's size, so the lettering stays crisp on larger windows.
    private static Texture Banner(string name, int height, string text, Color top, Color bottom)
    {
        const int width = 1280;
        var h = height * 2;
        // Ball, left margin and lettering all derive from the doubled height: 90 gives h 180, a
        // 126-pixel ball and 75.6 lettering.
        var ball = h * 0.7f;
        // The text starts 24 pixels after the ball and ends at x 1184 whatever the height, just
        // short of the AD label at 1190. The background has no corner radius and covers the whole
        // canvas, which the opaque flag relies on.
        return new Texture(name, width, h,
        [
            new RectPaint(new Rect(0, 0, width, h), top) { BottomColor = bottom, Outline = 4, OutlineColor = Gold },
            new EllipsePaint(new Rect(h * 0.25f, (h - ball) * 0.5f, ball, ball), Ink) { RimColor = Color.FromHex("#c9ced6"), Outline = 3 },
            new TextPaint(text, new Rect(h * 0.25f + ball + 24, 0, width - ball - h * 0.25f - 120, h), h * 0.42f, Ink)
            {
                Bold = true,
                Outline = 3,
                Anchor = TextAnchor.MiddleLeft,
            },
            new TextPaint("AD", new Rect(width - 90, 0, 80, h), h * 0.3f, Gold) { Bold = true },
        ])
        { Opaque = true };
    }
}
