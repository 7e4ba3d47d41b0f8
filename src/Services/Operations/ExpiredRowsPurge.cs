/*
 * Runs a background loop that waits for the games database to open, then alternates one purge with
 * one pause; a database failure is logged and left to the next round.
 */
using ChosungTiles.Services.Games;

namespace ChosungTiles.Services.Operations;

/// <summary>Deletes expired tokens, used or expired link codes and old rank runs once the database is open, then every purge interval.</summary>
public sealed class ExpiredRowsPurge(GamesStoreSource source, ILogger<ExpiredRowsPurge> log) : BackgroundService
{
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        // Cancellation during a delay or purge ends the loop quietly only when the host is
        // stopping; any other cancellation still surfaces.
        try
        {
            while (!stoppingToken.IsCancellationRequested)
            {
                if (!source.IsOpen)
                {
                    // Polls each second, not each purge interval, so the first purge follows soon
                    // after the database opens.
                    await Task.Delay(TimeSpan.FromSeconds(1), stoppingToken).ConfigureAwait(false);
                    continue;
                }
                await PurgeOnceAsync(stoppingToken).ConfigureAwait(false);
                // The pause starts after the purge ends, so two purges from this loop never
                // overlap.
                await Task.Delay(source.Options.PurgeInterval, stoppingToken).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException) when (stoppingToken.IsCancellationRequested)
        {
        }
    }

    private async Task PurgeOnceAsync(CancellationToken ct)
    {
        // Without a store this round is skipped, and the next try comes a full purge interval
        // later.
        if (await source.GetAsync(TimeSpan.Zero).ConfigureAwait(false) is not { } store) return;
        try
        {
            var purged = await store.PurgeExpiredAsync(ct).ConfigureAwait(false);
            if (purged > 0) log.LogInformation("Purged {Rows} expired tokens, link codes and rank runs", purged);
        }
        catch (Exception e) when (e is System.Data.Common.DbException or InvalidOperationException or TimeoutException)
        {
            log.LogWarning("Expired rows could not be purged this time: {Reason}", e.Message);
        }
    }
}
