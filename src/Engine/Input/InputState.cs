using System.Numerics;

namespace Kickvane.Engine;

/// <summary>What the player did, frozen for one frame: pointer, buttons, keys and touches.</summary>
public sealed class InputState
{
    internal const int MaxTouches = 10;
    internal const int MaxPressesInOrder = 16;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<PointerButton>().Length;
    private static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;

    internal readonly bool[] KeysHeld = new bool[KeyCount];
    internal readonly bool[] KeysDown = new bool[KeyCount];
    internal readonly bool[] KeysUp = new bool[KeyCount];
    internal readonly bool[] ButtonsHeld = new bool[ButtonCount];
    internal readonly bool[] ButtonsDown = new bool[ButtonCount];
    internal readonly bool[] ButtonsUp = new bool[ButtonCount];
    internal readonly Touch[] TouchList = new Touch[MaxTouches];
    internal readonly bool[] PadHeld = new bool[PadButtonCount];
    internal readonly bool[] PadDown = new bool[PadButtonCount];
    internal readonly bool[] PadUp = new bool[PadButtonCount];
    internal readonly float[] Axes = new float[Enum.GetValues<PadAxis>().Length];
    internal readonly Key[] PressOrder = new Key[MaxPressesInOrder];
    internal readonly char[] TypedBuffer = new char[InputRecorder.MaxTypedPerFrame];

    /// <summary>An input state in which nothing happens.</summary>
    public static InputState Empty { get; } = new();

    /// <summary>Pointer position in pixels, origin bottom-left, y up.</summary>
    public Vector2 PointerPosition { get; internal set; }

    /// <summary>Fingers on the screen in this frame.</summary>
    public int TouchCount { get; internal set; }

    /// <summary>One of this frame's touches, by index.</summary>
    public Touch GetTouch(int index) =>
        (uint)index < (uint)TouchCount ? TouchList[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>True while the key is held.</summary>
    public bool GetKey(Key key) => KeysHeld[(int)key];

    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => KeysDown[(int)key];

    /// <summary>True in the frame the key came up.</summary>
    public bool GetKeyUp(Key key) => KeysUp[(int)key];

    /// <summary>True while the named virtual button ("Fire1", "Fire2", "Fire3") is held.</summary>
    public bool GetButton(string name) => TryButton(name, out var b) && ButtonsHeld[b];

    /// <summary>True in the frame the named virtual button went down.</summary>
    public bool GetButtonDown(string name) => TryButton(name, out var b) && ButtonsDown[b];

    /// <summary>True in the frame the named virtual button came up.</summary>
    public bool GetButtonUp(string name) => TryButton(name, out var b) && ButtonsUp[b];

    /// <summary>True while the pointer button is held.</summary>
    public bool GetPointerButton(PointerButton button) => ButtonsHeld[(int)button];

    /// <summary>True in the frame the pointer button went down.</summary>
    public bool GetPointerButtonDown(PointerButton button) => ButtonsDown[(int)button];

    /// <summary>True in the frame the pointer button came up.</summary>
    public bool GetPointerButtonUp(PointerButton button) => ButtonsUp[(int)button];

    /// <summary>True while the gamepad button is held.</summary>
    public bool GetPadButton(PadButton button) => PadHeld[(int)button];

    /// <summary>True in the frame the gamepad button went down.</summary>
    public bool GetPadButtonDown(PadButton button) => PadDown[(int)button];

    /// <summary>True in the frame the gamepad button came up.</summary>
    public bool GetPadButtonUp(PadButton button) => PadUp[(int)button];

    /// <summary>Where the gamepad axis stands: a stick from -1 to 1 (right and up positive), a trigger from 0 to 1.</summary>
    public float GetPadAxis(PadAxis axis) => Axes[(int)axis];

    internal int PressCount { get; set; }

    /// <summary>The keys that went down this frame, in the order they did (the first 16): keys quicker than a frame keep their order here.</summary>
    public ReadOnlySpan<Key> KeysPressedInOrder => PressOrder.AsSpan(0, PressCount);

    internal int TypedLength { get; set; }

    /// <summary>The characters typed since the last frame, in order, as the keyboard's layout made them (controls left out).</summary>
    public ReadOnlySpan<char> TypedText => TypedBuffer.AsSpan(0, TypedLength);

    private static bool TryButton(string name, out int button)
    {
        switch (name)
        {
            case "Fire1":
                button = (int)PointerButton.Primary;
                return true;
            case "Fire2":
                button = (int)PointerButton.Secondary;
                return true;
            case "Fire3":
                button = (int)PointerButton.Middle;
                return true;
            default:
                button = 0;
                return false;
        }
    }
}
