using ChosungTiles.Services.Content;
using ChosungTiles.Services.Region;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace ChosungTiles.Services;

/// <summary>The stand-in servers of the game in one web host: the content server and the region address.</summary>
public static class ServicesHost
{
    /// <summary>Settings that apply unless the command line, the environment or a settings file says otherwise.</summary>
    private static readonly Dictionary<string, string?> Defaults = new()
    {
        // One line per request at information level is noise on a busy host; warnings and errors stay.
        ["Logging:LogLevel:Default"] = "Information",
        ["Logging:LogLevel:Microsoft.AspNetCore"] = "Warning",
    };

    /// <summary>
    /// Builds the host. <paramref name="contentDir"/> (or the setting "Content") is the packed content folder with
    /// one sub-folder per edition (QXGAME, QXHISTORY, QXKPOP, QXGAME_NEW). Throws
    /// <see cref="ServicesStartException"/> when a setting cannot work.
    /// </summary>
    public static WebApplication Build(string[] args, string? contentDir)
    {
        var builder = WebApplication.CreateSlimBuilder(args);
        builder.Configuration.Sources.Insert(0, new Microsoft.Extensions.Configuration.Memory.MemoryConfigurationSource { InitialData = Defaults });
        var config = builder.Configuration;
        var dir = contentDir ?? config["Content"]
            ?? throw new ServicesStartException("Give the packed content folder: --Content=DIR (for example --Content=content/packed from the repository root).");
        var full = Path.GetFullPath(dir);
        if (ContentFolder.Problem(full) is { } problem) throw new ServicesStartException(problem);
        var options = new ContentOptions(full, config["PackedBaseUrl"] ?? ContentOptions.DefaultPackedBaseUrl, config["PublicBaseUrl"] ?? "");
        var app = builder.Build();
        ContentServer.Map(app, options);
        RegionLookup.Map(app, config["RegionCountry"]);
        return app;
    }

    /// <summary>
    /// Starts the host inside the calling process on 127.0.0.1 (port 0 picks a free port) off the caller's thread,
    /// and answers once it listens. Dispose the result to stop it.
    /// </summary>
    public static async Task<RunningServices> StartAsync(string contentDir, int port = 0, IEnumerable<string>? extraArgs = null,
        CancellationToken cancellationToken = default)
    {
        string[] args = ["--urls", $"http://127.0.0.1:{port}", "--Logging:LogLevel:Default", "Warning", .. extraArgs ?? []];
        var app = Build(args, contentDir);
        await Task.Run(() => app.StartAsync(cancellationToken), cancellationToken).ConfigureAwait(false);
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses;
        var bound = addresses?.FirstOrDefault() ?? throw new InvalidOperationException("The services host did not report its address");
        return new RunningServices(app, bound.TrimEnd('/') + "/");
    }

    /// <summary>Directory URL of an edition's content on a host at <paramref name="baseAddress"/> (game type 0..3).</summary>
    public static string ContentBaseUrl(string baseAddress, int gameType) => ContentServer.EditionBaseUrl(baseAddress, gameType);
}
