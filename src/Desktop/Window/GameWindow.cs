using System.Diagnostics;
using ChosungTiles.Desktop.Fonts;
using ChosungTiles.Desktop.Rendering;
using ChosungTiles.Engine;
using ChosungTiles.Game.platform;
using Raylib_cs;

namespace ChosungTiles.Desktop.Window;

/// <summary>
/// The desktop window: 540x960 showing the 720x1280 canvas, resizable with letterbox bars, F11 for full screen,
/// 30 frames per second, Escape left to the game as its back key. One frame: input, focus, the host's pump,
/// the world's tick, drawing, automation. A frame that would look like the last one is not drawn: the window keeps
/// showing the last picture and the loop sleeps to the next frame (<see cref="RedrawPolicy"/>). The frame rate
/// bounds drawing only: an answer of background work (<see cref="FrameWake"/>) wakes the loop for a tick without
/// drawing, so the world acts on it at once rather than at the next frame.
/// </summary>
public sealed class GameWindow : IDisposable, IScriptHost
{
    public const int Width = 540, Height = 960, FramesPerSecond = 30;
    private InputPump input = new(null);
    private ILog log;
    private bool quit;
    private int framesPerSecond = FramesPerSecond;
    private readonly HashSet<string> scenesSeen = new(StringComparer.Ordinal);
    private bool everFocused;
    private World? world;
    private CanvasTarget? canvas;
    private Action<float, System.Numerics.Vector2> drawCanvas = (_, _) => { };

    private GameWindow(ILog log) { this.log = log; }

    /// <summary>
    /// While the game starts (until the scene that ends its start is loaded), the world ticks every millisecond
    /// instead of once a frame: each step of the start that waits for the next tick (a routine's next step, an
    /// answer checked on the next tick) costs a millisecond rather than a frame. Drawing keeps to the frame rate.
    /// A start that has not ended after <see cref="BootTickSeconds"/> (no network, a failure shown) goes back to
    /// ticking once a frame.
    /// </summary>
    private const double BootTickInterval = 0.001, BootTickSeconds = 10;

    private const int TicksBeforeFirstFrame = 2;

