using System.Collections;

namespace ChosungTiles.Engine;

/// <summary>Something a routine can yield that keeps it waiting while <see cref="KeepWaiting"/> is true.</summary>
public interface IYieldInstruction
{
    bool KeepWaiting { get; }
}

/// <summary>Resumes the routine after the given seconds of world time.</summary>
public sealed class WaitForSeconds : IYieldInstruction
{
    private readonly float seconds;
    private double until = double.NaN;
    public WaitForSeconds(float seconds) { this.seconds = seconds; }
    internal void Begin(World w) => until = w.Time + seconds;
    public bool KeepWaiting => throw new InvalidOperationException("handled by the routine runner");
    internal bool Waiting(World w) => w.Time + 1e-9 < until;
}

/// <summary>Resumes the routine once the condition holds (checked once per frame).</summary>
public sealed class WaitUntil(Func<bool> condition) : IYieldInstruction
{
    public bool KeepWaiting => !condition();
}

/// <summary>Resumes the routine once the condition stops holding.</summary>
public sealed class WaitWhile(Func<bool> condition) : IYieldInstruction
{
    public bool KeepWaiting => condition();
}

/// <summary>A running routine.</summary>
public sealed class Coroutine : IYieldInstruction
{
    internal readonly Stack<IEnumerator> stack = new();
    internal object? waitingOn;
    internal Coroutine(object? owner, long frame) { Owner = owner; StartFrame = frame; }
    internal long StartFrame { get; }
    public object? Owner { get; }
    public bool Finished { get; internal set; }
    public void Stop() => Finished = true;
    public bool KeepWaiting => !Finished;
}

/// <summary>Steps routines once per frame after the scheduled calls.</summary>
public sealed class CoroutineRunner
{
    private readonly World world;
    private readonly List<Coroutine> running = new();
    private readonly List<Coroutine> snapshot = new(); // reused every frame: routines may start others while stepping
    internal CoroutineRunner(World world) { this.world = world; }

    public int Count => running.Count(c => !c.Finished);

    public Coroutine Start(object? owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, world.FrameCount);
        c.stack.Push(routine);
        running.Add(c);
        Advance(c);
        return c;
    }

    public void StopAll(object owner)
    {
        foreach (var c in running) if (ReferenceEquals(c.Owner, owner)) c.Finished = true;
    }

    internal void Step()
    {
        snapshot.Clear();
        snapshot.AddRange(running);
        foreach (var c in snapshot)
        {
            if (c.Finished || c.StartFrame == world.FrameCount) continue;
            if (IsWaiting(c)) continue;
            Advance(c);
        }
        running.RemoveAll(c => c.Finished);
    }

    private bool IsWaiting(Coroutine c) => c.waitingOn switch
    {
        null => false,
        WaitForSeconds w => w.Waiting(world),
        IYieldInstruction y => y.KeepWaiting,
        _ => false,
    };

    private void Advance(Coroutine c)
    {
        c.waitingOn = null;
        while (!c.Finished && c.stack.Count > 0)
        {
            var top = c.stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e) { world.ReportError("routine", e); c.Finished = true; return; }
            if (!moved) { c.stack.Pop(); continue; }
            switch (top.Current)
            {
                case IEnumerator nested: c.stack.Push(nested); continue;
                case WaitForSeconds w: w.Begin(world); c.waitingOn = w; return;
                case IYieldInstruction y: if (!y.KeepWaiting) return; c.waitingOn = y; return;
                default: return; // null or anything else: next frame
            }
        }
        if (c.stack.Count == 0) c.Finished = true;
    }
}
