using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace ChosungTiles.Services.Tests.Storage;

/// <summary>
/// A throw-away PostgreSQL cluster on a free loopback port, made with initdb in a temporary folder and stopped
/// (and deleted) at the end. As root the server runs as the "postgres" user, since initdb refuses root.
/// </summary>
public sealed class PostgresCluster : IAsyncLifetime
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "chosung-pg-" + Guid.NewGuid().ToString("N"));
    private string bin = "";
    public int Port { get; private set; }

    public string ConnectionString(string database) =>
        $"Host=127.0.0.1;Port={Port};Username=postgres;Database={database};Pooling=true;Maximum Pool Size=40;Timeout=15";

    /// <summary>The folder of initdb and pg_ctl, or null when PostgreSQL is not installed.</summary>
    public static string? FindBin() =>
        Directory.Exists("/usr/lib/postgresql")
            ? Directory.GetDirectories("/usr/lib/postgresql").OrderDescending().Select(d => Path.Combine(d, "bin"))
                .FirstOrDefault(b => File.Exists(Path.Combine(b, "initdb")))
            : null;

    public async Task InitializeAsync()
    {
        bin = FindBin() ?? throw new InvalidOperationException("PostgreSQL is not installed (apt-get install postgresql): the storage tests need initdb and pg_ctl.");
        Directory.CreateDirectory(dir);
        // The tools run as the postgres user when the tests run as root, so that user must own the
        // folder before initdb writes into it.
        if (IsRoot) Run("chown", "postgres", dir);
        Port = FreePort();
        // Trust authentication is what lets the connection strings go without a password.
        Run(Tool("initdb"), "-D", Data, "-U", "postgres", "--auth=trust", "-E", "UTF8", "--no-sync");
        // With -w the call returns only once the server is ready, waiting up to 60 seconds. The -k
        // option puts the socket file in the cluster's own folder.
        Run(Tool("pg_ctl"), "-D", Data, "-l", Path.Combine(dir, "log"), "-w", "-t", "60", "start",
            "-o", $"-p {Port} -k {dir} -c listen_addresses=127.0.0.1 -c fsync=off -c max_connections=200");
        await using var c = new NpgsqlConnection(ConnectionString("postgres"));
        await c.OpenAsync();
    }

    /// <summary>A new empty database in the cluster.</summary>
    public async Task<string> NewDatabaseAsync()
    {
        // The name is used unquoted in CREATE DATABASE, and a GUID may begin with a digit; the
        // leading letter keeps it a valid identifier.
        var name = "t" + Guid.NewGuid().ToString("N");
        await using var c = new NpgsqlConnection(ConnectionString("postgres"));
        await c.OpenAsync();
        await using var cmd = new NpgsqlCommand($"CREATE DATABASE {name}", c);
        await cmd.ExecuteNonQueryAsync();
        return ConnectionString(name);
    }

    public Task DisposeAsync()
    {
        NpgsqlConnection.ClearAllPools();
        // Immediate mode skips the orderly shutdown, which is fine for data about to be deleted.
        // The folder goes even when the stop fails.
        try { Run(Tool("pg_ctl"), "-D", Data, "-m", "immediate", "-w", "stop"); }
        finally { Directory.Delete(dir, recursive: true); }
        return Task.CompletedTask;
    }

    /// <summary>Runs one of PostgreSQL's programs (pg_dump, pg_restore, createdb, ...) against this cluster as its owner.</summary>
    public void RunTool(string name, params string[] args) => Run(Tool(name), ["-h", "127.0.0.1", "-p", Port.ToString(System.Globalization.CultureInfo.InvariantCulture), "-U", "postgres", .. args]);

    /// <summary>A folder the cluster's owner may write (for dump files).</summary>
    public string Folder => dir;

    private string Data => Path.Combine(dir, "data");
    private string Tool(string name) => Path.Combine(bin, name);
    private static bool IsRoot => Environment.UserName == "root";

    private void Run(string file, params string[] args)
    {
        // chown is exempt from runuser because changing the owner needs root itself.
        var start = new ProcessStartInfo(IsRoot && file != "chown" ? "runuser" : file) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (IsRoot && file != "chown") { start.ArgumentList.Add("-u"); start.ArgumentList.Add("postgres"); start.ArgumentList.Add("--"); start.ArgumentList.Add(file); }
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Both pipes are drained at the same time; reading one to its end first could hang once
        // the child fills the other.
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(file)} failed ({p.ExitCode}): {error}{output.Result}");
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick an unused port, and disposing the listener on return
        // releases it for the server.
        using var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        return ((IPEndPoint)l.LocalEndpoint).Port;
    }
}
