using System.Data.Common;
using ChosungTiles.Services;
using ChosungTiles.Services.Storage;

// Standalone, from the repository root:
//   dotnet run --project src/Services -- --Content=content/packed --urls=http://127.0.0.1:5080
// The games database is SQLite in the game's data root unless the setting GamesDatabase (command line, settings
// file or environment variable) or the file named by GamesDatabaseFile gives another (PostgreSQL:
// "Host=...;Database=...;Username=...;Password=...").
//   dotnet run --project src/Services -- backup --GamesDatabase="Data Source=games.db" --To=backup.db
// takes an online backup of a SQLite games database while hosts keep using it.
if (args.Length > 0 && args[0] == "backup") return await BackupAsync(args[1..]);

WebApplication app;
try
{
    app = ServicesHost.Build(args, contentDir: null);
    await ServicesHost.OpenGamesDatabaseAsync(app, ServicesHost.DefaultGamesDatabase());
}
catch (Exception e) when (e is ServicesStartException or DbException or ArgumentException or IOException)
{
    Console.Error.WriteLine(e is ServicesStartException ? e.Message : "The games database cannot be opened: " + e.Message);
    return 2;
}
app.Run();
return 0;

static async Task<int> BackupAsync(string[] args)
{
    var config = new ConfigurationBuilder().AddEnvironmentVariables().AddCommandLine(args).Build();
    try
    {
        var to = config["To"] ?? throw new ServicesStartException("Give the backup's file: --To=FILE.");
        var connection = ServicesHost.ConfiguredConnection(config) ?? ServicesHost.DefaultGamesDatabase();
        await SqliteBackup.CopyAsync(connection, to);
        Console.WriteLine("Backed up to " + Path.GetFullPath(to));
        return 0;
    }
    catch (Exception e) when (e is ServicesStartException or DbException or ArgumentException or IOException)
    {
        Console.Error.WriteLine("The backup failed: " + e.Message);
        return 2;
    }
}
