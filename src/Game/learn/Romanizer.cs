using System.Text;

namespace ChosungTiles.Game.learn;

/// <summary>
/// Hangul in the Revised Romanization of Korean, with the sound changes it writes: liaison of a final into the
/// next syllable, nasalisation and liquidisation at syllable joins, palatalisation (ㄷ, ㅌ before 이) and
/// aspiration after a final ㅎ. Tensification is not written. In nouns (the quiz's answers) ㄱ, ㄷ, ㅂ before ㅎ
/// keep the ㅎ as h (묵호 Mukho); <c>nouns: false</c> writes it aspirated as in verb forms (잡혀 japyeo).
/// Characters that are not Hangul syllables pass through; a space splits words, and sound changes stop at it.
/// </summary>
public static class Romanizer
{
    private static readonly string[] Vowels =
        ["a", "ae", "ya", "yae", "eo", "e", "yeo", "ye", "o", "wa", "wae", "oe", "yo", "u", "wo", "we", "wi", "yu", "eu", "ui", "i"];

    // Initial consonants by index: ㄱ ㄲ ㄴ ㄷ ㄸ ㄹ ㅁ ㅂ ㅃ ㅅ ㅆ ㅇ ㅈ ㅉ ㅊ ㅋ ㅌ ㅍ ㅎ
    private static readonly string[] Initials = ["g", "kk", "n", "d", "tt", "r", "m", "b", "pp", "s", "ss", "", "j", "jj", "ch", "k", "t", "p", "h"];

    private const char G = 'ㄱ', N = 'ㄴ', D = 'ㄷ', R = 'ㄹ', M = 'ㅁ', B = 'ㅂ', S = 'ㅅ', Ng = 'ㅇ', J = 'ㅈ', Ch = 'ㅊ', K = 'ㅋ', T = 'ㅌ', P = 'ㅍ', H = 'ㅎ';
    private const string InitialJamo = "ㄱㄲㄴㄷㄸㄹㅁㅂㅃㅅㅆㅇㅈㅉㅊㅋㅌㅍㅎ";
    // Finals by index (0 = none): ㄱ ㄲ ㄳ ㄴ ㄵ ㄶ ㄷ ㄹ ㄺ ㄻ ㄼ ㄽ ㄾ ㄿ ㅀ ㅁ ㅂ ㅄ ㅅ ㅆ ㅇ ㅈ ㅊ ㅋ ㅌ ㅍ ㅎ
    private static readonly string[] Finals =
        ["", "ㄱ", "ㄲ", "ㄱㅅ", "ㄴ", "ㄴㅈ", "ㄴㅎ", "ㄷ", "ㄹ", "ㄹㄱ", "ㄹㅁ", "ㄹㅂ", "ㄹㅅ", "ㄹㅌ", "ㄹㅍ", "ㄹㅎ", "ㅁ", "ㅂ", "ㅂㅅ", "ㅅ", "ㅆ", "ㅇ", "ㅈ", "ㅊ", "ㅋ", "ㅌ", "ㅍ", "ㅎ"];

    /// <summary>Suffixes after which ㄴ + ㄹ is said [ㄴㄴ] (신문로 Sinmunno, 생산량 saengsannyang) rather than [ㄹㄹ].</summary>
    private static readonly HashSet<char> NnSuffixes = ['로', '란', '량', '론', '력'];

    /// <summary>An initial ㄹ said [l] after an [l] final: written l, not r.</summary>
    private const string SaidL = "ㄹl";

    private sealed class Syllable
    {
        public string Initial = "";   // one jamo, or "" when there is none (a vowel-initial syllable after liaison keeps "ㅇ")
        public int Vowel;
        public string Final = "";     // zero, one or two jamo
    }

    public static string Romanize(string hangul, bool nouns = true) => RomanizeWords(hangul, nouns, soundChanges: true);

    /// <summary>
    /// Each syllable spelled on its own, with no sound change where syllables meet (사물놀이 samulnori, where
    /// <see cref="Romanize"/> writes samullori): the spelling a learner may meet in older glosses and signs.
    /// </summary>
    public static string LetterByLetter(string hangul) => RomanizeWords(hangul, nouns: true, soundChanges: false);

    private static string RomanizeWords(string hangul, bool nouns, bool soundChanges)
    {
        var words = hangul.Split(' ');
        return string.Join(" ", words.Select(w => RomanizeWord(w, nouns, soundChanges)));
    }

    private static string RomanizeWord(string word, bool nouns, bool soundChanges)
    {
        var output = new StringBuilder();
        var run = new List<(Syllable s, char c)>();
        foreach (var c in word)
        {
            if (c is >= '가' and <= '힣')
            {
                int code = c - '가';
                run.Add((new Syllable { Initial = InitialJamo[code / 588].ToString(), Vowel = code % 588 / 28, Final = Finals[code % 28] }, c));
                continue;
            }
            Flush(run, output, nouns, soundChanges);
            output.Append(c);
        }
        Flush(run, output, nouns, soundChanges);
        return output.ToString();
    }

