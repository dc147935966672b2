namespace Kickvane.Desktop.Tests;

/// <summary>
/// The test assembly run as a program: the child process of <see cref="WindowProcess"/>. The test runner loads
/// the assembly and never calls this.
/// </summary>
internal static class Program
{
    public static int Main(string[] args)
    {
        if (args is [WindowProcess.Flag, var type, var method]) return WindowProcess.Child(type, method);
        Console.Error.WriteLine($"usage: {WindowProcess.Flag} TYPE METHOD");
        return 2;
    }
}
