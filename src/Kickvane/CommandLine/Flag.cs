namespace Kickvane;

/// <summary>
/// One flag of the command line: a switch, or a flag followed by a value (named <see cref="Value"/> in the
/// help text); <see cref="Short"/> is a one-letter form of it, such as "-h".
/// </summary>
internal sealed record Flag(string Name, string Description, string? Value = null, string? Short = null)
{
    public bool TakesValue => Value is not null;

    /// <summary>True when <paramref name="word"/> names this flag, in its long or its short form.</summary>
    public bool IsNamed(string word) => word == Name || (Short is not null && word == Short);

    /// <summary>The flag as the help text shows it: "-h, --help" or "--size WxH".</summary>
    public string Shown => (Short is null ? "" : Short + ", ") + (TakesValue ? $"{Name} {Value}" : Name);
}
