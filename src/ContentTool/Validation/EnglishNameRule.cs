using ChosungTiles.ContentTool.Generation;

namespace ChosungTiles.ContentTool.Validation;

/// <summary>
/// English names of stages and categories, which the English interface shows in its menus and record: every stage
/// and category of every list has one (today's month groups are not shown and need none), and each is printable
/// ASCII of at most 32 characters, short enough for a level-menu row.
/// </summary>
internal static class EnglishNameRule
{
    public static void Check(SourceSpec spec, List<SourceGroup> groups, List<ContentError> errors)
    {
        if (spec.Kind == SourceKind.Today) return;
        foreach (var g in groups.Where(g => g.Line > 0))
        {
            if (g.NameEn.Length == 0)
                errors.Add(new(g.File, g.Line, $"'{g.Name}' needs an English name for the English interface: end the line with '| {SourceList.MeaningPrefix} name'"));
            else CheckName(g.File, g.Line, g.NameEn, errors);
        }
    }

    public static void CheckName(string file, int line, string name, List<ContentError> errors) =>
        EnglishText.Check(file, line, "English name", name, TableColumns.NameMaxLength, errors);
}
