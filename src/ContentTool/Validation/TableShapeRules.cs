/*
 * Decides whether a table can be read by column, then checks its rows one at a time. CheckShape
 * gathers the header faults and returns false if there are any; past that point row faults are
 * only reported and the result is true, so true does not mean free of errors. Question rows go on
 * to CheckQuestion, which passes their variants to CheckVariants and their gloss to MeaningRule,
 * while rows of other tables go to EnglishNameRule. CheckVariants takes a plain file and line, so
 * it needs no table.
 */
using System.Globalization;
using ChosungTiles.ContentTool.Generation;
using ChosungTiles.ContentTool.Hangul;

namespace ChosungTiles.ContentTool.Validation;

/// <summary>
/// The rules every table meets before its kind's rules run: header, required columns, cell counts, unique keys,
/// integer cells, and questions that match their answers.
/// </summary>
internal static class TableShapeRules
{
    /// <summary>Header, columns, cell counts, integer cells and questions; false when the table is unusable.</summary>
    public static bool CheckShape(TableFile t, List<ContentError> errors)
    {
        if (t.Header == null) { errors.Add(new(t.Path, 1, "no header row starting with \"starttable\"")); return false; }
        var kind = TableKinds.Of(t.Name);
        // Header faults are collected rather than returned at the first, so one run shows them
        // all.
        bool ok = true;
        // Below 1 covers both an absent column (-1) and one in cell 0, which TableFile.Cell treats
        // as missing as well.
        foreach (var column in TableKinds.RequiredColumns(kind))
            if (t.Column(column) < 1) { errors.Add(new(t.Path, t.HeaderLine, $"column '{column}' is missing")); ok = false; }
        // TableLine.Key reads cell 1, so with a shorter header even a row of the right length
        // would throw there.
        if (t.Header.Length < 2) { errors.Add(new(t.Path, t.HeaderLine, "header has no key column")); ok = false; }
        int meaning = t.Column(TableColumns.MeaningEn);
        if (meaning > 0 && (!TableKinds.IsQuestions(kind) || meaning != t.Header.Length - 1))
        { errors.Add(new(t.Path, t.HeaderLine, $"column '{TableColumns.MeaningEn}' must be the last column of a question table")); ok = false; }
        int name = t.Column(TableColumns.NameEn);
        if (name > 0 && (TableKinds.IsQuestions(kind) || name != t.Header.Length - 1))
        { errors.Add(new(t.Path, t.HeaderLine, $"column '{TableColumns.NameEn}' must be the last column of a stage or category table")); ok = false; }
        int variants = t.Column(TableColumns.Variants);
        // Variants sits last, or one before the meaning when that column exists: in a header of 9
        // cells that is index 8 without a meaning and 7 with one.
        int variantsAt = t.Header.Length - (meaning > 0 ? 2 : 1);
        if (variants > 0 && (!TableKinds.IsQuestions(kind) || variants != variantsAt))
        { errors.Add(new(t.Path, t.HeaderLine, $"column '{TableColumns.Variants}' must be the last column of a question table (before '{TableColumns.MeaningEn}' when it has one)")); ok = false; }
        if (!ok) return false;

        // Row key to the line that first used it. A repeat does not replace the entry, so a third
        // use still cites the first line; rows with a wrong cell count are never entered.
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var line in t.Lines)
        {
            if (line.Cells.Length == 1 && line.Cells[0].Length == 0) continue; // blank line, skipped by the game
            if (line.Cells.Length != t.Header.Length)
            {
                errors.Add(new(t.Path, line.Line, $"row has {line.Cells.Length} cells, header has {t.Header.Length} (a comma inside a cell?)"));
                continue;
            }
            if (line.Key.Length == 0) errors.Add(new(t.Path, line.Line, "row key (column 1) is empty"));
            else if (seen.TryGetValue(line.Key, out var first)) errors.Add(new(t.Path, line.Line, $"row key '{line.Key}' repeats line {first}; the game drops this row"));
            else seen[line.Key] = line.Line;

            foreach (var column in TableKinds.IntegerColumns(kind))
            {
                var cell = t.Cell(line, column)!;
                // A leading sign is let through so that '-3' is reported as negative rather than
                // as no integer. Blanks, digit grouping and values beyond int fail to parse.
                if (!int.TryParse(cell, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
                    errors.Add(new(t.Path, line.Line, $"{column} '{cell}' is not an integer"));
                else if (value < 0)
                    errors.Add(new(t.Path, line.Line, $"{column} {value} is negative"));
            }
            if (TableKinds.IsQuestions(kind)) CheckQuestion(t, line, errors);
            else EnglishNameRule.CheckName(t.Path, line.Line, t.Cell(line, TableColumns.NameEn) ?? "", errors);
        }
        return true;
    }

    private static void CheckQuestion(TableFile t, TableLine line, List<ContentError> errors)
    {
        var answer = t.Cell(line, "answer")!;
        var question = t.Cell(line, "question")!;
        // The checks below build on the answer's initial consonants, so a malformed answer ends
        // the row here, with its hints, variants and meaning left unchecked.
        if (!Chosung.IsValidAnswer(answer))
        {
            errors.Add(new(t.Path, line.Line, $"answer '{answer}' must be Hangul syllables with single blanks between words"));
            return;
        }
        // Blanks and the row break are layout only: 'ㄴㅅ^ㄹ' is compared as 'ㄴㅅㄹ'.
        var shown = question.Replace(" ", "").Replace("^", "");
        var expected = Chosung.Of(answer);
        if (shown != expected)
            errors.Add(new(t.Path, line.Line, $"question '{question}' does not match answer '{answer}' (wants {expected})"));
        // Split keeps empty parts, so a leading or trailing '^' or an empty question yields an
        // empty row and is reported, and a second '^' yields a third row.
        var rows = question.Replace(" ", "").Split('^');
        if (rows.Length > 2 || rows.Any(r => r.Length == 0))
            errors.Add(new(t.Path, line.Line, $"question '{question}' must be one row or two rows split by one '^'"));
        else if (rows.Length == 1 && rows[0].Length > Chosung.MaxSingleRow || rows.Any(r => r.Length > Chosung.MaxDoubleRow))
            errors.Add(new(t.Path, line.Line, $"question '{question}' has too many tiles in a row"));
        foreach (var hint in new[] { "hint1", "hint2", "hint3" })
            if (string.IsNullOrWhiteSpace(t.Cell(line, hint))) errors.Add(new(t.Path, line.Line, $"{hint} is empty"));
        // A table without a variants column gives one empty entry, which CheckVariants skips.
        CheckVariants(t.Path, line.Line, answer, (t.Cell(line, TableColumns.Variants) ?? "").Split(TableColumns.VariantSeparator), errors);
        MeaningRule.CheckGloss(t.Path, line.Line, t.Cell(line, TableColumns.MeaningEn) ?? "", errors);
    }

    /// <summary>Every variant is a valid answer of its own with the answer's initial consonants, and says something new.</summary>
    public static void CheckVariants(string file, int line, string answer, IEnumerable<string> variants, List<ContentError> errors)
    {
        // Starts with the answer itself, blanks removed. For the answer 눈사람 the variant '눈 사람' has
        // the same initials, but its compact form is already in the set, so it is reported as a
        // repeat.
        var seen = new HashSet<string>(StringComparer.Ordinal) { answer.Replace(" ", "") };
        foreach (var raw in variants)
        {
            var v = raw.Trim();
            // Empty entries are skipped without an error, so a cell may end in a separator. The
            // tests below stop at a variant's first fault, and only one that passes the first two
            // enters the set.
            if (v.Length == 0) continue;
            if (!Chosung.IsValidAnswer(v))
                errors.Add(new(file, line, $"variant '{v}' must be Hangul syllables with single blanks between words"));
            else if (Chosung.Of(v) != Chosung.Of(answer))
                errors.Add(new(file, line, $"variant '{v}' has the initials {Chosung.Of(v)}, the answer '{answer}' has {Chosung.Of(answer)}"));
            else if (!seen.Add(v.Replace(" ", "")))
                errors.Add(new(file, line, $"variant '{v}' repeats the answer or another variant (blanks are ignored in judging)"));
        }
    }

}
