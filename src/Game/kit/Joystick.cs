using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// An on-screen stick drawn by the screen texture of its object. As a stick the texture is grabbed and dragged
/// within a box around its resting place; as a touch pad (<see cref="touchPad"/>) a zone is watched and the
/// finger's travel from where it landed is the output. Either way <see cref="position"/> runs from -1 to 1 on
/// each axis, taps are counted, and a finger drives one joystick at a time.
/// </summary>
/// <remarks>
/// Fingers are read only on a phone. Elsewhere the stick answers the pointer: a press on it holds finger 1
/// down and drags it while the button stays down, hovering brightens it. Rectangles and positions are screen
/// pixels, origin bottom-left.
/// </remarks>
public class Joystick : Component
{
    public const float StartAlpha = 0.25f;
    public const float HoverAlpha = 0.35f;
    public const float OffAlpha = 0.125f;

    /// <summary>Every joystick of the scene, collected once and reused every frame.</summary>
    public static Joystick[]? joysticks
    {
        get => GameRunState.Current.Of<Shared>().joysticks;
        set => GameRunState.Current.Of<Shared>().joysticks = value;
    }

    /// <summary>Whether <see cref="joysticks"/> has been collected.</summary>
    public static bool enumeratedJoysticks
    {
        get => GameRunState.Current.Of<Shared>().enumerated;
        set => GameRunState.Current.Of<Shared>().enumerated = value;
    }

    /// <summary>Seconds in which further latches count as more taps.</summary>
    public static float tapTimeDelta
    {
        get => GameRunState.Current.Of<Shared>().tapTimeDelta;
        set => GameRunState.Current.Of<Shared>().tapTimeDelta = value;
    }

    public bool touchPad;

    /// <summary>The watched zone of a touch pad; a pad with a texture watches the texture's own rectangle.</summary>
    public Rect touchZone;

    /// <summary>Per axis, outputs smaller than this read as 0.</summary>
    public Vector2 deadZone;

    /// <summary>Rescale what lies beyond the dead zone so that it starts at 0 again.</summary>
    public bool normalize;

    /// <summary>The output, each axis from -1 to 1.</summary>
    public Vector2 position;

    public int tapCount;

    /// <summary>The finger this joystick holds; -1 when none.</summary>
    public int lastFingerId = -1;

    public float tapTimeWindow;
    public Vector2 fingerDownPos;
    public ScreenTexture? gui;

    /// <summary>The texture's resting rectangle, in absolute pixels.</summary>
    public Rect defaultRect;

    /// <summary>The box the texture's corner may move in (stick).</summary>
    public Boundary guiBoundary = new();

    /// <summary>Half the texture's width and height (stick).</summary>
    public Vector2 guiTouchOffset;

    /// <summary>The texture's resting centre (stick).</summary>
    public Vector2 guiCenter;

    /// <summary>False after <see cref="turnOff"/>: the joystick answers no query.</summary>
    public bool m_on = true;

    /// <summary>The lowest and highest corner of the stick's box.</summary>
    public sealed class Boundary
    {
        public Vector2 min;
        public Vector2 max;
    }

    // The texture's anchor and rectangle as the scene gave them, for laying the stick out again.
    private Vector2 _anchor;
    private Rect _inset;
    private bool _dragging;

    private bool OnPhone => Runtime.Platform is RuntimePlatform.IPhone or RuntimePlatform.Android;

    private bool Latched => m_on && lastFingerId != -1;

    protected override void OnStart()
    {
        // a joystick that joins later, or the next scene's after a load, must be in the list the others read
        enumeratedJoysticks = false;
        gui = GetComponent<ScreenTexture>();
        if (gui is not null)
        {
            _anchor = gui.Anchor;
            _inset = gui.PixelInset;
        }
        Place();
        updateSticks();
        setColor(StartAlpha);
    }

    // A new window size puts the stick where its anchor now lies, at rest.
    protected override void OnScreenResized()
    {
        if (gui is null) return;
        Place();
        ResetJoystick();
    }

