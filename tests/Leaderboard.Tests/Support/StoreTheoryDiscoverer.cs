using Xunit.Abstractions;
using Xunit.Sdk;

namespace Kickvane.Leaderboard.Tests;

/// <summary>Makes one case per store for a <see cref="StoreTheoryAttribute"/> test, the PostgreSQL one skipped when it must be.</summary>
public sealed class StoreTheoryDiscoverer(IMessageSink diagnostics) : IXunitTestCaseDiscoverer
{
    public IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod, IAttributeInfo factAttribute)
    {
        var display = discoveryOptions.MethodDisplayOrDefault();
        var options = discoveryOptions.MethodDisplayOptionsOrDefault();
        yield return new XunitTestCase(diagnostics, display, options, testMethod, [Store.SQLite]);
        yield return TestPostgres.SkipReason is { } reason
            ? new XunitSkippedDataRowTestCase(diagnostics, display, options, testMethod, reason, [Store.PostgreSQL])
            : new XunitTestCase(diagnostics, display, options, testMethod, [Store.PostgreSQL]);
    }
}
