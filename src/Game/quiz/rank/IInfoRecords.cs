using ChosungTiles.Game.shell;

namespace ChosungTiles.Game.quiz.rank;

/// <summary>The content info record the shell fetched at start, as the quiz reads it; null before it arrived or without a shell.</summary>
public interface IInfoRecords
{
    /// <summary>The record of a classic edition.</summary>
    infoData? NetData { get; }

    /// <summary>The record of QXGAME_NEW.</summary>
    infoNewData? NetNewData { get; }
}

/// <summary>No shell, no record: the questions keep their own hint values.</summary>
public sealed class NoInfoRecords : IInfoRecords
{
    public infoData? NetData => null;
    public infoNewData? NetNewData => null;
}
