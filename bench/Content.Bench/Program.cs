using System.Diagnostics;
using System.Text;
using ChosungTiles.ContentTool.Validation;

// Times `validate` on made-up authoring lists of growing length, to show that validation stays linear.
// Usage: dotnet run -c Release --project bench/Content.Bench -- [lines ...] [--one-group]
//   lines       question lines per run (default 100000 200000 400000 1000000)
//   --one-group every question in one category instead of stages of 25 (the leak check's worst case)
// Each run copies content/source, replaces general.txt (or categories.txt) with the made-up list and validates.

bool oneGroup = args.Contains("--one-group");
var sizes = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).Select(int.Parse).ToList();
if (sizes.Count == 0) sizes = [100_000, 200_000, 400_000, 1_000_000];

var root = FindRoot();
Console.WriteLine($"{(oneGroup ? "one category" : "stages of 25")}; lines, seconds, seconds per 100,000 lines, faults, peak working set");
foreach (var lines in sizes)
{
    var dir = Path.Combine(Path.GetTempPath(), "chosung-bench-" + Guid.NewGuid().ToString("N"));
    try
    {
        MakeContent(root, dir, lines, oneGroup);
        GC.Collect();
        var clock = Stopwatch.StartNew();
        var faults = ContentCheck.Run(dir);
        clock.Stop();
        double s = clock.Elapsed.TotalSeconds;
        Console.WriteLine($"{lines,9:N0}  {s,7:F1} s  {s / lines * 100_000,5:F2}  {faults.Count,6}  {Process.GetCurrentProcess().PeakWorkingSet64 / 1_000_000,6} MB");
    }
    finally { Directory.Delete(dir, true); }
}

static string FindRoot()
{
    for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        if (File.Exists(Path.Combine(d.FullName, "ChosungTiles.slnx"))) return d.FullName;
    throw new InvalidOperationException("run from inside the repository");
}

/// <summary>The shipped lists with general.txt (or categories.txt) replaced by made-up questions of random syllables.</summary>
static void MakeContent(string root, string dir, int lines, bool oneGroup)
{
    var source = Path.Combine(dir, "source");
    Directory.CreateDirectory(source);
    foreach (var f in Directory.GetFiles(Path.Combine(root, "content", "source"))) File.Copy(f, Path.Combine(source, Path.GetFileName(f)));
    Directory.CreateDirectory(Path.Combine(dir, "words"));
    File.Copy(Path.Combine(root, "content", "words", "common.txt"), Path.Combine(dir, "words", "common.txt"));

    var random = new Random(5);
    string Word(int n) => string.Concat(Enumerable.Range(0, n).Select(_ => (char)(0xAC00 + random.Next(11172))));
    var text = new StringBuilder();
    if (oneGroup) text.Append("= 큰 분야 | 100\n");
    var seen = new HashSet<string>();
    int count = oneGroup ? lines - lines % 5 : lines - lines % 25;
    for (int i = 0; i < count; i++)
    {
        if (!oneGroup && i % 25 == 0) text.Append($"= 단계 {i / 25 + 1}\n");
        string answer;
        do answer = random.Next(5) == 0 ? $"{Word(2)} {Word(2)}" : Word(random.Next(2, 5));
        while (!seen.Add(answer.Replace(" ", "")));
        text.Append($"{answer} | {Word(2)} {Word(3)} | {Word(3)} {Word(2)} | {Word(4)} {Word(3)} {Word(2)}\n");
    }
    File.WriteAllText(Path.Combine(source, oneGroup ? "categories.txt" : "general.txt"), text.ToString());
}
