using System.Globalization;

namespace Kickvane;

/// <summary>
/// The flags a command line gave, checked against the flags a program knows: each known flag at most once,
/// a value after each flag that takes one (as the next word or after "="), nothing else. An "@file" word is
/// an unknown word like any other: nothing is read from the file it names.
/// </summary>
internal sealed class GivenFlags
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    private GivenFlags()
    {
    }

    /// <summary>Reads <paramref name="args"/>; a fault is a <see cref="FormatException"/> whose message is the line to print.</summary>
    public static GivenFlags Parse(IReadOnlyList<string> args, IReadOnlyList<Flag> known)
    {
        var given = new GivenFlags();
        for (var i = 0; i < args.Count; i++)
        {
            var word = args[i];
            var equals = word.StartsWith("--", StringComparison.Ordinal) ? word.IndexOf('=') : -1;
            var name = equals > 0 ? word[..equals] : word;
            var flag = known.FirstOrDefault(f => f.IsNamed(name))
                ?? throw new FormatException($"unknown flag or word '{word}'");
            if (given._values.ContainsKey(flag.Name)) throw new FormatException($"{flag.Name} is given twice");
            if (!flag.TakesValue)
            {
                if (equals > 0) throw new FormatException($"{flag.Name} takes no value");
                given._values[flag.Name] = "";
                continue;
            }
            // A flag's value never starts with "--": such a word is the next flag, and the value is missing.
            var value = equals > 0 ? word[(equals + 1)..]
                : i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i]
                : throw new FormatException($"{flag.Name} needs {flag.Value}");
            given._values[flag.Name] = value;
        }
        return given;
    }

    public bool Has(Flag flag) => _values.ContainsKey(flag.Name);

    /// <summary>The flag's value, or null when it was not given.</summary>
    public string? Text(Flag flag) => _values.GetValueOrDefault(flag.Name);

    /// <summary>The flag's value as a whole number, or null when it was not given.</summary>
    public int? Number(Flag flag) => Text(flag) switch
    {
        null => null,
        var text when int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) => number,
        var text => throw new FormatException($"{flag.Name} must be a whole number, not \"{text}\""),
    };

    /// <summary>
    /// The help text: the usage line, a line of what the program is, each flag with its value and what it does,
    /// then <paramref name="notes"/> (lines of their own, such as the exit codes).
    /// </summary>
    public static string Help(string usage, string about, IReadOnlyList<Flag> known, IReadOnlyList<string> notes)
    {
        var width = known.Max(f => f.Shown.Length) + 2;
        var help = new System.Text.StringBuilder().Append(usage).Append('\n').Append(about).Append('\n');
        foreach (var flag in known) help.Append("  ").Append(flag.Shown.PadRight(width)).Append(flag.Description).Append('\n');
        foreach (var note in notes) help.Append(note).Append('\n');
        return help.ToString();
    }
}
