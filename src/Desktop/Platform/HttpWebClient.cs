using ChosungTiles.Game.platform;

namespace ChosungTiles.Desktop.Platform;

/// <summary>
/// The web client: HttpClient for http and https, local reads for file:// addresses. Each request runs on the
/// thread pool; its answer waits until <see cref="Pump"/> (once per frame, main thread) completes the
/// <see cref="WebRequest"/>. Answers over the size limit and time-outs complete as network errors.
/// </summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    private readonly HttpClient client;
    private readonly bool ownsClient;
    private readonly HttpFetch http;
    private readonly LocalFileFetch files;
    private readonly int defaultTimeoutSeconds;
    private readonly List<Pending> pending = [];
    private readonly CancellationTokenSource shutdown = new();
    private readonly Action? answered;

    /// <param name="fileRoots">folders that file:// addresses may read from.</param>
    /// <param name="client">an HttpClient to use (it must have no time-out of its own); a new one by default.</param>
    /// <param name="answered">told (on a pool thread) when a request's answer is ready for <see cref="Pump"/>.</param>
    public HttpWebClient(long maxResponseBytes, int defaultTimeoutSeconds, IReadOnlyList<string> fileRoots, HttpClient? client = null,
        Action? answered = null)
    {
        this.answered = answered;
        ArgumentOutOfRangeException.ThrowIfLessThan(maxResponseBytes, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(defaultTimeoutSeconds, 1);
        ownsClient = client is null;
        this.client = client ?? new HttpClient { Timeout = Timeout.InfiniteTimeSpan };
        this.defaultTimeoutSeconds = defaultTimeoutSeconds;
        http = new HttpFetch(this.client, maxResponseBytes);
        files = new LocalFileFetch(fileRoots, maxResponseBytes);
    }

    /// <summary>Requests started and not yet completed by <see cref="Pump"/>.</summary>
    public int PendingCount => pending.Count;

    /// <summary>Requests whose answer has arrived and waits for the next <see cref="Pump"/>.</summary>
    internal int AnswersWaiting => pending.Count(entry => entry.Task.IsCompleted);

    public WebRequest Get(string url, int timeoutSeconds = 0, string? bearerToken = null) => Start("GET", url, null, null, timeoutSeconds, bearerToken);

    public WebRequest Post(string url, string body, string contentType, int timeoutSeconds = 0, string? bearerToken = null) =>
        Start("POST", url, body ?? "", contentType, timeoutSeconds, bearerToken);

    public void Pump()
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var entry = pending[i];
            if (!entry.Request.IsDisposed && !entry.Task.IsCompleted) continue;
            pending.RemoveAt(i--);
            if (!entry.Request.IsDisposed) entry.Task.Result.ApplyTo(entry.Request);
            if (entry.Task.IsCompleted) entry.Abort.Dispose();
        }
    }

    public void Dispose()
    {
        shutdown.Cancel();
        pending.Clear();
        if (ownsClient) client.Dispose();
    }

    private WebRequest Start(string method, string url, string? body, string? contentType, int timeoutSeconds, string? bearerToken)
    {
        var abort = CancellationTokenSource.CreateLinkedTokenSource(shutdown.Token);
        var request = new WebRequest(method, url, body, contentType, timeoutSeconds, abort.Cancel, bearerToken);
        var seconds = timeoutSeconds > 0 ? timeoutSeconds : defaultTimeoutSeconds;
        var task = Task.Run(() => RunAsync(method, url, body, contentType, bearerToken, seconds, abort));
        if (answered is { } tell) task.ContinueWith(_ => tell(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        pending.Add(new Pending(request, task, abort));
        return request;
    }

    /// <summary>Never throws: every failure becomes a network-error outcome.</summary>
    private async Task<WebOutcome> RunAsync(string method, string url, string? body, string? contentType, string? bearerToken, int seconds, CancellationTokenSource abort)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(abort.Token);
        timeout.CancelAfter(TimeSpan.FromSeconds(seconds));
        try
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
                return WebOutcome.Failed($"Invalid address: \"{url}\"");
            if (uri.IsFile)
            {
                return method == "GET"
                    ? await files.FetchAsync(uri, timeout.Token).ConfigureAwait(false)
                    : WebOutcome.Failed($"{method} is not possible for a file address: {url}");
            }
            if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
                return WebOutcome.Failed($"Unsupported address scheme \"{uri.Scheme}\": {url}");
            return await http.FetchAsync(method, uri, body, contentType, bearerToken, timeout.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!abort.IsCancellationRequested)
        {
            return WebOutcome.Failed($"Request timed out after {seconds} s: {url}");
        }
        catch (OperationCanceledException)
        {
            return WebOutcome.Failed($"Request aborted: {url}");
        }
        catch (Exception exception)
        {
            return WebOutcome.Failed(exception.Message);
        }
    }

    private sealed record Pending(WebRequest Request, Task<WebOutcome> Task, CancellationTokenSource Abort);
}
