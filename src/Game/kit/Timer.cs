using System.Globalization;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// A countdown its owner moves on with <see cref="update"/>: it stops at 0 and is then expired until
/// switched on again. <see cref="getAsString"/> gives the time left as minutes:seconds.
/// </summary>
public class Timer : Component
{
    public float m_timeRemaining;
    public bool m_expired;
    public bool m_on = true;

    // The text is made again only when the whole second changes.
    private int _shownSeconds = int.MinValue;
    private string _text = "";

    /// <summary>Sets the time left; the on and expired flags stay as they are.</summary>
    public void init(float time) => m_timeRemaining = time;

    public void setOn(bool on) => m_on = on;

    public bool isOn() => m_on;

    public void update(float dt)
    {
        if (!m_on) return;
        m_timeRemaining -= dt;
        if (m_timeRemaining < 0f)
        {
            m_timeRemaining = 0f;
            m_expired = true;
            m_on = false;
        }
    }

    /// <summary>Adds time only while counting; an expired timer stays at 0.</summary>
    public void addTime(float dt)
    {
        if (m_on && !m_expired) m_timeRemaining += dt;
    }

    public float getTimeRemaining() => m_timeRemaining;

    public bool hasExpired() => m_expired;

    /// <summary>The time left in whole seconds as "mm:ss"; hours are dropped, so 3725.9 s reads 02:05.</summary>
    public string getAsString()
    {
        var seconds = (int)m_timeRemaining;
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            _text = TwoDigits(seconds / 60 % 60) + ":" + TwoDigits(seconds % 60);
        }
        return _text;
    }

    private static string TwoDigits(int value) => value.ToString("00", CultureInfo.InvariantCulture);
}
