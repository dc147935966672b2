using Kickvane.Engine;

namespace Kickvane;

/// <summary>The executable's own lines on standard error: each one line, whatever text it quotes.</summary>
internal static class Terminal
{
    public static void Error(string line) => Console.Error.WriteLine(OneLine.Escape(line));
}
