using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// A keyboard's repeat for a text field: the last key pressed acts once as it goes down and then, while it
/// stays held, again after <see cref="Delay"/> and every <see cref="Interval"/> after that, counted in real
/// time so a slow frame repeats as often as a quick one would have.
/// </summary>
internal sealed class KeyRepeat
{
    public const float Delay = 0.5f;
    public const float Interval = 0.05f;

    private Key _held = Key.None;
    private float _untilNext;
    private int _repeats;

    /// <summary>Moves on by one frame: a key of <paramref name="keys"/> going down starts over, a held one counts its repeats.</summary>
    public void Advance(InputState input, float unscaledSeconds, ReadOnlySpan<Key> keys)
    {
        _repeats = 0;
        for (var i = 0; i < keys.Length; i++)
        {
            if (!input.GetKeyDown(keys[i])) continue;
            _held = keys[i];
            _untilNext = Delay;
            return;
        }
        if (_held == Key.None) return;
        if (!input.GetKey(_held))
        {
            _held = Key.None;
            return;
        }
        _untilNext -= unscaledSeconds;
        while (_untilNext <= 0f)
        {
            _repeats++;
            _untilNext += Interval;
        }
    }

    /// <summary>How often the key acts this frame: once as it goes down, then its repeats.</summary>
    public int Times(InputState input, Key key) => (input.GetKeyDown(key) ? 1 : 0) + (key == _held ? _repeats : 0);

    /// <summary>Forgets the held key, as when typing ends.</summary>
    public void Reset() => _held = Key.None;
}
