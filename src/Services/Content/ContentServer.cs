using System.Text;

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
            app.MapGet($"/{prefix}/{{**path}}", (HttpContext ctx, string? path) => Serve(ctx, options, edition, $"/{prefix}/", path));

        app.MapGet("/MXML/GameDataInfo/", (HttpContext ctx) => Serve(ctx, options, NewEdition, "/", "MXML/GameDataInfo/index.json"));
        app.MapGet("/MXML/GameBanner", (HttpContext ctx) => Serve(ctx, options, NewEdition, "/", "MXML/GameBanner"));
        app.MapGet("/MXML/GameDataCSV/{table}", (HttpContext ctx, string table) => Serve(ctx, options, NewEdition, "/", "MXML/GameDataCSV/" + table));
        app.MapGet("/banner/{**path}", (HttpContext ctx, string? path) => Serve(ctx, options, NewEdition, "/", "banner/" + path));
    }

    private static IResult Serve(HttpContext ctx, ContentOptions options, string edition, string servedAt, string? relative)
    {
        var full = ContentFolder.Resolve(Path.Combine(options.ContentDir, edition), relative);
        if (full == null) return Results.NotFound();
        var type = ContentTypeOf(relative!);
        if (!Records.Contains(relative!)) return Results.File(full, type);

        var bytes = File.ReadAllBytes(full);
        var editionBase = $"{ctx.Request.Scheme}://{ctx.Request.Host}{servedAt}";
        return Results.Bytes(RewriteBase(bytes, options.PackedBaseUrl, editionBase), type);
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