    /// <summary>Opens the window; Raylib's own messages only with <paramref name="verbose"/>.</summary>
    /// <param name="hidden">not shown until <see cref="Show"/> (the start's other checks may still end the run).</param>
    /// <exception cref="WindowUnavailableException">no window could be opened (no display, no OpenGL).</exception>
    public static GameWindow Open(string title, bool verbose, bool hidden = false)
    {
        if (DisplayProbe.Problem(Environment.GetEnvironmentVariable, out var probe) is { } problem) throw new WindowUnavailableException(problem);
        using (probe)
        {
            Raylib.SetTraceLogLevel(verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
            Raylib.SetConfigFlags(hidden ? ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow : ConfigFlags.ResizableWindow);
            Raylib.InitWindow(Width, Height, title);
        }
        if (!Raylib.IsWindowReady()) throw new WindowUnavailableException(WindowUnavailableException.Explain(Environment.GetEnvironmentVariable));
        Raylib.SetWindowMinSize(MinimumWindow.Width, MinimumWindow.Height);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        Raylib.SetTargetFPS(0); // the loop paces itself: it may tick between drawn frames
        return new GameWindow(NoLog.Instance);
    }

    /// <summary>Shows a window opened hidden, and logs from now on to <paramref name="runLog"/>.</summary>
    public void Show(ILog runLog, bool verbose)
    {
        log = runLog;
        Raylib.SetTraceLogLevel(verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        if (Raylib.IsWindowState(ConfigFlags.HiddenWindow)) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    /// <summary>Until the run's log exists.</summary>
    private sealed class NoLog : ILog
    {
        public static readonly NoLog Instance = new();
        public void Log(string message) { }
        public void Error(string message) { }
    }

    public bool IsReady => Raylib.IsWindowReady();

    private (int, int) lastTooSmall;

    /// <summary>A window made smaller than the minimum (no window manager to hold the size hint) is grown back, once per size.</summary>
    private void KeepMinimumSize()
    {
        var size = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (Raylib.IsWindowFullscreen() || size == lastTooSmall || MinimumWindow.Grow(size.Item1, size.Item2) is not { } grown) return;
        lastTooSmall = size;
        log.Log($"Window {size.Item1}x{size.Item2} is below {MinimumWindow.Width}x{MinimumWindow.Height}; grown to {grown.Width}x{grown.Height}");
        Raylib.SetWindowSize(grown.Width, grown.Height);
    }

    /// <summary>Logs every key press and every pointer press with the node it hits (Verbose runs, for QA scripts).</summary>
    public bool TraceInput { get; set; }

    /// <summary>Costs of the frames run so far.</summary>
    public FrameTimings Timings { get; } = new();

    /// <summary>Ends the loop after the current frame (the app host's quit).</summary>
    public void RequestQuit() => quit = true;

    /// <summary>The window's title, once the interface's language is known.</summary>
    public static void SetTitle(string title) => Raylib.SetWindowTitle(title);

    public void SetFrameRate(int fps)
    {
        framesPerSecond = fps <= 0 ? FramesPerSecond : fps;
    }

    /// <summary>Frames drawn and frames that kept the last picture.</summary>
    internal RedrawPolicy Redraws { get; } = new();

    /// <summary>Drawn frames that drew only the changed part of the canvas.</summary>
    public int PartialFrames { get; private set; }

    /// <summary>Runs frames until the game quits, the window is closed or the automation ends the run. Returns the exit code.</summary>
    /// <param name="awaitWorld">gives the world once it is ready; called after the window's own set-up, so that
    /// set-up overlaps the world's (made on a worker).</param>
    /// <param name="canvasSize">the world's canvas size.</param>
    /// <param name="beforeTick">runs every frame before the world's tick (the web client's pump).</param>
    /// <param name="focusChanged">told when the window loses (false) or regains (true) the focus.</param>
    /// <param name="wake">woken by answers of background work: the loop then ticks before the next frame is due.</param>
    public int Run(Func<World> awaitWorld, Vec2 canvasSize, FontSet fonts, SceneRenderer renderer, Rgba background, Rgba letterbox,
        AutomationOptions automation, Action beforeTick, Action<bool> focusChanged, IReadOnlyList<ScriptStep>? script = null,
        FrameWake? wake = null, string? bootEndScene = null)
    {
        var glRenderer = GraphicsInfo.RendererName();
        StartTrace.Mark("renderer name");
        using var target = new CanvasTarget(canvasSize, automation.SupersampleFor(glRenderer));
        canvas = target;
        log.Log($"Drawing with {(glRenderer.Length > 0 ? glRenderer : "an unknown renderer")}, canvas supersampled {target.Supersample}x");
        StartTrace.Mark("canvas target");
        var queue = GlfwInputHooks.Install(out var hookProblem);
        input = new InputPump(queue);
        if (queue is null) log.Log($"Input sampled once per frame (taps shorter than a frame can be lost): {hookProblem}");
        StartTrace.Mark("window set up, waiting for the world");
        var world = awaitWorld();
        StartTrace.Mark("world ready");
        if (world.CanvasSize != canvasSize) throw new ArgumentException("The world's canvas is not the size the window was set up for", nameof(canvasSize));
        this.world = world;
        var runner = script is null ? null : new ScriptRunner(script, this, log.Log);
        world.TextMeasurer = fonts;
        drawCanvas = (scale, offset) => renderer.Draw(world, scale, offset);
        bool shotTaken = automation.Screenshot.Length == 0;
        double elapsed = 0;
        long frames = 0, drawnFrames = 0;
        var clock = Stopwatch.StartNew();
        var damages = new DamageTracker();
        var space = new CanvasSpace(canvasSize.X, canvasSize.Y);
        Letterbox lastDrawnBox = default;
        double lastTickAt = double.NaN;
        double nextFrameAt = double.NegativeInfinity; // when the next frame may be drawn
        wake ??= new FrameWake();
        bool booting = bootEndScene is not null;
        while (!quit && !Raylib.WindowShouldClose())
        {
            double frameStart = clock.Elapsed.TotalSeconds;
            KeepMinimumSize();
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), world.CanvasSize);
            input.Feed(world.Input, box);
            if (TraceInput) Trace(world);
            if (world.Input.GetKeyDown(Key.F11)) Raylib.ToggleBorderlessWindowed();
            TrackFocus(focusChanged);

            float dt = double.IsNaN(lastTickAt) ? 1f / framesPerSecond : (float)Math.Min(frameStart - lastTickAt, 0.1);
            if (dt <= 0) dt = 1f / framesPerSecond;
            lastTickAt = frameStart;
            if (runner is not null)
            {
                runner.BeforeTick(dt);
                if (runner.Outcome is { } outcome) return ScriptEnded(outcome);
            }
            long t0 = Stopwatch.GetTimestamp();
            if (frames == 0) StartTrace.Mark("first tick starts");
            beforeTick();
            world.Tick(dt);
            if (frames == 0) StartTrace.Mark("first tick done");
            NoteNewScenes(world);
            elapsed += dt;
            frames++;

            long t1 = Stopwatch.GetTimestamp();
            bool shotDue = !shotTaken && (automation.Frames > 0 ? frames >= automation.Frames : elapsed >= automation.ScreenshotAfter);
            // A tick woken by an answer before the frame is due draws nothing: it waits for the frame's own tick.
            // A scene loaded on a tick starts on the next one, so nothing is drawn before the second tick: drawn
            // after the first alone, the shell showed itself before its start (the terms dialog for one frame on
            // every start, the terms long accepted).
            bool frameDue = (frameStart >= nextFrameAt && frames >= TicksBeforeFirstFrame) || shotDue;
            if (frameDue) nextFrameAt = Math.Max(nextFrameAt + 1.0 / framesPerSecond, frameStart);
            var damage = frameDue ? damages.Damage(world) : null;
            if (frameDue && Redraws.ShouldDraw(SceneFingerprint.Of(world), box, forced: drawnFrames == 0 || shotDue, frameStart))
            {
                drawnFrames++;
                var only = damage is { } d && box == lastDrawnBox && d.Width > 0 ? space.ToPixels(d) : (Rectangle?)null;
                lastDrawnBox = box;
                // While the game starts, frames are drawn whole into the window: the first kept picture, and the
                // software renderer's program that copies it, wait until the start has ended.
                if (!target.Begin(background, box, letterbox, only, straightToWindow: booting || drawnFrames == 1)) only = null;
                else PartialFrames++;
                if (drawnFrames == 1) StartTrace.Mark("first frame: drawing starts");
                renderer.Draw(world, target.PixelScale, target.PixelOffset, only);
                if (drawnFrames == 1) StartTrace.Mark("first frame: drawing calls made");
                target.End();
                if (drawnFrames == 1) StartTrace.Mark("first frame: drawn (the renderer has filled its pixels)");
                long t2 = Stopwatch.GetTimestamp();
                target.Present(box, letterbox); // waits for the frame's end and takes the next events
                // Taken now: the poll after the wait below starts Raylib's per-frame state afresh (its key and character
                // queues, the wheel), so what came in while this frame was made would otherwise be lost.
                input.Feed(world.Input, box);
                Timings.Add(FrameTimings.Ms(t1 - t0), FrameTimings.Ms(t2 - t1), FrameTimings.Ms(Stopwatch.GetTimestamp() - t2));
                if (drawnFrames == 1) StartTrace.Mark("first frame: shown");
                if (drawnFrames == 1) log.Log($"First frame drawn {ProcessUptimeMs():F0} ms after the process started");
            }
            // Until the next frame is due, or an answer arrives; then the events that came in meanwhile.
            double rest = nextFrameAt - clock.Elapsed.TotalSeconds;
            if (booting && (scenesSeen.Contains(bootEndScene!) || clock.Elapsed.TotalSeconds > BootTickSeconds)) booting = false;
            wake.Wait(rest <= 0 ? TimeSpan.Zero : booting ? TimeSpan.FromSeconds(Math.Min(rest, BootTickInterval)) : TimeSpan.FromSeconds(rest));
            Raylib.PollInputEvents();

            if (shotDue)
            {
                shotTaken = true;
                if (!target.Export(automation.Screenshot, drawCanvas))
                {
                    log.Error($"Screenshot {automation.Screenshot} could not be written.");
                    Console.Error.WriteLine($"Screenshot {automation.Screenshot} could not be written (is its folder writable?).");
                    return 1;
                }
                log.Log($"Screenshot written: {automation.Screenshot}");
                if (automation.ExitAfter <= 0) break;
            }
            if (automation.ExitAfter > 0 && elapsed >= automation.ExitAfter) break;
        }
        LogFrames();
        if (runner is null) return 0;
        runner.GameEnded();
        return ScriptEnded(runner.Outcome!);
    }

    private void Trace(World world)
    {
        foreach (var press in world.Input.KeyPresses) log.Log($"Key pressed: {press.key}{(press.shift ? " with Shift" : "")}");
        if (world.Input.PointerPressed)
            log.Log($"Pointer pressed at {world.Input.PointerPosition} on {world.Pointer.HitTest(world.Input.PointerPosition)?.Name ?? "nothing"}");
    }

    World IScriptHost.World => world ?? throw new InvalidOperationException("The window is not running a world");

    bool IScriptHost.SaveScreenshot(string file) => canvas is not null && canvas.Export(file, drawCanvas);

    private int ScriptEnded(ScriptOutcome outcome)
    {
        if (outcome.ExitCode != 0) Console.Error.WriteLine(outcome.Message);
        else Console.WriteLine(outcome.Message);
        LogFrames();
        return outcome.ExitCode;
    }

    /// <summary>Logs the first load of each scene with the time since the process started (the start benchmarks read it).</summary>
    private void NoteNewScenes(World world)
    {
        var loaded = world.Scenes.Loaded;
        for (int i = 0; i < loaded.Count; i++)
            if (scenesSeen.Add(loaded[i].Name))
                log.Log($"Scene {loaded[i].Name} loaded {ProcessUptimeMs():F0} ms after the process started (managed heap {GC.GetTotalMemory(false) >> 20} MiB)");
    }

    private void LogFrames() =>
        log.Log($"Frames: {Timings}; {Redraws.Skipped} of {Redraws.Skipped + Redraws.Drawn} kept the last picture, {PartialFrames} drew only their changes");

    /// <summary>Milliseconds since this process started (the start-to-first-frame figure of the benchmarks).</summary>
    public static double ProcessUptimeMs()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    /// <summary>A window that has never had the focus (a headless display) is not paused; afterwards every change counts.</summary>
    private void TrackFocus(Action<bool> focusChanged)
    {
        bool focused = Raylib.IsWindowFocused();
        if (!everFocused)
        {
            everFocused = focused;
            return;
        }
        focusChanged(focused);
    }

    public void Dispose()
    {
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
