/*
 * Turns the player's saved progress into one flat list, where a heading line is followed by the
 * bar lines that belong to it. Lines goes through the level modes first and the category families
 * second, taking the cleared counts from the profile and the totals from the data tables. The
 * order of the list is the order on screen, since the progress tab only cuts it into pages.
 */
using ChosungTiles.Game.data;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.screens.levelMenu;

namespace ChosungTiles.Game.screens.stats;

/// <summary>The progress tab's lines: each level mode's stages, then each category family's categories.</summary>
public static class RecordProgress
{
    public static IReadOnlyList<ProgressLine> Lines(myInfo p, LocalDataMgr store, EditionConstants edition)
    {
        var lines = new List<ProgressLine>();
        foreach (var mode in p.Run.Modes.LevelModesOf(edition))
        {
            var stages = p.StagesOf(mode);
            // Checked before the heading is added, so a mode without stages leaves no heading
            // behind.
            if (stages.Names.Count == 0) continue;
            int cleared = mode.ClearedCount(p, p.Run);
            lines.Add(ProgressLine.Heading(mode.MenuTitle));
            // One cleared count covers the whole mode; the stage index tells ClearedInRow which
            // stage's share of it to return.
            for (int i = 0; i < stages.Names.Count; i++)
                lines.Add(new ProgressLine(stages.DisplayName(i), LevelListRules.ClearedInRow(cleared, i), LevelListRules.LevelsPerStage));
        }
        foreach (var mode in p.Run.Modes.All.Where(m => m.IsCategoryFamily && m.InEdition(edition) && m.CategoryStatus != null))
        {
            var categories = store.GetRowList(mode.MainTable);
            if (categories == null || categories.Count == 0) continue;
            var levels = LevelsPerCategory(store, mode.QuestionTable);
            var status = mode.CategoryStatus!(p.StoredProgress);
            // Remembers where this family begins. Its heading is inserted here afterwards, and
            // only if some category passed the checks below, so a family with nothing to show gets
            // no heading.
            var heading = lines.Count;
            for (int c = 1; c <= categories.Count; c++)
            {
                var name = store.DisplayName(mode.MainTable, CategoryKey.Of(c)).Trim();
                int total = levels.GetValueOrDefault(c);
                // A total of zero must not get through: ProgressLine treats Total == 0 as a
                // heading.
                if (name.Length == 0 || name == LocalDataMgr.None || total == 0) continue;
                // The saved value is held within the table's total, so 12 saved of 10 levels reads
                // 10 / 10.
                lines.Add(new ProgressLine(name, Math.Clamp(CategoryKey.Read(status, c), 0, total), total));
            }
            if (lines.Count > heading) lines.Insert(heading, ProgressLine.Heading(mode.MenuTitle));
        }
        return lines;
    }

    private static Dictionary<int, int> LevelsPerCategory(LocalDataMgr store, string table)
    {
        // Keeps the highest subLevelIndex per category, not the number of rows: sub-levels 1, 2
        // and 5 give 5. Rows lacking either column are skipped, and a missing table gives an empty
        // result.
        var most = new Dictionary<int, int>();
        foreach (var row in store.GetRowList(table) ?? [])
        {
            if (!row.TryGetValue("levelIndex", out var level) || !row.TryGetValue("subLevelIndex", out var sub)) continue;
            int c = LocalDataMgr.ParseInt(level);
            most[c] = Math.Max(most.GetValueOrDefault(c), LocalDataMgr.ParseInt(sub));
        }
        return most;
    }
}
