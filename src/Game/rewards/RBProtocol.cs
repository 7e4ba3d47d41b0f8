using System.Globalization;
using System.Text;
using System.Text.Json;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.rewards;

/// <summary>
/// The reward-points service's requests: the addresses with their query, the bodies with their members in the
/// service's order, and the replies read into outcomes. Only HTTPS addresses are used, or plain HTTP to this
/// machine (the built-in stand-in), so member numbers and account ids never cross a network in the clear.
/// </summary>
public static class RBProtocol
{
    public const int GameAccountType = 2;
    public const int GameMarketType = 1;
    public const string AppPackageId = "com.veraderirudav.rewardbridge.aos";

    public static string LookupUrl(RewardBridgeConfig c, string accountId) => c.AccountLookupUrl + AccountQuery(c, accountId);

    public static string LinkPageUrl(RewardBridgeConfig c, string accountId) =>
        c.LinkPageUrl + AccountQuery(c, accountId) + "&GameMarketType=" + GameMarketType.ToString(CultureInfo.InvariantCulture);

    /// <summary>The link page's address with the games service's single-use link code ("&amp;LinkCode=").</summary>
    public static string WithLinkCode(string linkPageUrl, string code) => linkPageUrl + "&LinkCode=" + Uri.EscapeDataString(code);

    private static string AccountQuery(RewardBridgeConfig c, string accountId) =>
        "?CSN=" + Decimal(c.cSN) + "&GSN=" + Decimal(c.gSN) + "&GameAccountType=" + GameAccountType.ToString(CultureInfo.InvariantCulture)
        + "&GameAccountTypeID=" + Uri.EscapeDataString(accountId);

    /// <summary>The points-update body: "cSN", "gSN", "rb", "GameAccountTypeID", "GameAccountType", "dAccountSN".</summary>
    public static string PointBody(RewardBridgeConfig c, int rb, string accountId, long memberSN) => Json(w =>
    {
        w.WriteNumber("cSN", c.cSN);
        w.WriteNumber("gSN", c.gSN);
        w.WriteNumber("rb", rb);
        w.WriteString("GameAccountTypeID", accountId);
        w.WriteNumber("GameAccountType", GameAccountType);
        w.WriteNumber("dAccountSN", memberSN);
    });

    /// <summary>The daily-login body: "cSN", "gSN", "GameAccountType", "GameAccountTypeID".</summary>
    public static string LoginBody(RewardBridgeConfig c, string accountId) => Json(w =>
    {
        w.WriteNumber("cSN", c.cSN);
        w.WriteNumber("gSN", c.gSN);
        w.WriteNumber("GameAccountType", GameAccountType);
        w.WriteString("GameAccountTypeID", accountId);
    });

    /// <summary>True for an https address, or an http one on this machine's loopback.</summary>
    public static bool IsAllowedAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));

    /// <summary>The account lookup's outcome from a reply body.</summary>
    public static (bool ok, long sn, ERBError error, int code) ReadLookup(string body)
    {
        if (Reply(body) is not { } r) return (false, 0, ERBError.Error, 0);
        int code = JsonMember.Int(r, "result");
        return code switch
        {
            1 => (true, JsonMember.Long(r, "dAccountSN"), ERBError.Success, code),
            10300 => (false, 0, ERBError.NotInterlock, code),
            _ => (false, 0, ERBError.Error, code),
        };
    }

    /// <summary>
    /// The points update's outcome from a reply body: the flag, the amount for the ledger, the outcome, the code and
    /// the reply's "rb". A cap reply with points still credited is a success with amount 0.
    /// </summary>
    public static (bool ok, int amount, ERBError error, int code, int rb) ReadPoints(string body)
    {
        if (Reply(body) is not { } r) return (false, 0, ERBError.Error, 0, 0);
        int code = JsonMember.Int(r, "result"), rb = JsonMember.Int(r, "rb");
        return code switch
        {
            1 => (true, rb, ERBError.Success, code, rb),
            10200 => (false, 0, ERBError.NotInterlock, code, rb),
            10201 => (rb >= 1, 0, ERBError.MaxGameRB, code, rb),
            10202 => (rb >= 1, 0, ERBError.MaxUserRB, code, rb),
            _ => (false, 0, ERBError.Error, code, rb),
        };
    }

    public static bool ReadLogin(string body) => Reply(body) is { } r && JsonMember.Int(r, "result") == 1;

    /// <summary>The text after the address's last "/": the endpoint with its query.</summary>
    public static string LastSegment(string url) => url[(url.LastIndexOf('/') + 1)..];

    private static JsonElement? Reply(string body)
    {
        try
        {
            using var doc = JsonDocument.Parse(body);
            return doc.RootElement.ValueKind == JsonValueKind.Object ? doc.RootElement.Clone() : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string Decimal(long n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Json(Action<Utf8JsonWriter> members)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            members(w);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
