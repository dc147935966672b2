using System.Globalization;

namespace Kickvane.Engine;

/// <summary>
/// The flags a command line gave, checked against the flags a program knows: each known flag at most once,
/// a value after each flag that takes one (as the next word or after "="; never a word that starts with "--"),
/// nothing else. A program may also take settings by their keys ("--Section:Key value"), under the same rules.
/// An "@file" word is an unknown word like any other: nothing is read from the file it names.
/// </summary>
public sealed class GivenFlags
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly List<KeyValuePair<string, string>> _settings = [];

    private GivenFlags()
    {
    }

    /// <summary>Reads <paramref name="args"/>; a fault is a <see cref="FormatException"/> whose message is the line to print.</summary>
    /// <param name="args">The command line.</param>
    /// <param name="known">The program's flags.</param>
    /// <param name="isSetting">Which other "--name" words are settings taking a value (the name without its dashes); none when null.</param>
    public static GivenFlags Parse(IReadOnlyList<string> args, IReadOnlyList<Flag> known, Func<string, bool>? isSetting = null)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(known);
        var given = new GivenFlags();
        var settings = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        for (var i = 0; i < args.Count; i++)
        {
            var word = args[i];
            var equals = word.StartsWith("--", StringComparison.Ordinal) ? word.IndexOf('=') : -1;
            var name = equals > 0 ? word[..equals] : word;
            var flag = known.FirstOrDefault(f => f.IsNamed(name));
            if (flag is null)
            {
                if (isSetting is null || !name.StartsWith("--", StringComparison.Ordinal) || !isSetting(name[2..]))
                    throw new FormatException($"unknown flag or word '{word}'");
                if (!settings.Add(name)) throw new FormatException($"{name} is given twice");
                given._settings.Add(new(name[2..], ValueOf(args, ref i, equals, name, "a value")));
                continue;
            }
            if (given._values.ContainsKey(flag.Name)) throw new FormatException($"{flag.Name} is given twice");
            if (!flag.TakesValue)
            {
                if (equals > 0) throw new FormatException($"{flag.Name} takes no value");
                given._values[flag.Name] = "";
                continue;
            }
            given._values[flag.Name] = ValueOf(args, ref i, equals, flag.Name, flag.Value!);
        }
        return given;
    }

    // A value never starts with "--": such a word is the next flag, and the value is missing.
    private static string ValueOf(IReadOnlyList<string> args, ref int i, int equals, string name, string what) =>
        equals > 0 ? args[i][(equals + 1)..]
        : i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i]
        : throw new FormatException($"{name} needs {what}");

    /// <summary>True when the command line gave <paramref name="flag"/>.</summary>
    /// <param name="flag">One of the program's flags.</param>
    public bool Has(Flag flag) => _values.ContainsKey(flag.Name);

    /// <summary>The settings given by their keys, in the order given, each key without its dashes.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Settings => _settings;

    /// <summary>The flag's value, or null when it was not given.</summary>
    /// <param name="flag">One of the program's flags.</param>
    public string? Text(Flag flag) => _values.GetValueOrDefault(flag.Name);

    /// <summary>The flag's value as a whole number, or null when it was not given.</summary>
    /// <param name="flag">One of the program's flags.</param>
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
    /// <param name="usage">The first line.</param>
    /// <param name="about">What the program is, in one line.</param>
    /// <param name="known">The program's flags, in the order shown.</param>
    /// <param name="notes">The lines after the flags.</param>
    public static string Help(string usage, string about, IReadOnlyList<Flag> known, IReadOnlyList<string> notes)
    {
        ArgumentNullException.ThrowIfNull(known);
        ArgumentNullException.ThrowIfNull(notes);
        var width = known.Max(f => f.Shown.Length) + 2;
        var help = new System.Text.StringBuilder().Append(usage).Append('\n').Append(about).Append('\n');
        foreach (var flag in known) help.Append("  ").Append(flag.Shown.PadRight(width)).Append(flag.Description).Append('\n');
        foreach (var note in notes) help.Append(note).Append('\n');
        return help.ToString();
    }
}
