using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.quiz.share;

/// <summary>Hands a share card to the host's sharing and words its outcome for the player.</summary>
public static class Sharing
{
    public static string EditionTitle(GameType edition) => edition switch
    {
        GameType.QXHISTORY => "역사 초성 퀴즈",
        GameType.QXKPOP => "K-POP 초성 퀴즈",
        GameType.QXGAME_NEW => "초성 타일 시즌2",
        _ => "초성 타일",
    };

    /// <summary>Shares <paramref name="card"/>; answers the message to show.</summary>
    public static string Share(IShareSink sink, ShareCard card, GameType edition)
    {
        var picture = ShareCardLayout.Build(card, EditionTheme.For((int)edition));
        return sink.Share(picture, card.Text(), card.FileName).Message;
    }
}
