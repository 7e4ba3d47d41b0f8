/*
 * Checks the arithmetic and lookups of HangulText on single syllables and words: splitting a
 * syllable into initial, medial and final indexes and rebuilding it, reducing a word to its
 * initial consonants, and spelling a syllable as keys.
 */
using ChosungTiles.Engine.TextInput;

namespace ChosungTiles.Engine.Tests.TextInput;

public class HangulTextTests
{
    /// <summary>
    /// A syllable is U+AC00 + (initial × 21 + medial) × 28 + final, where final 0 means none. 닭 is
    /// (3 × 21 + 0) × 28 + 9 = 1773 places after 가, and 힣 is the last at 11171.
    /// </summary>
    [Theory]
    [InlineData('가', 0, 0, 0)]
    [InlineData('닭', 3, 0, 9)]
    [InlineData('힣', 18, 20, 27)]
    [InlineData('뷁', 7, 15, 9)]
    public void A_syllable_decomposes_into_indexes_and_back(char syllable, int initial, int medial, int final)
    {
        Assert.True(HangulText.TryDecompose(syllable, out var i, out var m, out var f));
        Assert.Equal((initial, medial, final), (i, m, f));
        Assert.Equal(syllable, HangulText.Compose(i, m, f));
    }

    /// <summary>
    /// U+ABFF and U+D7A4 are the neighbours just outside the range, before 가 and after 힣.
    /// </summary>
    [Theory]
    [InlineData('ㄱ')]
    [InlineData('A')]
    [InlineData('\uABFF')]
    [InlineData('\uD7A4')]
    public void Other_characters_do_not_decompose(char c)
    {
        Assert.False(HangulText.TryDecompose(c, out _, out _, out _));
        Assert.Throws<ArgumentException>(() => HangulText.CanonicalKeys(c));
    }

    /// <summary>
    /// The highest valid indexes are 18, 20 and 27; the first three rows go one past each.
    /// </summary>
    [Theory]
    [InlineData(19, 0, 0)]
    [InlineData(0, 21, 0)]
    [InlineData(0, 0, 28)]
    [InlineData(-1, 0, 0)]
    public void Compose_rejects_indexes_out_of_range(int initial, int medial, int final) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => HangulText.Compose(initial, medial, final));

    /// <summary>
    /// A double initial stays double (까 gives ㄲ, not ㄱ), and the silent ㅇ of 이 is kept.
    /// </summary>
    [Theory]
    [InlineData("사과", "ㅅㄱ")]
    [InlineData("까치 떡볶이", "ㄲㅊ ㄸㅂㅇ")]
    [InlineData("ㄱ1a", "ㄱ1a")]
    [InlineData("", "")]
    public void InitialConsonants_maps_syllables_and_keeps_the_rest(string word, string expected) =>
        Assert.Equal(expected, HangulText.InitialConsonants(word));

    [Theory]
    [InlineData('닭', "ekfr")]
    [InlineData('꽤', "Rho")]
    [InlineData('뷁', "qnpfr")]
    [InlineData('쌌', "TkT")]
    [InlineData('의', "dml")]
    [InlineData('가', "rk")]
    public void CanonicalKeys_types_each_part_of_the_syllable(char syllable, string keys) =>
        Assert.Equal(keys, HangulText.CanonicalKeys(syllable));
}
