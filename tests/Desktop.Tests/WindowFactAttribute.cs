namespace Kickvane.Desktop.Tests;

/// <summary>
/// A test that needs a display (and, with <c>input</c>, xdotool to send it X11 input): skipped when either
/// is missing (<see cref="WindowTestFramework"/> prints why), unless KICKVANE_REQUIRE_DISPLAY=1 says they
/// must be there (CI sets it after starting Xvfb).
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(bool input = false)
    {
        if ((input ? WindowTestFramework.InputSkipReason : WindowTestFramework.SkipReason) is { } reason) Skip = reason;
    }
}
