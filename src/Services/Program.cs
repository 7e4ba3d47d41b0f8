using ChosungTiles.Services;

// Standalone, from the repository root:
//   dotnet run --project src/Services -- --Content=content/packed --urls=http://127.0.0.1:5080
WebApplication app;
try
{
    app = ServicesHost.Build(args, contentDir: null);
}
catch (ServicesStartException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
app.Run();
return 0;
