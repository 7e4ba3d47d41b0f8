using ChosungTiles.Engine.TextInput;

namespace ChosungTiles.Engine.Tests.TextInput;

public class HangulNormalizerTests
{
    [Theory]
    [InlineData("\u1109\u1161\u1100\u116A", "사과")]
    [InlineData("\u1103\u1161\u11B0", "닭")]
    [InlineData("\uAC00\u11A8", "각")] // a syllable followed by a conjoining final
    [InlineData("\u1100", "ㄱ")] // a lone conjoining jamo becomes the compatibility jamo
    [InlineData("\u1161\u11A8", "ㅏㄱ")]
    [InlineData("사과 ", "사과 ")]
    [InlineData("ㄱㅏ", "ㄱㅏ")] // compatibility jamo are left alone
    [InlineData("e\u0301", "é")]
    public void Text_is_brought_to_composed_syllables(string text, string expected) =>
        Assert.Equal(expected, HangulNormalizer.Normalize(text));
}
