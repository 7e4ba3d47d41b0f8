using ChosungTiles.Services.Games;
using ChosungTiles.Services.Operations;
using Microsoft.AspNetCore.Antiforgery;
using Microsoft.AspNetCore.Http.Features;

namespace ChosungTiles.Services.RewardPoints;

/// <summary>
/// The link page the game opens in the system browser: a server-rendered form where the player links the game
/// account to a reward account (a new name makes one; an existing name needs its password), and a page that
/// shows the linked account with its points. The page needs the single-use link code that the games service gave
/// the account's own player ("LinkCode"), and links only the account that code names. Its form carries an
/// anti-forgery token, and a post from a page of another origin is refused. No script; every shown value is
/// HTML-encoded.
/// </summary>
public static class LinkPage
{
    public const string Path = "/DFLGame/";
    public const string CodeKey = "LinkCode";
    public const int MaxNameLength = 20, MinPasswordLength = 8, MaxPasswordLength = 64;
    private const int MaxFormBytes = 4 * 1024;
    private static readonly TimeSpan StoreWait = TimeSpan.FromSeconds(10);

    public static void AddServices(IServiceCollection services) =>
        services.AddAntiforgery(o =>
        {
            o.Cookie.Name = "chosung-link-form";
            o.FormFieldName = "__RequestVerificationToken";
            // The page sends its own, stricter frame rules.
            o.SuppressXFrameOptionsHeader = true;
        });

