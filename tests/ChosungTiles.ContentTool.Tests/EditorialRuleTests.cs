/*
 * Exercises the editorial rules that judge question sources before tables are made from them:
 * hints that give too much away, placeholder rewards, uneven spacing, undated facts and questions
 * that name each other. Q turns a short text line into a question, and Check wraps such lines in
 * one group and runs SourceRules on it. The spacing, dated-hint and mutual-mention rules are
 * called directly, with the word or group lists they need. Faults are matched by rule and line, as
 * one text can break several rules.
 */
using ChosungTiles.ContentTool.Generation;
using ChosungTiles.ContentTool.Validation;

namespace ChosungTiles.ContentTool.Tests;

public class EditorialRuleTests
{
    /// <summary>
    /// The line holds the answer and three hints separated by bars; fewer than four parts throws.
    /// The second argument becomes the source line that faults report.
    /// </summary>
    private static SourceQuestion Q(string line, int at)
    {
        var c = line.Split('|').Select(x => x.Trim()).ToArray();
        return new SourceQuestion(c[0], c[1], c[2], c[3], "list.txt", at);
    }

    private static List<ContentError> Check(SourceKind kind, string name, string extra, params string[] lines)
    {
        var group = new SourceGroup(name, extra, "list.txt", 1, lines.Select((l, i) => Q(l, i + 2)).ToList());
        var errors = new List<ContentError>();
        SourceRules.Check(new SourceSpec("list.txt", kind, [], "", ""), [group], errors);
        return errors;
    }

    [Theory]
    [InlineData("튜브 | 물놀이 | 동그람 | 몸에 끼우는 둥근 튜브", EditorialRules.OwnAnswer, 2, "hint 3")]
    [InlineData("눈사람 | 겨울 | 당근 코 | 눈 사람 모양", EditorialRules.OwnAnswer, 2, "hint 3")]
    [InlineData("판소리 | 국악 | 소리꾼과 고수 | 북장단에 맞춘 긴 이야기 노래", EditorialRules.AnswerRun, 2, "hint 2 '소리꾼과 고수' holds '소리'")]
    [InlineData("오리무중 | 사자성어 | 짙은 안개 | 오 리나 되는 안개 속", EditorialRules.AnswerRun, 2, "holds '오리'")]
    [InlineData("왕오천축국전 | 신라 | 혜초 | 다섯 천축국을 다녀온 기록", EditorialRules.AnswerRun, 2, "holds '천축국'")]
    [InlineData("말 | 동물 | 갈기 | 말굽 소리", EditorialRules.OwnAnswer, 2, "contains the answer '말'")]
    [InlineData("허균 | 조선 | 문장가 | 홍길동전을 쓴 사람\n홍길동전 | 소설 | 한글 | 의적 이야기", EditorialRules.Leak, 2, "gives away '홍길동전'")]
    [InlineData("사과 | 날씨와 계절 | 빨강 | 뉴턴", EditorialRules.TitleHint, 2, "only repeats")]
    [InlineData("구름 | 날씨 | 하늘 | 솜사탕 같은 것", EditorialRules.TitleHint, 2, "'날씨'")]
    public void A_hint_that_gives_too_much_away_is_flagged_at_its_question(string lines, string rule, int line, string expected)
    {
        var errors = Check(SourceKind.Stages, "날씨와 계절", "", lines.Split('\n'));
        var error = Assert.Single(errors, e => e.Rule == rule);
        Assert.Equal(line, error.Line);
        Assert.Contains(expected, error.Message);
        Assert.Equal(EditorialRules.SeverityOf(rule), error.Severity);
    }

    [Fact]
    public void Clean_hints_pass_and_a_later_hint_may_name_an_earlier_answer()
    {
        // 홍길동전 is asked before the hint that names it, so nothing leaks. The one-syllable answer
        // '가' comes last, and '문장가' in an earlier hint ends in that syllable without being taken
        // for a leak.
        var errors = Check(SourceKind.Stages, "속담", "",
            "홍길동전 | 조선 소설 | 한글 | 의적 이야기",
            "허균 | 조선 문장가 | 광해군 때 | 홍길동전을 쓴 사람",
            "가 | 한 글자 | 처음 | ㄱ에 ㅏ를 더한 첫 글자");
        Assert.Empty(errors);
    }

    [Theory]
    [InlineData("https://example.com/prize", true)]
    [InlineData("https://shop.example.org/x", true)]
    [InlineData("https://rewards.chosung.kr/poster", false)]
    [InlineData("500", false)]
    public void A_placeholder_reward_address_is_refused(string reward, bool refused)
    {
        var errors = Check(SourceKind.Categories, "과학", reward, "달 | 하늘 | 밤 | 밤하늘에 뜸");
        Assert.Equal(refused, errors.Any(e => e.Rule == EditorialRules.PlaceholderReward && e.Line == 1));
    }

    /// <summary>
    /// The answers between bars form one pool, and the pool itself helps to find joined phrases:
    /// 가을하늘 is flagged when 가을 and 하늘 are answers too. 김치찌개 passes in the same situation because
    /// the list given to the rule has it as one word.
    /// </summary>
    [Theory]
    [InlineData("제야의 종|제야의종", "'제야의종' is spaced '제야의 종'")]
    [InlineData("스승의날", "standard spacing writes '스승의 날'")]
    [InlineData("안동김씨", "standard spacing writes '안동 김씨'")]
    [InlineData("가을하늘|가을|하늘", "standard spacing writes '가을 하늘'")]
    [InlineData("김치찌개|김치|찌개", "")]
    [InlineData("빈 수레가 요란하다|철새", "")]
    [InlineData("말|의|날의", "")]
    public void Spacing_is_the_same_everywhere_and_run_together_phrases_are_flagged(string answers, string expected)
    {
        var pool = answers.Split('|').Select((a, i) => new SourceQuestion(a, "단서", "단서", "단서", "list.txt", i + 1)).ToList();
        var errors = new List<ContentError>();
        new SpacingRule(["김치찌개", "찌개"]).Check(pool, errors);
        if (expected.Length == 0) Assert.Empty(errors);
        else Assert.Contains(errors, e => e.Rule == EditorialRules.Spacing && e.Message.Contains(expected));
    }

