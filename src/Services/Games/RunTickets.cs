using System.Globalization;
using System.Security.Cryptography;
using Microsoft.AspNetCore.DataProtection;

namespace ChosungTiles.Services.Games;

/// <summary>A started rank run as its id says: who started it, on which board and when.</summary>
public sealed record RunTicket(string Id, string PlayerId, string Board, long StartedAtMs);

/// <summary>
/// Rank-run ids that carry their run: the player, the board and the start time, protected (encrypted and signed)
/// by ASP.NET Core's data protection, whose keys every host shares through the database. Starting a run writes
/// nothing; the run's row is written once, with its score. An id that was altered, made by someone else or for
/// another player reads as no run.
/// </summary>
public sealed class RunTickets(IDataProtectionProvider protection)
{
    private readonly IDataProtector protector = protection.CreateProtector("ChosungTiles.Services.RankRuns.v1");

    /// <summary>Tickets whose keys live only in this process (tests, benches).</summary>
    public static RunTickets InMemory() => new(new EphemeralDataProtectionProvider());

    public string Issue(string playerId, string board, long startedAtMs) =>
        protector.Protect(string.Join('|', Guid.NewGuid().ToString("N"), startedAtMs.ToString(CultureInfo.InvariantCulture), board, playerId));

    public RunTicket? Read(string runId)
    {
        try
        {
            var parts = protector.Unprotect(runId).Split('|');
            return parts.Length == 4 && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var started)
                ? new RunTicket(parts[0], parts[3], parts[2], started) : null;
        }
        catch (CryptographicException)
        {
            return null;
        }
    }
}
