using ChosungTiles.Game.learn;

namespace ChosungTiles.Game.Tests.learn;

public class MeaningMaskTests
{
    [Theory]
    // the word that spells the romanisation goes, the gloss around it stays
    [InlineData("songpyeon (half-moon rice cake)", "송편", "●●● (half-moon rice cake)")]
    [InlineData("Chuseok (harvest festival)", "추석", "●●● (harvest festival)")]
    [InlineData("final consonant (batchim)", "받침", "final consonant (●●●)")]
    [InlineData("Chuseok's full moon", "추석", "●●●'s full moon")]
    [InlineData("Hangawi (another name for Chuseok)", "한가위", "●●● (another name for Chuseok)")]
    // case, spaces, hyphens and apostrophes do not matter
    [InlineData("Yu Gwan-sun (independence activist)", "유관순", "●●● (independence activist)")]
    [InlineData("muk-jji-ppa (hand game)", "묵찌빠", "●●● (hand game)")]
    [InlineData("TTEOK BOKKI", "떡볶이", "●●●")]
    // real English that spells the answer still gives it away
    [InlineData("kimchi", "김치", "●●●")]
    [InlineData("taekwondo", "태권도", "●●●")]
    [InlineData("banana", "바나나", "●●●")]
    // older spellings and the spelling without sound changes
    [InlineData("kimjang (making winter kimchi)", "김장", "●●● (making winter kimchi)")]
    [InlineData("Hangul (Korean alphabet)", "한글", "●●● (Korean alphabet)")]
    [InlineData("samulnori (percussion quartet)", "사물놀이", "●●● (percussion quartet)")]
    // multi-word answers: the whole romanisation, or that of the first word
    [InlineData("pagimchiga doeda: worn out", "파김치가 되다", "●●●: worn out")]
    [InlineData("hwabaek council", "화백 회의", "●●● council")]
    // nothing that spells the answer: unchanged
    [InlineData("umbrella", "우산", "umbrella")]
    [InlineData("jegi kicking (shuttlecock game)", "제기차기", "jegi kicking (shuttlecock game)")]
    [InlineData("kimchi jar", "김장독", "kimchi jar")]
    [InlineData("Sausage (usan in a bun)", "우산", "Sausage (●●● in a bun)")]   // a word inside another word is not the word
    [InlineData("tooth; I bite", "이", "tooth; I bite")]                          // one-letter romanisations mask nothing
    [InlineData("", "송편", "")]
    public void Masks_the_words_that_spell_the_answer(string meaning, string answer, string masked) =>
        Assert.Equal(masked, MeaningMask.Mask(meaning, answer));

    [Theory]
    [InlineData("사물놀이", "samulnoli")]
    [InlineData("한국어", "hangukeo")]
    [InlineData("신라 왕", "sinra wang")]
    public void The_letter_by_letter_spelling_has_no_sound_changes(string hangul, string roman) =>
        Assert.Equal(roman, Romanizer.LetterByLetter(hangul));
}
