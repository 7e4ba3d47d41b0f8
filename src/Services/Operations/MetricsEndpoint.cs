using OpenTelemetry.Metrics;

namespace ChosungTiles.Services.Operations;

/// <summary>
/// Metrics through OpenTelemetry, scraped by Prometheus at "/metrics": ASP.NET Core's requests and latencies
/// (http.server.request.duration), its rate limiter's decisions, PostgreSQL's client metrics, and the host's own
/// database time and rejected requests (<see cref="ServiceMetrics"/>).
/// </summary>
public static class MetricsEndpoint
{
    public const string Path = "/metrics";

    /// <summary>The setting "Metrics" (default true): false leaves the metrics out, as the game's own built-in host does.</summary>
    public static bool Enabled(IConfiguration config) =>
        !string.Equals(config["Metrics"], "false", StringComparison.OrdinalIgnoreCase);

    public static void AddServices(IServiceCollection services) =>
        services.AddOpenTelemetry().WithMetrics(metrics => metrics
            .AddAspNetCoreInstrumentation()
            .AddMeter(ServiceMetrics.MeterName, "Microsoft.AspNetCore.RateLimiting", "Npgsql")
            .AddPrometheusExporter());

    public static void Map(WebApplication app) => app.MapPrometheusScrapingEndpoint(Path);
}
