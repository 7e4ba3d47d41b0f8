using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.profile;

namespace ChosungTiles.Game.quiz;

/// <summary>
/// Development entry: starts a quiz directly, with the profile's selection set as the menus would set it.
/// Mode 1 level mode, 2 rank mode, 3 category mode, 4 k-pop category mode, 5 season-1 level mode.
/// </summary>
public static class QuizDevEntry
{
    /// <param name="world">the world whose scene "question" (registered by the composition root) opens</param>
    /// <param name="mode">the play mode number</param>
    /// <param name="level">level modes: the 0-based level; category modes: the 1-based level (0 = the next unplayed one)</param>
    /// <param name="category">category modes: the 1-based category number</param>
    public static void StartQuestion(World world, ProfileParts profile, LocalDataMgr tables, int mode, int level, int category)
    {
        var p = profile.Run;
        var progress = profile.Progress;
        var row = p.Modes.For(mode);
        if (row.Family == ModeFamily.None)
            throw new ArgumentOutOfRangeException(nameof(mode), mode, "the development entry starts level (1, 5), rank (2) and category (3, 4) modes");
        p.currentPlayMode = mode;
        if (row.IsLevelFamily)
        {
            int total = progress.GetTotalLevels(mode);
            p.currnetLevelNum = Math.Clamp(level, 0, Math.Max(0, total - 1));
            p.currentSelectLevel = p.currnetLevelNum / 5;
            p.currentLevelClearFlag = p.currnetLevelNum < progress.GetClearLevel(mode);
            p.currentLevelLastFlag = row.EndsStage(p.currnetLevelNum);
        }
        else if (row.IsCategoryFamily)
        {
            int c = Math.Max(1, category);
            row.SelectCategory(p, c);
            int count = progress.GetNumCategoryLevels(c);
            int next = level >= 1 ? level : progress.GetCurrentCategoryLevel(c);
            p.currnetLevelNum = Math.Clamp(next, 1, Math.Max(1, count));
            p.levelName = tables.DisplayName(row.MainTable, c);
            p.currentLevelClearFlag = p.currnetLevelNum < progress.GetCurrentCategoryLevel(c);
            p.currentLevelLastFlag = false;
        }
        p.CurrentState = myInfo.ST_INGAME;
        profile.TopBar.ShowBackBtn();
        world.Scenes.LoadAdditive(QuestionMgr.SceneName);
    }
}
