using System.Collections;

namespace ChosungTiles.Engine;

/// <summary>
/// A controller attached to a node: Awake, Start (first frame), Update, OnDestroy and OnApplicationPause,
/// plus calls scheduled by method and cooperative routines that die with the node.
/// </summary>
public abstract class Behaviour
{
    private Node? node;
    public Node Node => node ?? throw new InvalidOperationException("Behaviour is not attached");
    public World World => Node.World ?? throw new InvalidOperationException($"{GetType().Name} is not in a world");
    public bool Enabled { get; set; } = true;
    internal bool started;
    private bool destroyed;

    internal void Attach(Node n) => node = n;
    internal void RunAwake() => Awake();
    internal void RunStart() { started = true; Start(); }
    internal void RunOnDestroy() { if (destroyed) return; destroyed = true; OnDestroy(); }
    internal void RunPause(bool paused) => OnApplicationPause(paused);

    protected virtual void Awake() { }
    protected virtual void Start() { }
    protected internal virtual void Update() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }

    public bool IsDestroyed => destroyed || (node?.IsDestroyed ?? false);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/>; cancel with <see cref="CancelInvoke(Action)"/>.</summary>
    public ScheduledCall Invoke(Action action, float seconds) => World.Scheduler.Schedule(this, action, seconds);
    /// <summary>Cancels every pending call of this behaviour to the same method.</summary>
    public void CancelInvoke(Action action) => World.Scheduler.Cancel(this, action);
    public void CancelInvoke() => World.Scheduler.CancelAll(this);
    public bool IsInvoking(Action action) => World.Scheduler.IsPending(this, action);

    /// <summary>Starts a routine; it runs to its first yield at once.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Coroutines.Start(this, routine);
    public void StopCoroutine(Coroutine c) => c.Stop();
    public void StopAllCoroutines() => World.Coroutines.StopAll(this);
}
