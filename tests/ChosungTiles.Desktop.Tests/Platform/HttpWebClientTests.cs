/*
 * Checks the web client against a loopback server and a local data folder. Requests run in the
 * background and signal through the answered callback, but a request completes only when the test
 * calls Pump. Tests therefore send, wait for the signal, pump and then read the result;
 * PumpUntilDone does this in a loop. Each path of the server stands for one kind of answer, such
 * as an oversized body, a redirect loop or a slow reply.
 */
using System.Text;
using ChosungTiles.Desktop.Platform;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Desktop.Tests.Platform;

public sealed class HttpWebClientTests : IDisposable
{
    /// <summary>
    /// Small enough that a short string crosses it. The bodies are plain ASCII, so their character
    /// count is also their byte count.
    /// </summary>
    private const long Limit = 64;
    /// <summary>
    /// The one folder that file addresses may read from, as passed to the client below.
    /// </summary>
    private readonly TempFolder data = new();
    private readonly LoopbackServer server;
    private readonly HttpWebClient client;
    private readonly SemaphoreSlim answered = new(0); // one release per answer ready for Pump

    public HttpWebClientTests()
    {
        server = new LoopbackServer(async context =>
        {
            var response = context.Response;
            switch (context.Request.Url!.AbsolutePath)
            {
                case "/info":
                    await LoopbackServer.Write(response, "\uFEFF{\"notice\":\"공지\"}");
                    break;
                case "/echo":
                    using (var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8))
                        await LoopbackServer.Write(response, context.Request.ContentType + "|" + await reader.ReadToEndAsync());
                    break;
                case "/big":
                    await LoopbackServer.Write(response, new string('x', (int)Limit + 1));
                    break;
                case "/big-chunked":
                    // Chunked answers carry no total length, so the client can find these 192
                    // bytes too many only by counting as it reads.
                    await LoopbackServer.Write(response, new string('x', (int)Limit * 3), chunked: true);
                    break;
                case "/exact":
                    await LoopbackServer.Write(response, new string('x', (int)Limit), chunked: true);
                    break;
                case "/loop":
                    response.Redirect("/loop");
                    response.Close();
                    break;
                case "/slow":
                    // Far longer than the 1 s limit of the time-out test, and long enough for the
                    // dispose test to act while the request is still running.
                    await Task.Delay(TimeSpan.FromSeconds(10));
                    await LoopbackServer.Write(response, "late");
                    break;
                default:
                    await LoopbackServer.Write(response, "no such page", status: 404);
                    break;
            }
        });
        // The semaphore keeps count, so a signal given before the test starts to wait is not lost.
        client = new HttpWebClient(Limit, defaultTimeoutSeconds: 20, [data.Path], answered: () => answered.Release());
    }

    public void Dispose()
    {
        // The client goes first because it calls back into the semaphore and its requests still
        // use the server and the folder.
        client.Dispose();
        answered.Dispose();
        server.Dispose();
        data.Dispose();
    }

    [Fact]
    public void An_answer_completes_only_on_Pump_and_text_drops_the_byte_order_mark()
    {
        var request = client.Get(server.Origin + "/info");
        AwaitAnswer();
        Assert.Equal(1, client.AnswersWaiting);
        // The answer has arrived and is counted as waiting, yet the request must look unfinished
        // until Pump, so game code sees changes only at a moment it chose.
        Assert.False(request.IsDone);

        client.Pump();

        Assert.True(request.IsDone);
        Assert.False(request.IsNetworkError || request.IsHttpError);
        Assert.Equal(200, request.ResponseCode);
        Assert.Equal("", request.Error);
        Assert.Equal("{\"notice\":\"공지\"}", request.Text);
        // Bytes keeps the mark, whose first UTF-8 byte is 0xEF, while Text begins at the brace.
        Assert.Equal(0xEF, request.Bytes[0]);
        Assert.Equal(0, client.PendingCount);
    }

    [Fact]
    public void The_answered_signal_comes_once_the_answer_is_ready_for_Pump()
    {
        // The window's loop ticks when told, so the answer must be there to take by then.
        using var told = new SemaphoreSlim(0);
        // A separate client with its own semaphore keeps these two signals apart from those of the
        // shared one.
        using var waking = new HttpWebClient(Limit, defaultTimeoutSeconds: 20, [data.Path], answered: () => told.Release());
        var ok = waking.Get(server.Origin + "/info");
        var missing = waking.Get(server.Origin + "/missing");

        for (int i = 0; i < 2; i++) Assert.True(told.Wait(TimeSpan.FromSeconds(20)), "no answered signal");
        // Both signals are in, so a single Pump must complete both requests. The 404 signals just
        // as the 200 does.
        waking.Pump();

        Assert.True(ok.IsDone && missing.IsDone);
        Assert.Equal((200, 404), (ok.ResponseCode, missing.ResponseCode));
    }

    [Fact]
    public void Post_sends_the_body_as_UTF8_with_its_content_type()
    {
        var request = client.Post(server.Origin + "/echo", "{\"rb\":3,\"id\":\"플레이어\"}", "application/json", timeoutSeconds: 3);
        PumpUntilDone(request);

        // The server echoes the content type and the decoded body, so an added charset or another
        // encoding would show here.
        Assert.Equal("application/json|{\"rb\":3,\"id\":\"플레이어\"}", request.Text);
    }

    [Fact]
    public void An_HTTP_error_status_keeps_code_and_body()
    {
        var request = client.Get(server.Origin + "/missing");
        PumpUntilDone(request);

        Assert.True(request.IsHttpError);
        // An answer with an error status still came over the network, so the two error flags are
        // kept apart and the page stays readable.
        Assert.False(request.IsNetworkError);
        Assert.Equal(404, request.ResponseCode);
        Assert.Contains("404", request.Error);
        Assert.Equal("no such page", request.Text);
    }

    [Theory]
    [InlineData("/big")]
    [InlineData("/big-chunked")]
    public void An_answer_over_the_size_limit_fails_with_a_clear_error(string path)
    {
        var request = client.Get(server.Origin + path);
        PumpUntilDone(request);

        Assert.True(request.IsNetworkError);
        Assert.Contains($"larger than the limit of {Limit} bytes", request.Error);
        // What was read before the limit was hit is not handed over, so a caller cannot mistake a
        // part for the whole.
        Assert.Empty(request.Bytes);
    }

    [Fact]
    public void An_answer_of_exactly_the_limit_is_accepted()
    {
        var request = client.Get(server.Origin + "/exact");
        PumpUntilDone(request);

        Assert.False(request.IsNetworkError);
        // The limit is inclusive: 64 bytes pass and 65 fail, even when no length was announced.
        Assert.Equal((int)Limit, request.Bytes.Length);
    }

    [Fact]
    public void A_redirect_loop_is_reported_as_one()
    {
        // The client must give up on the redirects well within these 10 s, or the error would
        // speak of a time-out instead.
        var request = client.Get(server.Origin + "/loop", timeoutSeconds: 10);
        PumpUntilDone(request);

        Assert.True(request.IsNetworkError);
        Assert.Contains("redirect", request.Error);
        Assert.Contains("/loop", request.Error);
    }

    [Fact]
    public void A_time_out_is_a_network_error()
    {
        var request = client.Get(server.Origin + "/slow", timeoutSeconds: 1);
        PumpUntilDone(request);

        Assert.True(request.IsNetworkError);
        Assert.Contains("timed out after 1 s", request.Error);
    }

    [Fact]
    public void A_disposed_request_is_aborted_and_never_completes()
    {
        var request = client.Get(server.Origin + "/slow");
        request.Dispose();
        client.Pump();

        // The request leaves the pending count without waiting for the server's slow answer.
        Assert.Equal(0, client.PendingCount);
        AwaitAnswer(); // the aborted request has ended
        client.Pump();
        // The aborted request still signals when it ends, but pumping must not complete it,
        // because its owner has let go of it.
        Assert.False(request.IsDone);
    }

    /// <summary>
    /// The first address does not parse, the second has a scheme the client does not serve, and the
    /// third is well formed but fails on connecting. They end as completed requests with code 0,
    /// not as exceptions out of Get.
    /// </summary>
    [Theory]
    [InlineData("not an address", "Invalid address")]
    [InlineData("ftp://127.0.0.1/infodat.json", "Unsupported address scheme")]
    [InlineData("http://127.0.0.1:1/infodat.json", "")]
    public void Unusable_addresses_complete_as_network_errors(string url, string errorPart)
    {
        var request = client.Get(url);
        PumpUntilDone(request);

        Assert.True(request.IsNetworkError);
        Assert.Equal(0, request.ResponseCode);
        Assert.NotEqual("", request.Error);
        Assert.Contains(errorPart, request.Error);
    }

    [Fact]
    public void File_addresses_read_local_files_in_the_data_folder_only()
    {
        Directory.CreateDirectory(Path.Combine(data.Path, "AssetBundles"));
        File.WriteAllText(Path.Combine(data.Path, "AssetBundles", "infodat_test.json"), "{\"filever\":2}");
        // One byte over the limit, which holds for local files as well as for web answers.
        File.WriteAllText(Path.Combine(data.Path, "AssetBundles", "csvassets.dat"), new string('x', (int)Limit + 1));
        using var outside = new TempFolder();
        File.WriteAllText(outside.File("secret.txt"), "secret");

        var inside = client.Get("file://" + data.Path + "/AssetBundles/infodat_test.json");
        // This address begins with the data folder's own path and then climbs out of it, so
        // comparing the raw text with the folder would let it through; the dots must be resolved
        // first.
        var escaping = client.Get("file://" + data.Path + "/../" + Path.GetFileName(outside.Path) + "/secret.txt");
        var elsewhere = client.Get("file://" + outside.File("secret.txt"));
        var missing = client.Get("file://" + data.Path + "/AssetBundles/none.json");
        var tooBig = client.Get("file://" + data.Path + "/AssetBundles/csvassets.dat");
        // The file exists and can be read, so only the method can make this request fail.
        var post = client.Post("file://" + data.Path + "/AssetBundles/infodat_test.json", "", "text/plain");
        foreach (var request in new[] { inside, escaping, elsewhere, missing, tooBig, post }) PumpUntilDone(request);

        Assert.Equal("{\"filever\":2}", inside.Text);
        Assert.Equal(200, inside.ResponseCode);
        Assert.Contains("not allowed", escaping.Error);
        Assert.Contains("not allowed", elsewhere.Error);
        Assert.True(missing.IsNetworkError);
        Assert.Contains("larger than the limit", tooBig.Error);
        Assert.True(post.IsNetworkError);
        Assert.All(new[] { escaping, elsewhere }, request => Assert.Empty(request.Bytes));
    }

    /// <summary>Pumps as answers arrive until <paramref name="request"/> is done (each answer signals once).</summary>
    private void PumpUntilDone(WebRequest request)
    {
        // Takes in answers that arrived earlier, so a request that is already finished does not
        // wait for a signal that will not come again.
        client.Pump();
        while (!request.IsDone)
        {
            AwaitAnswer();
            client.Pump();
        }
    }

    /// <summary>
    /// The wait has an end so that a lost signal fails the test instead of hanging the run.
    /// </summary>
    private void AwaitAnswer() => Assert.True(answered.Wait(TimeSpan.FromSeconds(15)), "no answer within 15 s");
}
