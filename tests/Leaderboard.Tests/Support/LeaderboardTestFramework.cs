using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("Kickvane.Leaderboard.Tests.LeaderboardTestFramework", "Kickvane.Leaderboard.Tests")]

namespace Kickvane.Leaderboard.Tests;

/// <summary>xunit's own framework, plus one line at the start of a run that says why the PostgreSQL cases skip.</summary>
public sealed class LeaderboardTestFramework : XunitTestFramework
{
    public LeaderboardTestFramework(IMessageSink messageSink)
        : base(messageSink)
    {
        if (TestPostgres.SkipReason is { } reason) messageSink.OnMessage(new DiagnosticMessage($"PostgreSQL cases skipped: {reason}"));
    }
}
