/*
 * Turns each games-service operation into one HTTP request with a JSON answer. The public methods
 * only choose the verb, path, token and body, and SendAsync does the sending, the reading and the
 * translation of errors. On an error status, ReasonAsync takes the explanation from the answer
 * before the failure is thrown. No token is stored between calls: callers pass the one they got
 * from SignInAsync. Nothing is retried here, so HttpGamesService decides from the failure's status
 * whether to sign in again or resend.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using ChosungTiles.Services.Games;

namespace ChosungTiles.Desktop.GamesService;

/// <summary>
/// The games service's addresses as calls, each bounded by a time-out. Failures come as
/// <see cref="GamesServiceFailure"/> with the service's reason when it gave one.
/// </summary>
public sealed class GamesHttpClient(HttpClient http, Uri baseAddress, TimeSpan timeout)
{
    /// <summary>
    /// Web defaults write camelCase names and match names in answers regardless of case; request
    /// bodies and answers share them.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    public Task<SignInAnswer> SignInAsync(string name, string key, CancellationToken ct = default) =>
        SendAsync<SignInAnswer>(HttpMethod.Post, "games/signin", null, new SignInRequest(name, key), ct);

    public Task SignOutAsync(string token, CancellationToken ct = default) =>
        SendAsync<object>(HttpMethod.Post, "games/signout", token, null, ct, expectBody: false);

    /// <summary>
    /// Escaping keeps the name a single path segment: "a/b" is sent as "a%2Fb".
    /// </summary>
    public Task<SavedGameAnswer> ReadSaveAsync(string token, string filename, CancellationToken ct = default) =>
        SendAsync<SavedGameAnswer>(HttpMethod.Get, "games/saves/" + Uri.EscapeDataString(filename), token, null, ct);

    public Task<SavedGameWritten> WriteSaveAsync(string token, string filename, SavedGameWrite write, CancellationToken ct = default) =>
        SendAsync<SavedGameWritten>(HttpMethod.Put, "games/saves/" + Uri.EscapeDataString(filename), token, write, ct);

    public Task<RunStarted> StartRunAsync(string token, string board, CancellationToken ct = default) =>
        SendAsync<RunStarted>(HttpMethod.Post, $"games/leaderboards/{Uri.EscapeDataString(board)}/runs", token, new { }, ct);

    public Task<ScoreAnswer> SubmitScoreAsync(string token, string board, string runId, long score, CancellationToken ct = default) =>
        SendAsync<ScoreAnswer>(HttpMethod.Post, $"games/leaderboards/{Uri.EscapeDataString(board)}/scores", token, new ScoreSubmit(score, runId, LocalOffsetMinutes), ct);

    public Task<LinkCodeAnswer> LinkCodeAsync(string token, CancellationToken ct = default) =>
        SendAsync<LinkCodeAnswer>(HttpMethod.Post, "games/linkcodes", token, new { }, ct);

    /// <summary>
    /// A null token sends the request without an Authorization header, so a board can be asked for
    /// before sign-in.
    /// </summary>
    public Task<LeaderboardAnswer> LeaderboardAsync(string? token, string board, CancellationToken ct = default) =>
        SendAsync<LeaderboardAnswer>(HttpMethod.Get, "games/leaderboards/" + Uri.EscapeDataString(board), token, null, ct);

    /// <summary>This week's board, the week counted in this computer's time zone.</summary>
    public Task<LeaderboardAnswer> WeekLeaderboardAsync(string? token, string board, CancellationToken ct = default) =>
        SendAsync<LeaderboardAnswer>(HttpMethod.Get,
            $"games/leaderboards/{Uri.EscapeDataString(board)}?week=1&utcOffsetMinutes={LocalOffsetMinutes.ToString(System.Globalization.CultureInfo.InvariantCulture)}", token, null, ct);

    /// <summary>This computer's offset from UTC now, in minutes: the player's week starts on their own Monday.</summary>
    private static int LocalOffsetMinutes => (int)TimeZoneInfo.Local.GetUtcOffset(DateTimeOffset.UtcNow).TotalMinutes;

    private async Task<T> SendAsync<T>(HttpMethod method, string path, string? token, object? body, CancellationToken ct, bool expectBody = true)
    {
        // Linked to the caller's token, so either a cancel or the time-out stops the request and
        // the reading of its answer.
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(ct);
        limit.CancelAfter(timeout);
        // The paths have no leading slash, so they resolve beneath the base address's last slash:
        // base path /api/ gives /api/games/signin, while /api would lose its last segment.
        using var request = new HttpRequestMessage(method, new Uri(baseAddress, path));
        if (token != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        // Null sends no content at all, whereas the empty object from StartRunAsync goes out as
        // {}.
        if (body != null) request.Content = JsonContent.Create(body, body.GetType(), options: Json);
        try
        {
            using var answer = await http.SendAsync(request, limit.Token).ConfigureAwait(false);
            if (!answer.IsSuccessStatusCode)
                throw new GamesServiceFailure($"{(int)answer.StatusCode} {await ReasonAsync(answer, limit.Token).ConfigureAwait(false)}", answer.StatusCode);
            if (!expectBody) return default!;
            // Null here means the body was the JSON literal null; a body with no JSON in it raises
            // JsonException instead.
            return await answer.Content.ReadFromJsonAsync<T>(Json, limit.Token).ConfigureAwait(false)
                ?? throw new GamesServiceFailure("the games service answered an empty body", answer.StatusCode);
        }
        catch (OperationCanceledException) when (!ct.IsCancellationRequested)
        {
            // Reached only if the caller did not cancel; the caller's own cancellation passes
            // through as OperationCanceledException.
            throw new GamesServiceFailure($"no answer within {timeout.TotalSeconds:0} s", timedOut: true);
        }
        catch (HttpRequestException e)
        {
            // Without a status the failure counts as Unreachable and its StatusName is
            // "NetworkError".
            throw new GamesServiceFailure(e.Message);
        }
        catch (JsonException e)
        {
            // The service did answer, so a status is set: StatusName becomes "InternalError", not
            // "NetworkError".
            throw new GamesServiceFailure("the games service's answer is not the expected JSON: " + e.Message, System.Net.HttpStatusCode.OK);
        }
    }

    private static async Task<string> ReasonAsync(HttpResponseMessage answer, CancellationToken ct)
    {
        try
        {
            using var doc = JsonDocument.Parse(await answer.Content.ReadAsStringAsync(ct).ConfigureAwait(false));
            // A body of {"detail":"name taken"} with status 409 ends up as the message "409 name
            // taken"; without that property the HTTP reason phrase is used.
            return doc.RootElement.TryGetProperty("detail", out var detail) ? detail.GetString() ?? "" : answer.ReasonPhrase ?? "";
        }
        catch (JsonException)
        {
            return answer.ReasonPhrase ?? "";
        }
    }
}
