using Raylib_cs;

namespace Kickvane.Backend;

/// <summary>Receives laid-out glyphs: a part of a font atlas and where it goes, in layout pixels.</summary>
internal interface IGlyphSink
{
    void Glyph(Texture2D atlas, Rectangle source, Rectangle target);
}
