using System.Globalization;
using System.Text.RegularExpressions;

namespace ChosungTiles.Services.RewardPoints;

/// <summary>
/// One game account as the service names it: company serial, game serial, account type and the account's id in
/// that game. Built only from checked values: serials are positive decimal numbers, the type a small number, the
/// id letters, digits, '_', '.' and '-' (a games-service id or "Guest"). Query values arrive percent-decoded once
/// by the host and are never decoded again, so "%2541" stays a refused "%41".
/// </summary>
public sealed partial record GameAccount(long CSN, long GSN, int Type, string Id)
{
    /// <summary>The id of a player who is not signed in; such an account can never be linked.</summary>
    public const string Guest = "Guest";

    [GeneratedRegex("^[A-Za-z0-9_.-]{1,64}$")]
    private static partial Regex IdPattern();

    public bool IsGuest => Id == Guest;

    public static GameAccount? FromQuery(IQueryCollection query) =>
        Create(One(query, "CSN"), One(query, "GSN"), One(query, "GameAccountType"), One(query, "GameAccountTypeID"));

    public static GameAccount? FromForm(IFormCollection form) =>
        Create(One(form, "CSN"), One(form, "GSN"), One(form, "GameAccountType"), One(form, "GameAccountTypeID"));

    public static GameAccount? Create(long csn, long gsn, int type, string? id) =>
        csn > 0 && gsn > 0 && type is > 0 and < 100 && id != null && IdPattern().IsMatch(id) ? new GameAccount(csn, gsn, type, id) : null;

    private static GameAccount? Create(string? csn, string? gsn, string? type, string? id) =>
        Number(csn) is { } c && Number(gsn) is { } g && Number(type) is { } t && t < 100 ? Create(c, g, (int)t, id) : null;

    /// <summary>A key given more than once is refused rather than guessed at.</summary>
    private static string? One(IEnumerable<KeyValuePair<string, Microsoft.Extensions.Primitives.StringValues>> values, string key)
    {
        foreach (var (k, v) in values)
            if (string.Equals(k, key, StringComparison.OrdinalIgnoreCase)) return v.Count == 1 ? v[0] : null;
        return null;
    }

    private static long? Number(string? text) =>
        text is { Length: > 0 and <= 19 } && long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : null;
}
