/*
 * Tests the content host with a small folder tree that imitates the packed editions: which address
 * leads to which file, how picture addresses inside records are rewritten, and which paths are
 * refused. InitializeAsync writes the tree and then starts the host on it; xUnit does this anew
 * for each test case, so cases share neither files nor port. Most tests use HttpClient, while
 * RawGet writes the request by hand where the exact path or Host header matters.
 */
using System.Net;
using System.Text;
using ChosungTiles.Services;

namespace ChosungTiles.Services.Tests.Content;

/// <summary>Real HTTP on loopback against the host started on a free port over a small packed folder.</summary>
public sealed class ContentServerTests : IAsyncLifetime
{
    /// <summary>
    /// The address the packed records carry for their pictures. The host under test runs on another
    /// port, so any trace of this one in an answer shows that it was not rewritten.
    /// </summary>
    private const string PackedBase = "http://127.0.0.1:5080/";
    private readonly string dir = Path.Combine(Path.GetTempPath(), "chosung-content-" + Guid.NewGuid().ToString("N"));
    private RunningServices host = null!;
    private readonly HttpClient http = new();

    public async Task InitializeAsync()
    {
        Write("QXGAME/infodat.json", $"{{\"filename\":\"csvassets.dat\",\"filever\":3,\"banner_ad_img_1\":\"{PackedBase}banner/banner_QXKPOP.png\"}}");
        Write("QXGAME/3/csvassets.dat", [0x50, 0x4B, 0x03, 0x04, 1, 2]);
        Write("QXGAME/banner/banner_QXKPOP.png", [0x89, 0x50, 0x4E, 0x47]);
        // A file inside an edition folder that must still not be served; the refusal cases ask for
        // it.
        Write("QXGAME/.chosung-pack", "marker");
        // The three leading bytes are the UTF-8 byte-order mark, written by hand because
        // Encoding.GetBytes adds none.
        Write("QXHISTORY/infodat.json", [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes($"{{\"banner_ad_img_1\":\"{PackedBase}banner/a.png\"}}")]);
        Write("QXKPOP/csvkpop.dat", [1, 2, 3]);
        Write("QXGAME_NEW/MXML/GameDataInfo/index.json", "[{\"levelMain\":\"2\"}]");
        Write("QXGAME_NEW/MXML/GameBanner", $"{{\"banner_list_img_1\":\"{PackedBase}banner/banner_QXGAME.png\"}}");
        Write("QXGAME_NEW/MXML/GameDataCSV/levelMain", "starttable,index\n,1\n");
        Write("QXGAME_NEW/banner/banner_QXGAME.png", [0x89, 0x50]);
        Write("secret.txt", "outside every edition folder");
        Write("elsewhere/passwd", "outside every edition folder");
        // A linked folder leading out of the tree, and one that stays inside it.
        Directory.CreateSymbolicLink(Path.Combine(dir, "QXGAME_NEW/banner/etc"), Path.Combine(dir, "elsewhere"));
        Directory.CreateSymbolicLink(Path.Combine(dir, "QXGAME/linked"), Path.Combine(dir, "QXGAME/banner"));
        File.CreateSymbolicLink(Path.Combine(dir, "QXKPOP/secret.dat"), Path.Combine(dir, "secret.txt"));
        // The tree must be complete by now, since the host refuses to start on an empty or missing
        // folder.
        host = await ServicesHost.StartAsync(dir, port: 0);
    }

