/*
 * Builds a table by cycling through fixed words and hints, so the same row count gives the same
 * bytes each time.
 */
using System.Text;

namespace ChosungTiles.Bench.Tables;

/// <summary>A question table of the game's shape (thirteen columns, Hangul cells) with a given number of rows, as UTF-8 bytes.</summary>
internal static class QuestionTable
{
    public static byte[] Generate(int rows)
    {
        string[] words = ["냉장고", "세탁기", "우산", "거울", "칫솔", "사과나무", "무궁화", "대한민국", "자전거", "도서관"];
        string[] hints = ["부엌 가전", "음식을 차갑게 보관", "문을 열면 불이 켜지는 차가운 상자", "비 오는 날", "펼쳐서 머리 위에 씀"];
        var sb = new StringBuilder(rows * 160);
        sb.Append("starttable,index,levelIndex,question,hint1,hint2,hint3,answer,hint1sec,hint2sec,hint3sec,hint1cash,hint2cash\n");
        for (int i = 1; i <= rows; i++)
        {
            var answer = words[i % words.Length];
            // The leading comma leaves the cell under the starttable marker empty. Levels hold
            // five questions: (i + 4) / 5 gives 1 for rows 1 to 5 and 2 from row 6. The three
            // hints are neighbours in the list, so they differ within a row.
            sb.Append(',').Append(i).Append(',').Append((i + 4) / 5).Append(',')
              .Append(Engine.TextInput.HangulText.InitialConsonants(answer)).Append(',')
              .Append(hints[i % 5]).Append(',').Append(hints[(i + 1) % 5]).Append(',').Append(hints[(i + 2) % 5]).Append(',')
              .Append(answer).Append(",16,21,37,10,20\n");
        }
        return Encoding.UTF8.GetBytes(sb.ToString());
    }
}
