using System.Numerics;
using Kickvane.Engine;
using Raylib_cs;
using Rectangle = Raylib_cs.Rectangle;

namespace Kickvane.Backend;

public sealed partial class RaylibRenderer
{
    /// <summary>Screen textures and texts in depth order, converted from their y-up rectangles.</summary>
    private void DrawScreenElements(GameRuntime runtime)
    {
        var screenHeight = runtime.Screen.Height;
        for (var i = 0; i < _screenElements.Count; i++)
        {
            switch (_screenElements[i])
            {
                case ScreenTexture { Texture: { } picture } element:
                    var rect = Upright(element.ScreenRect, screenHeight);
                    if (rect.Width <= 0f || rect.Height <= 0f) break;
                    var texture = _textures.Get(picture, rect.Width, rect.Height);
                    DrawPicture(texture, new Rectangle(0, 0, texture.Width, texture.Height), Rl.Rect(rect), Rl.Color(element.Color), picture.Opaque);
                    break;
                case ScreenText text when !string.IsNullOrEmpty(text.Text):
                    var area = Upright(text.ScreenRect, screenHeight);
                    var sink = new ScreenGlyphs(Rl.Color(text.EffectiveColor));
                    _text.Draw(ref sink, text.Text, area, text.EffectiveFontSize, 0, (int)text.Alignment, false, text.Font);
                    break;
            }
        }
    }

    private void DrawScrollViews()
    {
        for (var i = 0; i < _scrollViews.Count; i++)
        {
            var view = _scrollViews[i];
            var viewport = view.Viewport;
            Raylib.BeginScissorMode((int)(viewport.X + _area.X), (int)(viewport.Y + _area.Y), (int)viewport.Width, (int)viewport.Height);
            if (view.Background.A > 0f) Raylib.DrawRectangleRec(Rl.Rect(viewport), Rl.Color(view.Background));
            var y = viewport.Y - view.ScrollOffset;
            var blocks = view.Blocks;
            for (var b = 0; b < blocks.Count; b++)
            {
                var block = blocks[b];
                var height = block.MeasureHeight(viewport.Width);
                var padding = block.Padding;
                var area = new Rect(viewport.X + padding.Left, y + padding.Top, viewport.Width - padding.Horizontal, height - padding.Vertical);
                var sink = new ScreenGlyphs(Rl.Color(block.Color));
                _text.Draw(ref sink, block.Text, area, block.EffectiveFontSize, 0, (int)block.Alignment, true, block.Font);
                y += height;
            }
            BeginArea();
        }
    }

    /// <summary>The GUI pass's commands: background (keeping its border unscaled), picture, then text.</summary>
    private void DrawGui(Gui gui)
    {
        var commands = gui.DrawList;
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            var tint = Rl.Color(c.Tint);
            if (c.Background is { } background) DrawBackground(GetBackground(background, c), c.Border, c.Rect, tint);
            if (c.Image is { } image)
            {
                var (width, height) = ImageDrawnSize(c);
                var texture = _textures.Get(image, width, height);
                var source = c.ImageSource;
                DrawPicture(texture,
                    new Rectangle(source.X * texture.Width, source.Y * texture.Height, source.Width * texture.Width, source.Height * texture.Height),
                    Rl.Rect(c.ImageRect), tint, image.Opaque);
            }
            if (c.Text is { } text)
            {
                var sink = new ScreenGlyphs(Rl.Color(c.TextColor * c.Tint));
                _text.Draw(ref sink, text, c.ContentRect, c.FontSize, (int)c.Alignment / 3, (int)c.Alignment % 3, c.WordWrap, c.Font);
            }
        }
    }

    /// <summary>
    /// A picture on the screen. An opaque one under an opaque tint covers what is behind it, so it goes without
    /// blending: a software renderer would otherwise read back and mix each of its pixels for the same result.
    /// One drawn whole at exactly its size on whole pixels (the ad banners) reads the nearest texel, the same
    /// pixels for a quarter of the reads.
    /// </summary>
    private void DrawPicture(Texture2D texture, Rectangle source, Rectangle target, Raylib_cs.Color tint, bool opaque)
    {
        var blended = !opaque || tint.A < 255;
        var nearest = PixelForPixel(texture, source, target);
        if (blended && !nearest)
        {
            Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0f, tint);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        if (!blended) Rlgl.DisableColorBlend();
        nearest = nearest && NativeGl.BeginNearest();
        Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0f, tint);
        Rlgl.DrawRenderBatchActive();
        if (nearest) NativeGl.EndNearest();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Whether the whole texture lands on the window's pixels one texel to one pixel.</summary>
    private bool PixelForPixel(Texture2D texture, Rectangle source, Rectangle target) =>
        source.X == 0f && source.Y == 0f && source.Width == texture.Width && source.Height == texture.Height
        && target.Width == texture.Width && target.Height == texture.Height
        && IsWhole(target.X + _area.X) && IsWhole(target.Y + _area.Y);

    private static bool IsWhole(float value) => value == MathF.Floor(value);

    /// <summary>A background as drawn: a nine-patch's borders count in the picture's own pixels, so it keeps every level.</summary>
    private Texture2D GetBackground(Engine.Texture background, GuiCommand c) =>
        c.Border == default ? _textures.Get(background, c.Rect.Width, c.Rect.Height) : _textures.Get(background);

    /// <summary>The size the whole picture is drawn at when the image rectangle shows part of it.</summary>
    private static (float Width, float Height) ImageDrawnSize(GuiCommand c) =>
        (c.ImageRect.Width / c.ImageSource.Width, c.ImageRect.Height / c.ImageSource.Height);

    private static void DrawBackground(Texture2D texture, RectOffset border, Rect rect, Raylib_cs.Color tint)
    {
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        if (border == default)
        {
            Raylib.DrawTexturePro(texture, source, Rl.Rect(rect), Vector2.Zero, 0f, tint);
            return;
        }
        var patch = new NPatchInfo
        {
            Source = source,
            Left = border.Left,
            Top = border.Top,
            Right = border.Right,
            Bottom = border.Bottom,
            Layout = NPatchLayout.NinePatch,
        };
        Raylib.DrawTextureNPatch(texture, patch, Rl.Rect(rect), Vector2.Zero, 0f, tint);
    }

    /// <summary>A y-up screen rectangle (origin bottom-left) as a top-left one, with negative sizes turned round.</summary>
    private static Rect Upright(Rect r, int screenHeight)
    {
        var x = r.Width < 0f ? r.X + r.Width : r.X;
        var y = r.Height < 0f ? r.Y + r.Height : r.Y;
        var w = MathF.Abs(r.Width);
        var h = MathF.Abs(r.Height);
        return new Rect(x, screenHeight - (y + h), w, h);
    }
}
