namespace Kickvane;

/// <summary>One flag of the command line: a switch, or a flag followed by a value (named <see cref="Value"/> in the help text).</summary>
internal sealed record Flag(string Name, string Description, string? Value = null)
{
    public bool TakesValue => Value is not null;
}
