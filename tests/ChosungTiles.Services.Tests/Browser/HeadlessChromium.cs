/*
 * Drives one browser process for the page tests over a single web socket. StartAsync launches it,
 * finds the port it chose and connects to its first page; after that each public call sends a
 * numbered command and reads messages until the matching reply comes. Events that arrive in
 * between are queued, and WaitForLoadAsync takes from that queue before it reads the socket.
 * Replies and events share the socket, so calls must be awaited one after another.
 */
using System.Diagnostics;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace ChosungTiles.Services.Tests.Browser;

/// <summary>
/// Debian's Chromium in headless mode with its DevTools port on loopback, driven over the DevTools protocol: open a
/// page, run an expression in it (fill a form, press its button), wait for the next page, take a screenshot. Its
/// profile lives in a temporary folder; dispose to end the browser.
/// </summary>
public sealed class HeadlessChromium : IAsyncDisposable
{
    /// <summary>
    /// Applies separately to the start, to each page load and to each message received, so a whole
    /// test may take longer.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(30);
    private readonly string profile;
    private readonly Process process;
    private readonly ClientWebSocket socket = new();
    /// <summary>
    /// Events read while SendAsync was waiting for a reply, oldest first.
    /// </summary>
    private readonly Queue<JsonNode> events = new();
    private int nextId;

    private HeadlessChromium(Process process, string profile)
    {
        this.process = process;
        this.profile = profile;
    }

    public static string? FindProgram() =>
        new[] { "/usr/bin/chromium", "/usr/bin/chromium-browser" }.FirstOrDefault(File.Exists);

    public static async Task<HeadlessChromium> StartAsync()
    {
        var program = FindProgram() ?? throw new InvalidOperationException("Chromium is not installed (apt-get install chromium).");
        var profile = Directory.CreateTempSubdirectory("chosung-chromium-").FullName;
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        // Port 0 lets the browser pick a free port, which it writes to a file in its profile
        // folder; a fresh profile for each start keeps parallel browsers apart.
        foreach (var a in new[] { "--headless", "--no-sandbox", "--disable-gpu", "--no-first-run", "--remote-debugging-address=127.0.0.1",
                     "--remote-debugging-port=0", "--window-size=720,1100", "--user-data-dir=" + profile, "about:blank" })
            info.ArgumentList.Add(a);
        var process = Process.Start(info)!;
        // The output is thrown away but must still be read, since a full pipe would block the
        // browser.
        process.ErrorDataReceived += (_, _) => { };
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        var browser = new HeadlessChromium(process, profile);
        try
        {
            await browser.ConnectAsync();
        }
        catch
        {
            // The caller never receives the object when connecting fails, so the process and the
            // profile folder have to be cleaned up here.
            await browser.DisposeAsync();
            throw;
        }
        return browser;
    }

    private async Task ConnectAsync()
    {
        var portFile = Path.Combine(profile, "DevToolsActivePort");
        var deadline = DateTime.UtcNow + Wait;
        // The file can exist before it is fully written, so wait for its second line; the first
        // holds the port.
        while (!File.Exists(portFile) || File.ReadAllLines(portFile).Length < 2)
        {
            if (process.HasExited) throw new InvalidOperationException($"Chromium ended at start (exit code {process.ExitCode}).");
            if (DateTime.UtcNow > deadline) throw new TimeoutException("Chromium did not open its DevTools port.");
            await Task.Delay(50);
        }
        var port = File.ReadAllLines(portFile)[0].Trim();
        using var http = new HttpClient();
        var targets = JsonNode.Parse(await http.GetStringAsync($"http://127.0.0.1:{port}/json/list"))!.AsArray();
        var page = targets.First(t => (string?)t!["type"] == "page")!;
        await socket.ConnectAsync(new Uri((string)page["webSocketDebuggerUrl"]!), CancellationToken.None);
        // Without this the browser sends no Page.loadEventFired, and each wait for a load would
        // time out.
        await SendAsync("Page.enable");
    }

