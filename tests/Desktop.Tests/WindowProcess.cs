using System.Diagnostics;
using System.Reflection;
using Kickvane.Backend;
using Raylib_cs;

namespace Kickvane.Desktop.Tests;

/// <summary>
/// Runs a test's body in a child process that holds a hidden window of its own, so a window that fails to
/// open, or GL code that crashes, takes down that process and fails the one test, never the test runner.
/// </summary>
/// <remarks>
/// The child is this test assembly run as a program (<see cref="Program"/>). It opens its window as the game
/// does, with the display check's connection held until the window is up: without it, under load, the GL
/// loader found no functions about one start in three.
/// </remarks>
internal static class WindowProcess
{
    public const string Flag = "--in-window";

    private const int NoWindow = 3;
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    /// <summary>Runs <paramref name="body"/>, a static method of this assembly, in a child process with a window; fails with what it printed.</summary>
    public static void Run(Action body)
    {
        var method = body.Method;
        if (!method.IsStatic) throw new ArgumentException("the body must be a static method, so the child can call it", nameof(body));
        var (code, errors) = RunOnce(method);
        // A busy X server turns a connection away now and then; the child says so with its own exit code.
        for (var retry = 0; retry < 2 && code == NoWindow; retry++) (code, errors) = RunOnce(method);
        Assert.True(code == 0, $"{method.DeclaringType!.Name}.{method.Name} in a window process ended with {code}:\n{errors}");
    }

    /// <summary>In the child: opens the window, runs the named method, and exits 0, or 1 with the failure on stderr.</summary>
    public static int Child(string typeName, string methodName)
    {
        var method = typeof(WindowProcess).Assembly.GetType(typeName, throwOnError: true)!
            .GetMethod(methodName, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
            ?? throw new MissingMethodException(typeName, methodName);
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine($"no display: {problem}");
            return NoWindow;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "window process");
        DisplayCheck.Release();
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("the window did not open");
            return NoWindow;
        }
        try
        {
            method.Invoke(null, null);
            return 0;
        }
        catch (TargetInvocationException e)
        {
            Console.Error.WriteLine(e.InnerException);
            return 1;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static (int Code, string Errors) RunOnce(MethodInfo method)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { typeof(WindowProcess).Assembly.Location, Flag, method.DeclaringType!.FullName!, method.Name })
        {
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the window process did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return (-1, $"it ran longer than {Timeout.TotalSeconds} s; it printed:\n{output.Result}{errors.Result}");
        }
        process.WaitForExit();
        return (process.ExitCode, output.Result + errors.Result);
    }
}
