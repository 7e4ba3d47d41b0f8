using System.Data.Common;
using ChosungTiles.Services;

// Standalone, from the repository root:
//   dotnet run --project src/Services -- --Content=content/packed --urls=http://127.0.0.1:5080
// The games database is SQLite in the game's data root unless --GamesDatabase names another (PostgreSQL:
// "Host=...;Database=...;Username=...;Password=...").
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
