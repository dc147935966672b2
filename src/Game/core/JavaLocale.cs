using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The default locale's language code a host found on the system (such as "sv", which has no
/// <see cref="SystemLanguage"/>), set on the runtime's services for the Java bridge stand-in to answer with.
/// </summary>
public sealed record JavaLocale(string LanguageCode);
