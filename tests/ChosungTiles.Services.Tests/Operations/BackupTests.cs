/*
 * Proves that a backup can be used by starting a second services host on the restored data and
 * asking it over HTTP for a player known before. SaveAsync stores one game first; then the
 * database is copied, online for SQLite or with the PostgreSQL command-line tools.
 * AssertRestoredAsync finally checks the player's id, their old token and the save.
 */
using System.Net.Http.Json;
using ChosungTiles.Services.Storage;
using ChosungTiles.Services.Tests.Games;
using ChosungTiles.Services.Tests.Storage;

namespace ChosungTiles.Services.Tests.Operations;

/// <summary>Each backup as the README gives it, restored into a new host that finds the players and their data.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class BackupTests(Databases databases)
{
    /// <summary>
    /// The save is acknowledged before the copy starts, so it must be in the backup. How many of
    /// the eight scores get in depends on timing, so they are not checked.
    /// </summary>
    [Fact]
    public async Task A_sqlite_online_backup_taken_while_a_host_writes_restores_what_was_acknowledged()
    {
        // No minimum time per point, so the scores can be reported right after their runs start.
        await using var host = await GamesHost.StartAsync("--RankMsPerPoint=0");
        var player = await host.SignInAsync("하늘");
        await SaveAsync(host.Running.BaseAddress, player, "MTIwLDc=");
        var backup = Path.Combine(host.Folder, "backup.db");

        // Writes go on while the copy is taken.
        var writes = Task.Run(async () => { for (int i = 0; i < 8; i++) (await host.PlayAsync(player.Token, i)).Dispose(); });
        await SqliteBackup.CopyAsync("Data Source=" + host.DatabaseFile, backup);
        // Ends the writes before the host is disposed and rethrows an exception from the
        // background task, which would otherwise go unnoticed.
        await writes;

        await AssertRestoredAsync("Data Source=" + backup, player, "MTIwLDc=");
    }

    [DatabaseTheory]
    [InlineData(DatabaseKind.Postgres)]
    public async Task A_pg_dump_restored_with_pg_restore_into_a_new_database_brings_everything_back(DatabaseKind kind)
    {
        var cs = await databases.NewConnectionStringAsync(kind);
        var content = ContentFixture.Folder();
        var pg = databases.Postgres;
        // The tools take the bare database name, not a connection string.
        var database = new Npgsql.NpgsqlConnectionStringBuilder(cs).Database!;
        try
        {
            // Declared outside the block because the checks need the player after the first host
            // has stopped.
            ChosungTiles.Services.Games.SignInAnswer player;
            await using (var host = await ServicesHost.StartAsync(content, 0, ["--GamesDatabase=" + cs]))
            {
                using var http = new HttpClient();
                using var signIn = await http.PostAsJsonAsync(host.BaseAddress + "games/signin", new { name = "하늘", key = "machine-key-0123456789" });
                player = (await signIn.Content.ReadFromJsonAsync<ChosungTiles.Services.Games.SignInAnswer>())!;
                await SaveAsync(host.BaseAddress, player, "MTIwLDc=");
            }
            var dump = Path.Combine(pg.Folder, "games.dump");
            // pg_restore reads the custom format but not a plain SQL dump.
            pg.RunTool("pg_dump", "--format=custom", "--file=" + dump, database);
            // pg_restore fills an existing database here, so an empty one has to be created first.
            pg.RunTool("createdb", "restored_" + database);
            pg.RunTool("pg_restore", "--no-owner", "--dbname=restored_" + database, dump);
            // Needs the connection string to contain "Database=" and the name in just this form,
            // so that the swap leads to the restored database.
            await AssertRestoredAsync(cs.Replace("Database=" + database, "Database=restored_" + database), player, "MTIwLDc=");
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    /// <summary>
    /// Sends base version 0, so the player must not have a save yet; any failure status throws.
    /// </summary>
    private static async Task SaveAsync(string baseAddress, ChosungTiles.Services.Games.SignInAnswer player, string data)
    {
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Put, baseAddress + "games/saves/" + player.PlayerId + "SaveData")
        {
            Content = JsonContent.Create(new { data, playedMs = 1000, description = "d", baseVersion = 0 }),
        };
        request.Headers.Authorization = new("Bearer", player.Token);
        (await http.SendAsync(request)).EnsureSuccessStatusCode();
    }

    /// <summary>A host on the restored database: the same machine key signs the player in with the same id, the old token works, the save is there.</summary>
    private static async Task AssertRestoredAsync(string connection, ChosungTiles.Services.Games.SignInAnswer player, string data)
    {
        var content = ContentFixture.Folder();
        try
        {
            await using var restored = await ServicesHost.StartAsync(content, 0, ["--GamesDatabase=" + connection]);
            using var http = new HttpClient();
            using var signIn = await http.PostAsJsonAsync(restored.BaseAddress + "games/signin", new { name = "하늘", key = "machine-key-0123456789" });
            // Signing in alone would succeed on an empty database too; the equal id shows that the
            // player's row was restored.
            Assert.Equal(player.PlayerId, (await signIn.Content.ReadFromJsonAsync<ChosungTiles.Services.Games.SignInAnswer>())!.PlayerId);
            using var read = new HttpRequestMessage(HttpMethod.Get, restored.BaseAddress + "games/saves/" + player.PlayerId + "SaveData");
            // The token from before the backup, not the one just issued, so this also shows that
            // token rows were restored.
            read.Headers.Authorization = new("Bearer", player.Token);
            using var answer = await http.SendAsync(read);
            Assert.Equal(data, (await answer.Content.ReadFromJsonAsync<ChosungTiles.Services.Games.SavedGameAnswer>())!.Data);
        }
        finally
        {
            // Pooled SQLite connections keep the backup's file open after the host has stopped,
            // which can prevent its deletion. The restored host is already disposed when this
            // runs.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(content, recursive: true);
        }
    }
}
