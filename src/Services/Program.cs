using ChosungTiles.Services;

// Standalone: dotnet run --project src/Services -- --Content=DIR --urls=http://127.0.0.1:5080
var app = ServicesHost.Build(args, contentDir: null);
app.Run();
