using System.Globalization;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;

namespace ChosungTiles.Services.Operations;

/// <summary>
/// Request limits on the addresses that guess passwords or write data: sign-in, link-page posts, rank runs and
/// score reports, and saves. Each has a budget per client address (checked by ASP.NET Core's rate limiter before
/// the request is read) and one per account (checked once the request says whose it is, see
/// <see cref="AccountLimits"/>). Past either, the answer is 429 with Retry-After. Budgets are per host: behind a
/// load balancer with N hosts a client may get up to N times as much.
/// </summary>
public static class RateLimits
{
    public const string SignIn = "signin", Link = "link", Scores = "scores", Saves = "saves";

    public static readonly IReadOnlyList<string> Groups = [SignIn, Link, Scores, Saves];

    public static void AddServices(IServiceCollection services, RateLimitSettings settings)
    {
        services.AddSingleton(settings);
        services.AddSingleton<AccountLimits>();
        services.AddRateLimiter(o =>
        {
            o.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            o.OnRejected = async (context, ct) =>
            {
                ServiceMetrics.Reject("rate-limit-address");
                var retry = context.Lease.TryGetMetadata(MetadataName.RetryAfter, out var after) ? after : settings.Window;
                await Refuse(context.HttpContext, retry).ExecuteAsync(context.HttpContext).ConfigureAwait(false);
            };
            foreach (var group in Groups)
            {
                var permits = settings.PerAddress(group);
                o.AddPolicy(group, http => RateLimitPartition.GetFixedWindowLimiter(
                    http.Connection.RemoteIpAddress?.ToString() ?? "unknown",
                    _ => new FixedWindowRateLimiterOptions { PermitLimit = permits, Window = settings.Window, QueueLimit = 0 }));
            }
        });
    }

    /// <summary>The 429 answer with the seconds to wait, rounded up (at least 1).</summary>
    public static IResult Refuse(HttpContext ctx, TimeSpan retryAfter)
    {
        var seconds = SetRetryAfter(ctx, retryAfter);
        return Results.Problem($"Too many requests; try again in {seconds} s.", statusCode: StatusCodes.Status429TooManyRequests);
    }

    /// <summary>Sets the Retry-After header to the seconds to wait, rounded up (at least 1), and answers them.</summary>
    public static int SetRetryAfter(HttpContext ctx, TimeSpan retryAfter)
    {
        var seconds = Math.Max(1, (int)Math.Ceiling(retryAfter.TotalSeconds));
        ctx.Response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
        return seconds;
    }
}

/// <summary>Budgets per minute: "RateLimits:{group}:PerAddress" and "RateLimits:{group}:PerAccount" (0 turns one off).</summary>
public sealed class RateLimitSettings
{
    private static readonly Dictionary<string, (int Address, int Account)> Defaults = new()
    {
        // A household behind one address shares its budget; one account needs far less.
        [RateLimits.SignIn] = (60, 10),
        [RateLimits.Link] = (30, 10),
        [RateLimits.Scores] = (120, 20),
        [RateLimits.Saves] = (240, 60),
    };

    private readonly Dictionary<string, (int Address, int Account)> budgets;

    public RateLimitSettings(Dictionary<string, (int Address, int Account)>? budgets = null) => this.budgets = budgets ?? new(Defaults);

    public TimeSpan Window { get; init; } = TimeSpan.FromMinutes(1);

    public int PerAddress(string group) => Off(budgets[group].Address);
    public int PerAccount(string group) => Off(budgets[group].Account);

    private static int Off(int permits) => permits <= 0 ? int.MaxValue : permits;

    public static RateLimitSettings Read(IConfiguration config)
    {
        var budgets = new Dictionary<string, (int, int)>(Defaults);
        foreach (var group in RateLimits.Groups)
        {
            var d = Defaults[group];
            budgets[group] = (Count(config, group, "PerAddress", d.Address), Count(config, group, "PerAccount", d.Account));
        }
        return new RateLimitSettings(budgets);
    }

    private static int Count(IConfiguration config, string group, string key, int fallback)
    {
        var text = config[$"RateLimits:{group}:{key}"];
        if (text is null) return fallback;
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            throw new ServicesStartException($"RateLimits:{group}:{key} \"{text}\" is not a whole number of requests per minute (0 turns it off).");
        return n;
    }
}

/// <summary>The per-account half of the limits: called by an address once it knows the account.</summary>
public sealed class AccountLimits(RateLimitSettings settings) : IDisposable
{
    private readonly PartitionedRateLimiter<(string Group, string Account)> limiter =
        PartitionedRateLimiter.Create<(string Group, string Account), (string, string)>(key =>
            RateLimitPartition.GetFixedWindowLimiter(key, k => new FixedWindowRateLimiterOptions
            {
                PermitLimit = settings.PerAccount(k.Item1), Window = settings.Window, QueueLimit = 0,
            }));

    /// <summary>Null when the account may go on, else the 429 answer.</summary>
    public IResult? Check(HttpContext ctx, string group, string account)
    {
        using var lease = limiter.AttemptAcquire((group, account));
        if (lease.IsAcquired) return null;
        ServiceMetrics.Reject("rate-limit-account");
        return RateLimits.Refuse(ctx, lease.TryGetMetadata(MetadataName.RetryAfter, out var after) ? after : settings.Window);
    }

    public void Dispose() => limiter.Dispose();
}
