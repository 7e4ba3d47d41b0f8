using System.Net;

namespace ChosungTiles.Desktop.GamesService;

/// <summary>
/// A games-service request that did not succeed: the service could not be reached or did not answer in time
/// (<see cref="Status"/> null), or it answered with an error status and its reason.
/// </summary>
public sealed class GamesServiceFailure(string message, HttpStatusCode? status = null, bool timedOut = false) : Exception(message)
{
    public HttpStatusCode? Status { get; } = status;
    public bool TimedOut { get; } = timedOut;
    public bool Unreachable => Status is null;

    /// <summary>The games service's request-status name for the profile's log.</summary>
    public string StatusName => TimedOut ? "TimeoutError"
        : Status is HttpStatusCode.Unauthorized ? "AuthenticationError"
        : Unreachable ? "NetworkError"
        : "InternalError";
}
