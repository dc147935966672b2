/*
 * Pins down which failures end the game with a crash file and which don't. Each test points a
 * CrashFileReporter at a temp folder, and the first two run a few frames of a TestHost inside
 * CrashGuard.Run. An exception that escapes the frames must give the crash exit code and a report,
 * while one thrown by a component's update must leave the exit code at 0 and the folder without a
 * report.
 */
using Kickvane.Engine;

namespace Kickvane.Desktop.Tests;

public class CrashReportTests
{
    [Fact]
    public void ExceptionEscapingTheFrameLoop_IsWrittenToACrashFile_WithTimeVersionAndException()
    {
        using var folder = new TempFolder();
        // The fixed clock makes the report's file name and time line known in advance.
        var crashes = new CrashFileReporter(folder.Path, "1.2.3", () => new DateTime(2026, 12, 23, 5, 30, 0));
        using var host = new TestHost().Register("A", _ => { });
        // The throw comes from an event handler, not from a component's update, which is why it
        // gets out of the stepping and reaches CrashGuard.
        host.Runtime.Scenes.SceneLoaded += _ => throw new InvalidOperationException("lost the ball");
        var errors = new StringWriter();

        var code = CrashGuard.Run(() =>
        {
            host.Runtime.Scenes.LoadAsync("A");
            host.Step(5);
            return 0;
        }, crashes, errors);

        Assert.Equal(CrashGuard.CrashedExitCode, code);
        var report = File.ReadAllText(Path.Combine(folder.Path, "crash-20261223-053000.txt"));
        Assert.Contains("time: 2026-12-23 05:30:00", report);
        Assert.Contains("version: 1.2.3", report);
        Assert.Contains("InvalidOperationException: lost the ball", report);
        // The player is told on the error output which file holds the report.
        Assert.Contains("crash-20261223-053000.txt", errors.ToString());
    }

    [Fact]
    public void ComponentStepThatThrows_IsOnlyLogged_AndWritesNoCrashFile()
    {
        using var folder = new TempFolder();
        var crashes = new CrashFileReporter(folder.Path, "1.0.0");
        using var host = new TestHost();
        host.Runtime.CreateObject("bad").AddComponent<Throwing>();

        // Reaching the return after three steps shows that the component's exception did not leave
        // Step.
        var code = CrashGuard.Run(() =>
        {
            host.Step(3);
            return 0;
        }, crashes, TextWriter.Null);

        Assert.Equal(0, code);
        Assert.Empty(Directory.GetFiles(folder.Path, "crash-*"));
    }

    [Fact]
    public async Task DependencyCheck_OnAWritableFolder_IsAvailable()
    {
        using var folder = new TempFolder();

        var status = await new CrashFileReporter(folder.Path, "1.0.0").CheckAndFixDependenciesAsync();

        Assert.Equal(DependencyStatus.Available, status);
    }

    private sealed class Throwing : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("x");
    }
}
