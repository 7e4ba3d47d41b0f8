using ChosungTiles.Game.learn;

namespace ChosungTiles.Game.Tests.learn;

public class RomanizerTests
{
    // The Revised Romanization's own examples, by the rule they show (the standard capitalises place names).
    [Theory]
    // plain spelling of vowels, consonants and finals
    [InlineData("구미", "Gumi")] [InlineData("영동", "Yeongdong")] [InlineData("옥천", "Okcheon")] [InlineData("합덕", "Hapdeok")]
    [InlineData("호법", "Hobeop")] [InlineData("월곶", "Wolgot")] [InlineData("벚꽃", "beotkkot")] [InlineData("한밭", "Hanbat")]
    [InlineData("구리", "Guri")] [InlineData("칠곡", "Chilgok")] [InlineData("임실", "Imsil")] [InlineData("의자", "uija")]
    // liaison: a final moves into a following vowel; ㅎ falls silent
    [InlineData("설악", "Seorak")] [InlineData("한국어", "hangugeo")] [InlineData("닭이", "dalgi")] [InlineData("좋아", "joa")]
    // nasalisation
    [InlineData("백마", "Baengma")] [InlineData("종로", "Jongno")] [InlineData("왕십리", "Wangsimni")] [InlineData("독립", "dongnip")]
    [InlineData("국민", "gungmin")]
    // liquidisation, and [nn] before 로
    [InlineData("별내", "Byeollae")] [InlineData("신라", "Silla")] [InlineData("울릉", "Ulleung")] [InlineData("대관령", "Daegwallyeong")]
    [InlineData("신문로", "Sinmunno")]
    // palatalisation
    [InlineData("해돋이", "haedoji")] [InlineData("같이", "gachi")]
    // aspiration after a final ㅎ; in nouns ㄱ ㄷ ㅂ before ㅎ keep the h
    [InlineData("좋고", "joko")] [InlineData("놓다", "nota")] [InlineData("낳지", "nachi")] [InlineData("묵호", "Mukho")]
    [InlineData("집현전", "Jiphyeonjeon")]
    // tensification is not written
    [InlineData("압구정", "Apgujeong")] [InlineData("낙동강", "Nakdonggang")] [InlineData("죽변", "Jukbyeon")] [InlineData("낙성대", "Nakseongdae")]
    [InlineData("합정", "Hapjeong")] [InlineData("팔당", "Paldang")] [InlineData("샛별", "saetbyeol")] [InlineData("울산", "Ulsan")]
    // words of the game
    [InlineData("우산", "usan")] [InlineData("떡국", "tteokguk")] [InlineData("설날", "seollal")] [InlineData("화백 회의", "hwabaek hoeui")]
    public void Romanises_as_the_standard_writes_it(string hangul, string roman) =>
        Assert.Equal(roman.ToLowerInvariant(), Romanizer.Romanize(hangul));

    [Theory]
    [InlineData("잡혀", "japyeo")]
    [InlineData("굳히다", "guchida")]
    public void Verb_forms_write_the_aspiration_of_a_following_h(string hangul, string roman) =>
        Assert.Equal(roman, Romanizer.Romanize(hangul, nouns: false));

    [Fact]
    public void Other_characters_pass_through() => Assert.Equal("BTS-ui norae!", Romanizer.Romanize("BTS-의 노래!"));
}
