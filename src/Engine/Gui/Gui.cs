namespace Kickvane.Engine;

/// <summary>
/// The immediate-mode GUI. Components call it from their GUI step; each call draws through the per-frame
/// <see cref="DrawList"/> (what the window host draws and tests read) and controls answer from this
/// frame's input: a button clicks when it was pressed and released inside, in one frame or over several.
/// Rectangles are pixels with the origin top-left, y down.
/// </summary>
public sealed partial class Gui
{
    /// <summary>Text size when neither the style nor its font names one.</summary>
    public const int DefaultFontSize = 20;

    private readonly List<GuiCommand> _commands = [];
    private readonly GuiSkin _defaultSkin = DefaultGuiSkin.Create();
    private GuiSkin _skin;

    internal Gui(Screen screen)
    {
        Screen = screen;
        _skin = _defaultSkin;
    }

    /// <summary>The drawable size the GUI lays out on.</summary>
    public Screen Screen { get; }

    /// <summary>The skin of the calls that follow; each pass starts with the default skin. Null restores it.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public GuiSkin Skin
    {
        get => _skin;
        set => _skin = value ?? _defaultSkin;
    }

    /// <summary>Tint of the calls that follow; each pass starts with white.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Everything the last GUI pass drew, in call order.</summary>
    public IReadOnlyList<GuiCommand> DrawList => _commands;

    /// <summary>Where in <see cref="DrawList"/> the overlays' commands begin; the game's own come before.</summary>
    public int OverlayStart { get; private set; }

    /// <summary>The game's steps have drawn; what comes now is the overlays'.</summary>
    internal void BeginOverlays() => OverlayStart = _commands.Count;

    /// <summary>The first command of the last pass showing exactly this text.</summary>
    public bool TryFind(string text, out GuiCommand command)
    {
        foreach (var c in _commands)
        {
            if (c.Text == text)
            {
                command = c;
                return true;
            }
        }
        command = default;
        return false;
    }

    internal void BeginPass(InputState input)
    {
        _commands.Clear();
        OverlayStart = 0;
        _skin = _defaultSkin;
        Color = Color.White;
        ReadPointer(input);
    }

    internal void EndPass()
    {
        FinishPointer();
        ForgetKeys();
    }

    /// <summary>A box in the skin's box style.</summary>
    public void Box(Rect rect, string? text) => Box(rect, text, _skin.Box);

    /// <summary>A box with a background and an optional text.</summary>
    public void Box(Rect rect, string? text, GuiStyle style) =>
        Add(GuiCommandKind.Box, rect, text, null, style, GuiControlState.Normal);

    /// <summary>A text in the skin's label style.</summary>
    public void Label(Rect rect, string? text) => Label(rect, text, _skin.Label);

    /// <summary>A text with the style's background.</summary>
    public void Label(Rect rect, string? text, GuiStyle style) =>
        Add(GuiCommandKind.Label, rect, text, null, style, GuiControlState.Normal);

    /// <summary>A text button; true in the pass in which it is clicked.</summary>
    public bool Button(Rect rect, string? text) => Button(rect, text, _skin.Button);

    /// <summary>A text button in a style; true in the pass in which it is clicked.</summary>
    public bool Button(Rect rect, string? text, GuiStyle style)
    {
        var clicked = Press(rect, out var state) | TakeKeyPress(rect);
        Add(GuiCommandKind.Button, rect, text, null, style, state);
        return clicked;
    }

    /// <summary>A picture button: the picture fits inside the button's padding, keeping its shape.</summary>
    public bool Button(Rect rect, Texture? image) => Button(rect, image, _skin.Button);

    /// <summary>A picture button in a style; true in the pass in which it is clicked.</summary>
    public bool Button(Rect rect, Texture? image, GuiStyle style)
    {
        var clicked = Press(rect, out var state) | TakeKeyPress(rect);
        Add(GuiCommandKind.PictureButton, rect, null, image, style, state);
        return clicked;
    }

    /// <summary>Draws a picture in a rectangle; a missing picture draws nothing.</summary>
    public void DrawTexture(Rect rect, Texture? texture, ScaleMode scaleMode = ScaleMode.StretchToFill)
    {
        if (texture is null) return;
        var (target, source) = Fit(rect, texture, scaleMode);
        _commands.Add(new GuiCommand
        {
            Kind = GuiCommandKind.Texture,
            Rect = rect,
            Image = texture,
            ImageRect = target,
            ImageSource = source,
            ContentRect = rect,
            Tint = Color,
        });
    }

