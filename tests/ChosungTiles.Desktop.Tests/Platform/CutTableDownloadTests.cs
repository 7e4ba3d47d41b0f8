/*
 * Plays a content server on a raw loopback socket and checks which layer notices a shortened
 * table. The server task sends headers and part of a CSV, the client hands over the bytes as a
 * normal 200 answer, and TableCheck.Problem has to refuse them.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using ChosungTiles.Desktop.Platform;
using ChosungTiles.Game.shell.content;

namespace ChosungTiles.Desktop.Tests.Platform;

public sealed class CutTableDownloadTests
{
    /// <summary>
    /// A server that answers 200 without a length and closes the connection halfway through the table: the web
    /// client sees a complete answer, so only the table check can tell it is cut.
    /// </summary>
    [Fact]
    public async Task A_table_cut_by_a_closed_connection_arrives_as_200_and_the_table_check_refuses_it()
    {
        var table = "starttable,levelindex,levelName,hintPoint\n,1,첫걸음,100\n,2,학교 가는 길,110\n";
        // The last 12 UTF-8 bytes are "는 길,110" and the newline, at three bytes a syllable. The
        // cut text therefore ends in "학교 가", and its last row has no hintPoint column.
        var cut = Encoding.UTF8.GetBytes(table)[..^12];
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var serve = Task.Run(async () =>
        {
            using var socket = await listener.AcceptTcpClientAsync();
            var stream = socket.GetStream();
            var buffer = new byte[4096];
            // The request is taken in before the answer, since closing a socket with unread input
            // can reset the connection and turn the cut answer into a network error.
            _ = await stream.ReadAsync(buffer);
            await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nConnection: close\r\nContent-Type: text/csv\r\n\r\n"));
            await stream.WriteAsync(cut);
        });
        using var answered = new SemaphoreSlim(0);
        using var client = new HttpWebClient(1 << 20, defaultTimeoutSeconds: 10, [], answered: () => answered.Release());
        var request = client.Get($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/MXML/GameDataCSV/levelMain");
        Assert.True(answered.Wait(TimeSpan.FromSeconds(15)), "no answer within 15 s");
        // The request completes only here, so the signal that an answer is waiting must come
        // first.
        client.Pump();
        await serve;
        listener.Stop();

        Assert.False(request.IsNetworkError || request.IsHttpError, request.Error);
        Assert.Equal(200, request.ResponseCode);
        Assert.Equal(cut, request.Bytes);
        Assert.Contains("cut before the column", TableCheck.Problem("levelMain", request.Bytes));
    }
}
