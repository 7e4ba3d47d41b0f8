using System.Text.Json;
using ChosungTiles.Services.Games;
using Microsoft.AspNetCore.Http.Features;

namespace ChosungTiles.Services.RewardPoints;

/// <summary>
/// The reward-points service under /rewardbridge/: the account lookup (GET GameGetDAccount), the points update
/// (POST GameRBUPD), the daily login (POST DailyLogin) and the link page (DFLGame/). The three requests answer a
/// JSON object with a result code; a bad parameter is code 1001, as the game's client expects. Each must carry the
/// games-service token of the account it names ("Authorization: Bearer TOKEN" beside the protocol's body or
/// query): without it, or with another player's, the answer is a bad parameter and nothing changes.
/// </summary>
public static class RewardPointsEndpoints
{
    public const string Prefix = "/rewardbridge";
    private static readonly TimeSpan StoreWait = TimeSpan.FromSeconds(10);
    // Member names exactly as the game spells them; numbers must be JSON numbers.
    private static readonly JsonSerializerOptions Json = new() { NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.Strict };

    public static void Map(WebApplication app, RewardPointsStoreSource source, GamesStoreSource games)
    {
        var options = source.Options;
        var group = app.MapGroup(Prefix);

        group.MapGet("/GameGetDAccount", async (HttpContext ctx) =>
        {
            if (GameAccount.FromQuery(ctx.Request.Query) is not { } account) return Reply(new GameGetDAccountRes(RewardResult.BadParameter, "bad parameter", 0, ""));
            if (await source.GetAsync(StoreWait) is not { } store) return Unavailable();
            if (!await IsCallerAsync(ctx, games, account)) return Reply(new GameGetDAccountRes(RewardResult.BadParameter, "bad parameter", 0, ""));
            var member = await store.LinkedMemberAsync(account, ctx.RequestAborted);
            return Reply(member is null
                ? new GameGetDAccountRes(RewardResult.LookupNotLinked, "not linked", 0, "")
                : new GameGetDAccountRes(RewardResult.Success, "ok", member.SN, ""));
        });

        group.MapPost("/GameRBUPD", async (HttpContext ctx) =>
        {
            var (body, refusal) = await ReadBody<RBPointBody>(ctx, options.MaxBodyBytes);
            if (refusal != null) return refusal;
            var account = body is null ? null : GameAccount.Create(body.cSN, body.gSN, body.GameAccountType, body.GameAccountTypeID);
            if (account is null || body!.rb <= 0 || body.rb > options.MaxPointsPerUpdate || body.dAccountSN < 0)
                return Reply(new GameRBUPDRes(RewardResult.BadParameter, "bad parameter", 0, 0, 0, ""));
            if (await source.GetAsync(StoreWait) is not { } store) return Unavailable();
            if (!await IsCallerAsync(ctx, games, account)) return Reply(new GameRBUPDRes(RewardResult.BadParameter, "bad parameter", 0, 0, 0, ""));
            var credit = await store.CreditAsync(account, body.dAccountSN, body.rb, ctx.RequestAborted);
            return Reply(new GameRBUPDRes(credit.Code, credit.Code == RewardResult.Success ? "ok" : "not credited in full",
                credit.Credited, credit.OverUser, credit.OverGame, ""));
        });

        group.MapPost("/DailyLogin", async (HttpContext ctx) =>
        {
            var (body, refusal) = await ReadBody<RBLoginBody>(ctx, options.MaxBodyBytes);
            if (refusal != null) return refusal;
            var account = body is null ? null : GameAccount.Create(body.cSN, body.gSN, body.GameAccountType, body.GameAccountTypeID);
            if (account is null) return Reply(new DailyLoginRes(RewardResult.BadParameter, "bad parameter"));
            if (await source.GetAsync(StoreWait) is not { } store) return Unavailable();
            if (!await IsCallerAsync(ctx, games, account)) return Reply(new DailyLoginRes(RewardResult.BadParameter, "bad parameter"));
            var code = await store.DailyLoginAsync(account, ctx.RequestAborted);
            return Reply(new DailyLoginRes(code, code == RewardResult.Success ? "ok" : "not linked"));
        });

        LinkPage.Map(group, source, app.Configuration["PublicBaseUrl"]);
    }

    /// <summary>Whether the request carries a valid games-service token of the player the account names.</summary>
    private static async Task<bool> IsCallerAsync(HttpContext ctx, GamesStoreSource games, GameAccount account)
    {
        if (account.IsGuest || GamesEndpoints.BearerToken(ctx) is not { } token) return Refused();
        if (await games.GetAsync(StoreWait) is not { } store) return Refused();
        var session = await store.AuthenticateAsync(token, ctx.RequestAborted);
        return session?.PlayerId == account.Id || Refused();

        static bool Refused()
        {
            Operations.ServiceMetrics.Reject("reward-not-the-callers-account");
            return false;
        }
    }

    private static IResult Reply<T>(T reply) => Results.Json(reply, Json);

    private static IResult Unavailable() => Results.Problem("The reward-points database is not open.", statusCode: StatusCodes.Status503ServiceUnavailable);

    /// <summary>
    /// Reads a JSON body of at most <paramref name="limit"/> bytes: null with no refusal for a body that is not the
    /// expected object (a bad parameter), a 413 refusal for one that is too large.
    /// </summary>
    private static async Task<(T?, IResult?)> ReadBody<T>(HttpContext ctx, int limit) where T : class
    {
        if (ctx.Request.ContentLength > limit) return (null, TooLarge(limit));
        if (ctx.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } size) size.MaxRequestBodySize = limit;
        try
        {
            return (await JsonSerializer.DeserializeAsync<T>(ctx.Request.Body, Json, ctx.RequestAborted), null);
        }
        catch (JsonException)
        {
            return (null, null);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return (null, TooLarge(limit));
        }
    }

    internal static IResult TooLarge(int limit) => Results.Problem($"The body is larger than {limit} bytes.", statusCode: StatusCodes.Status413PayloadTooLarge);
}
