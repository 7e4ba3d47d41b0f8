using ChosungTiles.Game.data;
using ChosungTiles.Game.profile;

namespace ChosungTiles.Game.screens.common;

/// <summary>
/// Whether a mode has the questions it needs on this device. A table that was neither downloaded nor cached
/// whole is absent from the store; a mode that needs it is refused with a message at the title instead of
/// opening an empty menu.
/// </summary>
public static class ModeContent
{
    public static bool IsPlayable(PlayMode mode, IPlayProgress profile, LocalDataMgr tables)
    {
        if (mode.IsLevelFamily)
        {
            var stages = profile.StagesOf(mode);
            return stages.Levels.Count > 0 && stages.Questions.Any(l => l.Count > 0);
        }
        if (mode.IsCategoryFamily) return HasRows(tables, mode.MainTable) && HasRows(tables, mode.QuestionTable);
        if (mode.Family == ModeFamily.Rank) return profile.StagesOf(PlayModes.Level).Questions.Any(l => l.Count > 0);
        return true;
    }

    private static bool HasRows(LocalDataMgr tables, string table) => tables.GetRowList(table) is { Count: > 0 };
}
