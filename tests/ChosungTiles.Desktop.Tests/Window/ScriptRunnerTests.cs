/*
 * Plays short scripts against a small scene in a headless World and checks the outcome, the clicks
 * and the files written. Run parses the lines and then copies the window's loop: the runner acts
 * before each tick, and the loop stops as soon as it has an outcome. The scene, the click counter
 * and the host belong to one test, so several scripts run in a row there build on each other.
 * FakeHost stands in for the window and only notes the screenshots asked for.
 */
using System.Text.Json;
using ChosungTiles.Desktop.Window;
using ChosungTiles.Engine;

namespace ChosungTiles.Desktop.Tests.Window;

/// <summary>The runner against a headless world: the fake host ticks it like the window's loop does.</summary>
public sealed class ScriptRunnerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("chosung-script-").FullName;
    private readonly FakeHost host = new();
    private readonly List<string> log = [];
    private readonly Button start;
    private readonly Text label;
    private readonly InputField field;
    private int clicks;

    public ScriptRunnerTests()
    {
        // The scene fills the canvas, with the button above the label and the field below it, so
        // that none covers another and each can be clicked.
        var scene = host.World.Root.Add(new Node("title") { Size = host.World.CanvasSize });
        label = scene.Add(new Text("TXT_State", "대기") { Size = new Vec2(300, 50) });
        start = scene.Add(new Button("BTN_Start") { Size = new Vec2(200, 80), LocalPosition = new Vec2(0, 200) });
        start.Add(new Text("BTN_Start_Txt", "시작"));
        // The handler writes the count into the label, which lets a script see the click through
        // "expect".
        start.OnClick += () => { clicks++; label.Value = "눌림 " + clicks; };
        field = scene.Add(new InputField("answer_Input") { Size = new Vec2(400, 80), LocalPosition = new Vec2(0, -300) });
        field.OnSubmit += s => label.Value = "제출 " + s;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Clicks_typing_keys_and_expects_drive_the_world_between_frames()
    {
        // A node is found by its name alone or with its path. "expect BTN_Start" reads the text of
        // the button's child, and the keys "tkrhk" spell 사과 on the two-set layout, so the field
        // holds the word twice when Enter submits it.
        var outcome = Run(
            "click BTN_Start", "expect TXT_State 눌림 1", "click title/BTN_Start", "expect BTN_Start 시작",
            "click answer_Input", "type 사과", "keys  tkrhk", "key Enter", "expect TXT_State 제출 사과사과");
        Assert.True(outcome.ExitCode == 0, outcome.Message);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_wrong_text_ends_with_code_1_naming_the_step_and_both_texts()
    {
        var outcome = Run("expect TXT_State 끝", "click BTN_Start");
        Assert.Equal(1, outcome.ExitCode);
        Assert.Contains("line 1 (expect TXT_State 끝)", outcome.Message);
        Assert.Contains("shows \"대기\", expected \"끝\"", outcome.Message);
        Assert.Equal(0, clicks); // nothing after the failed step runs
    }

    [Fact]
    public void A_covered_or_hidden_node_cannot_be_clicked_and_clickif_passes_it_by()
    {
        // Added after the title scene, so it is drawn over it, and the blocking image takes the
        // pointer before the button can.
        var cover = host.World.Root.Add(new Node("popup") { Size = host.World.CanvasSize });
        cover.Add(new Image("Shade") { Size = host.World.CanvasSize, BlockPointer = true });
        var covered = Run("click BTN_Start");
        Assert.Equal(1, covered.ExitCode);
        Assert.Contains("Image(Shade) is on top", covered.Message);

        Assert.Equal(0, Run("clickif BTN_Start").ExitCode); // an optional click passes a covered node by

        // With the cover gone the same optional click does reach the button, so the earlier one
        // was passed by because of the cover.
        cover.Destroy();
        Assert.Equal(0, Run("clickif BTN_Start").ExitCode);
        Assert.Equal(1, clicks);
        start.SetActive(false);
        var hidden = Run("click BTN_Start");
        Assert.Contains("no active node has that name", hidden.Message);
        Assert.Equal(0, Run("clickif BTN_Start").ExitCode);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Waits_run_frames_and_waitfor_fails_on_its_time_out()
    {
        var late = host.World.Root.Find("title")!.Add(new Text("Late_Txt", "왔다"));
        late.SetActive(false);
        // Shown after 1 s of world time: the wait uses half of it and waitfor the rest, well
        // inside its 2 s. That is 30 frames, and the range leaves a few for the steps between.
        host.World.Scheduler.Schedule(null, () => late.SetActive(true), 1.0);
        var outcome = Run("wait 0.5", "waitfor Late_Txt 2", "expect Late_Txt 왔다");
        Assert.Equal(0, outcome.ExitCode);
        Assert.InRange(host.Frames, 30, 36); // about one second at 30 frames a second

        var timedOut = Run("waitfor Never_Txt 0.5");
        Assert.Equal(1, timedOut.ExitCode);
        Assert.Contains("'Never_Txt' was not active after 0.5 s", timedOut.Message);
    }

    [Fact]
    public void Shot_and_dump_write_their_files_and_quit_ends_early()
    {
        var shot = Path.Combine(folder, "shots", "01.png");
        var dump = Path.Combine(folder, "tree.json");
        var outcome = Run($"shot {shot}", $"dump {dump}", "quit", "click BTN_Start");
        Assert.Equal(0, outcome.ExitCode);
        Assert.Equal([shot], host.Shots);
        // The fake host writes nothing to disk, so the folder can only exist because the runner
        // made it before asking for the picture.
        Assert.True(Directory.Exists(Path.GetDirectoryName(shot)));
        Assert.Equal(0, clicks);

        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var node = json.RootElement.EnumerateArray().Single(e => e.GetProperty("path").GetString() == "title/BTN_Start/BTN_Start_Txt");
        Assert.Equal("시작", node.GetProperty("text").GetString());
        Assert.True(node.GetProperty("active").GetBoolean());
        // The text node has no offset of its own; 200 is its parent's, so the dump gives positions
        // added up through the tree and not local ones.
        Assert.Equal(200, node.GetProperty("position").GetProperty("y").GetSingle());
        Assert.Contains("\"시작\"", File.ReadAllText(dump)); // Hangul as written, not escaped
    }

    [Fact]
    public void A_failed_screenshot_and_a_game_that_ends_early_are_failures()
    {
        host.ShotsWork = false;
        Assert.Equal(1, Run("shot x.png").ExitCode);

        // Driven by hand, as Run would tick on until the wait was over. After one step the script
        // is unfinished, so the end of the game has to count as a failure and not as a quiet
        // success.
        var runner = new ScriptRunner(ScriptParser.Parse(["wait 5"]), host, log.Add);
        runner.BeforeTick(1f / 30);
        runner.GameEnded();
        Assert.Equal(1, runner.Outcome!.ExitCode);
        Assert.Contains("the game ended", runner.Outcome.Message);
    }

    /// <summary>
    /// Runs a script to its end and returns the outcome. The frame count starts anew for each
    /// script and leaves out the last BeforeTick, after which no tick follows. The limit of 10,000
    /// frames, about 333 s of world time, turns a script that hangs into an error.
    /// </summary>
    private ScriptOutcome Run(params string[] lines)
    {
        host.Frames = 0;
        var runner = new ScriptRunner(ScriptParser.Parse(lines), host, log.Add);
        for (int frame = 0; frame < 10_000; frame++)
        {
            runner.BeforeTick(1f / 30);
            if (runner.Outcome is { } outcome) return outcome;
            host.World.Tick(1f / 30);
            host.Frames++;
        }
        throw new InvalidOperationException("the script never ended");
    }

    private sealed class FakeHost : IScriptHost
    {
        public World World { get; } = new();
        public List<string> Shots { get; } = [];
        public bool ShotsWork { get; set; } = true;
        public int Frames { get; set; }

        /// <summary>
        /// Notes the path only on success, so Shots lists what would have been saved.
        /// </summary>
        public bool SaveScreenshot(string file)
        {
            if (ShotsWork) Shots.Add(file);
            return ShotsWork;
        }
    }
}
