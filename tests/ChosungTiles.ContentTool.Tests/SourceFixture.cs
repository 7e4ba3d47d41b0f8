using System.Text;

namespace ChosungTiles.ContentTool.Tests;

/// <summary>
/// A small, valid set of authoring lists in a temp content folder: ten stages of made-up two-syllable answers
/// for the general and history pools (the general pool's last stage five-syllable ones, so that its curve
/// reaches the 7 it must), one stage of season 1, one category per category list, five days of
/// today's quiz. Tests change one line and look for the fault at it.
/// </summary>
internal sealed class SourceFixture : IDisposable
{
    private readonly TestContent.TempDir _temp = new();
    private int _next;

    public string ContentDir { get; }
    public string SourceDir => Path.Combine(ContentDir, "source");

    public SourceFixture()
    {
        ContentDir = _temp.Sub("content");
        Directory.CreateDirectory(SourceDir);
        Write("general.txt", Stages(10, hardLast: true));
        Write("season1.txt", Stages(1));
        Write("history.txt", Stages(10));
        Write("categories.txt", Category("100"));
        Write("history_categories.txt", Category("5"));
        Write("kpop_categories.txt", Category("100"));
        Write("today.txt", Months());
    }

    public string PathOf(string list) => Path.Combine(SourceDir, list);

    public void Write(string list, string text) => File.WriteAllText(PathOf(list), text);

    /// <summary>Replaces line <paramref name="line"/> (1-based) of a list.</summary>
    public void SetLine(string list, int line, string text)
    {
        var lines = File.ReadAllLines(PathOf(list));
        lines[line - 1] = text;
        File.WriteAllLines(PathOf(list), lines);
    }

    public string Line(string list, int line) => File.ReadAllLines(PathOf(list))[line - 1];

    /// <summary>A made-up answer no other fixture line uses: two open syllables (가바, 나사 ...).</summary>
    private string Answer()
    {
        int n = _next++;
        return new string([(char)(0xAC00 + 28 * (n / 150)), (char)(0xAC00 + 28 * (n % 150 + 150))]);
    }

    /// <param name="tail">syllables appended to the answer (a longer, harder answer)</param>
    private string Question(string tail = "") => $"{Answer()}{tail} | 첫째 단서 | 둘째 단서 | 셋째 단서 | en: a made-up word";

    private string Stages(int count, bool hardLast = false)
    {
        var sb = new StringBuilder();
        for (int s = 1; s <= count; s++)
        {
            sb.Append($"= 단계 {s} | en: Stage {s}\n");
            string tail = hardLast && s == count ? "다라마" : "";
            for (int q = 0; q < 25; q++) sb.Append(Question(tail)).Append('\n');
        }
        return sb.ToString();
    }

    private string Months()
    {
        var sb = new StringBuilder();
        for (int m = 1; m <= 12; m++)
        {
            sb.Append($"= {m}\n");
            for (int d = 0; d < DateTime.DaysInMonth(2028, m); d++) sb.Append(Question()).Append('\n');
        }
        return sb.ToString();
    }

    private string Category(string reward) =>
        $"= 분야 | {reward} | en: Field\n" + string.Concat(Enumerable.Range(0, 5).Select(_ => Question() + "\n"));

    public void Dispose() => _temp.Dispose();
}
