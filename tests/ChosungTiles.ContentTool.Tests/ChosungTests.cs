/*
 * Checks how Chosung turns an answer into its puzzle of initial consonants, and which answers it
 * accepts.
 */
using ChosungTiles.ContentTool.Hangul;

namespace ChosungTiles.ContentTool.Tests;

public class ChosungTests
{
    /// <summary>
    /// "^" starts a second row. Answers with blanks break at one of them, here after 3 of 9
    /// syllables; 빗살무늬토기 has none and splits 3 and 3.
    /// </summary>
    [Theory]
    [InlineData("사과", "ㅅㄱ")]
    [InlineData("까치", "ㄲㅊ")]
    [InlineData("냉장고", "ㄴㅈㄱ")]
    [InlineData("그림의 떡", "ㄱㄹㅇ^ㄸ")]
    [InlineData("빗살무늬토기", "ㅂㅅㅁ^ㄴㅌㄱ")]
    [InlineData("소 잃고 외양간 고친다", "ㅅㅇㄱ^ㅇㅇㄱㄱㅊㄷ")]
    [InlineData("대한민국 임시정부", "ㄷㅎㅁㄱ^ㅇㅅㅈㅂ")]
    public void Question_is_the_initial_consonants_in_balanced_rows(string answer, string question) =>
        Assert.Equal(question, Chosung.QuestionFor(answer));

    /// <summary>
    /// Latin letters, bare consonants, and trailing or doubled blanks are refused.
    /// </summary>
    [Theory]
    [InlineData("사과", true)]
    [InlineData("식은 죽 먹기", true)]
    [InlineData("apple", false)]
    [InlineData("사과 ", false)]
    [InlineData("식은  죽", false)]
    [InlineData("ㄱㄴ", false)]
    public void Answers_are_syllables_with_single_blanks(string answer, bool valid) =>
        Assert.Equal(valid, Chosung.IsValidAnswer(answer));
}
