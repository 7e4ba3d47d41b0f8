using ChosungTiles.Engine;
using ChosungTiles.Engine.Testing;

namespace ChosungTiles.Desktop.Window;

/// <summary>How a script run ended: exit code 0 after its last step or quit, 1 when a step failed.</summary>
public sealed record ScriptOutcome(int ExitCode, string Message);

/// <summary>
/// Runs a script between frames: the host calls <see cref="BeforeTick"/> once a frame, after the real input
/// was read and before the world's tick. A step that needs frames (a click's press and release, waits, typed
/// keys) keeps its place and the loop goes on drawing; steps that need none (expect, shot, dump) run back to back.
/// </summary>
public sealed class ScriptRunner
{
    private readonly IReadOnlyList<ScriptStep> steps;
    private readonly IScriptHost host;
    private readonly Action<string> log;
    private int next;
    private ScriptStep? current;
    private IEnumerator<bool>? running;

    public ScriptRunner(IReadOnlyList<ScriptStep> steps, IScriptHost host, Action<string> log)
    {
        this.steps = steps;
        this.host = host;
        this.log = log;
    }

    /// <summary>Null while the script runs.</summary>
    public ScriptOutcome? Outcome { get; private set; }

    private World World => host.World;

    /// <summary>Advances the script by one frame of <paramref name="dt"/> seconds.</summary>
    public void BeforeTick(float dt)
    {
        if (Outcome is not null) return;
        frameTime = dt;
        try
        {
            while (true)
            {
                if (running is null)
                {
                    if (next >= steps.Count) { Finish(0, $"Script done: {steps.Count} steps"); return; }
                    current = steps[next++];
                    if (current.Command == ScriptCommand.Quit) { Finish(0, $"Script quit at {current}"); return; }
                    log($"Script {current}");
                    running = Run(current).GetEnumerator();
                }
                if (running.MoveNext()) return; // this step goes on next frame
                running = null;
            }
        }
        catch (StepFailedException e)
        {
            running = null;
            Finish(1, $"Script failed at {current}: {e.Message}");
        }
    }

    /// <summary>The game ended (window closed, the game quit) before the script did.</summary>
    public void GameEnded()
    {
        // A quit that comes with the key just before waitquit ends the script as well as one during it.
        bool expected = current?.Command == ScriptCommand.WaitQuit || (next < steps.Count && steps[next].Command == ScriptCommand.WaitQuit);
        if (Outcome is null && expected) { Finish(0, $"Script done: the game ended at {current} as expected"); return; }
        if (Outcome is null) Finish(1, $"Script stopped: the game ended during {current?.ToString() ?? "its start"}, {steps.Count - next} steps not run");
    }

    private void Finish(int code, string message)
    {
        Outcome = new ScriptOutcome(code, message);
        log(message);
    }

    private float frameTime;

