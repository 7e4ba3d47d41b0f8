using ChosungTiles.Services.Content;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace ChosungTiles.Services;

/// <summary>The stand-in servers of the game in one web host; today the content server.</summary>
public static class ServicesHost
{
    /// <summary>
    /// Builds the host. <paramref name="contentDir"/> (or the setting "Content") is the packed content folder with
    /// one sub-folder per edition (QXGAME, QXHISTORY, QXKPOP, QXGAME_NEW).
    /// </summary>
    public static WebApplication Build(string[] args, string? contentDir)
    {
        var builder = WebApplication.CreateSlimBuilder(args);
        var dir = contentDir ?? builder.Configuration["Content"]
            ?? throw new ArgumentException("Give the packed content folder: --Content=DIR");
        var options = new ContentOptions(Path.GetFullPath(dir), builder.Configuration["PackedBaseUrl"] ?? ContentOptions.DefaultPackedBaseUrl);
        var app = builder.Build();
        ContentServer.Map(app, options);
        return app;
    }

    /// <summary>
    /// Starts the host inside the calling process on 127.0.0.1 (port 0 picks a free port) off the caller's thread,
    /// and answers once it listens. Dispose the result to stop it.
    /// </summary>
    public static async Task<RunningServices> StartAsync(string contentDir, int port = 0, CancellationToken cancellationToken = default)
    {
        string[] args = ["--urls", $"http://127.0.0.1:{port}", "--Logging:LogLevel:Default", "Warning"];
        var app = Build(args, contentDir);
        await Task.Run(() => app.StartAsync(cancellationToken), cancellationToken).ConfigureAwait(false);
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses;
        var bound = addresses?.FirstOrDefault() ?? throw new InvalidOperationException("The services host did not report its address");
        return new RunningServices(app, bound.TrimEnd('/') + "/");
    }

    /// <summary>Directory URL of an edition's content on a host at <paramref name="baseAddress"/> (game type 0..3).</summary>
    public static string ContentBaseUrl(string baseAddress, int gameType) => ContentServer.EditionBaseUrl(baseAddress, gameType);
}

/// <summary>A host started by <see cref="ServicesHost.StartAsync"/>.</summary>
public sealed class RunningServices(WebApplication app, string baseAddress) : IAsyncDisposable
{
    /// <summary>"http://127.0.0.1:PORT/".</summary>
    public string BaseAddress { get; } = baseAddress;

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
    }
}
