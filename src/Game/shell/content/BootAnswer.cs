using System.Collections;
using ChosungTiles.Engine;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.shell.content;

/// <summary>Waiting for one of the boot's own requests, and what went wrong with it in words the log and the error text can show.</summary>
public static class BootAnswer
{
    /// <summary>Waits until the request is done or the boot's deadline has passed (no frame at all when it is already done).</summary>
    public static IEnumerator Await(WebRequest req, BootDeadline deadline)
    {
        if (!req.IsDone) yield return new WaitUntil(() => req.IsDone || deadline.Passed);
    }

    /// <summary>Null when the request brought an answer to read; otherwise what happened.</summary>
    public static string? Failure(WebRequest req, BootDeadline deadline)
    {
        if (!req.IsDone) return $"no answer within the boot's {deadline.Seconds} s";
        if (req.IsNetworkError || req.IsHttpError) return req.Error;
        return req.ResponseCode switch
        {
            >= 200 and < 300 => null,
            >= 300 and < 400 => $"the server redirected (HTTP {req.ResponseCode}) and the redirect led nowhere",
            _ => $"the server answered HTTP {req.ResponseCode}",
        };
    }
}
