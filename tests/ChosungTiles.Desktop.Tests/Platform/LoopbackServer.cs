/*
 * Takes a free port and starts listening in the constructor, so Origin can be used as soon as that
 * returns. ServeAsync accepts requests in a loop and runs the handler for each in its own task, so
 * a slow answer does not hold up the others. Closing the listener in Dispose ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace ChosungTiles.Desktop.Tests.Platform;

/// <summary>A small HTTP server on 127.0.0.1 answering each path with a handler.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Func<HttpListenerContext, Task> handle;

    public LoopbackServer(Func<HttpListenerContext, Task> handle)
    {
        this.handle = handle;
        Origin = $"http://127.0.0.1:{FreePort()}";
        listener.Prefixes.Add(Origin + "/");
        listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public string Origin { get; }

    public static async Task Write(HttpListenerResponse response, string text, int status = 200, bool chunked = false)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        response.StatusCode = status;
        response.SendChunked = chunked;
        // The length has to be set before the body is written; a chunked answer goes without it.
        if (!chunked) response.ContentLength64 = bytes.Length;
        await response.OutputStream.WriteAsync(bytes);
        response.Close();
    }

    public void Dispose() => listener.Close();

    private async Task ServeAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            // Closing the listener makes the waiting call fail with one of these, which is the
            // normal way out.
            try { context = await listener.GetContextAsync(); }
            catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException) { return; }
            _ = Task.Run(async () =>
            {
                // A client that has hung up, or a closed listener, makes a late write fail; that
                // is expected here and dropped.
                try { await handle(context); }
                catch (Exception exception) when (exception is HttpListenerException or IOException or ObjectDisposedException) { }
            });
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose. The probe must let go of the port before HttpListener,
        // whose prefix needs a definite number, can take it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
