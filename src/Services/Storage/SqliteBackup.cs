using Microsoft.Data.Sqlite;

namespace ChosungTiles.Services.Storage;

/// <summary>
/// SQLite's online backup: a consistent copy of a games database taken while hosts keep reading and writing it.
/// The copy is a plain database file; to restore it, stop the host and put the file in the database's place
/// (delete the old file's "-wal" and "-shm" files with it).
/// </summary>
public static class SqliteBackup
{
    /// <summary>Copies the SQLite database <paramref name="connectionString"/> names to <paramref name="destinationFile"/> (replaced if there).</summary>
    public static async Task CopyAsync(string connectionString, string destinationFile, CancellationToken ct = default)
    {
        if (Database.KindOf(connectionString) != DatabaseKind.Sqlite)
            throw new ArgumentException("Online backup here is for SQLite; back PostgreSQL up with pg_dump.");
        await using var db = Database.Create(connectionString);
        var destination = Path.GetFullPath(destinationFile);
        var temp = destination + ".partial";
        File.Delete(temp);
        await using (var source = (SqliteConnection)await db.OpenAsync(ct).ConfigureAwait(false))
        await using (var target = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = temp, Pooling = false }.ToString()))
        {
            await target.OpenAsync(ct).ConfigureAwait(false);
            source.BackupDatabase(target);
        }
        File.Move(temp, destination, overwrite: true);
    }
}
