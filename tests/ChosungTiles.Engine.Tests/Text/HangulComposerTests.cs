/*
 * Checks how HangulComposer turns keystrokes into Korean syllables and how it divides its text
 * into a committed part and the syllable being composed. Most tests feed a key script through
 * KeyTyping.Type and compare the result; the others call KeyLetter, Key, InsertText, SetText or
 * Backspace directly to reach cases a script can't express. The last test types each syllable of
 * the Hangul range from the keys that HangulText.CanonicalKeys gives for it.
 */
using ChosungTiles.Engine.TextInput;

namespace ChosungTiles.Engine.Tests.TextInput;

public class HangulComposerTests
{
    /// <summary>
    /// Each row holds a key script and the whole text it leaves, committed and composing parts
    /// together. In "ekfrk" the first four keys build ㄷ, 다, 달 and 닭; the vowel k then splits the
    /// compound final, so 달 stays behind and ㄱ opens 가. Backspaces after it give 달ㄱ, then 달, and
    /// the third deletes 달 whole because nothing is being composed any more.
    /// </summary>
    public static TheoryData<string, string> Sequences => new()
    {
        // words
        { "dkssudgktpdy", "안녕하세요" },
        { "dmltk", "의사" },
        { "enldndqkr", "뒤웅박" },
        { "gksrmf", "한글" },
        { "tkrhk", "사과" },
        // a final moves on when a vowel follows, a compound final splits
        { "ekfrk", "달가" },
        { "rkqtl", "갑시" },
        { "dkswj", "안저" },
        { "dksgk", "안하" },
        { "dlfrdj", "읽어" },
        { "rkTj", "가써" },
        // compound finals
        { "rkrt", "갃" }, { "dksw", "앉" }, { "dksg", "않" }, { "ekfa", "닮" }, { "dufq", "엷" },
        { "gkfx", "핥" }, { "dmfv", "읊" }, { "dlfg", "잃" }, { "djqt", "없" }, { "ekfr", "닭" },
        // no compound: the consonant starts the next syllable
        { "dufe", "열ㄷ" },
        { "ekfrr", "닭ㄱ" },
        { "rkrr", "각ㄱ" },
        // Shift makes the doubles and ㅒ ㅖ; Shift on other letters changes nothing
        { "Rk", "까" },
        { "TkEk", "싸따" },
        { "QkWk", "빠짜" },
        { "rkR", "갂" },
        { "rkT", "갔" },
        { "rO", "걔" },
        { "rP", "계" },
        { "DK", "아" },
        // ㄸ ㅃ ㅉ never end a syllable
        { "ekE", "다ㄸ" },
        { "rkQ", "가ㅃ" },
        { "rkWk", "가짜" },
        // compound vowels, and vowels that do not combine
        { "dhk", "와" }, { "dho", "왜" }, { "dhl", "외" }, { "dnj", "워" }, { "dnp", "웨" }, { "dnl", "위" }, { "dml", "의" },
        { "rhkl", "과ㅣ" },
        { "rkk", "가ㅏ" },
        // lone jamo, no auto-doubling
        { "r", "ㄱ" },
        { "rr", "ㄱㄱ" },
        // a consonant pair typed alone is one cluster jamo; Backspace takes back its second part, a vowel takes it on
        { "rt", "ㄳ" }, { "fr", "ㄺ" }, { "qt", "ㅄ" },
        { "rt<", "ㄱ" },
        { "rt<k", "가" },
        { "rtk", "ㄱ사" },
        { "rtr", "ㄳㄱ" },
        { "rtt", "ㄳㅅ" },
        { "k", "ㅏ" },
        { "kk", "ㅏㅏ" },
        { "hk", "ㅘ" },
        { "krk", "ㅏ가" },
        // Backspace takes back one keystroke of the syllable being composed
        { "ekfr<", "달" },
        { "ekfr<<", "다" },
        { "ekfr<<<", "ㄷ" },
        { "ekfr<<<<", "" },
        { "rhk<", "고" },
        { "rhk<<", "ㄱ" },
        { "rhkd<", "과" },
        { "rkqt<", "갑" },
        { "ekfrk<", "달ㄱ" },
        // ... and with nothing being composed deletes the whole previous character
        { "ekfrk<<", "달" },
        { "ekfrk<<<", "" },
        { "rk rk<<<", "가" },
        { "dkssud1<", "안녕" },
        { "<", "" },
        { "rk<<<", "" },
        // digits, space and punctuation commit and pass through
        { "rk1", "가1" },
        { "tkrhk tkrhk", "사과 사과" },
        { "ekfr.", "닭." },
        { "1r2", "1ㄱ2" },
        { "rk1k", "가1ㅏ" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Typing_a_key_sequence_gives_its_text(string keys, string expected)
    {
        var composer = KeyTyping.Type(keys);

        Assert.Equal(expected, composer.Text);
        Assert.Equal(composer.Committed + composer.Composing, composer.Text);
        // Committing may move the open syllable but not alter the text: "rr" goes from ㄱ committed
        // and ㄱ composing to ㄱㄱ committed.
        composer.Commit();
        Assert.Equal(expected, composer.Committed);
        Assert.Equal("", composer.Composing);
    }

    /// <summary>
    /// A syllable is committed when the next key can't extend it, not when it looks complete. "rkr"
    /// keeps 각 open, while in "dkssud" the second s can't join 안, so 안 is committed and ㄴ starts 녕.
    /// The last row shows that Backspace doesn't reopen a committed syllable.
    /// </summary>
    [Theory]
    [InlineData("", "", "")]
    [InlineData("ekfr", "", "닭")]
    [InlineData("ekfrk", "달", "가")]
    [InlineData("dkssud", "안", "녕")]
    [InlineData("rk ", "가 ", "")]
    [InlineData("rkr", "", "각")]
    [InlineData("rr", "ㄱ", "ㄱ")]
    [InlineData("ekfrk<<", "달", "")]
    public void The_syllable_being_composed_is_kept_apart_from_the_committed_text(string keys, string committed, string composing)
    {
        var composer = KeyTyping.Type(keys);

        Assert.Equal(committed, composer.Committed);
        Assert.Equal(composing, composer.Composing);
        Assert.Equal(composing.Length > 0, composer.IsComposing);
    }

    [Fact]
    public void Caps_Lock_letters_without_Shift_type_the_plain_jamo()
    {
        var composer = new HangulComposer();
        // Uppercase letters with shift false are what Caps Lock produces. If the case counted, R
        // would give ㄲ and the text would be 깎 instead of 갂.
        foreach (var letter in "RK")
            composer.KeyLetter(letter, shift: false);
        composer.KeyLetter('R', shift: true);

        Assert.Equal("갂", composer.Text);
    }

    [Fact]
    public void Jamo_keys_compose_like_letter_keys()
    {
        var composer = new HangulComposer();
        // Key takes the jamo itself, without the letter mapping, yet the final must still split: 닭
        // followed by ㅏ becomes 달가.
        foreach (var jamo in "ㄷㅏㄹㄱㅏ")
            composer.Key(jamo);

        Assert.Equal("달가", composer.Text);
    }

    [Fact]
    public void A_compound_jamo_pressed_as_a_key_is_passed_through_as_it_is()
    {
        var composer = KeyTyping.Type("rk");
        // ㄳ is no single key of the layout, so it must not join the open 가 as its final and make
        // 갃. 가 is committed and ㄳ follows it.
        composer.Key('ㄳ');

        Assert.Equal("가ㄳ", composer.Committed);
        Assert.False(composer.IsComposing);
    }

    [Fact]
    public void Inserted_text_commits_the_composition_first_and_is_normalised()
    {
        var composer = KeyTyping.Type("rk");

        composer.InsertText("\u1102\u1161\u11AB"); // 난 as conjoining jamo

        Assert.Equal("가난", composer.Committed);
        Assert.False(composer.IsComposing);
    }

    [Fact]
    public void A_conjoining_final_inserted_after_a_committed_syllable_joins_it()
    {
        var composer = new HangulComposer();
        composer.InsertText("가");
        // U+11A8 is the conjoining final ㄱ. It can join only if the committed 가 is normalised
        // together with the new text; normalised alone it would become a separate ㄱ.
        composer.InsertText("\u11A8");

        Assert.Equal("각", composer.Text);
    }

    [Fact]
    public void SetText_and_Clear_replace_everything()
    {
        var composer = KeyTyping.Type("ekfr");

        composer.SetText("\u1109\u1161\u1100\u116A");
        Assert.Equal("사과", composer.Text);
        Assert.False(composer.IsComposing);

        // 과 came from SetText and not from keystrokes, so Backspace removes it whole instead of
        // stepping back to 고.
        KeyTyping.Type("<", composer);
        Assert.Equal("사", composer.Text);

        // Leaves 사 committed and 가 being composed, so that Clear has both parts to empty.
        KeyTyping.Type("rk", composer);
        composer.Clear();
        Assert.Equal("", composer.Text);
        Assert.False(composer.IsComposing);
    }

    [Fact]
    public void Backspace_deletes_a_whole_character_outside_the_basic_plane()
    {
        var composer = new HangulComposer();
        // The emoji is a surrogate pair of two chars; deleting only one would leave half a
        // character after 가.
        composer.SetText("가😀");

        composer.Backspace();

        Assert.Equal("가", composer.Text);
    }

    [Fact]
    public void Every_syllable_is_typed_by_its_canonical_keys()
    {
        // Failures are collected so that one run lists each wrong syllable with its keys, not just
        // the first.
        var failures = new List<string>();
        for (var c = HangulText.FirstSyllable; c <= HangulText.LastSyllable; c++)
        {
            var keys = HangulText.CanonicalKeys(c);
            var composer = KeyTyping.Type(keys);
            // The last syllable stays open after its final key, so without this Committed would
            // lack it.
            composer.Commit();
            if (composer.Committed != c.ToString())
                failures.Add($"{c} ({keys}) gave {composer.Committed}");
        }

        // 19 initials × 21 vowels × 28 finals, counting "no final" as one, make 11172. This guards
        // the loop's range, since an empty range would leave no failures either.
        Assert.Equal(11172, HangulText.LastSyllable - HangulText.FirstSyllable + 1);
        Assert.Empty(failures);
    }
}
