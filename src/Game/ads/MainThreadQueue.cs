using System.Collections.Concurrent;

namespace ChosungTiles.Game.ads;

/// <summary>
/// Runs ad-network handlers on the game's main thread: at once when already there, otherwise queued for the
/// next frame. The network promises main-thread events; this keeps a misbehaving one from racing the game.
/// </summary>
internal sealed class MainThreadQueue
{
    private readonly int mainThreadId = Environment.CurrentManagedThreadId;
    private readonly ConcurrentQueue<Action> pending = new();

    public void Run(Action handler)
    {
        if (Environment.CurrentManagedThreadId == mainThreadId) handler();
        else pending.Enqueue(handler);
    }

    public void Drain()
    {
        while (pending.TryDequeue(out var handler)) handler();
    }
}
