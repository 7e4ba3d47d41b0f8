using System.Globalization;

namespace ChosungTiles.Game.screens.stats;

/// <summary>The words and number formats of the record screen.</summary>
public static class StatsTexts
{
    public const string Heading = "나의 기록";
    public static readonly string[] Tabs = ["기록", "진행", "랭킹"];
    public const string LevelsPlayed = "플레이한 단계", QuestionsPlayed = "푼 문제", FirstTry = "한 번에 정답";
    public const string HintsPerQuestion = "문제당 힌트·도움", AverageTime = "평균 풀이 시간", BestTime = "가장 빠른 풀이";
    public const string SolveTimes = "풀이 시간 분포", RankBest = "랭킹 모드 최고 점수", RankRuns = "최근 20회 점수";
    public const string NoRankRuns = "아직 랭킹 모드 기록이 없어요.", NoProgress = "아직 진행한 단계가 없어요.";
    public const string Archive = "지난 문제";
    public const string Stages = "단계별 진행", Categories = "주제별 진행", Close = "닫기";
    public static readonly string[] SolveBarLabels = ["5초 미만", "10초", "20초", "30초", "1분", "1분 이상"];

    public static string Count(int n) => n.ToString("N0", CultureInfo.InvariantCulture);
    public static string Percent(double rate) => (rate * 100).ToString("0", CultureInfo.InvariantCulture) + "%";
    public static string PerQuestion(double v) => v.ToString("0.0", CultureInfo.InvariantCulture);
    public static string Seconds(double s) => s <= 0 ? "-" : s.ToString("0.0", CultureInfo.InvariantCulture) + "초";
    public static string Points(int n) => Count(n) + "점";
    public static string Streak(int current, int best) => $"오늘의 퀴즈 연속 {current}일 · 최고 {best}일";
    public static string Countdown(TimeSpan left) => "다음 문제까지 " + Clock(left);
    public static string NextIn(TimeSpan left) => Clock(left) + " 후";
    public static string StreakShort(int days) => $"연속 {days}일";
    private static string Clock(TimeSpan left) =>
        $"{Math.Max(0, (int)left.TotalHours):00}:{Math.Max(0, left.Minutes):00}:{Math.Max(0, left.Seconds):00}";
    public static string Of(int done, int total) => $"{done} / {total}";
}
