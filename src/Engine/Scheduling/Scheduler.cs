namespace ChosungTiles.Engine;

/// <summary>A call scheduled for a time; cancel it through the handle.</summary>
public sealed class ScheduledCall
{
    internal ScheduledCall(object? owner, Action action, double due, long seq) { Owner = owner; Action = action; Due = due; Seq = seq; }
    public object? Owner { get; }
    public Action Action { get; }
    public double Due { get; }
    internal long Seq { get; }
    public bool Cancelled { get; private set; }
    public bool Done { get; internal set; }
    public void Cancel() => Cancelled = true;
}

/// <summary>Runs scheduled calls by due time, then by the order they were scheduled in.</summary>
public sealed class Scheduler
{
    private readonly World world;
    private readonly List<ScheduledCall> pending = new();
    private readonly List<ScheduledCall> due = new(); // reused every frame
    private long seq;

    internal Scheduler(World world) { this.world = world; }

    public ScheduledCall Schedule(object? owner, Action action, double seconds)
    {
        var call = new ScheduledCall(owner, action, world.Time + Math.Max(0, seconds), seq++);
        pending.Add(call);
        return call;
    }

    public void Cancel(object owner, Action action)
    {
        foreach (var c in pending) if (ReferenceEquals(c.Owner, owner) && c.Action.Equals(action)) c.Cancel();
    }

    public void CancelAll(object owner)
    {
        foreach (var c in pending) if (ReferenceEquals(c.Owner, owner)) c.Cancel();
    }

    public bool IsPending(object owner, Action action) =>
        pending.Any(c => !c.Cancelled && ReferenceEquals(c.Owner, owner) && c.Action.Equals(action));

    public int PendingCount => pending.Count(c => !c.Cancelled);

    /// <summary>Runs every call due by now; calls scheduled while running wait for the next frame.</summary>
    internal void RunDue()
    {
        pending.RemoveAll(c => c.Cancelled);
        due.Clear();
        foreach (var c in pending) if (c.Due <= world.Time + 1e-9) due.Add(c);
        if (due.Count == 0) return;
        due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Seq.CompareTo(b.Seq));
        foreach (var c in due)
        {
            pending.Remove(c);
            if (c.Cancelled) continue;
            c.Done = true;
            world.Guard(c.Action, "scheduled call");
        }
    }
}
