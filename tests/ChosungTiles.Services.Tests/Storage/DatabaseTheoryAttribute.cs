namespace ChosungTiles.Services.Tests.Storage;

/// <summary>
/// A theory over both databases. Without PostgreSQL installed it is skipped with the reason, except under CI
/// (the CI variable set), where the cluster's start fails the tests instead.
/// </summary>
public sealed class DatabaseTheoryAttribute : TheoryAttribute
{
    public DatabaseTheoryAttribute()
    {
        if (PostgresCluster.FindBin() is null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")))
            Skip = "PostgreSQL is not installed (initdb not found under /usr/lib/postgresql); .ci/run installs it.";
    }
}
