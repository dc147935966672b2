namespace Kickvane.Leaderboard;

/// <summary>The answer a submission got, kept so the same submission sent again gets it unchanged.</summary>
public sealed record StoredAnswer(int Status, string Body);
