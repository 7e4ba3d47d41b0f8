using ChosungTiles.Game.platform;

namespace ChosungTiles.TestSupport.Fakes;

/// <summary>
/// A web client with scripted answers by exact URL. Every request is recorded in <see cref="Requests"/>.
/// On <see cref="Pump"/> (each engine frame) pending requests complete with their URL's answer; a URL without an
/// answer completes as a network error naming it. With <see cref="Hold"/> set, requests stay pending until the
/// test calls <see cref="CompletePending"/> or completes one itself.
/// </summary>
public sealed class FakeWebClient : IWebClient
{
    private readonly Dictionary<string, FakeWebAnswer> answers = new(StringComparer.Ordinal);
    private readonly List<WebRequest> pending = [];

    public List<WebRequest> Requests { get; } = [];
    public IReadOnlyList<WebRequest> Pending => pending;
    public bool Hold { get; set; }

    /// <summary>Computes the answer for requests no URL answer matches (for POST bodies, prefixes, ...); null falls through.</summary>
    public Func<WebRequest, FakeWebAnswer?>? Handler { get; set; }

    public void Respond(string url, string text, long code = 200) => answers[url] = FakeWebAnswer.Text(text, code);
    public void Respond(string url, byte[] bytes, long code = 200) => answers[url] = FakeWebAnswer.Data(bytes, code);
    public void Respond(string url, FakeWebAnswer answer) => answers[url] = answer;
    public void FailNetwork(string url, string error = "Cannot connect to destination host") => answers[url] = FakeWebAnswer.Network(error);

    public WebRequest Get(string url, int timeoutSeconds = 0, string? bearerToken = null) =>
        Add(new WebRequest("GET", url, null, null, timeoutSeconds, bearerToken: bearerToken));

    public WebRequest Post(string url, string body, string contentType, int timeoutSeconds = 0, string? bearerToken = null) =>
        Add(new WebRequest("POST", url, body, contentType, timeoutSeconds, bearerToken: bearerToken));

    public void Pump()
    {
        if (!Hold) CompletePending();
    }

    /// <summary>Completes every pending request now with its scripted answer.</summary>
    public void CompletePending()
    {
        var due = pending.ToArray();
        pending.Clear();
        foreach (var request in due) Answer(request);
    }

    /// <summary>Completes one pending request now with its scripted answer (the others stay held).</summary>
    public void Complete(WebRequest request)
    {
        if (pending.Remove(request)) Answer(request);
    }

    private void Answer(WebRequest request)
    {
        if (request.IsDone || request.IsDisposed) return;
        var answer = answers.GetValueOrDefault(request.Url) ?? Handler?.Invoke(request)
            ?? FakeWebAnswer.Network($"FakeWebClient: no answer scripted for {request.Method} {request.Url}");
        if (answer.NetworkError is not null) request.CompleteWithNetworkError(answer.NetworkError);
        else request.CompleteWithResponse(answer.Code, answer.Bytes);
    }

    private WebRequest Add(WebRequest request)
    {
        Requests.Add(request);
        pending.Add(request);
        return request;
    }
}