    /// <summary>
    /// Gives the texture a new anchor (screen fractions) and rectangle (pixels from the anchor) to rest at, as
    /// the scene would: before start-up it is what start-up reads, afterwards the stick moves there at rest.
    /// </summary>
    public void setRest(Vector2 anchor, Rect inset)
    {
        _anchor = anchor;
        _inset = inset;
        if (gui is null)
        {
            if (GetComponent<ScreenTexture>() is { } texture)
            {
                texture.Anchor = anchor;
                texture.PixelInset = inset;
            }
            return;
        }
        Place();
        ResetJoystick();
    }

    /// <summary>The resting rectangle in absolute pixels, the stick's box, or the pad's zone.</summary>
    private void Place()
    {
        if (gui is not null)
        {
            var screen = Runtime.Screen;
            defaultRect = _inset.Offset(_anchor.X * screen.Width, _anchor.Y * screen.Height);
            // from here on the rectangle is in absolute pixels; the depth stays the draw order
            gui.Anchor = Vector2.Zero;
            gui.PixelInset = defaultRect;
        }
        if (touchPad)
        {
            if (gui?.Texture is not null) touchZone = defaultRect;
        }
        else
        {
            guiTouchOffset = new Vector2(defaultRect.Width * 0.5f, defaultRect.Height * 0.5f);
            guiCenter = new Vector2(defaultRect.X + guiTouchOffset.X, defaultRect.Y + guiTouchOffset.Y);
            guiBoundary.min = new Vector2(defaultRect.X - guiTouchOffset.X, defaultRect.Y - guiTouchOffset.Y);
            guiBoundary.max = new Vector2(defaultRect.X + guiTouchOffset.X, defaultRect.Y + guiTouchOffset.Y);
        }
    }

    protected override void OnUpdate()
    {
        if (OnPhone) updateSticks();
        else if (_dragging) FollowPointer();
    }

    /// <summary>True while, on a desktop, the pointer drags the stick: from a press on it until the button comes up.</summary>
    public bool IsDragged => _dragging;

    /// <summary>One pass over this frame's touches: latching, tap counting, moving the stick, the output.</summary>
    public void updateSticks()
    {
        if (!enumeratedJoysticks) Collect(Runtime);
        if (tapTimeWindow > 0f) tapTimeWindow -= Time.DeltaTime;
        else tapCount = 0;
        var input = Input;
        if (input.TouchCount == 0)
        {
            ResetJoystick();
        }
        else
        {
            for (var i = 0; i < input.TouchCount; i++) Follow(input.GetTouch(i));
        }
        TakePosition();
    }

    // A stick's output is its texture's offset from rest in half sizes; both kinds then pass the dead zone.
    private void TakePosition()
    {
        if (!touchPad && gui is not null)
        {
            var rect = gui.PixelInset;
            position = new Vector2(Offset(rect.X, guiCenter.X, guiTouchOffset.X), Offset(rect.Y, guiCenter.Y, guiTouchOffset.Y));
        }
        position = new Vector2(DeadZone(position.X, deadZone.X), DeadZone(position.Y, deadZone.Y));
    }

