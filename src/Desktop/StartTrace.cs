namespace ChosungTiles.Desktop;

/// <summary>
/// Where the start's time goes: with CHOSUNGTILES_START_TRACE set, each step of the start (and each atlas and
/// picture made afterwards) prints a line to standard error with the milliseconds since the process started and
/// the thread. The start benchmarks read only the log's milestones; this is for finding what to make faster.
/// </summary>
public static class StartTrace
{
    private static readonly bool On = Environment.GetEnvironmentVariable("CHOSUNGTILES_START_TRACE") is { Length: > 0 };
    private static readonly DateTime Start = On ? System.Diagnostics.Process.GetCurrentProcess().StartTime : default;

    public static void Mark(string what)
    {
        if (!On) return;
        // The methods the JIT compiled so far (all threads / this thread) and its time on this thread.
        long all = System.Runtime.JitInfo.GetCompiledMethodCount(), mine = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        var jitTime = System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds;
        Console.Error.WriteLine($"start trace {(DateTime.Now - Start).TotalMilliseconds,7:F1} ms [thread {Environment.CurrentManagedThreadId}] {what} (JIT: {all} methods, {mine} on this thread in {jitTime:F1} ms)");
    }
}
