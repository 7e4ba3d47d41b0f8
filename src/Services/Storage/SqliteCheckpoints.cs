using Microsoft.Data.Sqlite;

namespace ChosungTiles.Services.Storage;

/// <summary>
/// Copies a SQLite database's write-ahead log back into the database file from a connection of its own, a tenth
/// of a second after writes, instead of in the writer's place: a checkpoint waits for the disk twice (the log,
/// then the database file) and, run by the writer as SQLite does by default, every writer queued behind it waited
/// too. These checkpoints run beside the writer (SQLite's passive checkpoint). The writer still checkpoints
/// itself once the log reaches <see cref="WriterCheckpointPages"/>: under writes that never pause, a checkpoint
/// beside them never catches up with the log's end, and only a checkpoint that does lets the log start again
/// from its beginning (the log file then stays near that size).
/// </summary>
/// <remarks>
/// With synchronous=NORMAL a commit is safe from the process being killed once it is in the log, and from a power
/// cut once a checkpoint has synced the log: that is within about <see cref="Interval"/> of the commit here,
/// where SQLite's own checkpoints came only every 1,000 pages (minutes apart when few players write).
/// </remarks>
internal sealed class SqliteCheckpoints : IAsyncDisposable
{
    public const int WriterCheckpointPages = 10_000;
    public static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(100);

    private readonly Func<CancellationToken, Task<SqliteConnection>> open;
    private readonly CancellationTokenSource stopping = new();
    private readonly SemaphoreSlim written = new(0, 1);
    private readonly Task loop;
    private int due; // 1 from a commit until the checkpoint that follows it starts

    /// <summary>Raised after each checkpoint that ran (for tests that wait for one).</summary>
    internal event Action? Checkpointed;

    public SqliteCheckpoints(Func<CancellationToken, Task<SqliteConnection>> open)
    {
        this.open = open;
        loop = Task.Run(RunAsync);
    }

    /// <summary>The writer committed: a checkpoint follows within <see cref="Interval"/> (nothing runs while nothing is written).</summary>
    public void Committed()
    {
        if (Interlocked.Exchange(ref due, 1) == 0) written.Release();
    }

    private async Task RunAsync()
    {
        try
        {
            while (true)
            {
                await written.WaitAsync(stopping.Token).ConfigureAwait(false);
                await Task.Delay(Interval, stopping.Token).ConfigureAwait(false);
                // Commits from here on wake the next round; the ones before are in the log this checkpoint copies.
                Interlocked.Exchange(ref due, 0);
                try
                {
                    await using var connection = await open(stopping.Token).ConfigureAwait(false);
                    await using var checkpoint = connection.CreateCommand();
                    checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
                    await checkpoint.ExecuteNonQueryAsync(stopping.Token).ConfigureAwait(false);
                    Checkpointed?.Invoke();
                }
                catch (Exception e) when (e is not OperationCanceledException)
                {
                    // Tried again next round; until then the writer's own checkpoint keeps the log bounded.
                    Operations.ServiceMetrics.SqliteCheckpointFailures.Add(1);
                    Committed();
                }
            }
        }
        catch (OperationCanceledException) when (stopping.IsCancellationRequested)
        {
        }
    }

    public async ValueTask DisposeAsync()
    {
        await stopping.CancelAsync().ConfigureAwait(false);
        await loop.ConfigureAwait(false);
        stopping.Dispose();
        written.Dispose();
    }
}