    /// <summary>The frames of one step: each yield lets one frame run.</summary>
    private IEnumerable<bool> Run(ScriptStep step)
    {
        switch (step.Command)
        {
            case ScriptCommand.Click:
                var at = ClickPoint(step.Path);
                World.Input.PressPointer(at);
                yield return true;
                World.Input.ReleasePointer(at);
                yield return true;
                break;
            case ScriptCommand.ClickIfShown:
                if (ScriptNodes.Resolve(World, step.Path) is not { } shown || !ReferenceEquals(World.Pointer.HitTest(shown.WorldRect.Center), shown)) break;
                World.Input.PressPointer(shown.WorldRect.Center);
                yield return true;
                World.Input.ReleasePointer(shown.WorldRect.Center);
                yield return true;
                break;
            case ScriptCommand.Type:
                foreach (var c in step.Text) World.Input.TypeChar(c);
                yield return true;
                break;
            case ScriptCommand.Keys:
                foreach (var c in step.Text)
                {
                    if (char.IsAsciiLetter(c)) World.Input.PressKey(Key.A + (char.ToLowerInvariant(c) - 'a'), char.IsUpper(c));
                    else if (char.IsAsciiDigit(c)) World.Input.PressKey(Key.D0 + (c - '0'), false);
                    else if (c == ' ') World.Input.PressKey(Key.Space, false);
                    World.Input.TypeChar(c);
                    yield return true;
                }
                break;
            case ScriptCommand.Key:
                World.Input.PressKey(step.Key, step.Shift ? true : null);
                yield return true;
                break;
            case ScriptCommand.TabTo:
                foreach (var frame in TabTo(step.Path)) yield return frame;
                break;
            case ScriptCommand.Wait:
                for (double waited = 0; waited < step.Seconds; waited += frameTime) yield return true;
                break;
            case ScriptCommand.WaitQuit:
                for (double waited = 0; waited < step.Seconds; waited += frameTime) yield return true;
                throw new StepFailedException($"the game was still running after {step.Seconds:0.##} s");
            case ScriptCommand.WaitFor:
                for (double waited = 0; ScriptNodes.Resolve(World, step.Path) is null; waited += frameTime)
                {
                    if (waited >= step.Seconds)
                        throw new StepFailedException($"'{step.Path}' was not active after {step.Seconds:0.##} s");
                    yield return true;
                }
                break;
            case ScriptCommand.Expect:
                var node = ScriptNodes.Resolve(World, step.Path) ?? throw new StepFailedException($"no active node '{step.Path}'");
                var actual = ScriptNodes.TextOf(node);
                if (actual is null) throw new StepFailedException($"'{step.Path}' ({node.GetType().Name}) shows no text; expected \"{step.Text}\"");
                if (actual != step.Text) throw new StepFailedException($"'{step.Path}' shows \"{actual}\", expected \"{step.Text}\"");
                break;
            case ScriptCommand.Shot:
                CreateFolderOf(step.Text);
                if (!host.SaveScreenshot(step.Text)) throw new StepFailedException($"the screenshot {step.Text} could not be written");
                log($"Screenshot written: {step.Text}");
                break;
            case ScriptCommand.Say:
                Console.WriteLine(step.Text);
                break;
            case ScriptCommand.Dump:
                CreateFolderOf(step.Text);
                try { File.WriteAllText(step.Text, ScriptNodes.DumpJson(World)); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    throw new StepFailedException($"the node tree could not be written to {step.Text}: {e.Message}");
                }
                break;
        }
    }

    /// <summary>
    /// Presses Tab one frame at a time until the named node has the keyboard focus (the first press only shows the
    /// ring when it was hidden); fails when a whole round of the focus order went by without it.
    /// </summary>
    private IEnumerable<bool> TabTo(string path)
    {
        var target = ScriptNodes.Resolve(World, path) ?? throw new StepFailedException($"cannot tab to '{path}': no active node has that name");
        int round = World.Navigator.Order().Count + 2;
        for (int presses = 0; !(World.Navigator.RingVisible && ReferenceEquals(World.Navigator.Current, target)); presses++)
        {
            if (presses > round)
            {
                var at = World.Navigator.Current?.Name ?? "nothing";
                throw new StepFailedException($"'{path}' never took the keyboard focus in {presses} presses of Tab (the focus is on {at})");
            }
            World.Input.PressKey(Engine.Key.Tab, false);
            yield return true;
        }
    }

    /// <summary>The centre of an active node that a press there would hit (WorldDriver.Click's rule).</summary>
    private Vec2 ClickPoint(string path)
    {
        var node = ScriptNodes.Resolve(World, path) ?? throw new StepFailedException($"cannot click '{path}': no active node has that name");
        var at = node.WorldRect.Center;
        var hit = World.Pointer.HitTest(at);
        if (!ReferenceEquals(hit, node))
            throw new StepFailedException($"cannot click '{path}': {hit?.ToString() ?? "nothing"} is on top at its centre");
        return at;
    }

    private static void CreateFolderOf(string file)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
    }
}
