using System.Collections.Concurrent;

namespace ChosungTiles.Desktop.GamesService;

/// <summary>
/// Answers of background work handed to the game's thread: any thread queues them, <see cref="Pump"/> (once per
/// frame) runs them in order, then the per-frame checks of the services that registered one.
/// </summary>
/// <param name="queued">told (on the queuing thread) after each answer is queued: the window's loop wakes for it.</param>
public sealed class AnswerQueue(Action? queued = null)
{
    private readonly ConcurrentQueue<Action> answers = new();
    private readonly List<Action> everyPump = [];

    public void Enqueue(Action answer)
    {
        answers.Enqueue(answer);
        queued?.Invoke();
    }

    /// <summary>Registers a check run at the end of every pump (game's thread only).</summary>
    public void EveryPump(Action check) => everyPump.Add(check);

    public void Pump()
    {
        while (answers.TryDequeue(out var answer)) answer();
        foreach (var check in everyPump) check();
    }
}