    /// <summary>A slider from <paramref name="leftValue"/> to <paramref name="rightValue"/>; returns the value after this frame's dragging.</summary>
    public float HorizontalSlider(Rect rect, float value, float leftValue, float rightValue) =>
        HorizontalSlider(rect, value, leftValue, rightValue, _skin.HorizontalSlider, _skin.HorizontalSliderThumb);

    /// <summary>A slider with its own track and thumb styles; returns the value after this frame's dragging.</summary>
    public float HorizontalSlider(Rect rect, float value, float leftValue, float rightValue, GuiStyle slider, GuiStyle thumb)
    {
        var thumbWidth = Math.Min(thumb.FixedWidth > 0f ? thumb.FixedWidth : rect.Height, rect.Width);
        var dragging = Drag(rect, out var state);
        var span = rightValue - leftValue;
        if (dragging && rect.Width > thumbWidth)
        {
            var t = Math.Clamp((_pointer.X - rect.X - thumbWidth * 0.5f) / (rect.Width - thumbWidth), 0f, 1f);
            value = leftValue + t * span;
        }
        value += TakeNudge(rect) * span;
        value = Math.Clamp(value, Math.Min(leftValue, rightValue), Math.Max(leftValue, rightValue));
        var fraction = span != 0f ? (value - leftValue) / span : 0f;
        var thumbRect = new Rect(rect.X + fraction * (rect.Width - thumbWidth), rect.Y, thumbWidth, rect.Height);
        Add(GuiCommandKind.SliderTrack, rect, null, null, slider, GuiControlState.Normal);
        Add(GuiCommandKind.SliderThumb, thumbRect, null, null, thumb, state);
        return value;
    }

    private void Add(GuiCommandKind kind, Rect rect, string? text, Texture? image, GuiStyle style, GuiControlState state)
    {
        var look = style.StateFor(state);
        var font = style.Font ?? _skin.Font;
        var content = style.Padding.Shrink(rect);
        var imageRect = default(Rect);
        var imageSource = default(Rect);
        if (image is not null) (imageRect, imageSource) = Fit(content, image, ScaleMode.ScaleToFit);
        _commands.Add(new GuiCommand
        {
            Kind = kind,
            Rect = rect,
            Text = string.IsNullOrEmpty(text) ? null : text,
            Background = look.Background,
            Border = style.Border,
            Image = image,
            ImageRect = imageRect,
            ImageSource = imageSource,
            Font = font,
            FontSize = style.FontSize > 0 ? style.FontSize : font?.Size ?? DefaultFontSize,
            Alignment = style.Alignment,
            WordWrap = style.WordWrap,
            TextColor = look.TextColor,
            ContentRect = content,
            Tint = Color,
            State = state,
        });
    }

    /// <summary>Where a picture goes in a rectangle and which part of it shows.</summary>
    internal static (Rect Target, Rect Source) Fit(Rect rect, Texture texture, ScaleMode mode)
    {
        var whole = new Rect(0f, 0f, 1f, 1f);
        if (mode == ScaleMode.StretchToFill || rect.Width <= 0f || rect.Height <= 0f) return (rect, whole);
        var imageAspect = (float)texture.Width / texture.Height;
        var rectAspect = rect.Width / rect.Height;
        if (mode == ScaleMode.ScaleToFit)
        {
            if (imageAspect > rectAspect)
            {
                var h = rect.Width / imageAspect;
                return (new Rect(rect.X, rect.Y + (rect.Height - h) * 0.5f, rect.Width, h), whole);
            }
            var w = rect.Height * imageAspect;
            return (new Rect(rect.X + (rect.Width - w) * 0.5f, rect.Y, w, rect.Height), whole);
        }
        if (imageAspect > rectAspect)
        {
            var shown = rectAspect / imageAspect;
            return (rect, new Rect((1f - shown) * 0.5f, 0f, shown, 1f));
        }
        var part = imageAspect / rectAspect;
        return (rect, new Rect(0f, (1f - part) * 0.5f, 1f, part));
    }
}
