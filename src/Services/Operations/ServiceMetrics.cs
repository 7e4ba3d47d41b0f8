using System.Diagnostics;
using System.Diagnostics.Metrics;

namespace ChosungTiles.Services.Operations;

/// <summary>
/// The host's own measurements beside ASP.NET Core's request counts and latencies: time spent in the database,
/// requests turned away (rate limits, forgery checks), SQLite opens that had to be tried again, and how the
/// SQLite writer groups its commits.
/// </summary>
public static class ServiceMetrics
{
    public const string MeterName = "ChosungTiles.Services";

    private static readonly Meter Meter = new(MeterName);

    private static readonly Histogram<double> DatabaseTime = Meter.CreateHistogram<double>(
        "chosung.db.duration", unit: "s", description: "Time from opening a database connection to releasing it, per unit of work");

    public static readonly Counter<long> Rejected = Meter.CreateCounter<long>(
        "chosung.requests.rejected", description: "Requests turned away before their work ran, by reason");

    public static readonly Counter<long> SqliteOpenRetries = Meter.CreateCounter<long>(
        "chosung.db.sqlite_open_retries", description: "SQLite connections that failed to open and were opened again");

    public static readonly Counter<long> SqliteCheckpointFailures = Meter.CreateCounter<long>(
        "chosung.db.sqlite_checkpoint_failures", description: "Background copies of the SQLite write-ahead log into the database that failed (tried again)");

    public static readonly Histogram<int> SqliteWriteGroup = Meter.CreateHistogram<int>(
        "chosung.db.sqlite_write_group", unit: null, description: "Transactions committed together by the SQLite writer, per commit",
        tags: null, advice: new InstrumentAdvice<int> { HistogramBucketBoundaries = [1, 2, 4, 8, 16, 32, 64] });

    /// <summary>Records one unit of database work that started at <paramref name="startTimestamp"/> (<see cref="Stopwatch.GetTimestamp"/>).</summary>
    public static void DatabaseWork(long startTimestamp, string kind) =>
        DatabaseTime.Record(Stopwatch.GetElapsedTime(startTimestamp).TotalSeconds, new KeyValuePair<string, object?>("kind", kind));

    public static void Reject(string reason) => Rejected.Add(1, new KeyValuePair<string, object?>("reason", reason));
}
