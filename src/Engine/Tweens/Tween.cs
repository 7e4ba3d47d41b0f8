/*
 * Drives timed changes to node values. A TweenExtensions helper captures the start value in a
 * closure, wraps it in a Tween and adds it to the TweenManager of the node's world. Step then
 * advances each tween, which turns elapsed time into an eased fraction and passes it to the
 * closure. Finished and Killed are only flags during a step; the list drops flagged tweens at its
 * end.
 */
namespace ChosungTiles.Engine;

/// <summary>Easing curves for tweens.</summary>
public enum Ease { Linear, OutQuad, InOutQuad, OutBack }

/// <summary>An animation of a value over time, owned by its target node.</summary>
public sealed class Tween
{
    private readonly Action<float> apply;
    private Action? onComplete;
    internal Tween(Node target, float duration, Action<float> apply)
    {
        Target = target; Duration = Math.Max(0, duration); this.apply = apply;
    }

    public Node Target { get; }
    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Easing { get; private set; } = Ease.OutQuad;
    public float Elapsed { get; private set; }
    public bool Finished { get; private set; }
    public bool Killed { get; private set; }
    public int Loops { get; private set; } = 1;

    public Tween SetDelay(float seconds) { Delay = seconds; return this; }
    public Tween SetEase(Ease e) { Easing = e; return this; }
    /// <summary>Repeats the tween; -1 repeats forever.</summary>
    public Tween SetLoops(int loops) { Loops = loops; return this; }
    public Tween OnComplete(Action a) { onComplete = a; return this; }
    /// <summary>Stops the tween where it is, without its completion.</summary>
    public void Kill() => Killed = true;

    /// <summary>Jumps to the end and runs the completion.</summary>
    public void Complete()
    {
        // Jumps past any delay and remaining loops, even endless ones; a second call does nothing.
        if (Finished || Killed) return;
        apply(1f);
        Finish();
    }

    internal void Advance(float dt, World world)
    {
        if (Finished || Killed) return;
        Elapsed += dt;
        if (Elapsed < Delay) return;
        // Progress counts from the end of the delay: with Delay 1, Duration 2 and Elapsed 2, t is
        // 0.5, which OutQuad eases to 0.75. Zero duration gives 1 at once, avoiding a division by
        // zero.
        float t = Duration <= 0 ? 1f : Math.Min(1f, (Elapsed - Delay) / Duration);
        apply(Evaluate(Easing, t));
        if (t < 1f) return;
        // Rewinding to Delay rather than 0 means the delay is waited out only before the first
        // pass. Loops counts down, so 3 gives three passes.
        if (Loops < 0 || --Loops > 0) { Elapsed = Delay; return; }
        Finish(world);
    }

    private void Finish(World? world = null)
    {
        // Set before the callback, so a completion that calls Complete on this tween returns early
        // instead of recursing.
        Finished = true;
        if (onComplete == null) return;
        if (world != null) world.Guard(onComplete, "tween completion"); else onComplete();
    }

    /// <summary>
    /// Every curve runs from 0 to 1, but OutBack overshoots on the way (about 1.09 at t = 0.5), so
    /// setters must accept fractions above 1.
    /// </summary>
    public static float Evaluate(Ease e, float t) => e switch
    {
        Ease.Linear => t,
        Ease.OutQuad => 1 - (1 - t) * (1 - t),
        Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2,
        Ease.OutBack => 1 + 2.70158f * MathF.Pow(t - 1, 3) + 1.70158f * MathF.Pow(t - 1, 2),
        _ => t,
    };
}

/// <summary>Advances tweens once per frame after the routines.</summary>
public sealed class TweenManager
{
    private readonly World world;
    private readonly List<Tween> tweens = new();
    private readonly List<Tween> snapshot = new(); // reused every frame: completions may start new tweens
    internal TweenManager(World world) { this.world = world; }

    public int Count => tweens.Count(t => !t.Finished && !t.Killed);

    public Tween Add(Tween t) { tweens.Add(t); return t; }

    public void KillTarget(Node target)
    {
        // Marking without removing keeps the list intact while it is being enumerated.
        foreach (var t in tweens) if (ReferenceEquals(t.Target, target)) t.Kill();
    }

    public bool IsTweening(Node target) => tweens.Any(t => ReferenceEquals(t.Target, target) && !t.Finished && !t.Killed);

    internal void Step(float dt)
    {
        snapshot.Clear();
        // Iterating a copy lets callbacks add tweens; those first advance on the next step.
        snapshot.AddRange(tweens);
        foreach (var t in snapshot)
        {
            // Killed before Advance, so neither the setter nor the completion runs for a destroyed
            // target.
            if (t.Target.IsDestroyed) t.Kill();
            t.Advance(dt, world);
        }
        tweens.RemoveAll(t => t.Finished || t.Killed);
    }
}

/// <summary>Tween helpers on nodes: fade, value, move and scale pulse.</summary>
public static class TweenExtensions
{
    private static TweenManager Manager(Node n) =>
        (n.World ?? throw new InvalidOperationException($"{n} is not in a world")).Tweens;

    public static Tween DoFade(this Node n, float to, float duration)
    {
        float from = n.Alpha;
        return Manager(n).Add(new Tween(n, duration, t => n.Alpha = from + (to - from) * t));
    }

    private static bool Calm(Node n) => n.World is { ReducedMotion: true };

    public static Tween DoMove(this Node n, Vec2 to, float duration)
    {
        var from = n.LocalPosition;
        // Under reduced motion the node arrives immediately, yet the tween still runs its full
        // time, so its completion keeps the same timing.
        if (Calm(n)) n.LocalPosition = to;
        return Manager(n).Add(new Tween(n, duration, t => n.LocalPosition = Calm(n) ? to : Vec2.Lerp(from, to, t)));
    }

    public static Tween DoScale(this Node n, Vec2 to, float duration)
    {
        var from = n.LocalScale;
        if (Calm(n)) n.LocalScale = to;
        return Manager(n).Add(new Tween(n, duration, t => n.LocalScale = Calm(n) ? to : Vec2.Lerp(from, to, t)));
    }

    /// <summary>Scales up to <paramref name="peak"/> and back to the current scale.</summary>
    public static Tween DoScalePulse(this Node n, float peak, float duration)
    {
        var baseScale = n.LocalScale;
        return Manager(n).Add(new Tween(n, duration, t =>
        {
            // Half a sine wave: a peak of 1.2 gives factor 1 at t = 0, 1.2 at 0.5 and 1 again at
            // the end. Linear easing keeps the peak at mid-duration.
            float k = Calm(n) ? 1 : 1 + (peak - 1) * MathF.Sin(t * MathF.PI);
            n.LocalScale = baseScale * k;
        }).SetEase(Ease.Linear));
    }

    public static Tween DoValue(this Node owner, float from, float to, float duration, Action<float> setter) =>
        Manager(owner).Add(new Tween(owner, duration, t => setter(from + (to - from) * t)));
}
