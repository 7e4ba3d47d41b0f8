using System.Text;

namespace ChosungTiles.Desktop.Platform;

/// <summary>One HTTP exchange with a size limit on the answer.</summary>
internal sealed class HttpFetch(HttpClient client, long maxBytes)
{
    public async Task<WebOutcome> FetchAsync(string method, Uri uri, string? body, string? contentType, string? bearerToken, CancellationToken cancellation)
    {
        using var message = new HttpRequestMessage(new HttpMethod(method), uri);
        // The handler drops this header when it follows a redirect, so the token never reaches another host.
        if (!string.IsNullOrEmpty(bearerToken)) message.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", bearerToken);
        if (body is not null)
        {
            message.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
            if (!string.IsNullOrEmpty(contentType)) message.Content.Headers.TryAddWithoutValidation("Content-Type", contentType);
        }

        using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancellation).ConfigureAwait(false);
        var code = (long)response.StatusCode;
        // The client follows redirects itself; one still standing here went round in a loop or led nowhere.
        if (code is >= 300 and < 400)
            return WebOutcome.Failed($"Too many redirects or a redirect without an address (HTTP {code}, last to {response.Headers.Location?.ToString() ?? "nowhere"}) from {uri}");
        if (response.Content.Headers.ContentLength > maxBytes) return WebOutcome.Failed(LimitedRead.TooLarge(uri.ToString(), maxBytes));

        await using var stream = await response.Content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
        var bytes = await LimitedRead.ReadAsync(stream, maxBytes, cancellation).ConfigureAwait(false);
        if (bytes is null) return WebOutcome.Failed(LimitedRead.TooLarge(uri.ToString(), maxBytes));

        var httpError = code >= 400 ? $"HTTP/{response.Version} {code} {response.ReasonPhrase}".TrimEnd() : null;
        return new WebOutcome(code, bytes, httpError, null);
    }
}