    [Fact]
    public void A_hint_that_runs_a_multi_word_answer_together_is_flagged()
    {
        var pool = new List<SourceQuestion>
        {
            new("제야의 종", "섣달그믐", "자정", "보신각", "a.txt", 3),
            new("보신각", "종로", "누각", "제야의종을 치는 곳", "b.txt", 9),
        };
        var errors = new List<ContentError>();
        new SpacingRule([]).Check(pool, errors);
        var error = Assert.Single(errors);
        // The fault points at the hint to be changed, and the message names the place where the
        // answer is written with spaces. The particle 을 attached to 제야의종 does not hide the match.
        Assert.Equal(("b.txt", 9), (error.File, error.Line));
        Assert.Contains("a.txt:3 writes '제야의 종'", error.Message);
    }

    [Fact]
    public void A_long_group_still_finds_each_leak_once_at_the_hint_that_names_a_later_answer()
    {
        // Builds 400 different two-syllable answers. Steps of 28 go through syllables without a
        // final consonant; first syllables use steps 0 to 19 and second ones 20 to 39, so no
        // answer can turn up by chance inside another.
        var lines = Enumerable.Range(0, 400).Select(i => $"{(char)(0xAC00 + 28 * (i / 20))}{(char)(0xAC00 + 28 * (i % 20 + 20))} | 첫 | 둘 | 셋").ToList();
        var later = lines[300].Split('|')[0].Trim();
        lines[10] = $"가가 | 첫 | 둘 | 그 뒤의 {later}";
        var errors = Check(SourceKind.Stages, "분야", "", lines.ToArray());
        var error = Assert.Single(errors);
        Assert.Equal((EditorialRules.Leak, 12), (error.Rule, error.Line));
        Assert.Contains($"'{later}', asked later in '분야' (line 302)", error.Message);
    }

    /// <summary>
    /// The last value is the text that the message must contain, and empty means the hint passes.
    /// 멤버 counts only next to a group from the rule's list, and a year in another hint of the
    /// question is enough. The 100 in the chart's name does not count as a year.
    /// </summary>
    [Theory]
    [InlineData("2016년 데뷔한 블랙핑크 멤버", "", "")]
    [InlineData("블랙핑크 멤버 · 솔로곡 'SOLO'", "", "블랙핑크")]
    [InlineData("트와이스의 멤버", "", "트와이스")]
    [InlineData("무대 가운데 서는 멤버", "", "")]              // no group named: a plain word
    [InlineData("타블로가 속한 3인조", "", "3인조")]
    [InlineData("KBS의 주간 순위 방송", "줄여서 '뮤뱅'", "KBS")]
    [InlineData("KBS의 주간 순위 방송", "1998년 시작", "")]    // the year may stand in another hint
    [InlineData("빌보드 핫 100에 오른 노래", "", "빌보드")]
    [InlineData("111.12미터 타원 경기장", "", "")]
    public void A_hint_about_a_line_up_a_show_on_air_or_a_chart_needs_its_year(string hint, string otherHint, string flagged)
    {
        var q = new SourceQuestion("가나", hint, otherHint.Length == 0 ? "단서" : otherHint, "단서", "list.txt", 7);
        var errors = new List<ContentError>();
        new DatedHintRule(["블랙핑크", "트와이스"]).Check([q], errors);
        if (flagged.Length == 0) Assert.Empty(errors);
        else
        {
            var error = Assert.Single(errors);
            Assert.Equal((EditorialRules.DatedHint, 7, EditorialRules.SeverityOf(EditorialRules.DatedHint)), (error.Rule, error.Line, error.Severity));
            Assert.Contains(flagged, error.Message);
        }
    }

    [Fact]
    public void Two_questions_of_a_level_pool_that_name_each_other_are_flagged_once_and_a_one_way_mention_is_not()
    {
        // The first question stands on the given line and the heading one line above it, so faults
        // can be told apart across the two groups.
        SourceGroup Stage(string name, int first, params string[] lines) =>
            new(name, "", "kpop.txt", first - 1, lines.Select((l, i) => Q(l, first + i)).ToList());
        var groups = new List<SourceGroup>
        {
            Stage("첫 무대", 2, "레드벨벳 | 걸그룹 | 2014년 데뷔 | '빨간 맛'을 부른 그룹", "아이유 | 솔로 가수 | 2008년 데뷔 | 본명 이지은"),
            Stage("노래", 10, "빨간 맛 | 여름 노래 | 2017년 | 레드벨벳의 노래", "좋은 날 | 2010년 노래 | 삼단 고음 | 아이유의 노래"),
        };
        var errors = new List<ContentError>();
        MutualMentionRule.Check(new SourceSpec("kpop.txt", SourceKind.Stages, [], "", ""), groups, errors);
        var error = Assert.Single(errors);
        Assert.Equal((EditorialRules.MutualMention, 10), (error.Rule, error.Line));
        Assert.Contains("hint 3 names '레드벨벳' (line 2), whose hint 3 names '빨간 맛' back", error.Message);

        // The list is emptied so that the check below sees just the second run, where the same
        // groups as categories must give no fault.
        errors.Clear();
        MutualMentionRule.Check(new SourceSpec("categories.txt", SourceKind.Categories, [], "", ""), groups, errors);
        Assert.Empty(errors);
    }
}
