using Kickvane.Backend;

namespace Kickvane.Desktop.Tests;

/// <summary>
/// A test that needs a display: skipped, with the reason shown, when there is none, unless
/// KICKVANE_REQUIRE_DISPLAY=1 says the display must be there (CI sets it after starting Xvfb).
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("KICKVANE_REQUIRE_DISPLAY") == "1") return;
        if (DisplayCheck.Problem() is { } problem) Skip = $"no display: {problem} (set KICKVANE_REQUIRE_DISPLAY=1 to fail instead)";
    }
}
