using System.Globalization;
using System.Text;
using ChosungTiles.Engine.TextInput;

namespace ChosungTiles.TestSupport.Support;

/// <summary>
/// Small content tables in the game's CSV format. Level tables: 3 stages x 5 levels x 5 questions (75 rows),
/// season 1: 2 stages (50 rows), categories and k-pop categories: 2 categories x 2 levels x 5 questions each,
/// today's quiz: three dated rows (2025-03-13 to 2025-03-15). Questions are the initial consonants of the answer;
/// a second level sits on the "^" split for two-word answers.
/// </summary>
public static class Fixtures
{
    public const string QuestionHeader = "starttable,index,levelIndex,question,hint1,hint2,hint3,answer,hint1sec,hint2sec,hint3sec,hint1cash,hint2cash";
    public const string CategoryQuestionHeader = "starttable,index,levelIndex,subLevelIndex,question,hint1,hint2,hint3,answer,hint1sec,hint2sec,hint3sec,hint1cash,hint2cash";

    /// <summary>Answer words with three hints; questions cycle through them.</summary>
    public static readonly (string Answer, string Hint1, string Hint2, string Hint3)[] Words =
    [
        ("사과", "빨간 과일", "백설공주", "뉴턴"),
        ("바나나", "노란 과일", "원숭이", "길쭉함"),
        ("포도", "송이 과일", "보라색", "와인"),
        ("수박", "여름 과일", "줄무늬", "씨"),
        ("딸기", "봄 과일", "빨간색", "케이크"),
        ("고양이", "반려동물", "야옹", "수염"),
        ("강아지", "반려동물", "멍멍", "산책"),
        ("호랑이", "맹수", "줄무늬", "산신령"),
        ("코끼리", "큰 동물", "코", "상아"),
        ("기린", "목이 긴 동물", "초원", "점박이"),
        ("자동차", "탈것", "바퀴", "도로"),
        ("비행기", "탈것", "하늘", "공항"),
        ("자전거", "탈것", "페달", "두 바퀴"),
        ("기차", "탈것", "철도", "역"),
        ("배", "탈것", "바다", "항구"),
        ("학교", "장소", "선생님", "교실"),
        ("병원", "장소", "의사", "주사"),
        ("도서관", "장소", "책", "조용히"),
        ("시장", "장소", "상인", "흥정"),
        ("공원", "장소", "산책", "벤치"),
        ("무궁화 꽃", "나라꽃", "여름", "놀이"),
        ("김치", "음식", "배추", "발효"),
        ("비빔밥", "음식", "고추장", "나물"),
        ("떡볶이", "간식", "매콤", "떡"),
        ("냉면", "음식", "여름", "면"),
    ];

    public static string LevelMain(int stages) => Build("starttable,levelindex,levelName,hintPoint", stages,
        s => $",{s},{StageName(s)},{10 * s}");

    public static string StageName(int stage) => stage switch
    {
        1 => "초급",
        2 => "중급",
        3 => "고급",
        _ => $"단계{stage}",
    };

    /// <summary>Level question table: 5 questions for each of <paramref name="levels"/> levels, keys 1..5n.</summary>
    public static string QuestionData(int levels, int keyOffset = 0)
    {
        var sb = new StringBuilder(QuestionHeader).Append('\n');
        int index = 1;
        for (int level = 1; level <= levels; level++)
            for (int q = 0; q < 5; q++, index++)
                sb.Append(QuestionRow(index + keyOffset, level, null, index - 1)).Append('\n');
        return sb.ToString();
    }

    public static string CategoryMain(string firstReward = "100", string secondReward = "https://example.com/prize") =>
        "starttable,index,levelName,hintPoint,icon,reward\n" +
        $",1,과일과 채소,20,0,{firstReward}\n" +
        $",2,동물 친구들,30,1,{secondReward}\n";

    public static string CategorykpopMain() =>
        "starttable,index,levelName,hintPoint,icon,reward\n" +
        ",1,아이돌 노래,25,2,200\n" +
        ",2,드라마 OST,35,3,300\n";

    /// <summary>Two categories of two levels, five questions each; keys 1..20.</summary>
    public static string CategoryQuestionData()
    {
        var sb = new StringBuilder(CategoryQuestionHeader).Append('\n');
        int index = 1;
        for (int category = 1; category <= 2; category++)
            for (int sub = 1; sub <= 2; sub++)
                for (int q = 0; q < 5; q++, index++)
                    sb.Append(QuestionRow(index, category, sub, index - 1)).Append('\n');
        return sb.ToString();
    }

    public static string TodayData() =>
        "starttable,date,index,levelIndex,question,hint1,hint2,hint3,answer,reward\n" +
        ",20250313,1,1,ㅎㄹㅇ,맹수,줄무늬,산신령,호랑이,30\n" +
        ",20250314,2,1,ㅅㄱ,빨간 과일,백설공주,뉴턴,사과,30\n" +
        ",20250315,3,1,ㄱㅊ,음식,배추,발효,김치,30\n";

    /// <summary>One question row; hint timers 30/30/0 s and prices 20/30 unless it is a category row.</summary>
    public static string QuestionRow(int index, int levelIndex, int? subLevel, int wordIndex)
    {
        var w = Words[wordIndex % Words.Length];
        var question = Consonants(w.Answer);
        var sub = subLevel is { } s ? $"{s}," : "";
        return $",{index},{levelIndex},{sub}{question},{w.Hint1},{w.Hint2},{w.Hint3},{w.Answer},30,30,0,20,30";
    }

    /// <summary>Initial consonants, words split by "^" (the tile rows).</summary>
    public static string Consonants(string answer) =>
        string.Join("^", answer.Split(' ').Select(HangulText.InitialConsonants));

    private static string Build(string header, int count, Func<int, string> row)
    {
        var sb = new StringBuilder(header).Append('\n');
        for (int i = 1; i <= count; i++) sb.Append(row(i)).Append('\n');
        return sb.ToString();
    }

    public static string Key(int n) => n.ToString(CultureInfo.InvariantCulture);
}
