/*
 * Wraps a web client and counts each Get and Post as it is issued, so requests that later fail
 * count too; Pump passes straight through, uncounted.
 */
using ChosungTiles.Game.platform;

namespace ChosungTiles.Bench.StartToTitle;

internal sealed class CountingWebClient(IWebClient inner) : IWebClient
{
    public int Count { get; private set; }
    public WebRequest Get(string url, int timeoutSeconds = 0, string? bearerToken = null) { Count++; return inner.Get(url, timeoutSeconds, bearerToken); }
    public WebRequest Post(string url, string body, string contentType, int timeoutSeconds = 0, string? bearerToken = null) { Count++; return inner.Post(url, body, contentType, timeoutSeconds, bearerToken); }
    public void Pump() => inner.Pump();
}
