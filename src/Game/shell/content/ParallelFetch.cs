using System.Collections;
using ChosungTiles.Engine;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.shell.content;

/// <summary>
/// Independent downloads, a few at a time: up to <c>limit</c> requests are in flight, every answer that has
/// arrived is handed on in the same frame, and when the boot's deadline passes the rest are dropped (aborted)
/// and named to <c>late</c>.
/// </summary>
public static class ParallelFetch
{
    public static IEnumerator Run<T>(IWebClient web, IEnumerable<(T Item, string Url)> jobs, int limit, BootDeadline deadline,
        Action<T, WebRequest> answered, Action<IReadOnlyList<T>> late)
    {
        var waiting = new Queue<(T Item, string Url)>(jobs);
        var running = new List<(T Item, WebRequest Request)>();
        try
        {
            while (true)
            {
                for (int i = 0; i < running.Count; i++)
                {
                    var (item, request) = running[i];
                    if (!request.IsDone) continue;
                    running.RemoveAt(i--);
                    answered(item, request);
                    request.Dispose();
                }
                while (running.Count < limit && waiting.Count > 0 && !deadline.Passed)
                {
                    var (item, url) = waiting.Dequeue();
                    running.Add((item, web.Get(url, deadline.SecondsLeft)));
                }
                if (running.Count == 0 && waiting.Count == 0) yield break;
                if (deadline.Passed)
                {
                    late([.. running.Select(r => r.Item), .. waiting.Select(w => w.Item)]);
                    yield break;
                }
                yield return new WaitUntil(() => deadline.Passed || running.Exists(r => r.Request.IsDone));
            }
        }
        finally
        {
            foreach (var (_, request) in running) request.Dispose();
        }
    }
}
