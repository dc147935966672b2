namespace Kickvane.Desktop.Tests;

/// <summary>A table of window cases, skipped when there is no display, as <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute(bool input = false)
    {
        if ((input ? WindowTestFramework.InputSkipReason : WindowTestFramework.SkipReason) is { } reason) Skip = reason;
    }
}
