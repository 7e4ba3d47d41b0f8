/*
 * Checks how the SQLite side of Database handles writes: queued transactions that succeed or fail
 * independently, answers that come only after the commit, and checkpoints that run beside the
 * writer. Each test takes a new database file from the shared fixture, creates a small notes table
 * through the migrator and writes with InTransactionAsync. Results are then read through a
 * separate connection, or from the size of the file itself.
 */
using ChosungTiles.Services.Storage;
using Dapper;

namespace ChosungTiles.Services.Tests.Storage;

[Collection(DatabaseCollection.Name)]
public sealed class SqliteWriterTests(Databases databases)
{
    [Fact]
    public async Task Writers_that_queue_together_commit_together_and_one_that_fails_undoes_only_its_own_changes()
    {
        await using var db = Database.Create(await databases.NewConnectionStringAsync(DatabaseKind.Sqlite));
        await SchemaMigrator.MigrateAsync(db, "notes", [new(1, _ => "CREATE TABLE notes (id INTEGER PRIMARY KEY, body TEXT NOT NULL)")]);

        // The first writer holds the writer's place until the others have queued behind it.
        var others = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // Started without being awaited: it stays inside its transaction until others is
        // completed, so awaiting it before SetResult would hang the test.
        var first = db.InTransactionAsync(async (c, tx) =>
        {
            await c.ExecuteAsync("INSERT INTO notes (id, body) VALUES (0, 'first')", transaction: tx);
            await others.Task;
            return 0;
        });
        // ToList starts all forty writers here. Left lazy, Select would start none until the list
        // was read, after the first writer had let go.
        var writes = Enumerable.Range(1, 40).Select(i => db.InTransactionAsync(async (c, tx) =>
        {
            await c.ExecuteAsync("INSERT INTO notes (id, body) VALUES (@i, 'note')", new { i }, tx);
            // Thrown after the insert has run, so writers 10, 20, 30 and 40 each have a row that
            // must be undone.
            if (i % 10 == 0) throw new InvalidOperationException("refused " + i);
            // A statement that fails in the database, after a change of its own: the id is taken.
            if (i % 10 == 5) await c.ExecuteAsync("INSERT INTO notes (id, body) VALUES (1, 'twice')", transaction: tx);
            return i;
        })).ToList();
        // Comes only after all forty calls were made, and lets the first writer finish.
        others.SetResult();
        await first;

        for (int i = 1; i <= 40; i++)
        {
            // Writer numbers start at 1 and list positions at 0.
            var write = writes[i - 1];
            // Each caller must get its own outcome: the message carries the writer's number, so an
            // error handed to the wrong caller would show.
            if (i % 10 == 0) Assert.Equal("refused " + i, (await Assert.ThrowsAsync<InvalidOperationException>(() => write)).Message);
            else if (i % 10 == 5) await Assert.ThrowsAsync<Microsoft.Data.Sqlite.SqliteException>(() => write);
            else Assert.Equal(i, await write);
        }
        await using var read = await db.OpenAsync();
        var stored = (await read.QueryAsync<long>("SELECT id FROM notes ORDER BY id")).ToList();
        // Row 0 and 32 of the 40 notes remain; the four multiples of ten and the four numbers
        // ending in 5 are gone.
        Assert.Equal(Enumerable.Range(0, 41).Where(i => i == 0 || (i % 10 != 0 && i % 10 != 5)).Select(i => (long)i), stored);
        // The ids alone would not show whether row 1 had its body replaced by the refused
        // statement.
        Assert.Equal(0, await read.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM notes WHERE body = 'twice'"));

        // A failed group leaves the writer able to write.
        Assert.Equal(1, await db.InTransactionAsync((c, tx) => c.ExecuteAsync("INSERT INTO notes (id, body) VALUES (100, 'after')", transaction: tx)));
    }

    [Fact]
    public async Task A_write_is_answered_only_once_it_is_committed()
    {
        var cs = await databases.NewConnectionStringAsync(DatabaseKind.Sqlite);
        await using var db = Database.Create(cs);
        await SchemaMigrator.MigrateAsync(db, "notes", [new(1, _ => "CREATE TABLE notes (id INTEGER PRIMARY KEY)")]);
        // All thirty writes are under way before the first is awaited, so they can overlap.
        var writes = Enumerable.Range(1, 30).Select(i => db.InTransactionAsync((c, tx) => c.ExecuteAsync("INSERT INTO notes (id) VALUES (@i)", new { i }, tx))).ToList();
        // Each answered write is seen by a connection of another database object (as another process would).
        await using var other = Database.Create(cs);
        foreach (var (write, i) in writes.Select((w, i) => (w, i + 1)))
        {
            // The row is looked up straight after its own write is answered, while later writes
            // may still be pending; an answer given before the commit could then count 0.
            await write;
            await using var c = await other.OpenAsync();
            Assert.Equal(1, await c.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM notes WHERE id = @i", new { i }));
        }
    }

    [Fact]
    public async Task Writes_reach_the_database_file_soon_after_without_the_writer_checkpointing()
    {
        var cs = await databases.NewConnectionStringAsync(DatabaseKind.Sqlite);
        // The path is taken out of the connection string so that the file's length can be measured
        // directly.
        var file = new Microsoft.Data.Sqlite.SqliteConnectionStringBuilder(cs).DataSource;
        await using var db = Database.Create(cs);
        await SchemaMigrator.MigrateAsync(db, "notes", [new(1, _ => "CREATE TABLE notes (id INTEGER PRIMARY KEY, body TEXT NOT NULL)")]);
        // Measured after the table is created and before the rows go in, as the base for the
        // growth.
        var before = new FileInfo(file).Length;
        var checkpointed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // Checked after each checkpoint: an earlier one (of the table's creation) may run first.
        db.SqliteCheckpoints!.Checkpointed += () =>
        {
            // The bodies alone come to 2000 x 1000 = 2,000,000 bytes, so growth of 1,000,000 can't
            // come from creating the table. TrySetResult, because later checkpoints may pass the
            // same test again and SetResult would throw.
            if (new FileInfo(file).Length >= before + 1_000_000) checkpointed.TrySetResult();
        };
        // About 500 pages: far below the writer's own checkpoint, so only the one beside it copies them.
        await db.InTransactionAsync((c, tx) => c.ExecuteAsync("INSERT INTO notes (id, body) VALUES (@id, @body)",
            Enumerable.Range(1, 2000).Select(id => new { id, body = new string('x', 1000) }), tx));
        try
        {
            // Bounds the wait, so that a checkpoint that never comes fails the test with the file
            // sizes instead of hanging it.
            await checkpointed.Task.WaitAsync(TimeSpan.FromSeconds(20));
        }
        catch (TimeoutException)
        {
            Assert.Fail($"No checkpoint beside the writer copied the rows within 20 s: games.db is {new FileInfo(file).Length} bytes, was {before}");
        }
    }
}
