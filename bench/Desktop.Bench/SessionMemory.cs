using System.Diagnostics;

namespace ChosungTiles.Desktop.Bench;

/// <summary>
/// Working set over a long session: the game plays 20 levels in a row (answers from the packed question table,
/// typed as an input method commits them), leaves to the level menu and the title; its resident memory after the
/// first level, at the end and at its peak, against the bare loop program's after the same settling. Every tenth
/// level it prints the split of the resident memory, so a longer run (BENCH_LEVELS=50) shows whether the native
/// part (anonymous memory: glyph atlases, the renderer's textures) stays flat.
/// </summary>
internal static class SessionMemory
{
    /// <summary>20 levels; BENCH_LEVELS=N plays another number (up to 60; 50 for the native-memory check).</summary>
    public static readonly int Levels = int.TryParse(Environment.GetEnvironmentVariable("BENCH_LEVELS"), out var n) && n > 0 ? Math.Min(n, 60) : 20;

    public sealed record Figures(double BarePeak, double BareFinal, double AfterFirst, double Peak, double Final);

    public static Figures Run(string regularFont, string boldFont)
    {
        var (barePeak, bareFinal) = Bare(regularFont, boldFont);
        var steps = new List<string>(IdleCpu.ToTitle);
        steps.AddRange(IdleCpu.TitleToQuestion);
        var answers = Answers();
        for (int level = 1; level <= Levels; level++)
        {
            foreach (var answer in answers[level])
                steps.AddRange(["waitfor answer_Input 20", "wait 1", $"type {answer}", "key Enter", "wait 2", "clickif btn_RBAlertExit"]);
            // A stage's last level may ask for a rating; a first clear may show the reward-points notice.
            steps.AddRange(["waitfor BTN_LevelUpNext 20", "wait 2", "clickif BTN_GoodNo", "clickif btn_RBAlertExit",
                "wait 1", "clickif BTN_GoodNo", "clickif btn_RBAlertExit"]);
            if (level == 1 || level % 10 == 0) steps.AddRange(["wait 1", $"say level {level}"]);
            steps.Add(level < Levels ? "click BTN_LevelUpNext" : "click BTN_LevelUpExit");
        }
        steps.AddRange(["waitfor levelMenuTitle_Txt 20", "wait 1", "key Escape", "wait 1", "key Escape", "waitfor StartGame_Btn 20", "wait 3"]);

        using var run = ScriptedGame.Start("session", steps, holdSeconds: 20);
        run.WaitFor("level 1", TimeSpan.FromMinutes(3));
        double afterFirst = ProcessProbe.ResidentMiB(run.Process.Id).Now;
        Console.WriteLine($"  after level 1: {ProcessProbe.Breakdown(run.Process.Id)}");
        Console.WriteLine($"    {MemoryMap.Describe(run.Process.Id)}");
        for (int level = 10; level <= Levels; level += 10)
        {
            run.WaitFor($"level {level}", TimeSpan.FromMinutes(15));
            Console.WriteLine($"  after level {level}: {ProcessProbe.Breakdown(run.Process.Id)}");
        }
        run.WaitUntilReady(TimeSpan.FromMinutes(15));
        var (final, peak) = ProcessProbe.ResidentMiB(run.Process.Id);
        Console.WriteLine($"  at the end:    {ProcessProbe.Breakdown(run.Process.Id)}");
        Console.WriteLine($"    {MemoryMap.Describe(run.Process.Id)}");
        Console.WriteLine($"Working set after {Levels} levels and back to the title, MiB: bare loop peak {barePeak:F0} / final {bareFinal:F0}; " +
                          $"game after level 1 {afterFirst:F0}, peak {peak:F0} ({peak / barePeak:F2} x), final {final:F0} ({final / bareFinal:F2} x, {(final / afterFirst - 1) * 100:+0;-0}% of after level 1)");
        return new Figures(barePeak, bareFinal, afterFirst, peak, final);
    }

    /// <summary>
    /// Resident memory at the title (after the first start's dialogs, a few seconds settled) against the bare loop,
    /// split by what holds it (<see cref="MemoryMap"/>): the quick check of where the game's memory goes.
    /// </summary>
    public static void AtTitle(string regularFont, string boldFont)
    {
        double[] bare;
        using (var p = BareRaylib.StartLoop(regularFont, boldFont))
        {
            Thread.Sleep(5000);
            bare = MemoryMap.Split(p.Id);
            IdleCpu.End(p);
        }
        using var run = ScriptedGame.Start("title-memory", [.. IdleCpu.ToTitle, "wait 5"], holdSeconds: 20);
        run.WaitUntilReady(TimeSpan.FromMinutes(3));
        var game = MemoryMap.Split(run.Process.Id);
        Console.WriteLine($"Resident memory at the title against the bare loop ({StartTimes.GameProgram()}):");
        MemoryMap.PrintAgainst("bare loop", bare, "game", game);
    }

    private static (double Peak, double Final) Bare(string regularFont, string boldFont)
    {
        using var p = BareRaylib.StartLoop(regularFont, boldFont);
        Thread.Sleep(5000);
        var (now, peak) = ProcessProbe.ResidentMiB(p.Id);
        IdleCpu.End(p);
        return (peak, now);
    }

    /// <summary>The answers of each level of the newer edition's level mode, in question order.</summary>
    private static Dictionary<int, List<string>> Answers()
    {
        var table = Path.Combine(Repo(), "content", "packed", "QXGAME_NEW", "MXML", "GameDataCSV", "questionData");
        var lines = File.ReadAllLines(table);
        var header = lines[0].Split(',');
        int level = Array.IndexOf(header, "levelIndex"), answer = Array.IndexOf(header, "answer");
        var byLevel = new Dictionary<int, List<string>>();
        foreach (var line in lines.Skip(1))
        {
            var cells = line.Split(',');
            if (cells.Length <= Math.Max(level, answer) || !int.TryParse(cells[level], out var n)) continue;
            if (!byLevel.TryGetValue(n, out var list)) byLevel[n] = list = [];
            list.Add(cells[answer]);
        }
        return byLevel;
    }

    private static string Repo()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "ChosungTiles.slnx"))) return d.FullName;
        throw new InvalidOperationException("run the bench from inside the repository");
    }
}
