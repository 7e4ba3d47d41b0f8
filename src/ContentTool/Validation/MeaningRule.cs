using ChosungTiles.ContentTool.Generation;

namespace ChosungTiles.ContentTool.Validation;

/// <summary>
/// English meanings for the learner's mode: every question of a list the mode plays has one, and every gloss is
/// printable ASCII (the learner's font and keyboard need nothing else) of at most 60 characters, so it fits its row.
/// </summary>
internal static class MeaningRule
{
    public static void Check(SourceSpec spec, List<SourceGroup> groups, List<ContentError> errors)
    {
        foreach (var q in groups.SelectMany(g => g.Questions))
        {
            if (q.MeaningEn.Length == 0)
            {
                if (spec.NeedsMeanings)
                    errors.Add(new(q.File, q.Line, $"'{q.Answer}' needs an English meaning for the learner's mode: end the line with '| {SourceList.MeaningPrefix} gloss'"));
                continue;
            }
            CheckGloss(q.File, q.Line, q.MeaningEn, errors);
        }
    }

    public static void CheckGloss(string file, int line, string gloss, List<ContentError> errors) =>
        EnglishText.Check(file, line, "English meaning", gloss, TableColumns.MeaningMaxLength, errors);
}
