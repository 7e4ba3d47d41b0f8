/*
 * Checks the mapping between Latin letter keys and jamo in both directions. Map takes the letter
 * and the Shift state separately, MapAscii reads Shift from the letter's case, and KeyFor goes
 * back from a jamo to its key.
 */
using ChosungTiles.Engine.TextInput;

namespace ChosungTiles.Engine.Tests.TextInput;

public class HangulKeymapTests
{
    [Fact]
    public void Letter_keys_follow_the_two_set_layout()
    {
        var plain = string.Concat("qwertyuiopasdfghjklzxcvbnm".Select(c => HangulKeymap.Map(c, shift: false)));
        var shifted = string.Concat("qwertyuiopasdfghjklzxcvbnm".Select(c => HangulKeymap.Map(c, shift: true)));

        Assert.Equal("ㅂㅈㄷㄱㅅㅛㅕㅑㅐㅔㅁㄴㅇㄹㅎㅗㅓㅏㅣㅋㅌㅊㅍㅠㅜㅡ", plain);
        // Differs from the plain row in seven places: q w e r t give the doubles, and o p give ㅒ
        // ㅖ.
        Assert.Equal("ㅃㅉㄸㄲㅆㅛㅕㅑㅒㅖㅁㄴㅇㄹㅎㅗㅓㅏㅣㅋㅌㅊㅍㅠㅜㅡ", shifted);
    }

    [Theory]
    [InlineData('R', false, 'ㄱ')] // Caps Lock on, no Shift
    [InlineData('r', true, 'ㄲ')]
    [InlineData('R', true, 'ㄲ')]
    public void The_letter_case_is_ignored_and_only_Shift_counts(char letter, bool shift, char jamo) =>
        Assert.Equal(jamo, HangulKeymap.Map(letter, shift));

    [Theory]
    [InlineData('r', 'ㄱ')]
    [InlineData('R', 'ㄲ')]
    [InlineData('P', 'ㅖ')]
    [InlineData('K', 'ㅏ')]
    public void MapAscii_reads_uppercase_as_Shift(char c, char jamo) =>
        Assert.Equal(jamo, HangulKeymap.MapAscii(c));

    /// <summary>
    /// ㄱ is already a jamo and é is a letter outside ASCII; neither is a key, so both lookups give
    /// null.
    /// </summary>
    [Theory]
    [InlineData('1')]
    [InlineData(' ')]
    [InlineData('ㄱ')]
    [InlineData('é')]
    public void Non_letters_have_no_jamo(char c)
    {
        Assert.Null(HangulKeymap.Map(c, shift: false));
        Assert.Null(HangulKeymap.MapAscii(c));
    }

    /// <summary>
    /// ㅘ and ㄺ take two keys each (hk and fr), so there is no one key to return.
    /// </summary>
    [Theory]
    [InlineData('ㄱ', 'r')]
    [InlineData('ㄲ', 'R')]
    [InlineData('ㅒ', 'O')]
    [InlineData('ㅘ', null)]
    [InlineData('ㄺ', null)]
    public void KeyFor_finds_the_key_of_a_simple_jamo(char jamo, char? key) =>
        Assert.Equal(key, HangulKeymap.KeyFor(jamo));
}
