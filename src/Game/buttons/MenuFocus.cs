using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Moves through a screen's controls without the mouse: the arrow keys (or a gamepad's direction pad or left
/// stick) go to the nearest control that way, Tab and Shift+Tab to the next and last in reading order, and
/// Enter (or the pad's lower face button) clicks the one with the focus, which a frame marks. Left and right
/// move a slider with the focus. The controls are the screen's picture buttons and the buttons and sliders its
/// GUI pass drew last frame; while an overlay takes the input (the pause, the leaderboard, an ad), only the
/// overlay's. A click of the mouse hands the screen back to it, and the frame goes until a key is used again.
/// In play (the game and the arena) it is only for an overlay's controls; phones have their touch screen.
/// </summary>
public sealed class MenuFocus : IScreenOverlay
{
    /// <summary>A slider moves by this much of its range at each press.</summary>
    public const float SliderStep = 0.05f;

    /// <summary>A stick pushed this far is a press that way.</summary>
    private const float StickPress = 0.6f;

    private const float RepeatDelay = 0.45f;
    private const float RepeatInterval = 0.15f;

    // A clear middle in a thick gold rim, drawn over the control with its corners kept.
    private static readonly Texture FrameTexture = new("focus frame", 32, 32,
    [
        new RectPaint(new Rect(0, 0, 32, 32), Color.White.WithAlpha(0.1f)) { Radius = 12, Outline = 6, OutlineColor = Palette.Gold },
    ]);

    private readonly GameRuntime _runtime;
    private readonly List<Target> _targets = [];
    private readonly List<ImageBase> _pictures = [];
    private readonly GuiStyle _frame = new("focus frame") { Normal = new GuiStyleState { Background = FrameTexture }, Border = RectOffset.All(12) };
    private Target _focus;
    private bool _shown;
    private Vector2 _held;
    private float _untilRepeat;

    private MenuFocus(GameRuntime runtime) => _runtime = runtime;

