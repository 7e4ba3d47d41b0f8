using System.Text;

namespace ChosungTiles.Game.platform;

/// <summary>
/// One web request and, once <see cref="IsDone"/>, its answer. Made by an <see cref="IWebClient"/>; the client
/// completes it on the main thread from <see cref="IWebClient.Pump"/>, so game routines simply wait for
/// <see cref="IsDone"/>. Dispose it when its answer has been handled: that aborts it if it is still running.
/// </summary>
public sealed class WebRequest : IDisposable
{
    private readonly Action? abort;
    private string? decodedText;

    public WebRequest(string method, string url, string? body = null, string? contentType = null, int timeoutSeconds = 0, Action? abort = null,
        string? bearerToken = null)
    {
        BearerToken = bearerToken;
        Method = method;
        Url = url;
        Body = body;
        ContentType = contentType;
        TimeoutSeconds = timeoutSeconds;
        this.abort = abort;
    }

    /// <summary>"GET" or "POST".</summary>
    public string Method { get; }
    public string Url { get; }

    /// <summary>The POST body (sent as UTF-8), null for GET.</summary>
    public string? Body { get; }
    public string? ContentType { get; }

    /// <summary>The token sent as "Authorization: Bearer ...", or null.</summary>
    public string? BearerToken { get; }

    /// <summary>Time-out asked for, in seconds; 0 means the client's default.</summary>
    public int TimeoutSeconds { get; }

    public bool IsDone { get; private set; }

    /// <summary>No answer arrived: no connection, time-out, unreadable file, answer over the size limit, ...</summary>
    public bool IsNetworkError { get; private set; }

    /// <summary>The server answered with a status of 400 or more.</summary>
    public bool IsHttpError { get; private set; }

    /// <summary>HTTP status of the answer (200 for a file read), 0 when no answer arrived.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>Why the request failed; empty when it did not.</summary>
    public string Error { get; private set; } = "";

    /// <summary>The answer's raw bytes; empty until done and after a network error.</summary>
    public byte[] Bytes { get; private set; } = [];

    /// <summary>The answer decoded as UTF-8, a leading byte-order mark dropped.</summary>
    public string Text => decodedText ??= DecodeUtf8(Bytes);

    public bool IsDisposed { get; private set; }

    /// <summary>Completes with the server's answer. Statuses of 400 and more set <see cref="IsHttpError"/>.</summary>
    public void CompleteWithResponse(long code, byte[] responseBytes, string? httpErrorText = null)
    {
        MarkDone();
        ResponseCode = code;
        Bytes = responseBytes;
        if (code >= 400)
        {
            IsHttpError = true;
            Error = string.IsNullOrEmpty(httpErrorText) ? $"HTTP/1.1 {code}" : httpErrorText;
        }
    }

    public void CompleteWithNetworkError(string errorText)
    {
        MarkDone();
        IsNetworkError = true;
        Error = string.IsNullOrEmpty(errorText) ? "Network error" : errorText;
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        if (!IsDone) abort?.Invoke();
    }

    private void MarkDone()
    {
        if (IsDone) throw new InvalidOperationException($"The request to {Url} is already complete.");
        IsDone = true;
        decodedText = null;
    }

    private static string DecodeUtf8(byte[] data)
    {
        ReadOnlySpan<byte> span = data;
        if (span.StartsWith("\uFEFF"u8)) span = span[3..];
        return Encoding.UTF8.GetString(span);
    }
}