    public static void Map(RouteGroupBuilder group, RewardPointsStoreSource source, string? publicBaseUrl)
    {
        var services = ((IEndpointRouteBuilder)group).ServiceProvider;
        var limits = services.GetRequiredService<AccountLimits>();
        var antiforgery = services.GetRequiredService<IAntiforgery>();

        group.MapGet(Path, async (HttpContext ctx) =>
        {
            if (GameAccount.FromQuery(ctx.Request.Query) is not { } account) return Page(ctx, 400, LinkPageHtml.BadAddress());
            if (account.IsGuest) return Page(ctx, 200, LinkPageHtml.GuestAccount());
            if (await source.GetAsync(StoreWait) is not { } store) return Page(ctx, 503, LinkPageHtml.Unavailable());
            var code = One(ctx.Request.Query[CodeKey]);
            if (code is null || await store.LinkCodePlayerAsync(code, ctx.RequestAborted) != account.Id)
                return Page(ctx, 403, LinkPageHtml.CodeNotValid());
            var member = await store.LinkedMemberAsync(account, ctx.RequestAborted);
            return Page(ctx, 200, LinkPageHtml.Form(account, ActionPath, Form(ctx, antiforgery, code), member, message: null, name: ""));
        });

        // The store page of the service's app, for a device where the app is not installed.
        group.MapGet("/app", (HttpContext ctx) => Page(ctx, 200, LinkPageHtml.AppPage()));

        group.MapPost(Path, async (HttpContext ctx) =>
        {
            if (!IsOwnOrigin(ctx, publicBaseUrl))
            {
                ServiceMetrics.Reject("foreign-origin");
                return Page(ctx, 403, LinkPageHtml.BadAddress());
            }
            if (ctx.Request.ContentLength > MaxFormBytes) return Page(ctx, 413, LinkPageHtml.BadAddress());
            if (!ctx.Request.HasFormContentType) return Page(ctx, 400, LinkPageHtml.BadAddress());
            if (ctx.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } size) size.MaxRequestBodySize = MaxFormBytes;
            IFormCollection form;
            try
            {
                form = await ctx.Request.ReadFormAsync(new FormOptions
                {
                    ValueCountLimit = 16, ValueLengthLimit = MaxFormBytes, KeyLengthLimit = 64,
                }, ctx.RequestAborted);
                // The form keys live in the database: without it the token cannot be checked.
                if (await source.GetAsync(StoreWait) is null) return Page(ctx, 503, LinkPageHtml.Unavailable());
                // Reads the form read above (the request keeps it) with its token, and the cookie.
                await antiforgery.ValidateRequestAsync(ctx);
            }
            catch (AntiforgeryValidationException)
            {
                ServiceMetrics.Reject("anti-forgery");
                return Page(ctx, 400, LinkPageHtml.Expired());
            }
            catch (Exception e) when (e is InvalidDataException or BadHttpRequestException or IOException)
            {
                return Page(ctx, 400, LinkPageHtml.BadAddress());
            }
            if (GameAccount.FromForm(form) is not { } account) return Page(ctx, 400, LinkPageHtml.BadAddress());
            if (account.IsGuest) return Page(ctx, 200, LinkPageHtml.GuestAccount());
            if (limits.Check(ctx, RateLimits.Link, account.Id) is { } tooMany) return tooMany;
            if (One(form[CodeKey]) is not { } code) return Page(ctx, 403, LinkPageHtml.CodeNotValid());
            var typed = One(form["name"])?.Trim() ?? "";
            var password = One(form["password"]) ?? "";
            var fields = Form(ctx, antiforgery, code);
            var name = PlayerNames.Normalise(typed, MaxNameLength, out _);
            if ((name is null ? NameProblem : PasswordProblem(password)) is { } problem)
                return Page(ctx, 400, LinkPageHtml.Form(account, ActionPath, fields, null, problem, typed));
            if (await source.GetAsync(StoreWait) is not { } store) return Page(ctx, 503, LinkPageHtml.Unavailable());
            var result = await store.LinkAsync(account, name!, password, code, ctx.RequestAborted);
            if (result.Member is { } member) return Page(ctx, 200, LinkPageHtml.Linked(member));
            if (result.CodeInvalid) return Page(ctx, 403, LinkPageHtml.CodeNotValid());
            if (result.PasswordWrong) ServiceMetrics.Reject("wrong-password");
            // A wrong password is a 403; a member still waiting after one is a 429 with the wait in Retry-After.
            var seconds = result.PasswordWrong ? Math.Max(1, (int)Math.Ceiling(result.RetryAfter.TotalSeconds)) : RateLimits.SetRetryAfter(ctx, result.RetryAfter);
            var text = result.PasswordWrong ? $"비밀번호가 맞지 않습니다. {seconds}초 뒤에 다시 시도해 주세요." : $"잠시 후에 다시 시도해 주세요. ({seconds}초)";
            return Page(ctx, result.PasswordWrong ? 403 : 429, LinkPageHtml.Form(account, ActionPath, fields, null, text, typed));
        }).RequireRateLimiting(RateLimits.Link);
    }

    private static string ActionPath => RewardPointsEndpoints.Prefix + Path;

    public static string NameProblem => $"이름은 1~{MaxNameLength}자로 입력해 주세요. 보이지 않는 글자는 쓸 수 없습니다.";

    public static string? PasswordProblem(string password) =>
        password.Length is < MinPasswordLength or > MaxPasswordLength || password.Any(char.IsControl)
            ? $"비밀번호는 {MinPasswordLength}~{MaxPasswordLength}자로 입력해 주세요." : null;

    /// <summary>The hidden fields every form of the page carries: the link code and the anti-forgery token.</summary>
    private static IReadOnlyList<(string Name, string Value)> Form(HttpContext ctx, IAntiforgery antiforgery, string code)
    {
        var tokens = antiforgery.GetAndStoreTokens(ctx);
        return [(CodeKey, code), (tokens.FormFieldName, tokens.RequestToken ?? "")];
    }

    /// <summary>A post without an Origin header (an older browser) relies on the anti-forgery token alone.</summary>
    private static bool IsOwnOrigin(HttpContext ctx, string? publicBaseUrl)
    {
        var origin = ctx.Request.Headers.Origin.ToString();
        if (origin.Length == 0) return true;
        if (string.Equals(origin, $"{ctx.Request.Scheme}://{ctx.Request.Host}", StringComparison.OrdinalIgnoreCase)) return true;
        return Uri.TryCreate(publicBaseUrl, UriKind.Absolute, out var pub)
            && string.Equals(origin, pub.GetLeftPart(UriPartial.Authority), StringComparison.OrdinalIgnoreCase);
    }

    private static string? One(Microsoft.Extensions.Primitives.StringValues values) => values.Count == 1 ? values[0] : null;

    private static IResult Page(HttpContext ctx, int status, string html)
    {
        var headers = ctx.Response.Headers;
        // The page runs no script and may only post to itself; no other site may frame it.
        headers.ContentSecurityPolicy = "default-src 'none'; style-src 'unsafe-inline'; form-action 'self'; frame-ancestors 'none'";
        headers.XContentTypeOptions = "nosniff";
        headers.XFrameOptions = "DENY";
        headers.CacheControl = "no-store";
        // Same-origin, not no-referrer: with no referrer a browser posts the form with "Origin: null", which
        // the origin check could not tell from a foreign page's post. The address (with its link code) still
        // never goes to another site.
        headers["Referrer-Policy"] = "same-origin";
        return Results.Content(html, "text/html; charset=utf-8", System.Text.Encoding.UTF8, status);
    }
}
