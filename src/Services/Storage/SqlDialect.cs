namespace ChosungTiles.Services.Storage;

/// <summary>The few words in which SQLite and PostgreSQL differ; everything else is written once.</summary>
public sealed class SqlDialect(DatabaseKind kind)
{
    /// <summary>Column type of a byte string.</summary>
    public string Bytes => kind == DatabaseKind.Postgres ? "BYTEA" : "BLOB";

    /// <summary>Appended to a SELECT that reads rows the transaction will change (SQLite locks the whole file instead).</summary>
    public string ForUpdate => kind == DatabaseKind.Postgres ? " FOR UPDATE" : "";
}
