namespace Kickvane.Engine;

/// <summary>The system language as the game sees it; only Japanese changes what it shows.</summary>
public enum SystemLanguage
{
    /// <summary>A language the game does not know.</summary>
    Unknown,
    /// <summary>Arabic.</summary>
    Arabic,
    /// <summary>Chinese.</summary>
    Chinese,
    /// <summary>Dutch.</summary>
    Dutch,
    /// <summary>English.</summary>
    English,
    /// <summary>French.</summary>
    French,
    /// <summary>German.</summary>
    German,
    /// <summary>Italian.</summary>
    Italian,
    /// <summary>Japanese.</summary>
    Japanese,
    /// <summary>Korean.</summary>
    Korean,
    /// <summary>Portuguese.</summary>
    Portuguese,
    /// <summary>Russian.</summary>
    Russian,
    /// <summary>Spanish.</summary>
    Spanish,
}
