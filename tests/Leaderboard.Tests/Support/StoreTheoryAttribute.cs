using Xunit.Sdk;

namespace Kickvane.Leaderboard.Tests;

/// <summary>
/// A test run once per store, its <see cref="Store"/> argument naming which: always on SQLite, and on PostgreSQL
/// unless no server is there (then that case skips with the reason).
/// </summary>
[XunitTestCaseDiscoverer("Kickvane.Leaderboard.Tests.StoreTheoryDiscoverer", "Kickvane.Leaderboard.Tests")]
[AttributeUsage(AttributeTargets.Method)]
public sealed class StoreTheoryAttribute : FactAttribute;
