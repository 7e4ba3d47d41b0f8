namespace ChosungTiles.Game.platform;

/// <summary>
/// Web requests. Requests run in the background but complete only inside <see cref="Pump"/>, which the host calls
/// once per frame on the main thread; no callback ever runs elsewhere. Never throws for a bad address or a failed
/// request: the request completes with <see cref="WebRequest.isNetworkError"/> instead.
/// "file://" addresses read local files (the local test source).
/// </summary>
public interface IWebClient
{
    /// <param name="timeoutSeconds">0 means the client's default time-out.</param>
    /// <param name="bearerToken">when given, sent as "Authorization: Bearer TOKEN" (never to a redirect's target).</param>
    WebRequest Get(string url, int timeoutSeconds = 0, string? bearerToken = null);

    /// <param name="body">sent as UTF-8 bytes.</param>
    /// <param name="timeoutSeconds">0 means the client's default time-out.</param>
    /// <param name="bearerToken">when given, sent as "Authorization: Bearer TOKEN" (never to a redirect's target).</param>
    WebRequest Post(string url, string body, string contentType, int timeoutSeconds = 0, string? bearerToken = null);

    /// <summary>Completes every request whose answer has arrived. Called by the host once per frame.</summary>
    void Pump();
}
