namespace Kickvane.Engine;

/// <summary>
/// One flag of a command line: a switch, or a flag followed by a value (named <see cref="Value"/> in the
/// help text); <see cref="Short"/> is a one-letter form of it, such as "-h". Each program declares each of its
/// flags once, and its checks, its help and its parsing all take the flag from there.
/// </summary>
/// <param name="Name">The long form, such as "--size".</param>
/// <param name="Description">What the flag does, as the help says it.</param>
/// <param name="Value">The value's name in the help ("WxH"); null for a switch.</param>
/// <param name="Short">The one-letter form; null for none.</param>
public sealed record Flag(string Name, string Description, string? Value = null, string? Short = null)
{
    /// <summary>True when a value follows the flag.</summary>
    public bool TakesValue => Value is not null;

    /// <summary>True when <paramref name="word"/> names this flag, in its long or its short form.</summary>
    /// <param name="word">A word of the command line, without any "=value".</param>
    public bool IsNamed(string word) => word == Name || (Short is not null && word == Short);

    /// <summary>The flag as the help text shows it: "-h, --help" or "--size WxH".</summary>
    public string Shown => (Short is null ? "" : Short + ", ") + (TakesValue ? $"{Name} {Value}" : Name);
}
