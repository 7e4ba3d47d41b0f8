using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.quiz.share;

/// <summary>Hands a share card to the host's sharing and words its outcome for the player.</summary>
public static class Sharing
{
    public static string EditionTitle(GameType edition) => edition switch
    {
        GameType.QXHISTORY => Strings.EditionTitleHistory,
        GameType.QXKPOP => Strings.EditionTitleKpop,
        GameType.QXGAME_NEW => Strings.EditionTitleSeason2,
        _ => Strings.EditionTitleGeneral,
    };

    /// <summary>Shares <paramref name="card"/>; answers the message to show.</summary>
    public static string Share(IShareSink sink, ShareCard card, GameType edition)
    {
        var picture = ShareCardLayout.Build(card, EditionTheme.For((int)edition));
        return sink.Share(picture, card.Text(), card.FileName).Message;
    }
}
