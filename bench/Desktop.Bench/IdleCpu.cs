using System.Diagnostics;

namespace ChosungTiles.Desktop.Bench;

/// <summary>
/// Processor time per second of wall time, all threads, while nothing happens: the bare loop program, the game
/// on its title and the game on a level's first question (reached by a QA script that then waits).
/// </summary>
internal static class IdleCpu
{
    public const double Seconds = 6;

    /// <summary>The steps from a fresh data folder to the title with every popup closed.</summary>
    public static readonly string[] ToTitle =
    [
        // A first start asks for a nickname after the terms; today's quiz opens by itself on a due day.
        "waitfor term_Btn_1 30", "click term_Btn_1", "click term_Btn_2", "waitfor BTN_NickNameOk 20", "click BTN_NickNameOk",
        "waitfor BTN_Get 30", "wait 5", "waitfor BTN_TodayExit 20", "wait 4", "click BTN_TodayExit", "wait 1", "click BTN_Get", "waitfor Level_Btn 30",
    ];

    /// <summary>From the title to the first question of level 1.</summary>
    public static readonly string[] TitleToQuestion =
    [
        "click Level_Btn", "waitfor levelMenuTitle_Txt", "wait 1",
        "click levelMenu/levelScrollList/Content/levelCell/levelListRoot/levelist",
        "waitfor levelSub_1/levelPlay_Btn", "wait 1", "click levelSub_1/levelPlay_Btn", "waitfor answer_Input 20",
    ];

    public sealed record Figures(double Bare, double Title, double Question);

    public static Figures Run(string regularFont, string boldFont)
    {
        double bare = Bare(regularFont, boldFont);
        double title = Game("title", ToTitle);
        double question = Game("question", [.. ToTitle, .. TitleToQuestion]);
        Console.WriteLine($"Idle CPU, ms per s (all threads, {Seconds:F0} s): bare loop {bare:F0}, title {title:F0} ({title / bare:F2} x), question {question:F0} ({question / bare:F2} x)");
        return new Figures(bare, title, question);
    }

    private static double Bare(string regularFont, string boldFont)
    {
        using var p = BareRaylib.StartLoop(regularFont, boldFont);
        Thread.Sleep(1000);
        double cpu = ProcessProbe.CpuMsPerSecond(p, Seconds);
        End(p);
        return cpu;
    }

    /// <summary>Runs the game through <paramref name="steps"/>, lets it settle and measures it while it waits.</summary>
    private static double Game(string name, string[] steps)
    {
        using var run = ScriptedGame.Start(name, [.. steps, "wait 2"], holdSeconds: Seconds + 30);
        run.WaitUntilReady(TimeSpan.FromSeconds(120));
        Thread.Sleep(1000);
        return ProcessProbe.CpuMsPerSecond(run.Process, Seconds);
    }

    public static void End(Process p)
    {
        if (p.HasExited) return;
        p.Kill();
        p.WaitForExit();
    }
}
