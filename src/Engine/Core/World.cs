namespace ChosungTiles.Engine;

/// <summary>
/// The game world: the node tree, scenes, time, scheduled calls, routines, tweens and input. One frame runs
/// input, then Start/Update, then due scheduled calls, then routines, then tweens, then scene changes.
/// </summary>
public sealed class World
{
    [ThreadStatic] private static World? current;
    private readonly Dictionary<Type, object> singletons = new();
    private readonly List<Node> removals = new();
    private readonly List<Behaviour> frameBehaviours = new(); // reused every frame

    public World(Vec2? canvasSize = null)
    {
        CanvasSize = canvasSize ?? new Vec2(720, 1280);
        Root = new Node("Root") { Size = CanvasSize, ownerWorld = this };
        PersistentRoot = Root.Add(new Node("DontDestroyOnLoad") { Size = CanvasSize });
        Scheduler = new Scheduler(this);
        Coroutines = new CoroutineRunner(this);
        Tweens = new TweenManager(this);
        Scenes = new SceneManager(this);
        Pointer = new PointerRouter(this);
        Modals = new ModalStack(this);
        Navigator = new KeyboardNavigator(this);
        current = this;
    }

    /// <summary>The world of this thread: the singletons of the game resolve through it.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No game world has been made on this thread");
    public static bool HasCurrent => current != null;
    /// <summary>Makes this world the one singletons resolve through (a new world does so itself).</summary>
    public void MakeCurrent() => current = this;

    public Vec2 CanvasSize { get; }
    public Node Root { get; }
    /// <summary>Objects that survive scene changes.</summary>
    public Node PersistentRoot { get; }
    public Scheduler Scheduler { get; }
    public CoroutineRunner Coroutines { get; }
    public TweenManager Tweens { get; }
    public SceneManager Scenes { get; }
    public PointerRouter Pointer { get; }
    /// <summary>The screens that cover others; only the top one takes input.</summary>
    public ModalStack Modals { get; }
    public FocusManager Focus { get; } = new();
    /// <summary>The keyboard focus over buttons and fields (Tab, arrows, Enter, Space) and its ring.</summary>
    public KeyboardNavigator Navigator { get; }
    /// <summary>
    /// Calmer motion: move, scale and pulse tweens put their node at the end at once (their completion still comes
    /// when their time is up); the game also stills its shakes, blinking and scrolling by it.
    /// </summary>
    public bool ReducedMotion { get; set; }
    /// <summary>The high-contrast look (<see cref="HighContrastPalette"/>): the renderer draws black, white and borders.</summary>
    public bool HighContrast { get; set; }
    /// <summary>How much larger texts draw than their layouts say (1, 1.25 or 1.5); a text that would not fit shrinks.</summary>
    public float TextScale { get; set; } = 1f;
    public InputState Input { get; } = new();
    public ITextMeasurer TextMeasurer { get; set; } = new EstimateTextMeasurer();
    /// <summary>Where errors inside callbacks go; the host points it at the log.</summary>
    public Action<string> ErrorSink { get; set; } = Console.Error.WriteLine;
    /// <summary>When set, errors in callbacks are rethrown (tests), otherwise logged and the frame goes on.</summary>
    public bool RethrowErrors { get; set; }

    /// <summary>Seconds of world time since the start.</summary>
    public double Time { get; private set; }
    public float DeltaTime { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>The one object of type T in this world, created on first request.</summary>
    public T Singleton<T>(Func<T> create) where T : class
    {
        if (singletons.TryGetValue(typeof(T), out var o)) return (T)o;
        var made = create();
        singletons[typeof(T)] = made;
        return made;
    }

    public T? TryGetSingleton<T>() where T : class => singletons.TryGetValue(typeof(T), out var o) ? (T)o : null;
    public void SetSingleton<T>(T value) where T : class => singletons[typeof(T)] = value;

    /// <summary>The current world's singleton of type <typeparamref name="T"/>; null when it has none or no world is current.</summary>
    public static T? CurrentSingleton<T>() where T : class => HasCurrent ? Current.TryGetSingleton<T>() : null;

    /// <summary>The topmost shown modal (see <see cref="ModalStack"/>), or null when nothing covers the screens.</summary>
    public Node? TopModal() => Modals.Top;

    /// <summary>Runs one frame of <paramref name="dt"/> seconds.</summary>
    public void Tick(float dt)
    {
        current = this;
        DeltaTime = dt;
        Time += dt;
        FrameCount++;
        RouteInput();
        RunBehaviours();
        Scheduler.RunDue();
        Coroutines.Step();
        Tweens.Step(dt);
        ApplyRemovals();
        Scenes.ApplyChanges();
        Input.EndFrame();
    }

    /// <summary>
    /// The frame's input events in the order they happened: a press changes the focus before the text typed after it,
    /// and text typed before an Enter is in the field when the Enter submits it.
    /// </summary>
    private void RouteInput()
    {
        Pointer.Follow(Input);
        Focus.Prune();
        Navigator.BeginFrame();
        var events = Input.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (Navigator.Handle(e)) continue;
            if (e.IsTyping) Focus.Route(e, this);
            else Pointer.Handle(e);
        }
        Pointer.Scroll(Input);
    }

    /// <summary>Advances whole frames of 1/30 s covering <paramref name="seconds"/>.</summary>
    public void Step(double seconds = 1.0 / 30)
    {
        int frames = Math.Max(1, (int)Math.Round(seconds * 30));
        for (int i = 0; i < frames; i++) Tick(1f / 30);
    }

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Tick(1f / 30);
    }

    /// <summary>Tells every behaviour that the app lost (true) or regained (false) focus.</summary>
    public void ApplicationPause(bool paused)
    {
        foreach (var b in AllBehaviours()) Guard(() => b.RunPause(paused), "application pause");
    }

    private void RunBehaviours()
    {
        frameBehaviours.Clear();
        Collect(Root, frameBehaviours);
        foreach (var b in frameBehaviours)
        {
            if (b.IsDestroyed || !b.Enabled || !b.Node.ActiveInHierarchy) continue;
            if (!b.started) Guard(b.RunStart, $"{b.GetType().Name}.Start");
            if (b.IsDestroyed || !b.Node.ActiveInHierarchy) continue;
            // Inline rather than through Guard: no delegate or label is made per behaviour per frame.
            try { b.Update(); }
            catch (Exception e) when (!RethrowErrors) { ReportError($"{b.GetType().Name}.Update", e); }
        }
    }

    private List<Behaviour> AllBehaviours()
    {
        var list = new List<Behaviour>();
        Collect(Root, list);
        return list;
    }

    private static void Collect(Node n, List<Behaviour> list)
    {
        if (!n.ActiveSelf || n.IsDestroyed) return;
        list.AddRange(n.Behaviours);
        foreach (var c in n.Children) Collect(c, list);
    }

    internal void QueueRemoval(Node n) => removals.Add(n);

    internal void ApplyRemovals()
    {
        while (removals.Count > 0)
        {
            var batch = removals.ToList();
            removals.Clear();
            foreach (var n in batch) n.Detach();
        }
    }

    internal void CancelOwned(Behaviour b)
    {
        Scheduler.CancelAll(b);
        Coroutines.StopAll(b);
    }

    internal void Guard(Action a, string what)
    {
        try { a(); }
        catch (Exception e) when (!RethrowErrors) { ReportError(what, e); }
    }

    internal void ReportError(string what, Exception e)
    {
        if (RethrowErrors) throw new InvalidOperationException($"Error in {what}", e);
        ErrorSink($"Error in {what}: {e}");
    }
}
