using System.Numerics;
using Raylib_cs;

namespace Kickvane.Backend;

/// <summary>Glyphs drawn flat on the screen in one colour.</summary>
internal struct ScreenGlyphs(Color tint) : IGlyphSink
{
    public readonly void Glyph(Texture2D atlas, Rectangle source, Rectangle target) =>
        Raylib.DrawTexturePro(atlas, source, target, Vector2.Zero, 0f, tint);
}