    private static void Flush(List<(Syllable s, char c)> run, StringBuilder output, bool nouns, bool soundChanges)
    {
        if (run.Count == 0) return;
        var syllables = run.Select(r => r.s).ToList();
        for (int i = 0; soundChanges && i + 1 < syllables.Count; i++) Join(syllables[i], syllables[i + 1], nouns, nnAfter: NnSuffixes.Contains(run[i + 1].c) && i + 1 >= 2);
        var b = new StringBuilder();
        foreach (var s in syllables) b.Append(Spell(s));
        output.Append(b);
        run.Clear();
    }

    /// <summary>The sound changes where syllable <paramref name="a"/> meets <paramref name="b"/>.</summary>
    private static void Join(Syllable a, Syllable b, bool nouns, bool nnAfter)
    {
        if (a.Final.Length == 0) return;
        char last = a.Final[^1], next = b.Initial[0];

        if (next == Ng)
        {
            // ㅎ falls silent before a vowel; ㅇ stays; any other final moves into the next syllable.
            if (last == H) { a.Final = a.Final[..^1]; if (a.Final.Length == 0) return; last = a.Final[^1]; }
            if (last == Ng) return;
            bool i = b.Vowel == 20; // ㅣ
            char moved = last switch { D when i => J, T when i => Ch, _ => last };
            a.Final = a.Final[..^1];
            b.Initial = moved.ToString();
            return;
        }

        if (last == H || (a.Final.Length == 2 && a.Final[1] == H))
        {
            // A final ㅎ makes a following ㄱ, ㄷ, ㅈ aspirated (좋고 joko, 놓다 nota, 낳지 nachi).
            char? aspirated = next switch { G => K, D => T, J => Ch, _ => null };
            if (aspirated is { } x) { b.Initial = x.ToString(); a.Final = a.Final[..^1]; return; }
        }

        if (next == H)
        {
            char? aspirated = last switch { G => K, D => T, B => P, J => Ch, S => T, _ => null };
            if (aspirated is { } x && (!nouns || last is J or S))
            {
                a.Final = a.Final[..^1];
                bool i = b.Vowel is 20 or 6 or 2 or 12 or 17; // ㅣ-like vowels palatalise ㅌ+ㅎ to ㅊ (굳히다 guchida)
                b.Initial = (x == T && i && last == D ? Ch : x).ToString();
                return;
            }
        }

        char sound = Neutral(a.Final);
        if (next is N or M)
        {
            // Nasalisation: [k t p] before ㄴ ㅁ become [ng n m]; ㄴ after ㄹ is said [l] (별내 Byeollae).
            sound = sound switch { 'k' => 'ŋ', 't' => 'n', 'p' => 'm', _ => sound };
            if (sound == 'l' && next == N) b.Initial = SaidL;
        }
        else if (next == R)
        {
            // Liquidisation: ㄴ + ㄹ and ㄹ + ㄹ are said [ll] (신라 Silla, 울릉 Ulleung), but [nn] before a suffix such as 로 (신문로 Sinmunno).
            if (sound == 'n' && nnAfter) b.Initial = N.ToString();
            else if (sound is 'n' or 'l') { sound = 'l'; b.Initial = SaidL; }
            else
            {
                // ㄹ after any other final is said [ㄴ], which then nasalises the final (종로 Jongno, 왕십리 Wangsimni).
                b.Initial = N.ToString();
                sound = sound switch { 'k' => 'ŋ', 't' => 'n', 'p' => 'm', _ => sound };
            }
        }
        a.Final = sound switch { 'k' => "ㄱ", 't' => "ㄷ", 'p' => "ㅂ", 'n' => "ㄴ", 'm' => "ㅁ", 'ŋ' => "ㅇ", 'l' => "ㄹ", _ => a.Final };
    }

    /// <summary>The final as it is said before a consonant: one of k t p n m ŋ l.</summary>
    private static char Neutral(string final) => final switch
    {
        "ㄱ" or "ㄲ" or "ㅋ" or "ㄱㅅ" or "ㄹㄱ" => 'k',
        "ㄷ" or "ㅅ" or "ㅆ" or "ㅈ" or "ㅊ" or "ㅌ" or "ㅎ" => 't',
        "ㅂ" or "ㅍ" or "ㅂㅅ" or "ㄹㅍ" => 'p',
        "ㄴ" or "ㄴㅈ" or "ㄴㅎ" => 'n',
        "ㅁ" or "ㄹㅁ" => 'm',
        "ㅇ" => 'ŋ',
        _ => 'l', // ㄹ ㄼ ㄽ ㄾ ㅀ
    };

    private static string Spell(Syllable s)
    {
        var b = new StringBuilder();
        b.Append(s.Initial == SaidL ? "l" : Initials[InitialJamo.IndexOf(s.Initial[0])]);
        b.Append(Vowels[s.Vowel]);
        if (s.Final.Length > 0) b.Append(FinalSpelling(s.Final));
        return b.ToString();
    }

    private static string FinalSpelling(string final) => Neutral(final) switch
    {
        'k' => "k", 't' => "t", 'p' => "p", 'n' => "n", 'm' => "m", 'ŋ' => "ng", _ => "l",
    };
}
