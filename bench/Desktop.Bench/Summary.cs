/*
 * Runs the start-time, idle-CPU, frame-cost and memory benches one after another and prints their
 * results as a Markdown table. Run first times the game and the bare program as child processes
 * through StartTimes, then calls IdleCpu, FrameCost and SessionMemory, and only then hands the
 * collected figures to Row. The targets are printed as text and compared with nothing, so a missed
 * one does not stop the run.
 */
using ChosungTiles.Desktop.Fonts;

namespace ChosungTiles.Desktop.Bench;

/// <summary>Every desktop figure in one run, each as a ratio against the bare programs built here, with its target.</summary>
internal static class Summary
{
    public static void Run(FontFiles fonts, string self, int startRuns)
    {
        string[] bare = [self, "bare", fonts.Regular, fonts.Bold];
        var game = StartTimes.GameProgram();
        Console.WriteLine($"game program: {game}");
        // All rounds share this folder, so only the first game start meets it empty; ToTitle makes
        // a fresh one each round.
        var data = Directory.CreateTempSubdirectory("chosung-bench-first-").FullName;
        var (bareFirst, gameFirst) = StartTimes.Interleaved(startRuns, bare, [game, $"--DataDir={data}", "--Verbose=true", "--ExitAfter=0.05"]);
        try { Directory.Delete(data, true); } catch (IOException) { }
        Console.WriteLine($"Start to first frame, median of {startRuns}: bare {bareFirst:F0} ms, game {gameFirst:F0} ms ({gameFirst / bareFirst:F2} x)");
        var (firstBare, cold, warm) = StartTimes.ToTitle(startRuns, bare, game);
        Console.WriteLine($"Start to title loaded, median of {startRuns}: bare window first frame {firstBare:F0} ms, cold {cold:F0} ms ({cold / firstBare:F2} x), warm {warm:F0} ms ({warm / firstBare:F2} x)");
        var idle = IdleCpu.Run(fonts.Regular, fonts.Bold);
        var frame = FrameCost.Run(fonts, frames: 300, supersample: 1);
        var memory = SessionMemory.Run(fonts.Regular, fonts.Bold);
        // idle.Bare is milliseconds of processor time per second, so 60 ms per s would give 60 /
        // 30 = 2 ms a frame.
        double bareFrameCpu = idle.Bare / 30; // the bare loop draws 30 frames a second

        Console.WriteLine();
        Console.WriteLine("| Figure | Game | Bare program | Ratio | Target |");
        Console.WriteLine("|---|---:|---:|---:|---:|");
        Row("Idle CPU on the title (ms per s, all threads)", idle.Title, idle.Bare, "≤ 1.5 x");
        Row("Idle CPU on the question screen (ms per s, all threads)", idle.Question, idle.Bare, "≤ 1.5 x");
        Row($"Start to first frame (ms, median of {startRuns})", gameFirst, bareFirst, "≤ 1.3 x");
        Row($"Start to title loaded, fresh data folder (ms, median of {startRuns})", cold, firstBare, "≤ 2 x");
        Row($"Start to title loaded, warm (ms, median of {startRuns})", warm, firstBare, "≤ 1.5 x");
        Row($"Peak working set over {SessionMemory.Levels} levels (MiB)", memory.Peak, memory.BarePeak, "≤ 1.1 x");
        Row($"Final working set after {SessionMemory.Levels} levels (MiB)", memory.Final, memory.BareFinal, "≤ 1.1 x");
        // The baseline here is the game itself, so the ratio shows growth over the session.
        Row("Final working set against after level 1 (MiB)", memory.Final, memory.AfterFirst, "≤ 1.1 x", "game after level 1");
        Row("Question screen frame, processor time of all threads (ms)", frame.CpuPerFrame, bareFrameCpu, "–", "bare loop frame");
    }

    /// <summary>
    /// The ratio comes from the unrounded figures: 2.4 against 1.6 prints as 2 and 2, yet 1.50 x.
    /// </summary>
    private static void Row(string figure, double game, double bare, string target, string? baseline = null) =>
        Console.WriteLine($"| {figure} | {game:F0} | {bare:F0}{(baseline is null ? "" : $" ({baseline})")} | {game / bare:F2} x | {target} |");
}
