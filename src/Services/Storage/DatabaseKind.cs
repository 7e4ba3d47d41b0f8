/*
 * Picks the SQL wording in SqlDialect, where a kind other than Postgres gets the SQLite form.
 */
namespace ChosungTiles.Services.Storage;

public enum DatabaseKind
{
    Sqlite,
    Postgres,
}
