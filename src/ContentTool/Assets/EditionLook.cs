/*
 * Supplies the colours and wording for each edition's pictures. The one-argument lookup builds a
 * complete record with Korean words, and the two-argument one starts from that record and swaps in
 * English words on request, so colours are defined in one place for both languages. The banner and
 * native-ad code shown here takes the one-argument look and passes its own words beside it.
 * Nothing is cached: each lookup builds a new record.
 */
using SkiaSharp;

namespace ChosungTiles.ContentTool.Assets;

/// <summary>Colours and words of an edition as its ads show it.</summary>
internal sealed record EditionLook(
    string Name, string Badge, string Tagline, SKColor Top, SKColor Bottom, SKColor Accent, SKColor Text,
    SKColor TileFill, SKColor TileGlyph, SKColor TileBorder, string SampleTiles, string SampleHint, string[] Features)
{
    /// <summary>
    /// QXGAME has no arm of its own: it takes the default, and so does an unrecognised name, where
    /// Editions.TablesOf would throw. The arguments are positional with seven colours in a row, so
    /// two swapped colours still compile.
    /// </summary>
    public static EditionLook Of(string edition) => edition switch
    {
        Editions.QXHISTORY => new("초성 타일 역사편", "역사편", "초성으로 배우는 우리 역사",
            Hex("#F5E6C8"), Hex("#E4C998"), Hex("#B91C1C"), Hex("#5B3A1E"),
            Hex("#FFFBF0"), Hex("#5B3A1E"), Hex("#8B5E34"), "ㅎㅁㅈㅇ", "세종대왕이 만든 글자",
            ["고대부터 현대까지 인물과 사건", "유물과 유적 카테고리", "열쇠를 모아 힌트 열기"]),
        Editions.QXKPOP => new("초성 타일 K-POP", "K-POP", "응원봉 들고 초성 퀴즈 한판!",
            Hex("#2E1065"), Hex("#7C3AED"), Hex("#EC4899"), SKColors.White,
            SKColors.White, Hex("#2E1065"), Hex("#F9A8D4"), "ㅇㅇㅂ", "콘서트장의 반짝이는 필수템",
            ["컴백과 음악방송 용어 퀴즈", "팬덤 문화 카테고리", "매일 새로운 도전"]),
        Editions.QXGAME_NEW => new("초성 타일 NEW", "시즌 1", "새 시즌과 오늘의 퀴즈!",
            Hex("#0F766E"), Hex("#14B8A6"), Hex("#FB7185"), SKColors.White,
            SKColors.White, Hex("#0F766E"), Hex("#99F6E4"), "ㅅㅈ", "새로 열린 250문제",
            ["시즌 1 신규 문제 250개", "매일 바뀌는 오늘의 퀴즈", "일반과 K-POP 카테고리"]),
        _ => new("초성 타일", "오리지널", "초성만 보고 단어를 맞혀라!",
            Hex("#1E3A8A"), Hex("#2563EB"), Hex("#FACC15"), SKColors.White,
            SKColors.White, Hex("#1E3A8A"), Hex("#BFDBFE"), "ㅅㄱ", "빨갛고 둥근 과일",
            ["레벨 문제 300개", "음식과 동물과 속담 카테고리", "랭킹 모드로 실력 겨루기"]),
    };

    /// <summary>
    /// The edition as the English pictures show it: the same colours and consonant tiles, English words (the
    /// edition names as the game's English interface writes them).
    /// </summary>
    public static EditionLook Of(string edition, bool english)
    {
        var look = Of(edition);
        if (!english) return look;
        // The copy replaces only the words; the colours and SampleTiles carry over, so each
        // English SampleHint must still fit the Korean tiles. An edition added to the first switch
        // but not here would keep its own colours and get the default arm's English words.
        return edition switch
        {
            Editions.QXHISTORY => look with
            {
                Name = "History Chosung Quiz", Badge = "History", Tagline = "Learn Korean history by initials",
                SampleHint = "The letters King Sejong made",
                Features = ["People and events, ancient to modern", "Relics and heritage sites", "Collect keys to open hints"],
            },
            Editions.QXKPOP => look with
            {
                Name = "K-POP Chosung Quiz", Badge = "K-POP", Tagline = "Grab your light stick and play!",
                SampleHint = "The concert must-have that glows",
                Features = ["Comeback and music show words", "A fandom culture category", "A new challenge every day"],
            },
            Editions.QXGAME_NEW => look with
            {
                Name = "Chosung Tiles NEW", Badge = "Season 1", Tagline = "A new season and a daily quiz!",
                SampleHint = "250 brand-new questions",
                Features = ["250 new questions in season 1", "A new daily quiz every day", "General and K-POP categories"],
            },
            _ => look with
            {
                Name = "Chosung Tiles", Badge = "Original", Tagline = "Guess the word from its initials!",
                SampleHint = "A red, round fruit",
                Features = ["300 level questions", "Food, animal and proverb categories", "Ranked mode to test your skill"],
            },
        };
    }

    /// <summary>Text drawn on the accent colour: dark on the yellow accent, white on the others.</summary>
    public SKColor OnAccent => Accent == Hex("#FACC15") ? Hex("#1E3A8A") : SKColors.White;

    /// <summary>
    /// Six digits give an opaque colour, so "#FACC15" becomes red 250, green 204, blue 21, alpha
    /// 255. OnAccent compares such values, so changing the default arm's yellow accent means
    /// changing it there too. Parse throws on a malformed string.
    /// </summary>
    public static SKColor Hex(string hex) => SKColor.Parse(hex);
}
