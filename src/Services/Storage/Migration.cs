namespace ChosungTiles.Services.Storage;

/// <summary>
/// One step of a module's schema: <paramref name="Version"/> counts from 1; <paramref name="Sql"/> builds the
/// statements for a dialect (one or more, separated by ";").
/// </summary>
public sealed record Migration(int Version, Func<SqlDialect, string> Sql);
