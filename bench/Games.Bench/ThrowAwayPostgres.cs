/*
 * Runs a private PostgreSQL server for as long as the object lives. The constructor finds the
 * installed binaries, picks a port, creates the cluster and waits until the server accepts
 * connections, so ConnectionString is usable as soon as it returns. Dispose stops the server and
 * then deletes its folder. Each outside command goes through Run, which throws when the command
 * fails.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace ChosungTiles.Bench.Games;

/// <summary>A PostgreSQL cluster made with initdb in a temporary folder on a free loopback port, removed on dispose.</summary>
public sealed class ThrowAwayPostgres : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "chosung-bench-pg-" + Guid.NewGuid().ToString("N"));
    private readonly string bin;
    private readonly int port;

    public ThrowAwayPostgres()
    {
        // Folder names are tried in descending text order, 16 before 15, and the first that
        // contains initdb wins.
        bin = Directory.GetDirectories("/usr/lib/postgresql").OrderDescending().Select(d => Path.Combine(d, "bin"))
            .FirstOrDefault(b => File.Exists(Path.Combine(b, "initdb"))) ?? throw new InvalidOperationException("PostgreSQL is not installed");
        Directory.CreateDirectory(dir);
        // PostgreSQL refuses to run as root, so root hands the folder to the postgres user and Run
        // starts the server tools as that user.
        if (IsRoot) Run("chown", "postgres", dir);
        // Port 0 makes the system pick a free port; the listener is closed again so that the
        // server can bind to it.
        using (var l = new TcpListener(IPAddress.Loopback, 0)) { l.Start(); port = ((IPEndPoint)l.LocalEndpoint).Port; }
        Run(Path.Combine(bin, "initdb"), "-D", Data, "-U", "postgres", "--auth=trust", "-E", "UTF8", "--no-sync");
        // Durable commits (fsync on), as a deployment would run.
        Run(Path.Combine(bin, "pg_ctl"), "-D", Data, "-l", Path.Combine(dir, "log"), "-w", "-t", "60", "start",
            "-o", $"-p {port} -k {dir} -c listen_addresses=127.0.0.1 -c max_connections=200 -c shared_buffers=256MB");
    }

    public string ConnectionString => $"Host=127.0.0.1;Port={port};Username=postgres;Database=postgres;Maximum Pool Size=64";

    public void Dispose()
    {
        Npgsql.NpgsqlConnection.ClearAllPools();
        // The folder is deleted even when the stop command fails, and that failure still reaches
        // the caller.
        try { Run(Path.Combine(bin, "pg_ctl"), "-D", Data, "-m", "fast", "-w", "stop"); }
        finally { Directory.Delete(dir, recursive: true); }
    }

    private string Data => Path.Combine(dir, "data");
    private static bool IsRoot => Environment.UserName == "root";

    private static void Run(string file, params string[] args)
    {
        // chown itself needs root's rights, so it is the one command not handed to postgres.
        var asPostgres = IsRoot && file != "chown";
        var start = new ProcessStartInfo(asPostgres ? "runuser" : file) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (asPostgres) foreach (var a in new[] { "-u", "postgres", "--", file }) start.ArgumentList.Add(a);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Both pipes are drained at the same time; reading one to its end first could block
        // forever once the child fills the other.
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(file)} failed: {error}{output.Result}");
    }
}
