using Microsoft.AspNetCore.Diagnostics.HealthChecks;
using OpenTelemetry.Metrics;
using OpenTelemetry.Resources;

namespace Kickvane.Leaderboard;

/// <summary>
/// What an operator watches the service by: /healthz (the process answers), /readyz (the store answers and the
/// verifiers are up), /metrics (Prometheus; OTLP too when OTEL_EXPORTER_OTLP_ENDPOINT is set), /openapi/v1.json,
/// and errors as application/problem+json. None of them is rate limited.
/// </summary>
internal static class ServiceOperation
{
    public const string ServiceName = "kickvane-leaderboard";

    public static void Add(WebApplicationBuilder builder, SqlScoreStore store, Func<int> verifiers)
    {
        builder.Services.ConfigureHttpJsonOptions(json => json.SerializerOptions.TypeInfoResolverChain.Insert(0, ApiJson.Default));
        // A submission sent again gets its first answer unchanged, so no problem carries the request's own trace id.
        builder.Services.AddProblemDetails(problems => problems.CustomizeProblemDetails = context => context.ProblemDetails.Extensions.Remove("traceId"));
        builder.Services.AddOpenApi();
        builder.Services.AddHealthChecks().AddCheck(ReadinessChecks.Tag, new ReadinessChecks(store, verifiers), tags: [ReadinessChecks.Tag]);
        builder.Services.AddSingleton<ServiceMetrics>();
        var otlp = !string.IsNullOrEmpty(builder.Configuration["OTEL_EXPORTER_OTLP_ENDPOINT"]);
        builder.Services.AddOpenTelemetry()
            .ConfigureResource(resource => resource.AddService(ServiceName, serviceVersion: typeof(ServiceOperation).Assembly.GetName().Version?.ToString()))
            .WithMetrics(metrics =>
            {
                metrics.AddAspNetCoreInstrumentation().AddRuntimeInstrumentation().AddMeter(ServiceMetrics.MeterName).AddPrometheusExporter();
                if (otlp) metrics.AddOtlpExporter();
            });
    }

    public static void Map(WebApplication app)
    {
        app.UseStatusCodePages();
        app.MapHealthChecks("/healthz", new HealthCheckOptions { Predicate = _ => false }).DisableRateLimiting().ExcludeFromDescription();
        app.MapHealthChecks("/readyz", new HealthCheckOptions { Predicate = check => check.Tags.Contains(ReadinessChecks.Tag) })
            .DisableRateLimiting().ExcludeFromDescription();
        app.MapPrometheusScrapingEndpoint().DisableRateLimiting();
        app.MapOpenApi().DisableRateLimiting();
    }
}
