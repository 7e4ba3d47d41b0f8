using ChosungTiles.Services.Games;
using Dapper;
using Microsoft.AspNetCore.Diagnostics.HealthChecks;
using Microsoft.Extensions.Diagnostics.HealthChecks;

namespace ChosungTiles.Services.Operations;

/// <summary>
/// "/healthz" answers 200 while the process serves requests; "/readyz" answers 200 only once the games database
/// is open, every migration has run and the database answers a query now, else 503 (a load balancer sends no
/// players to such a host).
/// </summary>
public static class HealthEndpoints
{
    private const string Ready = "ready";

    public static void AddServices(IServiceCollection services) =>
        services.AddHealthChecks().AddCheck<DatabaseReadiness>("database", tags: [Ready]);

    public static void Map(WebApplication app)
    {
        app.MapHealthChecks("/healthz", new HealthCheckOptions { Predicate = _ => false });
        app.MapHealthChecks("/readyz", new HealthCheckOptions { Predicate = check => check.Tags.Contains(Ready) });
    }

    private sealed class DatabaseReadiness(GamesStoreSource source) : IHealthCheck
    {
        public async Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken ct = default)
        {
            if (!source.IsOpen || await source.GetAsync(TimeSpan.Zero).ConfigureAwait(false) is not { } store)
                return HealthCheckResult.Unhealthy("The games database is not open and migrated yet.");
            try
            {
                await store.Database.ReadAsync(c => c.ExecuteScalarAsync<int>("SELECT 1"), ct).ConfigureAwait(false);
                return HealthCheckResult.Healthy();
            }
            catch (Exception e) when (e is System.Data.Common.DbException or InvalidOperationException or TimeoutException)
            {
                return HealthCheckResult.Unhealthy("The games database does not answer: " + e.Message);
            }
        }
    }
}
