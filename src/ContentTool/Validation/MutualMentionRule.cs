using ChosungTiles.ContentTool.Generation;

namespace ChosungTiles.ContentTool.Validation;

/// <summary>
/// Rank mode draws from every stage of a level pool, so two questions whose hints name each other's answers
/// (빨간 맛 "레드벨벳의 노래" and 레드벨벳 "'빨간 맛'을 부른 그룹") give each other away whichever comes first.
/// The game skips a question a shown hint has named, but a pair that names both ways wastes both questions'
/// best hint; one side is to be reworded. Answers of one syllable are left out, as in the leak rule.
/// </summary>
internal static class MutualMentionRule
{
    private const int Shortest = 2;

    public static void Check(SourceSpec spec, List<SourceGroup> groups, List<ContentError> errors)
    {
        if (spec.Kind != SourceKind.Stages) return;
        var pool = groups.SelectMany(g => g.Questions).ToList();
        var byAnswer = new Dictionary<string, List<int>>(StringComparer.Ordinal);
        for (int i = 0; i < pool.Count; i++)
        {
            var answer = SourceRules.Compact(pool[i].Answer);
            if (answer.Length < Shortest) continue;
            if (!byAnswer.TryGetValue(answer, out var list)) byAnswer[answer] = list = new();
            list.Add(i);
        }
        if (byAnswer.Count == 0) return;
        var finder = new PhraseFinder(byAnswer.Keys);
        // named[i]: question index -> the number of the first hint of question i that names it
        var named = new Dictionary<int, int>?[pool.Count];
        for (int i = 0; i < pool.Count; i++)
        {
            int n = 0;
            foreach (var hint in pool[i].Hints)
            {
                n++;
                foreach (var answer in finder.In(SourceRules.Compact(hint)))
                    foreach (int j in byAnswer[answer])
                        if (j != i) (named[i] ??= new()).TryAdd(j, n);
            }
        }
        for (int j = 0; j < pool.Count; j++)
            foreach (var (i, hint) in named[j] ?? [])
                if (i < j && named[i] is { } other && other.TryGetValue(j, out int back))
                    errors.Add(EditorialRules.Fault(EditorialRules.MutualMention, pool[j].File, pool[j].Line,
                        $"hint {hint} names '{pool[i].Answer}' (line {pool[i].Line}), whose hint {back} names '{pool[j].Answer}' back; in a rank run each gives the other away, so reword one of them"));
    }
}
