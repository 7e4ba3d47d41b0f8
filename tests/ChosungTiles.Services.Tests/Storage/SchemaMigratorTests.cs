/*
 * Checks that SchemaMigrator brings a database to the newest step exactly once, whether services
 * start one after another or together, and that Database tells its kind from the connection
 * string. The main test first migrates with step 1 alone and stores a row, then lets four hosts
 * migrate with both steps.
 */
using ChosungTiles.Services.Storage;
using Dapper;

namespace ChosungTiles.Services.Tests.Storage;

[Collection(DatabaseCollection.Name)]
public sealed class SchemaMigratorTests(Databases databases)
{
    /// <summary>
    /// Step 1 takes its binary column type from the database kind. Step 2 holds two statements, and
    /// its NOT NULL column needs the default because a row already exists.
    /// </summary>
    private static readonly Migration[] Steps =
    [
        new(1, d => $"CREATE TABLE notes (id INTEGER PRIMARY KEY, body {d.Bytes} NOT NULL)"),
        new(2, _ => "ALTER TABLE notes ADD COLUMN title TEXT NOT NULL DEFAULT ''; CREATE INDEX notes_by_title ON notes (title)"),
    ];

    [DatabaseTheory]
    [InlineData(DatabaseKind.Sqlite)]
    [InlineData(DatabaseKind.Postgres)]
    public async Task Runs_each_step_once_across_restarts_and_concurrent_starts(DatabaseKind kind)
    {
        var cs = await databases.NewConnectionStringAsync(kind);
        await using (var first = Database.Create(cs))
        {
            Assert.Equal(kind, first.Kind);
            // The result is the version reached, here 1 because only the first step is passed.
            Assert.Equal(1, await SchemaMigrator.MigrateAsync(first, "notes", Steps[..1]));
            await using var c = await first.OpenAsync();
            await c.ExecuteAsync("INSERT INTO notes (id, body) VALUES (@id, @body)", new { id = 1, body = new byte[] { 1, 2 } });
        }

        // A later version of the service starts on several hosts at once: step 2 runs once, the row stays.
        var hosts = Enumerable.Range(0, 4).Select(_ => Database.Create(cs)).ToList();
        // A second run of step 2 would fail on the existing column, so four results of 2 mean the
        // other hosts saw it as done.
        var versions = await Task.WhenAll(hosts.Select(h => SchemaMigrator.MigrateAsync(h, "notes", Steps)));
        Assert.All(versions, v => Assert.Equal(2, v));
        await using (var c = await hosts[0].OpenAsync())
        {
            var (body, title) = await c.QuerySingleAsync<(byte[], string)>("SELECT body, title FROM notes WHERE id = @id", new { id = 1 });
            Assert.Equal([1, 2], body);
            Assert.Equal("", title);
            // Another module keeps its own version in the same table.
            Assert.Equal(0, await SchemaMigrator.MigrateAsync(hosts[0], "other", []));
        }
        foreach (var h in hosts) await h.DisposeAsync();
    }

    [Fact]
    public void Tells_the_database_by_its_connection_string()
    {
        Assert.Equal(DatabaseKind.Postgres, Database.KindOf("Host=db.example;Database=chosung;Username=games"));
        Assert.Equal(DatabaseKind.Sqlite, Database.KindOf("Data Source=/var/lib/chosung/games.db"));
        // A bare path without any key counts as SQLite too.
        Assert.Equal(DatabaseKind.Sqlite, Database.KindOf("/var/lib/chosung/games.db"));
    }
}