    /// <summary>The runtime's focus, put over all its overlays the first time it is asked for.</summary>
    public static MenuFocus Of(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.Services.TryGet<MenuFocus>(out var focus)) return focus;
        focus = new MenuFocus(runtime);
        runtime.Services.Set(focus);
        runtime.Overlays.AddTopmost(focus);
        return focus;
    }

    /// <summary>The focused control's rectangle (GUI pixels, origin top-left), or null while none has the focus.</summary>
    public Rect? Focused => _shown ? _focus.Rect : null;

    /// <inheritdoc />
    public bool CapturesInput => false;

    /// <inheritdoc />
    public void Update(InputState input, float unscaledSeconds)
    {
        if (_runtime.Platform != RuntimePlatform.Desktop || KeyboardFocus.Of(_runtime).IsTaken(input)) return;
        var overlay = _runtime.Overlays.CapturedInput;
        var scene = _runtime.Scenes.Current?.Name;
        if (!overlay && scene is SceneNames.Game or SceneNames.Kit)
        {
            _shown = false;
            return;
        }
        if (input.GetPointerButtonDown(PointerButton.Primary)) _shown = false;
        // Where the focus stood in last frame's list: after a resize moves every control, the same place in the same list.
        var (place, count) = (_targets.IndexOf(_focus), _targets.Count);
        Collect(overlay);
        if (_shown && !Refind(place, count)) _shown = false;
        // Keys quicker than a frame each act, in the order they went down; then the pad's presses and the stick.
        var shift = false;
        foreach (var key in input.KeysPressedInOrder)
        {
            shift |= key is Key.LeftShift or Key.RightShift;
            // Shift held from before this frame (let go in it or not), or pressed before this key in it.
            var tabBack = shift || HeldBefore(input, Key.LeftShift) || HeldBefore(input, Key.RightShift);
            switch (key)
            {
                case Key.Tab: Act(Move.Tab(tabBack ? -1 : 1)); break;
                case Key.Up: Act(Move.Step(0f, -1f)); break;
                case Key.Down: Act(Move.Step(0f, 1f)); break;
                case Key.Left: Act(Move.Step(-1f, 0f)); break;
                case Key.Right: Act(Move.Step(1f, 0f)); break;
                case Key.Enter when !MenuKeys.AltHeld(input): Act(Move.Confirm); break;
            }
        }
        if (input.GetPadButtonDown(PadButton.Up)) Act(Move.Step(0f, -1f));
        if (input.GetPadButtonDown(PadButton.Down)) Act(Move.Step(0f, 1f));
        if (input.GetPadButtonDown(PadButton.Left)) Act(Move.Step(-1f, 0f));
        if (input.GetPadButtonDown(PadButton.Right)) Act(Move.Step(1f, 0f));
        if (Stick(input, unscaledSeconds) is { } stick) Act(stick);
        if (input.GetPadButtonDown(PadButton.South)) Act(Move.Confirm);
    }

    private static bool HeldBefore(InputState input, Key key) => (input.GetKey(key) && !input.GetKeyDown(key)) || (input.GetKeyUp(key) && !input.GetKeyDown(key));

    // One press: the first one only shows where the focus is (the first control); later ones move it or click.
    private void Act(Move move)
    {
        if (_targets.Count == 0) return;
        if (!_shown)
        {
            _focus = _targets[0];
            _shown = true;
            return;
        }
        if (move.Clicks) Activate(_focus);
        else if (move.Tabs != 0) _focus = _targets[(_targets.IndexOf(_focus) + move.Tabs + _targets.Count) % _targets.Count];
        else if (_focus.Slider && move.Direction.X != 0f) _runtime.Gui.NudgeByKey(_focus.Rect, move.Direction.X * SliderStep);
        else if (Nearest(move.Direction) is { } next) _focus = next;
    }

    /// <inheritdoc />
    public void OnGui(Gui gui)
    {
        if (!_shown) return;
        var r = _focus.Rect;
        gui.Box(new Rect(r.X - 6f, r.Y - 6f, r.Width + 12f, r.Height + 12f), null, _frame);
    }

    private void Activate(in Target target)
    {
        if (target.Picture is { } picture) picture.Activate();
        else if (!target.Slider) _runtime.Gui.PressByKey(target.Rect);
    }

    // The controls on screen now, in reading order: top to bottom, then left to right.
    private void Collect(bool overlayOnly)
    {
        _targets.Clear();
        var gui = _runtime.Gui;
        var commands = gui.DrawList;
        var first = overlayOnly ? gui.OverlayStart : 0;
        var last = overlayOnly ? commands.Count : gui.OverlayStart;
        for (var i = first; i < last; i++)
        {
            var c = commands[i];
            if (c.Kind is GuiCommandKind.Button or GuiCommandKind.PictureButton or GuiCommandKind.SliderTrack)
                _targets.Add(new Target(c.Rect, null, c.Kind == GuiCommandKind.SliderTrack));
        }
        if (!overlayOnly)
        {
            _pictures.Clear();
            _runtime.FindObjectsOfType(_pictures);
            var height = _runtime.Screen.Height;
            foreach (var picture in _pictures)
            {
                if (!picture.TakesTaps || !picture.Enabled || picture.GuiTexture is not { Enabled: true } texture) continue;
                var r = texture.ScreenRect;
                _targets.Add(new Target(new Rect(r.X, height - r.Y - r.Height, r.Width, r.Height), picture, false));
            }
        }
        _targets.Sort(static (a, b) =>
        {
            var rows = RowOf(a.Rect).CompareTo(RowOf(b.Rect));
            return rows != 0 ? rows : a.Rect.X.CompareTo(b.Rect.X);
        });
    }

    // Controls whose middles are within a few pixels of each other share a row.
    private static int RowOf(Rect r) => (int)MathF.Floor(r.Center.Y / 8f);

    // The focused control in this frame's list: the same picture, or a GUI control at the same place, else the one
    // at the same place in a list as long, else the nearest.
    private bool Refind(int place, int count)
    {
        foreach (var t in _targets)
        {
            if (t.Picture is not null ? ReferenceEquals(t.Picture, _focus.Picture) : _focus.Picture is null && t.Rect == _focus.Rect)
            {
                _focus = t;
                return true;
            }
        }
        if (_targets.Count == 0 || _focus.Picture is not null)
        {
            _shown = false;
            return false;
        }
        if (place >= 0 && count == _targets.Count)
        {
            _focus = _targets[place];
            return true;
        }
        var best = _targets[0];
        foreach (var t in _targets)
        {
            if (Vector2.DistanceSquared(t.Rect.Center, _focus.Rect.Center) < Vector2.DistanceSquared(best.Rect.Center, _focus.Rect.Center)) best = t;
        }
        _focus = best;
        return true;
    }

    // The nearest control whose middle lies that way, a step across counting double.
    private Target? Nearest(Vector2 direction)
    {
        Target? best = null;
        var bestScore = float.MaxValue;
        var from = _focus.Rect.Center;
        foreach (var t in _targets)
        {
            var d = t.Rect.Center - from;
            var along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            var across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            var score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = t;
            }
        }
        return best;
    }

    // The left stick pushed over is a press that way, repeating while it is held as a keyboard repeats.
    private Move? Stick(InputState input, float unscaledSeconds)
    {
        var x = input.GetPadAxis(PadAxis.LeftX);
        var y = input.GetPadAxis(PadAxis.LeftY);
        var pushed = MathF.Abs(x) >= MathF.Abs(y)
            ? (MathF.Abs(x) >= StickPress ? new Vector2(MathF.Sign(x), 0f) : Vector2.Zero)
            : (MathF.Abs(y) >= StickPress ? new Vector2(0f, -MathF.Sign(y)) : Vector2.Zero);
        if (pushed != _held)
        {
            _held = pushed;
            _untilRepeat = RepeatDelay;
            return pushed == Vector2.Zero ? null : Move.Step(pushed.X, pushed.Y);
        }
        if (pushed == Vector2.Zero) return null;
        _untilRepeat -= unscaledSeconds;
        if (_untilRepeat > 0f) return null;
        _untilRepeat += RepeatInterval;
        return Move.Step(pushed.X, pushed.Y);
    }

    /// <summary>One press: Tab's step through the list, a direction (GUI axes, y down), or a click.</summary>
    private readonly record struct Move(int Tabs, Vector2 Direction, bool Clicks)
    {
        public static Move Confirm => new(0, Vector2.Zero, true);

        public static Move Tab(int by) => new(by, Vector2.Zero, false);

        public static Move Step(float x, float y) => new(0, new Vector2(x, y), false);
    }

    private readonly record struct Target(Rect Rect, ImageBase? Picture, bool Slider);
}
