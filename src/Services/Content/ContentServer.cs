using System.Text;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace ChosungTiles.Services.Content;

/// <summary>
/// The content server: static files of the packed content folder. Classic editions at /qxgame/, /qxhistory/,
/// /qxkpop/ (their folders QXGAME, QXHISTORY, QXKPOP); the newer edition at the host root: /MXML/GameDataInfo/,
/// /MXML/GameBanner, /MXML/GameDataCSV/&lt;table&gt; and its pictures under /banner/ (folder QXGAME_NEW).
/// </summary>
public static class ContentServer
{
    public static readonly IReadOnlyDictionary<string, string> ClassicPrefixes = new Dictionary<string, string>
    {
        ["qxgame"] = "QXGAME",
        ["qxhistory"] = "QXHISTORY",
        ["qxkpop"] = "QXKPOP",
    };

    public const string NewEdition = "QXGAME_NEW";

    /// <summary>Records whose picture addresses carry the pack's base address.</summary>
    private static readonly HashSet<string> Records = new(StringComparer.Ordinal) { "infodat.json", "infodat_test.json", "MXML/GameBanner" };

    public static string EditionBaseUrl(string baseAddress, int gameType)
    {
        var origin = baseAddress.TrimEnd('/');
        return gameType switch
        {
            0 => origin + "/qxgame/",
            1 => origin + "/qxhistory/",
            2 => origin + "/qxkpop/",
            _ => origin + "/",
        };
    }

    public static void Map(WebApplication app, ContentOptions options)
    {
        foreach (var (prefix, edition) in ClassicPrefixes)
            MapGetAndHead(app, $"/{prefix}/{{**path}}", (HttpContext ctx, string? path) => Serve(ctx, options, edition, $"/{prefix}/", path));

        MapGetAndHead(app, "/MXML/GameDataInfo/", (HttpContext ctx) => Serve(ctx, options, NewEdition, "/", "MXML/GameDataInfo/index.json"));
        MapGetAndHead(app, "/MXML/GameBanner", (HttpContext ctx) => Serve(ctx, options, NewEdition, "/", "MXML/GameBanner"));
        MapGetAndHead(app, "/MXML/GameDataCSV/{table}", (HttpContext ctx, string table) => Serve(ctx, options, NewEdition, "/", "MXML/GameDataCSV/" + table));
        MapGetAndHead(app, "/banner/{**path}", (HttpContext ctx, string? path) => Serve(ctx, options, NewEdition, "/", "banner/" + path));
    }

    private static readonly string[] GetAndHead = [HttpMethods.Get, HttpMethods.Head];

    // The server leaves out the body of a HEAD answer; its headers are those of the GET.
    private static void MapGetAndHead(WebApplication app, string pattern, Delegate handler) => app.MapMethods(pattern, GetAndHead, handler);

    private static IResult Serve(HttpContext ctx, ContentOptions options, string edition, string servedAt, string? relative)
    {
        var full = ContentFolder.Resolve(Path.Combine(options.ContentDir, edition), relative);
        if (full == null) return Results.NotFound();
        var type = ContentTypeOf(relative!);
        if (!Records.Contains(relative!)) return Results.File(full, type);

        var bytes = File.ReadAllBytes(full);
        // The configured public address, never the request's Host header: a client must not choose where the
        // pictures of a record point.
        var editionBase = PublicOrigin(ctx, options) + servedAt;
        return Results.Bytes(RewriteBase(bytes, options.PackedBaseUrl, editionBase), type);
    }

    private static string PublicOrigin(HttpContext ctx, ContentOptions options)
    {
        if (options.PublicBaseUrl.Length > 0) return options.PublicBaseUrl.TrimEnd('/');
        var bound = ctx.RequestServices.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault();
        return (bound ?? options.PackedBaseUrl).TrimEnd('/');
    }

    /// <summary>
    /// Replaces the pack's base address with the address the edition is served at, leaving every other byte (a
    /// leading byte-order mark, the brackets around the newer record) as it is.
    /// </summary>
    public static byte[] RewriteBase(byte[] record, string packedBase, string servedBase)
    {
        if (packedBase.Length == 0 || packedBase == servedBase) return record;
        var from = Encoding.UTF8.GetBytes(packedBase);
        if (record.AsSpan().IndexOf(from) < 0) return record;
        var to = Encoding.UTF8.GetBytes(servedBase);
        using var output = new MemoryStream(record.Length + 256);
        ReadOnlySpan<byte> rest = record;
        int at;
        while ((at = rest.IndexOf(from)) >= 0)
        {
            output.Write(rest[..at]);
            output.Write(to);
            rest = rest[(at + from.Length)..];
        }
        output.Write(rest);
        return output.ToArray();
    }

    private static string ContentTypeOf(string relative) =>
        relative.StartsWith("MXML/GameDataCSV/", StringComparison.Ordinal) ? "text/csv; charset=utf-8"
        : relative.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? "image/png"
        : relative.EndsWith(".json", StringComparison.OrdinalIgnoreCase) || relative == "MXML/GameBanner" ? "application/json; charset=utf-8"
        : "application/octet-stream";
}
