namespace ChosungTiles.Services.Storage;

/// <summary>The few words in which SQLite and PostgreSQL differ; everything else is written once.</summary>
public sealed class SqlDialect(DatabaseKind kind)
{
    /// <summary>Column type of a byte string.</summary>
    public string Bytes => kind == DatabaseKind.Postgres ? "BYTEA" : "BLOB";

    /// <summary>Appended to a SELECT that reads rows the transaction will change (SQLite locks the whole file instead).</summary>
    public string ForUpdate => kind == DatabaseKind.Postgres ? " FOR UPDATE" : "";

    /// <summary>
    /// Appended to a CREATE TABLE whose primary key is how it is read: SQLite then keeps the rows in that key's
    /// order (one tree instead of a row tree and a key index); PostgreSQL has no such tables.
    /// </summary>
    public string WithoutRowId => kind == DatabaseKind.Postgres ? "" : " WITHOUT ROWID";

    /// <summary>The larger of two values.</summary>
    public string Greatest(string a, string b) => kind == DatabaseKind.Postgres ? $"GREATEST({a}, {b})" : $"MAX({a}, {b})";
}