    private void Follow(Touch touch)
    {
        var touchPosition = touch.Position;
        var onThis = touchPad ? touchZone.Contains(touchPosition) : gui is not null && gui.HitTest(touchPosition);
        if (onThis && lastFingerId != touch.FingerId) Latch(touch);
        if (lastFingerId != touch.FingerId) return;
        if (touch.TapCount > tapCount) tapCount = touch.TapCount;
        MoveTo(touchPosition);
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) ResetJoystick();
    }

    // A touch pad reads the travel from where the finger landed; a stick's texture follows, kept to its box.
    private void MoveTo(Vector2 at)
    {
        if (touchPad)
        {
            position = new Vector2(
                Math.Clamp((at.X - fingerDownPos.X) / (touchZone.Width * 0.5f), -1f, 1f),
                Math.Clamp((at.Y - fingerDownPos.Y) / (touchZone.Height * 0.5f), -1f, 1f));
        }
        else if (gui is not null)
        {
            var target = at - guiTouchOffset;
            gui.PixelInset = gui.PixelInset with
            {
                X = Math.Clamp(target.X, guiBoundary.min.X, guiBoundary.max.X),
                Y = Math.Clamp(target.Y, guiBoundary.min.Y, guiBoundary.max.Y),
            };
        }
    }

    /// <summary>
    /// On a desktop the pointer stands in for the finger: a press on the stick drags it (or travels over the
    /// pad) for as long as the button stays down, and the output follows as a finger's would; letting go puts
    /// it back at rest.
    /// </summary>
    private void FollowPointer()
    {
        var input = Input;
        if (!m_on || !input.GetPointerButton(PointerButton.Primary))
        {
            _dragging = false;
            if (gui is not null) gui.PixelInset = defaultRect;
            position = Vector2.Zero;
            return;
        }
        MoveTo(input.PointerPosition);
        TakePosition();
    }

    private void Latch(Touch touch)
    {
        if (touchPad)
        {
            setColor(HoverAlpha);
            fingerDownPos = touch.Position;
        }
        lastFingerId = touch.FingerId;
        if (tapTimeWindow > 0f)
        {
            tapCount++;
        }
        else
        {
            tapCount = 1;
            tapTimeWindow = tapTimeDelta;
        }
        if (joysticks is null) return;
        for (var i = 0; i < joysticks.Length; i++)
        {
            var other = joysticks[i];
            if (other != this && !other.IsDestroyed && other.lastFingerId == touch.FingerId) other.ResetJoystick();
        }
    }

    private static void Collect(GameRuntime runtime)
    {
        var found = new List<Joystick>();
        runtime.FindObjectsOfType(found);
        joysticks = [.. found];
        enumeratedJoysticks = true;
    }

    /// <summary>A stick's offset from rest along one axis in half-sizes; a stick of no size never moves.</summary>
    private static float Offset(float corner, float centre, float half) => half > 0f ? (corner + half - centre) / half : 0f;

    private float DeadZone(float value, float zone)
    {
        var size = MathF.Abs(value);
        if (size < zone) return 0f;
        if (!normalize) return value;
        var sign = value >= 0f ? 1f : -1f;
        return sign * (size - zone) / (1f - zone);
    }

    /// <summary>The texture back at rest, no finger held, no output; a pad also dims again.</summary>
    public void ResetJoystick()
    {
        if (gui is not null) gui.PixelInset = defaultRect;
        lastFingerId = -1;
        position = Vector2.Zero;
        if (touchPad) setColor(StartAlpha);
    }

    /// <summary>Lets go of <paramref name="fingerId"/> if this joystick holds it.</summary>
    public void LatchedFinger(int fingerId)
    {
        if (fingerId == lastFingerId) ResetJoystick();
    }

    /// <summary>
    /// Whether a finger holds the joystick. On a phone the answer lets the finger go, so a latch answers true
    /// once; elsewhere it also needs a counted tap and lets nothing go.
    /// </summary>
    public bool hasTap()
    {
        var latched = Latched;
        if (OnPhone)
        {
            if (latched) lastFingerId = -1;
            return latched;
        }
        return latched && tapCount > 0;
    }

    /// <summary>Whether a finger holds the joystick. Off a phone a true answer lets the pointer's press go.</summary>
    public bool IsFingerDown()
    {
        var latched = Latched;
        if (latched && !OnPhone) lastFingerId = -1;
        return latched;
    }

    public void clear() => lastFingerId = -1;

    public void turnOff()
    {
        m_on = false;
        setColor(OffAlpha);
    }

    /// <summary>Takes the joystick's object out of the scene; the next pass collects the joysticks again.</summary>
    public void Disable()
    {
        SceneObject.SetActive(false);
        enumeratedJoysticks = false;
    }

    /// <summary>The texture's alpha, keeping its colour; written only when it changes.</summary>
    public void setColor(float r)
    {
        if (gui is null || gui.Color.A == r) return;
        gui.Color = gui.Color.WithAlpha(r);
    }

    protected override void OnPointerDown()
    {
        if (OnPhone) return;
        lastFingerId = 1;
        _dragging = m_on;
        fingerDownPos = Input.PointerPosition;
    }

    protected override void OnPointerEnter()
    {
        if (m_on) setColor(HoverAlpha);
    }

    protected override void OnPointerExit()
    {
        if (m_on) setColor(StartAlpha);
    }

    /// <summary>The joysticks' shared list and tap window in one runtime.</summary>
    internal sealed class Shared
    {
        internal Joystick[]? joysticks;
        internal bool enumerated;
        internal float tapTimeDelta = 0.1f;
    }
}
