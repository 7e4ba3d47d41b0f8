using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.shell;

namespace ChosungTiles.Game.quiz.rank;

/// <summary>
/// Rank mode's hint values from the content info record the shell fetched at start: the newer edition's record (tables per file)
/// holds them as decimal texts, the classic record as numbers. Without a record the questions keep their own.
/// </summary>
public sealed class InfoRecordRankHints(GameType edition, IInfoRecords records) : IRankHintSource
{
    public RankHintValues? Values()
    {
        if (EditionTable.For(edition).TablesPerFile)
        {
            if (records.NetNewData is not { } n) return null;
            return new(ContentJson.ToInt(n.hint1sec), ContentJson.ToInt(n.hint2sec), ContentJson.ToInt(n.hint1cash), ContentJson.ToInt(n.hint2cash));
        }
        if (records.NetData is not { } c) return null;
        return new(c.hint1sec, c.hint2sec, c.hint1cash, c.hint2cash);
    }
}
