
namespace ChosungTiles.Game.platform;

/// <summary>One setting with a value for each edition (a section with the edition names as keys).</summary>
public sealed record EditionValues
{
    public string QXGAME { get; init; } = "";
    public string QXHISTORY { get; init; } = "";
    public string QXKPOP { get; init; } = "";
    public string QXGAME_NEW { get; init; } = "";

    public string For(GameType edition) => edition switch
    {
        GameType.QXGAME => QXGAME,
        GameType.QXHISTORY => QXHISTORY,
        GameType.QXKPOP => QXKPOP,
        _ => QXGAME_NEW,
    };
}
