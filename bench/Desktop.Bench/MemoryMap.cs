using System.Globalization;
using System.Text.RegularExpressions;

namespace ChosungTiles.Desktop.Bench;

/// <summary>
/// A process's resident memory split by what holds it, from /proc/PID/smaps: the .NET runtime and assemblies
/// (file pages of the single-file program, or of the shared framework for a program run by dotnet), the graphics
/// driver's code (llvmpipe and LLVM, the same in both programs), other libraries, the native heap (malloc: the
/// driver's textures and shader variants, fonts, the runtime's own tables), other anonymous memory (the managed
/// heap, thread stacks, large native blocks) and the runtime's executable heaps (precode, stubs, jitted code).
/// </summary>
internal static partial class MemoryMap
{
    public static readonly string[] Groups =
        [".NET code and data", "graphics driver", "other libraries", "native heap", "managed heap and other anonymous", "runtime code heaps", "other"];

    /// <summary>MiB per group, in the order of <see cref="Groups"/>.</summary>
    public static double[] Split(int pid)
    {
        var sums = new double[Groups.Length];
        int group = Groups.Length - 1;
        foreach (var line in File.ReadLines($"/proc/{pid}/smaps"))
        {
            var head = Mapping().Match(line);
            if (head.Success)
            {
                group = GroupOf(head.Groups[1].Value.Trim());
                continue;
            }
            if (line.StartsWith("Rss:", StringComparison.Ordinal))
                sums[group] += double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024;
        }
        return sums;
    }

    private static int GroupOf(string path)
    {
        if (path.Length == 0 || path == "[stack]" || path.StartsWith("[anon", StringComparison.Ordinal)) return 4;
        if (path == "[heap]") return 3;
        if (path.Contains("doublemapper", StringComparison.Ordinal)) return 5;
        if (path.StartsWith('[') || path.StartsWith("/SYSV", StringComparison.Ordinal) || path.StartsWith("/memfd:", StringComparison.Ordinal)) return 6;
        var name = Path.GetFileName(path);
        if (name.StartsWith("libLLVM", StringComparison.Ordinal) || name.EndsWith("_dri.so", StringComparison.Ordinal) || name.StartsWith("libgallium", StringComparison.Ordinal)) return 1;
        if (path.Contains("/dotnet/", StringComparison.Ordinal) || name.EndsWith(".dll", StringComparison.Ordinal)
            || name is "libcoreclr.so" or "libclrjit.so" or "libhostfxr.so" or "libhostpolicy.so" or "dotnet"
            || name.StartsWith("libSystem.", StringComparison.Ordinal) || name is "ChosungTiles") return 0;
        return 2;
    }

    /// <summary>One line: each group's MiB.</summary>
    public static string Describe(int pid)
    {
        var split = Split(pid);
        return string.Join(", ", Groups.Select((g, i) => $"{g} {split[i]:F0}")) + $" (all {split.Sum():F0} MiB)";
    }

    /// <summary>The two programs' splits side by side, with the difference per group.</summary>
    public static void PrintAgainst(string bareName, double[] bare, string gameName, double[] game)
    {
        Console.WriteLine($"  {"resident MiB",-34} {bareName,10} {gameName,10} {"game - bare",12}");
        for (int i = 0; i < Groups.Length; i++)
            Console.WriteLine($"  {Groups[i],-34} {bare[i],10:F1} {game[i],10:F1} {game[i] - bare[i],12:+0.0;-0.0}");
        Console.WriteLine($"  {"all",-34} {bare.Sum(),10:F1} {game.Sum(),10:F1} {game.Sum() - bare.Sum(),12:+0.0;-0.0}  ({game.Sum() / bare.Sum():F2} x)");
    }

    [GeneratedRegex(@"^[0-9a-f]+-[0-9a-f]+ \S+ \S+ \S+ \S+\s*(.*)$")]
    private static partial Regex Mapping();
}
