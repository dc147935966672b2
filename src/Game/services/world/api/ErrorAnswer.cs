namespace Kickvane.Game;

/// <summary>Any refusal: one line that says why.</summary>
public sealed record ErrorAnswer(string Error);
