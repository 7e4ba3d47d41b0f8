using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace ChosungTiles.Services.Storage;

/// <summary>
/// The one writer of a SQLite database in this process, on one connection kept open. Transactions asked for
/// while others are written wait in a queue, and the ones waiting are then run together in one database transaction
/// (group commit), each under a savepoint of its own, so one that fails undoes only its own changes. Every one
/// of them is answered after that commit, failures included: nothing is acknowledged before it is stored, and
/// a burst of writers pays for one commit (and one write of each page they share) instead of one each.
/// </summary>
internal sealed class SqliteWriter : IAsyncDisposable
{
    /// <summary>At most this many queued transactions share one commit, so the first of them does not wait long.</summary>
    private const int MaxGroup = 64;

    private readonly Func<CancellationToken, Task<SqliteConnection>> open;
    private readonly SqliteCheckpoints checkpoints;

    /// <summary>The checkpoints that run beside this writer.</summary>
    internal SqliteCheckpoints Checkpoints => checkpoints;
    private readonly Lock gate = new();
    private readonly Queue<Pending> waiting = new();
    private bool writing; // a caller or a thread-pool thread is writing groups; whoever finds it false writes next
    private bool disposed;
    private TaskCompletionSource? drained;
    private SqliteConnection? connection;

    public SqliteWriter(Func<CancellationToken, Task<SqliteConnection>> open)
    {
        this.open = open;
        checkpoints = new SqliteCheckpoints(open);
    }

    public async Task<T> RunAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken ct)
    {
        var pending = new Pending<T>(work, ct);
        bool lead;
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, typeof(Database));
            waiting.Enqueue(pending);
            lead = !writing;
            writing = true;
        }
        if (lead)
        {
            // The writer was idle: this caller writes the group it heads itself (no thread switch on the way), and
            // leaves the groups that queued meanwhile to the thread pool, so its own answer does not wait for them.
            await WriteGroupAsync().ConfigureAwait(false);
            if (!StopIfIdle()) _ = Task.Run(WriteWhileQueuedAsync);
        }
        return await pending.Answer.ConfigureAwait(false);
    }

    private async Task WriteWhileQueuedAsync()
    {
        do await WriteGroupAsync().ConfigureAwait(false);
        while (!StopIfIdle());
    }

    /// <summary>True when nothing waits: the writer is then idle, and the next caller writes.</summary>
    private bool StopIfIdle()
    {
        lock (gate)
        {
            if (waiting.Count > 0) return false;
            writing = false;
            drained?.TrySetResult();
            return true;
        }
    }

    private Task WriteGroupAsync()
    {
        var group = new List<Pending>();
        lock (gate)
            while (group.Count < MaxGroup && waiting.TryDequeue(out var next)) group.Add(next);
        group.RemoveAll(pending => pending.CancelIfAsked());
        return group.Count > 0 ? RunGroupAsync(group) : Task.CompletedTask;
    }

    private async Task RunGroupAsync(List<Pending> group)
    {
        try
        {
            connection ??= await OpenWriterAsync().ConfigureAwait(false);
            // IMMEDIATE: the write lock is taken at the start, so a writer of another process never deadlocks with this one.
            await using var transaction = connection.BeginTransaction(deferred: false);
            if (group.Count == 1)
            {
                if (!await group[0].RunAsync(connection, transaction).ConfigureAwait(false))
                {
                    await transaction.RollbackAsync().ConfigureAwait(false);
                    group[0].Complete();
                    return;
                }
            }
            else
            {
                foreach (var pending in group)
                {
                    await transaction.SaveAsync(Savepoint).ConfigureAwait(false);
                    if (!await pending.RunAsync(connection, transaction).ConfigureAwait(false)) await transaction.RollbackAsync(Savepoint).ConfigureAwait(false);
                    await transaction.ReleaseAsync(Savepoint).ConfigureAwait(false);
                }
            }
            await transaction.CommitAsync().ConfigureAwait(false);
            checkpoints.Committed();
            Operations.ServiceMetrics.SqliteWriteGroup.Record(group.Count);
            foreach (var pending in group) pending.Complete();
        }
        catch (Exception e)
        {
            // The transaction did not commit: none of the group is stored. The connection starts afresh.
            foreach (var pending in group) pending.Fail(e);
            await CloseAsync().ConfigureAwait(false);
        }
    }

    private const string Savepoint = "queued_write";

    private async Task<SqliteConnection> OpenWriterAsync()
    {
        var opened = await open(CancellationToken.None).ConfigureAwait(false);
        try
        {
            await using var pragma = opened.CreateCommand();
            pragma.CommandText = $"PRAGMA wal_autocheckpoint={SqliteCheckpoints.WriterCheckpointPages}";
            await pragma.ExecuteNonQueryAsync().ConfigureAwait(false);
            return opened;
        }
        catch
        {
            await opened.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    private async Task CloseAsync()
    {
        try
        {
            if (connection != null) await connection.DisposeAsync().ConfigureAwait(false);
        }
        catch (SqliteException)
        {
            // Already broken: it goes either way.
        }
        connection = null;
    }

    /// <summary>Takes no more work, answers what is queued, then closes the connection.</summary>
    public async ValueTask DisposeAsync()
    {
        Task idle;
        lock (gate)
        {
            disposed = true;
            idle = writing ? (drained = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously)).Task : Task.CompletedTask;
        }
        await idle.ConfigureAwait(false);
        await CloseAsync().ConfigureAwait(false);
        await checkpoints.DisposeAsync().ConfigureAwait(false);
    }

    private abstract class Pending
    {
        /// <summary>Runs the work; false when it failed (its own changes are then to be undone).</summary>
        public abstract Task<bool> RunAsync(SqliteConnection connection, SqliteTransaction transaction);

        /// <summary>Answers the work's own outcome, once the group's transaction is over.</summary>
        public abstract void Complete();

        /// <summary>Answers the work's own failure if it had one, else <paramref name="groupFailure"/>.</summary>
        public abstract void Fail(Exception groupFailure);

        public abstract bool CancelIfAsked();
    }

    private sealed class Pending<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken ct) : Pending
    {
        private readonly TaskCompletionSource<T> answer = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T? result;
        private Exception? failure;

        public Task<T> Answer => answer.Task;

        public override async Task<bool> RunAsync(SqliteConnection connection, SqliteTransaction transaction)
        {
            try
            {
                result = await work(connection, transaction).ConfigureAwait(false);
                return true;
            }
            catch (Exception e)
            {
                failure = e;
                return false;
            }
        }

        public override void Complete()
        {
            if (failure != null) answer.TrySetException(failure);
            else answer.TrySetResult(result!);
        }

        public override void Fail(Exception groupFailure) => answer.TrySetException(failure ?? groupFailure);

        public override bool CancelIfAsked() => ct.IsCancellationRequested && answer.TrySetCanceled(ct);
    }
}
