using System.Numerics;

namespace Kickvane.Engine;

/// <summary>What the player did, frozen for one frame: pointer, buttons, keys and touches.</summary>
public sealed class InputState
{
    internal const int MaxTouches = 10;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<PointerButton>().Length;

    internal readonly bool[] KeysHeld = new bool[KeyCount];
    internal readonly bool[] KeysDown = new bool[KeyCount];
    internal readonly bool[] KeysUp = new bool[KeyCount];
    internal readonly bool[] ButtonsHeld = new bool[ButtonCount];
    internal readonly bool[] ButtonsDown = new bool[ButtonCount];
    internal readonly bool[] ButtonsUp = new bool[ButtonCount];
    internal readonly Touch[] TouchList = new Touch[MaxTouches];

    /// <summary>An input state in which nothing happens.</summary>
    public static InputState Empty { get; } = new();

    /// <summary>Pointer position in pixels, origin bottom-left, y up.</summary>
    public Vector2 PointerPosition { get; internal set; }

    public int TouchCount { get; internal set; }

    public Touch GetTouch(int index) =>
        (uint)index < (uint)TouchCount ? TouchList[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public bool GetKey(Key key) => KeysHeld[(int)key];

    public bool GetKeyDown(Key key) => KeysDown[(int)key];

    public bool GetKeyUp(Key key) => KeysUp[(int)key];

    public bool GetButton(string name) => TryButton(name, out var b) && ButtonsHeld[b];

    public bool GetButtonDown(string name) => TryButton(name, out var b) && ButtonsDown[b];

    public bool GetButtonUp(string name) => TryButton(name, out var b) && ButtonsUp[b];

    public bool GetPointerButton(PointerButton button) => ButtonsHeld[(int)button];

    public bool GetPointerButtonDown(PointerButton button) => ButtonsDown[(int)button];

    public bool GetPointerButtonUp(PointerButton button) => ButtonsUp[(int)button];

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
