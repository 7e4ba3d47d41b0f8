/*
 * Checks that texts reached through the static play-mode and edition rows are looked up when read,
 * not when the rows were made. Both languages run in one process against the same rows, so a text
 * stored at creation would fail for one of them.
 */
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.text;

namespace ChosungTiles.Game.Tests.text;

/// <summary>Texts the edition and play-mode rows name by their table entry follow the language chosen after the rows were made.</summary>
public class RowTextsTests
{
    [Theory]
    [InlineData("ko", "레벨 모드", "열쇠 충전하기", "응원 골드 충전하기", "골드바", "1월 2일 토요일")]
    [InlineData("en", "Level mode", "Get keys", "Get cheer gold", "gold bars", "Saturday, January 2")]
    public void Row_texts_and_dates_read_the_language_of_the_moment(string language, string levelTitle, string historyAd, string kpopAd, string rewardWord, string date)
    {
        try
        {
            // The language is shared by the whole process, which is why the finally block sets
            // Korean again even after a failed assertion.
            InterfaceLanguage.Apply(language);
            Assert.Equal(levelTitle, PlayModes.Level.MenuTitle);
            Assert.Equal(historyAd, EditionTable.For(GameType.QXHISTORY).RewardAdTitle);
            Assert.Equal(kpopAd, EditionTable.For(GameType.QXKPOP).RewardAdTitle);
            Assert.Equal(rewardWord, EditionTable.For(GameType.QXGAME).RewardWord);
            Assert.Equal(date, DateWords.DayOfMonth(new DateTime(2027, 1, 2)));
            // The guide is a longer text, so only the word for keys is looked for in it.
            Assert.Contains(language == "en" ? "keys" : "열쇠", EditionTable.For(GameType.QXHISTORY).QuizGuideText, StringComparison.Ordinal);
        }
        finally
        {
            InterfaceLanguage.Apply(InterfaceLanguage.Korean);
        }
    }
}
