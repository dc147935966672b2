namespace Kickvane.Engine;

/// <summary>
/// The one way the programs print a line: each line escaped first (<see cref="OneLine.Escape"/>), so a flag, a file,
/// a replay's build or an exception's message quoted in it can never start a line of its own or steer the terminal.
/// </summary>
public static class Terminal
{
    /// <summary>Writes one line to standard error.</summary>
    /// <param name="line">The line, whatever text it quotes.</param>
    public static void Error(string line) => WriteLine(Console.Error, line);

    /// <summary>Writes one line to standard output.</summary>
    /// <param name="line">The line, whatever text it quotes.</param>
    public static void Out(string line) => WriteLine(Console.Out, line);

    /// <summary>Writes one line to <paramref name="writer"/>, escaped.</summary>
    /// <param name="writer">Where the line goes.</param>
    /// <param name="line">The line, whatever text it quotes.</param>
    public static void WriteLine(TextWriter writer, string line)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteLine(OneLine.Escape(line));
    }

    /// <summary>Writes a text of several lines (a help text) line by line, each escaped.</summary>
    /// <param name="writer">Where the lines go.</param>
    /// <param name="text">Lines separated by newlines; a last newline ends the last line rather than starting another.</param>
    public static void WriteLines(TextWriter writer, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        var count = lines.Length > 0 && lines[^1].Length == 0 ? lines.Length - 1 : lines.Length;
        for (var i = 0; i < count; i++) WriteLine(writer, lines[i]);
    }
}
