using Microsoft.AspNetCore.Http.Features;

namespace ChosungTiles.Services.RewardPoints;

/// <summary>
/// The link page the game opens in the system browser: a server-rendered form where the player links the game
/// account to a reward account (a new name makes one; an existing name needs its password), and a page that
/// shows the linked account with its points. No script; every shown value is HTML-encoded.
/// </summary>
public static class LinkPage
{
    public const string Path = "/DFLGame/";
    public const int MaxNameLength = 20, MinPasswordLength = 4, MaxPasswordLength = 64;
    private const int MaxFormBytes = 4 * 1024;
    private static readonly TimeSpan StoreWait = TimeSpan.FromSeconds(10);

    public static void Map(RouteGroupBuilder group, RewardPointsStoreSource source)
    {
        group.MapGet(Path, async (HttpContext ctx) =>
        {
            if (GameAccount.FromQuery(ctx.Request.Query) is not { } account) return Page(ctx, 400, LinkPageHtml.BadAddress());
            if (account.IsGuest) return Page(ctx, 200, LinkPageHtml.GuestAccount());
            if (await source.GetAsync(StoreWait) is not { } store) return Page(ctx, 503, LinkPageHtml.Unavailable());
            var member = await store.LinkedMemberAsync(account, ctx.RequestAborted);
            return Page(ctx, 200, LinkPageHtml.Form(account, ActionPath, member, message: null, name: ""));
        });

        // The store page of the service's app, for a device where the app is not installed.
        group.MapGet("/app", (HttpContext ctx) => Page(ctx, 200, LinkPageHtml.AppPage()));

        group.MapPost(Path, async (HttpContext ctx) =>
        {
            if (ctx.Request.ContentLength > MaxFormBytes) return Page(ctx, 413, LinkPageHtml.BadAddress());
            if (!ctx.Request.HasFormContentType) return Page(ctx, 400, LinkPageHtml.BadAddress());
            if (ctx.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } size) size.MaxRequestBodySize = MaxFormBytes;
            IFormCollection form;
            try
            {
                form = await ctx.Request.ReadFormAsync(new Microsoft.AspNetCore.Http.Features.FormOptions
                {
                    ValueCountLimit = 16, ValueLengthLimit = MaxFormBytes, KeyLengthLimit = 64,
                }, ctx.RequestAborted);
            }
            catch (Exception e) when (e is InvalidDataException or BadHttpRequestException or IOException)
            {
                return Page(ctx, 400, LinkPageHtml.BadAddress());
            }
            if (GameAccount.FromForm(form) is not { } account) return Page(ctx, 400, LinkPageHtml.BadAddress());
            if (account.IsGuest) return Page(ctx, 200, LinkPageHtml.GuestAccount());
            var name = (form["name"].Count == 1 ? form["name"][0] : null)?.Trim() ?? "";
            var password = form["password"].Count == 1 ? form["password"][0] ?? "" : "";
            if ((NameProblem(name) ?? PasswordProblem(password)) is { } problem)
                return Page(ctx, 400, LinkPageHtml.Form(account, ActionPath, null, problem, name));
            if (await source.GetAsync(StoreWait) is not { } store) return Page(ctx, 503, LinkPageHtml.Unavailable());
            var member = await store.LinkAsync(account, name, password, ctx.RequestAborted);
            return member is null
                ? Page(ctx, 403, LinkPageHtml.Form(account, ActionPath, null, "비밀번호가 맞지 않습니다.", name))
                : Page(ctx, 200, LinkPageHtml.Linked(member));
        });
    }

    private static string ActionPath => RewardPointsEndpoints.Prefix + Path;

    public static string? NameProblem(string name) =>
        name.Length is 0 or > MaxNameLength || name.Any(char.IsControl) ? $"이름은 1~{MaxNameLength}자로 입력해 주세요." : null;

    public static string? PasswordProblem(string password) =>
        password.Length is < MinPasswordLength or > MaxPasswordLength || password.Any(char.IsControl)
            ? $"비밀번호는 {MinPasswordLength}~{MaxPasswordLength}자로 입력해 주세요." : null;

    private static IResult Page(HttpContext ctx, int status, string html)
    {
        var headers = ctx.Response.Headers;
        // The page runs no script and may only post to itself; no other site may frame it.
        headers.ContentSecurityPolicy = "default-src 'none'; style-src 'unsafe-inline'; form-action 'self'; frame-ancestors 'none'";
        headers.XContentTypeOptions = "nosniff";
        headers.XFrameOptions = "DENY";
        headers.CacheControl = "no-store";
        headers["Referrer-Policy"] = "no-referrer";
        return Results.Content(html, "text/html; charset=utf-8", System.Text.Encoding.UTF8, status);
    }
}