    public async Task DisposeAsync()
    {
        // Stop the host first, so that it holds no file open when the folder is deleted.
        await host.DisposeAsync();
        http.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void Binds_a_free_loopback_port()
    {
        var uri = new Uri(host.BaseAddress);
        Assert.Equal("127.0.0.1", uri.Host);
        Assert.NotEqual(0, uri.Port);
        Assert.EndsWith("/", host.BaseAddress);
    }

    /// <summary>
    /// Three editions answer under their lower-case folder name, while QXGAME_NEW answers at the
    /// root. A folder address such as MXML/GameDataInfo/ gives its index.json, levelMain gets its
    /// CSV type without a file extension, and a link that stays inside the tree is followed.
    /// </summary>
    [Theory]
    [InlineData("qxgame/3/csvassets.dat", "QXGAME/3/csvassets.dat", "application/octet-stream")]
    [InlineData("qxgame/banner/banner_QXKPOP.png", "QXGAME/banner/banner_QXKPOP.png", "image/png")]
    [InlineData("qxkpop/csvkpop.dat", "QXKPOP/csvkpop.dat", "application/octet-stream")]
    [InlineData("MXML/GameDataInfo/", "QXGAME_NEW/MXML/GameDataInfo/index.json", "application/json")]
    [InlineData("MXML/GameDataCSV/levelMain", "QXGAME_NEW/MXML/GameDataCSV/levelMain", "text/csv")]
    [InlineData("banner/banner_QXGAME.png", "QXGAME_NEW/banner/banner_QXGAME.png", "image/png")]
    [InlineData("qxgame/linked/banner_QXKPOP.png", "QXGAME/banner/banner_QXKPOP.png", "image/png")]
    public async Task Serves_each_path_byte_for_byte(string path, string file, string type)
    {
        using var response = await http.GetAsync(host.BaseAddress + path);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(File.ReadAllBytes(Path.Combine(dir, file)), await response.Content.ReadAsByteArrayAsync());
        Assert.StartsWith(type, response.Content.Headers.ContentType!.ToString());
    }

    [Fact]
    public async Task Records_point_their_pictures_at_the_address_they_are_served_from()
    {
        var classic = await http.GetStringAsync(host.BaseAddress + "qxgame/infodat.json");
        Assert.Contains($"\"{host.BaseAddress}qxgame/banner/banner_QXKPOP.png\"", classic);
        Assert.DoesNotContain(PackedBase, classic);

        var banner = await http.GetStringAsync(host.BaseAddress + "MXML/GameBanner");
        Assert.Contains($"\"{host.BaseAddress}banner/banner_QXGAME.png\"", banner);

        // The byte-order mark the history client strips stays in front.
        var history = await http.GetByteArrayAsync(host.BaseAddress + "qxhistory/infodat.json");
        Assert.Equal([0xEF, 0xBB, 0xBF], history[..3]);
        // Skip the three mark bytes before decoding, or the text would begin with an invisible
        // character.
        Assert.Contains(host.BaseAddress + "qxhistory/banner/a.png", Encoding.UTF8.GetString(history, 3, history.Length - 3));
    }

    /// <summary>
    /// Covers dot segments, plain and percent-encoded, with encoded slashes and backslashes, then a
    /// dot file, a missing file, an unknown edition, and a linked folder and file that lead out of
    /// the tree.
    /// </summary>
    [Theory]
    [InlineData("qxgame/../secret.txt")]
    [InlineData("qxgame/%2e%2e/secret.txt")]
    [InlineData("qxgame/..%2fsecret.txt")]
    [InlineData("qxgame/%2e%2e%2fsecret.txt")]
    [InlineData("qxgame/..%5csecret.txt")]
    [InlineData("qxgame/.chosung-pack")]
    [InlineData("MXML/GameDataCSV/..%2f..%2fsecret.txt")]
    [InlineData("MXML/GameDataCSV/%2e%2e")]
    [InlineData("banner/..%2f..%2fsecret.txt")]
    [InlineData("qxgame/missing.json")]
    [InlineData("qxother/infodat.json")]
    [InlineData("banner/etc/passwd")]
    [InlineData("qxkpop/secret.dat")]
    public async Task Refuses_paths_outside_the_edition_folders(string path)
    {
        // Sent raw: HttpClient would resolve the dot segments before they reach the server.
        var answer = await RawGet("/" + path);
        Assert.StartsWith("HTTP/1.1 404", answer);
        // The text stands in both outside files, so it would show up if either were served.
        Assert.DoesNotContain("outside every edition folder", answer);
    }

    [Fact]
    public async Task Picture_addresses_ignore_the_request_Host_header()
    {
        // Picture addresses must come from the address the host is bound to, not from what the
        // caller claims, so the false name may appear nowhere in the answer.
        var answer = await RawGet("/MXML/GameBanner", hostHeader: "evil.example:80");
        Assert.Contains($"\"{host.BaseAddress}banner/banner_QXGAME.png\"", answer);
        Assert.DoesNotContain("evil.example", answer);
    }

    [Theory]
    [InlineData("qxgame/infodat.json")]
    [InlineData("MXML/GameDataCSV/levelMain")]
    [InlineData("banner/banner_QXGAME.png")]
    public async Task HEAD_answers_what_GET_answers_without_the_body(string path)
    {
        using var get = await http.GetAsync(host.BaseAddress + path);
        using var head = await http.SendAsync(new HttpRequestMessage(HttpMethod.Head, host.BaseAddress + path));
        Assert.Equal(HttpStatusCode.OK, head.StatusCode);
        Assert.Equal(get.Content.Headers.ContentType, head.Content.Headers.ContentType);
        // A HEAD answer states the length GET would send although its own body is empty. For
        // infodat.json that is the length after the addresses are rewritten.
        Assert.Equal(get.Content.Headers.ContentLength, head.Content.Headers.ContentLength);
        Assert.Empty(await head.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task Region_address_names_the_configured_country()
    {
        // InitializeAsync passes no country, so this is the answer without a setting.
        Assert.Equal("KR;KOR;South Korea", await http.GetStringAsync(host.BaseAddress + "geoip"));
    }

    /// <summary>
    /// Returns the whole answer as text, status line and headers included. Connection: close is
    /// needed, because ReadToEndAsync returns only when the server ends the stream.
    /// </summary>
    private async Task<string> RawGet(string target, string? hostHeader = null)
    {
        var uri = new Uri(host.BaseAddress);
        using var tcp = new System.Net.Sockets.TcpClient();
        await tcp.ConnectAsync(uri.Host, uri.Port);
        await using var stream = tcp.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"GET {target} HTTP/1.1\r\nHost: {hostHeader ?? uri.Authority}\r\nConnection: close\r\n\r\n"));
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return await reader.ReadToEndAsync();
    }

    /// <summary>
    /// Editions 0 to 2 get their own folder and 3 the root. The second case leaves out the closing
    /// slash and must still get exactly one.
    /// </summary>
    [Fact]
    public void Edition_base_addresses()
    {
        Assert.Equal("http://h:1/qxgame/", ServicesHost.ContentBaseUrl("http://h:1/", 0));
        Assert.Equal("http://h:1/qxhistory/", ServicesHost.ContentBaseUrl("http://h:1", 1));
        Assert.Equal("http://h:1/qxkpop/", ServicesHost.ContentBaseUrl("http://h:1/", 2));
        Assert.Equal("http://h:1/", ServicesHost.ContentBaseUrl("http://h:1/", 3));
    }

    private void Write(string relative, string text) => Write(relative, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Creates the parent folders first, so files can be written in any order.
    /// </summary>
    private void Write(string relative, byte[] bytes)
    {
        var full = Path.Combine(dir, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }
}
