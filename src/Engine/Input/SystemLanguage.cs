namespace Kickvane.Engine;

/// <summary>The system language as the game sees it; only Japanese changes what it shows.</summary>
public enum SystemLanguage
{
    Unknown,
    Arabic,
    Chinese,
    Dutch,
    English,
    French,
    German,
    Italian,
    Japanese,
    Korean,
    Portuguese,
    Russian,
    Spanish,
}
