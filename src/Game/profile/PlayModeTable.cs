using ChosungTiles.Game.data;

namespace ChosungTiles.Game.profile;

/// <summary>
/// The play modes of a run, keyed by the stored mode integers: the built-in rows (<see cref="PlayModes"/>) and any
/// added to this table. A new mode is one more row (<see cref="Add"/>); every part asks <see cref="For"/> for a
/// mode's rules, through the run state it was handed.
/// </summary>
public sealed class PlayModeTable
{
    private readonly List<PlayMode> rows = [.. PlayModes.BuiltIn];

    /// <summary>Every row, the built-in ones first.</summary>
    public IReadOnlyList<PlayMode> All => rows;

    /// <summary>The row of <paramref name="mode"/>; an unknown number answers a row without levels.</summary>
    public PlayMode For(int mode)
    {
        foreach (var row in rows)
            if (row.Number == mode) return row;
        return PlayModes.None(mode);
    }

    /// <summary>Adds a mode; its number must be new.</summary>
    public void Add(PlayMode row)
    {
        if (rows.Any(r => r.Number == row.Number)) throw new ArgumentException($"play mode {row.Number} already exists", nameof(row));
        rows.Add(row);
    }

    /// <summary>The level-family modes an edition offers.</summary>
    public IEnumerable<PlayMode> LevelModesOf(EditionConstants edition) => rows.Where(m => m.IsLevelFamily && m.InEdition(edition));
}
