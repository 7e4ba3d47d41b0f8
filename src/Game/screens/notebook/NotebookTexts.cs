using System.Globalization;

namespace ChosungTiles.Game.screens.notebook;

/// <summary>The words of the review notebook popup.</summary>
public static class NotebookTexts
{
    public const string Heading = "오답 노트", Start = "복습 시작", Clear = "모두 지우기", ClearAgain = "한 번 더 누르면 지워요", Close = "닫기";
    public const string Empty = "아직 노트에 단어가 없어요.\n틀리거나 정답을 본 단어가 여기에 모여요.";
    public const string Cleared = "오답 노트를 비웠어요.";
    public const string CannotStart = "복습할 문제를 불러올 수 없어요.\n콘텐츠가 바뀌었을 수 있어요.";

    public static string Summary(int due, int all) => $"오늘 복습할 단어 {due}개 · 모두 {all}개";
    public static string Page(int page, int pages) => $"{page} / {pages}";

    /// <summary>When the word comes back: "오늘" for due words, else the month and day ("1월 9일").</summary>
    public static string NextReview(DateOnly due, DateOnly today) =>
        due <= today ? "오늘" : due == today.AddDays(1) ? "내일" : due.ToString("M월 d일", CultureInfo.InvariantCulture);
}
