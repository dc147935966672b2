namespace Kickvane.Engine;

/// <summary>What a setting's value must look like. An empty value always passes: it means "not set".</summary>
public enum SettingRule
{
    /// <summary>Any text without control characters.</summary>
    PlainText,

    /// <summary>Letters, digits and <c>- . _ ~</c> only: safe to place in a URL without escaping.</summary>
    UrlSafe,

    /// <summary>An absolute URL whose scheme is one of the definition's allowed schemes.</summary>
    AbsoluteUrl,

    /// <summary>Text that the definition's regular expression matches as a whole.</summary>
    Pattern,
}
