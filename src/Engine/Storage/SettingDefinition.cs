using System.Text.RegularExpressions;

namespace Kickvane.Engine;

/// <summary>One setting the game knows: its key in the settings file, its built-in value and its rule.</summary>
public sealed class SettingDefinition
{
    private static readonly TimeSpan MatchTimeout = TimeSpan.FromSeconds(1);
    private readonly Lazy<Regex>? _pattern;
    private readonly string? _description;
    private volatile bool _builtInChecked;

    private SettingDefinition(string key, string defaultValue, SettingRule rule, string[] allowedSchemes, string? pattern, string? description = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(defaultValue);
        Key = key;
        DefaultValue = defaultValue;
        Rule = rule;
        AllowedSchemes = allowedSchemes;
        Pattern = pattern;
        _description = description;
        // Anchored here so the whole value must match, whatever the pattern's own anchors.
        _pattern = pattern is null ? null : new Lazy<Regex>(() => new Regex($"\\A(?:{pattern})\\z", RegexOptions.CultureInvariant, MatchTimeout));
        // A pattern's expression is built, and a URL's built-in value parsed, when a value is first checked
        // against the rule: building every expression up front took about 13 ms of each start, and the first
        // URL parsed about 12 ms more, for settings files that mostly set none of them. The other rules cost
        // nothing, and check their built-in value now.
        if (rule is SettingRule.PlainText or SettingRule.UrlSafe) CheckBuiltIn();
    }

    /// <summary>The name in the settings file.</summary>
    public string Key { get; }

    /// <summary>The value when the file does not set one.</summary>
    public string DefaultValue { get; }

    /// <summary>What a value must be.</summary>
    public SettingRule Rule { get; }

    /// <summary>Lower-case schemes an <see cref="SettingRule.AbsoluteUrl"/> value may use; empty otherwise.</summary>
    public IReadOnlyList<string> AllowedSchemes { get; }

    /// <summary>The regular expression of a <see cref="SettingRule.Pattern"/> setting, or null.</summary>
    public string? Pattern { get; }

    /// <summary>A setting that takes any single line of text.</summary>
    public static SettingDefinition PlainText(string key, string defaultValue) =>
        new(key, defaultValue, SettingRule.PlainText, [], null);

    /// <summary>For values placed unescaped into a URL (analytics ids, package names, versions).</summary>
    public static SettingDefinition UrlSafe(string key, string defaultValue) =>
        new(key, defaultValue, SettingRule.UrlSafe, [], null);

    /// <summary>An absolute URL whose scheme is one of <paramref name="allowedSchemes"/>.</summary>
    public static SettingDefinition AbsoluteUrl(string key, string defaultValue, params string[] allowedSchemes)
    {
        if (allowedSchemes.Length == 0) throw new ArgumentException("An URL setting needs at least one allowed scheme.", nameof(allowedSchemes));
        return new(key, defaultValue, SettingRule.AbsoluteUrl, Array.ConvertAll(allowedSchemes, s => s.ToLowerInvariant()), null);
    }

    /// <summary>A value the whole of which <paramref name="pattern"/> matches.</summary>
    public static SettingDefinition Matching(string key, string defaultValue, string pattern) =>
        new(key, defaultValue, SettingRule.Pattern, [], pattern);

    /// <summary>
    /// A value the whole of which <paramref name="pattern"/> matches; a value that does not is reported as
    /// "must be " + <paramref name="description"/> rather than with the pattern itself.
    /// </summary>
    public static SettingDefinition Matching(string key, string defaultValue, string pattern, string description) =>
        new(key, defaultValue, SettingRule.Pattern, [], pattern, description);

    /// <summary>True when <paramref name="value"/> keeps the rule (an empty value always does).</summary>
    public bool Accepts(string value) => Check(value) is null;

    /// <summary>Null when the value keeps the rule; else what it should be, to finish "it ...".</summary>
    internal string? Check(string value)
    {
        if (!_builtInChecked) CheckBuiltIn();
        return Broken(value);
    }

    private void CheckBuiltIn()
    {
        if (Broken(DefaultValue) is { } broken)
            throw new ArgumentException($"The built-in value of \"{Key}\" breaks its rule: it {broken}.", "defaultValue");
        _builtInChecked = true;
    }

    private string? Broken(string value)
    {
        if (value.Length == 0) return null;
        return Rule switch
        {
            SettingRule.PlainText => HasControlCharacter(value) ? "must be text without control characters" : null,
            SettingRule.UrlSafe => IsUrlSafe(value) ? null : "must be URL-safe text: letters, digits and - . _ ~ only",
            SettingRule.AbsoluteUrl => IsAllowedUrl(value)
                ? null
                : $"must be an absolute URL with the scheme {string.Join(" or ", AllowedSchemes)}",
            _ => Matches(value) ? null : _description is null ? $"must match the pattern {Pattern}" : $"must be {_description}",
        };
    }

    private bool Matches(string value)
    {
        try
        {
            return _pattern!.Value.IsMatch(value);
        }
        catch (RegexMatchTimeoutException)
        {
            return false;
        }
    }

    private static bool HasControlCharacter(string value)
    {
        foreach (var c in value)
        {
            if (char.IsControl(c)) return true;
        }
        return false;
    }

    private static bool IsUrlSafe(string value)
    {
        foreach (var c in value)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('-' or '.' or '_' or '~')) return false;
        }
        return true;
    }

    private bool IsAllowedUrl(string value)
    {
        foreach (var c in value)
        {
            if (c <= ' ' || char.IsControl(c)) return false;
        }
        return Uri.TryCreate(value, UriKind.Absolute, out var uri) && AllowedSchemes.Contains(uri.Scheme)
            && (uri.Scheme is not ("http" or "https") || uri.Host.Length > 0);
    }
}
