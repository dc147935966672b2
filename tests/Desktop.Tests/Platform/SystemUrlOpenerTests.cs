/*
 * Runs SystemUrlOpener with the Unix commands true and false, which exit with 0 and 1, or with a
 * missing program, and checks that UrlFailures receives the address exactly when opening failed.
 */
using Kickvane.Engine;

namespace Kickvane.Desktop.Tests;

/// <summary>The desktop's address opener tells the game about every address it could not open, whatever stopped it.</summary>
public sealed class SystemUrlOpenerTests
{
    [Theory]
    [InlineData("true", "https://www.kickvane.com/contact/", false)]
    [InlineData("false", "https://www.kickvane.com/contact/", true)]
    [InlineData("kickvane-no-such-opener", "https://www.kickvane.com/contact/", true)]
    [InlineData("true", "file:///etc/passwd", true)]
    public async Task AnAddressNotOpened_IsReported_OnceItsOpenerHasAnswered(string program, string url, bool reported)
    {
        var failures = new UrlFailures();
        var opener = new SystemUrlOpener(failures, program);

        opener.OpenUrl(url);
        // The opener's exit code is known only after OpenUrl has returned, so the failure queue is
        // read after this wait.
        await opener.LastWatch;

        Assert.Equal(reported, failures.TryTake(out var taken));
        if (reported) Assert.Equal(url, taken);
        Assert.False(failures.TryTake(out _));
    }
}
