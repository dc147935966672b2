namespace Kickvane.Desktop.Tests;

/// <summary>
/// A test that needs a display: skipped when there is none (<see cref="WindowTestFramework"/> prints why),
/// unless KICKVANE_REQUIRE_DISPLAY=1 says the display must be there (CI sets it after starting Xvfb).
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowTestFramework.SkipReason is { } reason) Skip = reason;
    }
}
