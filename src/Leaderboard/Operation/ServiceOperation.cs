using Kickvane.Game;
using Microsoft.AspNetCore.Diagnostics.HealthChecks;
using Microsoft.AspNetCore.HttpOverrides;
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

    public static void Add(WebApplicationBuilder builder, ServerOptions options, SqlScoreStore store, Func<int> verifiers)
    {
        // Behind a reverse proxy every request comes from the proxy: the client is the one its X-Forwarded-For names,
        // believed only from the loopback and the proxies the settings trust.
        builder.Services.Configure<ForwardedHeadersOptions>(forwarded =>
        {
            forwarded.ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto;
            foreach (var proxy in options.TrustedProxies) forwarded.KnownIPNetworks.Add(ServiceConfiguration.ProxyNetwork(proxy));
        });
        builder.Services.ConfigureHttpJsonOptions(json => json.SerializerOptions.TypeInfoResolverChain.Insert(0, RankingJson.Default));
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

    /// <summary>
    /// What comes first in the pipeline: the client's own address, for everything after it; and the count of every
    /// answer to a submission by status, the limits' 429s and an outage's 503s included.
    /// </summary>
    public static void UseFirst(WebApplication app)
    {
        app.UseForwardedHeaders();
        var metrics = app.Services.GetRequiredService<ServiceMetrics>();
        app.Use(async (http, next) =>
        {
            if (!HttpMethods.IsPost(http.Request.Method) || http.Request.Path != "/v1/scores")
            {
                await next(http).ConfigureAwait(false);
                return;
            }
            try
            {
                await next(http).ConfigureAwait(false);
                metrics.Answered(http.Response.StatusCode);
            }
            catch
            {
                metrics.Answered(StatusCodes.Status500InternalServerError);
                throw;
            }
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