    /// <summary>Opens <paramref name="url"/> and waits until it has loaded.</summary>
    public async Task NavigateAsync(string url)
    {
        await SendAsync("Page.navigate", new JsonObject { ["url"] = url });
        await WaitForLoadAsync();
    }

    /// <summary>Runs <paramref name="expression"/> in the page (DevTools runs it even where the page's own policy forbids scripts).</summary>
    public async Task<JsonNode?> EvaluateAsync(string expression)
    {
        // returnByValue brings back the value itself as JSON instead of a handle to an object in
        // the page. An expression with no value, such as undefined, gives null.
        var reply = await SendAsync("Runtime.evaluate", new JsonObject { ["expression"] = expression, ["returnByValue"] = true });
        if (reply["exceptionDetails"] is { } problem) throw new InvalidOperationException("The page's expression failed: " + problem.ToJsonString());
        return reply["result"]?["value"];
    }

    /// <summary>Runs an expression that leaves the page (a form submission) and waits for the next page to load.</summary>
    public async Task SubmitAsync(string expression)
    {
        await EvaluateAsync(expression);
        await WaitForLoadAsync();
    }

    public async Task ScreenshotAsync(string file)
    {
        var reply = await SendAsync("Page.captureScreenshot", new JsonObject { ["format"] = "png" });
        await File.WriteAllBytesAsync(file, Convert.FromBase64String((string)reply["data"]!));
    }

    private async Task WaitForLoadAsync()
    {
        var deadline = DateTime.UtcNow + Wait;
        while (DateTime.UtcNow < deadline)
        {
            // The load event may have come before the reply to the command that caused it, so
            // queued events go first. Events of other kinds are dropped here.
            var message = events.Count > 0 ? events.Dequeue() : await ReceiveAsync();
            if ((string?)message["method"] == "Page.loadEventFired") return;
        }
        throw new TimeoutException("The page did not load.");
    }

    /// <summary>
    /// Sends one command and reads until the reply with its id. Messages that carry a method are
    /// events and are kept for later; an error reply becomes an InvalidOperationException naming
    /// the command.
    /// </summary>
    private async Task<JsonNode> SendAsync(string method, JsonObject? parameters = null)
    {
        var id = ++nextId;
        var text = new JsonObject { ["id"] = id, ["method"] = method, ["params"] = parameters ?? new JsonObject() }.ToJsonString();
        await socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, CancellationToken.None);
        while (true)
        {
            var message = await ReceiveAsync();
            if ((int?)message["id"] == id)
                return message["error"] is { } error ? throw new InvalidOperationException($"{method}: {error.ToJsonString()}") : message["result"]!;
            if (message["method"] != null) events.Enqueue(message);
        }
    }

    private async Task<JsonNode> ReceiveAsync()
    {
        // A silent browser ends the wait with an OperationCanceledException, and cancelling a
        // receive also aborts the socket.
        using var cts = new CancellationTokenSource(Wait);
        var buffer = new byte[64 * 1024];
        using var whole = new MemoryStream();
        WebSocketReceiveResult part;
        do
        {
            // One message can arrive in several pieces, as a screenshot larger than the buffer
            // does, so collect them up to the end mark before parsing.
            part = await socket.ReceiveAsync(buffer, cts.Token);
            whole.Write(buffer, 0, part.Count);
        } while (!part.EndOfMessage);
        return JsonNode.Parse(whole.ToArray())!;
    }

    public async ValueTask DisposeAsync()
    {
        try
        {
            // The browser may drop the connection before it answers, so those failures are
            // swallowed and the clean-up goes on.
            if (socket.State == WebSocketState.Open) await SendAsync("Browser.close");
        }
        catch (Exception e) when (e is WebSocketException or InvalidOperationException or OperationCanceledException) { }
        socket.Dispose();
        // The process must end before its profile is deleted, because it still writes there; after
        // five seconds it is killed with its children.
        if (!process.WaitForExit(5000)) process.Kill(entireProcessTree: true);
        process.Dispose();
        try { Directory.Delete(profile, true); } catch (IOException) { }
    }
}
