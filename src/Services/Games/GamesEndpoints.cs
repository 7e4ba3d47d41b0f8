/*
 * Answers the calls under /games: each handler checks its request, and the GamesStore does the
 * work. Map binds the routes. A handler first gets the store, or answers 503, and then, where a
 * player is needed, turns the bearer token into a session. Limits and input are checked before the
 * store is called, and its result becomes JSON or a problem answer. The helpers return either a
 * value or a finished refusal, which the handler passes on unchanged. A client signs in for a
 * token, and starts a run before it reports a score, because the score must name that run.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using ChosungTiles.Services.Operations;
using Microsoft.AspNetCore.Http.Features;

namespace ChosungTiles.Services.Games;

/// <summary>
/// The games service's addresses under /games/: sign-in, the player's saved game, rank runs and their scores, the
/// leaderboards and link codes for the reward-points link page. Every address but sign-in and the leaderboard
/// lists needs "Authorization: Bearer TOKEN"; a player reaches only the saved game named after their own id.
/// Sign-in, saves, runs and scores are rate-limited per client address and per account.
/// </summary>
public static partial class GamesEndpoints
{
    /// <summary>
    /// Follows the player id directly, so the player "p7" has the file "p7SaveData". The read and
    /// write routes compare the whole name exactly, including case.
    /// </summary>
    public const string SaveSuffix = "SaveData";
    private static readonly TimeSpan StoreWait = TimeSpan.FromSeconds(10);
    /// <summary>
    /// The web defaults would also read numbers from strings. Strict turns that off, so a body with
    /// "score": "12" is refused with 400 while 12 is read.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web) { NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.Strict };

    [GeneratedRegex("^[A-Za-z0-9_.-]{1,64}$")]
    private static partial Regex BoardId();

    /// <summary>
    /// Runs once at startup. The handlers capture the options and limits read here, and the named
    /// rate-limit policies they require must be registered by the app.
    /// </summary>
    public static void Map(WebApplication app, GamesStoreSource source)
    {
        var options = source.Options;
        // Throws at startup when AccountLimits is not registered, rather than at the first
        // request.
        var limits = app.Services.GetRequiredService<AccountLimits>();
        var games = app.MapGroup("/games");

        games.MapPost("/signin", async (HttpContext ctx) =>
        {
            if (await StoreOr503(source) is not { } store) return Unavailable();
            var (body, error) = await ReadBody<SignInRequest>(ctx, options.MaxBodyBytes);
            if (error != null) return error;
            if (PlayerNames.Normalise(body!.Name, options.MaxNameLength, out var problem) is not { } name) return Bad(problem);
            if (body.Key is not { Length: >= 16 and <= 200 } key) return Bad("The machine key must be 16 to 200 characters.");
            // This limit counts per account, so it has to wait until the body has given a valid
            // name. The policy required at the end of the route applies before the handler runs.
            if (limits.Check(ctx, RateLimits.SignIn, name.Key) is { } tooMany) return tooMany;
            // Null means that the name is already held under a different machine key, which is
            // answered with 409.
            var signedIn = await store.SignInAsync(name, key, ctx.RequestAborted);
            return signedIn is null
                ? Results.Problem($"The name \"{name.Shown}\" belongs to a player on another machine.", statusCode: StatusCodes.Status409Conflict)
                : Results.Json(new SignInAnswer(signedIn.PlayerId, signedIn.Name, signedIn.Token), Json);
        }).RequireRateLimiting(RateLimits.SignIn);

        // Answers 204 with or without a token, so a client can repeat a sign-out without handling
        // an error.
        games.MapPost("/signout", async (HttpContext ctx) =>
        {
            if (await StoreOr503(source) is not { } store) return Unavailable();
            if (BearerToken(ctx) is { } token) await store.SignOutAsync(token, ctx.RequestAborted);
            return Results.NoContent();
        });

        games.MapGet("/saves/{filename}", async (HttpContext ctx, string filename) =>
        {
            if (await StoreOr503(source) is not { } store) return Unavailable();
            var (session, refusal) = await Authorise(ctx, store);
            if (session is null) return refusal!;
            // Compared before the store is asked, so another player's file name gets the same 403
            // whether or not that save exists.
            if (filename != session.PlayerId + SaveSuffix) return NotYours();
            var saved = await store.ReadSaveAsync(session.PlayerId, ctx.RequestAborted);
            // A player without a save gets 200 with empty data and version 0, not 404. The write
            // route accepts that 0 as a base version.
            return Results.Json(saved is null
                ? new SavedGameAnswer(filename, "", 0, "", 0)
                : new SavedGameAnswer(saved.Name, Convert.ToBase64String(saved.Data), saved.PlayedMs, saved.Description, saved.Version), Json);
        });

        games.MapPut("/saves/{filename}", async (HttpContext ctx, string filename) =>
        {
            if (await StoreOr503(source) is not { } store) return Unavailable();
            var (session, refusal) = await Authorise(ctx, store);
            if (session is null) return refusal!;
            if (filename != session.PlayerId + SaveSuffix) return NotYours();
            // Checked after ownership, so a refused file name does not use up the account's
            // allowance, and before the body is read, so a refused call costs little.
            if (limits.Check(ctx, RateLimits.Saves, session.PlayerId) is { } tooMany) return tooMany;
            var (body, error) = await ReadBody<SavedGameWrite>(ctx, options.MaxBodyBytes);
            if (error != null) return error;
            byte[] data;
            // Missing data counts as an empty string and decodes to zero bytes, so it is not an
            // error here.
            try { data = Convert.FromBase64String(body!.Data ?? ""); }
            catch (FormatException) { return Bad("The saved game's data is not Base64."); }
            // This limits the decoded bytes, while MaxBodyBytes limits the JSON around them.
            // Base64 turns 3 bytes into 4 characters, so a save of 300,000 bytes needs a body of
            // over 400,000 bytes.
            if (data.Length > options.MaxSaveBytes) return Results.Problem($"A saved game holds at most {options.MaxSaveBytes} bytes.", statusCode: StatusCodes.Status413PayloadTooLarge);
            if (body.PlayedMs < 0) return Bad("The played time is negative.");
            if (body.BaseVersion < 0) return Bad("The base version is negative.");
            var description = body.Description ?? "";
            if (description.Length > options.MaxDescriptionLength || description.Any(char.IsControl)) return Bad("The description is too long or has control characters.");
            var written = await store.WriteSaveAsync(session.PlayerId, filename, data, body.PlayedMs, description, body.BaseVersion, ctx.RequestAborted);
            // Both outcomes answer 200. The client must read the word to learn whether its own
            // data was kept ("incoming") or the store's ("stored").
            return Results.Json(new SavedGameWritten(written.Version, written.KeptIncoming ? "incoming" : "stored"), Json);
        }).RequireRateLimiting(RateLimits.Saves);

        games.MapPost("/leaderboards/{board}/runs", async (HttpContext ctx, string board) =>
        {
            if (await StoreOr503(source) is not { } store) return Unavailable();
            var (session, refusal) = await Authorise(ctx, store);
            if (session is null) return refusal!;
            if (!BoardId().IsMatch(board)) return Bad("The leaderboard id is not valid.");
            if (limits.Check(ctx, RateLimits.Scores, session.PlayerId) is { } tooMany) return tooMany;
            // The id returned here must come back with the score, sent by the same player to the
            // same board.
            var runId = await store.StartRunAsync(session, board, ctx.RequestAborted);
            return Results.Json(new RunStarted(runId), Json, statusCode: StatusCodes.Status201Created);
        }).RequireRateLimiting(RateLimits.Scores);

        games.MapPost("/leaderboards/{board}/scores", async (HttpContext ctx, string board) =>
        {
            if (await StoreOr503(source) is not { } store) return Unavailable();
            var (session, refusal) = await Authorise(ctx, store);
            if (session is null) return refusal!;
            if (!BoardId().IsMatch(board)) return Bad("The leaderboard id is not valid.");
            if (limits.Check(ctx, RateLimits.Scores, session.PlayerId) is { } tooMany) return tooMany;
            var (body, error) = await ReadBody<ScoreSubmit>(ctx, options.MaxBodyBytes);
            if (error != null) return error;
            // 0 and 2147483647 are accepted; -1 and 2147483648 are answered with 400.
            if (body!.Score is < 0 or > int.MaxValue) return Bad("The score is out of range.");
            if (body.RunId is not { Length: > 0 and <= 1024 } runId) return Bad("A score names the run it was made in: start one with POST .../runs.");
            var result = await store.SubmitScoreAsync(session, board, runId, body.Score, WeekBoards.Clamp(body.UtcOffsetMinutes), ctx.RequestAborted);
            // Each outcome has its own answer so that the client can tell a refused score from one
            // already counted. The last arm also catches any outcome not named above it, so a new
            // ScoreOutcome would answer 404 until it gets an arm.
            return result.Outcome switch
            {
                ScoreOutcome.Accepted => Results.Json(new ScoreAnswer(result.Best, result.Rank), Json),
                ScoreOutcome.TooFast => Results.Problem(
                    $"A score of {body.Score} cannot be reached in the time since the run started (at most {result.Limit}).", statusCode: StatusCodes.Status422UnprocessableEntity),
                ScoreOutcome.Expired => Results.Problem("The run started too long ago to be reported.", statusCode: StatusCodes.Status422UnprocessableEntity),
                ScoreOutcome.AlreadyReported => Results.Problem("This run's score was reported already.", statusCode: StatusCodes.Status409Conflict),
                _ => Results.Problem("No run of this player on this leaderboard has that id.", statusCode: StatusCodes.Status404NotFound),
            };
        }).RequireRateLimiting(RateLimits.Scores);

        games.MapPost("/linkcodes", async (HttpContext ctx) =>
        {
            if (await StoreOr503(source) is not { } store) return Unavailable();
            var (session, refusal) = await Authorise(ctx, store);
            if (session is null) return refusal!;
            if (limits.Check(ctx, RateLimits.Link, session.PlayerId) is { } tooMany) return tooMany;
            var code = await store.IssueLinkCodeAsync(session, ctx.RequestAborted);
            // The cast drops part of a second, so a lifetime of 90.5 s is reported as 90.
            return Results.Json(new LinkCodeAnswer(code.Code, (long)options.LinkCodeLifetime.TotalSeconds), Json, statusCode: StatusCodes.Status201Created);
        }).RequireRateLimiting(RateLimits.Link);

        games.MapGet("/leaderboards/{board}", async (HttpContext ctx, string board) =>
        {
            if (await StoreOr503(source) is not { } store) return Unavailable();
            if (!BoardId().IsMatch(board)) return Bad("The leaderboard id is not valid.");
            // The list is public; the caller's own row comes only with a valid token.
            var session = BearerToken(ctx) is { } token ? await store.AuthenticateAsync(token, ctx.RequestAborted) : null;
            // ?week=1&utcOffsetMinutes=540: this week's board in the caller's zone instead of the all-time one.
            if (ctx.Request.Query["week"] == "1")
            {
                // The result of the parse is ignored on purpose of the fallback: a missing or
                // unreadable offset leaves 0, which means UTC.
                int.TryParse(ctx.Request.Query["utcOffsetMinutes"], NumberStyles.Integer, CultureInfo.InvariantCulture, out var offset);
                // Replaces the board id itself, so the list, the caller's standing and the id in
                // the answer all refer to the same week's board.
                board = store.WeekBoardNow(board, WeekBoards.Clamp(offset));
            }
            var top = await store.TopAsync(board, options.TopCount, ctx.RequestAborted);
            var me = session is null ? null : await store.StandingAsync(board, session.PlayerId, ctx.RequestAborted);
            return Results.Json(new LeaderboardAnswer(board, top, me), Json);
        });
    }

    /// <summary>
    /// Gives null when the source has no store to hand out after the wait; the 503 itself is made
    /// by the caller.
    /// </summary>
    private static Task<GamesStore?> StoreOr503(GamesStoreSource source) => source.GetAsync(StoreWait);

    /// <summary>
    /// Exactly one of the pair is set, which is why callers may return the refusal without a null
    /// check once the session is null.
    /// </summary>
    private static async Task<(Session?, IResult?)> Authorise(HttpContext ctx, GamesStore store)
    {
        if (BearerToken(ctx) is not { } token) return (null, Unauthorised("Sign in first: this address needs a token."));
        var session = await store.AuthenticateAsync(token, ctx.RequestAborted);
        return session is null ? (null, Unauthorised("The token is unknown or has expired; sign in again.")) : (session, null);
    }

    /// <summary>The "Authorization: Bearer TOKEN" of the request, or null.</summary>
    internal static string? BearerToken(HttpContext ctx)
    {
        var header = ctx.Request.Headers.Authorization.ToString();
        const string scheme = "Bearer ";
        if (!header.StartsWith(scheme, StringComparison.OrdinalIgnoreCase)) return null;
        var token = header[scheme.Length..].Trim();
        // A blank or overlong token counts as none: the player routes answer 401, and the
        // leaderboard list leaves out the caller's row. "bearer  abc " gives "abc".
        return token.Length is > 0 and <= 200 ? token : null;
    }

    /// <summary>Reads a JSON object body of at most <paramref name="limit"/> bytes, or the 4xx answer that refuses it.</summary>
    private static async Task<(T?, IResult?)> ReadBody<T>(HttpContext ctx, int limit) where T : class
    {
        // A chunked request has no ContentLength, and comparing null with the limit is false, so
        // such a body passes here and is stopped by the size set below.
        if (ctx.Request.ContentLength > limit) return (null, TooLarge(limit));
        // The size can no longer be changed once reading has begun, so this must come before the
        // body is touched.
        if (ctx.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } size) size.MaxRequestBodySize = limit;
        try
        {
            var body = await JsonSerializer.DeserializeAsync<T>(ctx.Request.Body, Json, ctx.RequestAborted);
            // Reached with null when the body is the JSON literal null. A body of zero bytes
            // throws JsonException instead and is answered below.
            return body is null ? (null, Bad("The body is empty.")) : (body, null);
        }
        catch (JsonException e)
        {
            return (null, Bad("The body is not the expected JSON: " + e.Message));
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return (null, TooLarge(limit));
        }
    }

    private static IResult Bad(string detail) => Results.Problem(detail, statusCode: StatusCodes.Status400BadRequest);
    private static IResult TooLarge(int limit) => Results.Problem($"The body is larger than {limit} bytes.", statusCode: StatusCodes.Status413PayloadTooLarge);
    private static IResult Unauthorised(string detail) => Results.Problem(detail, statusCode: StatusCodes.Status401Unauthorized);
    private static IResult NotYours() => Results.Problem("A player can reach only their own saved game.", statusCode: StatusCodes.Status403Forbidden);
    private static IResult Unavailable() => Results.Problem("The games database is not open yet.", statusCode: StatusCodes.Status503ServiceUnavailable);
}
