using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Which text field of a runtime is typing. While one is, the keys are its own: Escape ends the typing
/// rather than leaving the screen, and a key that ended it stays the field's until it comes up, so the
/// same press never also goes back.
/// </summary>
public sealed class KeyboardFocus
{
    private object? _owner;
    private Key _endedBy = Key.None;

    /// <summary>The runtime's focus, made the first time it is asked for.</summary>
    public static KeyboardFocus Of(GameRuntime runtime) =>
        runtime.Services.GetOrAdd<KeyboardFocus>();

    /// <summary>True while a field types, or while the key that ended its typing is still held.</summary>
    public bool IsTaken(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (_endedBy != Key.None && !input.GetKey(_endedBy)) _endedBy = Key.None;
        return _owner is not null || _endedBy != Key.None;
    }

    /// <summary>The field starts typing.</summary>
    public void Take(object owner) => _owner = owner;

    /// <summary>The field stops typing, by <paramref name="endedBy"/> (or none, for a click).</summary>
    public void Release(object owner, Key endedBy = Key.None)
    {
        if (!ReferenceEquals(_owner, owner)) return;
        _owner = null;
        _endedBy = endedBy;
    }
}
