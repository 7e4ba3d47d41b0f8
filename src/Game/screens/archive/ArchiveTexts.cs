namespace ChosungTiles.Game.screens.archive;

/// <summary>The words of today's quiz archive.</summary>
public static class ArchiveTexts
{
    public const string Heading = "지난 오늘의 퀴즈", Close = "닫기", Solved = "풀음", Missed = "놓침";
    public const string Note = "지난 날을 누르면 연습할 수 있어요. 연습은 골드와 연속 기록에 들어가지 않아요.";
    public static string Month(int year, int month) => $"{year}년 {month}월";
}
